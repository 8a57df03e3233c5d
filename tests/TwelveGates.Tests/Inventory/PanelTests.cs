/*
 * Checks the item name and text labels and the stats panel in the running fight scene, by
 * simulated clicks and by reading label texts. The two item labels are refreshed by a frame, so
 * those tests click, step and then read. The stats labels are filled by the click that opens their
 * panel, so they are read straight after it and go stale while the panel stays open. Tests that
 * compare fractions run inside WithCulture, because the texts follow the current culture.
 */
using System.Globalization;
using TwelveGates.Core;
using TwelveGates.Items;

namespace TwelveGates.Tests.Inventory;

public class PanelTests
{
    [Fact]
    public void WithNothingInHandTheNamePanelSaysNoneAndTheTextIsEmptyWhateverWasPickedBefore()
    {
        var s = Sheet.Open(("bag1", 17));
        s.Click("bag1");
        // The second click puts the item back in its own slot. dragid keeps 17 afterwards, so the
        // labels can't be driven by that id alone.
        s.Click("bag1");
        Assert.Equal(17, s.Hand.dragid);
        s.H.Step();
        Assert.Equal("None", s.H.Text("itemname"));
        Assert.Equal("", s.H.Text("itemtext"));
    }

    [Theory]
    [InlineData("bag3", 17, "Vampire killer", "400 gold. +9 damage. +15% crit. chance.")]
    [InlineData("weapon", 93, "'Matter breaker'", "+300 damage. +0.35 attack speed. +3.0 crit. damage.")]
    public void HoldingAnItemShowsItsNameAndTextFromTheNextFrame(string slot, int id, string name, string text)
    {
        var s = Sheet.Open((slot, id));
        s.Click(slot);
        s.H.Step();
        Assert.Equal(name, s.H.Text("itemname"));
        Assert.Equal(text, s.H.Text("itemtext"));
    }

    [Fact]
    public void PickingAnEmptySlotLeavesBothPanelsAsTheyWere()
    {
        var s = Sheet.Open();
        // Sheet.Open has already run a frame with nothing in hand, so both labels get marker texts
        // here; finding them unchanged shows that the next frame wrote nothing.
        s.H.Get<Label>("itemname").Text = "earlier name";
        s.H.Get<Label>("itemtext").Text = "earlier text";
        s.Click("bag5");
        s.H.Step();
        // An empty slot counts as picked too, so this is not the nothing-in-hand case that writes
        // None.
        Assert.Equal(1, s.Hand.drag);
        Assert.Equal("earlier name", s.H.Text("itemname"));
        Assert.Equal("earlier text", s.H.Text("itemtext"));
    }

    [Fact]
    public void SellingTheItemInHandEmptiesThePanelsOnTheNextFrame()
    {
        var s = Sheet.Open(("bag2", 12));
        s.Click("bag2");
        s.H.Step();
        Assert.Equal("Flower of void", s.H.Text("itemname"));
        s.Click("sellbutton");
        s.H.Step();
        Assert.Equal("None", s.H.Text("itemname"));
        Assert.Equal("", s.H.Text("itemtext"));
    }

    // Texts go through the player's own number format; these read as in English.
    public static TheoryData<(string Slot, int Id)[], string, string, string, string> Worn => new()
    {
        { [], "DAMAGE:1", "ATTACK SPEED:0", "CRIT.CHANCE:0%", "CRIT.DAMAGE:1.5" },
        { [("weapon", 67)], "DAMAGE:250", "ATTACK SPEED:-0.3", "CRIT.CHANCE:0%", "CRIT.DAMAGE:4.5" },
        { [("weapon", 91)], "DAMAGE:290", "ATTACK SPEED:0", "CRIT.CHANCE:0%", "CRIT.DAMAGE:0.5" },
        { [("acs1", 44), ("acs2", 72)], "DAMAGE:-17", "ATTACK SPEED:0.6", "CRIT.CHANCE:0%", "CRIT.DAMAGE:1.5" },
        { [("chestplate", 77), ("foot", 73)], "DAMAGE:1", "ATTACK SPEED:0", "CRIT.CHANCE:145%", "CRIT.DAMAGE:4.5" },
    };

    [Theory]
    [MemberData(nameof(Worn))]
    public void TheStatsPanelShowsTheFourFightingValues((string Slot, int Id)[] worn, string damage, string speed, string chance, string crit)
    {
        WithCulture(CultureInfo.InvariantCulture, () =>
        {
            var s = Sheet.Open(worn);
            s.Click("statsbutton");
            Assert.True(s.H.IsShown("statspanel"));
            Assert.Equal([damage, speed, chance, crit], new[] { "damage", "atspeed", "crtchance", "crtdmg" }.Select(s.H.Text));
        });
    }

    [Fact]
    public void TheStatsPanelWritesFractionsInThePlayersOwnNumberFormat()
    {
        WithCulture(new CultureInfo("de-DE"), () =>
        {
            // Item 68 gives +1.5 crit. damage on top of the bare 1.5, which makes 3 and is written
            // without a decimal part.
            var s = Sheet.Open(("weapon", 68));
            s.Click("statsbutton");
            Assert.Equal("ATTACK SPEED:-0,35", s.H.Text("atspeed"));
            Assert.Equal("CRIT.DAMAGE:3", s.H.Text("crtdmg"));
        });
    }

    [Fact]
    public void TheStatsPanelKeepsItsValuesUntilItIsOpenedAgain()
    {
        WithCulture(CultureInfo.InvariantCulture, () =>
        {
            var s = Sheet.Open(("bag1", 17));
            s.Click("statsbutton");
            s.H.Step();
            s.Click("bag1");
            s.Click("weapon");
            s.H.Step();
            // The step has applied the weapon to the hero, 9 instead of the bare 1, yet the open
            // panel still shows 1.
            Assert.Equal(9, s.Hero.damage);
            Assert.Equal("DAMAGE:1", s.H.Text("damage"));
            Assert.Equal("CRIT.CHANCE:0%", s.H.Text("crtchance"));
            // The button toggles: this click closes the panel, and the next one reopens it with
            // fresh texts.
            s.Click("statsbutton");
            Assert.False(s.H.IsShown("statspanel"));
            s.Click("statsbutton");
            Assert.Equal("DAMAGE:9", s.H.Text("damage"));
            Assert.Equal("CRIT.CHANCE:15%", s.H.Text("crtchance"));
        });
    }

    private static void WithCulture(CultureInfo culture, Action test)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        // The finally block runs even when an assertion throws, so a failing test can't leave its
        // culture behind for later tests on the thread.
        try
        {
            test();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
