using TwelveGates.Combat;
using TwelveGates.Hero;
using TwelveGates.Inventory;

namespace TwelveGates.Scenes;

/// <summary>
/// What the item art needs to know of the items, read from the game's own tables: which picture
/// shows which item, and the land an item is first found in (its rarity rim).
/// </summary>
public static class ItemArt
{
    /// <summary>Item id to picture name, for ids 1 to <see cref="Core.ItemKinds.LastItem"/>; index 0 is unused.</summary>
    public static ReadOnlySpan<string> Pictures => SlotPictures.ByItem;

    /// <summary>The item a picture shows, or 0 when it shows none.</summary>
    public static int ItemOf(string picture) => SlotPictures.ItemOf(picture);

    // The drops that no chest holds are paid out by the bosses' own code, so they are named here by the boss's land.
    private static readonly (int Item, int Land)[] BossDrops =
    [
        (5, 1), (49, 1), (17, 2), (18, 2), (50, 3), (28, 4), (29, 4), (30, 4), (67, 8), (68, 8), (93, 12),
    ];

    /// <summary>Crafted items count as the last land's: they are made from the rarest pieces.</summary>
    public const int CraftedLand = 12;

    /// <summary>The land an item is first found in: the first chest that holds it, else its boss, else 12 for a crafted one; 1 otherwise.</summary>
    public static int LandOf(int item)
    {
        foreach (var chest in LootTables.Chests)
            foreach (var band in chest.Bands)
                if (band.Item == item) return chest.Location;
        foreach (var (id, land) in BossDrops)
            if (id == item) return land;
        foreach (var recipe in CraftRecipes.All)
            if (recipe.Result == item) return CraftedLand;
        return 1;
    }
}
