using TwelveGates.Core;

namespace TwelveGates.Journey;

/// <summary>
/// The bot's own pace, measured as a player's is: a short journey at the given pace is recorded as
/// a replay and that replay goes through the same measure, so the two rows differ only in who played.
/// </summary>
public static class BotPace
{
    public static PaceFigures Measure(Pace pace, int seed, double minutes, string version)
    {
        var journey = new Journey(new JourneySettings { Seed = seed, GameHoursLimit = minutes / 60, Pace = pace, RecordAs = version });
        journey.Run();
        var name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the bot ({ReportWriter.RateName(pace.TapRate)}, seed {seed}, {minutes:0.##} min)");
        var replay = Replay.Read(journey.Recording!, version, out var why) ?? throw new InvalidOperationException($"the bot's own replay was refused: {why}");
        return ReplayMeasure.Measure(replay, name, out why) ?? throw new InvalidOperationException($"the bot's own replay stopped fitting the game: {why}");
    }
}
