using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Tests.Desktop;

public class SteadyThingsTests
{
    private sealed class Thing;

    private static void Frame(SteadyThings<Thing, int> steady, params (Thing Thing, int Look)[] seen)
    {
        steady.BeginFrame();
        foreach (var (thing, look) in seen) steady.See(thing, look);
        steady.Settle();
    }

    [Fact]
    public void A_thing_that_keeps_its_look_becomes_steady_after_the_set_number_of_frames()
    {
        var steady = new SteadyThings<Thing, int>(frames: 3);
        var rock = new Thing();
        var before = steady.Version;
        Frame(steady, (rock, 1));
        Frame(steady, (rock, 1));
        Assert.False(steady.IsSteady(rock));
        Assert.Equal(before, steady.Version);
        Frame(steady, (rock, 1));
        Assert.True(steady.IsSteady(rock));
        Assert.NotEqual(before, steady.Version);
        var joined = steady.Version;
        Frame(steady, (rock, 1));
        Assert.True(steady.IsSteady(rock));
        Assert.Equal(joined, steady.Version); // nothing changed, so nothing to paint again
    }

    [Fact]
    public void A_change_of_look_takes_a_thing_out_at_once_and_starts_the_count_again()
    {
        var steady = new SteadyThings<Thing, int>(frames: 2);
        var gate = new Thing();
        Frame(steady, (gate, 1));
        Frame(steady, (gate, 1));
        var version = steady.Version;
        Frame(steady, (gate, 2));
        Assert.False(steady.IsSteady(gate));
        Assert.NotEqual(version, steady.Version);
        Frame(steady, (gate, 2));
        Assert.True(steady.IsSteady(gate));
    }

    [Fact]
    public void A_steady_thing_no_longer_seen_leaves_in_the_same_frame()
    {
        var steady = new SteadyThings<Thing, int>(frames: 1);
        var tower = new Thing();
        var field = new Thing();
        Frame(steady, (tower, 1), (field, 1));
        var version = steady.Version;
        Frame(steady, (field, 1));
        // The picture is brought up to date before this frame is drawn, so the tower is gone from it now.
        Assert.NotEqual(version, steady.Version);
        Assert.False(steady.IsSteady(tower));
        Assert.True(steady.IsSteady(field));
        // Seen again, it starts from nothing.
        var steadyAfter = new SteadyThings<Thing, int>(frames: 2);
        Frame(steadyAfter, (tower, 1));
        Frame(steadyAfter);
        Frame(steadyAfter, (tower, 1));
        Assert.False(steadyAfter.IsSteady(tower));
    }

    [Fact]
    public void Something_that_changes_every_frame_never_costs_a_repaint()
    {
        var steady = new SteadyThings<Thing, int>(frames: 2);
        var flag = new Thing();
        var version = steady.Version;
        for (var i = 0; i < 50; i++) Frame(steady, (flag, i));
        Assert.Equal(version, steady.Version);
        Assert.False(steady.IsSteady(flag));
    }
}
