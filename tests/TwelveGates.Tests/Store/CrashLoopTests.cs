using System.Diagnostics;
using System.Globalization;
using TwelveGates.Core;
using TwelveGates.Storage;
using Xunit.Abstractions;

namespace TwelveGates.Tests.Store;

/// <summary>
/// The game's window program, playing by itself, killed outright at random moments over and over on
/// one save folder: every start loads a good save, and each kill costs at most the last moments of
/// play. A short form runs with the suite; TWELVEGATES_CRASH_LOOP_RUNS=100 runs a long one.
/// </summary>
public class CrashLoopTests(ITestOutputHelper output)
{
    public const string RunsVariable = "TWELVEGATES_CRASH_LOOP_RUNS";
    private const double MostSecondsLost = 2.0;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);

    private sealed record Line(double Played, int Money, int Killed, int Rkilled, int Guided)
    {
        public bool SameProgress(Line o) => (Money, Killed, Rkilled, Guided) == (o.Money, o.Killed, o.Rkilled, o.Guided);
    }

    [DisplayFact]
    public async Task Killed_at_random_moments_the_game_always_comes_back_with_all_but_the_last_moments()
    {
        var asked = int.TryParse(Environment.GetEnvironmentVariable(RunsVariable), out var n) && n > 0 ? n : (int?)null;
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var random = new Random(2611);
        var clock = Stopwatch.StartNew();
        var runs = 0;
        var mostLost = 0.0;
        Line? saved = null;

        while (asked is { } wanted ? runs < wanted : clock.Elapsed < Budget || runs < 3)
        {
            // Now and then during start-up, mostly after some play.
            var early = random.Next(5) == 0;
            // A kill takes the autoplayer about seven seconds, so some runs must last longer than that.
            var wait = TimeSpan.FromMilliseconds(early ? random.Next(0, 1500) : random.Next(100, 10_000));
            var (lines, errors) = await PlayAndKill(display.Name, dir.Path, early, wait);
            var where = $"run {runs} ({(early ? "from launch" : "after the first frame")} + {wait.TotalMilliseconds} ms)";

            Assert.DoesNotContain("could not be read", errors);
            if (lines.Count > 0 && saved is not null)
                Assert.True(lines[0].SameProgress(saved), $"{where}: started from {lines[0]}, but the save held {saved}");

            using (var store = new FileSaveStore(dir.Path))
            {
                Assert.Null(store.LoadProblem);
                var now = new Line(0, store.GetInt("money"), store.GetInt("killed"), store.GetInt("rkilled"), store.GetInt("guided"));
                if (lines.Count > 0)
                {
                    // The save is one moment of the run; play from the first change after it was lost.
                    var kept = lines.FindLastIndex(l => l.SameProgress(now));
                    Assert.True(kept >= 0, $"{where}: the save holds {now}, which the run never reported");
                    var lost = kept == lines.Count - 1 ? 0 : lines[^1].Played - lines[kept + 1].Played;
                    Assert.True(lost <= MostSecondsLost, $"{where}: {lost:F2} s of play lost");
                    mostLost = Math.Max(mostLost, lost);
                }
                saved = now;
            }
            runs++;
        }

        output.WriteLine($"{runs} kills survived, most play lost {mostLost:F2} s, last save {saved}");
        Console.WriteLine($"crash loop: {runs} kills survived, most play lost {mostLost:F2} s, last save {saved}");
        // Progress made during play, not only at start, must have been saved and come back.
        Assert.Equal(1, saved!.Guided);
        if (asked >= 20) Assert.True(saved.Killed > 0, "in all these runs not one kill was saved: the loop tested little");
    }

    private static async Task<(List<Line> Lines, string Errors)> PlayAndKill(string display, string saveDir, bool fromLaunch, TimeSpan wait)
    {
        var start = new ProcessStartInfo(BuiltPrograms.DotnetHost(), [BuiltPrograms.GameDll(), "--autoplay", "--progress", "--save-dir", saveDir, "--seed", "5"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<Line>();
        var reading = Task.Run(async () =>
        {
            while (await process.StandardOutput.ReadLineAsync() is { } text)
                if (Parse(text) is { } line)
                    lock (lines) lines.Add(line);
        });
        try
        {
            if (!fromLaunch)
            {
                var clock = Stopwatch.StartNew();
                while (true)
                {
                    lock (lines) if (lines.Count > 0) break;
                    if (process.HasExited) Assert.Fail($"the game ended by itself: {await errors}");
                    Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the game showed no first frame within a minute");
                    await Task.Delay(10);
                }
            }
            await Task.Delay(wait);
        }
        finally
        {
            process.Kill();
            await process.WaitForExitAsync();
        }
        await reading;
        var said = await errors;
        lock (lines) return ([.. lines], said);
    }

    private static Line? Parse(string text)
    {
        // progress 12.345 money=20 killed=3 rkilled=3 guided=1
        var parts = text.Split(' ');
        if (parts is not ["progress", var played, var money, var killed, var rkilled, var guided]) return null;
        static int Value(string part) => int.Parse(part[(part.IndexOf('=') + 1)..], CultureInfo.InvariantCulture);
        return new Line(double.Parse(played, CultureInfo.InvariantCulture), Value(money), Value(killed), Value(rkilled), Value(guided));
    }
}
