using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Window;
using TwelveGates.Hero;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Diagnostics;

/// <summary>
/// What the game costs while it is played, against an empty window: a scripted fight at the normal
/// 60 frames a second through the window's own frame parts (the player holding to strike, seeded
/// dice, the save in memory; the bag shut, then open for a quarter of the time, then one boss
/// fight), then this program's empty window (<see cref="EmptyWindow"/>) in a process of its own for
/// as long. Both are sampled twice a second for their share of a processor (every thread) and
/// their resident memory, and printed as median and range.
/// </summary>
internal static class PlayBench
{
    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(0.5);
    internal const int WarmUpSeconds = 3;

    /// <summary>A run's samples: processor share (1 = one whole core) and resident memory in bytes.</summary>
    public sealed record Figures(List<double> Cpu, List<double> Memory)
    {
        public Figures() : this([], []) { }

        /// <summary>What the resident memory was made of at the last sample, where the system says (Linux).</summary>
        public string? Makeup { get; set; }

        /// <summary>What taking the samples allocated on the measured thread, in bytes (left out of the play's own count).</summary>
        public long SamplerAllocated { get; set; }

        /// <summary>Where the processor time went, kind of thread by kind, over the measured time (Linux).</summary>
        public string? Threads { get; set; }
        public double MedianCpu => Median(Cpu);
        public double MedianMemory => Median(Memory);
    }

