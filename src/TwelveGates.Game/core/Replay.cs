namespace TwelveGates.Core;

/// <summary>
/// A replay read whole and found sound: how the run started, and its entries, checked to the last
/// byte but kept as bytes, to be taken one at a time as it plays (see <see cref="ReplayPlayer"/>).
/// </summary>
public sealed class Replay
{
    internal Replay(string version, int seed, string gameId, string firstScene, IReadOnlyList<KeyValuePair<string, int>> values,
        byte[] entries, long frames, float seconds, bool closed)
    {
        Version = version;
        Seed = seed;
        GameId = gameId;
        FirstScene = firstScene;
        Values = values;
        Entries = entries;
        Frames = frames;
        Seconds = seconds;
        Closed = closed;
    }

    public string Version { get; }

    public int Seed { get; }

    public string GameId { get; }

    public string FirstScene { get; }

    /// <summary>The saved values the run started from.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Values { get; }

    internal byte[] Entries { get; }

    /// <summary>The frames the run stepped.</summary>
    public long Frames { get; }

    /// <summary>The game time the run stepped, in seconds.</summary>
    public float Seconds { get; }

    /// <summary>Whether the run closed (false for one that stopped without closing: it plays to its last block).</summary>
    public bool Closed { get; }

    /// <summary>
    /// Reads a replay; null, with one line saying why, when it is not one, is damaged or cut short, or
    /// was made by another version of the game than <paramref name="version"/>.
    /// </summary>
    public static Replay? Read(ReadOnlySpan<byte> file, string version, out string why) => ReplayReader.Read(file, version, out why);
}
