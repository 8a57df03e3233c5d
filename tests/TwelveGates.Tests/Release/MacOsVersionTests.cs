/*
 * Checks that MacOsVersion gives equal values for plist text and for the packed form, refuses
 * malformed text with null, and orders versions by number.
 */
using TwelveGates.ReleaseCheck;

namespace TwelveGates.Tests.Release;

/// <summary>The plist's version text against the load commands' packed numbers.</summary>
public class MacOsVersionTests
{
    [Theory]
    [InlineData("15", 15, 0, 0)]
    [InlineData("15.0", 15, 0, 0)]
    [InlineData(" 10.13.4 ", 10, 13, 4)]
    public void TextParsesToTheSameVersionAsPacked(string text, int major, int minor, int patch)
    {
        // Major is shifted by 16 bits and minor by 8, so 10.13.4 packs to 0x0A0D04; parts the text
        // leaves out count as 0.
        Assert.Equal(MacOsVersion.FromPacked((uint)(major << 16 | minor << 8 | patch)), MacOsVersion.Parse(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("15.")]
    [InlineData("15.0.0.1")]
    [InlineData("15,0")]
    [InlineData("-15")]
    public void TextThatIsNotAVersionGivesNone(string text) => Assert.Null(MacOsVersion.Parse(text));

    [Fact]
    public void MinorVersionsCompareAsNumbersNotAsText()
    {
        // As text "10.13" would sort before "10.9".
        Assert.True(MacOsVersion.Parse("10.13") > MacOsVersion.Parse("10.9"));
        Assert.True(MacOsVersion.Parse("11.0") > MacOsVersion.Parse("10.15.7"));
    }
}
