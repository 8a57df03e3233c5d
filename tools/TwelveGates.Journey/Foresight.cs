using TwelveGates.Combat;

namespace TwelveGates.Journey;

/// <summary>
/// What a player who has read the item manual keeps for later: for this land and each one after
/// it, the best set (by the bot's own rule) of what it owns together with everything the chests up
/// to that land hold. An owned item such a set would wear is not sold, up to the copies it wears,
/// nearest lands first, while it leaves most of the bag free for what is still to be won.
/// </summary>
public static class Foresight
{
    /// <summary>At most this many bag places hold items kept for later.</summary>
    public const int BagPlaces = 6;

    public static Dictionary<int, int> Keep(FittingRoom room, IReadOnlyCollection<int> owned, Loadout current, int land)
    {
        var keep = new Dictionary<int, int>();
        var worn = current.Items.Where(i => i != 0).GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());
        for (var ahead = land; ahead <= 12; ahead++)
        {
            var pool = new List<int>(owned);
            foreach (var chest in LootTables.Chests.Where(c => c.Location <= ahead))
                foreach (var band in chest.Bands)
                    pool.AddRange(Enumerable.Repeat(band.Item, 3));
            var best = GearChoice.Best(room, pool, current);
            var wanted = new Dictionary<int, int>(keep);
            foreach (var group in best.Items.Where(i => i != 0).GroupBy(i => i))
                wanted[group.Key] = Math.Max(wanted.GetValueOrDefault(group.Key), group.Count());
            // Bag places these would take: owned copies beyond what is worn now.
            var places = wanted.Sum(w => Math.Max(0, Math.Min(w.Value, owned.Count(i => i == w.Key)) - worn.GetValueOrDefault(w.Key)));
            if (places > BagPlaces) break;
            keep = wanted;
        }
        return keep;
    }
}
