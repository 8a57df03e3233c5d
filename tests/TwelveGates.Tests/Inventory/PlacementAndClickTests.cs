/*
 * Checks where things stand on screen and which object a click reaches. The first tests build a
 * tiny scene with Placed and follow a marker whose position depends on whether a panel is open;
 * the bag-full notice then shows the same behaviour in the real fight. The click tests open the
 * bag over the fighting area and check that picking slots or pressing the sheet's parts never sets
 * Tap.atted. The last test compares resolved rectangles, using Rect for one object and Under for
 * everything below it.
 */
using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Inventory;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Inventory;

public class PlacementAndClickTests
{
    /// <summary>A panel inside a frame, and a marker that follows whether the panel is open.</summary>
    private static Harness Placed(bool panelShown, bool frameShown)
    {
        return new Harness(scene =>
        {
            var frame = scene.Create("frame");
            var panel = scene.Create("panel", parent: frame);
            // The panel's own flag and the frame's are set separately, so a panel can be switched
            // on and still be invisible because its parent is off.
            panel.SetActive(panelShown);
            frame.SetActive(frameShown);
            var marker = scene.Create("marker");
            // The starting position matches neither the open nor the closed target, so a marker
            // that is never moved fails in both states.
            marker.Add(new ScreenRect { Position = new Vector2(-999, 999) });
            marker.Add(new wheninv1 { inv = panel, posx = 10, posy = 20, posxd = -30, posyd = 40 });
        });
    }

    [Theory]
    [InlineData(true, true, 10, 20)]
    [InlineData(false, true, -30, 40)]
    [InlineData(true, false, -30, 40)] // shown itself, but inside a hidden frame: counts as closed
    [InlineData(false, false, -30, 40)]
    public void AMarkedObjectStandsWhereTheInventorysStateSays(bool panelShown, bool frameShown, float x, float y)
    {
        var h = Placed(panelShown, frameShown);
        h.Step();
        Assert.Equal(new Vector2(x, y), h.Get<ScreenRect>("marker").Position);
    }

    [Fact]
    public void OpeningAndClosingTheInventoryMovesTheMarkedObjectOnTheNextFrame()
    {
        var h = Placed(panelShown: false, frameShown: true);
        h.Step();
        h.Object("panel").SetActive(true);
        // Switching the panel on moves nothing by itself; the marker still has the closed position
        // until a frame runs.
        Assert.Equal(new Vector2(-30, 40), h.Get<ScreenRect>("marker").Position);
        h.Step();
        Assert.Equal(new Vector2(10, 20), h.Get<ScreenRect>("marker").Position);
        // Any other placement is overwritten on the next frame.
        h.Get<ScreenRect>("marker").Position = Vector2.Zero;
        h.Object("panel").SetActive(false);
        h.Step();
        Assert.Equal(new Vector2(-30, 40), h.Get<ScreenRect>("marker").Position);
    }

    [Fact]
    public void TheBagFullNoticeStepsBelowTheOpenBagAndBack()
    {
        var f = Fight.Fight.Start(s =>
        {
            s.SetInt("guided", 1);
            // An item in all twelve bag slots leaves no free one, which is what makes the notice
            // appear.
            foreach (var bag in BattleScene.BagSlotNames) s.SetInt(bag + "slotid", 5);
        });
        f.H.Step();
        Assert.True(f.H.IsShown("fullt"));
        var closed = f.H.Get<ScreenRect>("fullt").Position;
        f.H.Press("bagbutton");
        f.H.Step();
        Assert.Equal(BattleScene.FullNoticeOpen, f.H.Get<ScreenRect>("fullt").Position);
        var (x, y, w, hgt) = Rect(f.H.Object("fullt"));
        var sheet = Rect(f.H.Object("inventory"));
        // Two rectangles are apart as soon as one lies wholly below, above, right or left of the
        // other, so a single true term is enough. Touching edges count as apart.
        Assert.True(y >= sheet.Y + sheet.H || y + hgt <= sheet.Y || x >= sheet.X + sheet.W || x + w <= sheet.X, "the notice stays clear of the open bag");
        f.H.Press("bagbutton");
        f.H.Step();
        Assert.Equal(closed, f.H.Get<ScreenRect>("fullt").Position);
    }

    public static TheoryData<string> Slots => [.. Sheet.AllSlots];

    [Theory]
    [MemberData(nameof(Slots))]
    public void AClickOnAnySlotPicksItAndNeverStrikesTheMonster(string slot)
    {
        var s = Sheet.Open();
        // Without the wait, atted could stay false merely because a strike wasn't ready yet, and
        // the test would prove nothing about the click.
        s.H.Run(1.6f); // past the strike cooldown
        s.Click(slot);
        Assert.Equal(1, s.Slot(slot).drag);
        Assert.False(s.F.Tap.atted);
    }

