namespace TwelveGates.Desktop.Window;

/// <summary>
/// Which frames are stepped and which are drawn. In front, every frame is both. Behind other windows
/// the game still steps at its usual 60 frames a second (so no rule ever sees another frame time)
/// when the player lets it run in the background, and is held when not; either way only every
/// <see cref="BackgroundStepsPerPicture"/>th frame is drawn, as nobody is looking at it closely.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Four pictures a second behind other windows.</summary>
    public const int BackgroundStepsPerPicture = 15;

    /// <summary>The length of one frame, which a frame left undrawn waits out by itself.</summary>
    public static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / 60);

    private int sincePicture;

    /// <summary>What this frame does: whether the game is held, and whether it is drawn.</summary>
    public readonly record struct Plan(bool Held, bool Draw);

    /// <param name="focused">The window has the keyboard.</param>
    /// <param name="runInBackground">The player's setting: the fight goes on behind other windows.</param>
    /// <param name="menuOpen">The pause menu is up.</param>
    public Plan Next(bool focused, bool runInBackground, bool menuOpen)
    {
        var held = menuOpen || (!focused && !runInBackground);
        if (focused)
        {
            sincePicture = 0;
            return new Plan(held, Draw: true);
        }
        // The first frame behind is drawn, so the picture left on screen is a fresh one.
        var draw = sincePicture == 0;
        // Stryker disable once Arithmetic : counting down modulo the same number comes back to 0 as often
        sincePicture = (sincePicture + 1) % BackgroundStepsPerPicture;
        return new Plan(held, draw);
    }
}
