using System.Diagnostics;

namespace TwelveGates.Journey;

/// <summary>What a set of journeys cost: wall time, and the processor time the whole process used meanwhile.</summary>
public sealed record RunTiming(int Threads, double WallSeconds, double ProcessorSeconds, long Frames, double GameSeconds)
{
    public double GameHoursPerWallSecond => WallSeconds <= 0 ? 0 : GameSeconds / 3600 / WallSeconds;
    public double FramesPerProcessorSecond => ProcessorSeconds <= 0 ? 0 : Frames / ProcessorSeconds;
    public double ProcessorSecondsPerGameHour => GameSeconds <= 0 ? 0 : ProcessorSeconds / (GameSeconds / 3600);
}

/// <summary>
/// Plays journeys on a few long-lived threads, each taking the next journey when its last one
/// ends, so a thread stays on its core and its code stays warm from one seed to the next.
/// </summary>
public static class JourneyRunner
{
    public static (JourneyResult[] Results, RunTiming Timing) Run(IReadOnlyList<JourneySettings> journeys, int threads, ProgressLine? progress = null)
    {
        var results = new JourneyResult[journeys.Count];
        var next = -1;
        var failures = new List<Exception>();
        threads = Math.Clamp(threads, 1, Math.Max(journeys.Count, 1));
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            try
            {
                for (var i = Interlocked.Increment(ref next); i < journeys.Count; i = Interlocked.Increment(ref next))
                    results[i] = new Journey(journeys[i], progress: progress).Run();
            }
            catch (Exception e)
            {
                lock (failures) failures.Add(e);
            }
        }) { IsBackground = true, Name = "journey" }).ToList();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();
        wall.Stop();
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        if (failures.Count > 0) throw new AggregateException(failures);
        var timing = new RunTiming(threads, wall.Elapsed.TotalSeconds, cpu, results.Sum(r => r.Frames), results.Sum(r => r.GameSeconds));
        return (results, timing);
    }
}
