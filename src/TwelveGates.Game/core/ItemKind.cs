namespace TwelveGates.Core;

/// <summary>What an item is worn as; it decides which equipment slot takes it and which body parts it dresses.</summary>
public enum ItemKind
{
    /// <summary>No item: an empty slot, or an id the game does not know.</summary>
    None,
    Weapon,
    Helmet,
    Chestplate,
    Legs,
    Foot,
    Accessory,
}

/// <summary>The one table of item kinds: every id from 1 to 93 has exactly one.</summary>
public static class ItemKinds
{
    public const int LastItem = 93;

    /// <summary>Each kind with the name of the equipment slot that wears it (accessories go in the slots tagged "acs") and its items.</summary>
    public static readonly (ItemKind Kind, string? SlotName, int[] Items)[] Rows =
    [
        (ItemKind.Weapon, "weapon", [5, 6, 7, 17, 18, 23, 24, 28, 29, 30, 50, 51, 52, 67, 68, 69, 70, 71, 75, 76, 87, 90, 91, 92, 93]),
        (ItemKind.Helmet, "helmet", [1, 10, 19, 25, 26, 31, 35, 39, 56, 57, 62, 74, 79, 83]),
        (ItemKind.Chestplate, "chestplate", [2, 16, 20, 32, 36, 40, 63, 66, 77, 80, 84]),
        (ItemKind.Legs, "legs", [3, 21, 33, 37, 41, 64, 81, 85]),
        (ItemKind.Foot, "foot", [4, 22, 27, 34, 38, 42, 58, 65, 73, 82, 86]),
        (ItemKind.Accessory, null, [8, 9, 11, 12, 13, 14, 15, 43, 44, 45, 46, 47, 48, 49, 53, 54, 55, 59, 60, 61, 72, 78, 88, 89]),
    ];

    private static readonly ItemKind[] ById = Build();

    /// <summary>The kind of an item id; None for 0 and for every id outside 1 to 93.</summary>
    public static ItemKind Of(int id) => id >= 1 && id <= LastItem ? ById[id] : ItemKind.None;

    /// <summary>The name of the one equipment slot that wears this kind; null for accessories and None.</summary>
    public static string? SlotName(ItemKind kind)
    {
        foreach (var row in Rows)
            if (row.Kind == kind) return row.SlotName;
        return null;
    }

    private static ItemKind[] Build()
    {
        var table = new ItemKind[LastItem + 1];
        foreach (var (kind, _, items) in Rows)
            foreach (var id in items) table[id] = kind;
        return table;
    }
}
