using TwelveGates.Core;

namespace TwelveGates.Storage;

/// <summary>
/// One run's replay, written as the run goes into the save folder's "replays" folder. The bytes are
/// the game's own; here they only reach the disk, each block handed to the system as it comes, so a
/// crash of the game loses nothing already appended. Recording is a help, never a need: whatever
/// goes wrong is said once and the run goes on without it.
/// </summary>
public sealed class ReplayFile : IDisposable
{
    public const string FolderName = "replays";
    public const string Extension = ".tgreplay";
    public const int Kept = 20;

    private readonly Action<string> say;
    // Null once closed: after a fault, or when disposed.
    private FileStream? file;

    internal ReplayFile(string path, FileStream file, Action<string> say)
    {
        Path = path;
        this.file = file;
        this.say = say;
    }

    public string Path { get; }

    /// <summary>Whether appends still reach the file.</summary>
    public bool Recording => file is not null;

    /// <summary>
    /// Makes SAVEFOLDER/replays as a real folder and a new file in it, "run-" + stamp + Extension (numbered
    /// when taken), then removes the oldest replays so that at most <see cref="Kept"/> remain, the new one
    /// included. Null when no replay can be recorded, after saying why through <paramref name="say"/>.
    /// </summary>
    public static ReplayFile? Create(string saveFolder, string stamp, Action<string> say)
    {
        if (!NumberedFile.IsPlainName(OldReplays.Prefix + stamp))
        {
            say("Replays are not recorded: the run's stamp cannot be part of a file name.");
            return null;
        }
        var folder = System.IO.Path.Combine(saveFolder, FolderName);
        using var held = RealFolder.Make(folder, withParents: false, "the replays folder", "the save folder", out var why);
        if (held is null)
        {
            say($"Replays are not recorded: {why}.");
            return null;
        }
        FileStream stream;
        string name;
        try
        {
            stream = NumberedFile.Create(held.Inside, OldReplays.Prefix + stamp, Extension, out name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            say($"Replays are not recorded: the save folder may not be written ({SaveFaults.Reason(e)}).");
            return null;
        }
        if (OldReplays.Remove(held.Inside, name, Kept) is { } fault)
            say($"Old replays could not be removed: {fault}.");
        return new ReplayFile(System.IO.Path.Combine(folder, name), stream, say);
    }

    /// <summary>
    /// Appends the bytes and hands them to the system. A fault is said once, the file closed, and later
    /// appends do nothing; never throws.
    /// </summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (file is not { } open)
            return;
        try
        {
            open.Write(bytes);
            open.Flush(flushToDisk: false);
            // A file whose folder was removed takes writes without a murmur, into a file nobody will find.
            if (OperatingSystem.IsLinux() && FileKinds.NamesOfOpen((int)open.SafeFileHandle.DangerousGetHandle()) == 0)
                Stop("the replay file or its folder was removed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            Stop(SaveFaults.Reason(e));
        }
    }

    /// <summary>Makes what was appended durable and closes; idempotent.</summary>
    public void Dispose()
    {
        if (file is not { } open)
            return;
        try
        {
            open.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            Stop(SaveFaults.Reason(e));
            return;
        }
        Close();
    }

    /// <summary>
    /// Copies what was appended so far to a new file <paramref name="folder"/>/<paramref name="name"/> (numbered
    /// when taken), the folder made as a real one when missing; the path written, or null with why in one line.
    /// </summary>
    public string? CopyTo(string folder, string name, out string why)
    {
        if (!NumberedFile.IsPlainName(name))
        {
            why = $"The replay was not copied: \"{name}\" is not a file name of its own.";
            return null;
        }
        if (!TryTakeBytes(out var bytes, out var reason))
        {
            why = $"The replay was not copied: {reason}.";
            return null;
        }
        return ReplayCopy.Write(folder, name, bytes, out why);
    }

    // From the open file itself while recording: its name may have been taken by something else since.
    // Once closed, from the name, read as any file handed to the game is.
    private bool TryTakeBytes(out byte[] bytes, out string reason)
    {
        if (file is { } open)
        {
            try
            {
                open.Flush(flushToDisk: false);
                bytes = ReplayCopy.ReadAll(open.SafeFileHandle);
                reason = "";
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                bytes = [];
                reason = $"the replay could not be read back ({e.Message})";
                return false;
            }
        }
        if (ReplayInput.Read(Path, out var why) is { } read)
        {
            bytes = read;
            reason = "";
            return true;
        }
        bytes = [];
        reason = $"the replay could not be read back ({why})";
        return false;
    }

    private void Stop(string reason)
    {
        say($"Replays are no longer recorded: {reason}.");
        Close();
    }

    private void Close()
    {
        var open = file;
        file = null;
        try
        {
            open?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered: a failure to close loses nothing more than was already said.
        }
    }
}
