using System.Diagnostics;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>A save folder that cannot be written for a while: the game says so, keeps everything, and saves once it can.</summary>
public class SaveFaultTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>A way for the folder to fail, and the way back.</summary>
    public sealed record Fault(string Name, string Reason, Action<TempFolder, FileSaveStore> Break, Action<TempFolder, FileSaveStore> Mend)
    {
        public override string ToString() => Name;
    }

    private static Fault Thrown(string name, string reason, Func<Exception> make) =>
        new(name, reason, (_, s) => s.BeforeWrite = () => throw make(), (_, s) => s.BeforeWrite = null);

    public static TheoryData<Fault> Faults => new()
    {
        // A folder that is simply gone, or has something else in its place, is put back at once (see
        // FolderEdgeTests and ReplacedFolderTests); one whose parent is gone is the lasting case, there.
        // The system's own numbers, as .NET hands them on for a full disk and a drive mounted read-only.
        Thrown("full disk", "the disk is full", () => new IOException("No space left on device", 28)),
        Thrown("read-only drive", "the drive is read-only", () => new IOException("Read-only file system", 30)),
        Thrown("disconnected drive", "the drive does not answer", () => new IOException("Input/output error", 5)),
        Thrown("read-only folder", "the game may not write in the save folder", () => new UnauthorizedAccessException("Access to the path is denied.")),
    };

    // The folder goes with its parent, and a file takes the parent's name: the folder cannot be made again.
    private static void ReplaceParentByFile(string parent)
    {
        Directory.Delete(parent, recursive: true);
        File.WriteAllText(parent, "in the way");
    }

    private static void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, $"gave up waiting: {what}");
            Thread.Sleep(10);
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void While_the_folder_fails_the_notice_stays_and_the_first_write_after_holds_the_whole_progress(Fault fault)
    {
        using var dir = new TempFolder();
        var log = new List<string>();
        using var store = new FileSaveStore(dir.Path, log.Add) { RetryPauses = [TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(40)] };
        store.SetInt("money", 10);
        store.Flush();
        Assert.Null(store.SaveProblem);

        fault.Break(dir, store);
        var progress = new Dictionary<string, int>(StringComparer.Ordinal) { ["money"] = 10 };
        for (var frame = 1; frame <= 30; frame++)
        {
            progress["money"] = 10 + frame;
            progress["slot" + (frame % 7)] = frame;
            foreach (var (key, value) in progress) store.SetInt(key, value);
            store.EndFrame();
        }
        store.Flush();

        var notice = store.SaveProblem;
        Assert.Equal(SaveFaults.Notice(fault.Reason), notice);
        Assert.StartsWith("Progress cannot be saved: ", notice);
        Assert.EndsWith(". Your game goes on and is saved again as soon as the folder can be written.", notice);
        Assert.Single(log, l => l.Contains(fault.Reason, StringComparison.Ordinal));
        // The same words are the same string while the fault lasts, so the window has nothing to redo.
        store.EndFrame();
        store.Flush();
        Assert.Same(notice, store.SaveProblem);
        Assert.Equal(40, store.GetInt("money"));

        var writes = store.FileWrites;
        fault.Mend(dir, store);
        // No frame and no flush: the writer's own retry saves.
        WaitFor(() => store.FileWrites > writes, "a write after the folder mended");
        Assert.Null(store.SaveProblem);
        store.EndFrame();
        Assert.Contains("Saving works again.", log);

        using var reader = new FileSaveStore(dir.Path);
        Assert.Equal(progress.OrderBy(p => p.Key, StringComparer.Ordinal), reader.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void Tries_come_ever_further_apart_however_often_the_game_hands_over_a_copy()
    {
        using var dir = new TempFolder();
        var pauses = new[] { TimeSpan.FromMilliseconds(80), TimeSpan.FromMilliseconds(160), TimeSpan.FromMilliseconds(320) };
        var clock = Stopwatch.StartNew();
        var tries = new List<TimeSpan>();
        using var store = new FileSaveStore(dir.Path) { RetryPauses = pauses };
        store.BeforeWrite = () =>
        {
            lock (tries) tries.Add(clock.Elapsed);
            throw new IOException("No space left on device", 28);
        };

        // A new copy every 5 ms for a little over 0.9 s: 1 try, then one after 80, 160 and 320 ms more.
        for (var frame = 0; clock.Elapsed < TimeSpan.FromMilliseconds(900); frame++)
        {
            store.SetInt("money", frame);
            store.EndFrame();
            Thread.Sleep(5);
        }
        TimeSpan[] seen;
        lock (tries) seen = [.. tries];

        Assert.InRange(seen.Length, 3, 5);
        for (var i = 1; i < seen.Length; i++)
            Assert.True(seen[i] - seen[i - 1] >= pauses[Math.Min(i, pauses.Length) - 1] - TimeSpan.FromMilliseconds(5),
                $"try {i} came {(seen[i] - seen[i - 1]).TotalMilliseconds} ms after the one before");
    }

    [Fact]
    public void A_folder_that_comes_back_is_written_at_once_not_after_the_pause()
    {
        using var dir = new TempFolder();
        var parent = dir.File("data");
        var folder = Path.Combine(parent, "save");
        using var store = new FileSaveStore(folder) { RetryPauses = [TimeSpan.FromMinutes(10)] };
        store.SetInt("money", 1);
        store.Flush();
        ReplaceParentByFile(parent);
        store.SetInt("money", 2);
        store.Flush();
        Assert.NotNull(store.SaveProblem);

        // The player makes the folder again themselves, empty.
        File.Delete(parent);
        Directory.CreateDirectory(folder);
        WaitFor(() => store.SaveProblem == null, "the save after the folder came back");
        using var reader = new FileSaveStore(folder);
        Assert.Equal(2, reader.GetInt("money"));
    }

    // The folder stays where it is; what blocked the write inside it goes away (the player moves
    // a stray folder out of the way), and that change of the folder cuts the pause short.
    [Fact]
    public void A_way_cleared_inside_the_folder_is_written_at_once_not_after_the_pause()
    {
        using var dir = new TempFolder();
        // A drive that refuses every write until it is mended (whatever stands under the temporary
        // name is cleared away by the store itself, so that no longer blocks it).
        var blocked = true;
        using var store = new FileSaveStore(dir.Path)
        {
            RetryPauses = [TimeSpan.FromMinutes(10)],
            BeforeWrite = () => { if (Volatile.Read(ref blocked)) throw new IOException("Input/output error", 5); },
        };
        store.SetInt("money", 5);
        store.Flush();
        Assert.NotNull(store.SaveProblem);

        // Mended, and something changes in the folder: the store tries again at once, not after its pause.
        Volatile.Write(ref blocked, false);
        File.WriteAllText(dir.File("mended.txt"), "");
        WaitFor(() => store.SaveProblem == null, "the save after the way was cleared");
        using var reader = new FileSaveStore(dir.Path);
        Assert.Equal(5, reader.GetInt("money"));
    }

    [Fact]
    public void A_write_that_does_not_read_back_is_said_at_once_and_leaves_both_good_copies()
    {
        using var dir = new TempFolder();
        var log = new List<string>();
        using var store = new FileSaveStore(dir.Path, log.Add) { RetryPauses = [TimeSpan.FromMinutes(10)] };
        store.SetInt("money", 1);
        store.Flush();
        store.SetInt("money", 2);
        store.Flush();
        var main = File.ReadAllBytes(dir.File(FileSaveStore.MainName));
        var backup = File.ReadAllBytes(dir.File(FileSaveStore.BackupName));

        // A drive that takes the bytes and hands back something else.
        var spoil = true;
        store.BeforeCommit = () =>
        {
            if (spoil) File.WriteAllBytes(dir.File(FileSaveStore.TempName), main[..(main.Length / 2)]);
        };
        store.SetInt("money", 3);
        store.Flush();

        Assert.Equal(SaveFaults.Notice(SaveFaults.ReadBackFailed), store.SaveProblem);
        Assert.Contains(log, l => l.Contains(SaveFaults.ReadBackFailed, StringComparison.Ordinal));
        Assert.Equal(main, File.ReadAllBytes(dir.File(FileSaveStore.MainName)));
        Assert.Equal(backup, File.ReadAllBytes(dir.File(FileSaveStore.BackupName)));

        spoil = false;
        store.Flush();
        Assert.Null(store.SaveProblem);
        using var reader = new FileSaveStore(dir.Path);
        Assert.Equal(3, reader.GetInt("money"));
    }

    [Theory]
    [InlineData(28, "the disk is full")]
    [InlineData(30, "the drive is read-only")]
    [InlineData(unchecked((int)0x80070070), "the disk is full")]
    [InlineData(unchecked((int)0x80070013), "the drive is read-only")]
    [InlineData(unchecked((int)0x80070015), "the drive is not connected")]
    [InlineData(122, "the disk quota is used up")]
    [InlineData(13, "the game may not write in the save folder")]
    [InlineData(1, "the game may not write in the save folder")]
    [InlineData(2, "the save folder is missing")]
    [InlineData(5, "the drive does not answer")]
    [InlineData(6, "the drive is not connected")]
    [InlineData(19, "the drive is not connected")]
    [InlineData(107, "the drive is not connected")]
    [InlineData(116, "the drive is not connected")]
    [InlineData(unchecked((int)0x80070027), "the disk is full")]
    [InlineData(unchecked((int)0x80070005), "the game may not write in the save folder")]
    [InlineData(unchecked((int)0x80070003), "the save folder is missing")]
    [InlineData(unchecked((int)0x80070037), "the drive is not connected")]
    [InlineData(unchecked((int)0x8007048F), "the drive is not connected")]
    // A Windows code the game does not know, and the system's number for "no such device" read as a Windows code.
    [InlineData(unchecked((int)0x80070999), "something odd")]
    [InlineData(unchecked((int)0x8007001C), "something odd")]
    // Another facility's code that ends in a known Windows number is not that number.
    [InlineData(unchecked((int)0x80040070), "something odd")]
    [InlineData(9999, "something odd")]
    public void Reasons_come_from_the_systems_error_number(int hresult, string reason) =>
        Assert.Equal(reason, SaveFaults.Reason(new IOException("something odd", hresult)));

    public static TheoryData<Exception, string> Errors => new()
    {
        { new DirectoryNotFoundException("Could not find a part of the path."), "the save folder is missing" },
        { new DirectoryNotFoundException("Could not find a part of the path.") { HResult = 28 }, "the save folder is missing" },
        { new UnauthorizedAccessException("Access to the path is denied."), "the game may not write in the save folder" },
        { new UnauthorizedAccessException("Access to the path is denied.") { HResult = 30 }, "the game may not write in the save folder" },
        // The system's numbers mean something only on the system's own errors.
        { new InvalidOperationException("the writer was told to stop") { HResult = 28 }, "the writer was told to stop" },
        { new InvalidOperationException("the writer was told to stop"), "the writer was told to stop" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Reasons_follow_the_kind_of_error_before_its_number(Exception e, string reason) =>
        Assert.Equal(reason, SaveFaults.Reason(e));
}
