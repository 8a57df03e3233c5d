using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

public unsafe class WrapTests
{
    // Every letter as wide as its size times this: a plain measure for the wrapping rules themselves.
    private static MeasureSpan Mono(float em) => (text, start, length, size) => length <= 0 ? 0 : length * size * em;

    private static string[] Lines(WrappedText w) => w.Lines.Select(l => w.Source!.Substring(l.Start, l.Length)).ToArray();

    [Theory]
    [InlineData("one two three", 130f, new[] { "one two three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("one two three", 50f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 40f, new[] { "one", "two", "thre", "e" })]
    [InlineData("abcdefgh", 30f, new[] { "abc", "def", "gh" })]
    [InlineData("a\nb c", 100f, new[] { "a", "b c" })]
    [InlineData("a  b", 10f, new[] { "a", "b" })]
    [InlineData("", 100f, new[] { "" })]
    public void WordsWrapAtSpacesAndOnlyAWordWiderThanALineIsCut(string text, float width, string[] lines)
    {
        var w = new WrappedText();
        w.Update(text, width, 1000f, 10f, 10f, Mono(1f));
        Assert.Equal(lines, Lines(w));
    }

    [Theory]
    // Fits as it is: the size stays, even in a rectangle hardly taller than one line.
    [InlineData("short", 200f, 20f, 20f)]
    // Three lines at 20 need 69 of height: the type shrinks until they fit in 50.
    [InlineData("aaaa bbbb cccc", 90f, 50f, 0f)]
    // Too long for the smallest readable size: it stays at that size rather than vanish.
    [InlineData("aaaa bbbb cccc dddd eeee ffff gggg hhhh", 40f, 20f, 14f)]
    public void TypeShrinksOnlyWhileTheLinesAreTooManyAndNeverBelowTheMinimum(string text, float width, float height, float expected)
    {
        var w = new WrappedText();
        w.Update(text, width, height, 20f, 14f, Mono(1f));
        if (expected > 0) Assert.Equal(expected, w.FitSize, 3);
        else
        {
            Assert.InRange(w.FitSize, 14f, 19.99f);
            Assert.True(w.Lines.Count * w.FitSize * WrappedText.LineSpacing <= height);
        }
        Assert.All(Lines(w), line => Assert.True(line.Length * w.FitSize <= width || w.FitSize == 14f, line));
    }

    [Fact]
    public void AnUnchangedTextIsNotWrappedAgainAndCostsNothing()
    {
        var w = new WrappedText();
        var calls = 0;
        MeasureSpan counting = (t, s, l, size) => { calls++; return l * size * 0.5f; };
        var text = "Twelve gates stand between you and the King of Hell.";
        Assert.True(w.Update(text, 200f, 200f, 20f, 14f, counting));
        var first = calls;
        // The same words in another string instance are still the same text.
        var copy = new string(text.AsSpan());
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 100; i++) Assert.False(w.Update(i % 2 == 0 ? text : copy, 200f, 200f, 20f, 14f, counting));
        }));
        Assert.Equal(first, calls);
        Assert.True(w.Update(text, 150f, 200f, 20f, 14f, counting));
    }

    /// <summary>The game's font as the window loads it, measured without a window, or null on a machine with no font.</summary>
    private static GlyphMetrics? GameFont()
    {
        if (FontLoader.Find(null) is not { } path) return null;
        var data = File.ReadAllBytes(path);
        var codepoints = GlyphSet.ForGame();
        var advances = new Dictionary<int, float>();
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, FontLoader.BaseSize, cp, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null);
            for (var i = 0; i < codepoints.Length; i++)
                advances[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width + glyphs[i].OffsetX;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return new GlyphMetrics(advances, FontLoader.BaseSize);
    }

    public static TheoryData<string> WrappedLabels() =>
    [
        .. Enumerable.Range(1, 8).SelectMany(i => new[] { "pagetext" + i, "pagetitle" + i, "pagenum" + i }),
        "guidetip", "opis", "opisn", "mnuname", "mnudesc", "gamename", "tagline",
    ];

    [Theory]
    [MemberData(nameof(WrappedLabels))]
    public void EveryGuidePageAndManualTextFitsItsRectangleAt1280x720(string label)
    {
        var font = GameFont();
        // Without a system font, a measure at least as wide as any common font's letters.
        MeasureSpan measure = font is not null ? font.Measure : Mono(0.62f);
        foreach (var (text, rect, size) in Texts(label))
        {
            var w = new WrappedText();
            w.Update(text, rect.W, rect.H, size, TextPainter.MinReadable, measure);
            var lines = Lines(w);
            Assert.True(w.FitSize >= TextPainter.MinReadable, $"{label} shrank to {w.FitSize}");
            Assert.All(w.Lines, l => Assert.True(measure(text, l.Start, l.Length, w.FitSize) <= rect.W, $"{label}: \"{text.Substring(l.Start, l.Length)}\" is wider than {rect.W}"));
            Assert.True(lines.Length == 1 || lines.Length * w.FitSize * WrappedText.LineSpacing <= rect.H, $"{label}: {lines.Length} lines do not fit {rect.H}");
            Assert.Equal(text.Split(' ', StringSplitOptions.RemoveEmptyEntries), string.Join(" ", lines).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    /// <summary>Every text a label shows in play, with its rectangle and size at 1280x720: the manual's for every cell of every page.</summary>
    private static IEnumerable<(string Text, (float X, float Y, float W, float H) Rect, float Size)> Texts(string label)
    {
        var h = label is "gamename" or "tagline" ? Harness.Title() : Harness.Battle();
        h.Step(0.1f);
        var o = h.Object(label);
        var rect = o.Get<ScreenRect>()!.Resolve(1280, 720);
        var size = o.Get<Label>()!.Size;
        if (label is not ("opis" or "opisn" or "mnuname" or "mnudesc"))
        {
            yield return (h.Text(label), rect, size);
            yield break;
        }
        h.Press("manualbutton");
        h.Step();
        for (var page = 1; page <= 12; page++)
        {
            for (var cell = 1; cell <= 16; cell++)
            {
                h.Press("slot" + cell);
                if (h.Text(label).Length > 0) yield return (h.Text(label), rect, size);
            }
            h.Press("mnuforward");
        }
    }
}
