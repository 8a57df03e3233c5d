/*
 * Turns the results of many bot runs into four charts, or five when a pace sweep is given, saved
 * as images in one folder. Draw is the way in and calls one private method per chart; each reduces
 * the runs to medians and ranges over the seeds, builds its plot and saves it. Values for a log
 * axis pass through Log or LogMinutes before plotting, and NaN from these marks a value that
 * cannot be drawn, which Points filters out. The axis helper must match the conversion: ClockAxis
 * for LogMinutes data, LogAxis for Log data. Nothing is carried over from one chart to the next.
 */
using System.Globalization;
using ScottPlot;

namespace TwelveGates.Journey;

/// <summary>
/// The report's pictures, drawn with ScottPlot into PNG files. Every time is written as the report
/// writes it, rounded to the second; values on a log axis are drawn as their logarithm and labelled
/// as the values themselves.
/// </summary>
public static class Plots
{
    /// <summary>
    /// Numbers in titles and labels are formatted with this culture, so the pictures read the same
    /// on a machine whose locale writes a decimal comma.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Draw joins these bare names to its folder and also returns them, so a caller gets names
    /// relative to that folder and not full paths.
    /// </summary>
    public const string Progress = "progress.png";
    public const string LandTimes = "land-times.png";
    public const string Damage = "damage.png";
    public const string Bosses = "bosses.png";
    public const string PacePlot = "pace.png";

    /// <summary>
    /// Mostly transparent, so that the grid stays visible through the band.
    /// </summary>
    private static readonly Color Band = Colors.SteelBlue.WithAlpha(0.25);

    /// <summary>
    /// Draws the charts into the folder, creating it if needed, and returns the file names in
    /// drawing order. A null pace means the default one, and the pace only affects titles, labels
    /// and the damage figures. The hours are the cut-off of the sweep's runs and are used by the
    /// pace chart alone, so they must match the limit those runs were made with.
    /// </summary>
    public static IReadOnlyList<string> Draw(string folder, IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds, Pace? pace = null, IReadOnlyList<SweepPoint>? sweep = null, double sweepHours = 48)
    {
        pace ??= Pace.Default;
        Directory.CreateDirectory(folder);
        var drawn = new List<string>();
        DrawProgress(Path.Combine(folder, Progress), runs, pace);
        drawn.Add(Progress);
        // Without a sweep the pace chart is neither drawn nor listed, so a caller should go by the
        // returned names and not by the constants.
        if (sweep is not null)
        {
            DrawPace(Path.Combine(folder, PacePlot), sweep, sweepHours);
            drawn.Add(PacePlot);
        }
        DrawLandTimes(Path.Combine(folder, LandTimes), runs);
        drawn.Add(LandTimes);
        DrawDamage(Path.Combine(folder, Damage), runs, pace);
        drawn.Add(Damage);
        DrawBosses(Path.Combine(folder, Bosses), runs, bounds);
        drawn.Add(Bosses);
        return drawn;
    }

