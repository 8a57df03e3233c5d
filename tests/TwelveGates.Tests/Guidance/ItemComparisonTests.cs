using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Guidance;

public class ItemComparisonTests
{
    // 18 damage, 0.675 attack speed, no crits: a little of everything in every slot.
    private static readonly Outfit Base = new(Weapon: 7, Helmet: 31, Chest: 32, Legs: 33, Foot: 34, Acs1: 8, Acs2: 11, Acs3: 14);

    public static TheoryData<int, string, Change, Change, Change, Change, Change> Items => new()
    {
        // item, slot, damage, strikes a second, crit chance, crit damage, damage a second
        { 23, "weapon", Change.Better, Change.Worse, Change.Same, Change.Same, Change.Better },
        { 6, "weapon", Change.Worse, Change.Worse, Change.Same, Change.Same, Change.Worse },
        { 35, "helmet", Change.Better, Change.Better, Change.Same, Change.Same, Change.Better },
        { 1, "helmet", Change.Worse, Change.Worse, Change.Same, Change.Same, Change.Worse },
        { 36, "chestplate", Change.Better, Change.Better, Change.Same, Change.Same, Change.Better },
        { 2, "chestplate", Change.Worse, Change.Worse, Change.Same, Change.Same, Change.Worse },
        // Crits at a tenth of the strikes do not make up for the damage and the speed given up.
        { 16, "chestplate", Change.Worse, Change.Worse, Change.Better, Change.Better, Change.Worse },
        { 37, "legs", Change.Better, Change.Better, Change.Same, Change.Same, Change.Better },
        { 3, "legs", Change.Worse, Change.Worse, Change.Same, Change.Same, Change.Worse },
        { 38, "foot", Change.Better, Change.Better, Change.Same, Change.Same, Change.Better },
        { 4, "foot", Change.Worse, Change.Worse, Change.Same, Change.Same, Change.Worse },
        // All three accessory slots full: the first stone, +1 damage and nothing else, is the weakest.
        { 12, "acs1", Change.Better, Change.Better, Change.Same, Change.Same, Change.Better },
        { 7, "weapon", Change.Same, Change.Same, Change.Same, Change.Same, Change.Same },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void EachFigureMovesAsWearingTheItemMovesTheHeros(int item, string slot, Change damage, Change speed, Change chance, Change critDamage, Change dps)
    {
        var h = GuidanceFights.Ready(1, 1, Base);
        var r = new ItemComparison(h.Game).Compare(item)!;
        Assert.Equal(slot, r.Slot);
        Assert.Equal((damage, speed, chance, critDamage, dps),
            (r.Damage.Change, r.StrikesPerSecond.Change, r.CritChance.Change, r.CritDamage.Change, r.DamagePerSecond.Change));

        // The values now are the hero's, and the worn ones are what the hero has once dressed that way.
        var hero = h.Get<hero>("body");
        Assert.Equal(new FightingValues(hero.damage, hero.atspeed, hero.crchance, hero.crdamage), r.Now);
        var dressed = GuidanceFights.Ready(1, 1, Base.Wearing(slot, item)).Get<hero>("body");
        Assert.Equal(new FightingValues(dressed.damage, dressed.atspeed, dressed.crchance, dressed.crdamage), r.Worn);
        var p = Math.Clamp(dressed.crchance, 0, 99) / 99.0;
        var expected = dressed.damage * (1 + p * (dressed.crdamage - 1)) * BossFightModel.StrikesPerSecond(dressed.atspeed);
        Assert.Equal(expected, r.DamagePerSecond.Worn, 6);
        // Looking leaves the real hero as it was.
        Assert.Equal(r.Now, new FightingValues(hero.damage, hero.atspeed, hero.crchance, hero.crdamage));
    }

    [Theory]
    // accessories worn, item, slot it goes in, what it replaces
    [InlineData(8, 0, 14, 12, 2, 0)]
    [InlineData(0, 11, 14, 12, 1, 0)]
    [InlineData(8, 11, 14, 12, 1, 8)]
    [InlineData(14, 8, 11, 12, 2, 8)]
    // The stone of crits is worth more than the weak stone of power: the stone of power goes.
    [InlineData(49, 8, 48, 15, 2, 8)]
    // A flower of wind's speed is worth more than a quarter of the strikes at half again: the stone of crits goes.
    [InlineData(49, 13, 48, 15, 1, 49)]
    public void AnAccessoryTakesAnEmptySlotElseTheWeakest(int a1, int a2, int a3, int item, int slot, int replaced)
    {
        var h = GuidanceFights.Ready(1, 1, Base with { Acs1 = a1, Acs2 = a2, Acs3 = a3 });
        var r = new ItemComparison(h.Game).Compare(item)!;
        Assert.Equal(slot, r.AccessorySlot);
        Assert.Equal("acs" + Numbers.Int(slot), r.Slot);
        Assert.Equal(replaced, r.Replaced);
    }

    [Fact]
    public void ACraftingPieceSaysWhatItMakesAndWhichPiecesAreMissing()
    {
        var h = GuidanceFights.Ready(1, 1, Base with { Acs3 = 55 });
        var hero = h.Get<hero>("body");
        hero.BagSlot(4).Get<TwelveGates.Inventory.slots>()!.slotid = 53;
        var r = new ItemComparison(h.Game).Compare(53)!;
        var craft = Assert.Single(r.Crafts);
        Assert.Equal(56, craft.Result);
        Assert.Equal(ItemBook.Name(56), craft.ResultName);
        Assert.True(craft.Ordered);
        Assert.Equal([(53, true), (54, false), (55, true)], craft.Pieces.Select(p => (p.Item, p.Held)).ToArray());
        Assert.True(craft.Lacks);

        // Gear that is no piece of anything crafts nothing.
        Assert.Empty(new ItemComparison(h.Game).Compare(23)!.Crafts);
    }

    [Fact]
    public void TheCritGatedAccessoryCountsOnceTheChanceIsReached()
    {
        // 50 crit chance from the weapon and the stone of crits: item 61 then adds its 25 damage.
        var h = GuidanceFights.Ready(1, 1, new Outfit(Weapon: 76, Acs1: 0, Acs2: 8, Acs3: 11));
        var r = new ItemComparison(h.Game).Compare(61)!;
        Assert.Equal(r.Now.Damage + 25, r.Worn.Damage);
    }
}
