using TwelveGates.Core;

namespace TwelveGates.Tests.Fight;

/// <summary>The King's tower that hides during fights and after his fall, and the Hellguard's gate that falls with its keeper.</summary>
public class BossWatcherTests
{
    [Fact]
    public void TheTowerHidesOnlyDuringFightsUntilTheLastBossFalls()
    {
        var f = Fight.Start(s => s.SetInt("killed", 200));
        Assert.True(f.H.IsShown("hellfortress"));

        f.CallBoss();
        Assert.False(f.H.IsShown("hellfortress"));
        f.Dice.QueueInts(50, 2);
        f.H.Run(5);
        Assert.False(f.Boss.bfight);
        Assert.True(f.H.IsShown("hellfortress"));

        // The King of Hell falls: hidden for good, in and out of fights.
        f.Hero.tier = 12;
        f.CallBoss();
        f.Hero.damage = 2_000_000;
        f.Strike();
        f.Dice.QueueInts(50, 1);
        f.H.Step();
        Assert.Equal(1, f.Hero.b12);
        f.H.Step(0.1f, frames: 5);
        Assert.False(f.H.IsShown("hellfortress"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ASavedKingOfHellKeepsTheTowerHiddenFromTheFirstFrame(int b12, bool shown)
    {
        var f = Fight.Build(s => s.SetInt("b12", b12));
        f.H.Step();
        Assert.Equal(shown, f.H.IsShown("hellfortress"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheGateIsGoneFromTheFirstFrameOfAStartWithTheTenthBossBeaten(int b10, bool stands)
    {
        var f = Fight.Build(s => s.SetInt("b10", b10));
        f.H.Step();
        Assert.Equal(stands, f.H.Exists("hellgate"));
        Assert.Equal(stands, f.H.Exists("hellgatebar"));
    }

    [Fact]
    public void TheGateFallsTheFrameAfterTheHellguardDies()
    {
        var f = Fight.Start(s => s.SetInt("killed", 80));
        f.Hero.tier = 10;
        f.CallBoss();
        Assert.True(f.H.Exists("hellgate"));
        f.Hero.damage = 1_000_000;
        f.Strike();
        f.Dice.QueueInts(50, 1);
        f.H.Step();
        Assert.Equal(1, f.Hero.b10);
        f.H.Step();
        Assert.False(f.H.Exists("hellgate"));
        Assert.Equal(1, f.H.Destroyed("hellgate"));
        f.H.Step(0.1f, frames: 10);
        Assert.Equal(1, f.H.Destroyed("hellgate"));
    }
}
