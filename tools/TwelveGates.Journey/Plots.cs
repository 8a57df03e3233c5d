using System.Globalization;
using ScottPlot;

namespace TwelveGates.Journey;

/// <summary>The report's pictures, drawn with ScottPlot into PNG files.</summary>
public static class Plots
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public const string Course = "course.png";
    public const string LandTimes = "land-times.png";
    public const string Bosses = "bosses.png";

    public static IReadOnlyList<string> Draw(string folder, IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds)
    {
        Directory.CreateDirectory(folder);
        DrawCourse(Path.Combine(folder, Course), runs);
        DrawLandTimes(Path.Combine(folder, LandTimes), runs);
        DrawBosses(Path.Combine(folder, Bosses), runs, bounds);
        return [Course, LandTimes, Bosses];
    }

    /// <summary>Gold, kills and damage per second over game time, one line per seed, a dashed mark where each gate fell.</summary>
    private static void DrawCourse(string path, IReadOnlyList<JourneyResult> runs)
    {
        var gold = new Plot();
        var kills = new Plot();
        var dps = new Plot();
        var multi = new Multiplot(gold);
        multi.AddPlot(kills);
        multi.AddPlot(dps);
        multi.SharedAxes.ShareX([gold, kills, dps]);

        var palette = new ScottPlot.Palettes.Category20();
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            var colour = palette.GetColor(i);
            var hours = r.Course.Select(s => s.Time / 3600).ToArray();
            Line(gold, hours, r.Course.Select(s => Math.Log10(Math.Max(s.Gold, 1))).ToArray(), colour, $"seed {r.Seed}");
            Line(kills, hours, r.Course.Select(s => (double)s.Kills).ToArray(), colour, $"seed {r.Seed}");
            Line(dps, hours, r.Course.Select(s => Math.Log10(Math.Max(s.DamagePerSecond, 0.1))).ToArray(), colour, $"seed {r.Seed}");
        }
        if (runs.Count > 0)
        {
            foreach (var (time, land) in runs[0].Gates)
            {
                foreach (var p in new[] { gold, kills, dps })
                {
                    var mark = p.Add.VerticalLine(time / 3600);
                    mark.Color = Colors.Gray.WithAlpha(0.6);
                    mark.LinePattern = LinePattern.Dashed;
                    mark.LineWidth = 1;
                }
            }
        }
        gold.Title(runs.Count > 0 ? $"The journey over game time, one line a seed (dashed: the twelve gates falling in seed {runs[0].Seed})" : "The journey");
        gold.YLabel("gold held");
        LogAxis(gold);
        kills.YLabel("monsters slain");
        dps.YLabel("damage per second");
        LogAxis(dps);
        dps.XLabel("game time (hours)");
        gold.HideLegend();
        // A legend of a few seeds helps; one of dozens would only hide the lines.
        if (runs.Count <= 10) kills.ShowLegend(Alignment.UpperLeft);
        else kills.HideLegend();
        dps.HideLegend();
        // The same margins in all three, so one game time stands at one place down the picture.
        gold.Layout.Fixed(new PixelPadding(90, 20, 40, 50));
        kills.Layout.Fixed(new PixelPadding(90, 20, 30, 20));
        dps.Layout.Fixed(new PixelPadding(90, 20, 50, 20));
        multi.SavePng(path, 1200, 1000);
    }

    /// <summary>Game time spent in each land: the median over seeds, with the shortest and longest as a range.</summary>
    private static void DrawLandTimes(string path, IReadOnlyList<JourneyResult> runs)
    {
        var plot = new Plot();
        var bars = new List<Bar>();
        var palette = new ScottPlot.Palettes.Category10();
        for (var land = 1; land <= 12; land++)
        {
            var spent = runs.SelectMany(r => r.Lands.Where(l => l.Land == land).Select(l => l.Spent(r.GameSeconds) / 60)).ToList();
            if (spent.Count == 0) continue;
            var median = ReportWriter.Median(spent);
            var left = runs.All(r => r.Lands.Any(l => l.Land == land && l.BossWins > 0));
            bars.Add(new Bar
            {
                Position = land,
                Value = median,
                FillColor = left ? palette.GetColor(0) : Colors.OrangeRed,
                Label = Minutes(median),
            });
            // The shortest and the longest seed, as a line with a mark at each end.
            var range = plot.Add.Line(land + 0.3, spent.Min(), land + 0.3, spent.Max());
            range.Color = Colors.Black;
            range.LineWidth = 1.5f;
            range.MarkerShape = MarkerShape.HorizontalBar;
            range.MarkerSize = 10;
        }
        var series = plot.Add.Bars(bars);
        series.ValueLabelStyle.FontSize = 12;
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            Enumerable.Range(1, 12).Select(i => (double)i).ToArray(),
            Enumerable.Range(1, 12).Select(i => i.ToString(Inv)).ToArray());
        plot.Axes.Margins(bottom: 0);
        plot.Title("Game time per land: median over seeds (bar), shortest to longest (line); red: not left by every seed");
        plot.XLabel("land");
        plot.YLabel("minutes of game time");
        plot.SavePng(path, 1200, 600);
    }

    /// <summary>Each boss's health against the damage expected in its countdown: the bot's at its last call, and the bound.</summary>
    private static void DrawBosses(string path, IReadOnlyList<JourneyResult> runs, IReadOnlyList<BossBoundRow> bounds)
    {
        var plot = new Plot();
        var lands = bounds.Select(b => (double)b.Land).ToArray();
        double AtCall(int land, Func<LandFigures, double> f)
        {
            var called = runs.SelectMany(r => r.Lands.Where(l => l.Land == land && l.BossTries > 0)).Select(f).ToList();
            return called.Count == 0 ? double.NaN : ReportWriter.Median(called);
        }
        var health = bounds.Select(b => Log(AtCall(b.Land, l => l.BossHealth))).ToArray();
        var expected = bounds.Select(b => Log(AtCall(b.Land, l => l.ExpectedInCountdown))).ToArray();
        var boundHealth = bounds.Select(b => Log(b.Health)).ToArray();
        var boundExpected = bounds.Select(b => Log(b.Expected)).ToArray();

        Points(plot, lands, health, Colors.FireBrick, MarkerShape.FilledSquare, "boss health at the bot's last call");
        Points(plot, lands, expected, Colors.SteelBlue, MarkerShape.FilledCircle, "bot: expected damage in the countdown");
        Points(plot, lands, boundHealth, Colors.FireBrick, MarkerShape.OpenSquare, "boss health, upgrade 4 at level 12");
        Points(plot, lands, boundExpected, Colors.SteelBlue, MarkerShape.OpenCircle, "best items of the lands so far, upgrade 1 at level 12");
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            bounds.Select(b => (double)b.Land).ToArray(), bounds.Select(b => b.Land.ToString(Inv)).ToArray());
        LogAxis(plot);
        plot.Title("Boss health against the damage the bot could deal in its countdown");
        plot.XLabel("land");
        plot.YLabel("health / damage");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1200, 650);
    }

    private static void Line(Plot plot, double[] xs, double[] ys, Color colour, string label)
    {
        var line = plot.Add.ScatterLine(xs, ys);
        line.Color = colour;
        line.LineWidth = 1.5f;
        line.LegendText = label;
    }

    private static void Points(Plot plot, double[] xs, double[] ys, Color colour, MarkerShape shape, string label)
    {
        var keep = Enumerable.Range(0, xs.Length).Where(i => !double.IsNaN(ys[i]) && !double.IsInfinity(ys[i])).ToArray();
        var points = plot.Add.ScatterPoints(keep.Select(i => xs[i]).ToArray(), keep.Select(i => ys[i]).ToArray());
        points.Color = colour;
        points.MarkerShape = shape;
        points.MarkerSize = 11;
        points.LegendText = label;
    }

    private static double Log(double v) => v > 0 ? Math.Log10(v) : double.NaN;

    /// <summary>Values drawn as their logarithm, labelled as the values themselves.</summary>
    private static void LogAxis(Plot plot) =>
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Math.Pow(10, y).ToString("N0", Inv),
        };

    private static string Minutes(double m) =>
        m >= 120 ? (m / 60).ToString("0.#", Inv) + " h" : m >= 1 ? m.ToString("0", Inv) + " min" : (m * 60).ToString("0", Inv) + " s";
}
