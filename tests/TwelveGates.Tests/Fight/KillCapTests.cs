using TwelveGates.Scenes;

namespace TwelveGates.Tests.Fight;

/// <summary>The kill count at its cap says so: a "max" beside it, and a record of the kills it let go.</summary>
public class KillCapTests
{
    [Theory]
    // kills before, kills after, uncounted before, uncounted after
    [InlineData(248, 249, 0, 0)]
    [InlineData(249, 250, 0, 0)]
    [InlineData(250, 250, 0, 1)]
    [InlineData(250, 250, 1, 2)]
    // A kill counted again (after a boss call took 50) starts the uncounted ones over.
    [InlineData(200, 201, 7, 0)]
    public void AKillAtTheCapIsRecordedAsUncounted(int kills, int after, int uncounted, int uncountedAfter)
    {
        var f = Fight.Start();
        f.Hero.killed = kills;
        f.Hero.Uncounted = uncounted;
        f.Place("m1");
        f.Kill(50, 2);
        Assert.Equal(after, f.Hero.killed);
        Assert.Equal(uncountedAfter, f.Hero.Uncounted);
        Assert.Equal(uncountedAfter, KillCount.Uncounted(new PlayView(f.H.Game)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(249, false)]
    [InlineData(250, true)]
    public void TheMaxTagStandsBesideTheCountOnlyAtTheCap(int kills, bool shown)
    {
        var f = Fight.Start(s => s.SetInt("killed", kills));
        Assert.Equal(shown, f.H.IsShown("killmax"));
        Assert.Equal(shown, KillCount.Full(new PlayView(f.H.Game)));
        Assert.Equal("max", f.H.Text("killmax"));
    }

    [Fact]
    public void TheTagComesWithTheKillThatFillsTheCountAndGoesWithTheBossFight()
    {
        var f = Fight.Start(s => s.SetInt("killed", 249));
        f.Place("m1");
        f.Kill(50, 2);
        f.H.Step(0.01f);
        Assert.Equal("250", f.H.Text("killc"));
        Assert.True(f.H.IsShown("killmax"));

        // The fight costs its kills as it ends: here, with the boss beaten.
        f.CallBoss();
        // The boss's own reward roll, then the death's usual ones.
        f.Kill(5, 50, 1);
        f.H.Step(0.01f);
        Assert.Equal(200, f.Hero.killed);
        Assert.False(f.H.IsShown("killmax"));
    }
}
