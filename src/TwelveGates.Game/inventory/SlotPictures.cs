namespace TwelveGates.Inventory;

/// <summary>The picture names a slot shows as the scene ships: every item's, and an empty slot's by its role.</summary>
public static class SlotPictures
{
    // A slot as the scene builds it, carrying the shipped asset names.
    private static readonly slots Shipped = new();

    /// <summary>Item id to picture name, for ids 1 to 93; index 0 is unused.</summary>
    public static readonly string[] ByItem = Build();

    public const int LastItem = TwelveGates.Core.ItemKinds.LastItem;

    private static readonly Dictionary<string, int> ItemByPicture = Invert();

    /// <summary>An empty slot's picture, by the slot's name or tag; a bag slot shows "empty".</summary>
    public static string EmptyFor(string name, string tag) => ItemLooks.EmptyFor(name, tag).Picture(Shipped);

    /// <summary>Every picture an empty slot may show, one per role, the bag's among them.</summary>
    public static readonly string[] EmptyPictures =
        [.. ItemLooks.Empty.Select(row => row.Picture(Shipped)), ItemLooks.EmptyBag.Picture(Shipped)];

    /// <summary>The item a picture name shows, or 0 when it shows none.</summary>
    public static int ItemOf(string picture) => ItemByPicture.TryGetValue(picture, out var id) ? id : 0;

    private static string[] Build()
    {
        var table = new string[LastItem + 1];
        for (var id = 1; id <= LastItem; id++) table[id] = ItemLooks.Of(id)?.Picture(Shipped) ?? "";
        return table;
    }

    private static Dictionary<string, int> Invert()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var id = 1; id <= LastItem; id++)
            if (ByItem[id].Length > 0) map.TryAdd(ByItem[id], id);
        return map;
    }
}
