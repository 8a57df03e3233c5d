using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

public class FileSaveStoreTests
{
    private static readonly Dictionary<string, int> Awkward = new(StringComparer.Ordinal)
    {
        ["gold"] = 120,
        ["gate"] = 3,
        ["lowest"] = int.MinValue,
        ["highest"] = int.MaxValue,
        ["debt"] = -7,
        ["set to zero"] = 0,
        [""] = 11,
        ["quote\"and\\slash"] = 12,
        ["rune ᚱ and é"] = 13,
    };

    [Fact]
    public void Values_come_back_from_the_file_in_a_new_store()
    {
        using var dir = new TempFolder();
        using (var store = new FileSaveStore(dir.Path))
        {
            foreach (var (key, value) in Awkward)
                store.SetInt(key, value);
            store.EndFrame();
            store.Flush();
        }

        using var again = new FileSaveStore(dir.Path);
        Assert.Null(again.LoadProblem);
        Assert.Equal(Awkward.OrderBy(p => p.Key, StringComparer.Ordinal), again.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.True(again.HasKey("set to zero"));
        Assert.False(again.HasKey("never written"));
        Assert.Equal(0, again.GetInt("never written"));
    }

    [Fact]
    public void Flush_saves_what_was_set_even_without_an_end_of_frame()
    {
        using var dir = new TempFolder();
        using var store = new FileSaveStore(dir.Path);
        store.SetInt("gold", 5);
        store.Flush();

        Assert.Equal(1, store.FileWrites);
        using var reader = new FileSaveStore(dir.Path);
        Assert.Equal(5, reader.GetInt("gold"));
    }

    [Fact]
    public void An_empty_folder_is_a_new_game_and_a_missing_one_is_created()
    {
        using var dir = new TempFolder();
        var folder = dir.File("nested/deeper");
        var log = new List<string>();
        using var store = new FileSaveStore(folder, log.Add);

        Assert.True(Directory.Exists(folder));
        Assert.Null(store.LoadProblem);
        Assert.Empty(store.Values);
        Assert.Empty(log);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void Twenty_changes_in_one_frame_are_one_file_write()
    {
        using var dir = new TempFolder();
        using var store = new FileSaveStore(dir.Path);
        for (int i = 0; i < 20; i++)
            store.SetInt(i % 2 == 0 ? "tap" : $"key{i}", i);
        store.EndFrame();
        store.Flush();
        Assert.Equal(1, store.FileWrites);

        // Frames that change nothing, or set a value it already has, write nothing.
        store.EndFrame();
        store.SetInt("tap", 18);
        store.EndFrame();
        store.Flush();
        Assert.Equal(1, store.FileWrites);
    }

    [Fact]
    public void While_the_writer_is_busy_only_the_newest_of_several_frames_is_written()
    {
        using var dir = new TempFolder();
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        using var store = new FileSaveStore(dir.Path);
        int commits = 0;
        store.BeforeCommit = () =>
        {
            if (Interlocked.Increment(ref commits) == 1)
            {
                entered.Set();
                release.Wait();
            }
        };

        store.SetInt("gold", 1);
        store.EndFrame();
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));
        for (int gold = 2; gold <= 6; gold++)
        {
            store.SetInt("gold", gold);
            store.EndFrame();
        }
        release.Set();
        store.Flush();

        Assert.Equal(2, store.FileWrites);
        using var reader = new FileSaveStore(dir.Path);
        Assert.Equal(6, reader.GetInt("gold"));
    }

