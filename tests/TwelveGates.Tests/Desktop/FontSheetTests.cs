using TwelveGates.Desktop.Text;

namespace TwelveGates.Tests.Desktop;

public unsafe class FontSheetTests
{
    [FontFact]
    public void The_sheet_holds_every_glyph_of_the_game_in_its_place_with_nothing_between_them()
    {
        // Made without a window, as the start makes it on another thread.
        var codepoints = GlyphSet.ForGame();
        using var sheet = FontSheet.Make(FontLoader.Find(null)!, codepoints, FontLoader.BaseSize);
        Assert.NotNull(sheet);
        Assert.Equal(codepoints.Length, sheet.GlyphCount);
        AssertInPlace(sheet, codepoints);
        // Letters every usual font has, among them a descender, an accent and Cyrillic: ink on the sheet.
        foreach (var letter in new[] { 'A', 'g', 'é', 'Ж', '7' })
        {
            var (_, place) = sheet.Glyph(Array.IndexOf(codepoints, letter));
            var ink = 0;
            for (var y = (int)place.Y; y < place.Y + place.Height; y++)
                for (var x = (int)place.X; x < place.X + place.Width; x++)
                    ink += sheet.Levels[y * sheet.Width + x];
            Assert.True(ink > 0, $"'{letter}' has no ink on the sheet");
        }
    }

    [FontFact]
    public void A_sheet_too_small_for_its_glyphs_is_never_handed_out_with_glyphs_out_of_place()
    {
        // A few large glyphs: the window library's guess of the sheet's size leaves some with no room.
        int[] few = [' ', 'A', 'g', 0x416];
        using var sheet = FontSheet.Make(FontLoader.Find(null)!, few, FontLoader.BaseSize);
        if (sheet is not null) AssertInPlace(sheet, few);
    }

    private static void AssertInPlace(FontSheet sheet, int[] codepoints)
    {
        var levels = sheet.Levels;
        Assert.Equal(MipChain.TotalBytes(sheet.Width, sheet.Height, 1), levels.Length);
        var covered = new bool[sheet.Width * sheet.Height];
        for (var i = 0; i < codepoints.Length; i++)
        {
            var (glyph, place) = sheet.Glyph(i);
            Assert.Equal(codepoints[i], glyph.Value);
            // Only the sheet keeps the glyphs' pixels; a second copy of each would be memory for nothing.
            Assert.True(glyph.Image.Data == null, $"glyph {codepoints[i]:X} kept a picture of its own");
            Assert.True(place.X >= 0 && place.Y >= 0 && place.Width >= 0 && place.Height >= 0
                && place.X + place.Width <= sheet.Width && place.Y + place.Height <= sheet.Height,
                $"glyph {codepoints[i]:X} lies at {place.X},{place.Y} {place.Width}x{place.Height}, off the {sheet.Width}x{sheet.Height} sheet");
            for (var y = (int)place.Y; y < place.Y + place.Height; y++)
                for (var x = (int)place.X; x < place.X + place.Width; x++)
                {
                    Assert.False(covered[y * sheet.Width + x], $"glyph {codepoints[i]:X} lies over another");
                    covered[y * sheet.Width + x] = true;
                }
        }
        // Nothing between the glyphs, so the smaller levels do not smear one into the next (but for
        // the window library's own small white patch in the last corner, for drawing shapes).
        for (var p = 0; p < sheet.Width * sheet.Height; p++)
        {
            var patch = p % sheet.Width >= sheet.Width - 3 && p / sheet.Width >= sheet.Height - 3;
            if (!covered[p] && !patch) Assert.True(levels[p] == 0, $"ink at {p % sheet.Width},{p / sheet.Width} between the glyphs");
        }
        // The smaller levels follow, each made from the one before.
        var below = new byte[MipChain.TotalBytes(sheet.Width, sheet.Height, 1)];
        MipChain.Build(levels[..(sheet.Width * sheet.Height)], sheet.Width, sheet.Height, 1, below);
        Assert.True(levels.SequenceEqual(below), "the smaller levels are not the means of the sheet");
    }

    [Fact]
    public void Coverage_given_its_white_again_is_the_chain_the_two_channel_sheet_would_have()
    {
        // Where the driver cannot read one channel as white coverage, the white is stored beside it:
        // every level must then be what the window library's own white-and-coverage sheet makes.
        const int width = 5, height = 3;
        byte[] coverage = [0, 10, 200, 255, 7, 90, 0, 0, 31, 128, 64, 255, 1, 2, 3];
        var ones = new byte[MipChain.TotalBytes(width, height, 1)];
        MipChain.Build(coverage, width, height, 1, ones);
        var withWhite = new byte[ones.Length * 2];
        FontSheet.WithWhite(ones, withWhite);

        var pairs = new byte[width * height * 2];
        for (var p = 0; p < coverage.Length; p++) (pairs[p * 2], pairs[p * 2 + 1]) = ((byte)255, coverage[p]);
        var twos = new byte[MipChain.TotalBytes(width, height, 2)];
        MipChain.Build(pairs, width, height, 2, twos);
        Assert.Equal(twos, withWhite);
        Assert.Throws<ArgumentException>(() => FontSheet.WithWhite(ones, new byte[ones.Length]));
    }

    [Theory]
    [InlineData("not a font at all, only words")]
    [InlineData("OTT")]
    [InlineData("")]
    public void A_file_that_holds_no_font_gives_no_sheet(string content)
    {
        using var dir = new TwelveGates.Tests.Store.TempFolder();
        var path = dir.File("fake.ttf");
        File.WriteAllText(path, content);
        Assert.Null(FontSheet.Make(path, [' ', 'A'], FontLoader.BaseSize));
        Assert.Null(FontSheet.Make(dir.File("missing.ttf"), [' ', 'A'], FontLoader.BaseSize));
    }
}

/// <summary>A test that needs a TrueType font on the machine: skipped, saying why, where there is none.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (FontLoader.Find(null) is null) Skip = "needs a TrueType font on the machine, and none was found";
    }
}
