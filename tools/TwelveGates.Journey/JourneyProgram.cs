/*
 * Reads the command line in one pass, then either hands over to the replay comparison or plays a
 * main batch of journeys, one per seed. Each batch goes through JourneyRunner.Run, which returns
 * results in the order of its input, and the sweep relies on that order to find its runs again.
 * The optional sweep and scaling rounds follow the main batch and reuse its seeds. The results
 * feed the plots and the report, while the timing of each batch goes to the console and the
 * timings writer.
 */
using System.Globalization;

namespace TwelveGates.Journey;

/// <summary>
/// The console program: runs the journey for one or more seeds, side by side, and writes the
/// Markdown report and its plots into the output folder, and what the run cost into timings.md.
/// </summary>
public static class JourneyProgram
{
    /// <summary>
    /// The defaults and sweep rates named here are plain text, so a change to the locals in Run, to
    /// Pace or to SweepRates has to be repeated here.
    /// </summary>
    public const string Usage = """
        Plays the whole journey with the bot and writes a balance report.

          --seed N            play seed N (may be given more than once)
          --seeds N           play seeds 1 to N (default: 5)
          --hours H           stop a journey after H hours of game time (default: 48)
          --tap-rate R        strike at most R times a second, or "hold": on every frame the
                              cooldown allows (default: hold)
          --press-seconds S   game time each press in the bag, shop or map takes (default: 0.3)
          --video-seconds S   game time a rewarded video plays (default: 30)
          --sweep-tap-rates   also play the same seeds at 5, 7.5, 10, 15, 20, 30, 45 and 60 taps
                              a second and held, and plot what the pace buys
          --sweep-hours H     the game-time limit of the sweep's journeys (default: as --hours)
          --threads N         journeys side by side (default: one a processor)
          --scaling R         measure R times the seeds on one thread and on --threads threads,
                              one after the other, into timings.md
          --out DIR           write report.md, timings.md and the plots into DIR (default: journey-report)
          --quiet             no progress line
          --replays DIR       instead of the report: the pace players played at in the replays
                              (*.tgreplay) of DIR, beside the bot's own at the pace options
          --replay-version V  the game version the replays must be of (default: this build's)
          --bot-minutes M     game minutes of the bot's journey measured beside the replays;
                              0 leaves it out (default: 30)
          --help              this text
        """;

    /// <summary>The paces the sweep plays, fastest last; null is holding the strike.</summary>
    public static readonly double?[] SweepRates = [5, 7.5, 10, 15, 20, 30, 45, 60, null];

