using TwelveGates.Desktop.Text;

namespace TwelveGates.Tests.Desktop;

public class GlyphOutlineTests
{
    private const int Size = 11, Centre = 5;
    private static readonly (byte R, byte G, byte B) Rim = (20, 14, 10);

    private static byte[] Paint(float radius, float opacity, Func<int, int, byte> coverage)
    {
        var cell = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                cell[y * Size + x] = coverage(x, y);
        var rgba = new byte[Size * Size * 4];
        GlyphOutline.Paint(cell, Size, Size, radius, opacity, Rim, rgba);
        return rgba;
    }

    private static (byte R, byte G, byte B, byte A) At(byte[] rgba, int x, int y)
    {
        var o = (y * Size + x) * 4;
        return (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]);
    }

    [Fact]
    public void The_glyph_stays_white_and_the_rim_round_it_is_dark_and_ends_at_its_radius()
    {
        var rgba = Paint(2f, 0.8f, (x, y) => x == Centre && y == Centre ? (byte)255 : (byte)0);

        Assert.Equal((255, 255, 255, 255), At(rgba, Centre, Centre));
        // Two pixels away, straight or nearly diagonal within the radius: the rim at its opacity.
        Assert.Equal((20, 14, 10, 204), At(rgba, Centre + 2, Centre));
        Assert.Equal((20, 14, 10, 204), At(rgba, Centre, Centre - 2));
        Assert.Equal((20, 14, 10, 204), At(rgba, Centre + 1, Centre + 1));
        // A pixel beyond the radius and its soft edge: nothing.
        Assert.Equal(0, At(rgba, Centre + 3, Centre).A);
        Assert.Equal(0, At(rgba, Centre + 3, Centre + 1).A);
        Assert.Equal(0, At(rgba, 0, 0).A);
    }

    [Fact]
    public void The_rim_edge_is_soft_between_whole_pixels()
    {
        // 2.83 pixels away, a radius of 2 leaves about a sixth of the rim.
        var rgba = Paint(2f, 1f, (x, y) => x == Centre && y == Centre ? (byte)255 : (byte)0);
        var edge = At(rgba, Centre + 2, Centre + 2);
        Assert.InRange(edge.A, 40, 48);
        Assert.Equal((20, 14, 10), (edge.R, edge.G, edge.B));
    }

    [Fact]
    public void A_half_covered_glyph_pixel_shows_the_rim_through_its_uncovered_half()
    {
        var rgba = Paint(2f, 1f, (x, y) => x == Centre && y == Centre ? (byte)128 : (byte)0);
        var (r, g, b, a) = At(rgba, Centre, Centre);
        // Coverage 128/255 white over a rim of that same coverage: 0.502 + 0.502 * 0.498 = 0.752 of 255.
        Assert.Equal(192, a);
        // Two thirds of what shows is the white glyph, one third the dark rim: (128 + 0.25 * rim) / 0.752.
        Assert.Equal(177, r);
        Assert.Equal(175, g);
        Assert.Equal(174, b);
    }

    [Fact]
    public void A_cell_too_small_for_its_size_is_refused()
    {
        var rgba = new byte[Size * Size * 4];
        Assert.Throws<ArgumentException>(() => GlyphOutline.Paint(new byte[Size], Size, Size, 2f, 1f, Rim, rgba));
    }
}
