using TwelveGates.Core;
using TwelveGates.Desktop.Services;

namespace TwelveGates.Tests.Desktop;

public class StandInVideosTests
{
    private const string Place = "Rewarded_Android";
    private const float Frame = 1f / 60f;

    private static (StandInVideos Videos, List<string> Warnings) Make(string id)
    {
        var warnings = new List<string>();
        var v = new StandInVideos(warnings.Add);
        v.Initialize(id);
        return (v, warnings);
    }

    private static void Run(StandInVideos v, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) v.Advance(Frame);
    }

    [Theory]
    [InlineData("1234567", true)]
    [InlineData("0000001", true)]
    [InlineData("123456", false)]
    [InlineData("12345678", false)]
    [InlineData("12a4567", false)]
    [InlineData("", false)]
    [InlineData(" 123456", false)]
    [InlineData("١٢٣٤٥٦٧", false)]
    public void OnlySevenDecimalDigitsMakeAGameIdentifier(string id, bool valid) => Assert.Equal(valid, StandInVideos.IsValidId(id));

    [Theory]
    [InlineData("")]
    [InlineData("12345")]
    public void WithoutAValidIdentifierNoVideoIsEverReadyAndShowingFails(string id)
    {
        var (v, warnings) = Make(id);
        v.Initialize(id);
        Run(v, 30f);
        Assert.False(v.IsReady(Place));
        Assert.Single(warnings);

        var results = new List<VideoResult>();
        v.Show(Place, results.Add);
        Assert.Empty(results);
        v.Advance(Frame);
        Assert.Equal([VideoResult.Failed], results);
        Assert.False(v.IsPlaying);
    }

    [Fact]
    public void AVideoIsReadyOnlyAfterItsShortLoadAndOnlyForThePlacement()
    {
        var (v, warnings) = Make("1234567");
        Assert.Empty(warnings);
        Run(v, StandInVideos.LoadSeconds - 0.1f);
        Assert.False(v.IsReady(Place));
        Run(v, 0.2f);
        Assert.True(v.IsReady(Place));
        Assert.False(v.IsReady("Banner"));
    }

    [Fact]
    public void PlayedToTheEndItReportsFinishedOnceThenLoadsTheNext()
    {
        var (v, _) = Make("1234567");
        Run(v, 2f);
        var results = new List<VideoResult>();
        v.Show(Place, results.Add);
        Assert.True(v.IsPlaying);
        Assert.False(v.IsReady(Place));
        Run(v, StandInVideos.VideoSeconds - 0.1f);
        Assert.Empty(results);
        Run(v, 0.2f);
        Assert.Equal([VideoResult.Finished], results);
        Assert.False(v.IsPlaying);
        Assert.False(v.IsReady(Place));
        Run(v, 10f);
        Assert.Equal([VideoResult.Finished], results);
        Assert.True(v.IsReady(Place));
    }

    [Fact]
    public void SkippedItReportsSkippedAndNeverFinished()
    {
        var (v, _) = Make("1234567");
        Run(v, 2f);
        var results = new List<VideoResult>();
        v.Show(Place, results.Add);
        Run(v, 1f);
        v.Skip();
        v.Skip();
        Run(v, 10f);
        Assert.Equal([VideoResult.Skipped], results);
    }

    [Fact]
    public void ASecondShowWhileOnePlaysFailsAndLeavesTheFirstPlaying()
    {
        var (v, _) = Make("1234567");
        Run(v, 2f);
        var first = new List<VideoResult>();
        var second = new List<VideoResult>();
        v.Show(Place, first.Add);
        v.Show(Place, second.Add);
        Run(v, StandInVideos.VideoSeconds + 0.1f);
        Assert.Equal([VideoResult.Failed], second);
        Assert.Equal([VideoResult.Finished], first);
    }

    [Fact]
    public void AGameThatPassesNoIdentifierKeepsTheConfiguredOne()
    {
        var (v, warnings) = Make("7654321");
        v.Initialize("");
        Run(v, 2f);
        Assert.True(v.IsReady(Place));
        Assert.Empty(warnings);
    }
}
