namespace TwelveGates.Core;

/// <summary>
/// Writes down everything that reaches a game, so that the run can be played again exactly: the
/// start (version, seed, saved values), then in order each thing done to the game (frames, presses,
/// Esc, a video's result), written once it is done, and before each the answers the game was given
/// when it asked (keys, a video being ready), written when they change. Played back in that order,
/// every answer is in place before the call that asked for it. The host takes the bytes as blocks
/// (<see cref="TakeBlock"/>) and puts them where it keeps replays; nothing here touches a disk.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly ReplayBytes entries = new();
    private readonly ReplayBytes block = new();
    private readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal);
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private float runTime;
    private int runCount;
    private int? lastTicks;
    private bool headerTaken;
    private readonly ReplayBytes header = new();

    /// <param name="version">The game's version: a replay plays back only on the same one.</param>
    /// <param name="seed">The seed the run's dice were made from.</param>
    /// <param name="gameId">The video service's identifier of the game.</param>
    /// <param name="firstScene">The scene the game opened on.</param>
    /// <param name="values">The saved values the run started from.</param>
    public ReplayRecorder(string version, int seed, string gameId, string firstScene, IEnumerable<KeyValuePair<string, int>> values)
    {
        header.Text(version);
        header.Signed(seed);
        header.Text(gameId);
        header.Text(firstScene);
        var sorted = values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList();
        header.Varint((ulong)sorted.Count);
        foreach (var (key, value) in sorted)
        {
            header.Text(key);
            header.Signed(value);
        }
    }

    /// <summary>How deep in the game's own calls the run is now: a video's result inside one came at once.</summary>
    internal int Depth { get; set; }

    /// <summary>Frames written so far.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// The bytes written since the last call, as whole blocks (the file's mark and the header the first
    /// time): valid until the next call. Empty when nothing is new.
    /// </summary>
    public ReadOnlySpan<byte> TakeBlock() => Take(end: false);

    /// <summary>The last blocks and the end block, once the run is over.</summary>
    public ReadOnlySpan<byte> TakeEnd() => Take(end: true);

    private ReadOnlySpan<byte> Take(bool end)
    {
        EndRun();
        block.Clear();
        if (!headerTaken)
        {
            headerTaken = true;
            block.Raw(ReplayFormat.Mark);
            block.Byte(ReplayFormat.Version);
            Frame(ReplayFormat.HeaderTag, header.Written);
        }
        if (entries.Length > 0) Frame(ReplayFormat.EntriesTag, entries.Written);
        entries.Clear();
        if (end) Frame(ReplayFormat.EndTag, []);
        return block.Written;
    }

    private void Frame(byte tag, ReadOnlySpan<byte> payload)
    {
        var from = block.Length;
        block.Byte(tag);
        block.Varint((ulong)payload.Length);
        block.Raw(payload);
        block.UInt(ReplayFormat.Checksum(block.Written[from..]));
    }

    internal void Stepped(float dt)
    {
        Frames++;
        if (runCount > 0 && BitConverter.SingleToInt32Bits(dt) == BitConverter.SingleToInt32Bits(runTime))
        {
            runCount++;
            return;
        }
        EndRun();
        (runTime, runCount) = (dt, 1);
    }

    internal void Pressed(GameObject target)
    {
        EndRun();
        entries.Byte((byte)ReplayEntry.Press);
        entries.Varint((ulong)target.Serial);
    }

    internal void ClosedTopmost()
    {
        EndRun();
        entries.Byte((byte)ReplayEntry.CloseTopmost);
    }

    internal void VideoResult(VideoResult result, bool atOnce)
    {
        EndRun();
        entries.Byte((byte)(atOnce ? ReplayEntry.VideoResultAtOnce : ReplayEntry.VideoResult));
        entries.Byte((byte)result);
    }

    internal void KeyAnswer(Key key, bool down)
    {
        if (keys[(int)key] == down) return;
        keys[(int)key] = down;
        EndRun();
        entries.Byte((byte)ReplayEntry.Key);
        entries.Byte((byte)key);
        entries.Byte(down ? (byte)1 : (byte)0);
    }

    internal void ReadyAnswer(string placement, bool isReady)
    {
        if (ready.TryGetValue(placement, out var was) ? was == isReady : !isReady) return;
        ready[placement] = isReady;
        EndRun();
        entries.Byte((byte)ReplayEntry.VideoReady);
        entries.Text(placement);
        entries.Byte(isReady ? (byte)1 : (byte)0);
    }

    /// <summary>A line the window showed the player about the save: kept with the replay, for whoever plays it back.</summary>
    public void Notice(string text)
    {
        EndRun();
        entries.Byte((byte)ReplayEntry.Notice);
        entries.Text(text.Length > 1000 ? text[..1000] : text);
    }

    // The frames of one time in a row: one byte for a single frame a little off the one before,
    // else the time and how many.
    private void EndRun()
    {
        if (runCount == 0) return;
        var ticks = MathF.Round(runTime / ReplayFormat.TimeQuantum);
        var onGrid = ticks is >= 0 and <= int.MaxValue / 2
            && BitConverter.SingleToInt32Bits(ReplayFormat.Ticks(ticks)) == BitConverter.SingleToInt32Bits(runTime);
        if (onGrid && runCount == 1 && lastTicks is { } last && Math.Abs((int)ticks - last) <= ReplayCodes.SmallStepReach)
            entries.Byte(ReplayCodes.SmallStep((int)ticks - last));
        else if (onGrid)
        {
            entries.Byte((byte)ReplayEntry.FramesOnGrid);
            entries.Varint((ulong)ticks);
            entries.Varint((ulong)runCount);
        }
        else
        {
            entries.Byte((byte)ReplayEntry.FramesRaw);
            entries.Float(runTime);
            entries.Varint((ulong)runCount);
        }
        lastTicks = onGrid ? (int)ticks : null;
        runCount = 0;
    }
}

/// <summary>The one-byte frame: a difference of up to <see cref="SmallStepReach"/> tenths of a millisecond either way.</summary>
internal static class ReplayCodes
{
    public const int SmallStepReach = 95;

    private const int Zero = (int)ReplayEntry.SmallStepFirst + SmallStepReach + 1;

    public static byte SmallStep(int difference) => (byte)(Zero + difference);

    public static bool IsSmallStep(byte b) => b >= (byte)ReplayEntry.SmallStepFirst;

    public static int Difference(byte b) => b - Zero;
}
