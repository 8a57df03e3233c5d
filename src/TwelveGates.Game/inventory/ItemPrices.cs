using TwelveGates.Core;

namespace TwelveGates.Inventory;

/// <summary>What every item sells for. The texts of some items name another figure; this list is what is paid.</summary>
public static class ItemPrices
{
    /// <summary>The price by id, ten to a row: the row is the tens, the column the last digit. Id 0 is the empty slot.</summary>
    public static readonly int[] ById =
    [
        0, 10, 20, 10, 5, 15, 10, 30, 20, 20,
        10, 25, 1000, 40, 40, 150, 800, 400, 400, 150,
        350, 250, 150, 200, 200, 200, 1000, 1000, 2500, 2500,
        5000, 350, 600, 500, 350, 500, 1000, 750, 350, 1000,
        1750, 1250, 1000, 300, 300, 700, 450, 450, 800, 1000,
        1500, 30, 1500, 0, 0, 0, 3500, 600, 1000, 200,
        800, 800, 1500, 2500, 2000, 1250, 3000, 4000, 2000, 2500,
        2500, 2500, 1500, 2000, 2000, 2500, 2500, 2250, 2000, 2000,
        3000, 2500, 1750, 2500, 3500, 3000, 2000, 2500, 2000, 2000,
        3000, 3000, 3000, 0,
    ];

    /// <summary>Whether the id is one the list prices (0 to 93); any other leaves a slot's price as it was.</summary>
    public static bool Knows(int id) => id >= 0 && id <= ItemKinds.LastItem;
}