    [Theory]
    [InlineData("sellbutton")]
    [InlineData("statsbutton")]
    [InlineData("herotitle")]
    [InlineData("heropicture")]
    [InlineData("itemtext")]
    [InlineData("statstitle")]
    public void AClickOnTheSheetItsButtonsOrTheStatsPanelNeverStrikes(string target)
    {
        var s = Sheet.Open();
        s.H.Run(1.6f);
        // The stats panel has to be open for its title to be clickable. When the target is
        // statsbutton itself, the later click closes the panel again.
        s.Click("statsbutton");
        s.H.Step();
        // This calls the harness directly because Sheet.Click would also demand that the named
        // object itself takes the click; here only the missing strike matters.
        s.H.Click(target);
        Assert.False(s.F.Tap.atted);
    }

    [Fact]
    public void ABagSlotLiesInsideTheFightingAreaAndTheClickStillReachesTheSlot()
    {
        var s = Sheet.Open(("bag6", 17));
        s.H.Run(1.6f);
        var (x, y, w, hgt) = s.H.Get<ScreenRect>("bag6").Resolve(ScreenRect.Reference.X, ScreenRect.Reference.Y);
        var (ax, ay, aw, ah) = s.H.Get<ScreenRect>("taptohit").Resolve(ScreenRect.Reference.X, ScreenRect.Reference.Y);
        // The slot must lie wholly inside taptohit, otherwise its middle might not be contested
        // and the click below would show nothing about which object wins.
        Assert.True(x >= ax && y >= ay && x + w <= ax + aw && y + hgt <= ay + ah, "bag6 lies over the fighting area");
        Assert.Equal("bag6", s.H.ClickAt(x + w / 2, y + hgt / 2));
        Assert.False(s.F.Tap.atted);
        Assert.Equal(17, s.Hand.dragid);
    }

    [Fact]
    public void EverythingOnTheOpenSheetStaysInsideItsPanelAndNoSlotsOverlap()
    {
        var s = Sheet.Open();
        s.Click("statsbutton");
        s.H.Step();
        // Findings are collected and asserted once at the end, so one failing run names every
        // misplaced object.
        var problems = new List<string>();
        foreach (var panelName in new[] { "inventory", "statspanel" })
        {
            var panel = Rect(s.H.Object(panelName));
            foreach (var o in Under(s.H.Object(panelName)))
            {
                var r = Rect(o);
                if (r.X < panel.X || r.Y < panel.Y || r.X + r.W > panel.X + panel.W || r.Y + r.H > panel.Y + panel.H)
                    problems.Add($"{o.Name} spills out of {panelName}");
            }
        }
        var slots = Sheet.AllSlots.Select(n => (n, Rect(s.H.Object(n)))).ToList();
        // The ordinal comparison takes each pair once and skips a slot paired with itself: twenty
        // slots give 190 pairs. The strict bounds let neighbours touch, so a slot from 0 to 50
        // doesn't overlap one that starts at 50.
        foreach (var (a, ra) in slots)
            foreach (var (b, rb) in slots)
                if (string.CompareOrdinal(a, b) < 0 && ra.X < rb.X + rb.W && rb.X < ra.X + ra.W && ra.Y < rb.Y + rb.H && rb.Y < ra.Y + ra.H)
                    problems.Add($"{a} overlaps {b}");
        var sheet = Rect(s.H.Object("inventory"));
        var stats = Rect(s.H.Object("statspanel"));
        if (sheet.X < stats.X + stats.W && stats.X < sheet.X + sheet.W && sheet.Y < stats.Y + stats.H && stats.Y < sheet.Y + sheet.H)
            problems.Add("the stats panel covers the bag");
        // These stay in use while the bag is open, so the sheet may touch them but not cover them.
        foreach (var name in new[] { "topbar", "bagbutton", "statsbutton", "rewardchest", "rewardcaption", "bossbutton" })
        {
            var r = Rect(s.H.Object(name));
            if (sheet.X < r.X + r.W && r.X < sheet.X + sheet.W && sheet.Y < r.Y + r.H && r.Y < sheet.Y + sheet.H)
                problems.Add($"the bag covers {name}");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// The object must have a ScreenRect; one without it fails here with a null reference.
    /// </summary>
    private static (float X, float Y, float W, float H) Rect(GameObject o) =>
        o.Get<ScreenRect>()!.Resolve(ScreenRect.Reference.X, ScreenRect.Reference.Y);

    /// <summary>
    /// Walks the tree depth first, each object before its own children, and leaves out the starting
    /// object. A child without a ScreenRect is dropped together with everything beneath it.
    /// </summary>
    private static IEnumerable<GameObject> Under(GameObject o) =>
        o.Children.Where(c => c.Get<ScreenRect>() is not null).SelectMany(c => Under(c).Prepend(c));
}
