using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>While a boss fight runs, the boss button cannot call another: it is drawn dimmed, so it reads as out of use.</summary>
internal static class BossButtonLook
{
    private static readonly Color Veil = new(20, 16, 24, 170);

    public static bool Unavailable(PlayView view) => view.BossFight;

    public static void Draw(PlayView view, int width, int height, float uiScale)
    {
        if (!Unavailable(view) || view.Objects.BossButton is not { ActiveInHierarchy: true } button) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = Plate.Of(button, width, height, uiScale);
        var roundness = MathF.Min(1f, 20f * s / MathF.Min(r.Width, r.Height));
        Raylib.DrawRectangleRounded(r, roundness, 8, Veil);
    }
}
