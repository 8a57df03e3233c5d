using System.Globalization;

namespace TwelveGates.Desktop.Diagnostics;

/// <summary>
/// Where a process's processor time went, thread by thread, as the system counts it (Linux:
/// /proc/PID/task/*/stat). Threads are gathered by kind: the main thread on its own, the software
/// renderer's workers together, the runtime's threads by their names, and the native threads that
/// carry no name of their own (the sound mixer's among them) as one.
/// </summary>
internal static class ThreadTimes
{
    /// <summary>The system's clock ticks a second, in which a thread's times are counted (100 on Linux).</summary>
    private const double TicksPerSecond = 100;

    /// <summary>Processor seconds a kind of thread has used so far, by kind; empty where the system does not say.</summary>
    public static Dictionary<string, double> Take(int pid)
    {
        var times = new Dictionary<string, double>(StringComparer.Ordinal);
        var tasks = $"/proc/{pid}/task";
        if (!OperatingSystem.IsLinux() || !Directory.Exists(tasks)) return times;
        string? processName = Read($"/proc/{pid}/comm")?.TrimEnd('\n');
        foreach (var dir in Directory.EnumerateDirectories(tasks))
        {
            if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out var tid)) continue;
            // A thread may end between the listing and the read.
            if (Read(Path.Combine(dir, "stat")) is not { } line || Parse(line) is not { } stat) continue;
            var kind = KindOf(stat.Name, tid == pid, processName);
            times[kind] = times.GetValueOrDefault(kind) + stat.Ticks / TicksPerSecond;
        }
        return times;
    }

    /// <summary>What each kind used between two readings, in processor seconds.</summary>
    public static Dictionary<string, double> Since(Dictionary<string, double> before, Dictionary<string, double> after) =>
        after.ToDictionary(kv => kv.Key, kv => kv.Value - before.GetValueOrDefault(kv.Key), StringComparer.Ordinal);

    /// <summary>The kinds as shares of one core over the seconds given (percent), the largest first: "main 41.0, llvmpipe 30.2, ...".</summary>
    public static string Format(Dictionary<string, double> used, double seconds) => Format(used, seconds, 100, "0.0");

    /// <summary>The kinds as milliseconds a frame over the frames given, the largest first.</summary>
    public static string FormatPerFrame(Dictionary<string, double> used, int frames) => Format(used, frames, 1000, "0.00");

    private static string Format(Dictionary<string, double> used, double over, double scale, string format) =>
        over <= 0 ? "" : string.Join(", ", used.Where(kv => kv.Value > 0).OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => kv.Key + " " + (kv.Value / over * scale).ToString(format, CultureInfo.InvariantCulture)));

    /// <summary>Adds what each kind used to a running sum.</summary>
    public static void Add(Dictionary<string, double> into, Dictionary<string, double> used)
    {
        foreach (var (kind, seconds) in used) into[kind] = into.GetValueOrDefault(kind) + seconds;
    }

    /// <summary>A thread's name and its user and system time in clock ticks, from one line of its stat file.</summary>
    /// <remarks>The name stands in brackets and may hold spaces and brackets of its own, so the fields are counted from the last closing bracket.</remarks>
    public static (string Name, long Ticks)? Parse(string line)
    {
        var open = line.IndexOf('(', StringComparison.Ordinal);
        var close = line.LastIndexOf(')');
        if (open < 0 || close < open) return null;
        var fields = line[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // After the name: state (3), ... utime (14) and stime (15), counted from the pid as field 1.
        if (fields.Length < 13
            || !long.TryParse(fields[11], NumberStyles.None, CultureInfo.InvariantCulture, out var user)
            || !long.TryParse(fields[12], NumberStyles.None, CultureInfo.InvariantCulture, out var system))
            return null;
        return (line[(open + 1)..close], user + system);
    }

    /// <summary>The kind a thread is counted under.</summary>
    public static string KindOf(string name, bool isMain, string? processName)
    {
        if (isMain) return "main";
        // A native thread that was never named carries the process's name.
        if (name == processName) return "unnamed native";
        // Numbered workers of one kind go together: "llvmpipe-3" and ".NET TP Worker" as they are.
        var cut = name.Length;
        while (cut > 0 && char.IsAsciiDigit(name[cut - 1])) cut--;
        if (cut < name.Length && cut > 0 && (name[cut - 1] == '-' || name[cut - 1] == ':' || name[cut - 1] == '#')) cut--;
        return cut == 0 ? name : name[..cut].TrimEnd();
    }

    private static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
