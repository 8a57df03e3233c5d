using System.Globalization;
using TwelveGates.Core;

namespace TwelveGates.Tests.Core;

public class NumbersTests
{
    [Theory]
    [InlineData(3, 1.1f, "3.3")]
    [InlineData(3, 1.5f, "4.5")]
    [InlineData(4, 1.5f, "6")]
    [InlineData(1, 0.35f, "0.35")]
    [InlineData(1, -0.65f, "-0.65")]
    public void FloatsReadWithSevenSignificantDigitsAtMost(int damage, float multiplier, string shown) =>
        Assert.Equal(shown, Numbers.Float(multiplier * damage, CultureInfo.InvariantCulture));

    [Fact]
    public void FloatsUseThePlayersDecimalMark() =>
        Assert.Equal("4,5", Numbers.Float(3 * 1.5f, new CultureInfo("de-DE")));

    [Theory]
    [InlineData(4.5f, 4)]
    [InlineData(-3.5f, -3)]
    [InlineData(0.99f, 0)]
    [InlineData(-0.99f, 0)]
    [InlineData(1e12f, int.MaxValue)]
    [InlineData(2147483648f, int.MaxValue)]
    [InlineData(2147483520f, 2147483520)]
    [InlineData(-2147483648f, int.MinValue)]
    [InlineData(-1e12f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(float.NaN, 0)]
    public void WholeNumbersTruncateTowardsZero(float value, int shown) => Assert.Equal(shown, Numbers.Truncate(value));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(250, "250")]
    [InlineData(-3, "-3")]
    [InlineData(1023, "1023")]
    [InlineData(1024, "1024")]
    [InlineData(1500000, "1500000")]
    [InlineData(int.MinValue, "-2147483648")]
    public void IntegersArePlainDigits(int value, string shown)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            Assert.Equal(shown, Numbers.Int(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(int.MaxValue, 4, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(-5, -10, -15)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MinValue + 1, -1, int.MinValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue, -1)]
    public void Additions_to_counters_stop_at_the_ends_of_the_range(int value, int amount, int sum) =>
        Assert.Equal(sum, Numbers.AddSat(value, amount));

    // A label shows a number every frame: the small ones come from one table, so showing one makes no new text.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1023)]
    public void SmallNumbersAreShownWithTheSameTextEveryTime(int value) =>
        Assert.Same(Numbers.Int(value), Numbers.Int(value));
}
