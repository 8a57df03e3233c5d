/*
 * Turns finished journeys into one Markdown string and leaves saving it to the caller. Write makes
 * a StringBuilder, adds the introduction itself and passes the builder to one private method per
 * section, so the order of those calls is the order of the report. The per-gate, per-land and
 * damage figures are worked out by GateTime, LandTime and LandDamage; the sections here mostly
 * take medians, pick rows and format. Numbers go through the invariant culture and times through
 * Clock. A figure that does not exist is mostly shown as a dash, because a zero would read as a
 * measurement.
 */
using System.Globalization;
using System.Text;
using TwelveGates.Combat;

namespace TwelveGates.Journey;

/// <summary>The journey report in Markdown: a summary over the seeds, the lands, the bosses and each seed's figures.</summary>
public static class ReportWriter
{
    /// <summary>
    /// Passed to the formatting calls, so decimal points and group separators do not change with
    /// the machine's regional settings. A plain interpolated string nested inside another would use
    /// the current culture, which is why nested ones are built with string.Create(Inv, ...).
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Needs at least one journey: with an empty list nobody has slain the King, and the Min over
    /// all runs in Summary then throws. The plots are only linked, so their files have to be
    /// written elsewhere. With no sweep points the sweep section is left out.
    /// </summary>
    public static string Write(IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds, double hoursLimit, IReadOnlyList<string> plots, Pace? pace = null, IReadOnlyList<SweepPoint>? sweep = null, double? sweepHours = null)
    {
        // Settled once here, so the pace described in the introduction and the one the damage
        // section computes with are the same.
        pace ??= Pace.Default;
        var md = new StringBuilder();
        md.AppendLine("# The whole journey: balance report");
        md.AppendLine();
        md.AppendLine(Inv, $"{runs.Count} journeys of the bot from a new game, seeds {string.Join(", ", runs.Select(r => r.Seed))}, each to the death of the King of Hell or {hoursLimit:0.##} hours of game time (then cut off), at 60 frames a second.");
        md.AppendLine();
        md.AppendLine(Inv, $"The player's pace: {PaceText(pace)}");
        md.AppendLine();
        // The boss margin, the vain calls, the kills of a trip back and the bag places are read
        // from the bot's own constants and follow them. The cap of 250 kills, the 25 kills for a
        // reward chest and the rules in words are typed into the text, so a change to the bot's
        // behaviour must be repeated here by hand.
        md.AppendLine(Inv, $"How the bot plays: it wears the set of owned items with the largest expected damage per second, as the game itself computes the set's fighting values; it sells every bag item that set leaves out (recipe pieces are kept while their set can still be completed in the land); it crafts when it holds the three pieces of one of the game's recipes; it buys the cheapest upgrade level whenever the gold covers it; it calls the boss when the damage it expects to deal in the countdown is at least {Player.BossMargin} times the boss's health, or when its kills stand at the cap of 250; it trades 25 counted kills for a reward chest (the video is always watched to the end) on a fresh ordinary monster; it takes the road to the next land as soon as the land's boss falls; and after {GoingBack.VainCalls} vain calls of a boss it goes back to the earlier land whose chests hold the most items of the best set it foresees and lacks, until it has won one of them or slain {GoingBack.MostKills} monsters, then returns. Before selling it looks ahead: what the best set of its own items and the chests of the lands to come would wear is kept, in at most {Foresight.BagPlaces} bag places. Every press is a click on the middle of the button, routed as the window routes it: a button covered there by a panel or another button is not pressed.");
        md.AppendLine();
        md.AppendLine("What the run cost in processor and wall time is in `timings.md` beside this report, so that this report and its plots are the same for the same seeds and options.");
        md.AppendLine();

        Summary(md, runs);
        // Each entry serves as the link target exactly as passed, so it must be a path that
        // resolves from where the report is saved. The file name without its extension becomes the
        // alternative text: "plots/gates.svg" gives "![gates](plots/gates.svg)".
        foreach (var plot in plots)
        {
            md.AppendLine(Inv, $"![{Path.GetFileNameWithoutExtension(plot)}]({plot})");
            md.AppendLine();
        }
        // The sweep may have been cut off at another time than the main runs; without its own
        // limit it is described with theirs.
        if (sweep is not null) Sweep(md, sweep, sweepHours ?? hoursLimit);
        Gates(md, runs);
        LandTimes(md, runs);
        Damage(md, runs, pace);
        Bosses(md, runs, bounds);
        Stuck(md, runs, bounds);
        Checks(md, runs);
        foreach (var run in runs) Detail(md, run);
        return md.ToString();
    }

