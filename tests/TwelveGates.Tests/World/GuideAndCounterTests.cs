using TwelveGates.World;

namespace TwelveGates.Tests.World;

public class GuideAndCounterTests
{
    private static string VisiblePage(Fight.Fight f) =>
        string.Join(",", Enumerable.Range(1, 8).Where(i => f.H.Object("page" + i).ActiveSelf).Select(i => "page" + i));

    [Fact]
    public void EightClicksCloseTheGuideForGoodAndSevenSaveNothing()
    {
        var f = Fight.Fight.Start();
        Assert.Equal("page1", VisiblePage(f));
        for (var click = 1; click <= 7; click++)
        {
            f.H.Press("next");
            Assert.Equal("page" + (click + 1), VisiblePage(f));
        }
        Assert.Equal(6, f.H.Get<NEXT>("next").step);
        Assert.False(f.Store.HasKey("guided"));

        f.H.Press("next");
        Assert.False(f.H.IsShown("guide"));
        Assert.Equal(1, f.Store.GetInt("guided"));
        Assert.Equal(-1, f.H.Get<NEXT>("next").step);
        Assert.Equal("page1", VisiblePage(f));

        f.Hero.ShowGuide();
        f.H.Press("next");
        Assert.Equal("page2", VisiblePage(f));
    }

    [Theory]
    [InlineData(0, "0/25")]
    [InlineData(30, "30/25")]
    [InlineData(130, "100/25")]
    public void TheRewardCounterLoadsAtMostAHundredAndShowsItself(int saved, string shown)
    {
        var f = Fight.Fight.Start(s => s.SetInt("rkilled", saved));
        Assert.Equal(Math.Min(saved, 100), f.Reward.killed);
        Assert.Equal(shown, f.H.Text("rewardcount"));
    }

    [Fact]
    public void TheRewardCounterIsSavedOnTheFirstFramePastASecond()
    {
        var f = Fight.Fight.Start();
        f.Reward.s = 0;
        f.Reward.killed = 7;
        f.H.Step(0.5f, frames: 2);
        Assert.Equal(0, f.Store.GetInt("rkilled"));
        f.H.Step(0.01f);
        Assert.Equal(7, f.Store.GetInt("rkilled"));
        Assert.Equal("7/25", f.H.Text("rewardcount"));
    }
}
