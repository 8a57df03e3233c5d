using System.Globalization;

namespace TwelveGates.Journey;

/// <summary>
/// The pace players really played at, read from the replays of a folder, beside the bot's own:
/// each replay played headless and measured, a bad one named with its reason and left out.
/// </summary>
public static class ReplayPaceReport
{
    /// <param name="botMinutes">Game minutes of the bot's journey to measure beside them; 0 leaves the bot out.</param>
    /// <returns>0 when at least one replay was measured, 1 otherwise.</returns>
    public static int Run(string folder, string version, Pace pace, int seed, double botMinutes, TextWriter output)
    {
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"No replays: there is no folder {folder}.");
            return 1;
        }
        var files = ReplayFolder.Read(folder, version);
        if (files.Count == 0)
        {
            output.WriteLine($"No replays: {folder} holds no {ReplayFolder.Pattern} file.");
            return 1;
        }
        var measured = new List<PaceFigures>();
        foreach (var file in files)
        {
            var why = file.Why;
            if (file.Replay is { } replay && ReplayMeasure.Measure(replay, file.Name, out why) is { } figures) measured.Add(figures);
            else output.WriteLine($"{file.Name}: skipped: {why}");
        }
        if (measured.Count == 0)
        {
            output.WriteLine($"No replay in {folder} could be measured ({files.Count} skipped).");
            return 1;
        }
        var skipped = files.Count - measured.Count;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Replays of Twelve Gates {version} in {folder}: {measured.Count} measured{(skipped > 0 ? $", {skipped} skipped" : "")}."));
        output.WriteLine();
        var rows = new List<PaceFigures>(measured);
        var players = measured.Count == 1 ? measured[0] : PaceFigures.Sum($"all {measured.Count} replays", measured);
        if (measured.Count > 1) rows.Add(players);
        var lands = new List<PaceFigures> { players };
        if (botMinutes > 0)
        {
            var bot = BotPace.Measure(pace, seed, botMinutes, version);
            rows.Add(bot);
            lands.Add(bot);
        }
        output.Write(PaceTable.Write(rows, lands));
        if (botMinutes > 0)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"The bot's row is a journey of its own from a new game, recorded as a replay and measured the same way: {ReportWriter.PaceText(pace)}"));
        return 0;
    }
}
