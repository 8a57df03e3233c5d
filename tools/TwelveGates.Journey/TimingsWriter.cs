/*
 * Formats the measured cost of a run, as a single line of text through Line or as a whole Markdown
 * document through Write. Both work from RunTiming values measured elsewhere and only convert and
 * format them. Write puts the totals first, then a row per seed, and adds the comparison of thread
 * counts only when scaling rounds were played. Like the report, it returns the text and leaves
 * saving it to the caller.
 */
using System.Globalization;
using System.Text;

namespace TwelveGates.Journey;

/// <summary>
/// What a run cost, kept out of the report so the report reads the same for the same seeds and
/// options: processor time as the process and each journey's thread measure it, and wall time.
/// </summary>
public static class TimingsWriter
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Game time is held in seconds and shown in hours, so 9,000 seconds read as 2.5 game hours.
    /// </summary>
    public static string Line(string what, RunTiming t) => string.Create(Inv,
        $"{what}: {t.GameSeconds / 3600:0.0} game hours, {t.Frames:N0} frames in {t.WallSeconds:0.0} s wall on {t.Threads} threads, {t.ProcessorSeconds:0.0} s processor ({t.FramesPerProcessorSecond:N0} frames a processor second, {t.ProcessorSecondsPerGameHour:0.00} processor s a game hour, {t.GameHoursPerWallSecond:0.00} game hours a wall second)");

    /// <summary>
    /// A null sweep drops its row and an empty scaling list drops the last section; neither may
    /// leave an empty table behind.
    /// </summary>
    public static string Write(IReadOnlyList<JourneyResult> runs, RunTiming main, RunTiming? sweep, IReadOnlyList<ScalingRound> scaling)
    {
        var md = new StringBuilder();
        md.AppendLine("# What the journeys cost");
        md.AppendLine();
        md.AppendLine(Inv, $"On {Environment.ProcessorCount} processors, shared with whatever else ran on the machine meanwhile: the wall times and the rates drawn from them move with that load from run to run. Processor time is what the system counted for this process (all threads, the collector and the compiler among them) and, per seed, for the journey's own thread.");
        md.AppendLine();
        md.AppendLine("| run | threads | journeys' game time | frames | wall | processor | frames a processor second | processor s a game hour | game hours a wall second |");
        md.AppendLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        // Both totals rows go through Row, so the journeys and the sweep are always shown in the
        // same columns and units.
        Row(md, "journeys", main);
        if (sweep is not null) Row(md, "sweep of tap rates", sweep);
        md.AppendLine();

        md.AppendLine("## Per seed");
        md.AppendLine();
        md.AppendLine("| seed | game time | frames | thread processor | frames a processor second | processor s a game hour | wall | of the wall, the game's frames | allocated a frame |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var r in runs)
        {
            var cpu = r.ProcessorSeconds;
            // Formats a figure that rests on processor time, or gives a dash when that time is
            // missing or zero, which also keeps the division by it sound. For 216,000 frames, one
            // game hour, and 4.5 s of processor time the cells read 4.5 s, 48,000 and 4.50.
            string C(Func<double, string> f) => cpu is { } c && c > 0 ? f(c) : "–";
            // A wall time or frame count of zero gives 0 instead of a division by zero. The cast
            // keeps the bytes per frame from being cut to a whole number before formatting.
            md.AppendLine(Inv, $"| {r.Seed} | {ReportWriter.Clock(r.GameSeconds)} | {r.Frames:N0} | {C(c => c.ToString("0.0", Inv) + " s")} | {C(c => (r.Frames / c).ToString("N0", Inv))} | {C(c => (c / (r.GameSeconds / 3600)).ToString("0.00", Inv))} | {r.WallSeconds:0.0} s | {(r.WallSeconds > 0 ? r.StepSeconds / r.WallSeconds : 0):P0} | {(r.Frames > 0 ? r.AllocatedBytes / (double)r.Frames : 0):N0} bytes |");
        }
        // Seeds without a measured time are skipped, so the sum covers only the threads that
        // reported one.
        var threadCpu = runs.Where(r => r.ProcessorSeconds is not null).Sum(r => r.ProcessorSeconds!.Value);
        md.AppendLine();
        // The process time is that of the main run alone; the sweep's is not part of this
        // comparison.
        md.AppendLine(Inv, $"The journeys' threads used {threadCpu:0.0} s of the process's {main.ProcessorSeconds:0.0} s; the rest went to the collector, the compiler and the start of each journey's scenes.");
        md.AppendLine();

        // The guard is needed as well as tidy: scaling[0], Min and Max all throw on an empty list.
        if (scaling.Count > 0)
        {
            md.AppendLine("## One thread against many");
            md.AppendLine();
            // The first round's thread count speaks for the whole section, so all rounds must be
            // played on the same number of threads.
            md.AppendLine(Inv, $"The same journeys played on {scaling[0].Wide.Threads} threads and then on one, {scaling.Count} times in this run, so that the load of the machine's other users falls alike on both as far as it can.");
            md.AppendLine();
            md.AppendLine("| round | one thread: wall | game hours a wall second | many: wall | game hours a wall second | ratio | processor s a game hour, one / many |");
            md.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
            foreach (var s in scaling)
                md.AppendLine(Inv, $"| {s.Round} | {s.One.WallSeconds:0.0} s | {s.One.GameHoursPerWallSecond:0.000} | {s.Wide.WallSeconds:0.0} s | {s.Wide.GameHoursPerWallSecond:0.000} | {s.Ratio:0.0}× | {s.One.ProcessorSecondsPerGameHour:0.00} / {s.Wide.ProcessorSecondsPerGameHour:0.00} |");
            var ratios = scaling.Select(s => s.Ratio).ToList();
            md.AppendLine();
            md.AppendLine(Inv, $"Ratio: median {ReportWriter.Median(ratios):0.0}×, range {ratios.Min():0.0}× to {ratios.Max():0.0}×.");
            md.AppendLine();
        }
        return md.ToString();
    }

    /// <summary>
    /// The nine cells must match the header of the totals table in Write, in number and order.
    /// </summary>
    private static void Row(StringBuilder md, string what, RunTiming t) =>
        md.AppendLine(Inv, $"| {what} | {t.Threads} | {t.GameSeconds / 3600:0.0} h | {t.Frames:N0} | {t.WallSeconds:0.0} s | {t.ProcessorSeconds:0.0} s | {t.FramesPerProcessorSecond:N0} | {t.ProcessorSecondsPerGameHour:0.00} | {t.GameHoursPerWallSecond:0.00} |");
}
