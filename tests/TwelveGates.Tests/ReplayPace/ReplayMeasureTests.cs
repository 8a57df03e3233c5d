using TwelveGates.Core;
using TwelveGates.Journey;
using TwelveGates.Tests.Replays;

namespace TwelveGates.Tests.ReplayPace;

/// <summary>A replay of a player of known pace, measured back from its events and frame times to what the player did.</summary>
public class ReplayMeasureTests
{
    private static PaceFigures Measured(byte[] bytes, string version = MetronomePlayer.Version)
    {
        var figures = ReplayMeasure.Measure(MetronomePlayer.Read(bytes, version), "run", out var why);
        Assert.True(figures is not null, why);
        return figures;
    }

    public static TheoryData<int, double> Paces() => new()
    {
        // a press on the field every so many frames at 1/60 s, and the strikes a second that makes
        { 6, 10 },
        { 2, 30 },
        { 4, 15 },
        { 120, 0.5 },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_steady_player_is_measured_at_its_pace(int every, double perSecond)
    {
        var run = new MetronomePlayer().Play(1200, every);
        var m = Measured(run.Close());
        Assert.Equal(1200 / every, run.Strikes);
        Assert.Equal(run.Strikes, m.Strikes);
        Assert.Equal(perSecond, m.StrikesPerSecond, 1e-5);
        // Nothing but strikes was pressed, and every one tells itself.
        Assert.Equal(m.Strikes, m.Presses);
        Assert.Equal(run.Seconds, m.FightSeconds, 1e-9);
        Assert.Equal(run.Strikes - run.Landed, m.RefusedByCooldown);
    }

    [Fact]
    public void The_cooldown_share_is_of_the_strikes_it_refused()
    {
        // The first hero's weapon rises for far longer than a tenth of a second and far shorter than two.
        var quick = Measured(new MetronomePlayer().Play(1200, 6).Close());
        var slow = Measured(new MetronomePlayer().Play(1200, 120).Close());
        Assert.InRange(quick.RefusedShare, 0.5, 0.99);
        Assert.Equal(0, slow.RefusedShare);
        Assert.Equal(quick.RefusedByCooldown / (double)quick.Strikes, quick.RefusedShare);
    }

    [Fact]
    public void Frame_times_that_vary_are_each_counted_as_played()
    {
        var dice = new Random(9);
        var run = new MetronomePlayer().Play(1800, 6, _ => ReplayFormat.OnGrid(0.010f + (float)dice.NextDouble() * 0.02f));
        var bytes = run.Close();
        var m = Measured(bytes);
        Assert.Equal(run.Seconds, m.FightSeconds, 1e-9);
        Assert.Equal(run.Strikes / run.Seconds, m.StrikesPerSecond, 1e-9);
        // The mean frame is not what this run played: a measure by it would be off.
        Assert.NotEqual(300 / (1800 / 60.0), m.StrikesPerSecond, 1e-3);
        Assert.Equal(MetronomePlayer.Read(bytes).Seconds, m.Seconds, 1e-6);
    }

    [Fact]
    public void Time_per_land_runs_from_choosing_a_land_to_leaving_it()
    {
        // Land 2 open: its gate fell in an earlier game.
        var run = new MetronomePlayer(start: new Dictionary<string, int> { ["b1"] = 1 });
        void Choose(int frame, string cell)
        {
            run.At[frame] = h =>
            {
                h.Press("mapbutton");
                h.Press(cell);
                h.Press("mapbutton");
            };
        }
        Choose(300, "cell2");
        Choose(700, "cell2");
        Choose(900, "cell1");
        var m = Measured(run.Play(1500, 10).Close());
        Assert.Equal(new[] { 1, 2 }, m.Lands.Keys);
        Assert.Equal(new LandStay(2, run.SecondsIn[1]), m.Lands[1]);
        Assert.Equal(new LandStay(1, run.SecondsIn[2]), m.Lands[2]);
        Assert.Equal(600 / 60.0, m.Lands[2].Seconds, 1e-4);
        // Three lands chosen, the same one once, each a press the events tell.
        Assert.Equal(m.Strikes + 3, m.Presses);
    }

    [Fact]
    public void A_restless_run_from_the_title_is_measured_and_played_to_its_end()
    {
        // Every panel, videos, Esc, a held key: the clock riding on the hero must not change the play.
        var run = new ReplayRun(2).Play(12000, 0.2);
        var bytes = run.Close();
        var m = ReplayMeasure.Measure(MetronomePlayer.Read(bytes, ReplayRun.Version), "restless", out var why);
        Assert.True(m is not null, why);
        var landed = run.Events.Count(e => e.StartsWith(nameof(GameEventKind.StrikeLanded) + " ", StringComparison.Ordinal));
        var refused = run.Events.Count(e => e.StartsWith(nameof(GameEventKind.StrikeRefused) + " ", StringComparison.Ordinal));
        Assert.True(landed > 0 && refused > 0, "the run struck too little to show anything");
        Assert.Equal(landed + refused, m.Strikes);
        Assert.True(m.Presses > m.Strikes, "no press but strikes was told");
        // The title's frames and the videos' are no fight.
        Assert.InRange(m.FightSeconds, 1, m.Seconds - 0.01);
    }
}
