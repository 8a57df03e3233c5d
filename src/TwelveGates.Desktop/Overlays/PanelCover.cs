using System.Numerics;
using TwelveGates.Core;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Whether a point of the window lies under a shown picture of the interface (a panel, a bar, a
/// button): what is drawn over the scene for the fight's sake stays out of those, as the scene does.
/// </summary>
internal static class PanelCover
{
    public static bool Covers(IReadOnlyList<GameObject> drawOrder, Vector2 point, int width, int height, float uiScale)
    {
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var o = drawOrder[i];
            if (o.Get<Image>() is not { FillAmount: > 0f } image || image.Color.A <= 0f || o.Get<ScreenRect>() is not { } place) continue;
            var (x, y, w, h) = place.Resolve(width, height, uiScale);
            if (point.X >= x && point.X < x + w && point.Y >= y && point.Y < y + h) return true;
        }
        return false;
    }
}
