/*
 * Runs a FileSaveStore on a real temporary folder, changes what stands under that folder's name,
 * and then checks disk, log and notices. A test first saves something and flushes, so the store
 * has a folder with files in it to lose. Place builds the surroundings, makes the swap through
 * Replace, and checks the result through AssertSetAsideAsFound and AssertWhole. The store also
 * writes without being asked, so tests that depend on that poll with WaitFor instead of expecting
 * the result at once. AssertWhole opens a second store on the folder, and its callers close their
 * own first.
 */
using System.Diagnostics;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>
/// Something else put under the save folder's name while the game holds progress: a file, a link,
/// a pipe, another folder. It is set aside as it was found, never written through, and the folder is
/// made again with everything in it.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ReplacedFolderTests
{
    /// <summary>
    /// The longest WaitFor polls before it fails the test. A passing run leaves as soon as its
    /// condition holds, so a generous value costs nothing there.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Shared by the tests as a static, so a test that expects a changed value copies it first and
    /// changes the copy.
    /// </summary>
    private static readonly Dictionary<string, int> Progress = new(StringComparer.Ordinal) { ["money"] = 4501, ["b1"] = 1, ["killed"] = 37 };

    /// <summary>The game's folder inside a parent of the test's own, and a folder of the player's elsewhere that nothing may change.</summary>
    private sealed class Place : IDisposable
    {
        /// <summary>
        /// Tests list this folder's names to prove what was left beside the save folder, so any
        /// helper entry made here must be gone again by then.
        /// </summary>
        public readonly TempFolder Parent = new();
        public readonly TempFolder Outside = new();

        /// <summary>
        /// The folder exists, empty, before a store is opened on it. The file in Outside is what a
        /// write or delete through a link would disturb.
        /// </summary>
        public Place()
        {
            File.WriteAllText(Outside.File("theirs.txt"), "the player's own");
            Directory.CreateDirectory(Folder);
        }

        public string Folder => Parent.File("save");

        /// <summary>
        /// The first name used for setting aside; when it is taken, the next is save.aside-1.
        /// </summary>
        public string Aside => Parent.File("save.aside");

        /// <summary>Puts the kind under the folder's name, the folder itself gone (moved away in one step, then deleted).</summary>
        public void Replace(string kind)
        {
            // Deleting in place would empty the folder piece by piece while its name still stood.
            // The rename frees the name in one step, and deleting "gone" afterwards lets Replace
            // be called again in the same test.
            Directory.Move(Folder, Parent.File("gone"));
            Directory.Delete(Parent.File("gone"), recursive: true);
            switch (kind)
            {
                case "a file":
                    File.WriteAllText(Folder, "in the way");
                    break;
                case "a link":
                    // The link leads to Outside, so a save written through it would show up as an
                    // extra name there.
                    File.CreateSymbolicLink(Folder, Outside.Path);
                    break;
                case "a link to nowhere":
                    // "never" is not created, so a write that followed this link would make it,
                    // and the check of Outside's names would fail.
                    File.CreateSymbolicLink(Folder, Outside.File("never"));
                    break;
                case "a pipe":
                    OddFiles.Fifo(Folder);
                    break;
                case "another folder":
                    Directory.CreateDirectory(Folder);
                    File.WriteAllText(Path.Combine(Folder, "theirs.txt"), "another's");
                    // Someone else's save under the game's own name: never read, never written over.
                    File.WriteAllBytes(Path.Combine(Folder, FileSaveStore.MainName), SaveFile.Write(5, new Dictionary<string, int> { ["money"] = 7 }));
                    break;
                default:
                    // A misspelt kind stops the test here, where it would otherwise run on as if
                    // the folder had merely been deleted.
                    throw new ArgumentException(kind);
            }
        }

        /// <summary>What was under the folder's name is beside it, as it was found.</summary>
        public void AssertSetAsideAsFound(string kind)
        {
            switch (kind)
            {
                case "a file":
                    Assert.Equal("in the way", File.ReadAllText(Aside));
                    break;
                case "a link":
                    // LinkTarget gives the path stored in the link, so this shows that the link
                    // itself was moved, not a copy of what it leads to.
                    Assert.Equal(Outside.Path, new FileInfo(Aside).LinkTarget);
                    break;
                case "a link to nowhere":
                    Assert.Equal(Outside.File("never"), new FileInfo(Aside).LinkTarget);
                    break;
                case "a pipe":
                    Assert.Equal(FileKind.Fifo, FileKinds.Of(Aside));
                    break;
                case "another folder":
                    Assert.Equal(FileKind.Directory, FileKinds.Of(Aside));
                    // The list must match exactly: a backup or temporary file written into the
                    // stranger's folder would be one entry too many.
                    Assert.Equal([FileSaveStore.MainName, "theirs.txt"], Directory.GetFileSystemEntries(Aside).Select(Path.GetFileName).Order(StringComparer.Ordinal));
                    Assert.Equal("another's", File.ReadAllText(Path.Combine(Aside, "theirs.txt")));
                    // Compares bytes, not values, which relies on SaveFile.Write giving the same
                    // bytes for the same input.
                    Assert.Equal(SaveFile.Write(5, new Dictionary<string, int> { ["money"] = 7 }), File.ReadAllBytes(Path.Combine(Aside, FileSaveStore.MainName)));
                    break;
            }
            // Checked for each kind, not just the links, since no replacement may lead to a change
            // in the player's other folder.
            Assert.Equal(["theirs.txt"], Outside.Names());
            Assert.Equal("the player's own", File.ReadAllText(Outside.File("theirs.txt")));
        }

        /// <summary>The folder is a real folder again, holding the whole progress twice.</summary>
        public void AssertWhole(Dictionary<string, int> expected)
        {
            Assert.Equal(FileKind.Directory, FileKinds.Of(Folder));
            Assert.Equal(expected, Values(Path.Combine(Folder, FileSaveStore.MainName)));
            Assert.Equal(expected, Values(Path.Combine(Folder, FileSaveStore.BackupName)));
            // Loading through a fresh store shows that the files are accepted at the next start as
            // well as readable one by one.
            using var again = new FileSaveStore(Folder);
            Assert.Null(again.LoadProblem);
            Assert.Equal(expected, new Dictionary<string, int>(again.Values, StringComparer.Ordinal));
        }

        public void Dispose()
        {
            Parent.Dispose();
            Outside.Dispose();
        }
    }

    private static Dictionary<string, int> Values(string path)
    {
        // A file that does not parse fails the test here, so callers compare values only from a
        // save that was read.
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(path), out var snapshot));
        return new Dictionary<string, int>(snapshot.Values, StringComparer.Ordinal);
    }

    private static void WaitFor(Func<bool> condition, string what)
    {
        // The condition is tested before the clock, so one that already holds returns without
        // sleeping. Otherwise it is asked again about every 10 ms, and after 20 seconds the test
        // fails naming what it waited for.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, $"gave up waiting: {what}");
            Thread.Sleep(10);
        }
    }

    public static TheoryData<string, string> Cases()
    {
        // Five kinds times three continuations give 15 cases, so each kind is met by a change, by
        // idling and by closing.
        var cases = new TheoryData<string, string>();
        foreach (var kind in new[] { "a file", "a link", "a link to nowhere", "a pipe", "another folder" })
            foreach (var then in new[] { "a change after", "left idle", "closed at once" })
                cases.Add(kind, then);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_took_the_folder_s_place_is_set_aside_as_found_and_the_folder_made_again_with_all_progress(string kind, string then)
    {
        using var place = new Place();
        var log = new List<string>();
        var expected = new Dictionary<string, int>(Progress, StringComparer.Ordinal);
        // Declared outside the using so that it can still be questioned after Dispose, as the
        // checks further down do.
        FileSaveStore store;
        using (store = new FileSaveStore(place.Folder, log.Add))
        {
            foreach (var (k, v) in Progress) store.SetInt(k, v);
            store.Flush();
            Assert.True(store.HoldsFolder());
            // Taken before the swap, so a higher count later means a write that came after this
            // point.
            var writes = store.FileWrites;

            place.Replace(kind);
            Assert.False(store.HoldsFolder());
            switch (then)
            {
                case "a change after":
                    store.SetInt("killed", 38);
                    expected["killed"] = 38;
                    // EndFrame is followed by a wait, unlike Flush elsewhere, because the write
                    // may not be done when it returns.
                    store.EndFrame();
                    WaitFor(() => store.FileWrites > writes, "the write after the change");
                    break;
                case "left idle":
                    // No value has changed since the flush, so a new write here comes from the
                    // store noticing the loss by itself.
                    WaitFor(() => store.FileWrites > writes, "the idle writer putting the folder back");
                    break;
            }
            // With "closed at once" nothing has prompted a write yet, so the repair is left to
            // Dispose and checked below.
            if (then != "closed at once")
            {
                // Put back during play, not on the way out.
                Assert.True(store.HoldsFolder());
                Assert.Equal(expected, Values(Path.Combine(place.Folder, FileSaveStore.MainName)));
            }
        }

        // Closed, the store still knows its folder, for the settings written after it.
        Assert.True(store.HoldsFolder());
        place.AssertWhole(expected);
        place.AssertSetAsideAsFound(kind);
        Assert.Equal(["save", "save.aside"], place.Parent.Names());
        // A dangling link is reported simply as "a link", while the other kinds appear in the
        // message under their own names.
        var words = $"The save folder had been replaced by {(kind == "a link to nowhere" ? "a link" : kind)}; it was put aside as save.aside and all progress saved in the folder made again.";
        // The log line is the player's notice plus the folder's path. Assert.Single also proves
        // that the repair was logged once, however many writes followed.
        Assert.Equal($"{words} ({place.Folder})", Assert.Single(log));
        Assert.Equal(words, store.TakeNotice());
    }

    [Fact]
    public void The_notice_is_given_once_and_a_second_replacement_is_set_aside_under_a_name_of_its_own()
    {
        using var place = new Place();
        using var store = new FileSaveStore(place.Folder);
        store.SetInt("money", 1);
        store.Flush();
        // An ordinary save leaves no notice, so the one taken below must come from the
        // replacement.
        Assert.Null(store.TakeNotice());

        place.Replace("a file");
        store.SetInt("money", 2);
        store.Flush();
        // The space after save.aside matters: without it the text would also match save.aside-1.
        Assert.StartsWith("The save folder had been replaced by a file; it was put aside as save.aside ", store.TakeNotice());
        Assert.Null(store.TakeNotice());

        place.Replace("another folder");
        store.SetInt("money", 3);
        store.Flush();
        Assert.StartsWith("The save folder had been replaced by another folder; it was put aside as save.aside-1 ", store.TakeNotice());

        // Read after the second replacement, to show that the first thing set aside was not
        // overwritten by it.
        Assert.Equal("in the way", File.ReadAllText(place.Aside));
        Assert.Equal("another's", File.ReadAllText(place.Parent.File("save.aside-1/theirs.txt")));
        Assert.Equal(3, Values(Path.Combine(place.Folder, FileSaveStore.MainName))["money"]);
        Assert.Null(store.SaveProblem);
    }

    // The same folder, only moved away and back, or touched inside, is still the game's own.
    [Theory]
    [InlineData("moved away and back")]
    [InlineData("a file of the player's put in it")]
    public void The_folder_itself_is_never_set_aside(string what)
    {
        using var place = new Place();
        var log = new List<string>();
        using var store = new FileSaveStore(place.Folder, log.Add);
        store.SetInt("money", 1);
        store.Flush();

        if (what == "moved away and back")
        {
            // The same directory returns to its name, so HoldsFolder must answer true although the
            // name was empty in between.
            Directory.Move(place.Folder, place.Parent.File("away"));
            Directory.Move(place.Parent.File("away"), place.Folder);
        }
        else File.WriteAllText(Path.Combine(place.Folder, "notes.txt"), "mine");
        Assert.True(store.HoldsFolder());
        store.SetInt("money", 2);
        store.Flush();

        Assert.Equal(["save"], place.Parent.Names());
        Assert.Empty(log);
        Assert.Null(store.TakeNotice());
        Assert.Equal(2, Values(Path.Combine(place.Folder, FileSaveStore.MainName))["money"]);
    }

    // A player may keep the save on another drive behind a link of their own: that link is the folder.
    [Fact]
    public void A_folder_that_was_a_link_when_the_game_started_is_written_through_it_as_before()
    {
        using var place = new Place();
        // Works without recursive because the folder is still empty, no store having been opened
        // on it yet.
        Directory.Delete(place.Folder);
        var target = place.Outside.File("real");
        Directory.CreateDirectory(target);
        File.CreateSymbolicLink(place.Folder, target);
        var log = new List<string>();

        using (var store = new FileSaveStore(place.Folder, log.Add))
        {
            store.SetInt("money", 9);
            store.Flush();
            Assert.True(store.HoldsFolder());
            // Left unflushed on purpose: the 10 found below, where 9 was flushed, shows that
            // closing also writes through the link.
            store.SetInt("money", 10);
        }

        // The link must still be there; a repair would have put a real folder in its place.
        Assert.Equal(target, new FileInfo(place.Folder).LinkTarget);
        Assert.Equal(10, Values(Path.Combine(target, FileSaveStore.MainName))["money"]);
        Assert.Equal(["save"], place.Parent.Names());
        Assert.Empty(log);
    }

    // An empty folder made in place of the old holds nothing of anyone's: it is taken, nothing set aside.
    [Fact]
    public void An_empty_folder_made_in_the_old_one_s_place_is_taken_and_filled_with_all_progress()
    {
        using var place = new Place();
        var log = new List<string>();
        using (var store = new FileSaveStore(place.Folder, log.Add))
        {
            foreach (var (k, v) in Progress) store.SetInt(k, v);
            store.Flush();
            Directory.Delete(place.Folder, recursive: true);
            Directory.CreateDirectory(place.Folder);
            // A folder exists under the right name, yet it is not the one the store wrote to, so
            // existence alone must not count as holding it.
            Assert.False(store.HoldsFolder());
            // No value changed since the last flush, so this one has to write because the files
            // are gone.
            store.Flush();
            Assert.True(store.HoldsFolder());
            Assert.Equal("The save folder was gone; it was made again and all progress saved in it.", store.TakeNotice());
        }

        place.AssertWhole(Progress);
        Assert.Equal(["save"], place.Parent.Names());
        Assert.StartsWith("The save folder was gone; it was made again", Assert.Single(log));
    }

    // Every free name beside it is taken: what is in the way stays, the player is told what it is, and
    // the save follows as soon as a name is free.
    [Fact]
    public void What_cannot_be_set_aside_is_left_as_it_is_and_said_until_it_can_be()
    {
        using var place = new Place();
        using var store = new FileSaveStore(place.Folder) { RetryPauses = [TimeSpan.FromMilliseconds(20)] };
        store.SetInt("money", 1);
        store.Flush();
        File.WriteAllText(place.Aside, "");
        // With save.aside itself this takes 10,000 names, up to save.aside-9999, which leaves the
        // store none to use.
        for (var n = 1; n < 10_000; n++) File.WriteAllText(place.Parent.File($"save.aside-{n}"), "");

        place.Replace("a file");
        store.SetInt("money", 2);
        store.Flush();

        Assert.Equal(SaveFaults.Notice("a file stands where the save folder was and could not be put aside (no free name to set the file aside under)"), store.SaveProblem);
        Assert.Equal("in the way", File.ReadAllText(place.Folder));

        // Frees the very last name, so the search has to run to its end. No Flush follows: the
        // store's own retry, with its pause cut to 20 ms, must pick it up.
        File.Delete(place.Parent.File("save.aside-9999"));
        WaitFor(() => store.SaveProblem is null, "the save once a name was free");
        Assert.Equal("in the way", File.ReadAllText(place.Parent.File("save.aside-9999")));
        Assert.Equal(2, Values(Path.Combine(place.Folder, FileSaveStore.MainName))["money"]);
        Assert.Equal(2, Values(Path.Combine(place.Folder, FileSaveStore.BackupName))["money"]);
    }

    // The folder is swapped at the worst moment: after the store looked at it, in the middle of a
    // write. The write goes on inside the store's own folder, wherever that now is; what took the
    // name is never written into, and is set aside at the next look.
    [Theory]
    [InlineData("as the temporary file is made")]
    [InlineData("before the rename")]
    public void A_swap_in_the_middle_of_a_write_never_writes_into_what_took_the_name(string moment)
    {
        using var place = new Place();
        // The values 7 and 6 differ from each other and from Progress, so a mix-up between main,
        // backup and the store's own save would show.
        var theirs = SaveFile.Write(5, new Dictionary<string, int> { ["money"] = 7 });
        var theirBackup = SaveFile.Write(4, new Dictionary<string, int> { ["money"] = 6 });
        // Filled beforehand under another name, so the swap itself is just two renames.
        var ready = place.Parent.File("ready");
        Directory.CreateDirectory(ready);
        File.WriteAllBytes(Path.Combine(ready, FileSaveStore.MainName), theirs);
        File.WriteAllBytes(Path.Combine(ready, FileSaveStore.BackupName), theirBackup);
        var swapped = 0;
        void Swap()
        {
            // The hook can be called for more than one file. Exchange returns 0 to the first
            // caller alone; a second swap would throw, because "ready" has already been moved.
            if (Interlocked.Exchange(ref swapped, 1) != 0) return;
            Directory.Move(place.Folder, place.Parent.File("moved"));
            Directory.Move(ready, place.Folder);
        }
        using (var store = new FileSaveStore(place.Folder))
        {
            foreach (var (k, v) in Progress) store.SetInt(k, v);
            // The first save is finished before a hook is set, so the swap strikes a store that
            // already has its folder and files.
            store.Flush();
            if (moment == "before the rename") store.BeforeCommit = Swap;
            else store.OpenTemp = path =>
            {
                // The swap comes before the create, so the temporary file is opened when the
                // folder's name already leads to the stranger's folder.
                Swap();
                return FreshFile.Create(path);
            };
            store.SetInt("killed", 38);
            store.Flush();
            // Proves that the hook ran; without a swap the test would not have reached the moment
            // it is about.
            Assert.Equal(1, swapped);
            Assert.Equal([FileSaveStore.BackupName, FileSaveStore.MainName], Directory.GetFileSystemEntries(place.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal(theirs, File.ReadAllBytes(Path.Combine(place.Folder, FileSaveStore.MainName)));
            Assert.Equal(theirBackup, File.ReadAllBytes(Path.Combine(place.Folder, FileSaveStore.BackupName)));
        }

        var expected = new Dictionary<string, int>(Progress, StringComparer.Ordinal) { ["killed"] = 38 };
        // The store is closed by now, so its own folder must have been made again and the
        // stranger's set aside by the end of Dispose.
        place.AssertWhole(expected);
        Assert.Equal(theirs, File.ReadAllBytes(Path.Combine(place.Aside, FileSaveStore.MainName)));
        Assert.Equal(theirBackup, File.ReadAllBytes(Path.Combine(place.Aside, FileSaveStore.BackupName)));
        Assert.Equal(2, Directory.GetFileSystemEntries(place.Aside).Length);
    }

    // The folder is deleted after the store looked at it, as the write begins: one try fails, said as
    // the folder missing, and the next puts it back whole.
    [Fact]
    public void A_folder_deleted_as_a_write_begins_is_said_missing_and_put_back_at_the_next_try()
    {
        using var place = new Place();
        var log = new List<string>();
        var deleted = 0;
        using (var store = new FileSaveStore(place.Folder, log.Add) { RetryPauses = [TimeSpan.FromMilliseconds(20)] })
        {
            foreach (var (k, v) in Progress) store.SetInt(k, v);
            store.Flush();
            store.OpenTemp = path =>
            {
                // Deletes once, just before the create, so this try fails and a later one can
                // succeed.
                if (Interlocked.Exchange(ref deleted, 1) == 0) Directory.Delete(place.Folder, recursive: true);
                return FreshFile.Create(path);
            };
            store.SetInt("killed", 38);
            store.Flush();
            // The flush before the hook counts as one write and the successful retry as the
            // second, so the failed try must not be counted. Waiting for both conditions avoids
            // stopping before the retry is done.
            WaitFor(() => store.SaveProblem is null && store.FileWrites == 2, "the try after the folder went");
        }

        place.AssertWhole(new Dictionary<string, int>(Progress, StringComparer.Ordinal) { ["killed"] = 38 });
        // The order matters: the failure is logged first, with the folder's path, and the repair
        // after it.
        Assert.Equal($"Could not save the game (will keep trying): the save folder is missing ({place.Folder})", log[0]);
        Assert.StartsWith("The save folder was gone; it was made again", log[1]);
    }
}
