using TwelveGates.Core;

namespace TwelveGates.Tests.Store;

/// <summary>
/// The save folder's edges: names that are not plain files (links out of the folder, pipes, sockets,
/// huge files), and a folder that vanishes while the game holds progress.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class FolderEdgeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly Dictionary<string, int> Older = new(StringComparer.Ordinal) { ["money"] = 120, ["b1"] = 1 };
    private static readonly Dictionary<string, int> Newer = new(StringComparer.Ordinal) { ["money"] = 4501, ["b1"] = 1, ["killed"] = 37 };

    // A save file of the player's own, outside the game's folder, that nothing may change.
    private sealed class Outside : IDisposable
    {
        public readonly TempFolder Folder = new();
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

    private static void Save(TempFolder dir, Dictionary<string, int> values)
    {
        using var store = new FileSaveStore(dir.Path);
        foreach (var (k, v) in values) store.SetInt(k, v);
        store.Flush();
    }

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
        File.Delete(dir.File(FileSaveStore.MainName));
        using var held = OddFiles.Make(kind, dir.File(FileSaveStore.MainName), outside.Path);

        var log = new List<string>();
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
        const UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
        File.SetUnixFileMode(folder, mode);
        var log = new List<string>();
        var expected = new Dictionary<string, int>(Newer, StringComparer.Ordinal);

        using (var store = new FileSaveStore(folder, log.Add))
        {
            foreach (var (k, v) in Newer) store.SetInt(k, v);
            store.Flush();
            Directory.Delete(folder, recursive: true);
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
                    Assert.True(File.Exists(Path.Combine(folder, FileSaveStore.MainName)), "the idle writer did not put the folder back");
                    break;
            }
        }

        Assert.Equal(mode, File.GetUnixFileMode(folder));
        Assert.Equal(expected, SaveFileValues(Path.Combine(folder, FileSaveStore.MainName)));
        Assert.Equal(expected, SaveFileValues(Path.Combine(folder, FileSaveStore.BackupName)));
        Assert.Contains(log, l => l.Contains("Saving works again", StringComparison.Ordinal));
        using var again = new FileSaveStore(folder);
        Assert.Equal(expected, new Dictionary<string, int>(again.Values, StringComparer.Ordinal));
    }
}
