/*
 * Checks how pictures and texts are prepared for drawing: the mark and hue PictureLook derives
 * from a picture's name, and the set of characters GlyphSet gathers for the font, including those
 * found in an assembly's string literals.
 */
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Tests.Desktop;

public class LooksTests
{
    /// <summary>
    /// Leading signs are skipped, digits count as letters do, and case is normalised: "_axe" gives
    /// "Ax". A name with neither letters nor digits gives an empty mark.
    /// </summary>
    [Theory]
    [InlineData("sword_iron", "Sw")]
    [InlineData("HELMET", "He")]
    [InlineData("_axe", "Ax")]
    [InlineData("12ab", "12")]
    [InlineData("x", "X")]
    [InlineData("--", "")]
    [InlineData("", "")]
    [InlineData("щит", "Щи")]
    public void A_picture_is_marked_with_its_first_two_letters(string name, string mark) =>
        Assert.Equal(mark, PictureLook.MarkOf(name));

    [Fact]
    public void Hues_are_steady_per_name_and_spread_over_the_wheel()
    {
        var names = Enumerable.Range(1, 40).Select(i => "item" + i).ToArray();
        var hues = names.Select(PictureLook.HueOf).ToArray();
        Assert.Equal(hues, names.Select(PictureLook.HueOf));
        // The range lets the hue be multiplied by 4 and cut to a whole number to name its quarter:
        // 0.6 gives 2.4, so quarter 2.
        Assert.All(hues, h => Assert.InRange(h, 0f, 1f));
        // Forty names should reach every quarter of the wheel.
        Assert.Equal(4, hues.Select(h => (int)(h * 4)).Distinct().Count());
    }

    [Fact]
    public void Frames_and_empty_places_stay_plain()
    {
        var looks = new PictureLook();
        // "Panel" with a capital is plain too, so case doesn't matter here.
        Assert.True(looks.For("empty").Plain);
        Assert.True(looks.For("Panel").Plain);
        Assert.False(looks.For("sword").Plain);
        Assert.Equal("", looks.For("button").Mark);
        // The look is kept per name, so asking again returns the same object instead of building
        // another.
        Assert.Same(looks.For("sword"), looks.For("sword"));
    }

    [Fact]
    public void The_font_covers_ascii_latin1_cyrillic_and_every_character_of_the_texts()
    {
        // The samples mix characters that need a glyph, one of them outside the 16-bit range, with
        // a tab, a combining accent and a zero-width space, which must be left out.
        var glyphs = GlyphSet.Build(["Удар ×2", "\u2694 sword", "dragon \U0001F409", "tab\there", "e\u0301", "\u200B"]);
        Assert.True(glyphs.Zip(glyphs.Skip(1)).All(p => p.First < p.Second), "ascending, each once");
        for (var c = 0x20; c <= 0x7E; c++) Assert.Contains(c, glyphs);
        for (var c = 0xA0; c <= 0xFF; c++)
            if (c != 0xAD) Assert.Contains(c, glyphs); // the soft hyphen only marks where a word may break
        for (var c = 0x400; c <= 0x482; c++) Assert.Contains(c, glyphs);
        for (var c = 0x48A; c <= 0x4FF; c++) Assert.Contains(c, glyphs);
        Assert.Contains(0x441, glyphs);
        // Cyrillic combining marks (titlo, enclosing signs) are not glyphs of their own.
        for (var c = 0x483; c <= 0x489; c++) Assert.DoesNotContain(c, glyphs);
        Assert.Contains(0x2694, glyphs);
        Assert.Contains(0x1F409, glyphs);
        Assert.DoesNotContain('\t', glyphs);
        Assert.DoesNotContain(0x7F, glyphs);
        Assert.DoesNotContain(0x301, glyphs);
        Assert.DoesNotContain(0x200B, glyphs);
    }

    [Fact]
    public void The_texts_are_read_from_the_strings_compiled_into_an_assembly()
    {
        // The constant is used in a call below, which puts it among this assembly's own literals.
        const string marker = "Гоблин ⚔ у ворот";
        var literals = GlyphSet.StringLiterals(typeof(LooksTests).Assembly.Location);
        Assert.Contains(marker, literals);
        // A file that can't be found yields no texts rather than an exception.
        Assert.Empty(GlyphSet.StringLiterals("/no/such/assembly.dll"));
    }
}