    public static void Run(int seconds, WindowParts parts, TextWriter output)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"play bench: {seconds} s at 60 frames a second after {WarmUpSeconds} s of warm-up, window {width}x{height}"));
        // Where the allocations come from, when asked: the runtime's sampled types, over the measured time.
        using var types = Environment.GetEnvironmentVariable("TWELVEGATES_BENCH_ALLOCATIONS") is { Length: > 0 } ? new AllocationSampler() : null;
        var (play, allocated) = Play(seconds, parts, types);
        var empty = Empty(seconds, width, height, output);
        Print(output, "game: fight, bag open a quarter, a boss", play);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated on the main thread while measured: {allocated / 1024.0:0.0} KiB ({allocated / (seconds * 60.0):0} bytes a frame; the bench's own sampling {play.SamplerAllocated / 1024.0:0.0} KiB more)"));
        if (types is not null) output.WriteLine("  allocated by type, sampled (KiB): " + types.Top(12));
        if (empty is not null) Print(output, "empty window (a process of its own)", empty);
        output.WriteLine(empty is null ? "play cost vs empty window: the empty window could not be measured"
            : string.Create(CultureInfo.InvariantCulture, $"play cost vs empty window: cpu {play.MedianCpu / empty.MedianCpu:0.00}x, memory {play.MedianMemory / empty.MedianMemory:0.00}x"));
    }

    private static (Figures Figures, long Allocated) Play(int seconds, WindowParts window, AllocationSampler? types)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        var services = window.Services with { Store = store, Random = new SeededRandom(1) };
        var game = new Game(services, SceneBook.All, SceneBook.Battle);
        var parts = window.WithGame(game, store, services);
        var input = new FrameInput(parts);
        var step = new FrameStep(parts, new Options());
        using var painter = new FramePainter(parts, stillPictures: true);
        step.Begin();

        var figures = new Figures();
        var total = (WarmUpSeconds + seconds) * 60;
        var measureFrom = WarmUpSeconds * 60;
        using var self = Process.GetCurrentProcess();
        var sampler = new Sampler(self);
        long allocated = 0, sampled = 0;
        var sinceDrawn = 0f;
        for (var frame = 0; frame < total && !Raylib.WindowShouldClose(); frame++)
        {
            var at = frame - measureFrom;
            Script(game, at, seconds * 60);
            if (at == 0)
            {
                sampler.Start();
                types?.Begin();
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }
            sinceDrawn += step.Advance(held: false);
            // Asked as the window's own loop asks it, so its cost is in the figures; a fight is drawn every frame.
            if (painter.MustDraw(step.Shown, input, held: false, forced: frame == 0))
            {
                painter.Draw(step.Shown, input, sinceDrawn, closing: false, screenshotPath: null);
                sinceDrawn = 0f;
            }
            else
            {
                Thread.Sleep(FramePacer.Step);
                Raylib.PollInputEvents();
            }
            if (at >= 0)
            {
                // The sampler reads the system's files, which allocates: counted apart, as no player's game does it.
                var sampling = GC.GetAllocatedBytesForCurrentThread();
                sampler.Take(figures);
                sampled += GC.GetAllocatedBytesForCurrentThread() - sampling;
            }
        }
        var used = GC.GetAllocatedBytesForCurrentThread() - allocated - sampled;
        types?.End();
        figures.SamplerAllocated = sampled;
        return (figures, used);
    }

    // The player holds to strike throughout; opens the bag half way, shuts it at three quarters and
    // calls the boss, fighting it to the end.
    private static void Script(Game game, int frame, int frames)
    {
        var scene = game.Scene;
        if (scene.Find("taptohit") is { } area) game.Press(area);
        if (frame == frames / 2 || frame == frames * 3 / 4) Press(game, "bagbutton");
        if (frame == frames * 3 / 4 && scene.Find("body")?.Get<hero>() is { } h) h.killed = Math.Max(h.killed, 50);
        // A few frames after it shows, as a player would.
        if (frame > frames * 3 / 4 + 10 && scene.Find("bossbutton") is { ActiveInHierarchy: true } b && b.Get<boss>() is { bfight: false })
            game.Press(b);
    }

    private static void Press(Game game, string name)
    {
        if (game.Scene.Find(name) is { ActiveInHierarchy: true } button) game.Press(button);
    }

    private static Figures? Empty(int seconds, int width, int height, TextWriter output)
    {
        if (Environment.ProcessPath is not { } program) return null;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // A program run through the dotnet host names the host as the process: hand it the game's own file.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(PlayBench).Assembly.GetName().Name + ".dll"));
        foreach (var a in new[] { "--bench-empty", (WarmUpSeconds + seconds).ToString(CultureInfo.InvariantCulture), "--bench-size", $"{width}x{height}" })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start);
        if (child is null) return null;
        var figures = new Figures();
        Thread.Sleep(TimeSpan.FromSeconds(WarmUpSeconds));
        var sampler = new Sampler(child);
        sampler.Start();
        while (!child.WaitForExit(Sample))
            if (!sampler.Take(figures)) break;
        if (child.ExitCode != 0) output.WriteLine($"the empty window exited with {child.ExitCode}");
        return figures.Cpu.Count > 0 ? figures : null;
    }

    /// <summary>A process's processor share and resident memory over each half second.</summary>
    private sealed class Sampler(Process process)
    {
        private TimeSpan cpu;
        private long wall;
        private long began;
        private Dictionary<string, double> threads = [];

        public void Start()
        {
            process.Refresh();
            cpu = process.TotalProcessorTime;
            threads = ThreadTimes.Take(process.Id);
            wall = began = Stopwatch.GetTimestamp();
        }

        /// <summary>Adds a sample when half a second has passed; false once the process is gone.</summary>
        public bool Take(Figures into)
        {
            var elapsed = Stopwatch.GetElapsedTime(wall);
            if (elapsed < Sample) return true;
            try
            {
                process.Refresh();
                var now = process.TotalProcessorTime;
                into.Cpu.Add((now - cpu).TotalSeconds / elapsed.TotalSeconds);
                into.Memory.Add(process.WorkingSet64);
                into.Makeup = ResidentMakeup(process.Id) ?? into.Makeup;
                var byThread = ThreadTimes.Take(process.Id);
                if (byThread.Count > 0) into.Threads = ThreadTimes.Format(ThreadTimes.Since(threads, byThread), Stopwatch.GetElapsedTime(began).TotalSeconds);
                cpu = now;
                wall = Stopwatch.GetTimestamp();
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
    }

    private static void Print(TextWriter output, string what, Figures f)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-40} cpu {f.MedianCpu * 100,5:0.0} % of a core ({f.Cpu.Min() * 100:0.0}-{f.Cpu.Max() * 100:0.0})  memory {f.MedianMemory / 1048576,6:0.0} MiB (peak {f.Memory.Max() / 1048576:0.0})"));
        if (f.Makeup is { } makeup) output.WriteLine("  resident (MiB): " + makeup);
        if (f.Threads is { Length: > 0 } threads) output.WriteLine("  cpu by thread (% of a core): " + threads);
    }

    // The kinds of resident memory: the process's own (anonymous), mapped files (the libraries, the
    // graphics driver's among them) and shared memory.
    private static string? ResidentMakeup(int pid)
    {
        var status = $"/proc/{pid}/status";
        if (!OperatingSystem.IsLinux() || !File.Exists(status)) return null;
        var kinds = File.ReadLines(status)
            .Where(l => l.StartsWith("RssAnon:", StringComparison.Ordinal) || l.StartsWith("RssFile:", StringComparison.Ordinal) || l.StartsWith("RssShmem:", StringComparison.Ordinal))
            .Select(l => l.Split(':', StringSplitOptions.TrimEntries))
            .Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv[0][3..]} {long.Parse(kv[1].Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0:0}"));
        return string.Join(", ", kinds);
    }

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
