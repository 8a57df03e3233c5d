using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using Fixture = TwelveGates.Tests.Fight.Fight;

namespace TwelveGates.Tests.Desktop;

public class KillsFullSignTests
{
    private const float Frame = 1f / 60f;

    private static void KillOne(Fixture f, Feedback signs)
    {
        f.Place("m1");
        f.Kill(50, 2);
        signs.Observe(f.H.Game, Frame);
    }

    private static void Wait(Fixture f, Feedback signs, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            f.H.Step(Frame);
            signs.Observe(f.H.Game, Frame);
        }
    }

    [Fact]
    public void OnlyTheFirstKillTheFullCountLetsGoIsTold()
    {
        var f = Fixture.Start(s =>
        {
            s.SetInt("guided", 1);
            s.SetInt("killed", 249);
        });
        var signs = new Feedback(new TextPainter(default));
        signs.Observe(f.H.Game, Frame);

        // The kill that fills the count is counted: nothing to tell.
        KillOne(f, signs);
        Assert.Equal(250, f.Hero.killed);
        Assert.False(signs.KillsFull.Showing);

        KillOne(f, signs);
        Assert.True(signs.KillsFull.Showing);
        Assert.Equal("Kills are full at 250: call the boss", KillsFullSign.Words);
        Wait(f, signs, KillsFullSign.Life + 0.1f);
        Assert.False(signs.KillsFull.Showing);

        // Said once: the kills after it at the cap are let go quietly.
        KillOne(f, signs);
        KillOne(f, signs);
        Assert.False(signs.KillsFull.Showing);

        // Once the count has had room again, the next time it fills is news again.
        f.Hero.killed = 249;
        KillOne(f, signs);
        KillOne(f, signs);
        Assert.True(signs.KillsFull.Showing);
    }
}
