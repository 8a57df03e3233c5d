using TwelveGates.Hero;
using Fixture = TwelveGates.Tests.Fight.Fight;

namespace TwelveGates.Tests.Hero;

public class EquipmentStatsTests
{
    private static hero Recomputed(string items)
    {
        var h = Fixture.Start().Hero;
        Worn.Wear(h, items);
        h.optminv();
        return h;
    }

    // Expected sums are those of floats added one by one from the weapon to the boots; where that
    // differs from an exact sum rounded once, the comment says so.
    [Theory]
    [InlineData("", 1, 0f, 1.5f, 0)]
    [InlineData("weapon 67", 250, -0.3f, 4.5f, 0)]
    [InlineData("weapon 67, helmet 56", 250, 0f, 4.5f, 0)]
    // The cancelling helmet zeroes the losses of 68, 43 and 45 and keeps the gains of 9 and 37.
    [InlineData("weapon 68, helmet 56, acs1 43, acs2 45, acs3 9, legs 37", 135, 0.3f, 4.25f, 35)]
    // Another helmet cancels nothing; an exact sum would give -0.4.
    [InlineData("weapon 68, helmet 57, acs1 43, acs2 45, acs3 9, legs 37", 135, -0.39999998f, 6.25f, 50)]
    // An exact sum would give -0.45.
    [InlineData("weapon 68, acs1 45, foot 22", 120, -0.45000002f, 4.25f, 35)]
    [InlineData("acs1 88, acs2 88, acs3 88", 271, 0f, 7.5f, 0)]
    [InlineData("weapon 91", 290, 0f, 0.5f, 0)]
    // Damage and crit losses are never cancelled.
    [InlineData("weapon 91, helmet 56, acs1 72", 278, 0.3f, 0.5f, 0)]
    [InlineData("acs1 44", -5, 0.3f, 1.5f, 0)]
    [InlineData("chest 77", 1, 0f, 1.5f, 100)]
    [InlineData("legs 64", 9, 0.2f, 1.5f, 7)]
    [InlineData("foot 42, legs 41", 21, 0f, 1.5f, 22)]
    [InlineData("helmet 25", 1, 0.15f, 1.5f, 0)]
    [InlineData("weapon 18", 9, 0f, 2.2f, 0)]
    [InlineData("weapon 93, helmet 83, chest 84, legs 85, foot 86, acs1 88, acs2 89, acs3 78", 694, 0.6f, 17f, 0)]
    // An exact sum, or one from the boots up, would give 1.8050001.
    [InlineData("weapon 75, helmet 35, chest 66, legs 21, foot 58, acs1 12, acs2 47, acs3 89", 96, 1.805f, 1.5f, 35)]
    // Items in a slot of the wrong kind, or unknown ids, count as an empty slot of that kind:
    // no damage from 88 as a weapon, and 56 on an accessory cancels nothing.
    [InlineData("weapon 88, helmet 67, chest 45, acs1 56, acs2 43, foot 12345, legs -3", 11, -0.15f, 1.5f, 0)]
    public void TheFourValuesComeFromTheWornItems(string items, int damage, float atspeed, float crdamage, int crchance)
    {
        var h = Recomputed(items);
        Assert.Equal((damage, atspeed, crdamage, crchance), (h.damage, h.atspeed, h.crdamage, h.crchance));
    }

    // Each slot writes its own four fields and none of another slot's.
    [Theory]
    [InlineData("weapon", 50, 5, 0f, 25, 2.0f)]
    [InlineData("helmet", 79, 25, 0.1f, 0, 1.0f)]
    [InlineData("chest", 16, 2, 0f, 10, 0.5f)]
    [InlineData("legs", 64, 8, 0.2f, 7, 0f)]
    [InlineData("foot", 82, 17, 0.15f, 0, 1.0f)]
    [InlineData("acs1", 45, 0, -0.2f, 35, 1.25f)]
    [InlineData("acs2", 59, 2, 0.15f, 15, 0f)]
    [InlineData("acs3", 78, 24, 0f, 0, 2.0f)]
    public void AnItemFillsOnlyItsOwnSlotsFields(string slot, int item, int damage, float atspeed, int crc, float crd)
    {
        var h = Recomputed($"{slot} {item}");
        for (var i = 0; i < Worn.SlotNames.Length; i++)
        {
            var suffix = Worn.Suffixes[i];
            var mine = Worn.SlotNames[i] == slot;
            var bare = suffix == "w" ? 1 : 0;
            var expected = mine ? (damage, atspeed, atspeed, crc, crd) : (bare, 0f, 0f, 0, 0f);
            var actual = ((int)Field(h, "damage" + suffix), (float)Field(h, "atspeed" + suffix), (float)Field(h, "atspeed" + suffix + "D"),
                (int)Field(h, "crc" + suffix), (float)Field(h, "crd" + suffix));
            Assert.True(expected == actual, $"{Worn.SlotNames[i]}: expected {expected}, got {actual}");
        }
    }