    /// <summary>
    /// A pace that is not held must carry a tap rate, since reading .Value of a null one throws.
    /// The rhythm is the inverse of the rate: 8 strikes a second are described as one every 0.125
    /// s.
    /// </summary>
    public static string PaceText(Pace pace) => string.Create(Inv,
        $"{(pace.Held ? "the strike is held, so a strike lands on the first frame the cooldown allows" : $"at most {pace.TapRate:0.##} strikes a second: taps in a steady rhythm of one every {1 / pace.TapRate!.Value:0.###} s, each landing on the first frame the cooldown allows once it is due, and a tap held back by the cooldown or a panel starting the rhythm again")}; each press in the bag, the shop or the map (their toggle buttons too) takes {pace.PressSeconds:0.##} s of game time, the bot standing idle meanwhile once the round of presses is made; a rewarded video plays for {pace.VideoSeconds:0.##} s of game time, the fight going on without strikes meanwhile.");

    /// <summary>
    /// Writes one row per seed, then a sentence on the total time. The header, the alignment line
    /// and the row each have 13 cells and must be changed together, or the table no longer lines
    /// up.
    /// </summary>
    private static void Summary(StringBuilder md, IReadOnlyList<JourneyResult> runs)
    {
        md.AppendLine("## Summary");
        md.AppendLine();
        md.AppendLine("| seed | outcome | game time | kills | strikes | gold earned | gold spent | bosses called | gates passed | trips back | videos (time watching) | presses in panels (their time) | clicks on covered buttons |");
        md.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var r in runs)
        {
            var outcome = r.KingSlain ? "King of Hell slain" : $"cut off in land {r.LastLand}";
            // Watching and pressing are counted in frames and multiplied by the length of a frame
            // to get seconds: at 60 frames a second, 3,600 frames show as 0:01:00. The cast makes
            // the multiplication run in double.
            md.AppendLine(Inv, $"| {r.Seed} | {outcome} | {Clock(r.GameSeconds)} | {r.Kills:N0} | {r.Strikes:N0} | {r.GoldEarned:N0} | {r.GoldSpent:N0} | {r.Lands.Sum(l => l.BossTries)} | {r.Gates.Count} | {r.TripsBack} | {r.Videos} ({Clock(r.FramesWatching * (double)FightingValues.Frame)}) | {r.PanelPresses:N0} ({Clock(r.FramesPressing * (double)FightingValues.Frame)}) | {r.RefusedPresses:N0} |");
        }
        md.AppendLine();
        // Only journeys that killed the King have a total time. The time of a cut-off one is
        // merely where it was stopped, and would pull the median towards the limit.
        var slain = runs.Where(r => r.KingSlain).Select(r => r.GameSeconds).ToList();
        // Min and Max throw on an empty list, so the range of finishing times is formed only when
        // somebody finished. Otherwise the sentence falls back on the time played and the land
        // reached by all runs.
        if (slain.Count > 0)
            md.AppendLine(Inv, $"Total time to the King of Hell's death: median {Clock(Median(slain))}, range {Clock(slain.Min())} to {Clock(slain.Max())} ({slain.Count} of {runs.Count} seeds).");
        else
            md.AppendLine(Inv, $"No journey reached the King of Hell's death. Game time played: median {Clock(Median(runs.Select(r => r.GameSeconds).ToList()))}; land reached: median {Median(runs.Select(r => (double)r.LastLand).ToList()):0.#}, range {runs.Min(r => r.LastLand)} to {runs.Max(r => r.LastLand)}.");
        // The pattern names the count and tests it in one step. When nobody finished, the sentence
        // above already says so, hence the second condition. The empty AppendLine starts a new
        // Markdown paragraph.
        if (runs.Count(r => r.CutOff) is var cut and > 0 && slain.Count > 0)
            md.AppendLine().AppendLine(Inv, $"{cut} of {runs.Count} seeds were cut off before the King of Hell fell; the median and range above leave them out.");
        md.AppendLine();
    }

    /// <summary>
    /// Writes one row per pace, using quantiles from Stats rather than Median below, because the 10
    /// % and 90 % seeds are wanted too and unfinished runs have to be counted as late.
    /// </summary>
    private static void Sweep(StringBuilder md, IReadOnlyList<SweepPoint> sweep, double hours)
    {
        md.AppendLine("## What the pace buys");
        md.AppendLine();
        md.AppendLine(Inv, $"The same seeds at each pace, cut off after {hours:0.##} hours of game time; the other pace settings as above. A time is given where at least half the seeds reached the King of Hell's death; the 10 % and 90 % seeds where that many did.");
        md.AppendLine();
        md.AppendLine("| pace | King of Hell slain | total time: median | 10 % | 90 % | gates passed by the cut-off: median | 10 % | 90 % |");
        md.AppendLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var p in sweep)
        {
            // A cut-off run enters as infinitely late instead of being dropped, so a slow pace
            // cannot look fast through its few finishers. With five runs finishing after 1, 2 and
            // 3 hours and two cut off, the median is 3:00:00, the 10 % seed lies 0.4 of the way
            // from the first to the second at 1:24:00, and the 90 % seed is infinite and becomes a
            // dash.
            var totals = p.Runs.Select(r => r.KingSlain ? r.GameSeconds : double.PositiveInfinity).ToList();
            // The gates passed are a finite count for cut-off runs as well, so these quantiles
            // need no dash for them.
            var gates = p.Runs.Select(r => (double)r.Gates.Count).ToList();
            // Names the quantile v and formats it only if finite; this also catches the NaN that
            // Stats.Quantile returns for no values.
            string T(double q) => Stats.Quantile(totals, q) is var v && double.IsFinite(v) ? Clock(v) : "–";
            md.AppendLine(Inv, $"| {RateName(p.Rate)} | {p.Runs.Count(r => r.KingSlain)} of {p.Runs.Count} | {T(0.5)} | {T(0.1)} | {T(0.9)} | {Stats.Quantile(gates, 0.5):0.#} | {Stats.Quantile(gates, 0.1):0.#} | {Stats.Quantile(gates, 0.9):0.#} |");
        }
        md.AppendLine();
    }

