using System.Globalization;
using System.Text;
using TwelveGates.Combat;

namespace TwelveGates.Journey;

/// <summary>The journey report in Markdown: a summary over the seeds, the lands, the bosses and each seed's figures.</summary>
public static class ReportWriter
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Write(IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds, double hoursLimit, IReadOnlyList<string> plots, double runSeconds = 0)
    {
        var md = new StringBuilder();
        md.AppendLine("# The whole journey: balance report");
        md.AppendLine();
        md.AppendLine(Inv, $"{runs.Count} journeys of the bot from a new game, seeds {string.Join(", ", runs.Select(r => r.Seed))}, each to the death of the King of Hell or {hoursLimit:0.##} hours of game time, at 60 frames a second.");
        md.AppendLine();
        md.AppendLine(Inv, $"How the bot plays: it strikes on the first frame the cooldown allows; it wears the set of owned items with the largest expected damage per second, as the game itself computes the set's fighting values; it sells every bag item that set leaves out (recipe pieces are kept while their set can still be completed in the land); it crafts when it holds the three pieces of a recipe; it buys the cheapest upgrade level whenever the gold covers it; it calls the boss when the damage it expects to deal in the countdown is at least {Player.BossMargin} times the boss's health, or when its kills stand at the cap of 250; it trades 25 counted kills for a reward chest (the video is always watched to the end) on a fresh ordinary monster; it takes the road to the next land as soon as the land's boss falls; and after {GoingBack.VainCalls} vain calls of a boss it goes back to the earlier land whose chests hold the most items of the best set it foresees and lacks, until it has won one of them or slain {GoingBack.MostKills} monsters, then returns. Before selling it looks ahead: what the best set of its own items and the chests of the lands to come would wear is kept, in at most {Foresight.BagPlaces} bag places. Its hands are quick: a panel it opens (bag, shop, map) gets one frame before its buttons are pressed, and then the whole round of moves, sales or purchases is pressed between two frames.");
        md.AppendLine();

        Summary(md, runs, runSeconds);
        foreach (var plot in plots)
        {
            md.AppendLine(Inv, $"![{Path.GetFileNameWithoutExtension(plot)}]({plot})");
            md.AppendLine();
        }
        LandTimes(md, runs);
        Bosses(md, runs, bounds);
        Stuck(md, runs, bounds);
        Checks(md, runs);
        foreach (var run in runs) Detail(md, run);
        return md.ToString();
    }

    private static void Summary(StringBuilder md, IReadOnlyList<JourneyResult> runs, double runSeconds)
    {
        md.AppendLine("## Summary");
        md.AppendLine();
        md.AppendLine("| seed | outcome | game time | kills | gold earned | gold spent | bosses called | gates passed | trips back | simulation | per game hour |");
        md.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var r in runs)
        {
            var outcome = r.KingSlain ? "King of Hell slain" : $"stopped in land {r.LastLand}";
            md.AppendLine(Inv, $"| {r.Seed} | {outcome} | {Clock(r.GameSeconds)} | {r.Kills:N0} | {r.GoldEarned:N0} | {r.GoldSpent:N0} | {r.Lands.Sum(l => l.BossTries)} | {r.Gates.Count} | {r.TripsBack} | {r.WallSeconds:0.0} s | {r.SecondsPerGameHour:0.00} s |");
        }
        md.AppendLine();
        var slain = runs.Where(r => r.KingSlain).Select(r => r.GameSeconds).ToList();
        if (slain.Count > 0)
            md.AppendLine(Inv, $"Total time to the King of Hell's death: median {Clock(Median(slain))}, range {Clock(slain.Min())} to {Clock(slain.Max())} ({slain.Count} of {runs.Count} seeds).");
        else
            md.AppendLine(Inv, $"No journey reached the King of Hell's death. Game time played: median {Clock(Median(runs.Select(r => r.GameSeconds).ToList()))}; land reached: median {Median(runs.Select(r => (double)r.LastLand).ToList()):0.#}, range {runs.Min(r => r.LastLand)} to {runs.Max(r => r.LastLand)}.");
        var wall = runs.Sum(r => r.WallSeconds);
        var game = runs.Sum(r => r.GameSeconds);
        md.AppendLine();
        md.AppendLine(Inv, $"Simulation: {runs.Sum(r => r.Frames):N0} frames in {wall:0.0} s of computing, {wall / (game / 3600):0.00} s per hour of game time ({runs.Sum(r => r.Frames) / wall:N0} frames a second), each journey on a thread of its own, {runs.Count} of them side by side on {Environment.ProcessorCount} processors. Of that, the game's own frames took {runs.Sum(r => r.StepSeconds):0.0} s ({runs.Sum(r => r.StepSeconds) / (game / 3600):0.00} s per game hour, {runs.Sum(r => r.Frames) / Math.Max(runs.Sum(r => r.StepSeconds), 1e-9):N0} frames a second); the rest is the bot looking and choosing its items.");
        if (runSeconds > 0)
            md.AppendLine().AppendLine(Inv, $"From start to this report the run took {runSeconds:0} s of wall time for {game / 3600:0.#} hours of game time: {runSeconds / (game / 3600):0.00} s per game hour.");
        md.AppendLine();
    }

    private static void LandTimes(StringBuilder md, IReadOnlyList<JourneyResult> runs)
    {
        md.AppendLine("## Time per land");
        md.AppendLine();
        md.AppendLine("Game time spent in a land over all its visits, over the seeds that left it (its boss beaten).");
        md.AppendLine();
        md.AppendLine("| land | median | shortest | longest | seeds that left it | median kills | median boss calls |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        for (var land = 1; land <= 12; land++)
        {
            var here = runs.SelectMany(r => r.Lands.Where(l => l.Land == land && l.BossWins > 0).Select(l => (Run: r, Land: l))).ToList();
            var reached = runs.Count(r => r.Lands.Any(l => l.Land == land));
            if (reached == 0) continue;
            if (here.Count == 0)
            {
                md.AppendLine(Inv, $"| {land} | – | – | – | 0 of {reached} | {Median(runs.SelectMany(r => r.Lands.Where(l => l.Land == land)).Select(l => (double)l.Kills).ToList()):N0} | {Median(runs.SelectMany(r => r.Lands.Where(l => l.Land == land)).Select(l => (double)l.BossTries).ToList()):0.#} |");
                continue;
            }
            var times = here.Select(x => x.Land.Spent(x.Run.GameSeconds)).ToList();
            md.AppendLine(Inv, $"| {land} | {Clock(Median(times))} | {Clock(times.Min())} | {Clock(times.Max())} | {here.Count} of {reached} | {Median(here.Select(x => (double)x.Land.Kills).ToList()):N0} | {Median(here.Select(x => (double)x.Land.BossTries).ToList()):0.#} |");
        }
        md.AppendLine();
    }

    private static void Bosses(StringBuilder md, IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds)
    {
        md.AppendLine("## Bosses: health against the damage of the countdown");
        md.AppendLine();
        md.AppendLine("At the bot's last call (median over seeds): the boss's health and the damage the bot expected to deal before its countdown ran out, and the most it actually took off in one fight. The columns after those are the bound: what the best set of every item the chests of this and earlier lands hold (and every item a journey won or crafted there) is expected to deal with both boss upgrades at level 12, against the boss's health at that level; and what the items of the boss's own land alone (its chest and what its monsters dropped) are expected to deal so.");
        md.AppendLine();
        md.AppendLine("| land | boss | health at call | expected in countdown | most dealt | calls | bound: health | bound: expected | beatable | bound: set worn (weapon, helmet, chest, legs, foot, accessories) | own land's items only: expected | beatable so |");
        md.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | --- | --- | ---: | --- |");
        foreach (var b in bounds)
        {
            var called = runs.SelectMany(r => r.Lands.Where(l => l.Land == b.Land && l.BossTries > 0)).ToList();
            string M(Func<LandFigures, double> f) => called.Count == 0 ? "–" : Median(called.Select(f).ToList()).ToString("N0", Inv);
            md.AppendLine(Inv, $"| {b.Land} | {b.Boss} | {M(l => l.BossHealth)} | {M(l => l.ExpectedInCountdown)} | {M(l => l.BestDealt)} | {(called.Count == 0 ? "–" : Median(called.Select(l => (double)l.BossTries).ToList()).ToString("0.#", Inv))} | {b.Health:N0} | {b.Expected:N0} | {(b.Beatable ? "yes" : "**no**")} | {b.Best} | {b.ExpectedOwnLand:N0} | {(b.BeatableOwnLand ? "yes" : "no")} |");
        }
        md.AppendLine();
    }

    private static void Stuck(StringBuilder md, IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds)
    {
        md.AppendLine("## Lands that could not be left");
        md.AppendLine();
        var any = false;
        foreach (var b in bounds.Where(b => !b.Beatable))
        {
            any = true;
            md.AppendLine(Inv, $"- Land {b.Land}, {b.Boss}: {b.Health:N0} health even with upgrade 4 at its top, but the best set of the items the lands so far give ({b.Best}) is expected to deal only {b.Expected:N0} in its countdown of {BossClock.Countdown(b.Land, 2 * BossBound.TopLevel):0} s ({b.Values.DamagePerSecond:N0} damage a second: damage {b.Values.Damage}, attack speed {b.Values.AttackSpeed:0.###}, crit chance {b.Values.CritChance}, crit damage {b.Values.CritDamage:0.###}). Only lucky critical strikes could win it.");
        }
        foreach (var r in runs.Where(r => !r.KingSlain))
        {
            any = true;
            var last = r.Lands.OrderBy(l => l.Land).Last();
            md.AppendLine(Inv, $"- Seed {r.Seed} stopped in land {last.Land} after {Clock(r.GameSeconds)}: {last.BossTries} boss calls, at the last {last.BossHealth:N0} health against {last.ExpectedInCountdown:N0} expected; the most it took off was {last.BestDealt:N0}.");
        }
        if (!any) md.AppendLine("None: every journey reached the King of Hell's death, and by the bound every boss can be beaten with the items of the lands up to its own.");
        md.AppendLine();
        var trips = runs.SelectMany(r => r.Trips.Select(t => (r.Seed, Trip: t))).ToList();
        if (trips.Count == 0) return;
        md.AppendLine("Lands not left with the items won on the way, where the bot went back for more:");
        md.AppendLine();
        foreach (var (seed, t) in trips)
            md.AppendLine(Inv, $"- Seed {seed}, land {t.From} at {Clock(t.Time)}: {t.Calls} calls of the boss in vain, the best fight took {t.BestDealt:N0} of {t.BossHealth:N0}; it went back to land {t.To} for {string.Join(", ", t.Lacking)}.");
        md.AppendLine();
    }

    private static void Checks(StringBuilder md, IReadOnlyList<JourneyResult> runs)
    {
        md.AppendLine("## Checks of the figures");
        md.AppendLine();
        md.AppendLine("| seed | gold earned − spent | gold held | gold changed without a cause | items worn never won or crafted |");
        md.AppendLine("| ---: | ---: | ---: | ---: | --- |");
        foreach (var r in runs)
            md.AppendLine(Inv, $"| {r.Seed} | {r.GoldEarned - r.GoldSpent:N0} | {r.FinalGold:N0} | {r.UnexplainedGold:N0} | {(r.WornUnowned.Count == 0 ? "none" : string.Join(" ", r.WornUnowned))} |");
        md.AppendLine();
    }

    private static void Detail(StringBuilder md, JourneyResult r)
    {
        md.AppendLine(Inv, $"## Seed {r.Seed}, land by land");
        md.AppendLine();
        md.AppendLine("| land | reached | left | visits | kills | chests | reward chests | gold from fights | from sales | spent | won | worn | sold | crafted | boss called / beaten | on leaving: damage, attack speed, crit %, crit damage (damage a second) | upgrades 1-4 |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | --- | ---: | --- | ---: | --- | --- |");
        foreach (var l in r.Lands.OrderBy(l => l.Land))
        {
            var v = l.OnLeaving;
            var values = v is { } x ? string.Create(Inv, $"{x.Damage}, {x.AttackSpeed:0.###}, {x.CritChance}, {x.CritDamage:0.###} ({x.DamagePerSecond:N1}); set {l.WornOnLeaving}") : "–";
            md.AppendLine(Inv, $"| {l.Land} | {Clock(l.ReachedAt)} | {(l.LeftAt is { } left ? Clock(left) : "–")} | {l.Visits} | {l.Kills:N0} | {l.Chests:N0} | {l.RewardChests} | {l.GoldFromFights:N0} | {l.GoldFromSales:N0} | {l.GoldSpent:N0} | {l.Won.Count} | {Items(l.Worn.Distinct().ToList())} | {l.Sold.Count} | {Items(l.Crafted)} | {l.BossTries} / {l.BossWins} | {values} | {string.Join(" ", l.UpgradesOnLeaving)} |");
        }
        md.AppendLine();
    }

    private static string Items(List<int> items) => items.Count == 0 ? "–" : string.Join(" ", items);

    public static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static string Clock(double seconds) => ProgressLine.Clock(seconds);
}
