using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The button under a held press looks pushed in: darker, with a shadow along its upper edge as if
/// its face had sunk below the rim. Laid over the drawn interface, so the button's own picture stays
/// as it is painted. The big striking field has no face to push, and is left alone.
/// </summary>
internal static class PressedLook
{
    private const float CornerRadius = 10f;
    private const int CornerSegments = 8;
    private static readonly Color Shade = new(20, 12, 4, 80);
    private static readonly Color Rim = new(20, 12, 4, 150);

    /// <param name="pressed">The button a held press went to, while the pointer is on it; null when none.</param>
    public static void Draw(GameObject? pressed, int width, int height, float uiScale, string field)
    {
        if (pressed is not { ActiveInHierarchy: true } || pressed.Name == field || pressed.Get<ScreenRect>() is not { } place) return;
        var (x, y, w, h) = place.Resolve(width, height, uiScale);
        if (w < 2 || h < 2) return;
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        var rect = new Rectangle(x, y, w, h);
        var roundness = MathF.Min(1f, 2f * CornerRadius * scale / MathF.Min(w, h));
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, Shade);
        var depth = MathF.Max(2f, 4f * scale);
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, MathF.Min(h, depth * 2)), roundness, CornerSegments, Shade);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, MathF.Max(1f, 2f * scale), Rim);
    }
}