    /// <summary>
    /// A null rate means the strike is held; 7.5 gives "7.5 taps/s".
    /// </summary>
    public static string RateName(double? rate) => rate is { } r ? r.ToString("0.##", Inv) + " taps/s" : "hold";

    /// <summary>When the seeds passed each gate, the same figures the progress curve draws.</summary>
    private static void Gates(StringBuilder md, IReadOnlyList<JourneyResult> runs)
    {
        md.AppendLine("## When each gate fell");
        md.AppendLine();
        md.AppendLine("Game time from a new game to the fall of each land's boss, over all seeds; a seed cut off before a gate counts as later than every other, so a quantile among those is not given.");
        md.AppendLine();
        md.AppendLine("| gate | passed by | median | 10 % | 90 % |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: |");
        // GateTime supplies the quantiles, and one that falls among seeds cut off before the gate
        // arrives here as a value that is not finite.
        foreach (var g in GateTime.Of(runs))
            md.AppendLine(Inv, $"| {g.Land} | {g.Passed} of {runs.Count} | {ClockOrDash(g.Median)} | {ClockOrDash(g.Low)} | {ClockOrDash(g.High)} |");
        md.AppendLine();
    }

    /// <summary>
    /// The test must come before Clock, because TimeSpan.FromSeconds throws on infinity and on NaN.
    /// </summary>
    private static string ClockOrDash(double seconds) => double.IsFinite(seconds) ? Clock(seconds) : "–";

