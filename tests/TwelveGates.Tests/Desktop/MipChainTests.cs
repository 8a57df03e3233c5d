using TwelveGates.Desktop.Text;

namespace TwelveGates.Tests.Desktop;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(2048, 1024, 12)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 8, 4)]
    public void A_picture_has_a_level_for_every_halving_down_to_one_pixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    public static TheoryData<int, int, int, byte[], byte[]> Chains => new()
    {
        // 2x2 grey: one level below, the rounded mean.
        { 2, 2, 1, [0, 1, 2, 4], [0, 1, 2, 4, 2] },
        // Each channel on its own: grey and coverage of a glyph's edge.
        { 2, 2, 2, [255, 0, 255, 255, 0, 0, 0, 255], [255, 0, 255, 255, 0, 0, 0, 255, 128, 128] },
        // 4x2: two pixels, then one.
        { 4, 2, 1, [10, 20, 30, 40, 10, 20, 30, 40], [10, 20, 30, 40, 10, 20, 30, 40, 15, 35, 25] },
        // A column one pixel wide halves only downwards, and counts each pixel once.
        { 1, 4, 1, [0, 100, 200, 201], [0, 100, 200, 201, 50, 201, 126] },
        // An odd last column has no room below and is left out.
        { 3, 2, 1, [8, 8, 250, 8, 8, 250], [8, 8, 250, 8, 8, 250, 8] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Every_level_holds_the_means_of_the_pixels_it_covers(int width, int height, int channels, byte[] picture, byte[] expected)
    {
        Assert.Equal(expected.Length, MipChain.TotalBytes(width, height, channels));
        var chain = new byte[expected.Length];
        MipChain.Build(picture, width, height, channels, chain);
        Assert.Equal(expected, chain);
    }

    [Fact]
    public void A_picture_whose_bytes_do_not_match_its_size_is_refused()
    {
        var chain = new byte[MipChain.TotalBytes(2, 2, 1)];
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[3], 2, 2, 1, chain));
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[4], 2, 2, 1, new byte[4]));
    }
}
