/*
 * Puts FileSaveStore in folders that are out of order: names taken by links, pipes, sockets,
 * folders or huge files, and save folders that vanish, cannot be made or change their permissions.
 * Save and LoadBack go through a store, while SaveFileValues reads one file by itself, so main
 * file and backup can be told apart. OddFiles makes the odd things, and Outside stands where links
 * lead, to show that nothing was written through them. Where RetryPauses is ten minutes, a save
 * that does arrive cannot have come from the timer.
 */
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>
/// The save folder's edges: names that are not plain files (links out of the folder, pipes, sockets,
/// huge files), and a folder that vanishes while the game holds progress.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class FolderEdgeTests
{
    /// <summary>
    /// An upper limit, not a wait: the polling loops end as soon as their condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly Dictionary<string, int> Older = new(StringComparer.Ordinal) { ["money"] = 120, ["b1"] = 1 };
    private static readonly Dictionary<string, int> Newer = new(StringComparer.Ordinal) { ["money"] = 4501, ["b1"] = 1, ["killed"] = 37 };

    // A save file of the player's own, outside the game's folder, that nothing may change.
    private sealed class Outside : IDisposable
    {
        public readonly TempFolder Folder = new();
        /// <summary>
        /// A well-formed save on purpose: a store that followed the link would get money 7 from it
        /// and the value checks would fail, whereas garbage would be refused and the mistake go
        /// unseen.
        /// </summary>
        public readonly byte[] Bytes = SaveFile.Write(99, new Dictionary<string, int> { ["money"] = 7 });

        public Outside() => File.WriteAllBytes(Path, Bytes);

        public string Path => Folder.File("elsewhere.json");

        public void AssertUnchanged()
        {
            Assert.Equal(Bytes, File.ReadAllBytes(Path));
            Assert.Equal(["elsewhere.json"], Folder.Names());
        }

        public void Dispose() => Folder.Dispose();
    }

    /// <summary>
    /// Each call opens a store of its own, so Save(Older) followed by Save(Newer) leaves Newer as
    /// the main file and Older as the backup. Values are set on top of those loaded; Newer has
    /// every key of Older, which is why the result is exactly Newer.
    /// </summary>
    private static void Save(TempFolder dir, Dictionary<string, int> values)
    {
        using var store = new FileSaveStore(dir.Path);
        foreach (var (k, v) in values) store.SetInt(k, v);
        store.Flush();
    }

    /// <summary>
    /// Opens a real store, with all that loading does to the folder, such as setting files aside.
    /// SaveFileValues looks at a single file and leaves the folder as it is.
    /// </summary>
    private static Dictionary<string, int> LoadBack(TempFolder dir)
    {
        using var store = new FileSaveStore(dir.Path);
        return new Dictionary<string, int>(store.Values, StringComparer.Ordinal);
    }

    public static TheoryData<string> Kinds => [.. OddFiles.Kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Something_else_under_the_save_s_name_is_set_aside_unread_and_the_backup_loads(string kind)
    {
        using var outside = new Outside();
        using var dir = new TempFolder();
        Save(dir, Older);
        Save(dir, Newer);
        // Two saves and this deletion leave only the backup, with Older in it, and the name free
        // for the odd thing.
        File.Delete(dir.File(FileSaveStore.MainName));
        using var held = OddFiles.Make(kind, dir.File(FileSaveStore.MainName), outside.Path);

        var log = new List<string>();
        // Opening a pipe can block without end, so the store is run under a time limit.
        var (values, problem) = OddFiles.Within(Patience, () =>
        {
            using var store = new FileSaveStore(dir.Path, log.Add);
            return (new Dictionary<string, int>(store.Values, StringComparer.Ordinal), store.LoadProblem);
        });

        Assert.Equal(Older, values);
        Assert.Contains("newest good copy was loaded", problem);
        Assert.Contains("save.corrupt-1.json", problem);
        // Set aside as it was: the name moved, a link still a link, a folder still holding its file.
        Assert.Equal(kind is "link" or "dangling link" ? "link" : kind == "folder" ? "folder" : "file", OddFiles.KindOf(dir.File("save.corrupt-1.json")));
        if (kind == "huge") Assert.Equal(OddFiles.Huge, new FileInfo(dir.File("save.corrupt-1.json")).Length);
        Assert.Equal("missing", OddFiles.KindOf(dir.File(FileSaveStore.MainName)));
        outside.AssertUnchanged();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Something_under_the_temporary_name_is_replaced_never_written_through(string kind)
    {
        using var outside = new Outside();
        using var dir = new TempFolder();
        Save(dir, Older);
        using var held = OddFiles.Make(kind, dir.File(FileSaveStore.TempName), outside.Path);

        var log = new List<string>();
        OddFiles.Within(Patience, () =>
        {
            using var store = new FileSaveStore(dir.Path, log.Add);
            foreach (var (k, v) in Newer) store.SetInt(k, v);
            store.Flush();
            // Checked in here because SaveProblem has to be read while the store is open; the 0
            // returned below only gives Within a result to hand back.
            Assert.Null(store.SaveProblem);
            return 0;
        });

        Assert.Equal(Newer, LoadBack(dir));
        Assert.Equal("file", OddFiles.KindOf(dir.File(FileSaveStore.MainName)));
        Assert.Equal("file", OddFiles.KindOf(dir.File(FileSaveStore.BackupName)));
        Assert.Equal("missing", OddFiles.KindOf(dir.File(FileSaveStore.TempName)));
        Assert.False(File.Exists(outside.Path + ".never"));
        outside.AssertUnchanged();
        // A folder with something in it is moved aside whole rather than emptied.
        if (kind == "folder") Assert.Equal("kept", File.ReadAllText(dir.File(FileSaveStore.TempName + ".aside/inside")));
    }

    [Fact]
    public void A_backup_that_is_a_link_out_of_the_folder_is_not_read_and_not_rotated_over()
    {
        using var outside = new Outside();
        using var dir = new TempFolder();
        Save(dir, Older);
        File.Delete(dir.File(FileSaveStore.BackupName));
        File.CreateSymbolicLink(dir.File(FileSaveStore.BackupName), outside.Path);

        var log = new List<string>();
        using (var store = new FileSaveStore(dir.Path, log.Add))
        {
            Assert.Equal(Older, new Dictionary<string, int>(store.Values, StringComparer.Ordinal));
            store.SetInt("killed", 5);
            store.Flush();
        }

        Assert.Contains(log, l => l.Contains("backup save could not be read (it is a link, not a file)", StringComparison.Ordinal));
        Assert.Equal("file", OddFiles.KindOf(dir.File(FileSaveStore.BackupName)));
        // The backup is the main file as it was before the write, so it lacks the killed value of
        // 5 that was just set.
        Assert.Equal(Older, SaveFileValues(dir.File(FileSaveStore.BackupName)));
        outside.AssertUnchanged();
    }

    private static Dictionary<string, int> SaveFileValues(string path)
    {
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(path), out var snapshot));
        return new Dictionary<string, int>(snapshot.Values, StringComparer.Ordinal);
    }

    [Theory]
    [InlineData("a change after the deletion")]
    [InlineData("closed at once")]
    [InlineData("left idle")]
    public void A_folder_deleted_during_play_comes_back_with_its_permissions_and_all_progress(string then)
    {
        using var parent = new TempFolder();
        var folder = parent.File("save");
        Directory.CreateDirectory(folder);
        // In octal this is 750. The folder has it before the store is opened, so the store can
        // learn it before the folder is deleted.
        const UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
        File.SetUnixFileMode(folder, mode);
        var log = new List<string>();
        // A copy, because one of the cases changes an entry and Newer is shared by the tests.
        var expected = new Dictionary<string, int>(Newer, StringComparer.Ordinal);

        using (var store = new FileSaveStore(folder, log.Add))
        {
            foreach (var (k, v) in Newer) store.SetInt(k, v);
            store.Flush();
            Directory.Delete(folder, recursive: true);
            // "closed at once" has no case here: the block is left right away, and Dispose alone
            // must notice the missing folder. The idle case sets nothing either and waits for the
            // writer to act by itself.
            switch (then)
            {
                case "a change after the deletion":
                    store.SetInt("killed", 38);
                    expected["killed"] = 38;
                    store.EndFrame();
                    break;
                case "left idle":
                    var waited = System.Diagnostics.Stopwatch.StartNew();
                    while (!File.Exists(Path.Combine(folder, FileSaveStore.MainName)) && waited.Elapsed < Patience) Thread.Sleep(20);
                    // The loop ends on success or when time runs out, so this has to find out
                    // which it was.
                    Assert.True(File.Exists(Path.Combine(folder, FileSaveStore.MainName)), "the idle writer did not put the folder back");
                    break;
            }
        }

        Assert.Equal(mode, File.GetUnixFileMode(folder));
        Assert.Equal(expected, SaveFileValues(Path.Combine(folder, FileSaveStore.MainName)));
        // Not the previous save, as after an ordinary write: both files went with the folder, so
        // the backup gets the whole progress too, including the 38 where it was set.
        Assert.Equal(expected, SaveFileValues(Path.Combine(folder, FileSaveStore.BackupName)));
        Assert.Contains(log, l => l.Contains("Saving works again", StringComparison.Ordinal));
        using var again = new FileSaveStore(folder);
        Assert.Equal(expected, new Dictionary<string, int>(again.Values, StringComparer.Ordinal));
    }

    /// <summary>
    /// Both kinds of link get the same words, since the store goes by the link itself and not by
    /// whether its target exists. The huge file is refused for its size, not its kind.
    /// </summary>
    public static TheoryData<string, string> KindWords => new()
    {
        { "link", "it is a link, not a file" },
        { "dangling link", "it is a link, not a file" },
        { "fifo", "it is a pipe, not a file" },
        { "folder", "it is a folder, not a file" },
        { "socket", "it is a socket, not a file" },
        { "huge", "it is larger than 1024 KiB" },
    };

    [Theory]
    [MemberData(nameof(KindWords))]
    public void The_player_is_told_what_stood_under_the_save_s_name(string kind, string words)
    {
        using var outside = new Outside();
        using var dir = new TempFolder();
        Save(dir, Older);
        Save(dir, Newer);
        File.Delete(dir.File(FileSaveStore.MainName));
        using var held = OddFiles.Make(kind, dir.File(FileSaveStore.MainName), outside.Path);

        var problem = OddFiles.Within(Patience, () =>
        {
            using var store = new FileSaveStore(dir.Path);
            return store.LoadProblem;
        });

        Assert.Equal($"Your last save could not be read ({words}); the newest good copy was loaded. The damaged file was kept as save.corrupt-1.json.", problem);
    }

    [Fact]
    public void An_empty_folder_under_the_temporary_name_is_taken_away_not_set_aside()
    {
        using var dir = new TempFolder();
        Save(dir, Older);
        Directory.CreateDirectory(dir.File(FileSaveStore.TempName));

        Save(dir, Newer);

        // Exactly the two save files may remain: an ".aside" entry is what a temporary folder with
        // something in it leaves behind, and an empty one must not.
        Assert.Equal([FileSaveStore.BackupName, FileSaveStore.MainName], dir.Names());
        Assert.Equal(Newer, LoadBack(dir));
    }

    // The usual process mask (022) takes group and other write away from a folder made anew; the
    // player's own permissions come back all the same.
    [Fact]
    public void A_folder_deleted_during_play_comes_back_with_bits_the_process_mask_would_take_away()
    {
        using var parent = new TempFolder();
        var folder = parent.File("save");
        Directory.CreateDirectory(folder);
        // In octal this is 773. Under a mask of 022 a folder created with it would get 751,
        // because the mask clears the write bits of group and others. The equal modes at the end
        // therefore need the permissions to be set in a step after creation.
        const UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(folder, mode);

        using (var store = new FileSaveStore(folder))
        {
            store.SetInt("money", 1);
            store.Flush();
            Directory.Delete(folder, recursive: true);
            store.SetInt("money", 2);
            store.Flush();
            Assert.Null(store.SaveProblem);
        }

        Assert.Equal(mode, File.GetUnixFileMode(folder));
        Assert.Equal(2, SaveFileValues(Path.Combine(folder, FileSaveStore.MainName))["money"]);
    }

    // The drive the folder lived on went away with the folder's parent, and a file took the parent's name.
    [Fact]
    public void A_folder_that_cannot_be_made_again_is_said_and_saved_whole_once_its_parent_is_back()
    {
        using var top = new TempFolder();
        var parent = top.File("data");
        var folder = Path.Combine(parent, "save");
        Directory.CreateDirectory(folder);
        var log = new List<string>();
        // After the failed flush the next timed try is ten minutes off, so the save further down
        // has to come from the second Flush, which is called with nothing new set.
        using var store = new FileSaveStore(folder, log.Add) { RetryPauses = [TimeSpan.FromMinutes(10)] };
        store.SetInt("money", 1);
        store.Flush();

        Directory.Delete(parent, recursive: true);
        // With a plain file under the parent's name, no folder can be made below it, so the
        // store's attempt to restore the save folder must fail.
        File.WriteAllText(parent, "in the way");
        store.SetInt("money", 2);
        store.Flush();
        Assert.Equal(SaveFaults.Notice("the save folder is missing"), store.SaveProblem);

        File.Delete(parent);
        Directory.CreateDirectory(parent);
        store.Flush();

        Assert.Null(store.SaveProblem);
        Assert.Equal(2, SaveFileValues(Path.Combine(folder, FileSaveStore.MainName))["money"]);
        Assert.Equal(2, SaveFileValues(Path.Combine(folder, FileSaveStore.BackupName))["money"]);
        Assert.Contains(log, l => l.StartsWith("The save folder was gone; it was made again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_at_the_start_is_said_and_used_once_it_can_be()
    {
        using var top = new TempFolder();
        var blocker = top.File("data");
        File.WriteAllText(blocker, "in the way");
        var folder = Path.Combine(blocker, "save");
        var log = new List<string>();

        // The constructor must not throw here. The initializer sets RetryPauses only after the
        // constructor has run, so the log line checked next does not depend on the pauses.
        using var store = new FileSaveStore(folder, log.Add) { RetryPauses = [TimeSpan.FromMinutes(10)] };
        Assert.StartsWith($"Could not create the save folder {folder}: ", Assert.Single(log));
        Assert.Null(store.LoadProblem);
        Assert.Empty(store.Values);

        store.SetInt("money", 3);
        store.Flush();
        Assert.Equal(SaveFaults.Notice("the save folder is missing"), store.SaveProblem);

        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal(3, SaveFileValues(Path.Combine(folder, FileSaveStore.MainName))["money"]);
    }

    // The player gives the folder back its write permission: a change of the folder's mode alone,
    // with nothing written inside it, cuts the pause short.
    [Fact]
    public void A_folder_whose_permissions_change_is_written_at_once_not_after_the_pause()
    {
        using var dir = new TempFolder();
        var blocked = true;
        using var store = new FileSaveStore(dir.Path)
        {
            RetryPauses = [TimeSpan.FromMinutes(10)],
            BeforeWrite = () => { if (Volatile.Read(ref blocked)) throw new UnauthorizedAccessException("Access to the path is denied."); },
        };
        store.SetInt("money", 5);
        store.Flush();
        Assert.NotNull(store.SaveProblem);
        // Compared again after the mode change, to show that no entry came or went in the folder
        // and that the mode alone set off the retry.
        var written = Directory.GetLastWriteTimeUtc(dir.Path);

        // Must come before the mode change: a try set off while the hook still throws would fail,
        // and the next timed one would be ten minutes away.
        Volatile.Write(ref blocked, false);
        // XOR turns group write on if it was off and off if it was on, so the mode changes
        // whatever the process mask made of it.
        File.SetUnixFileMode(dir.Path, File.GetUnixFileMode(dir.Path) ^ UnixFileMode.GroupWrite);
        Assert.Equal(written, Directory.GetLastWriteTimeUtc(dir.Path));

        // At most twenty seconds against a pause of ten minutes, so success means the pause was
        // cut short.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (store.SaveProblem != null && waited.Elapsed < Patience) Thread.Sleep(10);
        Assert.Null(store.SaveProblem);
        Assert.Equal(5, LoadBack(dir)["money"]);
    }

    // The player points the game at a folder it cannot reach: a link on the way leads round in a
    // loop. The game starts as a new one and says why it cannot save, instead of failing to start.
    [Fact]
    public void A_folder_behind_a_loop_of_links_is_a_new_game_that_says_it_cannot_save()
    {
        using var top = new TempFolder();
        // This link points to a name that does not exist yet, which is allowed; the second one
        // closes the circle, and from then on no path through either can be resolved.
        File.CreateSymbolicLink(top.File("one"), top.File("two"));
        File.CreateSymbolicLink(top.File("two"), top.File("one"));
        var folder = Path.Combine(top.File("one"), "save");
        var log = new List<string>();

        using var store = new FileSaveStore(folder, log.Add) { RetryPauses = [TimeSpan.FromMinutes(10)] };
        Assert.Null(store.LoadProblem);
        Assert.Empty(store.Values);
        Assert.StartsWith($"Could not create the save folder {folder}: ", Assert.Single(log));

        store.SetInt("money", 3);
        store.Flush();
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(0, store.FileWrites);
        Assert.Equal(["one", "two"], top.Names());
    }
}
