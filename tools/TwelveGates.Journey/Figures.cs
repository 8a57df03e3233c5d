using TwelveGates.Scenes;

namespace TwelveGates.Journey;

/// <summary>The four upgrades by the names the shop gives them, in the shop's order.</summary>
public static class UpgradeNames
{
    public static readonly string[] All = [.. BattleScene.Upgrades.Select(u => u.Name)];
}

/// <summary>When one gate fell over the seeds: how many passed it, and the median and the 10 % and 90 % seeds.</summary>
public sealed record GateTime(int Land, int Passed, double Median, double Low, double High)
{
    public static List<GateTime> Of(IReadOnlyList<JourneyResult> runs)
    {
        var gates = new List<GateTime>();
        for (var land = 1; land <= 12; land++)
        {
            var times = runs.Select(r => r.Gates.FirstOrDefault(g => g.Land == land) is { Land: > 0 } g ? g.Time : double.PositiveInfinity).ToList();
            var passed = times.Count(double.IsFinite);
            if (passed == 0) break;
            gates.Add(new GateTime(land, passed, Stats.Quantile(times, 0.5), Stats.Quantile(times, 0.1), Stats.Quantile(times, 0.9)));
        }
        return gates;
    }
}

/// <summary>
/// Time spent in one land over the seeds: the seeds that left it, and apart from them the seeds
/// cut off while in it, with the time they had spent there. The table and the plot both use it.
/// </summary>
public sealed record LandTime(int Land, int Reached, List<double> Left, List<double> CutOff, double MedianKills, double MedianCalls)
{
    public static List<LandTime> Of(IReadOnlyList<JourneyResult> runs)
    {
        var lands = new List<LandTime>();
        for (var land = 1; land <= 12; land++)
        {
            var here = runs.SelectMany(r => r.Lands.Where(l => l.Land == land).Select(l => (Run: r, Land: l))).ToList();
            if (here.Count == 0) continue;
            var left = here.Where(x => x.Land.BossWins > 0).ToList();
            // Cut off here: the journey ended in this land with its boss standing.
            var cut = here.Where(x => x.Land.BossWins == 0 && x.Run.CutOff && x.Run.LastLand == land).Select(x => x.Land.Spent(x.Run.GameSeconds)).ToList();
            var counted = left.Count > 0 ? left : here;
            lands.Add(new LandTime(land, here.Count, [.. left.Select(x => x.Land.Spent(x.Run.GameSeconds))], cut,
                ReportWriter.Median(counted.Select(x => (double)x.Land.Kills).ToList()),
                ReportWriter.Median(counted.Select(x => (double)x.Land.BossTries).ToList())));
        }
        return lands;
    }
}

/// <summary>The two parts of the damage on leaving a land, median over the seeds that left it.</summary>
public sealed record LandDamage(int Land, double CooldownRate, double Landed, double PerStrike, double PerSecond, double LowRate, double HighRate, double LowHit, double HighHit)
{
    public static List<LandDamage> Of(IReadOnlyList<JourneyResult> runs, Pace pace)
    {
        var rows = new List<LandDamage>();
        for (var land = 1; land <= 12; land++)
        {
            var left = runs.SelectMany(r => r.Lands.Where(l => l.Land == land && l.BossWins > 0 && l.OnLeaving is not null).Select(l => (Run: r, Land: l))).ToList();
            if (left.Count == 0) continue;
            var rates = left.Select(x => Allowed(x.Land.OnLeaving!.Value, pace)).ToList();
            var hits = left.Select(x => x.Land.OnLeaving!.Value.ExpectedHit).ToList();
            var landed = left.Select(x => x.Land.Spent(x.Run.GameSeconds) is var s and > 0 ? x.Land.Strikes / s : 0).ToList();
            rows.Add(new LandDamage(land, Stats.Median(rates), Stats.Median(landed), Stats.Median(hits),
                Stats.Median(left.Select(x => Allowed(x.Land.OnLeaving!.Value, pace) * x.Land.OnLeaving!.Value.ExpectedHit)),
                Stats.Quantile(rates, 0.1), Stats.Quantile(rates, 0.9), Stats.Quantile(hits, 0.1), Stats.Quantile(hits, 0.9)));
        }
        return rows;
    }

    /// <summary>Strikes a second the cooldown allows, and at a tap rate no more than the pace lets through.</summary>
    public static double Allowed(FightingValues v, Pace pace) => Math.Min(v.StrikesPerSecond, pace.TapRate ?? double.PositiveInfinity);
}
