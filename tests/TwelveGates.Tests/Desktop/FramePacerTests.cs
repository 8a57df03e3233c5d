using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Window;
using TwelveGates.Hero;

namespace TwelveGates.Tests.Desktop;

public class FramePacerTests
{
    public static TheoryData<bool, bool, bool, bool, int> Plans => new()
    {
        // focused, run in background, menu open -> held, pictures drawn in 60 frames
        { true, true, false, false, 60 },
        { true, false, false, false, 60 },
        { true, true, true, true, 60 },
        { false, true, false, false, 60 / FramePacer.BackgroundStepsPerPicture },
        { false, false, false, true, 60 / FramePacer.BackgroundStepsPerPicture },
        { false, true, true, true, 60 / FramePacer.BackgroundStepsPerPicture },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Holds_and_draws_as_the_window_and_the_setting_say(bool focused, bool runInBackground, bool menuOpen, bool held, int pictures)
    {
        var pacer = new FramePacer();
        var drawn = 0;
        for (var i = 0; i < 60; i++)
        {
            var plan = pacer.Next(focused, runInBackground, menuOpen);
            Assert.Equal(held, plan.Held);
            if (plan.Draw) drawn++;
        }
        Assert.Equal(pictures, drawn);
    }

    [Fact]
    public void The_first_frame_behind_other_windows_is_drawn_and_so_is_the_first_back_in_front()
    {
        var pacer = new FramePacer();
        for (var i = 0; i < 7; i++) pacer.Next(focused: false, runInBackground: true, menuOpen: false);
        Assert.True(pacer.Next(focused: true, runInBackground: true, menuOpen: false).Draw);
        Assert.True(pacer.Next(focused: false, runInBackground: true, menuOpen: false).Draw);
        Assert.False(pacer.Next(focused: false, runInBackground: true, menuOpen: false).Draw);
    }

    [Fact]
    public void A_minute_behind_other_windows_plays_exactly_as_a_minute_in_front()
    {
        var front = PlayAMinute(focused: true);
        var behind = PlayAMinute(focused: false);
        Assert.Equal(front.State, behind.State);
        Assert.True(front.State.Killed > 0, "the scripted player should have killed something in a minute");
        Assert.Equal(3600, front.Pictures);
        Assert.Equal(3600 / FramePacer.BackgroundStepsPerPicture, behind.Pictures);
    }

    [Fact]
    public void Sixty_undrawn_frames_wait_out_one_second() =>
        Assert.Equal(1.0, (FramePacer.Step * 60).TotalSeconds, 4);

    private readonly record struct Outcome(int Money, int Killed, float Health, int Kills);

    // The fight stepped through the pacer at 60 frames a second, striking every frame: what the
    // game holds after a minute, and how many pictures were drawn.
    private static (Outcome State, int Pictures) PlayAMinute(bool focused)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        var h = Harness.Battle(store, new SeededRandom(11));
        var pacer = new FramePacer();
        var time = new GameTime(new FrameClock(TickingClock(), 60));
        var pictures = 0;
        for (var frame = 0; frame < 3600; frame++)
        {
            var plan = pacer.Next(focused, runInBackground: true, menuOpen: false);
            h.Press("taptohit");
            time.Advance(h.Game, plan.Held);
            if (plan.Draw) pictures++;
        }
        var hero = h.Get<hero>("body");
        var tap = h.Get<tap>("taptohit");
        return (new Outcome(hero.money, hero.killed, tap.health, h.Store.GetInt("killed")), pictures);
    }

    // One tick of a 60-a-second clock each time it is read.
    private static Func<long> TickingClock()
    {
        long t = 0;
        return () => t++;
    }
}
