namespace TwelveGates.Items;

/// <summary>The two texts of one item.</summary>
public readonly record struct ItemEntry(string Name, string Description);

/// <summary>The game's items by id: names and descriptions, shown exactly as written.</summary>
public static class ItemCatalogue
{
    public const int Count = 93;

    // Filled in with the items themselves; until then no id has an entry.
    private static readonly ItemEntry[] Entries = [];

    /// <summary>The entry of an item id; false for 0 (an empty slot) and every id outside 1 to 93.</summary>
    public static bool TryGet(int id, out ItemEntry entry)
    {
        if (id >= 1 && id <= Entries.Length)
        {
            entry = Entries[id - 1];
            return true;
        }
        entry = default;
        return false;
    }
}
