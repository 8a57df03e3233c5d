/*
 * Starts a child program that keeps saving into one shared folder, kills it at a varied moment,
 * then checks the save it left, a hundred times in a row. The child reports on standard output
 * with "loaded N", "flushed N" and "problem" lines. The highest flushed number carries over from
 * run to run as the floor for what the next child and this process's own store must load.
 */
using System.Diagnostics;
using System.Globalization;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>A game process killed outright, at random moments, a hundred times over one save folder.</summary>
public class KilledWriterTests
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Every_kill_leaves_a_loadable_save_holding_at_least_the_last_reported_flush()
    {
        var child = ChildDll();
        using var dir = new TempFolder();
        // The fixed seed repeats the same choices of flushes and delays, though where each kill
        // lands still depends on the machine's timing.
        var random = new Random(6151);
        int lastFlushed = 0;

        for (int run = 0; run < 100; run++)
        {
            // Sometimes kill during start-up and load, otherwise a little after some flushes.
            int flushesToSee = random.Next(0, 4);
            int delayMs = flushesToSee == 0 ? random.Next(0, 120) : random.Next(0, 15);
            string where = $"run {run} (after {flushesToSee} flushes + {delayMs} ms)";

            var start = new ProcessStartInfo(BuiltPrograms.DotnetHost(), [child, dir.Path])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start)!;
            // Read alongside standard output, so a child that writes many errors cannot block on a
            // full pipe.
            var errors = process.StandardError.ReadToEndAsync();
            var lines = new List<string>();
            try
            {
                int seen = 0;
                while (seen < flushesToSee)
                {
                    // A child that hangs fails the test with TimeoutException instead of stalling it.
                    var line = await process.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout);
                    if (line == null)
                        Assert.Fail($"{where}: the child ended by itself: {await errors}");
                    lines.Add(line);
                    if (line.StartsWith("flushed ", StringComparison.Ordinal))
                        seen++;
                }
                await Task.Delay(delayMs);
            }
            finally
            {
                // In the finally block, so a timeout or failed assertion leaves no child running;
                // waiting for its exit keeps it from writing while the store below reads the
                // folder.
                process.Kill();
                await process.WaitForExitAsync();
            }
            // Flushes reported between the last line read and the kill are still in the pipe, and
            // they raise the floor too.
            lines.AddRange((await process.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries));

            Assert.DoesNotContain(lines, l => l.StartsWith("problem ", StringComparison.Ordinal));
            foreach (var line in lines)
            {
                if (line.StartsWith("loaded ", StringComparison.Ordinal))
                    Assert.True(Number(line) >= lastFlushed, $"{where}: the child loaded {line}, but {lastFlushed} was flushed before");
                if (line.StartsWith("flushed ", StringComparison.Ordinal))
                    lastFlushed = Math.Max(lastFlushed, Number(line));
            }

            using var store = new FileSaveStore(dir.Path);
            Assert.Null(store.LoadProblem);
            int counter = store.GetInt("counter");
            // More than the floor is fine: the kill may fall after a save is in place but before
            // its line is printed.
            Assert.True(counter >= lastFlushed, $"{where}: counter {counter} but {lastFlushed} was reported flushed");
            // Every save is one whole frame: the slot written in the same frame as the counter matches it.
            if (counter > 0)
                Assert.Equal(counter, store.GetInt(string.Create(CultureInfo.InvariantCulture, $"slot{counter % 200}")));
        }

        // With no flush ever reported, the comparisons above would hold against zero and prove
        // nothing.
        Assert.NotEqual(0, lastFlushed);
    }

    private static int Number(string line) => int.Parse(line[(line.IndexOf(' ') + 1)..], CultureInfo.InvariantCulture);

    /// <summary>The crash child is built beside the tests: tests/X/bin/CONFIG/TFM/ for both.</summary>
    private static string ChildDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = output.Name, configuration = output.Parent!.Name;
        // Four levels up from TFM: CONFIG, bin, X, tests.
        var testsFolder = output.Parent.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(testsFolder, "TwelveGates.StoreCrashChild", "bin", configuration, tfm, "TwelveGates.StoreCrashChild.dll");
        Assert.True(File.Exists(dll), $"the crash child was not built at {dll}");
        return dll;
    }
}
