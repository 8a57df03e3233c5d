using TwelveGates.Core;

namespace TwelveGates.Storage;

/// <summary>
/// The player's progress in a folder on disk. Values live in memory; at the end of a frame that
/// changed something, a copy goes to one background writer, which always writes the newest copy it
/// has been given, so frames never wait for the disk.
///
/// Files: save.json (newest), save.bak.json (the one before), save.tmp.json (a write in progress).
/// A file is never rewritten in place; see <see cref="Commit"/> for the order that keeps a good copy
/// on disk at every instant.
/// </summary>
public sealed class FileSaveStore : ISaveStore, IDisposable
{
    public const string MainName = "save.json";
    public const string BackupName = "save.bak.json";
    public const string TempName = "save.tmp.json";

    /// <summary>Pauses between tries while saving fails: short at first, then longer, so a full disk is not hammered.</summary>
    public static readonly TimeSpan[] DefaultRetryPauses =
    [
        TimeSpan.FromSeconds(0.25), TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(1),
        TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(5),
    ];

    // While pausing, the writer looks at the folder this often, to try at once when it comes back.
    private static readonly TimeSpan Glance = TimeSpan.FromMilliseconds(50);

    // While idle, the writer looks this often whether the folder is still there, to put it back.
    private static readonly TimeSpan IdleGlance = TimeSpan.FromSeconds(1);

    private readonly Action<string>? log;

    // Touched only by the game's thread.
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private bool dirty;
    private bool disposed;

    // Shared with the writer; guarded by gate.
    private readonly object gate = new();
    private Dictionary<string, int>? pending;
    private long handedVersion, pendingVersion, settledVersion;
    private bool flushRequested;
    private bool stopping;
    private int fileWrites;
    private int attempts;
    private string? saveProblem;
    private string? notice;
    // The folder as the store found it or last made it; null while it holds none.
    private HeldFolder? held;
    private readonly List<string> writerMessages = [];
    private Thread? writer;

    // Touched by the constructor, then only by the writer.
    private long nextSequence = 1;
    private UnixFileMode? folderMode;
    private Dictionary<string, int>? lastWritten;
    // What was done to put the folder back, said once a save is in it.
    private string? folderWords;
    // Whether the store has held a folder at all: one it never had is taken as it is found.
    private bool hadFolder;
    private string? lastReason;
    private int failures;

    public FileSaveStore(string folder, Action<string>? log = null)
    {
        Folder = folder;
        this.log = log;
        try
        {
            Directory.CreateDirectory(folder);
            folderMode = ModeOf(folder);
            held = HeldFolder.Take(folder);
            hadFolder = held is not null;
        }
        catch (Exception e)
        {
            Log($"Could not create the save folder {folder}: {e.Message}");
        }
        Load();
    }

    public string Folder { get; }

    public string? LoadProblem { get; private set; }

    public string? SaveProblem
    {
        get { lock (gate) return saveProblem; }
    }

    /// <summary>
    /// Whether the store's own folder stands under its name: the one it found or made, not something
    /// put in its place since (a file, a link, another folder). Until the store has put it back, nothing
    /// else of the game may write there.
    /// </summary>
    public bool HoldsFolder()
    {
        HeldFolder? folder;
        lock (gate) folder = held;
        return folder?.StillThere() == true;
    }

    /// <summary>A line for the player, once, when the store has put its folder back; null when there is none.</summary>
    public string? TakeNotice()
    {
        lock (gate)
        {
            var said = notice;
            notice = null;
            return said;
        }
    }

    /// <summary>How many save files have been written completely since this store was made.</summary>
    public int FileWrites
    {
        get { lock (gate) return fileWrites; }
    }

    /// <summary>Runs on the writer thread before each try at writing the temporary file; what it throws fails that try.</summary>
    internal Action? BeforeWrite { get; set; }

    /// <summary>Runs on the writer thread after the temporary file is durable, before it is read back and renamed into place.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>Opens the temporary file for one write; a test may hand back a stream that records what is done to it.</summary>
    internal Func<string, FileStream> OpenTemp { get; set; } = FreshFile.Create;

