using System.Numerics;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// Whether a frame would show exactly what the last one did, so it need not be drawn again. A frame
/// is the last frame when the window, the pointer, the menu and the notice are as they were a frame
/// before, no press or key acted, the interface is unchanged, and nothing on screen moves by itself:
/// either the game is held (nothing steps, so no clock moves) or the scene has stood without motion
/// for <see cref="SettleFrames"/> stepped frames (longer than any fall or fade the window cannot see
/// the end of). Even then a picture is drawn every <see cref="RefreshEvery"/>th frame, so a window
/// uncovered by another is painted again within a quarter of a second.
/// </summary>
internal sealed class StillFrame(int refreshEvery = StillFrame.DefaultRefresh, int settleFrames = StillFrame.DefaultSettle)
{
    public const int DefaultRefresh = 15;
    public const int DefaultSettle = 60;

    /// <summary>What a frame is drawn from besides the game and the interface: compared frame to frame.</summary>
    public readonly record struct Look(
        int Width, int Height, float UiScale, bool Fullscreen,
        Vector2 Pointer, object? Hovered, object? Pressed, (int Row, int Step)? MenuHovered,
        bool MenuOpen, bool MenuOnSettings, int MenuSelected,
        string? SaveProblem, object? Scene);

    /// <summary>What happened this frame that the look does not hold.</summary>
    /// <param name="MustDraw">The first frame, the last, or one a picture is taken from.</param>
    /// <param name="Acted">A press, key or setting acted this frame: its sign must show at once.</param>
    /// <param name="Changed">Anything the interface is drawn from changed, or a 3D object the game shows.</param>
    /// <param name="Held">The game did not step: nothing moves by its own clock.</param>
    /// <param name="Motion">Something in the scene moves with time (the world, 3D text, the fight's signs).</param>
    /// <param name="Overlaid">A notice, a video or a sign is showing: each fades or plays with time.</param>
    public readonly record struct Happened(bool MustDraw, bool Acted, bool Changed, bool Held, bool Motion, bool Overlaid);

    public int RefreshEvery { get; } = refreshEvery;
    public int SettleFrames { get; } = settleFrames;

    private Look last;
    private bool seen;
    private int undrawn;
    private int settled;

    /// <summary>Takes this frame in; whether it must be drawn (false: the picture on screen is this frame).</summary>
    public bool MustDraw(in Look look, in Happened now)
    {
        var same = seen && look == last;
        last = look;
        seen = true;
        // Held frames move nothing, and the clocks that moved before stopped with the game; stepped
        // frames must have stood still a while, as a fall or fade may still be running.
        settled = now.Held ? settled : now.Motion || now.Overlaid ? 0 : Math.Min(settled + 1, SettleFrames);
        var still = same && !now.MustDraw && !now.Acted && !now.Changed && !now.Overlaid
            && (now.Held || settled >= SettleFrames);
        if (still && ++undrawn < RefreshEvery) return false;
        undrawn = 0;
        return true;
    }
}