    /// <summary>When each gate fell: the median seed as a line, the 10 % to 90 % seeds as a band, on a log time axis.</summary>
    private static void DrawProgress(string path, IReadOnlyList<JourneyResult> runs, Pace pace)
    {
        var plot = new Plot();
        var gates = GateTime.Of(runs);
        // The band needs both of its edges, so a gate with a quantile that is not finite is left
        // out of it, though its median may still be on the line.
        var banded = gates.Where(g => double.IsFinite(g.Low) && double.IsFinite(g.High)).ToList();
        if (banded.Count > 0)
        {
            // The outline runs along the low times in gate order and back along the high times in
            // reverse, which keeps it from crossing itself. With gates 1 and 2 the corners are low
            // 1, low 2, high 2, high 1.
            var edge = banded.Select(g => new Coordinates(LogMinutes(g.Low), g.Land))
                .Concat(banded.AsEnumerable().Reverse().Select(g => new Coordinates(LogMinutes(g.High), g.Land))).ToArray();
            var band = plot.Add.Polygon(edge);
            band.FillStyle.Color = Band;
            band.LineStyle.Width = 0;
            band.LegendText = "10 % to 90 % of the seeds";
        }
        // Filtered apart from the band, because a gate can have a finite median while its high
        // quantile is not finite.
        var known = gates.Where(g => double.IsFinite(g.Median)).ToList();
        var line = plot.Add.ScatterLine(known.Select(g => LogMinutes(g.Median)).ToArray(), known.Select(g => (double)g.Land).ToArray());
        line.Color = Colors.SteelBlue;
        line.LineWidth = 2.5f;
        line.MarkerShape = MarkerShape.FilledCircle;
        line.MarkerSize = 8;
        line.LegendText = "median seed";
        foreach (var g in known)
        {
            // The count is added only when some seed did not pass the gate: with 7 of 10 seeds
            // through, the label ends in " (7 of 10)", which warns that the median stands beside
            // seeds that never got there.
            var label = plot.Add.Text(ReportWriter.Clock(g.Median) + (g.Passed < runs.Count ? string.Create(Inv, $" ({g.Passed} of {runs.Count})") : ""), LogMinutes(g.Median), g.Land);
            label.LabelFontSize = 13;
            // The text's lower right corner is anchored at the mark, so the label sits up and to
            // the left, clear of a line that rises to the right.
            label.LabelAlignment = Alignment.LowerRight;
            label.LabelOffsetX = -6;
        }
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            Enumerable.Range(1, 12).Select(i => (double)i).ToArray(), Enumerable.Range(1, 12).Select(i => i.ToString(Inv)).ToArray());
        // Half a gate of margin on both sides keeps the marks of gates 1 and 12 off the frame.
        plot.Axes.SetLimitsY(0.5, 12.5);
        ClockAxis(plot.Axes.Bottom);
        plot.Title(string.Create(Inv, $"When each gate fell, over {runs.Count} seeds ({ReportWriter.RateName(pace.TapRate)}, {pace.PressSeconds:0.##} s a press, {pace.VideoSeconds:0.##} s a video)"));
        plot.XLabel("game time since a new game (h:mm:ss, log scale)");
        plot.YLabel("gate passed (land whose boss fell)");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1200, 700);
    }

    /// <summary>What the pace buys: the total time and the gates passed by the cut-off at each tap rate.</summary>
    private static void DrawPace(string path, IReadOnlyList<SweepPoint> sweep, double hours)
    {
        var total = new Plot();
        var gates = new Plot();
        var multi = new Multiplot(total);
        multi.AddPlot(gates);
        multi.SharedAxes.ShareX([total, gates]);
        // A held strike has no rate, so it gets a made-up place 12 to the right of the fastest
        // rate. Rates of 5 and 10 put "hold" at 22; a sweep with nothing but "hold" falls back to
        // 60 and puts it at 72.
        var held = sweep.Where(p => p.Rate is not null).Select(p => p.Rate!.Value).DefaultIfEmpty(60).Max() + 12;
        double X(SweepPoint p) => p.Rate ?? held;

        // A run that did not slay the king counts as infinitely long instead of being dropped, so
        // the quantiles are taken over all seeds and not just the successful ones. When a median
        // comes out infinite, LogMinutes makes it NaN and its mark is not drawn.
        var times = sweep.Select(p => p.Runs.Select(r => r.KingSlain ? r.GameSeconds : double.PositiveInfinity).ToList()).ToList();
        Ranges(total, sweep.Select(X).ToArray(),
            times.Select(t => LogMinutes(Stats.Quantile(t, 0.5))).ToArray(),
            times.Select(t => LogMinutes(Stats.Quantile(t, 0.1))).ToArray(),
            times.Select(t => LogMinutes(Stats.Quantile(t, 0.9))).ToArray(),
            Colors.SteelBlue, "median seed; bar: 10 % to 90 % of the seeds");
        for (var i = 0; i < sweep.Count; i++)
        {
            var slain = sweep[i].Runs.Count(r => r.KingSlain);
            var median = Stats.Quantile(times[i], 0.5);
            // With no finite median there is no mark to sit on, so the label goes on the cut-off
            // line; at 48 hours that is log10(2880), about 3.46.
            var at = double.IsFinite(median) ? LogMinutes(median) : LogMinutes(hours * 3600);
            var text = total.Add.Text(string.Create(Inv, $"{slain}/{sweep[i].Runs.Count}"), X(sweep[i]), at);
            text.LabelFontSize = 13;
            text.LabelAlignment = Alignment.LowerCenter;
            text.LabelOffsetY = -8;
        }
        // Spans the same 0 to held + 6 as the x limits set below, so the dashed line crosses the
        // whole plot.
        var cutOff = total.Add.ScatterLine(new[] { 0.0, held + 6 }, new[] { LogMinutes(hours * 3600), LogMinutes(hours * 3600) });
        cutOff.Color = Colors.Gray;
        cutOff.LinePattern = LinePattern.Dashed;
        cutOff.LegendText = "the cut-off: a seed not there by then never got there";
        // If no seed finished, the cut-off itself stands in as the fastest time, which leaves a
        // valid range for the axis.
        var fastest = times.SelectMany(t => t).Where(double.IsFinite).DefaultIfEmpty(hours * 3600).Min();
        // The margins are in powers of ten: a fastest time of 10 minutes is 1 on this axis, so the
        // bottom lies at 0.85, about 7 minutes.
        total.Axes.SetLimitsY(LogMinutes(fastest) - 0.15, LogMinutes(hours * 3600) + 0.2);
        ClockAxis(total.Axes.Left);
        // The seed count is read from the first sweep point, so the sweep must not be empty, and
        // the title holds for the whole chart only if every point ran the same number of seeds.
        total.Title(string.Create(Inv, $"What the pace buys, over {sweep[0].Runs.Count} seeds cut off after {hours:0.##} h: time to the King of Hell's death (labels: seeds that got there)"));
        total.YLabel("game time (h:mm:ss, log scale)");

        // Gate counts are plotted as they are, without a logarithm; a run with no gate passed is a
        // real 0 and stays in the quantiles.
        var passed = sweep.Select(p => p.Runs.Select(r => (double)r.Gates.Count).ToList()).ToList();
        Ranges(gates, sweep.Select(X).ToArray(),
            passed.Select(g => Stats.Quantile(g, 0.5)).ToArray(),
            passed.Select(g => Stats.Quantile(g, 0.1)).ToArray(),
            passed.Select(g => Stats.Quantile(g, 0.9)).ToArray(),
            Colors.DarkOrange, "median seed; bar: 10 % to 90 % of the seeds");
        gates.Axes.SetLimitsY(-0.5, 12.5);
        gates.Title(string.Create(Inv, $"Gates passed by the cut-off of {hours:0.##} h of game time"));
        gates.YLabel("gates passed (of 12)");
        gates.XLabel("pace: strikes a second at most (taps/s); \"hold\": every frame the cooldown allows");
        // The ticks use the same positions as the marks, so the made-up place of a held strike is
        // labelled "hold" and its number is never shown.
        var ticks = sweep.Select(X).ToArray();
        var names = sweep.Select(p => p.Rate is { } r ? r.ToString("0.##", Inv) : "hold").ToArray();
        foreach (var p in new[] { total, gates })
        {
            p.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks, names);
            // Equal fixed padding gives both plots the same left and right edges, whatever the
            // width of their tick labels, so a pace lines up from one to the other.
            p.Layout.Fixed(new PixelPadding(110, 30, 60, 50));
        }
        // Where no marks are: the slow paces reach no death, and every pace passes some gates.
        total.ShowLegend(Alignment.LowerLeft);
        gates.ShowLegend(Alignment.LowerRight);
        total.Axes.SetLimitsX(0, held + 6);
        gates.Axes.SetLimitsX(0, held + 6);
        multi.SavePng(path, 1200, 900);
    }

    /// <summary>Game time spent in each land on a log axis: median and range of the seeds that left it, and the seeds cut off in it.</summary>
    private static void DrawLandTimes(string path, IReadOnlyList<JourneyResult> runs)
    {
        var plot = new Plot();
        // A land that no seed has left has no times, and Min and Max below would throw on an empty
        // list.
        var lands = LandTime.Of(runs).Where(t => t.Left.Count > 0).ToList();
        foreach (var t in lands)
        {
            // The bar covers the full range from shortest to longest, unlike the 10 % to 90 % bars
            // of the other charts.
            var range = plot.Add.Line(t.Land, LogMinutes(t.Left.Min()), t.Land, LogMinutes(t.Left.Max()));
            range.Color = Colors.Black;
            range.LineWidth = 1.5f;
            range.MarkerShape = MarkerShape.HorizontalBar;
            range.MarkerSize = 14;
        }
        var medians = lands.Select(t => ReportWriter.Median(t.Left)).ToList();
        var points = plot.Add.ScatterPoints(lands.Select(t => (double)t.Land).ToArray(), medians.Select(LogMinutes).ToArray());
        points.Color = Colors.SteelBlue;
        points.MarkerShape = MarkerShape.FilledCircle;
        points.MarkerSize = 12;
        points.LegendText = "median of the seeds that left the land; bar: shortest to longest";
        for (var i = 0; i < lands.Count; i++)
        {
            // Shifted right of the mark, while the crosses below are shifted left by 0.15, so
            // label, bar and crosses do not cover one another.
            var label = plot.Add.Text(ReportWriter.Clock(medians[i]), lands[i].Land + 0.12, LogMinutes(medians[i]));
            label.LabelFontSize = 13;
            label.LabelAlignment = Alignment.MiddleLeft;
        }
        // Starts again from all lands, because a land that nobody left is missing from the list
        // above yet may be where seeds were cut off. Each cut-off time becomes one cross.
        var cut = LandTime.Of(runs).SelectMany(t => t.CutOff.Select(s => (t.Land, Seconds: s))).ToList();
        if (cut.Count > 0)
        {
            var marks = plot.Add.ScatterPoints(cut.Select(c => c.Land - 0.15).ToArray(), cut.Select(c => LogMinutes(c.Seconds)).ToArray());
            marks.Color = Colors.OrangeRed;
            marks.MarkerShape = MarkerShape.Cross;
            marks.MarkerSize = 12;
            marks.LegendText = "a seed cut off in the land (time there when cut off)";
        }
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            Enumerable.Range(1, 12).Select(i => (double)i).ToArray(), Enumerable.Range(1, 12).Select(i => i.ToString(Inv)).ToArray());
        // The right side has more room than the left for the time label beside land 12.
        plot.Axes.SetLimitsX(0.5, 12.8);
        ClockAxis(plot.Axes.Left);
        plot.Title(string.Create(Inv, $"Game time spent in each land, over all its visits ({runs.Count} seeds)"));
        plot.XLabel("land");
        plot.YLabel("game time in the land (h:mm:ss, log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1200, 650);
    }

    /// <summary>The damage on leaving each land in its two parts: strikes a second, and damage per strike.</summary>
    private static void DrawDamage(string path, IReadOnlyList<JourneyResult> runs, Pace pace)
    {
        var rate = new Plot();
        var hit = new Plot();
        var multi = new Multiplot(rate);
        multi.AddPlot(hit);
        multi.SharedAxes.ShareX([rate, hit]);
        var rows = LandDamage.Of(runs, pace);
        var lands = rows.Select(r => (double)r.Land).ToArray();
        Ranges(rate, lands, rows.Select(r => r.CooldownRate).ToArray(), rows.Select(r => r.LowRate).ToArray(), rows.Select(r => r.HighRate).ToArray(),
            Colors.SteelBlue, pace.Held ? "allowed by the worn set's cooldown (median; bar: 10 % to 90 %)" : "allowed by the cooldown and the pace (median; bar: 10 % to 90 %)");
        // Drawn over the cooldown's marks at the same x, so the gap between the two shows how much
        // of the allowed rate was not used over the stay.
        var landed = rate.Add.ScatterPoints(lands, rows.Select(r => r.Landed).ToArray());
        landed.Color = Colors.DarkOrange;
        landed.MarkerShape = MarkerShape.OpenDiamond;
        landed.MarkerSize = 11;
        landed.LegendText = "landed over the whole time in the land (median)";
        // Only a tapping player has a ceiling to draw; when the strike is held the rate is null.
        if (pace.TapRate is { } cap)
        {
            var ceiling = rate.Add.ScatterLine(new[] { 0.5, 12.5 }, new[] { cap, cap });
            ceiling.Color = Colors.Gray;
            ceiling.LinePattern = LinePattern.Dashed;
            ceiling.LegendText = string.Create(Inv, $"the pace: {cap:0.##} taps/s");
        }
        // Makes room for both the highest bar and the pace line: a high of 6 with a pace of 10
        // gives 10 * 1.15 + 0.5 = 12. With no rows and a held strike the top is 1.65, so the axis
        // never collapses.
        rate.Axes.SetLimitsY(0, Math.Max(rows.Select(r => r.HighRate).DefaultIfEmpty(1).Max(), pace.TapRate ?? 0) * 1.15 + 0.5);
        rate.Title(string.Create(Inv, $"Damage on leaving each land in its two parts ({runs.Count} seeds, {ReportWriter.RateName(pace.TapRate)}): strikes a second"));
        rate.YLabel("strikes a second");

        // Converted here because LogAxis only relabels the axis: it shows 10 to the power of the
        // plotted value.
        Ranges(hit, lands, rows.Select(r => Log(r.PerStrike)).ToArray(), rows.Select(r => Log(r.LowHit)).ToArray(), rows.Select(r => Log(r.HighHit)).ToArray(),
            Colors.FireBrick, "expected damage of one strike, criticals included (median; bar: 10 % to 90 %)");
        hit.Title("Damage per strike");
        hit.YLabel("damage per strike (log scale)");
        hit.XLabel("land left");
        LogAxis(hit);
        foreach (var p in new[] { rate, hit })
        {
            p.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
                Enumerable.Range(1, 12).Select(i => (double)i).ToArray(), Enumerable.Range(1, 12).Select(i => i.ToString(Inv)).ToArray());
            p.Axes.SetLimitsX(0.5, 12.5);
            p.ShowLegend(Alignment.UpperLeft);
            p.Layout.Fixed(new PixelPadding(90, 20, 50, 50));
        }
        multi.SavePng(path, 1200, 900);
    }

    /// <summary>Each boss's health against the damage expected in its countdown: the bot's at its last call, and the bound.</summary>
    private static void DrawBosses(string path, IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds)
    {
        var plot = new Plot();
        var lands = bounds.Select(b => (double)b.Land).ToArray();
        // Median of one figure over the runs that called this land's boss at least once. Runs
        // without a call are left out, as they have no figure from a call; if none called, NaN
        // passes through Log and the point is skipped.
        double AtCall(int land, Func<LandFigures, double> f)
        {
            var called = runs.SelectMany(r => r.Lands.Where(l => l.Land == land && l.BossTries > 0)).Select(f).ToList();
            return called.Count == 0 ? double.NaN : ReportWriter.Median(called);
        }
        var health = bounds.Select(b => Log(AtCall(b.Land, l => l.BossHealth))).ToArray();
        var expected = bounds.Select(b => Log(AtCall(b.Land, l => l.ExpectedInCountdown))).ToArray();
        var boundHealth = bounds.Select(b => Log(b.Health)).ToArray();
        var boundExpected = bounds.Select(b => Log(b.Expected)).ToArray();

        // Colour tells health from damage and fill tells the bot from the bound, so at each land
        // the two filled marks are compared with each other, and the two open ones likewise.
        Points(plot, lands, health, Colors.FireBrick, MarkerShape.FilledSquare, "boss health at the bot's last call (median)");
        Points(plot, lands, expected, Colors.SteelBlue, MarkerShape.FilledCircle, "bot: expected damage in the countdown at its last call (median)");
        Points(plot, lands, boundHealth, Colors.FireBrick, MarkerShape.OpenSquare, string.Create(Inv, $"boss health with {UpgradeNames.All[3]} at level {BossBound.TopLevel}"));
        Points(plot, lands, boundExpected, Colors.SteelBlue, MarkerShape.OpenCircle, string.Create(Inv, $"best items of the lands so far, {UpgradeNames.All[0]} at level {BossBound.TopLevel}"));
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            bounds.Select(b => (double)b.Land).ToArray(), bounds.Select(b => b.Land.ToString(Inv)).ToArray());
        LogAxis(plot);
        plot.Title(string.Create(Inv, $"Boss health against the damage the bot could deal in its countdown ({runs.Count} seeds)"));
        plot.XLabel("land");
        plot.YLabel("health / damage (points, log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1200, 650);
    }

    /// <summary>A median mark with a bar from the low to the high quantile at each x; points that are not finite are left out.</summary>
    private static void Ranges(Plot plot, double[] xs, double[] mid, double[] low, double[] high, Color colour, string label)
    {
        for (var i = 0; i < xs.Length; i++)
        {
            // Without a finite end there is no bar. If just one is missing, the bar stops at the
            // median: low 1.2, median 1.5 and high NaN give a bar from 1.2 to 1.5.
            if (!double.IsFinite(low[i]) && !double.IsFinite(high[i])) continue;
            var bar = plot.Add.Line(xs[i], double.IsFinite(low[i]) ? low[i] : mid[i], xs[i], double.IsFinite(high[i]) ? high[i] : mid[i]);
            bar.Color = colour.WithAlpha(0.6);
            bar.LineWidth = 6;
        }
        Points(plot, xs, mid, colour, MarkerShape.FilledCircle, label);
    }

    /// <summary>
    /// Draws one series of marks without a joining line. The arrays are paired by index, so ys must
    /// be at least as long as xs; indexes whose y is not finite are dropped from both, which keeps
    /// the remaining pairs together.
    /// </summary>
    private static void Points(Plot plot, double[] xs, double[] ys, Color colour, MarkerShape shape, string label)
    {
        var keep = Enumerable.Range(0, xs.Length).Where(i => double.IsFinite(ys[i])).ToArray();
        var points = plot.Add.ScatterPoints(keep.Select(i => xs[i]).ToArray(), keep.Select(i => ys[i]).ToArray());
        points.Color = colour;
        points.MarkerShape = shape;
        points.MarkerSize = 11;
        points.LegendText = label;
    }

    /// <summary>
    /// Base 10 logarithm, with NaN for zero, negative, infinite or NaN input: 1000 gives 3, 0 gives
    /// NaN. This keeps infinities away from the plots, since the callers test with IsFinite.
    /// </summary>
    private static double Log(double v) => v > 0 && double.IsFinite(v) ? Math.Log10(v) : double.NaN;

    /// <summary>
    /// Takes seconds and gives the logarithm of minutes: 600 s gives 1, and times under a minute
    /// are negative, so 30 s gives about -0.3.
    /// </summary>
    private static double LogMinutes(double seconds) => Log(seconds / 60);

    /// <summary>Values drawn as their logarithm, labelled as the values themselves.</summary>
    private static void LogAxis(Plot plot) =>
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Math.Pow(10, y).ToString("N0", Inv),
        };

    /// <summary>A log axis of minutes, ticked at round times and labelled as the report writes times.</summary>
    private static void ClockAxis(IAxis axis)
    {
        // Runs from 10 seconds to 48 hours, in minutes; a longer time can still be plotted but has
        // no tick near it. Positions are logarithms of minutes to agree with LogMinutes, while
        // Clock is given seconds, hence the factor of 60.
        double[] minutes = [1.0 / 6, 0.5, 1, 2, 5, 10, 20, 30, 60, 90, 120, 180, 300, 480, 720, 1440, 2880];
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            minutes.Select(m => Math.Log10(m)).ToArray(), minutes.Select(m => ReportWriter.Clock(m * 60)).ToArray());
    }
}
