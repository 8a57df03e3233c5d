using System.Globalization;

namespace TwelveGates.Journey;

/// <summary>
/// The console program: runs the journey for one or more seeds, side by side, and writes the
/// Markdown report and its plots into the output folder.
/// </summary>
public static class JourneyProgram
{
    public const string Usage = """
        Plays the whole journey with the bot and writes a balance report.

          --seed N        play seed N (may be given more than once)
          --seeds N       play seeds 1 to N (default: 5)
          --hours H       stop a journey after H hours of game time (default: 48)
          --out DIR       write report.md and the plots into DIR (default: journey-report)
          --quiet         no progress line
          --help          this text
        """;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var seeds = new List<int>();
        var count = 5;
        var hours = 48.0;
        var folder = "journey-report";
        var quiet = false;
        for (var i = 0; i < args.Length; i++)
        {
            string Value()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{args[i]} needs a value");
                return args[++i];
            }
            try
            {
                switch (args[i])
                {
                    case "--seed": seeds.Add(int.Parse(Value(), CultureInfo.InvariantCulture)); break;
                    case "--seeds": count = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--hours": hours = double.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--out": folder = Value(); break;
                    case "--quiet": quiet = true; break;
                    case "--help":
                        output.WriteLine(Usage);
                        return 0;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                errors.WriteLine(e.Message);
                errors.WriteLine(Usage);
                return 2;
            }
        }
        if (seeds.Count == 0) seeds.AddRange(Enumerable.Range(1, Math.Max(count, 1)));

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var progress = new ProgressLine(quiet ? null : output);
        var results = new JourneyResult[seeds.Count];
        Parallel.For(0, seeds.Count, i =>
        {
            var settings = new JourneySettings { Seed = seeds[i], GameHoursLimit = hours };
            results[i] = new Journey(settings, progress: progress).Run();
        });

        var bounds = BossBound.Compute(new FittingRoom(), results);
        Directory.CreateDirectory(folder);
        var plots = Plots.Draw(folder, results, bounds);
        var report = ReportWriter.Write(results, bounds, hours, plots, clock.Elapsed.TotalSeconds);
        var reportPath = Path.Combine(folder, "report.md");
        File.WriteAllText(reportPath, report);
        output.WriteLine($"Report: {reportPath}");
        return 0;
    }
}
