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

    /// <summary>Whether a display of the test's own can be started, for a test that changes what the display says.</summary>
    public static bool CanStartOwn => OperatingSystem.IsLinux() && XvfbPath() is not null;

    /// <param name="own">A display of the test's own even when DISPLAY names one: for a test that changes the display's properties, which other tests would see.</param>
    public static VirtualDisplay Open(bool own = false)
    {
        if (!own && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display) return new VirtualDisplay(display, null);
        var xvfb = XvfbPath() ?? throw new InvalidOperationException("no display and no Xvfb");
        // The server picks a free display itself and says which on its output once it is ready. Picking a
        // number here raced with the other tests starting their own: two could take one number, and the
        // first to finish took the other's display away.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var process = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            process.StandardError.ReadToEndAsync();
            var line = process.StandardOutput.ReadLineAsync();
            if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result?.Trim(), out var n) && !process.HasExited)
            {
                process.StandardOutput.ReadToEndAsync();
                return new VirtualDisplay($":{n}", process);
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("could not start Xvfb");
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

/// <summary>A test that needs a display of its own (see <see cref="VirtualDisplay.Open"/>): skipped, saying why, where Xvfb is not installed.</summary>
public sealed class OwnDisplayFactAttribute : FactAttribute
{
    public OwnDisplayFactAttribute()
    {
        if (!VirtualDisplay.CanStartOwn) Skip = "needs a display of its own: Xvfb is not installed";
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
