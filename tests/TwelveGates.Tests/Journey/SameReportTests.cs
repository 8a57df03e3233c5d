/*
 * Runs the whole journey program twice with the same seeds, once on one thread and once on three,
 * and compares the two output folders. The lists of file names must match first, then each file's
 * bytes; timings.md is left out because it holds what the run cost, which differs from run to run.
 */
using TwelveGates.Journey;

namespace TwelveGates.Tests.Journey;

/// <summary>The same seeds and options write the same report and pictures, however the journeys were spread over threads.</summary>
public class SameReportTests
{
    private static string Run(int threads)
    {
        // A fresh folder name for each call keeps the second run from writing over the first.
        var folder = Path.Combine(Path.GetTempPath(), "journey-same-" + Guid.NewGuid().ToString("N"));
        var code = JourneyProgram.Run(["--seed", "3", "--seed", "8", "--hours", "0.05", "--sweep-tap-rates", "--threads", threads.ToString(System.Globalization.CultureInfo.InvariantCulture), "--quiet", "--out", folder], new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        return folder;
    }

    [Fact]
    public void TheReportAndEveryPictureAreByteForByteTheSame()
    {
        var first = Run(threads: 1);
        var second = Run(threads: 3);
        try
        {
            // Sorted because the file system promises no order, and the two lists are compared
            // place by place.
            var files = Directory.GetFiles(first).Select(Path.GetFileName).Where(n => n != "timings.md").Order().ToList();
            Assert.Contains("report.md", files);
            Assert.Contains(Plots.PacePlot, files);
            Assert.Contains(Plots.Progress, files);
            Assert.True(files.Count(n => n!.EndsWith(".png", StringComparison.Ordinal)) >= 5);
            // The loop below walks only the first folder's names, so a file found only in the
            // second would go unnoticed without this.
            Assert.Equal(files, Directory.GetFiles(second).Select(Path.GetFileName).Where(n => n != "timings.md").Order().ToList());
            foreach (var name in files)
                Assert.True(File.ReadAllBytes(Path.Combine(first, name!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, name!))), $"{name} differs");
            // What the run cost is written apart; the report names none of it.
            Assert.Contains("frames a processor second", File.ReadAllText(Path.Combine(first, "timings.md")));
            Assert.DoesNotContain("frames a processor second", File.ReadAllText(Path.Combine(first, "report.md")));
        }
        finally
        {
            Directory.Delete(first, true);
            Directory.Delete(second, true);
        }
    }
}
