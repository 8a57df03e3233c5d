/*
 * Drives items between sheet slots by clicks and checks what WearChanges reports for the frame of
 * the drop against the fighting values a PlayView read around it. Open builds the sheet, the view
 * and the WearChanges over that same view; Move does the two clicks, each followed by a frame, and
 * hands the last frame's events to Of. A change comes back even when no value moved, while null
 * means nothing was put on.
 */
using TwelveGates.Core;
using TwelveGates.Scenes;
using TwelveGates.Tests.Inventory;

namespace TwelveGates.Tests.Events;

/// <summary>What putting an item on changed, as the hero's own values were just before and just after.</summary>
public class WearChangeTests
{
    private static (Sheet Sheet, WearChanges Wear, PlayView View) Open(params (string Slot, int Id)[] items)
    {
        var s = Sheet.Open(0, items);
        var view = new PlayView(s.H.Game);
        return (s, new WearChanges(view), view);
    }

    // Picks up one slot, drops on another, runs the frame; the hero's values after the pick-up and after the drop.
    private static (FightingValues Before, FightingValues After, WornChange? Change) Move(Sheet s, WearChanges wear, PlayView view, string from, string to)
    {
        s.Click(from);
        s.H.Step();
        // Read between the two frames, so it holds the hero's values with the item already in hand
        // and not yet dropped.
        var before = view.Values;
        s.Click(to);
        s.H.Step();
        return (before, view.Values, wear.Of(s.H.Events));
    }

    /// <summary>
    /// The last column is the expected AnyChanged. The false rows still expect a change to be
    /// reported, only one with equal values on both sides.
    /// </summary>
    public static TheoryData<string, (string, int)[], string, string, bool> Moves => new()
    {
        { "a weapon onto bare hands", [("bag1", 5)], "bag1", "weapon", true },
        { "a weapon for another", [("bag1", 5), ("weapon", 17)], "bag1", "weapon", true },
        { "a chest lifting the crit chance past what 61 waits for", [("bag1", 77), ("acs1", 61)], "bag1", "chestplate", true },
        { "that chest taken off again for another", [("bag1", 2), ("acs1", 61), ("chestplate", 77)], "bag1", "chestplate", true },
        { "a slowing weapon under the cancelling helmet", [("bag1", 67), ("helmet", 56)], "bag1", "weapon", true },
        { "a mask piece, which does nothing", [("bag1", 53)], "bag1", "acs2", false },
        { "two accessories swapped", [("acs1", 12), ("acs2", 45)], "acs1", "acs2", false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void BeforeAndAfterAreTheHerosOwnValuesAroundTheDrop(string what, (string, int)[] items, string from, string to, bool changed)
    {
        var (s, wear, view) = Open(items);
        var (before, after, change) = Move(s, wear, view, from, to);

        Assert.True(change is not null, what);
        var c = change.Value;
        Assert.Equal(before, c.Before);
        Assert.Equal(after, c.After);
        Assert.Equal(changed, c.AnyChanged);
        Assert.Same(s.H.Object(to), c.Slot);
        // The running hero was only read.
        Assert.Equal(after, view.Values);
    }

    [Fact]
    public void TheNumbersOfAWeaponPutOnBareHands()
    {
        var (s, wear, view) = Open(("bag1", 17));
        var c = Move(s, wear, view, "bag1", "weapon").Change!.Value;
        Assert.Equal(17, c.Item);
        // Damage goes from 1 to 9 and crit chance from 0 to 15, while attack speed 0 and crit
        // damage 1.5 stay, hence the flags true, false, true, false.
        Assert.Equal(new FightingValues(1, 0f, 0, 1.5f), c.Before);
        Assert.Equal(new FightingValues(9, 0f, 15, 1.5f), c.After);
        Assert.Equal((true, false, true, false), (c.DamageChanged, c.AttackSpeedChanged, c.CritChanceChanged, c.CritDamageChanged));
    }

    [Fact]
    public void ThePiecesThatWentIntoACraftTellNothing()
    {
        var (s, wear, view) = Open(("bag1", 55), ("acs1", 53), ("acs2", 54));
        var (_, _, change) = Move(s, wear, view, "bag1", "acs3");
        // The drop completes 53, 54 and 55, and the result, 56, lands in the bag, so no slot ends
        // up wearing a new item.
        Assert.Equal(56, s.Id("bag1"));
        Assert.Null(change);
    }

    [Fact]
    public void AFrameWithNothingPutOnTellsNothing()
    {
        var (s, wear, view) = Open(("bag1", 12), ("weapon", 17));
        // Taken off into the bag: nothing is put on.
        Assert.Null(Move(s, wear, view, "weapon", "bag2").Change);
        // A further frame without a click must not repeat or invent a change.
        s.H.Step();
        Assert.Null(wear.Of(s.H.Events));
    }
}
