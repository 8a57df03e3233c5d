using TwelveGates.Inventory;

namespace TwelveGates.Tests.Inventory;

public class MovingTests
{
    /// <summary>
    /// Where the item in hand comes from and where it goes, with what both slots hold before and
    /// after the two clicks. Rows follow the table of what moving allows.
    /// </summary>
    public static TheoryData<string, string, int, string, int, int, int> Moves => new()
    {
        // why, from slot, its item, to slot, its item, then what the first and the second hold
        { "bag to bag, both full: swap", "bag1", 17, "bag2", 10, 10, 17 },
        { "bag to empty bag: swap", "bag1", 17, "bag7", 0, 0, 17 },
        { "empty bag to full bag: swap", "bag3", 0, "bag4", 61, 61, 0 },
        { "bag to its kind's empty slot: equipped", "bag1", 17, "weapon", 0, 0, 17 },
        { "bag to its kind's slot: the worn one goes to the bag", "bag2", 10, "helmet", 1, 1, 10 },
        { "chestplate equipped", "bag1", 2, "chestplate", 0, 0, 2 },
        { "legs equipped", "bag1", 3, "legs", 21, 21, 3 },
        { "foot item 73 equipped", "bag1", 73, "foot", 0, 0, 73 },
        { "accessory to a charm slot", "bag1", 8, "acs2", 0, 0, 8 },
        { "accessory swapped with a worn one", "bag5", 49, "acs3", 9, 9, 49 },
        { "weapon onto the helmet slot: nothing", "bag1", 17, "helmet", 0, 17, 0 },
        { "foot item onto the legs slot: nothing", "bag1", 73, "legs", 0, 73, 0 },
        { "accessory onto the weapon slot: nothing", "bag1", 8, "weapon", 5, 8, 5 },
        { "helmet onto a charm slot: nothing", "bag1", 1, "acs1", 0, 1, 0 },
        { "empty bag slot onto a worn weapon: nothing", "bag1", 0, "weapon", 17, 0, 17 },
        { "unknown id onto the weapon slot: nothing", "bag1", 94, "weapon", 0, 94, 0 },
        { "worn to an empty bag slot: unequipped", "weapon", 17, "bag5", 0, 0, 17 },
        { "worn helmet onto a bag helmet: swap", "helmet", 1, "bag2", 10, 10, 1 },
        { "worn helmet onto a bag weapon: nothing", "helmet", 1, "bag2", 17, 1, 17 },
        { "worn weapon onto a bag weapon: swap", "weapon", 17, "bag2", 5, 5, 17 },
        { "worn chestplate onto a bag chestplate: swap", "chestplate", 2, "bag2", 16, 16, 2 },
        { "worn legs onto a bag legs item: swap", "legs", 3, "bag2", 21, 21, 3 },
        { "worn foot item onto a bag foot item: swap", "foot", 4, "bag2", 22, 22, 4 },
        { "worn foot onto a bag legs item: nothing", "foot", 4, "bag2", 3, 4, 3 },
        { "worn weapon onto a bag unknown id: nothing", "weapon", 17, "bag2", 94, 17, 94 },
        { "empty worn slot onto a bag item of its kind: equipped", "weapon", 0, "bag2", 17, 17, 0 },
        { "empty worn slot onto a bag item of another kind: nothing", "chestplate", 0, "bag2", 17, 0, 17 },
        { "empty worn slot onto an empty bag slot: nothing changes", "legs", 0, "bag2", 0, 0, 0 },
        { "charm to an empty charm slot", "acs1", 8, "acs3", 0, 0, 8 },
        { "charm to a full charm slot: swap", "acs1", 8, "acs2", 9, 9, 8 },
        { "empty charm slot onto a charm: swap", "acs2", 0, "acs1", 45, 45, 0 },
        { "weapon onto the helmet slot from the worn side: nothing", "weapon", 17, "helmet", 0, 17, 0 },
        { "helmet onto a charm slot from the worn side: nothing", "helmet", 1, "acs1", 0, 1, 0 },
        { "chestplate onto the legs slot: nothing", "chestplate", 2, "legs", 3, 2, 3 },
        { "charm onto the empty weapon slot: nothing", "acs1", 8, "weapon", 0, 8, 0 },
        { "charm onto the foot slot: nothing", "acs1", 8, "foot", 4, 8, 4 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void TwoClicksMoveWhatTheSlotRulesAllowAndNothingElse(string why, string from, int fromId, string to, int toId, int fromAfter, int toAfter)
    {
        var s = Sheet.Open((from, fromId), (to, toId));
        s.Click(from);
        Assert.Equal(1, s.Slot(from).drag);
        Assert.Equal(fromId, s.Hand.dragid);
        s.Click(to);
        Assert.True(fromAfter == s.Id(from) && toAfter == s.Id(to), $"{why}: {from} holds {s.Id(from)}, {to} holds {s.Id(to)}");
        s.AssertNothingInHand();
        // Both slots are in the store at once, not only after their next periodic write.
        Assert.Equal(fromAfter, s.Store.GetInt(from + "slotid"));
        Assert.Equal(toAfter, s.Store.GetInt(to + "slotid"));
    }

    [Theory]
    [InlineData("bag1", 17)]
    [InlineData("weapon", 17)]
    [InlineData("acs2", 8)]
    [InlineData("bag4", 0)]
    public void ClickingTheSlotInHandAgainChangesNothingAndEmptiesTheHand(string slot, int id)
    {
        var s = Sheet.Open((slot, id));
        var before = s.Contents();
        s.Click(slot);
        s.Click(slot);
        Assert.Equal(id, s.Id(slot));
        Assert.Equal(before, s.Contents());
        s.AssertNothingInHand();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryClickPickOrDropRecomputesTheFightingValues(int clicks)
    {
        var s = Sheet.Open();
        // Put straight into the worn slots, as nothing but a click recomputes the values.
        s.Slot("weapon").slotid = 67;
        s.Slot("helmet").slotid = 56;
        Assert.Equal(1, s.Hero.damage);
        for (var i = 0; i < clicks; i++) s.Click("bag6");
        Assert.Equal(250, s.Hero.damage);
        Assert.Equal(0f, s.Hero.atspeed);
        Assert.Equal(4.5f, s.Hero.crdamage);
    }

    [Theory]
    [InlineData("bag9", 17)]
    [InlineData("bag9", 0)]
    [InlineData("weapon", 17)]
    [InlineData("bag2", 0)]
    public void AnItemWonIntoThePickedEmptySlotIsNeitherLostNorCopiedByTheDrop(string target, int targetId)
    {
        var s = Sheet.Open(("bag2", 0), (target, targetId));
        // Bag slot 1 is full, so the won item lands in the picked empty slot 2.
        s.Slot("bag1").slotid = 5;
        s.Click("bag2");
        var pending = false;
        Assert.True(s.Hero.GiveItem(29, ref pending));
        Assert.Equal(29, s.Id("bag2"));
        var before = s.Contents();
        s.Click(target);
        Assert.Equal(before, s.Contents());
        Assert.Equal(29, s.Id("bag2"));
        s.AssertNothingInHand();
    }

    [Fact]
    public void ClosingTheBagKeepsThePickAndTheDropCompletesAfterReopening()
    {
        var s = Sheet.Open(("bag1", 17));
        s.Click("bag1");
        s.H.Press("bagbutton");
        s.H.Step();
        Assert.Equal(1, s.Hand.drag);
        s.H.Press("bagbutton");
        s.H.Step();
        s.Click("weapon");
        Assert.Equal(17, s.Id("weapon"));
        Assert.Equal(0, s.Id("bag1"));
    }
}

public class CraftingByMovingTests
{
    [Fact]
    public void DroppingTheLastPieceIntoItsCharmSlotCraftsIntoTheFirstEmptyBagSlotAndSavesAtOnce()
    {
        var s = Sheet.Open(("bag1", 5), ("bag2", 6), ("bag4", 55), ("acs1", 53), ("acs2", 54));
        s.Click("bag4");
        s.Click("acs3");
        Assert.Equal(56, s.Id("bag3"));
        Assert.Equal([0, 0, 0, 0], new[] { "acs1", "acs2", "acs3", "bag4" }.Select(s.Id));
        Assert.Equal([5, 6, 56, 0, 0, 0, 0], new[] { "bag1", "bag2", "bag3", "bag4", "acs1", "acs2", "acs3" }.Select(n => s.Store.GetInt(n + "slotid")));
        s.AssertNothingInHand();
    }

    [Fact]
    public void ARefusedMoveStillRunsTheCraftingCheck()
    {
        var s = Sheet.Open(("bag1", 17), ("acs1", 8), ("acs2", 9));
        // The third piece arrives without a move, so no check has run yet.
        s.Slot("acs3").slotid = 49;
        s.Click("bag1");
        s.Click("helmet");
        Assert.Equal(17, s.Id("bag1"));
        Assert.Equal(0, s.Id("helmet"));
        Assert.Equal(59, s.Id("bag2"));
        Assert.Equal([0, 0, 0], new[] { "acs1", "acs2", "acs3" }.Select(s.Id));
    }

    [Fact]
    public void ACraftedItemLeavesNoStatsOfItsPiecesBehind()
    {
        var s = Sheet.Open(("acs1", 8), ("acs2", 9), ("bag5", 49));
        s.Click("bag5");
        s.Click("acs3");
        Assert.Equal(59, s.Id("bag1"));
        // Only the bare-handed values remain: the pieces left the charm slots within the click.
        Assert.Equal(1, s.Hero.damage);
        Assert.Equal(0f, s.Hero.atspeed);
        Assert.Equal(0, s.Hero.crchance);
    }
}

public class NeedTests
{
    private static Need Named(string need) => need switch
    {
        "weapon" => Need.Of(TwelveGates.Core.ItemKind.Weapon),
        "charm" => Need.Of(TwelveGates.Core.ItemKind.Accessory),
        "empty" => Need.Empty,
        "any" => Need.Any,
        _ => throw new ArgumentOutOfRangeException(nameof(need)),
    };

    /// <summary>What each kind of need lets through, the empty id and an id the game does not know among them.</summary>
    [Theory]
    [InlineData("weapon", 17, true)]
    [InlineData("weapon", 5, true)]
    [InlineData("weapon", 1, false)]   // a helmet
    [InlineData("weapon", 8, false)]   // a charm
    [InlineData("weapon", 0, false)]
    [InlineData("weapon", 94, false)]
    [InlineData("charm", 8, true)]
    [InlineData("charm", 17, false)]
    [InlineData("charm", 0, false)]
    [InlineData("empty", 0, true)]
    [InlineData("empty", 17, false)]
    [InlineData("empty", 94, false)]
    [InlineData("any", 0, true)]
    [InlineData("any", 17, true)]
    [InlineData("any", 94, true)]
    public void ANeedHoldsOnlyTheIdsItNames(string need, int id, bool holds)
    {
        Assert.Equal(holds, Named(need).Holds(id));
    }
}
