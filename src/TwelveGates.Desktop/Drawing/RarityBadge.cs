using System.Numerics;
using Raylib_cs;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Draws an item's rarity mark (<see cref="RarityMarks"/>) on its slot: a dark tab in the top left
/// corner with dots or a star in the rarity's colour, lightened to stand out on the tab.
/// </summary>
internal static class RarityBadge
{
    private static readonly Color Tab = new(24, 16, 12, 225);

    /// <param name="slot">The slot's square.</param>
    /// <param name="alpha">How opaque the slot is drawn, from 0 to 1.</param>
    public static void Draw(int tier, Rectangle slot, Color rim, float alpha)
    {
        if (!RarityMarks.HasMark(tier)) return;
        var side = MathF.Min(slot.Width, slot.Height);
        var corner = new Vector2(slot.X, slot.Y);
        var (x, y, w, h) = RarityMarks.Tab(tier);
        var tab = new Rectangle(slot.X + x * side, slot.Y + y * side, w * side, h * side);
        Raylib.DrawRectangleRounded(tab, 1f, 8, Colors.WithAlpha(Tab, Tab.A / 255f * alpha));
        var ink = Colors.WithAlpha(Colors.Mix(rim, Color.White, 0.35f), alpha);
        if (tier == RarityMarks.StarTier)
        {
            var centre = corner + RarityMarks.Centre(tier) * side;
            var star = RarityMarks.Star;
            for (var i = 0; i < star.Length; i++)
            {
                var a = centre + star[i] * side;
                var b = centre + star[(i + 1) % star.Length] * side;
                // Filled whichever way round the corners come.
                Raylib.DrawTriangle(centre, a, b, ink);
                Raylib.DrawTriangle(centre, b, a, ink);
            }
            return;
        }
        for (var i = 0; i < RarityMarks.Dots(tier); i++)
            Raylib.DrawCircleV(corner + RarityMarks.Dot(tier, i) * side, RarityMarks.DotRadius * side, ink);
    }
}
