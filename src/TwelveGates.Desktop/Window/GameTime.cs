using TwelveGates.Core;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// Steps the game by the real time of each frame, except while it is held (the pause menu, or a
/// window in the background that should not run): then the game does not move at all, and the time
/// held is dropped, not saved up, so the first frame after it is an ordinary one. The time is on the
/// replay's grid (<see cref="ReplayFormat.OnGrid"/>); everything that moves with the frame moves by it.
/// </summary>
internal sealed class GameTime(FrameClock clock)
{
    /// <summary>The seconds the game was stepped by this frame: 0 while held.</summary>
    public float Advance(Game game, bool held)
    {
        // On the replay's grid of tenths of a millisecond: every frame is then one byte of the replay,
        // and plays back by the very same float. Twenty microseconds either way is never seen.
        var dt = ReplayFormat.OnGrid(clock.Tick());
        if (held) return 0f;
        game.Step(dt);
        return dt;
    }

    /// <summary>A frame with nothing stepped (a minimised window): its time is dropped too.</summary>
    public void Skip() => clock.Tick();
}
