using System.Diagnostics;
using System.Globalization;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Services;

/// <summary>
/// The run's replay on its way to the disk: what the recorder wrote goes to the run's file once a
/// second of real time (so a crash loses at most the last second, and a frame costs nothing), the
/// rest and the end when the window closes. A copy can be handed over at any time.
/// </summary>
internal sealed class ReplayKeeping
{
    /// <summary>How the run's file and a handed copy are stamped: the local time, to the millisecond.</summary>
    public const string StampFormat = "yyyyMMdd-HHmmss-fff";

    private readonly ReplayFile? file;
    private readonly string? notKept;
    private readonly Func<long> now;
    private readonly long ticksPerSecond;
    private long taken;
    private bool ended;

    /// <param name="file">The run's file; null when none could be made.</param>
    /// <param name="notKept">Why there is no file, for the player who asks for a copy.</param>
    public ReplayKeeping(ReplayRecorder recorder, ReplayFile? file, string? notKept, Func<long> now, long ticksPerSecond)
    {
        Recorder = recorder;
        this.file = file;
        this.notKept = notKept;
        this.now = now;
        this.ticksPerSecond = ticksPerSecond;
        taken = now();
    }

    /// <summary>Starts the run's file in the save folder's replays folder; what goes wrong is said on standard error.</summary>
    public static ReplayKeeping Start(ReplayRecorder recorder, string saveDir, DateTime started)
    {
        string? said = null;
        var file = ReplayFile.Create(saveDir, Stamp(started), line =>
        {
            said ??= line;
            Console.Error.WriteLine(line);
        });
        return new ReplayKeeping(recorder, file, file is null ? said : null, Stopwatch.GetTimestamp, Stopwatch.Frequency);
    }

    public static string Stamp(DateTime at) => at.ToString(StampFormat, CultureInfo.InvariantCulture);

    public ReplayRecorder Recorder { get; }

    /// <summary>The run's file, while it is written.</summary>
    public string? Path => file?.Path;

    /// <summary>After each frame: the blocks go to the file once a full second has passed since they last went.</summary>
    public void AfterFrame()
    {
        var t = now();
        if (ended || t - taken < ticksPerSecond) return;
        taken = t;
        Append(Recorder.TakeBlock());
    }

    /// <summary>A line the window showed the player about the save, kept with the replay.</summary>
    public void Notice(string line)
    {
        if (!ended) Recorder.Notice(line);
    }

    /// <summary>
    /// Copies the replay so far, everything up to this frame, as a new file of its own in
    /// <paramref name="folder"/>; the line that says where it went, or why it did not.
    /// </summary>
    public string HandOver(string folder, DateTime at)
    {
        if (file is null) return notKept ?? "No replay of this game is kept.";
        if (!ended) Append(Recorder.TakeBlock());
        taken = now();
        return file.CopyTo(folder, "replay-" + Stamp(at) + ReplayFile.Extension, out var why) is { } path ? "Replay saved to " + path : why;
    }

    /// <summary>The last blocks and the end, once the run is over, however it ended; the file is then closed.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        Append(Recorder.TakeEnd());
        file?.Dispose();
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > 0) file?.Append(bytes);
    }
}
