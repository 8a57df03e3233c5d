using TwelveGates.Inventory;
using Fixture = TwelveGates.Tests.Fight.Fight;

namespace TwelveGates.Tests.Hero;

public class CraftingTests
{
    private static slots Acs(Fixture f, int n) => Worn.Slot(f.Hero, "acs" + n).Get<slots>()!;

    private static Fixture WithAccessories(int ac1, int ac2, int ac3, int bagFilled = 0)
    {
        var f = Fixture.Start();
        Acs(f, 1).slotid = ac1;
        Acs(f, 2).slotid = ac2;
        Acs(f, 3).slotid = ac3;
        for (var i = 1; i <= bagFilled; i++) f.Bag(i).slotid = i;
        return f;
    }

    private static int[] AccessoryIds(Fixture f) => [Acs(f, 1).slotid, Acs(f, 2).slotid, Acs(f, 3).slotid];

    private static int[] BagIds(Fixture f) => Enumerable.Range(1, 12).Select(i => f.Bag(i).slotid).ToArray();

    [Fact]
    public void TheThreePiecesInOrderBecomeTheMaskInTheFirstEmptyBagSlot()
    {
        var f = WithAccessories(53, 54, 55, bagFilled: 2);
        f.Hero.Craft();
        Assert.Equal([1, 2, 56, 0, 0, 0, 0, 0, 0, 0, 0, 0], BagIds(f));
        Assert.Equal([0, 0, 0], AccessoryIds(f));
        Assert.False(f.Hero.drpn);
    }

    [Theory]
    [InlineData(8, 9, 49)]
    [InlineData(8, 49, 9)]
    [InlineData(9, 8, 49)]
    [InlineData(9, 49, 8)]
    [InlineData(49, 8, 9)]
    [InlineData(49, 9, 8)]
    public void TheThreeStonesInAnyOrderBecomeTheAbsoluteStone(int ac1, int ac2, int ac3)
    {
        var f = WithAccessories(ac1, ac2, ac3, bagFilled: 11);
        f.Hero.Craft();
        Assert.Equal(59, f.Bag(12).slotid);
        Assert.Equal([0, 0, 0], AccessoryIds(f));
    }

    [Theory]
    [InlineData(54, 53, 55)]
    [InlineData(55, 54, 53)]
    [InlineData(53, 54, 0)]
    [InlineData(53, 54, 54)]
    // A wrong piece between two right ones.
    [InlineData(53, 9, 55)]
    [InlineData(8, 53, 9)]
    [InlineData(49, 0, 9)]
    [InlineData(8, 9, 9)]
    [InlineData(9, 9, 8)]
    [InlineData(8, 49, 49)]
    [InlineData(8, 9, 59)]
    [InlineData(8, 9, 0)]
    [InlineData(0, 0, 0)]
    public void AnythingElseStaysWhereItIs(int ac1, int ac2, int ac3)
    {
        var f = WithAccessories(ac1, ac2, ac3, bagFilled: 3);
        var writes = f.Store.Writes;
        f.Hero.Craft();
        Assert.Equal([ac1, ac2, ac3], AccessoryIds(f));
        Assert.Equal([1, 2, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0], BagIds(f));
        Assert.Equal(writes, f.Store.Writes);
    }

    // Emptying the accessories with nowhere to put the result would destroy three items for nothing.
    [Theory]
    [InlineData(53, 54, 55)]
    [InlineData(49, 8, 9)]
    public void AFullBagCraftsNothingAndKeepsThePieces(int ac1, int ac2, int ac3)
    {
        var f = WithAccessories(ac1, ac2, ac3, bagFilled: 12);
        f.Hero.Craft();
        Assert.Equal([ac1, ac2, ac3], AccessoryIds(f));
        Assert.Equal(Enumerable.Range(1, 12), BagIds(f));
    }

    [Fact]
    public void ACraftWritesTheSlotsItChangedAndNothingElse()
    {
        var f = WithAccessories(8, 9, 49, bagFilled: 4);
        foreach (var n in new[] { 1, 2, 3 }) f.Store.SetInt(Acs(f, n).Key, Acs(f, n).slotid);
        var before = f.Store.Values.ToDictionary();
        var money = f.Hero.money;
        f.Hero.Craft();
        var changed = f.Store.Values.Where(kv => !before.TryGetValue(kv.Key, out var v) || v != kv.Value)
            .ToDictionary(kv => kv.Key, kv => kv.Value);
        var expected = new Dictionary<string, int>
        {
            [f.Bag(5).Key] = 59,
            [Acs(f, 1).Key] = 0,
            [Acs(f, 2).Key] = 0,
            [Acs(f, 3).Key] = 0,
        };
        Assert.Equal(expected, changed);
        Assert.Equal(money, f.Hero.money);
    }

    // The crafted item counts at the next recomputation; the pieces no longer do.
    [Fact]
    public void TheStoneCraftedFromWornPiecesLeavesTheirValuesBehind()
    {
        var f = WithAccessories(8, 9, 49);
        f.Hero.optminv();
        Assert.Equal((2, 0.1f, 25), (f.Hero.damage, f.Hero.atspeed, f.Hero.crchance));
        f.Hero.Craft();
        f.Hero.optminv();
        Assert.Equal((1, 0f, 0), (f.Hero.damage, f.Hero.atspeed, f.Hero.crchance));
        Assert.Equal(59, f.Bag(1).slotid);
    }
}
