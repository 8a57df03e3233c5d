using TwelveGates.Desktop.Drawing;
using Kind = TwelveGates.Desktop.Drawing.TileCover.Kind;
using Area = TwelveGates.Desktop.Drawing.TileCover.Area;

namespace TwelveGates.Tests.Desktop;

public class TileCoverTests
{
    private const int T = TileCover.TileSize;

    // A picture of the given size, every pixel's coverage chosen by where it is (top-left origin).
    private static byte[] Picture(int width, int height, Func<int, int, byte> coverage, bool bottomUp = false)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                rgba[((bottomUp ? height - 1 - y : y) * width + x) * 4 + 3] = coverage(x, y);
        return rgba;
    }

    // A 3x2-tile window, the last column only 5 pixels wide and the last row 7 tall: a solid panel over
    // the first tile, one see-through pixel in the second, nothing in the third; below, one speck of
    // coverage at the far corner of the cut-off tile.
    private const int W = 2 * T + 5, H = T + 7;

    private static byte Sample(int x, int y) =>
        x < T && y < T ? (byte)255
        : x == T + 3 && y == 2 ? (byte)128
        : x >= T && x < 2 * T && y < T ? (byte)255
        : x == W - 1 && y == H - 1 ? (byte)1
        : (byte)0;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_tile_is_sorted_by_the_least_and_most_coverage_in_it(bool bottomUp)
    {
        var cover = new TileCover();
        cover.Classify(Picture(W, H, Sample, bottomUp), W, H, bottomUp);

        Assert.Equal((3, 2), (cover.Columns, cover.Rows));
        Assert.Equal(Kind.Solid, cover.At(0, 0));
        Assert.Equal(Kind.Mixed, cover.At(1, 0));
        Assert.Equal(Kind.Empty, cover.At(2, 0));
        Assert.Equal(Kind.Empty, cover.At(0, 1));
        Assert.Equal(Kind.Empty, cover.At(1, 1));
        Assert.Equal(Kind.Mixed, cover.At(2, 1));
    }

    public static TheoryData<string, Func<int, int, byte>> Layouts => new()
    {
        { "the sample", Sample },
        { "nothing at all", (_, _) => 0 },
        { "solid everywhere", (_, _) => 255 },
        { "a panel with a soft edge", (x, y) => x is > 10 and < 40 && y is > 5 and < 30 ? (byte)(x == 11 ? 90 : 255) : (byte)0 },
        { "stripes", (x, _) => (byte)(x / T % 2 == 0 ? 255 : 0) },
    };

    // The three lists are what the frame draws from: solid and see-through together must paint every pixel once.
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Solid_and_see_through_areas_cover_the_window_once_and_match_the_tiles(string _, Func<int, int, byte> coverage)
    {
        var cover = new TileCover();
        cover.Classify(Picture(W + T, H + T, coverage), W + T, H + T, bottomUp: false);
        var painted = new int[(W + T) * (H + T)];
        foreach (var area in cover.Solid.Concat(cover.SeeThrough))
            for (var y = area.Y; y < area.Y + area.Height; y++)
                for (var x = area.X; x < area.X + area.Width; x++)
                    painted[y * (W + T) + x]++;
        Assert.All(painted, n => Assert.Equal(1, n));

        AssertAreasAreTiles(cover, cover.Solid, k => k == Kind.Solid);
        AssertAreasAreTiles(cover, cover.Mixed, k => k == Kind.Mixed);
        AssertAreasAreTiles(cover, cover.SeeThrough, k => k != Kind.Solid);
    }

    private static void AssertAreasAreTiles(TileCover cover, IReadOnlyList<Area> areas, Func<Kind, bool> wanted)
    {
        for (var r = 0; r < cover.Rows; r++)
            for (var c = 0; c < cover.Columns; c++)
            {
                var inAreas = areas.Count(a => a.X <= c * T && c * T < a.X + a.Width && a.Y <= r * T && r * T < a.Y + a.Height);
                Assert.Equal(wanted(cover.At(c, r)) ? 1 : 0, inAreas);
            }
    }

    // When only one thing changed, the tiles round it are read back and sorted again; the cover must come
    // out as if the whole new picture had been sorted.
    [Theory]
    [InlineData(false, 3f, 2f, 20f, 12f)] // the panel's tile and the next
    [InlineData(true, 3f, 2f, 20f, 12f)]
    [InlineData(false, 30f, 1f, 40f, 30f)] // reaches the cut-off column and row at the window's edges
    [InlineData(true, -5f, -5f, 60f, 60f)] // more than the window
    [InlineData(false, 17f, 17f, 18f, 18f)] // the cut-off row alone
    public void Sorting_again_round_a_change_gives_what_sorting_the_whole_picture_gives(bool bottomUp, float x0, float y0, float x1, float y1)
    {
        var before = Picture(W, H, Sample, bottomUp);
        // The change: the solid panel becomes see-through and a speck appears in the empty tile.
        // The second tile and the far corner's speck are cleared, which only a part sorted afresh can show.
        byte Changed(int x, int y) =>
            x < T && y < T ? (byte)200
            : x >= T && x < 2 * T && y < T ? (byte)0
            : x == W - 1 && y == H - 1 ? (byte)0
            : x == 2 * T + 1 && y == 3 ? (byte)9
            : Sample(x, y);
        var after = Picture(W, H, Changed, bottomUp);

        var cover = new TileCover();
        cover.Classify(before, W, H, bottomUp);
        var old = new TileCover();
        old.Classify(before, W, H, bottomUp);
        var part = cover.TilesAround(x0, y0, x1, y1);
        Assert.Equal(0, part.X % T);
        Assert.Equal(0, part.Y % T);
        var pixels = new byte[part.Width * part.Height * 4];
        for (var y = 0; y < part.Height; y++)
        {
            var windowRow = part.Y + y;
            var from = ((bottomUp ? H - 1 - windowRow : windowRow) * W + part.X) * 4;
            after.AsSpan(from, part.Width * 4).CopyTo(pixels.AsSpan((bottomUp ? part.Height - 1 - y : y) * part.Width * 4));
        }
        cover.Resort(pixels, part, bottomUp);

        var whole = new TileCover();
        whole.Classify(after, W, H, bottomUp);
        for (var r = 0; r < cover.Rows; r++)
            for (var c = 0; c < cover.Columns; c++)
            {
                var inPart = c * T >= part.X && c * T < part.X + part.Width && r * T >= part.Y && r * T < part.Y + part.Height;
                Assert.Equal(inPart ? whole.At(c, r) : old.At(c, r), cover.At(c, r));
            }
        AssertAreasAreTiles(cover, cover.Solid, k => k == Kind.Solid);
        AssertAreasAreTiles(cover, cover.Mixed, k => k == Kind.Mixed);
        AssertAreasAreTiles(cover, cover.SeeThrough, k => k != Kind.Solid);
        var painted = new int[W * H];
        foreach (var area in cover.Solid.Concat(cover.SeeThrough))
            for (var y = area.Y; y < area.Y + area.Height; y++)
                for (var x = area.X; x < area.X + area.Width; x++)
                    painted[y * W + x]++;
        Assert.All(painted, n => Assert.Equal(1, n));
    }

    [Fact]
    public void A_part_that_is_not_whole_tiles_is_refused()
    {
        var cover = new TileCover();
        cover.Clear(W, H);
        Assert.Throws<ArgumentException>(() => cover.Resort(new byte[T * T * 4], new Area(3, 0, T, T), bottomUp: false));
    }

    [Fact]
    public void Runs_that_line_up_are_joined_into_one_rectangle()
    {
        // A solid block two tiles wide and three tall: one area, not three.
        var cover = new TileCover();
        cover.Classify(Picture(4 * T, 4 * T, (x, y) => x >= T && x < 3 * T && y < 3 * T ? (byte)255 : (byte)0), 4 * T, 4 * T, bottomUp: false);
        Assert.Equal([new Area(T, 0, 2 * T, 3 * T)], cover.Solid);
    }

    [Fact]
    public void Knowing_nothing_of_the_picture_every_tile_is_blended_over_the_scene()
    {
        var cover = new TileCover();
        cover.Classify(Picture(W, H, Sample), W, H, bottomUp: false);
        cover.Mix(W, H);
        Assert.Empty(cover.Solid);
        Assert.Equal([new Area(0, 0, W, H)], cover.Mixed);
        Assert.Equal([new Area(0, 0, W, H)], cover.SeeThrough);
        Assert.False(cover.Hides(0, 0, 4, 4));
    }

    [Fact]
    public void Without_a_picture_the_whole_window_is_see_through()
    {
        var cover = new TileCover();
        cover.Clear(W, H);
        Assert.Empty(cover.Solid);
        Assert.Empty(cover.Mixed);
        Assert.Equal([new Area(0, 0, W, H)], cover.SeeThrough);
    }

    [Theory]
    [InlineData(0, 0, T - 1, T - 1, true)]
    [InlineData(2, 3, 2 * T - 1, 10, true)]
    [InlineData(2, 3, 2 * T, 10, false)] // touches the empty third column
    [InlineData(0, 0, T - 1, T, false)] // touches the empty row below
    [InlineData(-1, 0, 4, 4, false)] // reaches out of the window
    public void Only_what_lies_wholly_on_solid_tiles_is_hidden(float x0, float y0, float x1, float y1, bool hidden)
    {
        var cover = new TileCover();
        cover.Classify(Picture(3 * T, 2 * T, (x, y) => x < 2 * T && y < T ? (byte)255 : (byte)0), 3 * T, 2 * T, bottomUp: false);
        Assert.Equal(hidden, cover.Hides(x0, y0, x1, y1));
        // What is hidden touches solid tiles; here every rectangle starts on one.
        Assert.True(cover.TouchesSolid(x0, y0, x1, y1));
    }

    [Theory]
    [InlineData(2 * T, 0, 3 * T - 1, 2 * T - 1, false)] // the empty column
    [InlineData(0, T, 3 * T - 1, 2 * T - 1, false)] // the empty row
    [InlineData(2 * T - 1, T, 2 * T + 4, 2 * T - 1, false)]
    [InlineData(2 * T - 1, T - 1, 2 * T + 4, T + 2, true)] // a corner of the solid block
    [InlineData(-50, -50, -1, -1, false)] // off the window
    [InlineData(-10, 0, -5, 5, false)] // left of the window, beside the solid block
    [InlineData(0, -10, 5, -5, false)] // above it
    public void A_rectangle_touches_solid_tiles_only_where_there_are_some(float x0, float y0, float x1, float y1, bool touches)
    {
        var cover = new TileCover();
        cover.Classify(Picture(3 * T, 2 * T, (x, y) => x < 2 * T && y < T ? (byte)255 : (byte)0), 3 * T, 2 * T, bottomUp: false);
        Assert.Equal(touches, cover.TouchesSolid(x0, y0, x1, y1));
    }

    [Theory]
    [InlineData(0, 0, 10, 10, 2, 3, 4, 5)] // well inside
    [InlineData(0, 0, 10, 10, -5, -5, 8, 8)] // over a corner
    [InlineData(0, 0, 10, 10, 20, 20, 5, 5)] // apart
    [InlineData(3, 4, 6, 2, 0, 0, 30, 30)] // swallowed whole
    [InlineData(0, 0, 10, 10, 4, -2, 2, 20)] // a band across
    [InlineData(5, 5, 10, 10, 8, 8, 3, 3)] // a hole in an area away from the origin
    [InlineData(5, 5, 10, 10, 0, 0, 9, 9)] // over its top left corner
    public void Cutting_an_area_leaves_pieces_that_do_not_overlap_and_make_it_up(int x, int y, int w, int h, int bx, int by, int bw, int bh)
    {
        var area = new Area(x, y, w, h);
        var cutter = new Area(bx, by, bw, bh);
        var outside = new List<Area>();
        var inside = area.Cut(cutter, outside);

        var count = new Dictionary<(int, int), int>();
        foreach (var piece in outside.Append(inside))
            for (var py = piece.Y; py < piece.Y + piece.Height; py++)
                for (var px = piece.X; px < piece.X + piece.Width; px++)
                    count[(px, py)] = count.GetValueOrDefault((px, py)) + 1;
        for (var py = y; py < y + h; py++)
            for (var px = x; px < x + w; px++)
            {
                Assert.Equal(1, count.GetValueOrDefault((px, py)));
                var inCutter = px >= bx && px < bx + bw && py >= by && py < by + bh;
                var inInside = px >= inside.X && px < inside.X + inside.Width && py >= inside.Y && py < inside.Y + inside.Height;
                Assert.Equal(inCutter, inInside);
            }
        Assert.Equal(w * h, count.Values.Sum());
        Assert.InRange(outside.Count, 0, 4);
        Assert.All(outside, piece => Assert.False(piece.IsEmpty, $"an empty piece {piece}"));
    }

    // What is done when the panel round a change is read back: the tiles the change touches, grown
    // to whole tiles and cut to the window (37x23: its last column 5 wide, its last row 7 tall).
    [Theory]
    [InlineData(3f, 2f, 20f, 12f, 0, 0, 2 * T, T)]
    [InlineData(30f, 1f, 40f, 30f, T, 0, W - T, H)]
    [InlineData(-5f, -5f, 60f, 60f, 0, 0, W, H)]
    [InlineData(17f, 17f, 18f, 18f, T, T, T, H - T)]
    [InlineData(16f, 0f, 16f, 0f, T, 0, T, T)] // a point on a tile's corner is that tile
    [InlineData(100f, 100f, 120f, 120f, 0, 0, 0, 0)] // off the window: nothing
    [InlineData(5f, 100f, 10f, 120f, 0, 0, 0, 0)] // below it
    [InlineData(100f, 5f, 120f, 10f, 0, 0, 0, 0)] // beside it
    public void The_tiles_round_a_change_are_whole_tiles_cut_to_the_window(float x0, float y0, float x1, float y1, int x, int y, int w, int h)
    {
        var cover = new TileCover();
        cover.Clear(W, H);
        Assert.Equal(new Area(x, y, w, h), cover.TilesAround(x0, y0, x1, y1));
    }

    // Every tile of a picture of one coverage throughout, the tiles cut off by its edges among them
    // (37x23: 5 and 7 pixels; 48x32: whole tiles only).
    [Theory]
    [InlineData(37, 23, 0, "Empty")]
    [InlineData(37, 23, 1, "Mixed")]
    [InlineData(37, 23, 128, "Mixed")]
    [InlineData(37, 23, 255, "Solid")]
    [InlineData(48, 32, 255, "Solid")]
    [InlineData(48, 32, 254, "Mixed")]
    public void A_picture_of_one_coverage_sorts_every_tile_alike(int width, int height, byte coverage, string kind)
    {
        var cover = new TileCover();
        cover.Classify(Picture(width, height, (_, _) => coverage), width, height, bottomUp: false);
        Assert.Equal(((width + T - 1) / T, (height + T - 1) / T), (cover.Columns, cover.Rows));
        for (var r = 0; r < cover.Rows; r++)
            for (var c = 0; c < cover.Columns; c++)
                Assert.True(kind == cover.At(c, r).ToString(), $"tile ({c}, {r}) is {cover.At(c, r)}");
    }

    // One pixel decides a tile wherever it lies in it: a hole in a solid panel, a speck on nothing.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    [InlineData(8, 15)]
    [InlineData(12, 9)]
    [InlineData(15, 15)]
    public void One_pixel_anywhere_in_a_tile_makes_it_mixed(int x, int y)
    {
        var holed = new TileCover();
        holed.Classify(Picture(2 * T, T, (px, py) => px == x && py == y ? (byte)0 : (byte)255), 2 * T, T, bottomUp: false);
        Assert.Equal((Kind.Mixed, Kind.Solid), (holed.At(0, 0), holed.At(1, 0)));
        var speck = new TileCover();
        speck.Classify(Picture(2 * T, T, (px, py) => px == T + x && py == y ? (byte)255 : (byte)0), 2 * T, T, bottomUp: false);
        Assert.Equal((Kind.Empty, Kind.Mixed), (speck.At(0, 0), speck.At(1, 0)));
    }

    [Fact]
    public void Two_holes_in_a_panel_leave_it_mixed()
    {
        var cover = new TileCover();
        cover.Classify(Picture(T, T, (x, y) => (x, y) is (3, 5) or (12, 9) ? (byte)0 : (byte)255), T, T, bottomUp: false);
        Assert.Equal(Kind.Mixed, cover.At(0, 0));
    }

    // The cover follows the window from one size to another, whichever way it was last filled.
    [Fact]
    public void A_cover_used_again_forgets_the_last_picture_and_size()
    {
        var cover = new TileCover();
        cover.Classify(Picture(W, H, (_, _) => 255), W, H, bottomUp: false);
        cover.Clear(W, H);
        Assert.Empty(cover.Solid);
        Assert.Equal([new Area(0, 0, W, H)], cover.SeeThrough);

        cover.Mix(5 * T, 3 * T);
        Assert.Equal((5, 3), (cover.Columns, cover.Rows));
        Assert.Equal([new Area(0, 0, 5 * T, 3 * T)], cover.Mixed);

        cover.Classify(Picture(5 * T, 3 * T, (_, _) => 255), 5 * T, 3 * T, bottomUp: false);
        Assert.Equal([new Area(0, 0, 5 * T, 3 * T)], cover.Solid);
        cover.Classify(Picture(W, H, (_, _) => 0), W, H, bottomUp: false);
        Assert.Empty(cover.Solid);
        Assert.Empty(cover.Mixed);
    }

    // Two blocks side by side, the left one widening on its second row: each block a rectangle of its own.
    [Fact]
    public void Runs_of_a_row_join_the_right_runs_above_them()
    {
        var cover = new TileCover();
        cover.Classify(Picture(4 * T, 3 * T, (x, y) => (x < T && y < T) || (x < 2 * T && y >= T) || x >= 3 * T ? (byte)255 : (byte)0), 4 * T, 3 * T, bottomUp: false);
        Assert.Equal([new Area(0, 0, T, T), new Area(3 * T, 0, T, 3 * T), new Area(0, T, 2 * T, 2 * T)], cover.Solid);
    }

    [Theory]
    [InlineData(0, 0, 5, 5, false)]
    [InlineData(20, T, 100, T + 5, false)] // reaching past the right edge on the middle row
    [InlineData(20, 20, 30, 100, false)] // reaching past the bottom in the middle column
    [InlineData(0, 0, 100, 5, true)]
    [InlineData(0, 0, 5, 100, true)]
    public void Only_the_tiles_under_a_rectangle_are_looked_at(float x0, float y0, float x1, float y1, bool touches)
    {
        // Solid only at the top right and the bottom left tiles of a 3x3-tile window.
        var cover = new TileCover();
        cover.Classify(Picture(3 * T, 3 * T, (x, y) => (x >= 2 * T && y < T) || (x < T && y >= 2 * T) ? (byte)255 : (byte)0), 3 * T, 3 * T, bottomUp: false);
        Assert.Equal(touches, cover.TouchesSolid(x0, y0, x1, y1));
    }

    // A window solid throughout whose last column and row are cut short: its very edges.
    [Theory]
    [InlineData(0, 0, W - 1, H - 1, true, true)]
    [InlineData(0, 0, W, 5, false, true)] // one pixel past the right edge
    [InlineData(0, 0, 5, H, false, true)] // one past the bottom
    [InlineData(W, 0, W + 3, 5, false, false)] // wholly past the right edge
    [InlineData(0, H, 5, H + 3, false, false)]
    [InlineData(5, 5, 5, 5, true, true)] // a single pixel
    [InlineData(10, 0, 4, 4, false, true)] // right before left: nothing to hide
    [InlineData(0, 10, 4, 4, false, true)]
    [InlineData(-5, -5, 0, 0, false, true)] // reaching in to the first pixel
    public void The_edges_of_a_cut_off_window(float x0, float y0, float x1, float y1, bool hides, bool touches)
    {
        var cover = new TileCover();
        cover.Classify(Picture(W, H, (_, _) => 255), W, H, bottomUp: false);
        Assert.Equal(hides, cover.Hides(x0, y0, x1, y1));
        Assert.Equal(touches, cover.TouchesSolid(x0, y0, x1, y1));
    }

    // An area that only touches the cutter, or a cutter with no room inside, leaves the area whole, in one piece.
    [Theory]
    [InlineData(10, 0, 5, 5)]
    [InlineData(0, 10, 5, 5)]
    [InlineData(-5, 0, 5, 5)]
    [InlineData(0, -5, 5, 5)]
    [InlineData(3, 3, 0, 4)]
    [InlineData(3, 3, 4, 0)]
    public void An_area_the_cutter_only_touches_stays_whole(int bx, int by, int bw, int bh)
    {
        var area = new Area(0, 0, 10, 10);
        var outside = new List<Area>();
        Assert.Equal(default, area.Cut(new Area(bx, by, bw, bh), outside));
        Assert.Equal([area], outside);
    }

    [Theory]
    [InlineData(3, 3, 0, 5)]
    [InlineData(3, 3, 5, 0)]
    public void Cutting_an_empty_area_gives_nothing(int x, int y, int w, int h)
    {
        var outside = new List<Area>();
        Assert.Equal(default, new Area(x, y, w, h).Cut(new Area(0, 0, 10, 10), outside));
        Assert.Empty(outside);
    }

    public static TheoryData<string, int, int, int, int, int> WrongParts => new()
    {
        { "picture one byte short", T * T * 4 - 1, 0, 0, T, T },
        { "not on a tile's row", T * T * 4, 0, 3, T, T },
        { "past the right edge", 2 * T * T * 4, T, 0, 2 * T, T },
        { "past the bottom", 2 * T * T * 4, 0, T, T, 2 * T },
    };

    [Theory]
    [MemberData(nameof(WrongParts))]
    public void A_part_or_picture_that_does_not_fit_is_refused(string _, int bytes, int x, int y, int w, int h)
    {
        var cover = new TileCover();
        cover.Clear(W, H);
        Assert.Throws<ArgumentException>(() => cover.Resort(new byte[bytes], new Area(x, y, w, h), bottomUp: false));
    }

    [Fact]
    public void A_picture_smaller_than_its_size_is_refused()
    {
        var cover = new TileCover();
        Assert.Throws<ArgumentException>(() => cover.Classify(new byte[W * H * 4 - 1], W, H, bottomUp: false));
    }
}
