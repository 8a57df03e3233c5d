using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Tests.World;

/// <summary>The panel opened last lies on top: it is drawn over the others, clicks reach it and Esc closes it first.</summary>
public class PanelOrderTests
{
    private static readonly (string Button, string Panel)[] Openers =
    [
        ("manualbutton", "manual"), ("shopbutton", "shop"), ("bagbutton", "inventory"), ("statsbutton", "statspanel"), ("mapbutton", "map"),
    ];

    public static TheoryData<string, string> Orders()
    {
        var data = new TheoryData<string, string>();
        foreach (var (first, _) in Openers)
            foreach (var (second, _) in Openers)
                if (first != second) data.Add(first, second);
        return data;
    }

    private static Harness Fight()
    {
        var h = Battles.PastTheGuide(5);
        h.Step(0.1f, frames: 2);
        return h;
    }

    private static string PanelOf(string button) => Openers.Single(o => o.Button == button).Panel;

    private static List<GameObject> Walked(Harness h)
    {
        var walk = new SceneWalk();
        walk.Refresh(h.Scene);
        return [.. walk.Interface];
    }

    private static bool Within(GameObject o, GameObject panel)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (ReferenceEquals(p, panel)) return true;
        return false;
    }

    private static bool Inside(Vector2 point, GameObject panel)
    {
        var (x, y, w, hgt) = panel.Get<ScreenRect>()!.Resolve(ScreenRect.Reference.X, ScreenRect.Reference.Y);
        return point.X >= x && point.X < x + w && point.Y >= y && point.Y < y + hgt;
    }

    /// <summary>Checks that the newer panel lies over the older for the window's drawing and for clicks.</summary>
    private static void AssertOnTop(Harness h, GameObject newer, GameObject older)
    {
        var drawn = Walked(h);
        // The window draws the newer panel, and everything on it, after all of the older one.
        var lastOfOlder = drawn.FindLastIndex(o => Within(o, older));
        var firstOfNewer = drawn.FindIndex(o => Within(o, newer));
        Assert.True(lastOfOlder >= 0 && firstOfNewer > lastOfOlder, $"{newer.Name} is drawn under {older.Name}");
        // Routing walks the same order: the click routing's list is the window's.
        var routed = new List<GameObject>();
        ClickRouting.CollectInterface(h.Scene, routed);
        Assert.Equal(drawn, routed);

        // Every button of the newer panel takes a click at its middle; no button of the older one under it does.
        foreach (var button in drawn.Where(o => Within(o, newer) && o.Get<Button>() is not null))
            Assert.Same(button, h.Under(h.MiddleOf(button).X, h.MiddleOf(button).Y));
        var covered = drawn.Where(o => Within(o, older) && o.Get<Button>() is not null && Inside(h.MiddleOf(o), newer)).ToList();
        foreach (var button in covered)
            Assert.False(Within(h.Under(h.MiddleOf(button).X, h.MiddleOf(button).Y) ?? newer, older), $"{button.Name} takes a click through {newer.Name}");
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_panel_opened_last_is_drawn_and_clicked_on_top_and_Esc_closes_it_first(string first, string second)
    {
        var h = Fight();
        Assert.True(h.Press(first));
        h.Step();
        Assert.True(h.Press(second));
        h.Step();
        var older = h.Object(PanelOf(first));
        var newer = h.Object(PanelOf(second));
        Assert.True(older.ActiveInHierarchy && newer.ActiveInHierarchy);
        AssertOnTop(h, newer, older);

        Assert.True(h.CloseTopmost());
        Assert.False(newer.ActiveInHierarchy);
        Assert.True(older.ActiveInHierarchy);
        Assert.True(h.CloseTopmost());
        Assert.False(older.ActiveInHierarchy);
        Assert.False(h.CloseTopmost());
    }

    [Fact]
    public void Opened_again_after_another_the_first_panel_comes_back_on_top()
    {
        var h = Fight();
        Assert.True(h.Press("manualbutton"));
        Assert.True(h.Press("shopbutton"));
        h.Step();
        // The Manual's button shows the manual; pressed while the shop covers it, it brings it back up.
        Assert.True(h.Press("manualbutton"));
        h.Step();
        AssertOnTop(h, h.Object("manual"), h.Object("shop"));
        Assert.True(h.CloseTopmost());
        Assert.True(h.IsShown("shop"));
        Assert.False(h.IsShown("manual"));
    }

    [Fact]
    public void Tab_over_the_open_shop_shows_the_stats_whole_on_top()
    {
        var h = Fight();
        Assert.True(h.Press("shopbutton"));
        h.Step();
        Assert.True(KeyBindings.Press(h.Game, KeyboardKey.Tab));
        h.Step();
        AssertOnTop(h, h.Object("statspanel"), h.Object("shop"));
        // Its close button is under no part of the shop.
        Assert.Equal("statsclose", h.Click("statsclose"));
        Assert.False(h.IsShown("statspanel"));
        Assert.True(h.IsShown("shop"));
    }

    [Fact]
    public void The_letter_shown_over_open_panels_lies_on_top_of_them()
    {
        var h = Fight();
        Assert.True(h.Press("manualbutton"));
        h.Step();
        // The last boss's letter, shown by the fight over the open manual.
        h.Object("letter").SetActive(true);
        h.Step();
        AssertOnTop(h, h.Object("letter"), h.Object("manual"));
        Assert.True(h.Press("shopbutton"));
        h.Step();
        AssertOnTop(h, h.Object("shop"), h.Object("letter"));
        Assert.True(h.CloseTopmost());
        Assert.False(h.IsShown("shop"));
        Assert.True(h.CloseTopmost());
        Assert.False(h.IsShown("letter"));
        Assert.True(h.IsShown("manual"));
    }
}
