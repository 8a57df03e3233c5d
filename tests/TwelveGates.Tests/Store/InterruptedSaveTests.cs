using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>The game stopping after the temporary file is written but before it is renamed into place.</summary>
public class InterruptedSaveTests
{
    /// <summary>
    /// Leaves gold=2 in save.json, gold=1 in save.bak.json and a complete gold=3 in save.tmp.json,
    /// as if the game had died right before the rename.
    /// </summary>
    private static byte[] DieBeforeRename(TempFolder dir)
    {
        var log = new List<string>();
        using (var store = new FileSaveStore(dir.Path, log.Add))
        {
            store.SetInt("gold", 1);
            store.Flush();
            store.SetInt("gold", 2);
            store.Flush();
            store.BeforeCommit = () => throw new IOException("the game died here");
            store.SetInt("gold", 3);
            store.Flush();
            Assert.Equal(2, store.FileWrites);
        }
        Assert.Contains(log, l => l.Contains("the game died here", StringComparison.Ordinal));
        return File.ReadAllBytes(dir.File(FileSaveStore.TempName));
    }

    public enum Leftover { Complete, Half, Empty, Garbage, Stale }

    [Theory]
    [InlineData(Leftover.Complete, false, 3)]
    [InlineData(Leftover.Half, false, 2)]
    [InlineData(Leftover.Empty, false, 2)]
    [InlineData(Leftover.Garbage, false, 2)]
    [InlineData(Leftover.Stale, false, 2)]
    // Died between the two renames: the save had already become the backup.
    [InlineData(Leftover.Complete, true, 3)]
    public void The_newest_complete_copy_is_loaded_without_a_problem(Leftover leftover, bool mainMovedToBackup, int gold)
    {
        using var dir = new TempFolder();
        var temp = DieBeforeRename(dir);
        var tempPath = dir.File(FileSaveStore.TempName);
        switch (leftover)
        {
            case Leftover.Half: File.WriteAllBytes(tempPath, temp[..(temp.Length / 2)]); break;
            case Leftover.Empty: File.WriteAllBytes(tempPath, []); break;
            case Leftover.Garbage: File.WriteAllBytes(tempPath, [0xff, 0x00, 0x7b, 0x22]); break;
            case Leftover.Stale: File.Copy(dir.File(FileSaveStore.BackupName), tempPath, overwrite: true); break;
        }
        if (mainMovedToBackup)
            File.Move(dir.File(FileSaveStore.MainName), dir.File(FileSaveStore.BackupName), overwrite: true);

        using var store = new FileSaveStore(dir.Path);

        Assert.Null(store.LoadProblem);
        Assert.Equal(gold, store.GetInt("gold"));
        Assert.DoesNotContain(dir.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
        // The next save carries on from whichever copy was loaded and becomes the newest.
        store.SetInt("gold", 100);
        store.Flush();
        using var after = new FileSaveStore(dir.Path);
        Assert.Equal(100, after.GetInt("gold"));
    }

    [Fact]
    public void A_complete_leftover_is_moved_into_place_with_the_old_save_as_backup()
    {
        using var dir = new TempFolder();
        DieBeforeRename(dir);

        var log = new List<string>();
        using (new FileSaveStore(dir.Path, log.Add))
        {
        }

        Assert.Equal(["Finished a save that was interrupted last time."], log);

        Assert.Equal(new[] { FileSaveStore.BackupName, FileSaveStore.MainName }, dir.Names());
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(dir.File(FileSaveStore.MainName)), out var main));
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(dir.File(FileSaveStore.BackupName)), out var backup));
        Assert.Equal(3, main.Values["gold"]);
        Assert.Equal(2, backup.Values["gold"]);
    }
}
