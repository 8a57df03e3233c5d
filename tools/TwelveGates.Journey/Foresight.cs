using TwelveGates.Combat;

namespace TwelveGates.Journey;

/// <summary>
/// What a player who has read the item manual keeps for later: the best set (by the bot's own
/// rule) of what it owns together with everything the chests of the next lands hold, for this land
/// and the two after it. An owned item such a set would wear is not sold, up to the copies it wears.
/// </summary>
public static class Foresight
{
    public const int LandsAhead = 2;

    public static Dictionary<int, int> Keep(FittingRoom room, IReadOnlyCollection<int> owned, Loadout current, int land)
    {
        var keep = new Dictionary<int, int>();
        for (var ahead = land; ahead <= Math.Min(12, land + LandsAhead); ahead++)
        {
            var pool = new List<int>(owned);
            foreach (var chest in LootTables.Chests.Where(c => c.Location <= ahead))
                foreach (var band in chest.Bands)
                    pool.AddRange(Enumerable.Repeat(band.Item, 3));
            var best = GearChoice.Best(room, pool, current);
            foreach (var group in best.Items.Where(i => i != 0).GroupBy(i => i))
                keep[group.Key] = Math.Max(keep.GetValueOrDefault(group.Key), group.Count());
        }
        return keep;
    }
}