    /// <summary>
    /// Returns 0 when done, 2 for a bad option, or whatever the replay report returns. Only option
    /// parsing is guarded: an exception from a journey or from writing a file leaves this method.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var seeds = new List<int>();
        var count = 5;
        var hours = 48.0;
        // Null means the option was not given, so the sweep falls back to the main limit wherever
        // --hours stands on the line.
        double? sweepHours = null;
        var folder = "journey-report";
        var quiet = false;
        var sweep = false;
        var threads = Environment.ProcessorCount;
        var scaling = 0;
        var pace = Pace.Default;
        string? replays = null;
        var replayVersion = BuiltVersion.Text;
        var botMinutes = 30.0;
        for (var i = 0; i < args.Length; i++)
        {
            string Value()
            {
                // A following word that starts with two dashes counts as a missing value, so
                // "--out --quiet" is refused. A single dash passes, leaving "-5" to the parser of
                // that option.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{args[i]} needs a value");
                return args[++i];
            }
            double Positive()
            {
                // The name is taken first because Value() moves i on to the value, and the error
                // has to name the option.
                var name = args[i];
                var v = double.Parse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture);
                // Zero passes. Writing the test as a negation also refuses NaN, for which every
                // comparison is false.
                if (!(v >= 0) || double.IsInfinity(v)) throw new ArgumentException($"{name} must be a number of at least 0");
                return v;
            }
            try
            {
                switch (args[i])
                {
                    case "--seed": seeds.Add(int.Parse(Value(), CultureInfo.InvariantCulture)); break;
                    case "--seeds": count = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--hours": hours = Positive(); break;
                    case "--sweep-hours": sweepHours = Positive(); break;
                    case "--tap-rate": pace = pace with { TapRate = Pace.ParseRate(Value()) }; break;
                    case "--press-seconds": pace = pace with { PressSeconds = Positive() }; break;
                    case "--video-seconds": pace = pace with { VideoSeconds = Positive() }; break;
                    case "--sweep-tap-rates": sweep = true; break;
                    case "--threads": threads = Math.Max(1, int.Parse(Value(), CultureInfo.InvariantCulture)); break;
                    case "--scaling": scaling = Math.Max(1, int.Parse(Value(), CultureInfo.InvariantCulture)); break;
                    case "--out": folder = Value(); break;
                    case "--quiet": quiet = true; break;
                    case "--replays": replays = Value(); break;
                    case "--replay-version": replayVersion = Value(); break;
                    case "--bot-minutes": botMinutes = Positive(); break;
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
        // Replay mode plays at most one seed, the first one given or 1, and leaves --seeds,
        // --hours and --out unused.
        if (replays is not null) return ReplayPaceReport.Run(replays, replayVersion, pace, seeds.Count > 0 ? seeds[0] : 1, botMinutes, output);
        // Any --seed makes --seeds irrelevant. A count below 1 still plays seed 1.
        if (seeds.Count == 0) seeds.AddRange(Enumerable.Range(1, Math.Max(count, 1)));

        var progress = new ProgressLine(quiet ? null : output);
        JourneySettings Settings(int seed, double limit, Pace p) => new() { Seed = seed, GameHoursLimit = limit, Pace = p };

        var (results, timing) = JourneyRunner.Run(seeds.Select(s => Settings(s, hours, pace)).ToList(), threads, progress);
        progress.Say(TimingsWriter.Line("journeys", timing));

        List<SweepPoint>? points = null;
        RunTiming? sweepTiming = null;
        if (sweep)
        {
            var limit = sweepHours ?? hours;
            // A pace the main batch already played to the same limit is not played again. Two
            // nulls compare equal, so held is dropped too: with the defaults, 8 of the 9 rates
            // remain, which is 40 journeys for 5 seeds.
            var rates = SweepRates.Where(r => !(r == pace.TapRate && limit == hours)).ToList();
            // Rates outside, seeds inside: the runs of one rate lie next to each other, as the
            // slicing below needs.
            var batch = rates.SelectMany(r => seeds.Select(s => Settings(s, limit, pace with { TapRate = r }))).ToList();
            var (swept, t) = JourneyRunner.Run(batch, threads, progress);
            sweepTiming = t;
            progress.Say(TimingsWriter.Line("sweep", t));
            points = [];
            // Goes over the full list, not the reduced one, so the points keep its order and
            // include the pace left out of the batch.
            foreach (var rate in SweepRates)
            {
                var k = rates.IndexOf(rate);
                // A missing rate takes the main results. Otherwise, with 5 seeds and 10 left out,
                // rate 15 has index 2 and takes runs 10 to 14.
                var runs = k < 0 ? results : swept.Skip(k * seeds.Count).Take(seeds.Count).ToArray();
                points.Add(new SweepPoint(rate, runs));
            }
        }

        var scalingRows = new List<ScalingRound>();
        // Without --scaling the count is 0 and the rows stay empty.
        for (var round = 0; round < scaling; round++)
        {
            var batch = seeds.Select(s => Settings(s, hours, pace)).ToList();
            // The wide run first: the first run of the process pays for compiling, and that counts against it.
            var (_, wide) = JourneyRunner.Run(batch, threads);
            var (_, one) = JourneyRunner.Run(batch, 1);
            scalingRows.Add(new ScalingRound(round + 1, one, wide));
            // Shows the thread count the runner really used, which it caps at the number of
            // journeys: 5 seeds with 16 threads asked for run on 5.
            progress.Say(TimingsWriter.Line($"scaling {round + 1}: one thread", one) + Environment.NewLine + TimingsWriter.Line($"scaling {round + 1}: {wide.Threads} threads", wide));
        }

        var bounds = BossBound.Compute(new FittingRoom(), results);
        // Must come before the plots and files are written into the folder; an existing folder is
        // left as it is.
        Directory.CreateDirectory(folder);
        var plots = Plots.Draw(folder, results, bounds, pace, points, sweepHours ?? hours);
        var report = ReportWriter.Write(results, bounds, hours, plots, pace, points, sweepHours ?? hours);
        var reportPath = Path.Combine(folder, "report.md");
        File.WriteAllText(reportPath, report);
        var timings = TimingsWriter.Write(results, timing, sweepTiming, scalingRows);
        File.WriteAllText(Path.Combine(folder, "timings.md"), timings);
        output.WriteLine($"Report: {reportPath}");
        output.WriteLine($"Timings: {Path.Combine(folder, "timings.md")}");
        return 0;
    }
}

/// <summary>The journeys of the sweep at one pace; a null rate is holding the strike.</summary>
public sealed record SweepPoint(double? Rate, IReadOnlyList<JourneyResult> Runs);

/// <summary>One round of the scaling measure: the same journeys on one thread and on many.</summary>
public sealed record ScalingRound(int Round, RunTiming One, RunTiming Wide)
{
    /// <summary>
    /// Speed-up in game hours per wall second: 2 on one thread and 8 on many gives 4. It is 0 when
    /// the single-thread speed is 0, which avoids dividing by zero.
    /// </summary>
    public double Ratio => One.GameHoursPerWallSecond <= 0 ? 0 : Wide.GameHoursPerWallSecond / One.GameHoursPerWallSecond;
}