    [Fact]
    public void Each_write_keeps_the_one_before_as_the_backup()
    {
        using var dir = new TempFolder();
        using var store = new FileSaveStore(dir.Path);
        for (int gold = 1; gold <= 3; gold++)
        {
            store.SetInt("gold", gold);
            store.Flush();
        }

        Assert.Equal(new[] { FileSaveStore.BackupName, FileSaveStore.MainName }, dir.Names());
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(dir.File(FileSaveStore.MainName)), out var main));
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(dir.File(FileSaveStore.BackupName)), out var backup));
        Assert.Equal((3L, 3), (main.Sequence, main.Values["gold"]));
        Assert.Equal((2L, 2), (backup.Sequence, backup.Values["gold"]));
    }

    [Fact]
    public void A_failing_writer_logs_once_keeps_the_values_and_succeeds_once_the_way_is_clear()
    {
        using var dir = new TempFolder();
        // A drive that refuses every write until it is mended (root can't be stopped by permissions,
        // and whatever stands under the temporary name is cleared away by the store).
        var blocked = true;
        var log = new List<string>();
        using var store = new FileSaveStore(dir.Path, log.Add) { BeforeWrite = () => { if (Volatile.Read(ref blocked)) throw new IOException("Input/output error", 5); } };

        store.SetInt("gold", 42);
        store.EndFrame();
        store.Flush();
        for (int frame = 0; frame < 5; frame++)
        {
            store.EndFrame();
            store.Flush();
        }

        Assert.Equal(0, store.FileWrites);
        Assert.Equal(42, store.GetInt("gold"));
        Assert.Single(log, l => l.StartsWith("Could not save the game", StringComparison.Ordinal));
        Assert.False(File.Exists(dir.File(FileSaveStore.MainName)));

        Volatile.Write(ref blocked, false);
        store.EndFrame(); // nothing new was set: the retry alone must save
        store.Flush();

        Assert.Equal(1, store.FileWrites);
        Assert.Contains("Saving works again.", log);
        using var reader = new FileSaveStore(dir.Path);
        Assert.Equal(42, reader.GetInt("gold"));
    }

    /// <summary>The temporary file as the store writes it, telling what was done to it and when.</summary>
    private sealed class RecordingFile(string path, List<string> events)
        : FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None)
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            lock (events) events.Add("write");
            base.Write(buffer);
        }

        public override void Flush(bool flushToDisk)
        {
            lock (events) events.Add(flushToDisk ? "flush to disk" : "flush");
            base.Flush(flushToDisk);
        }

        protected override void Dispose(bool disposing)
        {
            lock (events) events.Add("close");
            base.Dispose(disposing);
        }
    }

    // A rename of a file whose bytes are still in the system's cache can leave, after a power cut,
    // a save.json of the right name and no content; the old save is by then the backup's.
    [Fact]
    public void The_temporary_file_reaches_the_disk_before_it_is_renamed_into_place()
    {
        using var dir = new TempFolder();
        var events = new List<string>();
        using var store = new FileSaveStore(dir.Path);
        store.OpenTemp = path => new RecordingFile(path, events);
        store.BeforeCommit = () =>
        {
            lock (events) events.Add(File.Exists(dir.File(FileSaveStore.MainName)) ? "about to rename (over save.json)" : "about to rename");
        };

        store.SetInt("gold", 1);
        store.Flush();
        store.SetInt("gold", 2);
        store.Flush();

        string[] seen;
        lock (events) seen = [.. events];
        Assert.Equal(["write", "flush to disk", "close", "about to rename", "write", "flush to disk", "close", "about to rename (over save.json)"], seen);
        using var reader = new FileSaveStore(dir.Path);
        Assert.Equal(2, reader.GetInt("gold"));
    }

    // A folder that vanished is made again holding the whole progress twice, as the save and as the
    // backup: both are written anew, and both must be on the disk before they are renamed into place.
    [Fact]
    public void A_folder_made_anew_gets_both_its_copies_on_the_disk_before_they_are_renamed_into_place()
    {
        using var parent = new TempFolder();
        var folder = parent.File("save");
        var events = new List<string>();
        using var store = new FileSaveStore(folder);
        store.SetInt("gold", 1);
        store.Flush();
        store.OpenTemp = path => new RecordingFile(path, events);
        store.BeforeCommit = () =>
        {
            lock (events) events.Add("about to rename");
        };

        Directory.Delete(folder, recursive: true);
        store.SetInt("gold", 2);
        store.Flush();

        string[] seen;
        lock (events) seen = [.. events];
        Assert.Equal(["write", "flush to disk", "close", "about to rename", "write", "flush to disk", "close"], seen);
        foreach (var name in new[] { FileSaveStore.MainName, FileSaveStore.BackupName })
        {
            Assert.True(SaveFile.TryRead(File.ReadAllBytes(Path.Combine(folder, name)), out var copy), name);
            Assert.Equal(2, copy.Values["gold"]);
        }
    }

    // Something puts a file under the backup's name in the folder just made (a copy the player
    // brings back, a second copy of the game): the whole progress still goes in as the backup.
    [Fact]
    public void A_folder_made_anew_replaces_whatever_turned_up_under_the_backup_s_name()
    {
        using var parent = new TempFolder();
        var folder = parent.File("save");
        using var store = new FileSaveStore(folder);
        store.SetInt("gold", 1);
        store.Flush();
        var first = true;
        store.BeforeCommit = () =>
        {
            if (first)
                File.WriteAllText(Path.Combine(folder, FileSaveStore.BackupName), "brought back");
            first = false;
        };

        Directory.Delete(folder, recursive: true);
        store.SetInt("gold", 2);
        store.Flush();

        Assert.Null(store.SaveProblem);
        Assert.Equal(2, store.FileWrites);
        foreach (var name in new[] { FileSaveStore.MainName, FileSaveStore.BackupName })
        {
            Assert.True(SaveFile.TryRead(File.ReadAllBytes(Path.Combine(folder, name)), out var copy), name);
            Assert.Equal(2, copy.Values["gold"]);
        }
    }

    [Fact]
    public void Dispose_saves_what_was_set_and_may_be_called_twice()
    {
        using var dir = new TempFolder();
        var store = new FileSaveStore(dir.Path);
        store.SetInt("gold", 9);
        store.EndFrame();
        store.SetInt("gold", 10);
        store.Dispose();
        store.Dispose();

        using var reader = new FileSaveStore(dir.Path);
        Assert.Equal(10, reader.GetInt("gold"));
    }
}
