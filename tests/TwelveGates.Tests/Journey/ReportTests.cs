/*
 * Feeds hand-made values and journey results to the report code and checks the exact figures, text
 * and exit codes that come back. The results are filled in by hand with a few fields each, and the
 * markdown that ReportWriter.Write makes of them is searched for whole phrases and table rows, so
 * a change of wording, column order or clock format breaks these tests even when the sums stay
 * right.
 */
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

    /// <summary>
    /// Rounding has to come before the split into hours, minutes and seconds: 3599.5 becomes 3600
    /// and carries over to 1:00:00.
    /// </summary>
    [Theory]
    [InlineData(9.4, "0:00:09")]
    [InlineData(9.6, "0:00:10")]
    [InlineData(88.0, "0:01:28")]
    [InlineData(3599.5, "1:00:00")]
    [InlineData(46 * 3600 + 3599.7, "47:00:00")]
    public void TimesAreRoundedToTheSecondNotCut(double seconds, string written)
    {
        Assert.Equal(written, ReportWriter.Clock(seconds));
    }

    /// <summary>
    /// The place of a quantile is q * (n - 1) in the sorted values: 0.1 of five values is place
    /// 0.4, so 1 + 0.4 * (2 - 1) = 1.4. With infinity last of three, 0.5 falls exactly on 2 and
    /// must stay finite, while 0.9 falls at 1.8 and is infinite.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 1, 2, 3, 4, 5 }, 0.5, 3.0)]
    [InlineData(new double[] { 1, 2, 3, 4, 5 }, 0.1, 1.4)]
    [InlineData(new double[] { 10, 20 }, 0.9, 19.0)]
    [InlineData(new double[] { 1, 2, double.PositiveInfinity }, 0.5, 2.0)]
    [InlineData(new double[] { 1, 2, double.PositiveInfinity }, 0.9, double.PositiveInfinity)]
    [InlineData(new double[] { 1, double.PositiveInfinity, double.PositiveInfinity }, 0.5, double.PositiveInfinity)]
    public void AQuantileInterpolatesAndASeedThatNeverGotThereIsLaterThanAll(double[] values, double q, double expected)
    {
        Assert.Equal(expected, Stats.Quantile(values, q), 9);
    }

    [Fact]
    public void LandTimesCountTheSeedsThatLeftAndMarkTheOnesCutOffApart()
    {
        var left = new JourneyResult(1) { GameSeconds = 600, KingSlain = true };
        var l1 = left.Land(1);
        (l1.SecondsIn, l1.BossWins) = (600, 1);
        var stalled = new JourneyResult(2) { GameSeconds = 48 * 3600 };
        // SecondsIn is 0 here, so the 48 hours expected as cut off must come from the stay still
        // open when the run ended.
        var s1 = stalled.Land(1);
        (s1.HereSince, s1.SecondsIn) = (0, 0);
        var t = Assert.Single(LandTime.Of([left, stalled]));
        Assert.Equal([600.0], t.Left);
        Assert.Equal([48 * 3600.0], t.CutOff);
        Assert.Equal(2, t.Reached);
        var md = ReportWriter.Write([left, stalled], [], 48, []);
        Assert.Contains("| 1 | 0:10:00 | 0:10:00 | 0:10:00 | 1 of 2 | 1 (48:00:00) |", md);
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
        // The seed cut off stays out of the median: 1, 2 and 4 hours give 2, where counting the 48
        // as well would give 3.
        var runs = new[] { Run(1, 1, true), Run(2, 4, true), Run(3, 2, true), Run(4, 48, false) };
        var md = ReportWriter.Write(runs, [], 48, []);
        Assert.Contains("median 2:00:00, range 1:00:00 to 4:00:00 (3 of 4 seeds)", md);
        Assert.Contains("| 4 | cut off in land 1 | 48:00:00 |", md);
        Assert.Contains("Seed 4 was cut off in land 1 after 48:00:00", md);
        Assert.Contains("1 of 4 seeds were cut off", md);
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
        // Something is written to the error stream exactly when the exit code is not 0, so help
        // must leave it empty.
        Assert.Equal(exitCode != 0, errors.ToString().Length > 0);
    }
}
