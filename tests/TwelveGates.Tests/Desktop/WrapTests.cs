using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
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
    internal static GlyphMetrics? GameFont()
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

    private static readonly string[] WrappedLabels =
    [
        .. Enumerable.Range(1, 8).SelectMany(i => new[] { "pagetext" + i, "pagetitle" + i, "pagenum" + i }),
        "guidetip", "opis", "opisn", "mnuname", "mnudesc", "gamename", "tagline",
    ];

    // The window shapes the words must fit, at the smallest and the largest text size.
    private static readonly (int W, int H)[] Shapes = [(960, 540), (1280, 720), (1920, 1080), (1024, 768), (2560, 1080)];
    private static readonly float[] TextScales = [1f, 1.5f];

    public static TheoryData<string, int, int, float> WrappedLabelsInEveryShape()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var label in WrappedLabels)
            foreach (var (w, h) in Shapes)
                foreach (var t in TextScales)
                    data.Add(label, w, h, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(WrappedLabelsInEveryShape))]
    public void EveryGuidePageAndManualTextFitsItsRectangle(string label, int width, int height, float textScale)
    {
        var measure = Measure();
        foreach (var (text, rect, size) in Texts(label, width, height))
            AssertFits(label, text, rect, size, ScreenRect.ScaleFor(width, height), textScale, measure);
    }

    // The panels as the player opens them, each from a fresh fight past the guide.
    public static TheoryData<string, int, int, float> PanelsInEveryShape()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var panel in new[] { "title", "guide", "fight", "bagbutton", "shopbutton", "manualbutton", "statsbutton", "mapbutton" })
            foreach (var (w, h) in Shapes)
                foreach (var t in TextScales)
                    data.Add(panel, w, h, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsInEveryShape))]
    public void EveryLabelShownFitsItsRectangleAtEachTextSize(string panel, int width, int height, float textScale)
    {
        var h = panel switch
        {
            "title" => Harness.Title(),
            "guide" => Harness.Battle(),
            _ => Battles.PastTheGuide(5),
        };
        h.Step(0.1f, frames: 2);
        if (panel.EndsWith("button", StringComparison.Ordinal))
        {
            Assert.True(h.Press(panel), panel);
            h.Step(0.1f, frames: 2);
        }
        var walk = new SceneWalk();
        walk.Refresh(h.Scene);
        var measure = Measure();
        var scale = ScreenRect.ScaleFor(width, height);
        var seen = 0;
        foreach (var o in walk.Interface)
        {
            if (o.Get<Label>() is not { Text.Length: > 0 } label) continue;
            var rect = o.Get<ScreenRect>()!.Resolve(width, height);
            // A label with no room at all is no text the player reads.
            if (rect.W < 1 || rect.H < 1) continue;
            AssertFits(o.Name, label.Text, rect, label.Size, scale, textScale, measure);
            seen++;
        }
        Assert.True(seen > 0, $"no labels in {panel}");
    }

    // The text fitted as the window draws it: grown by the text size within its room, then wrapped
    // and shrunk to the rectangle, and never below the readable minimum.
    private static void AssertFits(string name, string text, (float X, float Y, float W, float H) rect, float labelSize, float scale, float textScale, MeasureSpan measure)
    {
        var own = labelSize * scale;
        var min = TextPainter.MinReadable * scale;
        var w = new WrappedText();
        w.Update(text, rect.W, rect.H, GrownType.Start(own, textScale, rect.H), min, measure);
        var lines = Lines(w);
        var at = $"{name} at {textScale:0.0} in {rect.W:0}x{rect.H:0}";
        Assert.True(w.FitSize >= min - 0.001f, $"{at} shrank to {w.FitSize}");
        Assert.All(w.Lines, l => Assert.True(measure(text, l.Start, l.Length, w.FitSize) <= rect.W + 0.01f, $"{at}: \"{text.Substring(l.Start, l.Length)}\" is wider than {rect.W}"));
        if (lines.Length == 1) Assert.True(w.FitSize <= MathF.Max(rect.H, own) + 0.001f, $"{at}: one line at {w.FitSize} is taller than its room");
        else Assert.True(lines.Length * w.FitSize * WrappedText.LineSpacing <= rect.H + 0.01f, $"{at}: {lines.Length} lines at {w.FitSize} do not fit {rect.H}");
        Assert.Equal(text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries), string.Join(" ", lines).Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    // Grows by the text size while a line still fits its room...
    [InlineData(20f, 1.5f, 100f, 30f)]
    [InlineData(20f, 1.2f, 100f, 24f)]
    // ...only as far as the room's height...
    [InlineData(20f, 1.5f, 26f, 26f)]
    // ...and is never made smaller than its own size, even in a room shorter than its type.
    [InlineData(20f, 1.5f, 12f, 20f)]
    [InlineData(20f, 1f, 100f, 20f)]
    public void TypeGrowsByTheTextSizeOnlyAsFarAsItsRoom(float size, float textScale, float room, float expected) =>
        Assert.Equal(expected, GrownType.Start(size, textScale, room), 3);

    internal static MeasureSpan Measure()
    {
        var font = GameFont();
        // Without a system font, a measure at least as wide as any common font's letters.
        return font is not null ? font.Measure : Mono(0.62f);
    }

    /// <summary>Every text a label shows in play, with its rectangle in the window and its size: the manual's for every cell of every page.</summary>
    private static IEnumerable<(string Text, (float X, float Y, float W, float H) Rect, float Size)> Texts(string label, int width, int height)
    {
        var h = label is "gamename" or "tagline" ? Harness.Title() : Harness.Battle();
        h.Step(0.1f);
        var o = h.Object(label);
        var rect = o.Get<ScreenRect>()!.Resolve(width, height);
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
