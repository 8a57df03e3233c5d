using System.Numerics;
using TwelveGates.Core;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

public class RewardChestTests
{
    private static Fight.Fight WithCounter(int banked, Action<MemoryStore>? saved = null)
    {
        var f = Fight.Fight.Start(s =>
        {
            s.SetInt("rkilled", banked);
            saved?.Invoke(s);
        });
        Assert.Equal(banked, f.Reward.killed);
        return f;
    }

    private static bool Showing(Fight.Fight f) => f.H.Game.Services.VideoShowing.Active;

    [Fact]
    public void TheVideoServiceIsStartedWithTheGamesIdentifier()
    {
        var f = WithCounter(0);
        Assert.Equal("", f.Videos.GameId);
        Assert.Equal(f.H.Game.Services.GameId, f.H.Get<AdsHelper>("rewardchest").gameId);
    }

    [Fact]
    public void TwentyFourKillsAskForNoVideo()
    {
        var f = WithCounter(24);
        Assert.True(f.H.Press("rewardchest"));
        Assert.Empty(f.Videos.Shown);
        Assert.False(Showing(f));
        f.H.Step();
        Assert.Equal("24/25", f.H.Text("rewardcount"));
    }

    [Theory]
    [InlineData(25, 0, "0/25")]
    [InlineData(40, 15, "15/25")]
    [InlineData(100, 75, "75/25")]
    public void AFinishedVideoBringsTheChestAndCostsTwentyFive(int banked, int left, string shown)
    {
        var f = WithCounter(banked);
        var old = f.Hero.mob;
        Assert.True(f.H.Press("rewardchest"));
        Assert.Equal(["Rewarded_Android"], f.Videos.Shown);
        Assert.True(Showing(f));
        f.Videos.Finish();
        Assert.False(Showing(f));
        Assert.Equal(["das"], f.H.Log.Lines);
        Assert.Equal(banked, f.Reward.killed);

        f.H.Step();
        Assert.Equal(left, f.Reward.killed);
        Assert.True(old.IsDestroyed);
        Assert.Equal("m2(Clone)", f.Hero.mob.Name);
        Assert.Equal(new Vector3(1, 0.6f, -2.2f), f.Hero.mob.Position);
        Assert.Equal(new Vector3(0, -292, 0), f.Hero.mob.EulerAngles);
        f.H.Step();
        Assert.Equal(shown, f.H.Text("rewardcount"));
        Assert.Equal("Old chest", f.H.Text("namec"));
        Assert.Single(f.OnField());
        Assert.Equal(0, f.Hero.killed);
        Assert.Equal(0, f.Hero.money);
        f.H.Step(0.6f, frames: 2);
        Assert.Equal(left, f.Store.GetInt("rkilled"));
    }

    [Fact]
    public void ASavedHundredAndThirtyReadsAHundred()
    {
        var f = Fight.Fight.Start(s => s.SetInt("rkilled", 130));
        Assert.Equal(100, f.Reward.killed);
        Assert.Equal("100/25", f.H.Text("rewardcount"));
    }

