using System.Diagnostics;
using System.Globalization;

namespace TwelveGates.Desktop.Diagnostics;

/// <summary>
/// Where the time to the first frame goes: with TWELVEGATES_START_TIMES set, each step of the start
/// is noted as it ends (wall time since the process began, and processor time of every thread so
/// far) and the list is printed on standard error once the first frame is on screen.
/// </summary>
internal static class StartMarks
{
    private static readonly bool On = Environment.GetEnvironmentVariable("TWELVEGATES_START_TIMES") is { Length: > 0 };
    private static readonly List<(string Step, double WallMs, double CpuMs, long Resident)> Marks = [];
    // Where the last printed step ended, so the steps of the close follow on from the first frame.
    private static double printedWall, printedCpu;

    public static void Mark(string step)
    {
        if (!On) return;
        using var self = Process.GetCurrentProcess();
        lock (Marks) Marks.Add((step, (DateTime.Now - self.StartTime).TotalMilliseconds, self.TotalProcessorTime.TotalMilliseconds, self.WorkingSet64));
    }

    // On Linux, what the resident memory is made of: the program's own allocations, and the pages
    // of the libraries and other files it has mapped.
    private static string Resident()
    {
        try
        {
            if (!File.Exists("/proc/self/status")) return "";
            var parts = File.ReadLines("/proc/self/status")
                .Where(l => l.StartsWith("RssAnon:", StringComparison.Ordinal) || l.StartsWith("RssFile:", StringComparison.Ordinal) || l.StartsWith("RssShmem:", StringComparison.Ordinal))
                .Select(l => l.Split(':', 2) is [var key, var kib] && long.TryParse(kib.Trim().Split(' ')[0], CultureInfo.InvariantCulture, out var k) ? string.Create(CultureInfo.InvariantCulture, $"{key[3..]} {k / 1024.0:0}") : "");
            return "; now resident (MiB): " + string.Join(", ", parts);
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Prints the steps, once.</summary>
    public static void Print()
    {
        if (!On) return;
        lock (Marks) PrintMarks();
    }

    private static void PrintMarks()
    {
        if (Marks.Count == 0) return;
        var (wallBefore, cpuBefore) = (printedWall, printedCpu);
        foreach (var (step, wall, cpu, resident) in Marks)
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start: {step,-30} +{wall - wallBefore,7:0.0} ms wall  +{cpu - cpuBefore,7:0.0} ms cpu   (at {wall,7:0.0} / {cpu,7:0.0}), {resident / 1048576.0,4:0} MiB resident"));
            wallBefore = wall;
            cpuBefore = cpu;
        }
        Marks.Clear();
        (printedWall, printedCpu) = (wallBefore, cpuBefore);
        using var self = Process.GetCurrentProcess();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start: peak working set {self.PeakWorkingSet64 / 1048576.0:0} MiB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB ({GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} MiB committed){Resident()}; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled just in time, in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms"));
    }
}
