namespace TwelveGates.Desktop.Audio;

/// <summary>The four moods of the journey's music, each shared by neighbouring lands.</summary>
internal enum MusicGroup
{
    /// <summary>The meadow and the marsh: a light plucked tune.</summary>
    Meadow,

    /// <summary>The village, the crypt and the keep: a modal line over a drone.</summary>
    Village,

    /// <summary>The mountain pass and the frozen peaks: airy pads and bells.</summary>
    Peaks,

    /// <summary>The hellgate to the throne: pulsing saws and toms.</summary>
    Hell,
}

internal static class MusicGroups
{
    public const int Count = 4;

    /// <summary>The group a land's music comes from; anything before the first land plays the meadow.</summary>
    public static MusicGroup ForLand(int land) => land switch
    {
        <= 2 => MusicGroup.Meadow,
        <= 5 => MusicGroup.Village,
        <= 7 => MusicGroup.Peaks,
        _ => MusicGroup.Hell,
    };
}
