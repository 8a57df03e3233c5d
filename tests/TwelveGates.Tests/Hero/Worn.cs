using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;

namespace TwelveGates.Tests.Hero;

/// <summary>Puts items straight into the hero's equipment slots, written as "weapon 67, acs2 45".</summary>
internal static class Worn
{
    public static readonly string[] SlotNames = ["weapon", "acs1", "acs2", "acs3", "helmet", "chest", "legs", "foot"];

    /// <summary>The hero's field suffix of each slot, in the order of SlotNames.</summary>
    public static readonly string[] Suffixes = ["w", "ac1", "ac2", "ac3", "h", "c", "l", "f"];

    public static GameObject Slot(hero h, string name) => name switch
    {
        "weapon" => h.wpnslot,
        "acs1" => h.ac1slot,
        "acs2" => h.ac2slot,
        "acs3" => h.ac3slot,
        "helmet" => h.helmslot,
        "chest" => h.chestslot,
        "legs" => h.legslot,
        "foot" => h.footslot,
        _ => throw new ArgumentException($"no equipment slot {name}"),
    };

    public static void Put(hero h, string slot, int item) => Slot(h, slot).Get<slots>()!.slotid = item;

    /// <summary>Empties all eight equipment slots, then wears what the list names.</summary>
    public static void Wear(hero h, string items)
    {
        foreach (var name in SlotNames) Put(h, name, 0);
        foreach (var part in items.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = part.Split(' ');
            Put(h, words[0], int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
