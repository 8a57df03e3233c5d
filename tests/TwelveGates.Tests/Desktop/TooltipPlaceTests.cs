/*
 * Lays the item tooltip out without drawing it and checks the box that results. One test takes
 * window shapes and text sizes, and for each runs the known items at six pointer positions through
 * a single TooltipLayout; the other gives it one very long description in large type. Fit has to
 * come first, since the box, inner width, wrapped lines and sizes read afterwards are those of its
 * latest call.
 */
using System.Numerics;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

/// <summary>The item tooltip stays wholly inside the window with every item, wherever the pointer is, at every text size.</summary>
public class TooltipPlaceTests
{
    // As many comparison lines as a bag item shows, the longest ones among them.
    private static readonly ComparisonLines.Line[] Compared =
    [
        new("Worn in an empty slot:", Change.Same),
        new("Damage a strike: 1 → 76", Change.Better),
        new("Strikes a second: same (0.67)", Change.Same),
        new("Crit chance: same (0 %)", Change.Same),
        new("Crit damage: ×1.5 → ×3.5", Change.Better),
        new("Damage a second: 0.7 → 51.2", Change.Better),
    ];

    /// <summary>
    /// Ten cases: five window sizes, each at text scale 1 and 1.5.
    /// </summary>
    public static TheoryData<int, int, float> Shapes()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (w, h) in new[] { (960, 540), (1280, 720), (1920, 1080), (1024, 768), (2560, 1080) })
            foreach (var t in new[] { 1f, 1.5f })
                data.Add(w, h, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_item_s_tooltip_stays_inside_the_window_and_its_lines_inside_the_box(int width, int height, float textScale)
    {
        var measure = WrapTests.Measure();
        var layout = new TooltipLayout(measure);
        var pointers = new Vector2[] { new(0, 0), new(width - 1, 0), new(0, height - 1), new(width - 1, height - 1), new(width / 2f, height / 2f), new(width * 0.55f, height * 0.3f) };
        // The ids are walked from 1 to the first one the book does not know, so this relies on
        // them running without a gap.
        for (var id = 1; ItemBook.Knows(id); id++)
            foreach (var pointer in pointers)
            {
                var name = ItemBook.Name(id);
                layout.Fit(name, ItemBook.Description(id), Compared, pointer, width, height, 1f, textScale);
                var box = layout.Box;
                var at = $"item {id} at {pointer} in {width}x{height}, text {textScale}";
                Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height, $"{at}: {box.X},{box.Y} {box.Width}x{box.Height}");
                // The name is measured as one unwrapped line. It may be wider than the inner width
                // only once the box has all but filled the window, to within three pads.
                Assert.True(measure(name, 0, name.Length, layout.NameSizeNow) <= layout.Inner || layout.Inner >= width - 3 * layout.Pad, $"{at}: the name is wider than the box");
                // Start and Length index into the wrap's own Source, so each line is measured as a
                // slice of it; the 0.01 allows for float rounding.
                foreach (var wrap in layout.Lines.Take(Compared.Length).Append(layout.Description))
                    Assert.All(wrap.Lines, l => Assert.True(measure(wrap.Source!, l.Start, l.Length, layout.TextSizeNow) <= layout.Inner + 0.01f, at));
                // The type may not be shrunk to make the box fit: at text scale 1.5 it must be 18
                // × 1.5 = 27 times the window's scale.
                Assert.Equal(TooltipTextSize * ScaleOf(width, height) * textScale, layout.TextSizeNow, 3);
            }
    }

    [Fact]
    public void A_text_too_tall_for_the_window_in_large_type_is_wrapped_wider_to_stay_inside()
    {
        var measure = WrapTests.Measure();
        var layout = new TooltipLayout(measure);
        // Seventy phrases of 18 characters and 69 spaces make 1329 characters.
        var description = string.Join(" ", Enumerable.Repeat("+2.0 crit. damage.", 70));
        layout.Fit("Commander chest", description, Compared, new(480, 270), 960, 540, 1f, 1.5f);
        var box = layout.Box;
        Assert.True(box.Y >= 0 && box.Y + box.Height <= 540, $"{box.Y} + {box.Height}");
        Assert.True(box.X >= 0 && box.X + box.Width <= 960, $"{box.X} + {box.Width}");
    }

    private const float TooltipTextSize = 18f;

    private static float ScaleOf(int width, int height) => TwelveGates.Core.ScreenRect.ScaleFor(width, height);
}
