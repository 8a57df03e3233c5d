using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;

namespace TwelveGates.Desktop.Overlays;

/// <summary>While a boss fight runs, the boss button cannot call another: it is drawn dimmed, so it reads as out of use.</summary>
internal static class BossButtonLook
{
    private static readonly Color Veil = new(20, 16, 24, 170);

    public static bool Unavailable(boss? fight) => fight is { bfight: true };

    public static void Draw(GameObject? button, boss? fight, int width, int height, float uiScale)
    {
        if (!Unavailable(fight) || button is not { ActiveInHierarchy: true }) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = Plate.Of(button, width, height, uiScale);
        var roundness = MathF.Min(1f, 20f * s / MathF.Min(r.Width, r.Height));
        Raylib.DrawRectangleRounded(r, roundness, 8, Veil);
    }
}
