namespace TwelveGates.Core;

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

    private readonly string mainPath, backupPath, tempPath;
    private readonly Action<string>? log;

    // Touched only by the game's thread.
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private bool dirty;
    private bool disposed;

    // Shared with the writer; guarded by gate.
    private readonly object gate = new();
    private Dictionary<string, int>? pending;
    private long handedVersion, pendingVersion, settledVersion;
    private bool lastWriteFailed;
    private bool stopping;
    private int fileWrites;
    private readonly List<string> writerMessages = [];
    private Thread? writer;

    // Touched by the constructor, then only by the writer.
    private long nextSequence = 1;
    private bool mainIsGood;
    private string? lastError;

    public FileSaveStore(string folder, Action<string>? log = null)
    {
        Folder = folder;
        this.log = log;
        mainPath = Path.Combine(folder, MainName);
        backupPath = Path.Combine(folder, BackupName);
        tempPath = Path.Combine(folder, TempName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            Log($"Could not create the save folder {folder}: {e.Message}");
        }
        Load();
    }

    public string Folder { get; }

    public string? LoadProblem { get; private set; }

    /// <summary>How many save files have been written completely since this store was made.</summary>
    public int FileWrites
    {
        get { lock (gate) return fileWrites; }
    }

    /// <summary>Runs on the writer thread after the temporary file is durable, before it is renamed into place.</summary>
    internal Action? BeforeCommit { get; set; }

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public bool HasKey(string key) => values.ContainsKey(key);

    internal IReadOnlyDictionary<string, int> Values => values;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        dirty = true;
    }

    public void EndFrame()
    {
        bool retry;
        lock (gate) retry = lastWriteFailed;
        if ((dirty || retry) && !disposed)
            HandOver();
        DeliverWriterMessages();
    }

    public void Flush()
    {
        EndFrame();
        lock (gate)
        {
            // Wait for the outcome of the newest copy handed over, written or failed:
            // a full disk must not hang the game on close.
            while (settledVersion < handedVersion)
                Monitor.Wait(gate);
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
    }

    private void HandOver()
    {
        var snapshot = new Dictionary<string, int>(values, StringComparer.Ordinal);
        dirty = false;
        lock (gate)
        {
            // An older copy the writer has not picked up yet is simply replaced.
            pending = snapshot;
            pendingVersion = ++handedVersion;
            lastWriteFailed = false;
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
                    Monitor.Wait(gate);
                if (pending == null)
                    return;
                snapshot = pending;
                version = pendingVersion;
                pending = null;
            }

            string? error = TryWrite(snapshot);

            lock (gate)
            {
                settledVersion = version;
                if (error == null)
                {
                    fileWrites++;
                    if (lastError != null)
                        writerMessages.Add("Saving works again.");
                }
                else
                {
                    lastWriteFailed = true;
                    // One line per kind of failure, not one per frame while the disk stays full.
                    if (error != lastError)
                        writerMessages.Add($"Could not save the game (will keep trying): {error}");
                }
                lastError = error;
                Monitor.PulseAll(gate);
            }
        }
    }

    private string? TryWrite(Dictionary<string, int> snapshot)
    {
        try
        {
            var bytes = SaveFile.Write(nextSequence++, snapshot);
            using (var file = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke();
            Commit();
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Puts the durable temporary file in place. First the current good save becomes the backup
    /// (one atomic rename, replacing the older backup), then the temporary file becomes the save.
    /// Between the two, the backup and the temporary file are both good, and the loader knows to
    /// look at the temporary file. A main file not known to be good is never rotated into the backup,
    /// where it would replace a good copy.
    /// </summary>
    private void Commit()
    {
        if (mainIsGood && File.Exists(mainPath))
            File.Move(mainPath, backupPath, overwrite: true);
        File.Move(tempPath, mainPath, overwrite: true);
        mainIsGood = true;
    }

    private enum FileState { Missing, Damaged, Good }

    private sealed record Candidate(string Path, FileState State, SaveSnapshot? Snapshot);

    private static Candidate Read(string path)
    {
        try
        {
            if (!File.Exists(path))
                return new Candidate(path, FileState.Missing, null);
            return SaveFile.TryRead(File.ReadAllBytes(path), out var snapshot)
                ? new Candidate(path, FileState.Good, snapshot)
                : new Candidate(path, FileState.Damaged, null);
        }
        catch (Exception)
        {
            return new Candidate(path, FileState.Damaged, null);
        }
    }

    private void Load()
    {
        var main = Read(mainPath);
        var backup = Read(backupPath);
        // A damaged temporary file is only a write that never finished; the next write replaces it.
        var temp = Read(tempPath);

        // Highest sequence wins; on a tie the main file, then the backup.
        var best = new[] { main, backup, temp }
            .Where(c => c.State == FileState.Good)
            .OrderByDescending(c => c.Snapshot!.Sequence)
            .FirstOrDefault();
        if (best != null)
        {
            foreach (var (key, value) in best.Snapshot!.Values)
                values[key] = value;
            nextSequence = best.Snapshot.Sequence + 1;
        }
        mainIsGood = main.State == FileState.Good;

        string? mainKeptAs = main.State == FileState.Damaged ? SetAside(main.Path) : null;
        if (backup.State == FileState.Damaged)
        {
            var keptAs = SetAside(backup.Path);
            Log($"The backup save could not be read{(keptAs == null ? "." : $" and was kept as {keptAs}.")}");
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
                ? $"Your last save could not be read; the newest good copy was loaded. {kept}"
                : $"Your save could not be read and no good copy was found; a new game was started. {kept}";
            Log(LoadProblem);
        }
    }

    /// <summary>Renames a damaged file to the first free save.corrupt-N.json; returns that name, or null.</summary>
    private string? SetAside(string path)
    {
        for (int n = 1; n < 10_000; n++)
        {
            string name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"save.corrupt-{n}.json");
            string target = Path.Combine(Folder, name);
            if (File.Exists(target) || Directory.Exists(target))
                continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return name;
            }
            catch (Exception e)
            {
                if (File.Exists(target))
                    continue; // taken between the check and the move
                Log($"Could not move the damaged file {Path.GetFileName(path)} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }

    private void DeliverWriterMessages()
    {
        string[] messages;
        lock (gate)
        {
            if (writerMessages.Count == 0)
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
