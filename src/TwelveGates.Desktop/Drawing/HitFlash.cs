namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Whether the struck monster is drawn red. The game reddens it for a moment at each strike; the
/// fastest weapons strike more than three times a second, and red blinking that fast is a strobe.
/// So once strikes come closer than <see cref="Hold"/>, the red is held between them and shows as
/// one steady red until they slow. With reduced motion every strike's red is held that long, so
/// the hit reads as a steady mark rather than a blink.
/// </summary>
internal static class HitFlash
{
    /// <summary>The least time from one red's start to the next: three a second at most.</summary>
    public const float Hold = 1f / 3f;

    /// <param name="gameRed">The game has the monster red now.</param>
    /// <param name="sinceHit">Seconds since the last red began.</param>
    /// <param name="gap">Seconds between the last two reds' starts.</param>
    /// <param name="still">Reduced motion.</param>
    public static bool Red(bool gameRed, float sinceHit, float gap, bool still) =>
        gameRed || (sinceHit < Hold && (still || gap < Hold));
}
