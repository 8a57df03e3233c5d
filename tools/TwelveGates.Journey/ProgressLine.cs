using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace TwelveGates.Journey;

/// <summary>
/// The line on the console while journeys run: for each seed its land, its game time and how many
/// frames a second it simulates. Journeys on several threads share one line, rewritten once a second.
/// </summary>
public sealed class ProgressLine(TextWriter? output)
{
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly SortedDictionary<int, (int Land, double Game, long Frames, double Rate, double At, bool Done)> runs = [];
    private readonly object gate = new();
    private double lastShown = double.NegativeInfinity;

    public void Update(int seed, int land, double gameSeconds, long frames, bool done = false)
    {
        if (output is null) return;
        lock (gate)
        {
            var now = wall.Elapsed.TotalSeconds;
            var rate = 0.0;
            if (runs.TryGetValue(seed, out var was))
            {
                if (now - was.At < 0.5 && !done) return;
                rate = now > was.At ? (frames - was.Frames) / (now - was.At) : was.Rate;
            }
            runs[seed] = (land, gameSeconds, frames, rate, now, done);
            if (!done && now - lastShown < 1) return;
            lastShown = now;
            var line = new StringBuilder("\r");
            foreach (var (s, r) in runs)
            {
                line.Append(CultureInfo.InvariantCulture, $"seed {s}: land {r.Land} {Clock(r.Game)} ");
                line.Append(r.Done ? "done" : string.Create(CultureInfo.InvariantCulture, $"{r.Rate / 1000:0}k frames/s"));
                line.Append(" | ");
            }
            output.Write(line.ToString());
            output.Flush();
        }
    }

    public void Say(string message)
    {
        if (output is null) return;
        lock (gate) output.WriteLine(Environment.NewLine + message);
    }

    public static string Clock(double seconds)
    {
        // Rounded to the second, the same wherever a time is written or drawn.
        var t = TimeSpan.FromSeconds(Math.Round(seconds, MidpointRounding.AwayFromZero));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}");
    }
}
