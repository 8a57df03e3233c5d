using TwelveGates.Combat;

namespace TwelveGates.Journey;

/// <summary>
/// For each land, the most any player could expect to deal to its boss within the countdown: the
/// best set (by the bot's own rule) of every item that the chests of this and the earlier lands
/// hold, and every item any journey won or crafted before leaving this land, with three of each
/// accessory, and both boss upgrades at their top level.
/// </summary>
public sealed record BossBoundRow(int Land, string Boss, double Health, double Expected, Loadout Best, FightingValues Values, double ExpectedOwnLand, Loadout BestOwnLand)
{
    public bool Beatable => Expected >= Health;

    /// <summary>Whether the items of the boss's own land alone are enough.</summary>
    public bool BeatableOwnLand => ExpectedOwnLand >= Health;
}

public static class BossBound
{
    public const int TopLevel = 12;

    public static List<BossBoundRow> Compute(FittingRoom room, IReadOnlyList<JourneyResult> runs)
    {
        var rows = new List<BossBoundRow>();
        var pool = new HashSet<int>();
        foreach (var boss in MonsterRoster.Bosses.OrderBy(b => b.Location))
        {
            var land = boss.Location;
            foreach (var chest in LootTables.Chests.Where(c => c.Location == land))
                foreach (var band in chest.Bands) pool.Add(band.Item);
            foreach (var run in runs)
                foreach (var figures in run.Lands.Where(l => l.Land == land))
                {
                    // Items won in a land before its boss fell, and what was crafted there.
                    pool.UnionWith(figures.WonBeforeGate);
                    pool.UnionWith(figures.Crafted);
                }
            var owned = pool.SelectMany(i => Enumerable.Repeat(i, 3)).ToList();
            // Searched from nothing and from every set a journey actually wore when it left the land.
            var starts = runs.SelectMany(r => r.Lands.Where(l => l.Land == land && l.WornOnLeaving is not null).Select(l => l.WornOnLeaving!)).ToArray();
            var best = GearChoice.Best(room, owned, starts);
            var values = room.Try(best);
            var health = MonsterRoster.BossHealth(boss.BaseHealth, TopLevel);
            var expected = values.ExpectedInCountdown(BossClock.Countdown(land, 2 * TopLevel));
            // And with nothing but what the land's own chests give and its monsters dropped.
            var own = new HashSet<int>();
            foreach (var chest in LootTables.Chests.Where(c => c.Location == land))
                foreach (var band in chest.Bands) own.Add(band.Item);
            foreach (var figures in runs.SelectMany(r => r.Lands.Where(l => l.Land == land))) own.UnionWith(figures.WonBeforeGate.Where(i => !IsChestItemElsewhere(i, land)));
            var bestOwn = GearChoice.Best(room, own.SelectMany(i => Enumerable.Repeat(i, 3)).ToList());
            var expectedOwn = room.Try(bestOwn).ExpectedInCountdown(BossClock.Countdown(land, 2 * TopLevel));
            rows.Add(new BossBoundRow(land, boss.Name, health, expected, best, values, expectedOwn, bestOwn));
        }
        return rows;
    }

    /// <summary>An item some other land's chest holds and this one's does not: brought along, not found here.</summary>
    private static bool IsChestItemElsewhere(int item, int land) =>
        !LootTables.Chests.Any(c => c.Location == land && c.Bands.Any(b => b.Item == item)) &&
        LootTables.Chests.Any(c => c.Location != land && c.Bands.Any(b => b.Item == item));
}
