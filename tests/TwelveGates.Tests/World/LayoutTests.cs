using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Tests.World;

/// <summary>The fight's buttons in any window from the smallest to the largest, each panel open in turn.</summary>
public class LayoutTests
{
    // The field is the button behind everything: a click anywhere else on it strikes.
    private const string Field = "taptohit";

    public static TheoryData<int, int, float, string?> Cases()
    {
        var data = new TheoryData<int, int, float, string?>();
        (int W, int H, float Ui)[] windows = [(960, 540, 1f), (1280, 720, 1f), (3840, 2160, 1f), (3840, 2160, 0.6f), (960, 1600, 1f), (2560, 720, 1f)];
        string?[] panels = [null, "bagbutton", "statsbutton", "mapbutton", "shopbutton", "manualbutton", "guide"];
        foreach (var (w, h, ui) in windows)
            foreach (var panel in panels)
                data.Add(w, h, ui, panel);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_shown_button_lies_inside_the_window_and_apart_from_the_others(int width, int height, float ui, string? opener)
    {
        var store = new MemoryStore();
        store.SetInt("guided", opener == "guide" ? 0 : 1);
        store.SetInt("killed", 60);  // the boss button shows too
        var h = Harness.Battle(store, new SeededRandom(2));
        h.Step(0.1f);
        if (opener is not null and not "guide") Assert.True(h.Press(opener));
        h.Step(0.1f);
        if (opener == "guide") Assert.True(h.IsShown("guide"));

        var shown = new List<GameObject>();
        ClickRouting.CollectInterface(h.Scene, shown);
        var buttons = shown.Where(o => o.Get<Button>() is not null && o.Name != Field)
            .Select(o => (o.Name, Rect: o.Get<ScreenRect>()!.Resolve(width, height, ui)))
            .ToList();
        Assert.Contains(buttons, b => b.Name == "bagbutton");
        // The top bar runs along the whole top edge, in any shape of window.
        var (barX, barY, barW, _) = h.Get<ScreenRect>("topbar").Resolve(width, height, ui);
        Assert.Equal((0f, 0f, (float)width), (barX, barY, barW));
        foreach (var (name, (x, y, w, hgt)) in buttons)
        {
            Assert.True(x >= 0 && y >= 0 && x + w <= width + 0.01f && y + hgt <= height + 0.01f, $"{name} at ({x}, {y}, {w}, {hgt}) leaves the {width}x{height} window");
        }
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra) = buttons[i];
                var (b, rb) = buttons[j];
                var overlap = ra.X < rb.X + rb.W && rb.X < ra.X + ra.W && ra.Y < rb.Y + rb.H && rb.Y < ra.Y + ra.H;
                Assert.False(overlap, $"{a} {ra} and {b} {rb} overlap in the {width}x{height} window");
            }
        // Every button a player can see is one a click at its middle reaches, unless the guide is up:
        // then only its own button is, and a click on any other reaches nothing.
        foreach (var (name, (x, y, w, hgt)) in buttons)
        {
            var expected = Modal.Blocks(h.Scene, h.Object(name)) ? null : name;
            Assert.Equal(expected, ClickRouting.Target(shown, new Vector2(x + w / 2, y + hgt / 2), width, height, ui)?.Name);
        }
        if (opener == "guide") Assert.Contains(buttons, b => b.Name == "next" && !Modal.Blocks(h.Scene, h.Object("next")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("bagbutton")]
    [InlineData("statsbutton")]
    [InlineData("mapbutton")]
    [InlineData("shopbutton")]
    [InlineData("manualbutton")]
    [InlineData("guide")]
    public void Panels_bars_and_buttons_are_opaque(string? opener)
    {
        var store = new MemoryStore();
        store.SetInt("guided", opener == "guide" ? 0 : 1);
        store.SetInt("killed", 60);
        var h = Harness.Battle(store, new SeededRandom(2));
        h.Step(0.1f);
        if (opener is not null and not "guide") Assert.True(h.Press(opener));
        h.Step(0.1f);
        var shown = new List<GameObject>();
        ClickRouting.CollectInterface(h.Scene, shown);
        var boards = shown.Where(o => o.Get<Image>() is { Picture: "panel" or "button" or "bar" }).ToList();
        Assert.Contains(boards, o => o.Name == "topbar");
        foreach (var o in boards) Assert.True(o.Get<Image>()!.Color.A >= 1f, $"{o.Name} lets the field show through");
    }

    [Theory]
    [InlineData(960, 540, 1f, 0.75f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(3840, 2160, 1f, 3f)]
    [InlineData(3840, 2160, 0.6f, 1.8f)]
    [InlineData(3840, 2160, 0.1f, 1.8f)]   // never smaller than the smallest choice
    [InlineData(960, 540, 0.6f, 0.75f)]    // the smaller interface never goes below readable type
    [InlineData(960, 2000, 1f, 0.75f)]     // a tall window keeps the type of its width
    [InlineData(1280, 720, 1.5f, 1f)]      // nor larger than what fits
    [InlineData(480, 270, 1f, 0.375f)]     // a window below the smallest size still fits whole
    public void The_interface_scale_fits_the_window_and_keeps_type_readable(int width, int height, float ui, float expected)
    {
        Assert.Equal(expected, ScreenRect.ScaleFor(width, height, ui), 4);
    }
}
