using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// A replay watched in the window: each frame plays one of the run's frames (four while Right is
/// held), none while paused (Space) or held (the window in the background); Esc ends it. The
/// window's own presses never reach the replay's game.
/// </summary>
internal sealed class ReplayWatch(ReplayPlayer player)
{
    public const int FastFrames = 4;

    public ReplayPlayer Player => player;

    public bool Paused { get; private set; }

    /// <summary>Right is held: the run plays four times as fast.</summary>
    public bool Fast { get; private set; }

    /// <summary>Esc was pressed: the window closes.</summary>
    public bool EndAsked { get; private set; }

    /// <summary>Whether the whole run has been played (or it stopped fitting the game).</summary>
    public bool Finished => player.Finished;

    /// <summary>Reads the watcher's keys from the frame's presses (a tap quicker than a frame included), once a frame.</summary>
    public void ReadKeys(IReadOnlyList<InputEvent> presses, Func<KeyboardKey, bool> held)
    {
        foreach (var e in presses)
        {
            if (e.Kind != InputEventKind.KeyDown) continue;
            if (e.Key == KeyboardKey.Space) Paused = !Paused;
            else if (e.Key == KeyboardKey.Escape) EndAsked = true;
        }
        Fast = held(KeyboardKey.Right);
    }

    /// <summary>Plays the frame's share of the run; the game time it moved by (0 when paused, held or over).</summary>
    public float Advance(bool held)
    {
        if (held || Paused) return 0f;
        var moved = 0f;
        for (var i = Fast ? FastFrames : 1; i > 0 && player.StepFrame(); i--) moved += LastFrameTime();
        return moved;
    }

    private float LastFrameTime() => player.LastStep;
}
