using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Inventory;

/// <summary>The sell button: sells the bag item in hand for its price.</summary>
public sealed class sell : Behaviour
{
    public GameObject gamer = null!;
    public GameObject inv = null!;
    public GameObject slot1 = null!, slot2 = null!, slot3 = null!, slot4 = null!, slot5 = null!, slot6 = null!;
    public GameObject slot7 = null!, slot8 = null!, slot9 = null!, slot10 = null!, slot11 = null!, slot12 = null!;

    public void clck()
    {
        var sold = false;
        for (var n = 1; n <= hero.BagSize; n++)
        {
            var slot = Slot(n).Get<slots>()!;
            if (slot.drag != 1) continue;
            // The price of what the slot holds now: the one its last pass set can be stale when an
            // item was won into the picked slot since, which would then go for nothing.
            var price = ItemPrices.Knows(slot.slotid) ? ItemPrices.ById[slot.slotid] : slot.cost;
            var item = slot.slotid;
            slot.slotid = 0;
            slot.drag = 0;
            inv.Get<inven>()!.drag = 0;
            var h = gamer.Get<hero>()!;
            h.money = Numbers.AddSat(h.money, price);
            // The emptied slot and the new gold reach the store together, so neither outlives the other.
            slot.SaveNow();
            Scene.Store.SetInt("money", h.money);
            if (item == 0) continue;
            sold = true;
            Scene.Events.Raise(GameEvent.ItemSold(slot.Object, item, price));
        }
        gamer.Get<hero>()!.BagRoom();
        if (!sold) Scene.Events.Raise(GameEvent.PressRefused(Object, inv.Get<inven>() is { drag: not 0 } ? Refusal.WornInHand : Refusal.NothingInHand));
    }

    /// <summary>Bag slot 1 to 12, in the hero's order.</summary>
    public GameObject Slot(int n) => n switch
    {
        1 => slot1, 2 => slot2, 3 => slot3, 4 => slot4, 5 => slot5, 6 => slot6,
        7 => slot7, 8 => slot8, 9 => slot9, 10 => slot10, 11 => slot11, 12 => slot12,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };
}
