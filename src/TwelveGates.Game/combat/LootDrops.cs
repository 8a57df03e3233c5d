/*
 * Rolls a killed chest's reward by the hero's tier, either gold or an item, and reports it in one
 * ChestOpened event.
 */
using TwelveGates.Core;

namespace TwelveGates.Combat;

/// <summary>A killed chest: an item of the location, or a gold bonus.</summary>
public sealed partial class mob1
{
    public void Drop()
    {
        var h = Hero;
        // Tiers count from 1; one outside the table gives nothing and raises no event.
        if (h.tier < 1 || h.tier > LootTables.Chests.Length) return;
        var chest = LootTables.Chests[h.tier - 1];
        rnd = Scene.Random.RandomInt(1, 41);
        // A roll equal to the limit still gives an item.
        if (rnd > LootTables.ItemLimit(h.chestg))
        {
            h.money = Numbers.AddSat(h.money, chest.GoldBonus);
            Coin();
            Scene.Events.Raise(GameEvent.ChestOpened(Object, h.tier, chest.GoldBonus, 0, 0));
            return;
        }
        rnd = Scene.Random.RandomInt(1, chest.RollMax);
        HandOut(chest.ItemFor(rnd));
        // Raised after HandOut, so it carries handed and lostInFullBag as that call leaves them.
        Scene.Events.Raise(GameEvent.ChestOpened(Object, h.tier, 0, handed, lostInFullBag));
    }
}