    /// <summary>The pauses between tries while saving fails; the last one repeats.</summary>
    internal TimeSpan[] RetryPauses { get; set; } = DefaultRetryPauses;

    /// <summary>How the writer sleeps one slice of a pause; a test may note the slices instead.</summary>
    internal Action<TimeSpan> Sleep { get; set; } = Thread.Sleep;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public bool HasKey(string key) => values.ContainsKey(key);

    internal IReadOnlyDictionary<string, int> Values => values;

    /// <summary>The values as they stand now, in a copy of their own: what a run recorded for its replay starts from.</summary>
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values, StringComparer.Ordinal);

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        dirty = true;
    }

    public void EndFrame()
    {
        if (dirty && !disposed)
            HandOver();
        DeliverWriterMessages();
    }

    /// <summary>
    /// Waits until the newest values have been tried: written, or failed. While saving fails, one
    /// more try is made at once rather than after the pause, and a full disk still does not hang the
    /// game on close.
    /// </summary>
    public void Flush()
    {
        // A folder removed or replaced since the last write gets everything back before the game lets go.
        if (!disposed && values.Count > 0 && !HoldsFolder())
            dirty = true;
        EndFrame();
        lock (gate)
        {
            if (writer != null && (saveProblem != null || settledVersion < handedVersion))
            {
                flushRequested = true;
                // Stryker disable once Statement : while a copy is unsettled or failing the writer never waits on the gate: the hand-over woke it, and between tries it sleeps and looks at the flush request itself
                Monitor.PulseAll(gate);
                var wanted = attempts + 1;
                while (settledVersion < handedVersion || (saveProblem != null && attempts < wanted))
                    Monitor.Wait(gate);
            }
        }
        DeliverWriterMessages();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        Flush();
        disposed = true;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        writer?.Join();
        // Let go, yet still told from what may take its name: the settings are written after the store is closed.
        held?.Dispose();
    }

    private void HandOver()
    {
        var snapshot = new Dictionary<string, int>(values, StringComparer.Ordinal);
        dirty = false;
        lock (gate)
        {
            // An older copy the writer has not picked up yet, or one it failed to write, is simply replaced.
            pending = snapshot;
            pendingVersion = ++handedVersion;
            Monitor.PulseAll(gate);
        }
        if (writer == null)
        {
            writer = new Thread(WriterLoop) { IsBackground = true, Name = "save writer" };
            writer.Start();
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            Dictionary<string, int> snapshot;
            long version;
            lock (gate)
            {
                while (pending == null && !stopping)
                {
                    // Nothing new to write; but a folder that vanished, or was replaced, gets back what it last held.
                    if (!Monitor.Wait(gate, IdleGlance) && lastWritten != null && !HoldsFolder())
                    {
                        pending = lastWritten;
                        pendingVersion = settledVersion;
                    }
                }
                // Dispose flushed first: whatever is left has had its last try.
                if (stopping)
                    return;
                snapshot = pending!;
                version = pendingVersion;
                pending = null;
                flushRequested = false;
            }

            // Looked at before the try, so a change that comes while it fails still cuts the pause short.
            var look = FolderLook();
            string? reason = TryWrite(snapshot);

            lock (gate)
            {
                attempts++;
                settledVersion = Math.Max(settledVersion, version);
                if (reason == null)
                {
                    lastWritten = snapshot;
                    fileWrites++;
                    failures = 0;
                    if (saveProblem != null)
                        writerMessages.Add("Saving works again.");
                    saveProblem = null;
                }
                else
                {
                    failures++;
                    // Keep the copy for the next try unless the game has handed over a newer one.
                    if (pending == null)
                    {
                        pending = snapshot;
                        pendingVersion = version;
                    }
                    // One line per kind of failure, not one per try while the disk stays full.
                    if (reason != lastReason || saveProblem == null)
                    {
                        writerMessages.Add($"Could not save the game (will keep trying): {reason} ({Folder})");
                        saveProblem = SaveFaults.Notice(reason);
                    }
                }
                lastReason = reason;
                Monitor.PulseAll(gate);
            }

            if (reason != null)
                PauseAfterFailure(look);
        }
    }

    /// <summary>
    /// Waits before the next try, longer after each failure in a row; cut short by a flush, by
    /// closing, and by any change of the folder itself (it came back, was made writable again).
    /// </summary>
    private void PauseAfterFailure((bool, FileAttributes, UnixFileMode, DateTime) before)
    {
        var pause = RetryPauses[Math.Min(failures, RetryPauses.Length) - 1];
        for (var waited = TimeSpan.Zero; waited < pause; waited += Glance)
        {
            lock (gate)
            {
                if (stopping || flushRequested)
                    return;
            }
            // A sleep, not a wait on the gate: the game hands over a copy every frame, which must not cut the pause short.
            Sleep(Glance < pause - waited ? Glance : pause - waited);
            if (FolderLook() != before)
                return;
        }
    }

    /// <summary>What can be seen of the folder without writing to it: there or not, its permissions, its last change.</summary>
    private (bool, FileAttributes, UnixFileMode, DateTime) FolderLook()
    {
        try
        {
            var info = new DirectoryInfo(Folder);
            if (!info.Exists)
                // Stryker disable once Boolean : a missing folder's look has no attributes and a folder that is there always has the Directory attribute, so the looks differ whatever the first item says
                return (false, default, default, default);
            // Stryker disable once Boolean : a folder that is there always carries the Directory attribute, so its look differs from a missing one's whatever the first item says
            return (true, info.Attributes, OperatingSystem.IsWindows() ? default : info.UnixFileMode, info.LastWriteTimeUtc);
        }
        catch (Exception)
        {
            return (false, default, default, default);
        }
    }

    /// <summary>Writes one save; null when it is in place and reads back as written, otherwise why not.</summary>
    private string? TryWrite(Dictionary<string, int> snapshot)
    {
        try
        {
            BeforeWrite?.Invoke();
            var sequence = nextSequence;
            var bytes = SaveFile.Write(sequence, snapshot);
            var cameBack = PutFolderBack();
            WriteTemp(bytes);
            BeforeCommit?.Invoke();
            // A file the loader would refuse must never take the place of a good one.
            if (RegularFile.TryRead(TempPath, out var written, out _) != ReadOutcome.Read
                || !SaveFile.TryRead(written, out var back) || back.Sequence != sequence || !Same(back.Values, snapshot))
                return SaveFaults.ReadBackFailed;
            if (cameBack)
            {
                // A folder made anew holds the whole progress twice, as it did before it went.
                File.Move(TempPath, BackupPath, overwrite: true);
                WriteTemp(bytes);
            }
            Commit();
            if (folderWords is { } words)
                lock (gate)
                {
                    notice = words;
                    writerMessages.Add(words == GoneWords ? $"{words} Saving works again. ({Folder})" : $"{words} ({Folder})");
                }
            folderWords = null;
            nextSequence = SaveFile.Next(sequence);
            return null;
        }
        catch (Exception e)
        {
            // The folder held went from under the write: said as the folder missing, not as a file
            // not found by the way the store reaches into its folder.
            if (e is FileNotFoundException or DirectoryNotFoundException && !HoldsFolder())
                return SaveFaults.Reason(new DirectoryNotFoundException());
            return SaveFaults.Reason(e);
        }
    }

    // The files are reached through the folder held, so whatever takes the folder's name between the
    // look in PutFolderBack and a write is never written into; by its name while none is held.
    private string MainPath => Within(MainName);
    private string BackupPath => Within(BackupName);
    private string TempPath => Within(TempName);

    private string Within(string name) => Path.Combine(held?.Inside ?? Folder, name);

    // The temporary name is made anew, so a link left under it can never send the save elsewhere;
    // the bytes reach the disk before the file may be renamed into place.
    private void WriteTemp(byte[] bytes) => FreshFile.Fill(OpenTemp(TempPath), bytes, durable: true);

    private static bool Same(IReadOnlyDictionary<string, int> a, Dictionary<string, int> b)
    {
        if (a.Count != b.Count)
            return false;
        foreach (var (key, value) in b)
            if (!a.TryGetValue(key, out var v) || v != value)
                return false;
        return true;
    }

    /// <summary>
    /// Puts the durable temporary file in place. First the current save becomes the backup (one
    /// atomic rename, replacing the older backup), then the temporary file becomes the save.
    /// Between the two, the backup and the temporary file are both good, and the loader knows to
    /// look at the temporary file. The current save is read first: one the loader would refuse
    /// (damaged on disk since) is never rotated into the backup, where it would replace a good copy.
    /// </summary>
    private void Commit()
    {
        if (Read(MainPath).State == FileState.Good)
            File.Move(MainPath, BackupPath, overwrite: true);
        File.Move(TempPath, MainPath, overwrite: true);
    }

    private enum FileState { Missing, Damaged, Good }

    private sealed record Candidate(string Path, FileState State, SaveSnapshot? Snapshot, string Why);

    // Only a regular file of sane size is read, never through a link and never waiting on a pipe.
    private static Candidate Read(string path)
    {
        return RegularFile.TryRead(path, out var bytes, out var why) switch
        {
            // Stryker disable once String : only a damaged copy's reason is ever told
            ReadOutcome.Missing => new Candidate(path, FileState.Missing, null, ""),
            ReadOutcome.Read => SaveFile.TryRead(bytes, out var snapshot)
                ? new Candidate(path, FileState.Good, snapshot, "")
                : new Candidate(path, FileState.Damaged, null, ""),
            _ => new Candidate(path, FileState.Damaged, null, why),
        };
    }

    private const string GoneWords = "The save folder was gone; it was made again and all progress saved in it.";

    /// <summary>
    /// Sees that the write goes into the store's own folder. One that vanished is made again; anything
    /// else under its name (a file, a link, a pipe, another folder with things in it) is set aside
    /// under a free name beside it, never deleted nor written through, and the folder made again.
    /// True when the folder is new, so the whole progress goes into it twice; false when it was there
    /// all along (or could not be made: the write that follows fails and says why).
    /// </summary>
    private bool PutFolderBack()
    {
        if (HoldsFolder())
            return false;
        var heldOne = hadFolder;
        var kind = FileKinds.Of(Folder);
        // A folder the store never held (it could not be made at the start) is the one it was meant to
        // have; an empty one made in place of the old holds nothing of anyone's. Either is simply taken.
        if ((!heldOne || (kind == FileKind.Directory && !Directory.EnumerateFileSystemEntries(Folder).Any())) && HeldFolder.Take(Folder) is { } found)
        {
            Hold(found);
            folderWords ??= heldOne ? GoneWords : null;
            return heldOne;
        }
        if (kind != FileKind.Missing)
        {
            var what = FileKinds.ThingWords(kind);
            string aside;
            try
            {
                aside = AsideNames.FreeBeside(Folder, Path.GetFileName(Folder) + ".aside", "");
                AsideNames.Move(Folder, aside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"{what} stands where the save folder was and could not be put aside ({e.Message})", e);
            }
            // Said once a save is in the folder made again, however many tries that takes.
            folderWords = $"The save folder had been replaced by {what}; it was put aside as {Path.GetFileName(aside)} and all progress saved in the folder made again.";
        }
        // The old folder is gone from its name: what follows goes by the name until one is held again.
        Hold(null);
        if (!RecreateFolder())
            return false;
        Hold(HeldFolder.Take(Folder));
        folderWords ??= GoneWords;
        return true;
    }

    // The folder now held; the one before is let go.
    private void Hold(HeldFolder? folder)
    {
        hadFolder |= folder is not null;
        HeldFolder? before;
        lock (gate)
        {
            before = held;
            held = folder;
        }
        before?.Dispose();
    }

    /// <summary>Makes the vanished folder again, with the permissions it had; false when it cannot be made.</summary>
    private bool RecreateFolder()
    {
        try
        {
            if (OperatingSystem.IsWindows() || folderMode is not { } mode)
                Directory.CreateDirectory(Folder);
            else
            {
                Directory.CreateDirectory(Folder, mode);
                // The mask of the process may have taken bits away.
                File.SetUnixFileMode(Folder, mode);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write that follows fails and says why, as any other.
            // Stryker disable once Boolean : with no folder the write that follows fails before the answer is read, so true would change nothing
            return false;
        }
    }

    private static UnixFileMode? ModeOf(string folder) =>
        OperatingSystem.IsWindows() ? null : File.GetUnixFileMode(folder);

    private void Load()
    {
        var main = Read(MainPath);
        var backup = Read(BackupPath);
        // A damaged temporary file is only a write that never finished; the next write replaces it
        // (and whatever else stands under its name: a link, a pipe, a folder).
        var temp = Read(TempPath);

        // Highest sequence wins. On a tie (only at the top of the range, where the sequence stops)
        // the finished write is the newest, then the save, then the backup.
        var best = new[] { temp, main, backup }
            .Where(c => c.State == FileState.Good)
            .OrderByDescending(c => c.Snapshot!.Sequence)
            .FirstOrDefault();
        if (best != null)
        {
            foreach (var (key, value) in best.Snapshot!.Values)
                values[key] = value;
            nextSequence = SaveFile.Next(best.Snapshot.Sequence);
        }

        string? mainKeptAs = main.State == FileState.Damaged ? SetAside(main.Path) : null;
        if (backup.State == FileState.Damaged)
        {
            var keptAs = SetAside(backup.Path);
            Log($"The backup save could not be read{Because(backup)}{(keptAs == null ? "." : $" and was kept as {keptAs}.")}");
        }

        if (ReferenceEquals(best, temp))
        {
            // The last run stopped between writing a save and moving it into place: finish the move.
            try
            {
                Commit();
                Log("Finished a save that was interrupted last time.");
            }
            catch (Exception e)
            {
                Log($"Could not finish the interrupted save; it stays as {TempName}: {e.Message}");
            }
        }

        if (main.State == FileState.Damaged)
        {
            string kept = mainKeptAs == null
                ? $"The damaged file could not be moved aside."
                : $"The damaged file was kept as {mainKeptAs}.";
            LoadProblem = best != null
                ? $"Your last save could not be read{Because(main)}; the newest good copy was loaded. {kept}"
                : $"Your save could not be read{Because(main)} and no good copy was found; a new game was started. {kept}";
            Log(LoadProblem);
        }
    }

    /// <summary>Renames a damaged file to the first free save.corrupt-N.json; returns that name, or null.</summary>
    private string? SetAside(string path)
    {
        for (int n = 1; n < 10_000; n++)
        {
            string name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"save.corrupt-{n}.json");
            string target = Within(name);
            if (FileKinds.Of(target) != FileKind.Missing)
                // Stryker disable once Statement : the move below refuses a name that is taken, and its catch goes on to the next name just the same
                continue;
            try
            {
                // The name itself is moved: a link stays a link, a pipe is never opened.
                AsideNames.Move(path, target);
                return name;
            }
            catch (Exception e)
            {
                if (FileKinds.Of(target) != FileKind.Missing)
                    continue; // taken between the check and the move
                Log($"Could not move the damaged file {Path.GetFileName(path)} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }

    private static string Because(Candidate c) => c.Why.Length > 0 ? $" ({c.Why})" : "";

    private void DeliverWriterMessages()
    {
        string[] messages;
        lock (gate)
        {
            if (writerMessages.Count == 0)
                // Stryker disable once Statement : with no message waiting, the copy taken below is empty and nothing is logged
                return;
            messages = [.. writerMessages];
            writerMessages.Clear();
        }
        // The writer's messages reach the log on the game's thread, so the log need not be thread-safe.
        foreach (var m in messages)
            Log(m);
    }

    private void Log(string line) => log?.Invoke(line);
}