    [Fact]
    public void TwoFinishedVideosLeaveOneChestAndTheFirstGivesNoLoot()
    {
        var f = WithCounter(50);
        f.H.Press("rewardchest");
        f.Videos.Finish();
        f.H.Step();
        var first = f.Hero.mob;
        f.H.Press("rewardchest");
        f.Videos.Finish();
        f.H.Step();
        f.H.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, f.Reward.killed);
        Assert.Equal(2, f.Clones("m2(Clone)"));
        var chest = Assert.Single(f.OnField());
        Assert.Same(chest, f.Hero.mob);
        Assert.Equal(0, f.Hero.money);
        Assert.Equal(0, f.Clones("loot(Clone)") + f.Clones("coin(Clone)"));
        Assert.Equal("0/25", f.H.Text("rewardcount"));
    }

    [Theory]
    [InlineData(VideoResult.Skipped)]
    [InlineData(VideoResult.Failed)]
    public void ASkippedOrFailedVideoChangesNothing(VideoResult result)
    {
        var f = WithCounter(30);
        var monster = f.Hero.mob;
        f.H.Press("rewardchest");
        f.Videos.End(result);
        Assert.False(Showing(f));
        f.H.Step(0.1f, frames: 3);
        Assert.Equal(30, f.Reward.killed);
        Assert.Same(monster, f.Hero.mob);
        Assert.False(monster.IsDestroyed);
        Assert.Equal(0, f.Clones("m2(Clone)"));
        Assert.Equal(["das"], f.H.Log.Lines);
    }

    [Fact]
    public void NoVideoReadyMeansNoVideoAndTheGameGoesOn()
    {
        var f = WithCounter(30);
        f.Videos.Ready = false;
        f.H.Press("rewardchest");
        Assert.Empty(f.Videos.Shown);
        Assert.False(Showing(f));
        Assert.True(f.H.Press("bagbutton"));
        Assert.Empty(f.H.Log.Lines);
    }

    [Fact]
    public void ABossFightBlocksTheButton()
    {
        var f = WithCounter(60, s => s.SetInt("killed", 60));
        f.CallBoss();
        Assert.True(f.H.Press("rewardchest"));
        Assert.Empty(f.Videos.Shown);
        Assert.False(Showing(f));
        Assert.Equal(60, f.Reward.killed);
    }

    [Fact]
    public void TheLastLandGetsItsOwnChest()
    {
        var f = WithCounter(25);
        f.Hero.tier = 12;
        f.H.Press("rewardchest");
        f.Videos.Finish();
        f.H.Step();
        Assert.Equal("m3_12(Clone)", f.Hero.mob.Name);
        Assert.Equal(new Vector3(1, 0.6f, -2.4f), f.Hero.mob.Position);
        Assert.Equal(new Vector3(0, 245, 0), f.Hero.mob.EulerAngles);
        f.H.Step();
        Assert.Equal("Cursed chest", f.H.Text("namec"));
        Assert.Equal("95000", f.H.Text("hpmt"));
        Assert.Equal(0, f.Reward.killed);
        Assert.Single(f.OnField());
    }

    [Theory]
    [InlineData("taptohit")]
    [InlineData("bossbutton")]
    [InlineData("mapbutton")]
    [InlineData("shopbutton")]
    [InlineData("bagbutton")]
    [InlineData("rewardchest")]
    [InlineData("next")]
    public void WhileAVideoShowsNoButtonTakesAPress(string button)
    {
        var f = WithCounter(50, s => s.SetInt("killed", 60));
        f.H.Press("rewardchest");
        Assert.True(Showing(f));
        Assert.False(f.H.Press(button));
        Assert.Single(f.Videos.Shown);
        f.Videos.Finish();
        if (button == "taptohit") f.Dice.QueueInts(99, 1, 1);
        Assert.True(f.H.Press(button));
    }

    [Fact]
    public void ASecondPressBeforeTheFirstVideoEndsCannotChargeTwice()
    {
        var f = WithCounter(25);
        Assert.True(f.H.Press("rewardchest"));
        Assert.False(f.H.Press("rewardchest"));
        Assert.Single(f.Videos.Shown);

        // Even two videos asked for behind the buttons' back spend the counter only while it holds 25.
        f.Reward.clck();
        Assert.Equal(2, f.Videos.Pending);
        f.Videos.Finish();
        f.H.Step();
        f.Videos.Finish();
        f.H.Step();
        f.H.Step();
        Assert.Equal(0, f.Reward.killed);
        Assert.Equal(1, f.Clones("m2(Clone)"));
        Assert.False(f.H.Get<AdsHelper>("rewardchest").award);
        Assert.Equal(["das", "das"], f.H.Log.Lines);
    }

    [Fact]
    public void AnAwardWonBeforeABossIsCalledWaitsForTheFightToEnd()
    {
        var f = WithCounter(25, s => s.SetInt("killed", 60));
        f.H.Press("rewardchest");
        f.Videos.Finish();
        var boss = f.CallBoss();
        f.H.Step(0.1f, frames: 5);
        Assert.Same(boss.Object, f.Hero.mob);
        Assert.False(boss.Object.IsDestroyed);
        Assert.Equal(25, f.Reward.killed);
        Assert.True(f.Boss.bfight);

        // The fight runs out; the next frame spends the award on the monster that followed.
        f.Dice.QueueInts(50, 2);
        while (f.Boss.bfight) f.H.Step(0.1f);
        f.H.Step();
        Assert.Equal(0, f.Reward.killed);
        Assert.Equal("m2(Clone)", f.Hero.mob.Name);
        Assert.Equal(10, f.Hero.killed);
        f.H.Step();
        Assert.Single(f.OnField());
    }

    [Fact]
    public void AnAwardMetByAShortCounterIsDropped()
    {
        var f = WithCounter(25);
        f.H.Press("rewardchest");
        f.Videos.Finish();
        f.Reward.killed = 10;
        var monster = f.Hero.mob;
        f.H.Step();
        Assert.Equal(10, f.Reward.killed);
        Assert.Same(monster, f.Hero.mob);
        Assert.False(f.H.Get<AdsHelper>("rewardchest").award);
        f.Reward.killed = 25;
        f.H.Step();
        Assert.Same(monster, f.Hero.mob);
    }

    [Fact]
    public void AClickOnTheRewardChestButtonAsksForAVideo()
    {
        var f = WithCounter(25, s => s.SetInt("guided", 1));
        Assert.Equal("rewardchest", f.H.Click("rewardcount"));
        Assert.Single(f.Videos.Shown);
    }
}
