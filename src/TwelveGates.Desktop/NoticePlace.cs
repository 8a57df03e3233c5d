using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>
/// Where the window's notices go: the free middle of the top bar, between the kills on its left and
/// the land's name on its right, above the monster's name and health. They cover nothing there.
/// </summary>
internal static class NoticePlace
{
    // In the reference frame: the top bar is 68 high across the top; the kills end by 430 and the
    // land's name starts at 1030.
    public const float Width = 560f, Height = 60f, Middle = 34f;

    public static Rectangle For(float width, float height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        return new Rectangle(width / 2 - Width / 2 * s, (Middle - Height / 2) * s, Width * s, Height * s);
    }

    /// <summary>The room for the words inside the place, clear of its rim.</summary>
    public static Rectangle Inner(Rectangle place, float scale) =>
        new(place.X + 12f * scale, place.Y + 5f * scale, place.Width - 24f * scale, place.Height - 10f * scale);
}
