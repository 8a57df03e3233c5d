using TwelveGates.Combat;

namespace TwelveGates.Journey;

/// <summary>
/// The bot's rule for a boss it keeps failing: after so many vain calls it goes back to the earlier
/// land whose chests hold the most items of the best set it foresees for this land and does not
/// own, fights there until one of them is won (or a set number of kills), then returns.
/// </summary>
public sealed class GoingBack
{
    public const int VainCalls = 10;
    public const int MostKills = 300;

    private readonly HashSet<int> wanted = [];
    private long killsAtStart;

    /// <summary>The land the bot came back from, while it is away from it.</summary>
    public int? ReturnTo { get; private set; }

    public int FarmLand { get; private set; }

    public int Trips { get; private set; }

    /// <summary>Picks the land to go back to; false when no earlier chest holds anything of the foreseen set.</summary>
    public bool Plan(FittingRoom room, IReadOnlyCollection<int> owned, Loadout current, int land, long kills, Journey journey)
    {
        var pool = new List<int>(owned);
        foreach (var chest in LootTables.Chests.Where(c => c.Location <= land))
            foreach (var band in chest.Bands) pool.AddRange(Enumerable.Repeat(band.Item, 3));
        var best = GearChoice.Best(room, pool, current);
        var missing = best.Items.Where(i => i != 0 && !owned.Contains(i)).ToHashSet();
        var target = LootTables.Chests
            .Where(c => c.Location < land)
            .Select(c => (c.Location, Count: c.Bands.Select(b => b.Item).Distinct().Count(missing.Contains)))
            .Where(t => t.Count > 0)
            .OrderByDescending(t => t.Count).ThenByDescending(t => t.Location)
            .FirstOrDefault();
        if (target.Count == 0) return false;
        wanted.Clear();
        wanted.UnionWith(missing);
        ReturnTo = land;
        FarmLand = target.Location;
        killsAtStart = kills;
        Trips++;
        journey.WentBack(FarmLand, missing.Where(i => LootTables.Chests.First(c => c.Location == FarmLand).Bands.Any(b => b.Item == i)));
        return true;
    }

    /// <summary>The land the bot wants to be in while it is away; null when it is not away.</summary>
    public int? Destination(IReadOnlyCollection<int> owned, int land, long kills)
    {
        if (ReturnTo is not { } home) return null;
        if (land == home && (owned.Any(wanted.Contains) || kills - killsAtStart >= MostKills))
        {
            ReturnTo = null;
            return null;
        }
        var done = owned.Any(wanted.Contains) || kills - killsAtStart >= MostKills;
        return done ? home : FarmLand;
    }
}
