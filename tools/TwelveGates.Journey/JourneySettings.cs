namespace TwelveGates.Journey;

/// <summary>How one journey is run.</summary>
public sealed record JourneySettings
{
    public int Seed { get; init; } = 1;

    /// <summary>Game time after which the journey stops, if the King of Hell still stands.</summary>
    public double GameHoursLimit { get; init; } = 48;

    /// <summary>Stop once this land has been left (12: play to the King of Hell).</summary>
    public int LastLand { get; init; } = 12;

    /// <summary>Keep the scene's journal (slower), so the game's own count of deaths can be compared.</summary>
    public bool KeepJournal { get; init; }

    /// <summary>Seconds of game time between two points of the course.</summary>
    public double SampleEvery { get; init; } = 10;

    /// <summary>How fast the bot's player strikes, presses and watches.</summary>
    public Pace Pace { get; init; } = Pace.Default;

    public TextWriter? Progress { get; init; }

    /// <summary>Record the journey as a replay of this game version, so it can be measured as a player's run is (see <see cref="Journey.Recording"/>).</summary>
    public string? RecordAs { get; init; }
}
