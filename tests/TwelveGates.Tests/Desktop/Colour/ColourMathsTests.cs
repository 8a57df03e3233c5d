namespace TwelveGates.Tests.Desktop.Colour;

/// <summary>The colour sums the colour-vision checks stand on, held to published figures.</summary>
public class ColourMathsTests
{
    // Pairs from Sharma, Wu and Dalal's table of CIEDE2000 test data, with the difference they give.
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 61, -5, 29, 22.8977)]
    [InlineData(50, 2.5, 0, 56, -27, -3, 31.9030)]
    [InlineData(50, 2.5, 0, 58, 24, 15, 19.4535)]
    [InlineData(60, 10, -20, 60, 10, -20, 0)]
    public void The_difference_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        var one = new CieLab(l1, a1, b1);
        var two = new CieLab(l2, a2, b2);
        Assert.Equal(expected, Ciede2000.Difference(one, two), 4);
        // The difference has no direction.
        Assert.Equal(expected, Ciede2000.Difference(two, one), 4);
    }

    // White and black at the ends of lightness, and sRGB's primaries where the standard puts them.
    [Theory]
    [InlineData(255, 255, 255, 100, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(255, 0, 0, 53.24, 80.09, 67.20)]
    [InlineData(0, 255, 0, 87.73, -86.18, 83.18)]
    [InlineData(0, 0, 255, 32.30, 79.19, -107.86)]
    public void Srgb_turns_into_cielab_under_daylight(byte r, byte g, byte b, double l, double a, double bb)
    {
        var lab = CieLab.FromSrgb(r, g, b);
        Assert.Equal(l, lab.L, 1);
        Assert.Equal(a, lab.A, 1);
        Assert.Equal(bb, lab.B, 1);
    }

    [Fact]
    public void The_transfer_curve_goes_there_and_back()
    {
        for (var v = 0; v <= 255; v++)
            Assert.Equal(v, (int)Math.Round(CieLab.Encoded(CieLab.Linear(v / 255.0)) * 255));
        // The curve is no plain power: mid grey is a fifth of the light, not a half.
        Assert.Equal(0.2158, CieLab.Linear(128 / 255.0), 3);
    }

    // A grey keeps its grey to every eye (each matrix's rows add up to one), while red and green, a pair
    // the first two cannot tell apart, come together for them and stay apart for the third.
    [Fact]
    public void The_simulations_keep_grey_and_bring_red_and_green_together_only_where_they_should()
    {
        foreach (var vision in Vision.All)
        {
            var (r, g, b) = vision.See(128, 128, 128);
            Assert.InRange(r, 127, 129);
            Assert.InRange(g, 127, 129);
            Assert.InRange(b, 127, 129);
        }
        double Apart(Vision v) => Ciede2000.Difference(v.Lab(200, 60, 40), v.Lab(90, 150, 40));
        Assert.True(Apart(Vision.Normal) > 40);
        Assert.True(Apart(Vision.Protanopia) < Apart(Vision.Normal) / 2, "protanopia");
        Assert.True(Apart(Vision.Deuteranopia) < Apart(Vision.Normal) / 2, "deuteranopia");
        Assert.True(Apart(Vision.Tritanopia) > Apart(Vision.Normal) / 2, "tritanopia");
    }
}
