using TwelveGates.Desktop.Diagnostics;

namespace TwelveGates.Tests.Desktop;

/// <summary>How the benches split a process's processor time by thread: the system's stat lines read, and threads gathered by kind.</summary>
public class ThreadTimesTests
{
    // Fields after the name: state, ppid, pgrp, session, tty, tpgid, flags, minflt, cminflt, majflt, cmajflt, utime, stime, ...
    [Theory]
    [InlineData("4242 (llvmpipe-3) S 1 4242 4242 0 -1 4194368 10 0 0 0 250 17 0 0 20 0 9 0", "llvmpipe-3", 267L)]
    // A name with spaces and brackets of its own: the fields are counted from the last closing bracket.
    [InlineData("77 (.NET TP Worker) R 1 77 77 0 -1 0 0 0 0 0 3 4 0 0", ".NET TP Worker", 7L)]
    [InlineData("78 (odd) name)) S 1 78 78 0 -1 0 0 0 0 0 1000 1 0 0", "odd) name)", 1001L)]
    [InlineData("79 () S 1 79 79 0 -1 0 0 0 0 0 0 0 0 0", "", 0L)]
    public void A_stat_line_gives_the_name_and_user_and_system_ticks(string line, string name, long ticks)
    {
        var stat = ThreadTimes.Parse(line);
        Assert.NotNull(stat);
        Assert.Equal(name, stat.Value.Name);
        Assert.Equal(ticks, stat.Value.Ticks);
    }

    [Theory]
    [InlineData("80 (cut) S 1 80 80 0 -1 0 0 0 0 0 5")]
    [InlineData("no brackets at all 1 2 3 4 5 6 7 8 9 10 11 12 13")]
    [InlineData("81 (x) S 1 81 81 0 -1 0 0 0 0 0 -4 2 0 0")]
    public void A_line_without_both_times_is_not_read(string line) => Assert.Null(ThreadTimes.Parse(line));

    [Theory]
    [InlineData("TwelveGates", true, "TwelveGates", "main")]
    [InlineData("anything", true, "TwelveGates", "main")]
    [InlineData("TwelveGates", false, "TwelveGates", "unnamed native")]
    [InlineData("llvmpipe-0", false, "TwelveGates", "llvmpipe")]
    [InlineData("llvmpipe-11", false, "TwelveGates", "llvmpipe")]
    [InlineData(".NET TP Worker", false, "TwelveGates", ".NET TP Worker")]
    [InlineData(".NET Server GC", false, "TwelveGates", ".NET Server GC")]
    [InlineData("gdbus", false, "TwelveGates", "gdbus")]
    [InlineData("worker 12", false, "TwelveGates", "worker")]
    [InlineData("42", false, "TwelveGates", "42")]
    [InlineData("dotnet", false, null, "dotnet")]
    public void Threads_are_gathered_by_kind(string name, bool isMain, string? processName, string kind) =>
        Assert.Equal(kind, ThreadTimes.KindOf(name, isMain, processName));

    [Fact]
    public void What_each_kind_used_is_taken_between_readings_and_shown_largest_first()
    {
        var before = new Dictionary<string, double> { ["main"] = 1.0, ["llvmpipe"] = 2.0 };
        var after = new Dictionary<string, double> { ["main"] = 1.5, ["llvmpipe"] = 4.0, ["unnamed native"] = 0.1, ["gdbus"] = 0.0 };
        var used = ThreadTimes.Since(before, after);
        Assert.Equal(0.5, used["main"], 9);
        Assert.Equal(2.0, used["llvmpipe"], 9);
        Assert.Equal(0.1, used["unnamed native"], 9);
        // A kind that used nothing is left out; over ten seconds, two seconds are 20 % of a core.
        Assert.Equal("llvmpipe 20.0, main 5.0, unnamed native 1.0", ThreadTimes.Format(used, 10));
        Assert.Equal("llvmpipe 4.00, main 1.00, unnamed native 0.20", ThreadTimes.FormatPerFrame(used, 500));
        Assert.Equal("", ThreadTimes.Format(used, 0));
    }

    [Fact]
    public void A_running_sum_adds_each_kind()
    {
        var sum = new Dictionary<string, double> { ["main"] = 1.0 };
        ThreadTimes.Add(sum, new Dictionary<string, double> { ["main"] = 0.25, ["llvmpipe"] = 3.0 });
        ThreadTimes.Add(sum, new Dictionary<string, double> { ["llvmpipe"] = 1.0 });
        Assert.Equal(1.25, sum["main"], 9);
        Assert.Equal(4.0, sum["llvmpipe"], 9);
    }

    [Fact]
    public void This_process_is_read_with_its_main_thread_on_its_own()
    {
        if (!OperatingSystem.IsLinux()) return;
        var spin = DateTime.UtcNow.AddMilliseconds(300);
        var x = 0.0;
        while (DateTime.UtcNow < spin) x += Math.Sqrt(x + 1);
        var times = ThreadTimes.Take(Environment.ProcessId);
        Assert.True(times.ContainsKey("main"));
        Assert.True(times.Values.Sum() >= 0.2, $"{times.Values.Sum()} s in all after a 0.3 s spin ({x})");
        Assert.DoesNotContain(times.Keys, k => k.StartsWith("llvmpipe-", StringComparison.Ordinal));
    }
}
