namespace TwelveGates.Tests.Soak;

/// <summary>
/// Item conservation: between two frames the items in the twenty slots may only move, unless a
/// rule of the game explains what appeared or went. Each rule looks at the frame's before and after
/// and takes the changes it explains off the list; whatever is left over is a fault. A new way for
/// items to come or go is one more entry in <see cref="Rules"/>.
/// </summary>
internal static class ItemLedger
{
    /// <summary>What a rule sees of one frame, and the changes still to be explained (slot index to item).</summary>
    public sealed class Frame(SlotView[] before, SlotView[] after, int lootMarkers)
    {
        public SlotView[] Before { get; } = before;
        public SlotView[] After { get; } = after;

        /// <summary>Items handed out this frame (a chest's or boss's loot, the axe slime's axe): one loot marker each.</summary>
        public int LootMarkers { get; } = lootMarkers;

        /// <summary>Items that appeared, by id, still unexplained.</summary>
        public List<int> Appeared { get; } = [];

        /// <summary>Items that went, by id, still unexplained.</summary>
        public List<int> Went { get; } = [];
    }

    public sealed record Rule(string Name, Action<Frame> Explain);

    private static readonly (int[] Pieces, int Result)[] Recipes =
    [
        ([53, 54, 55], 56),
        ([8, 9, 49], 59),
    ];

    public static readonly Rule[] Rules =
    [
        // A won item goes into the first empty bag slot, or is lost when the bag is full.
        new("loot", f =>
        {
            for (var n = 0; n < f.LootMarkers && f.Appeared.Count > 0; n++) f.Appeared.RemoveAt(0);
        }),
        // Crafting: three accessories in a recipe become one item in the bag (or nothing, bag full).
        // The press that crafts also makes the last move, so before it at least two pieces were
        // worn (the third comes with the drop, or a swap between accessory slots puts them in order);
        // after it every accessory slot is empty. The order itself is the crafting tests' to check.
        new("crafting", f =>
        {
            var worn = f.Before.Where(s => s.IsAccessory).Select(s => s.Item).ToArray();
            var emptied = f.After.Where(s => s.IsAccessory).All(s => s.Item == 0);
            foreach (var (pieces, result) in Recipes)
            {
                var wornPieces = pieces.Count(worn.Contains);
                if (!emptied || wornPieces < 2 || !pieces.All(f.Went.Contains)) continue;
                foreach (var p in pieces) f.Went.Remove(p);
                f.Appeared.Remove(result);
            }
        }),
        // A sale empties the bag slot in hand.
        new("sale", f =>
        {
            for (var i = 0; i < f.Before.Length; i++)
                if (f.Before[i] is { IsBag: true, InHand: true, Item: not 0 } sold && f.After[i].Item == 0)
                    f.Went.Remove(sold.Item);
        }),
    ];

    /// <summary>The changes no rule explains, in words; empty when the frame kept every item.</summary>
    public static string Unexplained(SlotView[] before, SlotView[] after, int lootMarkers)
    {
        var f = new Frame(before, after, lootMarkers);
        var counts = new Dictionary<int, int>();
        foreach (var s in before) if (s.Item != 0) counts[s.Item] = counts.GetValueOrDefault(s.Item) - 1;
        foreach (var s in after) if (s.Item != 0) counts[s.Item] = counts.GetValueOrDefault(s.Item) + 1;
        foreach (var (item, n) in counts.OrderBy(p => p.Key))
        {
            for (var k = 0; k < n; k++) f.Appeared.Add(item);
            for (var k = 0; k < -n; k++) f.Went.Add(item);
        }
        if (f.Appeared.Count == 0 && f.Went.Count == 0) return "";
        foreach (var rule in Rules) rule.Explain(f);
        return f.Appeared.Count == 0 && f.Went.Count == 0
            ? ""
            : $"appeared [{string.Join(",", f.Appeared)}], went [{string.Join(",", f.Went)}]";
    }
}
