using System.Diagnostics;

namespace TwelveGates.Tests.Store;

/// <summary>
/// A display for tests that open the game's window: the one in DISPLAY when there is one, otherwise
/// a virtual one (Xvfb) started for the test and stopped after it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    public static bool CanOpen =>
        OperatingSystem.IsLinux() && (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || XvfbPath() is not null);

    public static VirtualDisplay Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display) return new VirtualDisplay(display, null);
        var xvfb = XvfbPath() ?? throw new InvalidOperationException("no display and no Xvfb");
        for (var n = 90 + Random.Shared.Next(400); ; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, [$":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay($":{n}", process);
            if (!process.HasExited) process.Kill();
            process.Dispose();
            if (n > 1000) throw new InvalidOperationException("could not start Xvfb");
        }
    }

    private static string? XvfbPath() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}

/// <summary>A test that needs a display: skipped, saying why, where none can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!VirtualDisplay.CanOpen) Skip = "needs a display: DISPLAY is not set and Xvfb is not installed";
    }
}

/// <summary>A table of cases that needs a display: skipped, saying why, where none can be had.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!VirtualDisplay.CanOpen) Skip = "needs a display: DISPLAY is not set and Xvfb is not installed";
    }
}
