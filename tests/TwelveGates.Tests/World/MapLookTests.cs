using TwelveGates.Core;
using TwelveGates.Scenes;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

/// <summary>The map as the player reads it: lands in their own colours, the land in play marked, locks that name their boss, spent arrows greyed.</summary>
public class MapLookTests
{
    private static Fight.Fight OpenMap(Action<MemoryStore>? saved = null)
    {
        var f = Fight.Fight.Start(saved);
        Assert.True(f.H.Press("mapbutton"));
        f.H.Step();
        return f;
    }

    private static string[] Captions(Fight.Fight f) => [.. Enumerable.Range(1, 6).Select(c => f.H.Text("cellland" + c))];

    private static void Turn(Fight.Fight f, string arrow)
    {
        Assert.True(f.H.Press(arrow));
        f.H.Step();
    }

    [Fact]
    public void A_locked_cell_names_the_boss_that_opens_it_on_either_page()
    {
        var f = OpenMap(s => { s.SetInt("b1", 1); s.SetInt("b2", 1); });
        Assert.Equal(["Sunny meadow", "Damp marsh", "Village at dusk", "Beat Magnificent necromancer", "Beat Castle guard", "Beat Knight of mountains"], Captions(f));
        Turn(f, "pageright");
        Assert.Equal(["Beat Upir the Dragon", "Beat Pablo the Demon", "Beat Burned the Gatekeeper", "Beat Minotaur", "Beat Hellguard", "Beat Kindled the Warlord"], Captions(f));
        Turn(f, "pageleft");
        Assert.Equal(["Sunny meadow", "Damp marsh", "Village at dusk", "Beat Magnificent necromancer", "Beat Castle guard", "Beat Knight of mountains"], Captions(f));
    }

    [Fact]
    public void Every_cell_takes_the_colour_of_the_land_it_stands_for_and_no_two_lands_share_one()
    {
        var f = OpenMap();
        Assert.Equal(12, BattleScene.LandTints.Distinct().Count());
        foreach (var (arrow, first) in new[] { ("pageright", 7), ("pageleft", 1) })
        {
            Turn(f, arrow);
            for (var c = 1; c <= 6; c++)
                Assert.Equal(BattleScene.LandTints[first + c - 2], f.H.Get<Image>("cell" + c).Color);
        }
    }

    [Fact]
    public void Only_the_cell_of_the_land_in_play_is_marked_and_the_mark_follows_a_switch_and_the_page()
    {
        var f = OpenMap(s => s.SetInt("b2", 1));
        string Marked() => string.Join(",", Enumerable.Range(1, 6).Where(c => f.H.IsShown("cellhere" + c)));
        Assert.Equal("1", Marked());
        Assert.True(f.H.Press("cell3"));
        f.H.Step();
        Assert.Equal(3, f.Hero.tier);
        Assert.Equal("3", Marked());
        Turn(f, "pageright");
        Assert.Equal("", Marked());
        Turn(f, "pageleft");
        Assert.Equal("3", Marked());
    }

    [Fact]
    public void An_arrow_greys_out_at_its_end_of_the_map_and_the_count_stands_beside_the_page()
    {
        var f = OpenMap();
        var spent = f.H.Object("pageleft").Get<PageArrowLook>()!.Spent;
        var look = f.H.Object("pageleft").Get<PageArrowLook>()!;
        (Rgba Left, Rgba Right) Arrows() => (f.H.Get<Image>("pageleft").Color, f.H.Get<Image>("pageright").Color);
        (Rgba Left, Rgba Right) Captions() =>
            (f.H.Object("pageleft").GetInChildren<Label>()!.Color, f.H.Object("pageright").GetInChildren<Label>()!.Color);
        Assert.NotEqual(look.CaptionSpent, look.CaptionActive);
        Assert.Equal((spent, Ui.Wood), Arrows());
        Assert.Equal((look.CaptionSpent, look.CaptionActive), Captions());
        Turn(f, "pageright");
        Assert.Equal((Ui.Wood, spent), Arrows());
        Assert.Equal((look.CaptionActive, look.CaptionSpent), Captions());
        Assert.Equal("Page 2", f.H.Text("pagen"));
        Assert.Equal("of 2", f.H.Text("pagecount"));
        Turn(f, "pageleft");
        Assert.Equal((spent, Ui.Wood), Arrows());

        // "Page 1" ends before "of 2" begins, on one line, between the two arrows.
        var (px, py, pw, ph) = f.H.Get<ScreenRect>("pagen").Resolve(1280, 720);
        var (cx, cy, _, ch) = f.H.Get<ScreenRect>("pagecount").Resolve(1280, 720);
        var (lx, _, lw, _) = f.H.Get<ScreenRect>("pageleft").Resolve(1280, 720);
        var (rx, _, _, _) = f.H.Get<ScreenRect>("pageright").Resolve(1280, 720);
        Assert.True(px + pw <= cx && Math.Abs(py + ph / 2 - (cy + ch / 2)) < 0.01f);
        Assert.True(lx + lw <= px && cx + 70 <= rx);
        Assert.Equal(TextAlign.Right, f.H.Get<Label>("pagen").Align);
    }
}
