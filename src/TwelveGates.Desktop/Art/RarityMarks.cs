using System.Numerics;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// The mark in a slot's top left corner that tells an item's rarity without its rim's colour: nothing
/// for the commonest, then one, two or three dots, and a star for the rarest. Sizes are fractions of
/// the slot's short side, so the mark stays readable at the bag's size at the smallest interface scale.
/// </summary>
internal static class RarityMarks
{
    /// <summary>The rarities, commonest first; the rim colours of <see cref="Icons.Rims"/> go with them.</summary>
    public const int Tiers = 5;

    public const int StarTier = Tiers - 1;

    public const float DotRadius = 0.045f, DotPitch = 0.12f;

    public const float StarOuter = 0.08f, StarInner = 0.035f;

    /// <summary>The dark tab the mark stands on, a little in from the slot's corner.</summary>
    public const float TabInset = 0.05f, TabHeight = 0.16f, TabPad = 0.035f;

    /// <summary>The rarity of an item found first in this land: lands 1–3, 4–6, 7–9, 10–11, and 12 or crafted.</summary>
    public static int TierOf(int land) => land switch { <= 3 => 0, <= 6 => 1, <= 9 => 2, <= 11 => 3, _ => StarTier };

    /// <summary>How many dots the mark has; the star tier has none.</summary>
    public static int Dots(int tier) => tier is > 0 and < StarTier ? tier : 0;

    public static bool HasMark(int tier) => tier > 0 && tier < Tiers;

    /// <summary>The tab's place in the slot, as fractions of its short side from its top left corner.</summary>
    public static (float X, float Y, float W, float H) Tab(int tier)
    {
        var inside = tier == StarTier ? 2 * StarOuter : (Dots(tier) - 1) * DotPitch + 2 * DotRadius;
        return (TabInset, TabInset, MathF.Max(TabHeight, inside + 2 * TabPad), TabHeight);
    }

    /// <summary>The centre of the tab, where a star stands.</summary>
    public static Vector2 Centre(int tier)
    {
        var (x, y, w, h) = Tab(tier);
        return new Vector2(x + w / 2, y + h / 2);
    }

    /// <summary>The centre of the dot <paramref name="i"/>, counted from the left.</summary>
    public static Vector2 Dot(int tier, int i)
    {
        var (x, y, _, h) = Tab(tier);
        return new Vector2(x + TabPad + DotRadius + i * DotPitch, y + h / 2);
    }

    /// <summary>The star's outline about its centre, its points and the notches between them in turn, the first point straight up.</summary>
    public static readonly Vector2[] Star = StarOutline();

    private static Vector2[] StarOutline()
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? StarOuter : StarInner;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }
}