    private static object Field(hero h, string name) => typeof(hero).GetField(name)!.GetValue(h)!;

    [Theory]
    [InlineData("helmet 56", true)]
    [InlineData("helmet 57", false)]
    [InlineData("acs1 56", false)]
    [InlineData("", false)]
    public void OnlyTheMaskOnTheHeadCancelsAttackSpeedLosses(string items, bool cancels) =>
        Assert.Equal(cancels, Recomputed(items).dspd);

    [Fact]
    public void TheCancelLeavesEachSlotsOwnAttackSpeedAndZeroesOnlyTheCountedLoss()
    {
        var h = Recomputed("weapon 67, helmet 56, acs3 43, foot 58");
        Assert.Equal((-0.3f, -0.15f, 0.25f), (h.atspeedw, h.atspeedac3, h.atspeedf));
        Assert.Equal((0f, 0f, 0.25f), (h.atspeedwD, h.atspeedac3D, h.atspeedfD));
        Assert.Equal(0.25f, h.atspeed);
    }

    [Fact]
    public void TakingTheMaskOffBringsTheLossesBack()
    {
        var h = Recomputed("weapon 67, helmet 56");
        Worn.Put(h, "helmet", 0);
        h.optminv();
        Assert.Equal((false, -0.3f, -0.3f), (h.dspd, h.atspeedwD, h.atspeed));
    }

    // 61 reads the crit chance of the recomputation before; 50 is enough, 49 is not.
    [Theory]
    [InlineData(49, 0)]
    [InlineData(50, 25)]
    [InlineData(0, 0)]
    [InlineData(135, 25)]
    [InlineData(-10, 0)]
    public void TheShardCountsOnlyOnceTheCritChanceHasReachedFifty(int previousCritChance, int shardDamage)
    {
        var h = Fixture.Start().Hero;
        Worn.Wear(h, "acs2 61");
        h.crchance = previousCritChance;
        h.optminv();
        Assert.Equal(shardDamage, h.damageac2);
        Assert.Equal(1 + shardDamage, h.damage);
        Assert.Equal(0, h.crchance);
    }

    // The shard is an accessory: anywhere else it is an unknown item and adds nothing.
    [Theory]
    [InlineData("weapon")]
    [InlineData("helmet")]
    [InlineData("foot")]
    public void TheShardOutsideAnAccessorySlotGivesNothing(string slot)
    {
        var h = Fixture.Start().Hero;
        Worn.Wear(h, $"{slot} 61");
        h.crchance = 100;
        h.optminv();
        Assert.Equal(1, h.damage);
    }

    [Fact]
    public void TheShardTakesHoldAndLapsesOneRecomputationLate()
    {
        var h = Fixture.Start().Hero;
        Worn.Wear(h, "acs1 61, chest 77");
        var damage = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            h.optminv();
            damage.Add(h.damage);
        }
        Worn.Put(h, "chest", 0);
        for (var i = 0; i < 2; i++)
        {
            h.optminv();
            damage.Add(h.damage);
        }
        Assert.Equal([1, 26, 26, 26, 1], damage);
    }

    [Fact]
    public void ReplacingAnAccessoryLeavesNothingOfTheOldOne()
    {
        var h = Recomputed("acs1 45");
        Assert.Equal((35, 2.75f), (h.crchance, h.crdamage));
        Worn.Put(h, "acs1", 8);
        h.optminv();
        Assert.Equal((1, 0f, 0, 0f), (h.damageac1, h.atspeedac1, h.crcac1, h.crdac1));
        Assert.Equal((2, 0f, 1.5f, 0), (h.damage, h.atspeed, h.crdamage, h.crchance));
    }

    // The hero's first recomputation may run before the slots have loaded; the settle step sees them.
    [Fact]
    public void SavedEquipmentCountsFromTheSettleStepOn()
    {
        var f = Fixture.Start(s =>
        {
            s.SetInt("weaponslotid", 67);
            s.SetInt("acs3slotid", 45);
        });
        var h = f.Hero;
        Assert.Equal((250, -0.5f, 5.75f, 35), (h.damage, h.atspeed, h.crdamage, h.crchance));
    }

    [Fact]
    public void EachTableIsNamedForTheSlotsItServes()
    {
        // The data checks name a table by its slot; the name must be the one the slots carry.
        var h = Fixture.Start().Hero;
        Assert.Equal(h.wpnslot.Name, EquipmentTables.Weapon.Slot);
        Assert.Equal(h.helmslot.Name, EquipmentTables.Helmet.Slot);
        Assert.Equal(h.chestslot.Name, EquipmentTables.Chest.Slot);
        Assert.Equal(h.legslot.Name, EquipmentTables.Legs.Slot);
        Assert.Equal(h.footslot.Name, EquipmentTables.Foot.Slot);
        Assert.All(new[] { h.ac1slot, h.ac2slot, h.ac3slot }, s => Assert.Equal(s.Tag, EquipmentTables.Accessory.Slot));
    }
}
