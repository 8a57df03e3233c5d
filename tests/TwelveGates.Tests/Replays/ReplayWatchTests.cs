/*
 * Drives ReplayWatch as a window loop would: ReadKeys takes the frame's key events and held keys,
 * then Advance plays frames of the run and returns the time played. Pausing and asking for the end
 * come from press events, while speed comes from whether Right is held. The tests check the
 * player's frame number after each call.
 */
using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Input;
using TwelveGates.Desktop.Window;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Replays;

/// <summary>Watching a replay: a frame of the run a frame, four with Right held, none paused or held; Space and Esc heard however quick.</summary>
public class ReplayWatchTests
{
    /// <summary>
    /// Records a battle of the given length and closes it, so the watch gets a complete replay that
    /// it can finish.
    /// </summary>
    private static ReplayWatch Watch(int frames = 100)
    {
        var run = new ReplayRun(31, firstScene: SceneBook.Battle).Play(frames);
        return new ReplayWatch(new ReplayPlayer(Replay.Read(run.Close(), ReplayRun.Version, out _)!, SceneBook.All));
    }

    private static readonly Func<KeyboardKey, bool> NothingHeld = _ => false;
    private static readonly Func<KeyboardKey, bool> RightHeld = k => k == KeyboardKey.Right;

    [Fact]
    public void Each_frame_plays_one_of_the_run_and_Right_held_plays_four()
    {
        var w = Watch();
        w.ReadKeys([], NothingHeld);
        var moved = w.Advance(held: false);
        Assert.Equal(1, w.Player.Frame);
        Assert.Equal(w.Player.LastStep, moved);

        w.ReadKeys([], RightHeld);
        Assert.True(w.Fast);
        w.Advance(held: false);
        // One frame at normal speed and four at the fast one make five.
        Assert.Equal(5, w.Player.Frame);

        // Held (the window behind others) or paused: the run waits.
        Assert.Equal(0f, w.Advance(held: true));
        // Right is still held from the last ReadKeys, yet a held window plays nothing.
        Assert.Equal(5, w.Player.Frame);
    }

    [Fact]
    public void Space_pauses_and_plays_on_and_two_quick_taps_in_one_frame_cancel_out()
    {
        var w = Watch();
        w.ReadKeys([InputEvent.Pressed(KeyboardKey.Space)], NothingHeld);
        Assert.True(w.Paused);
        Assert.Equal(0f, w.Advance(held: false));
        Assert.Equal(0, w.Player.Frame);

        // The run is paused already: the first Space resumes it, the second pauses it again, and
        // the mouse event between them changes nothing.
        w.ReadKeys([InputEvent.Pressed(KeyboardKey.Space), InputEvent.Down(Vector2.Zero), InputEvent.Pressed(KeyboardKey.Space)], NothingHeld);
        Assert.True(w.Paused);
        w.ReadKeys([InputEvent.Pressed(KeyboardKey.Space)], NothingHeld);
        Assert.False(w.Paused);
        w.Advance(held: false);
        Assert.Equal(1, w.Player.Frame);
    }

    [Fact]
    public void Esc_asks_the_end_and_the_end_of_the_run_stops_it_where_it_was()
    {
        var w = Watch(frames: 10);
        w.ReadKeys([InputEvent.Pressed(KeyboardKey.Escape)], NothingHeld);
        Assert.True(w.EndAsked);

        var over = Watch(frames: 10);
        over.ReadKeys([], RightHeld);
        // With four frames a call the run goes 4, 8, 10; the last call that plays is cut short by
        // the end, and the two after it leave the frame at 10.
        for (var i = 0; i < 5; i++) over.Advance(held: false);
        Assert.Equal(10, over.Player.Frame);
        Assert.True(over.Finished);
        Assert.Equal(0f, over.Advance(held: false));
    }
}
