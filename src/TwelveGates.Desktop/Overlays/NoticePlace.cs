using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Where the window's notices go: the free middle of the top bar, between the kills on its left and
/// the land's name on its right, above the monster's name and health. They cover nothing there.
/// </summary>
internal static class NoticePlace
{
    // In the reference frame, whose middle the top bar hangs from: the bar is 68 high; the kills'
    // count ends at 430 and the land's name starts at 1030.
    public const float Left = 440f, Right = 1020f, Height = 60f, Middle = 34f;

    public static Rectangle For(float width, float height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var middle = ScreenRect.Reference.X / 2;
        return new Rectangle(width / 2 + (Left - middle) * s, (Middle - Height / 2) * s, (Right - Left) * s, Height * s);
    }

    /// <summary>The room for the words inside the place, clear of its rim.</summary>
    public static Rectangle Inner(Rectangle place, float scale) =>
        new(place.X + 12f * scale, place.Y + 5f * scale, place.Width - 24f * scale, place.Height - 10f * scale);
}