    private static void LandTimes(StringBuilder md, IReadOnlyList<JourneyResult> runs)
    {
        md.AppendLine("## Time per land");
        md.AppendLine();
        md.AppendLine("Game time spent in a land over all its visits, over the seeds that left it (its boss beaten); the seeds cut off while in it are counted apart, with the time they had spent there when cut off. The land-times plot draws the same figures.");
        md.AppendLine();
        md.AppendLine("| land | median | shortest | longest | seeds that left it | cut off here (time there, median) | median kills | median boss calls |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var t in LandTime.Of(runs))
        {
            // The median stay is added only when somebody was cut off here, as in "2 (1:05:00)"; a
            // bare 0 needs no time beside it.
            var cut = t.CutOff.Count == 0 ? "0" : string.Create(Inv, $"{t.CutOff.Count} ({Clock(Median(t.CutOff))})");
            // Nobody left this land, so there is no stay to summarise: Median would give a
            // misleading 0 and Min and Max would throw. Kills and boss calls are still known and
            // stay in the row.
            if (t.Left.Count == 0)
            {
                md.AppendLine(Inv, $"| {t.Land} | – | – | – | 0 of {t.Reached} | {cut} | {t.MedianKills:N0} | {t.MedianCalls:0.#} |");
                continue;
            }
            md.AppendLine(Inv, $"| {t.Land} | {Clock(Median(t.Left))} | {Clock(t.Left.Min())} | {Clock(t.Left.Max())} | {t.Left.Count} of {t.Reached} | {cut} | {t.MedianKills:N0} | {t.MedianCalls:0.#} |");
        }
        md.AppendLine();
    }

    private static void Damage(StringBuilder md, IReadOnlyList<JourneyResult> runs, Pace pace)
    {
        md.AppendLine("## Damage in its two parts");
        md.AppendLine();
        // The inner conditional has to stand in parentheses, since a bare colon inside an
        // interpolation starts a format string. The limit is named only for a tapping pace, as a
        // held strike has no tap rate.
        md.AppendLine(Inv, $"On leaving each land (median over the seeds that left it): the strikes a second the cooldown of the worn set allows, the strikes a second actually landed over the whole time spent in the land (walking, panels and videos included){(pace.Held ? "" : string.Create(Inv, $", at most {pace.TapRate:0.##} at this pace"))}, and the expected damage of one strike with its critical chance.");
        md.AppendLine();
        md.AppendLine("| land | strikes a second the cooldown and the pace allow | strikes a second landed there | damage per strike | damage a second |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: |");
        foreach (var d in LandDamage.Of(runs, pace))
            md.AppendLine(Inv, $"| {d.Land} | {d.CooldownRate:0.##} | {d.Landed:0.##} | {d.PerStrike:N1} | {d.PerSecond:N1} |");
        md.AppendLine();
    }

    private static void Bosses(StringBuilder md, IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds)
    {
        md.AppendLine("## Bosses: health against the damage of the countdown");
        md.AppendLine();
        md.AppendLine("Over the seeds that beat the boss (median, and the range of calls): its health in the fight it fell to, the calls it took up to and with that one, the seconds still on the countdown when it fell; and over the seeds with a failed call, the most one failed fight took off, as a share of the health. The columns after those are the bound: what the best set of every item the chests of this and earlier lands hold (and every item a journey won or crafted there) is expected to deal with both boss upgrades at level 12, against the boss's health at that level; and what the items of the boss's own land alone (its chest and what its monsters dropped) are expected to deal so.");
        md.AppendLine();
        md.AppendLine("| land | boss | health when beaten | calls to beat it (range) | countdown left at the kill | best failed fight, of the health | bound: health | bound: expected | beatable | bound: set worn (weapon, helmet, chest, legs, foot, accessories) | own land's items only: expected | beatable so |");
        md.AppendLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | --- | --- | ---: | --- |");
        // The bound rows decide which lands appear, so a boss no seed has beaten still gets its
        // line, with dashes for the figures of the fights.
        foreach (var b in bounds)
        {
            // A positive CallsToBeat marks a boss that fell to that seed. Seeds that never beat it
            // are left out of these medians.
            var beaten = runs.SelectMany(r => r.Lands.Where(l => l.Land == b.Land && l.CallsToBeat > 0)).ToList();
            // The test on the health also protects the division for the share below. A seed can be
            // in both lists, having failed first and won later.
            var failed = runs.SelectMany(r => r.Lands.Where(l => l.Land == b.Land && l.BestFailedDealt > 0 && l.BossHealth > 0)).ToList();
            // Takes the median of one figure over the seeds that beat the boss, or a dash when
            // there are none.
            string M(Func<LandFigures, double> f, string format) => beaten.Count == 0 ? "–" : Median(beaten.Select(f).ToList()).ToString(format, Inv);
            // Shows the median with its range, such as "2.5 (1–4)" for calls of 1, 2, 3 and 4.
            var calls = beaten.Count == 0 ? "–" : string.Create(Inv, $"{Median(beaten.Select(l => (double)l.CallsToBeat).ToList()):0.#} ({beaten.Min(l => l.CallsToBeat)}–{beaten.Max(l => l.CallsToBeat)})");
            // The share is taken for each seed before the median, so a failed fight is measured
            // against the health of that seed's own boss.
            var share = failed.Count == 0 ? "–" : Median(failed.Select(l => l.BestFailedDealt / l.BossHealth).ToList()).ToString("P0", Inv);
            md.AppendLine(Inv, $"| {b.Land} | {b.Boss} | {M(l => l.HealthWhenBeaten, "N0")} | {calls} | {M(l => l.SecondsLeftAtKill, "0.0")} s | {share} | {b.Health:N0} | {b.Expected:N0} | {(b.Beatable ? "yes" : "**no**")} | {b.Best} | {b.ExpectedOwnLand:N0} | {(b.BeatableOwnLand ? "yes" : "no")} |");
        }
        md.AppendLine();
    }

    private static void Stuck(StringBuilder md, IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds)
    {
        md.AppendLine("## Lands that could not be left");
        md.AppendLine();
        // Set by either loop below. It is still false only when every boss is beatable by the
        // bound and every journey finished, which are the two claims of the "None" sentence.
        var any = false;
        foreach (var b in bounds.Where(b => !b.Beatable))
        {
            any = true;
            // Index 3 picks the fourth upgrade name, so this sentence depends on the order of
            // UpgradeNames.All.
            md.AppendLine(Inv, $"- Land {b.Land}, {b.Boss}: {b.Health:N0} health even with {UpgradeNames.All[3]} at its top level, but the best set of the items the lands so far give ({b.Best}) is expected to deal only {b.Expected:N0} in its countdown of {BossClock.Countdown(b.Land, 2 * BossBound.TopLevel):0} s ({b.Values.DamagePerSecond:N0} damage a second: damage {b.Values.Damage}, attack speed {b.Values.AttackSpeed:0.###}, crit chance {b.Values.CritChance}, crit damage {b.Values.CritDamage:0.###}). Only lucky critical strikes could win it.");
        }
        foreach (var r in runs.Where(r => !r.KingSlain))
        {
            any = true;
            // Takes the highest-numbered land the seed has figures for, whatever the order of the
            // list. The seed needs at least one land, or Last throws.
            var last = r.Lands.OrderBy(l => l.Land).Last();
            md.AppendLine(Inv, $"- Seed {r.Seed} was cut off in land {last.Land} after {Clock(r.GameSeconds)}: {last.BossTries} boss calls, at the last {last.BossHealth:N0} health against {last.ExpectedInCountdown:N0} expected; the most it took off was {last.BestDealt:N0}.");
        }
        if (!any) md.AppendLine("None: every journey reached the King of Hell's death, and by the bound every boss can be beaten with the items of the lands up to its own.");
        md.AppendLine();
        // Pairs each trip with its seed before flattening, because the trip would otherwise lose
        // track of the journey it belongs to.
        var trips = runs.SelectMany(r => r.Trips.Select(t => (r.Seed, Trip: t))).ToList();
        // Leaves before the introductory sentence, so no empty list is announced. Anything added
        // to this section that does not concern trips has to go above this return.
        if (trips.Count == 0) return;
        md.AppendLine("Lands not left with the items won on the way, where the bot went back for more:");
        md.AppendLine();
        foreach (var (seed, t) in trips)
            md.AppendLine(Inv, $"- Seed {seed}, land {t.From} at {Clock(t.Time)}: {t.Calls} calls of the boss in vain, the best fight took {t.BestDealt:N0} of {t.BossHealth:N0}; it went back to land {t.To} for {string.Join(", ", t.Lacking)}.");
        md.AppendLine();
    }

    /// <summary>
    /// Sets figures side by side for the reader and compares nothing itself: a mismatch shows in
    /// the table but does not stop the report.
    /// </summary>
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
        // The upgrade names are joined into one heading and the levels into one cell below it, so
        // UpgradesOnLeaving must keep the order of UpgradeNames.All.
        md.AppendLine(Inv, $"| land | reached | left | visits | kills | strikes | chests | reward chests | gold from fights | from sales | spent | won | worn | sold | crafted | boss called / beaten | on leaving: damage, attack speed, crit %, crit damage (damage a second) | upgrade levels: {string.Join(", ", UpgradeNames.All)} |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | --- | ---: | --- | ---: | --- | --- |");
        // Rows follow the land number and not the order of travel; a land visited again on a trip
        // back keeps its single row, with the visits counted.
        foreach (var l in r.Lands.OrderBy(l => l.Land))
        {
            var v = l.OnLeaving;
            // A land without recorded leaving values gets a dash for the whole cell, including the
            // set worn.
            var values = v is { } x ? string.Create(Inv, $"{x.Damage}, {x.AttackSpeed:0.###}, {x.CritChance}, {x.CritDamage:0.###} ({x.DamagePerSecond:N1}); set {l.WornOnLeaving}") : "–";
            // LeftAt is null for a land that was not left. Worn can name an item repeatedly and is
            // reduced to distinct ones, while won and sold items are only counted to keep the row
            // short.
            md.AppendLine(Inv, $"| {l.Land} | {Clock(l.ReachedAt)} | {(l.LeftAt is { } left ? Clock(left) : "–")} | {l.Visits} | {l.Kills:N0} | {l.Strikes:N0} | {l.Chests:N0} | {l.RewardChests} | {l.GoldFromFights:N0} | {l.GoldFromSales:N0} | {l.GoldSpent:N0} | {l.Won.Count} | {Items(l.Worn.Distinct().ToList())} | {l.Sold.Count} | {Items(l.Crafted)} | {l.BossTries} / {l.BossWins} | {values} | {string.Join(" ", l.UpgradesOnLeaving)} |");
        }
        md.AppendLine();
    }

    private static string Items(List<int> items) => items.Count == 0 ? "–" : string.Join(" ", items);

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. An odd count gives the middle value, an
    /// even one the mean of the middle two: 4, 1, 3, 2 gives (2 + 3) / 2 = 2.5.
    /// </summary>
    public static double Median(List<double> values)
    {
        // Gives 0 for no values, unlike Stats.Median, which gives NaN. Callers that must tell
        // "none" from zero check the count first.
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// Forwards to the progress line's format, so a time reads the same on the console and in the
    /// report: 3725.4 seconds are 1:02:05.
    /// </summary>
    public static string Clock(double seconds) => ProgressLine.Clock(seconds);
}
