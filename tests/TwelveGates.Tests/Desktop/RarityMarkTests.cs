using System.Numerics;
using TwelveGates.Desktop.Art;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The rarity mark in a slot's corner: one per rarity, each a different shape, its dots apart at the
/// smallest slot drawn (a worn slot, 76 across, at the smallest interface scale), and inside its tab.
/// </summary>
public class RarityMarkTests
{
    // A worn slot at the smallest scale the interface is drawn at, and a bag slot at full size.
    public static TheoryData<float> Sides => [76f * TwelveGates.Core.ScreenRect.ReadableScale, 82f];

    // The mark as the pixels of a slot this many across cover it: dots as discs, the star as its outline filled.
    private static bool[,] Raster(int tier, float side)
    {
        var n = (int)MathF.Ceiling(side);
        var covered = new bool[n, n];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / side;
                covered[x, y] = Covers(tier, p);
            }
        return covered;
    }

    private static bool Covers(int tier, Vector2 p)
    {
        if (!RarityMarks.HasMark(tier)) return false;
        if (tier == RarityMarks.StarTier) return InStar(p - RarityMarks.Centre(tier));
        for (var i = 0; i < RarityMarks.Dots(tier); i++)
            if (Vector2.Distance(p, RarityMarks.Dot(tier, i)) <= RarityMarks.DotRadius) return true;
        return false;
    }

    private static bool InStar(Vector2 p)
    {
        var star = RarityMarks.Star;
        var inside = false;
        for (int i = 0, j = star.Length - 1; i < star.Length; j = i++)
            if ((star[i].Y > p.Y) != (star[j].Y > p.Y) && p.X < (star[j].X - star[i].X) * (p.Y - star[i].Y) / (star[j].Y - star[i].Y) + star[i].X)
                inside = !inside;
        return inside;
    }

    // Separate blobs of covered pixels, touching along an edge or a corner counting as one.
    private static List<int> Blobs(bool[,] covered)
    {
        var n = covered.GetLength(0);
        var seen = new bool[n, n];
        var sizes = new List<int>();
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                if (!covered[x, y] || seen[x, y]) continue;
                var size = 0;
                var todo = new Stack<(int, int)>();
                todo.Push((x, y));
                seen[x, y] = true;
                while (todo.TryPop(out var at))
                {
                    size++;
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var (nx, ny) = (at.Item1 + dx, at.Item2 + dy);
                            if (nx < 0 || ny < 0 || nx >= n || ny >= n || !covered[nx, ny] || seen[nx, ny]) continue;
                            seen[nx, ny] = true;
                            todo.Push((nx, ny));
                        }
                }
                sizes.Add(size);
            }
        return sizes;
    }

    [Fact]
    public void There_is_a_mark_for_every_rim_colour()
    {
        Assert.Equal(RarityMarks.Tiers, Icons.Rims.Length);
        Assert.Equal(0, RarityMarks.TierOf(1));
        Assert.Equal(RarityMarks.StarTier, RarityMarks.TierOf(ItemArt.CraftedLand));
        for (var land = 1; land <= ItemArt.CraftedLand; land++) Assert.Equal(Icons.RimOf(land), Icons.Rims[RarityMarks.TierOf(land)]);
    }

    // Read at a glance: as many separate dots as the rarity counts, each of several pixels, and the star one shape larger than a dot.
    [Theory]
    [MemberData(nameof(Sides))]
    public void Each_rarity_shows_its_own_count_of_dots_or_a_star_at_the_slots_size(float side)
    {
        Assert.Empty(Blobs(Raster(0, side)));
        var dot = 0;
        for (var tier = 1; tier < RarityMarks.StarTier; tier++)
        {
            var blobs = Blobs(Raster(tier, side));
            Assert.Equal(tier, blobs.Count);
            Assert.All(blobs, size => Assert.True(size >= 12, $"a dot of rarity {tier} is only {size} pixels at {side}"));
            dot = blobs[0];
        }
        var star = Blobs(Raster(RarityMarks.StarTier, side));
        Assert.Single(star);
        Assert.True(star[0] > dot, $"the star ({star[0]} pixels) is no larger than a dot ({dot})");
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void No_two_rarities_cover_the_same_pixels(float side)
    {
        for (var i = 0; i < RarityMarks.Tiers; i++)
            for (var j = i + 1; j < RarityMarks.Tiers; j++)
            {
                var (a, b) = (Raster(i, side), Raster(j, side));
                var differ = 0;
                foreach (var (x, y) in Cells(a)) if (a[x, y] != b[x, y]) differ++;
                Assert.True(differ >= 12, $"rarities {i} and {j} differ in only {differ} pixels at {side}");
            }
    }

    // The mark stands on its tab, and the tab inside the slot's top left quarter, clear of the middle where the item is drawn.
    [Fact]
    public void Every_mark_lies_on_its_tab_in_the_slots_corner()
    {
        const float side = 200f;
        for (var tier = 1; tier < RarityMarks.Tiers; tier++)
        {
            var (x, y, w, h) = RarityMarks.Tab(tier);
            Assert.True(x > 0 && y > 0 && x + w < 0.5f && y + h < 0.5f, $"the tab of rarity {tier} reaches out of the corner");
            var covered = Raster(tier, side);
            foreach (var (px, py) in Cells(covered))
                if (covered[px, py])
                    Assert.True(px >= x * side - 1 && px <= (x + w) * side + 1 && py >= y * side - 1 && py <= (y + h) * side + 1, $"rarity {tier} spills off its tab at {px}, {py}");
        }
    }

    // Every item's icon carries the rarity of the land it is first found in; the pictures of no item carry none.
    [Fact]
    public void Each_icon_has_the_rarity_of_its_item()
    {
        for (var item = 1; item < ItemArt.Pictures.Length; item++)
            if (Icons.For(ItemArt.Pictures[item]) is { } icon)
                Assert.Equal(RarityMarks.TierOf(ItemArt.LandOf(item)), icon.Tier);
        foreach (var (picture, _) in Icons.Empty) Assert.Equal(0, Icons.For(picture)!.Tier);
        Assert.Equal(0, Icons.For("coin")!.Tier);
    }

    private static IEnumerable<(int X, int Y)> Cells(bool[,] grid)
    {
        for (var y = 0; y < grid.GetLength(1); y++)
            for (var x = 0; x < grid.GetLength(0); x++) yield return (x, y);
    }
}
