using TwelveGates.Items;

namespace TwelveGates.Scenes;

/// <summary>The items as a view names them: the catalogue's names and descriptions, by item id.</summary>
public static class ItemBook
{
    public const int Count = ItemCatalogue.Count;

    /// <summary>The item's name, or <paramref name="otherwise"/> for an id that names no item.</summary>
    public static string Name(int id, string otherwise = "") => ItemCatalogue.TryGet(id, out var e) ? e.Name : otherwise;

    /// <summary>What the item does, or "" for an id that names no item or an item without words.</summary>
    public static string Description(int id) => ItemCatalogue.TryGet(id, out var e) ? e.Description ?? "" : "";

    public static bool Knows(int id) => ItemCatalogue.TryGet(id, out _);
}
