using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;

namespace TwelveGates.Tests.Desktop;

/// <summary>The words that rise after a purchase or a sale start clear of the label they rise from and never cross another one.</summary>
public class FloatingSignPlaceTests
{
    private static Harness Opened()
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        var h = Harness.Battle(store, new SeededRandom(9));
        h.Step(0.1f);
        Assert.True(h.Press("shopbutton"));
        Assert.True(h.Press("bagbutton"));
        h.Step(0.1f);
        return h;
    }

    private static Rectangle Of(Harness h, string name, int width, int height)
    {
        var (x, y, w, hh) = h.Get<ScreenRect>(name).Resolve(width, height);
        return new Rectangle(x, y, w, hh);
    }

    // The band of window rows the words cover, with their centre there: the type's height and its outline.
    private static (float Top, float Bottom) Band(float centreY, float size, float scale) =>
        (centreY - (size / 2 + 2) * scale, centreY + (size / 2 + 2) * scale);

    public static TheoryData<int, int> Windows => new() { { 960, 540 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_new_level_rises_from_above_its_label_and_stays_below_the_row_above(int width, int height)
    {
        var h = Opened();
        var s = ScreenRect.ScaleFor(width, height);
        for (var n = 1; n <= 4; n++)
        {
            var label = Of(h, "level" + n, width, height);
            foreach (var part in new[] { 0f, 0.5f, 1f })
            {
                var (top, bottom) = Band(LevelSign.Centre(label, s, part).Y, LevelSign.Size, s);
                Assert.True(bottom <= label.Y, $"Level sign over LV. {n} at {part}");
                if (n == 1) continue;
                var above = Of(h, "level" + (n - 1), width, height);
                Assert.True(top >= above.Y + above.Height, $"Level sign of row {n} reaches the label of row {n - 1} at {part}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_sales_gold_starts_above_the_sell_button_and_rises_away_from_it(int width, int height)
    {
        var h = Opened();
        var s = ScreenRect.ScaleFor(width, height);
        var button = Of(h, "sellbutton", width, height);
        var last = float.MaxValue;
        foreach (var part in new[] { 0f, 0.25f, 0.5f, 1f })
        {
            var centre = RisingGold.Centre(button, s, part);
            var (_, bottom) = Band(centre.Y, RisingGold.Size, s);
            Assert.True(bottom <= button.Y, $"the gold covers the Sell label at {part}");
            Assert.True(centre.Y < last || part == 0f);
            last = centre.Y;
        }
    }
}
