using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;

namespace TwelveGates.Tests.Soak;

/// <summary>What the twenty inventory slots hold at one moment: item, role and whether in hand.</summary>
public sealed record SlotView(string Name, bool IsBag, bool IsAccessory, int Item, bool InHand)
{
    /// <summary>The hero's twelve bag slots, then its eight equipment slots (the three accessories among them, in order).</summary>
    internal static SlotView[] Of(hero h)
    {
        var bag = Enumerable.Range(1, hero.BagSize).Select(h.BagSlot);
        var worn = new[] { h.wpnslot, h.ac1slot, h.ac2slot, h.ac3slot, h.helmslot, h.chestslot, h.legslot, h.footslot };
        return
        [
            .. bag.Select(o => View(o, isBag: true, isAccessory: false)),
            .. worn.Select(o => View(o, isBag: false, isAccessory: o == h.ac1slot || o == h.ac2slot || o == h.ac3slot)),
        ];
    }

    private static SlotView View(GameObject o, bool isBag, bool isAccessory)
    {
        var s = o.Get<slots>()!;
        return new SlotView(o.Name, isBag, isAccessory, s.slotid, s.drag >= 1);
    }
}
