using TwelveGates.Combat;

namespace TwelveGates.Tests.Fight;

public class LootTests
{
    private static Fight AtChest(int tier = 1, int chestg = 0)
    {
        var f = Fight.Start();
        f.Hero.chestg = chestg;
        f.Place(SpawnTable.Locations[tier - 1].Chest.Template, tier);
        return f;
    }

    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(0, 11, false)]
    [InlineData(5, 15, true)]
    [InlineData(5, 16, false)]
    [InlineData(12, 22, true)]
    [InlineData(12, 23, false)]
    public void DropRollsUpToTheUpgradePlusTenGiveAnItem(int chestg, int roll, bool item)
    {
        var f = AtChest(chestg: chestg);
        f.Kill(item ? [roll, 1, 50, 2] : [roll, 50, 2]);
        Assert.Equal(item ? 1 : 0, f.Bag(1).slotid);
        Assert.Equal(item ? 0 : 10, f.Hero.money);
        Assert.Equal(item ? 1 : 0, f.Clones("loot(Clone)"));
        Assert.Equal(item ? 0 : 1, f.Clones("coin(Clone)"));
    }

    [Fact]
    public void TheItemLandsInTheFirstEmptyBagSlotAndIsSavedAtOnce()
    {
        var f = AtChest();
        for (var i = 1; i <= 4; i++) f.Bag(i).slotid = 20 + i;
        f.Bag(6).slotid = 26;
        var dying = f.Mob;
        f.Kill(1, 120, 50, 2);
        Assert.Equal(51, f.Bag(5).slotid);
        Assert.Equal(51, f.Store.GetInt("bag5slotid"));
        Assert.Equal(0, f.Bag(7).slotid);
        Assert.False(dying.drpn);
    }

    [Fact]
    public void AFullBagLosesTheItemButStillShowsTheMarkerAndPaysNothing()
    {
        var f = AtChest();
        for (var i = 1; i <= 12; i++) f.Bag(i).slotid = 30 + i;
        var dying = f.Mob;
        f.Kill(1, 1, 50, 2);
        Assert.Equal(Enumerable.Range(31, 12), Enumerable.Range(1, 12).Select(i => f.Bag(i).slotid));
        Assert.Equal(0, f.Hero.money);
        Assert.Equal(1, f.Clones("loot(Clone)"));
        Assert.True(dying.drpn);
        Assert.True(f.H.IsShown("fullt"));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 100, 16)]
    [InlineData(1, 101, 7)]
    [InlineData(2, 100, 12)]
    [InlineData(5, 102, 38)]
    [InlineData(9, 96, 74)]
    [InlineData(11, 99, 87)]
    [InlineData(12, 5, 88)]
    [InlineData(12, 9, 92)]
    public void TheItemRollMapsToTheLocationsTable(int tier, int roll, int item)
    {
        var f = AtChest(tier);
        f.Kill(1, roll, 50, 2);
        Assert.Equal(item, f.Bag(1).slotid);
    }

    [Theory]
    [InlineData(2, 35)]
    [InlineData(9, 2000)]
    [InlineData(12, 5000)]
    public void AChestWithoutAnItemPaysTheLocationsBonus(int tier, int bonus)
    {
        var f = AtChest(tier);
        f.Kill(40, 50, 2);
        Assert.Equal(bonus, f.Hero.money);
    }

    [Fact]
    public void LocationTwelveNeverDropsTheTwoRarestItems()
    {
        var table = LootTables.Chests[11];
        var drops = Enumerable.Range(1, table.RollMax - 1).Select(table.ItemFor).ToList();
        Assert.DoesNotContain(87, drops);
        Assert.DoesNotContain(93, drops);
        Assert.Equal([83, 84, 85, 86, 88, 89, 90, 91, 92], drops);
    }

    [Fact]
    public void OutsideTheTwelveLocationsAChestGivesNothing()
    {
        var f = AtChest();
        f.Hero.tier = 13;
        f.Mob.Drop();
        Assert.Equal(0, f.Hero.money);
        Assert.Equal(0, f.Clones("loot(Clone)") + f.Clones("coin(Clone)"));
    }
}
