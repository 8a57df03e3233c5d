using TwelveGates.Journey;
using JourneyRun = TwelveGates.Journey.Journey;

namespace TwelveGates.Tests.ReplayPace;

/// <summary>The bot's own journey, recorded and measured as a player's replay is, tells what the bot itself counted.</summary>
public class BotPaceTests
{
    public static TheoryData<double?> Rates() => new() { null, 5 };

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_bots_replay_measures_to_the_bots_own_counts(double? rate)
    {
        var pace = Pace.Default with { TapRate = rate };
        var journey = new JourneyRun(new JourneySettings { Seed = 3, GameHoursLimit = 0.1, Pace = pace, RecordAs = "bot-test" });
        var result = journey.Run();
        var m = ReplayMeasure.Measure(MetronomePlayer.Read(journey.Recording!, "bot-test"), "bot", out var why);
        Assert.True(m is not null, why);
        // It strikes only when the cooldown lets it, so it is never refused.
        Assert.Equal(result.Strikes, m.Strikes);
        Assert.Equal(0, m.RefusedByCooldown);
        Assert.True(result.Videos > 0, "no video was watched, so the fighting time proves little");
        // The bot counts a video's frames from the one after the press that showed it; the measure from that one.
        Assert.Equal(result.GameSeconds - result.FramesWatching / 60.0, m.FightSeconds, (result.Videos + 0.1) / 60);
        Assert.Equal(result.GameSeconds, m.Seconds, 1e-3);
        foreach (var land in result.Lands)
            Assert.Equal(land.Spent(result.GameSeconds), m.Lands[land.Land].Seconds, 1e-3);
        if (rate is { } r) Assert.InRange(m.StrikesPerSecond, 0.1, r);
    }
}
