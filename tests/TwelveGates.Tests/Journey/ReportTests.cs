using TwelveGates.Journey;

namespace TwelveGates.Tests.Journey;

/// <summary>The report's sums over seeds and the program's command line.</summary>
public class ReportTests
{
    [Theory]
    [InlineData(new double[] { 3 }, 3.0)]
    [InlineData(new double[] { 4, 1, 2 }, 2.0)]
    [InlineData(new double[] { 4, 1, 2, 10 }, 3.0)]
    [InlineData(new double[] { }, 0.0)]
    public void TheMedianIsTheMiddleOfTheSortedValues(double[] values, double median)
    {
        Assert.Equal(median, ReportWriter.Median([.. values]));
    }

    private static JourneyResult Run(int seed, double hours, bool slain)
    {
        var r = new JourneyResult(seed) { GameSeconds = hours * 3600, KingSlain = slain, Frames = (long)(hours * 216000), WallSeconds = hours };
        var land = r.Land(1);
        land.Visits = 1;
        land.Kills = 10;
        return r;
    }

    [Fact]
    public void TheSummaryGivesTheMedianAndRangeOfTheSeedsThatSlewTheKing()
    {
        var runs = new[] { Run(1, 1, true), Run(2, 4, true), Run(3, 2, true), Run(4, 48, false) };
        var md = ReportWriter.Write(runs, [], 48, []);
        Assert.Contains("median 2:00:00, range 1:00:00 to 4:00:00 (3 of 4 seeds)", md);
        Assert.Contains("| 4 | stopped in land 1 | 48:00:00 |", md);
        Assert.Contains("Seed 4 stopped in land 1 after 48:00:00", md);
    }

    [Theory]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--frobnicate" }, 2)]
    [InlineData(new[] { "--seed" }, 2)]
    [InlineData(new[] { "--seed", "--quiet" }, 2)]
    [InlineData(new[] { "--hours", "many" }, 2)]
    public void TheCommandLineRefusesWhatItDoesNotKnow(string[] args, int exitCode)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(exitCode, JourneyProgram.Run(args, output, errors));
        Assert.Equal(exitCode != 0, errors.ToString().Length > 0);
    }
}
