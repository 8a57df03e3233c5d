using System.Globalization;
using TwelveGates.Core;

namespace TwelveGates.Desktop.Diagnostics;

/// <summary>
/// With --progress: one line on standard output whenever the gold, kills, reward counter or guide flag handed
/// to the store change, and every half second of play besides, with the seconds played, so a test
/// that stops the game outright can tell how much play the save kept.
/// </summary>
internal sealed class ProgressReport(TextWriter output)
{
    private static readonly string[] Keys = ["money", "killed", "rkilled", "guided"];
    private readonly int[] last = [int.MinValue, int.MinValue, int.MinValue, int.MinValue];
    private const double Beat = 0.5;
    private double played, lastLine = double.MinValue;

    public void AfterFrame(ISaveStore store, float dt)
    {
        played += dt;
        var changed = false;
        for (var i = 0; i < Keys.Length; i++)
        {
            var v = store.GetInt(Keys[i]);
            if (v != last[i]) changed = true;
            last[i] = v;
        }
        if (!changed && played - lastLine < Beat) return;
        lastLine = played;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"progress {played:F3} money={last[0]} killed={last[1]} rkilled={last[2]} guided={last[3]}"));
        output.Flush();
    }
}
