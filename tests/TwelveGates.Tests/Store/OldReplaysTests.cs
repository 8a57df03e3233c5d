using System.Globalization;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>The replays folder keeps the newest runs only, and touches nothing of anyone else's.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class OldReplaysTests
{
    private static string StampOf(int run) => string.Create(CultureInfo.InvariantCulture, $"20270104-1405{run:00}-000");

    private static string NameOf(int run) => $"run-{StampOf(run)}{ReplayFile.Extension}";

    private static string[] Replays(string folder) =>
        [.. Directory.GetFiles(folder, "run-*" + ReplayFile.Extension)
            .Where(p => FileKinds.Of(p) == FileKind.Regular)
            .Select(p => Path.GetFileName(p)!)
            .Order(StringComparer.Ordinal)];

    [Fact]
    public void The_twenty_first_run_takes_the_oldest_away_and_leaves_twenty()
    {
        using var save = new TempFolder();
        var said = new List<string>();
        for (var run = 1; run <= ReplayFile.Kept + 1; run++)
        {
            using var replay = ReplayFile.Create(save.Path, StampOf(run), said.Add)!;
            replay.Append([(byte)run]);
        }

        var folder = save.File(ReplayFile.FolderName);
        Assert.Equal(Enumerable.Range(2, ReplayFile.Kept).Select(NameOf), Replays(folder));
        Assert.Empty(said);
        // The ones kept are the runs' own, untouched.
        Assert.Equal([2], File.ReadAllBytes(Path.Combine(folder, NameOf(2))));
    }

    // What is not one of the game's replays is left as it is: files named otherwise, a folder named
    // like one, and links named like one, which are neither counted (the twenty regular replays all
    // stay) nor followed (their targets are untouched) nor removed, though they sort as the oldest.
    [Fact]
    public void Only_regular_files_named_like_replays_are_counted_or_removed()
    {
        using var save = new TempFolder();
        using var outside = new TempFolder();
        var secret = outside.File("secret" + ReplayFile.Extension);
        File.WriteAllText(secret, "not the game's");
        var folder = save.File(ReplayFile.FolderName);
        Directory.CreateDirectory(folder);
        string[] others = ["notes.txt", "run-00000000.txt", "old" + ReplayFile.Extension, "RUN-00000000" + ReplayFile.Extension];
        foreach (var name in others)
            File.WriteAllText(Path.Combine(folder, name), name);
        Directory.CreateDirectory(Path.Combine(folder, "run-00000000-folder" + ReplayFile.Extension));
        File.CreateSymbolicLink(Path.Combine(folder, "run-00000000-link" + ReplayFile.Extension), secret);
        File.CreateSymbolicLink(Path.Combine(folder, "run-00000001-dangling" + ReplayFile.Extension), outside.File("never"));
        for (var run = 1; run < ReplayFile.Kept; run++)
            File.WriteAllText(Path.Combine(folder, NameOf(run)), "");
        var said = new List<string>();

        using (ReplayFile.Create(save.Path, StampOf(ReplayFile.Kept), said.Add))
        {
        }

        Assert.Empty(said);
        Assert.Equal(Enumerable.Range(1, ReplayFile.Kept).Select(NameOf), Replays(folder));
        foreach (var name in others)
            Assert.Equal(name, File.ReadAllText(Path.Combine(folder, name)));
        Assert.Equal("folder", OddFiles.KindOf(Path.Combine(folder, "run-00000000-folder" + ReplayFile.Extension)));
        Assert.Equal("link", OddFiles.KindOf(Path.Combine(folder, "run-00000000-link" + ReplayFile.Extension)));
        Assert.Equal("link", OddFiles.KindOf(Path.Combine(folder, "run-00000001-dangling" + ReplayFile.Extension)));
        Assert.Equal("not the game's", File.ReadAllText(secret));
        Assert.Equal(["secret" + ReplayFile.Extension], outside.Names());

        // One more run: the oldest real replay goes, the links and the folder still stay.
        using (ReplayFile.Create(save.Path, StampOf(ReplayFile.Kept + 1), said.Add))
        {
        }
        Assert.Equal(Enumerable.Range(2, ReplayFile.Kept).Select(NameOf), Replays(folder));
        Assert.Equal(others.Length + 3 + ReplayFile.Kept, Directory.GetFileSystemEntries(folder).Length);
        Assert.Equal("not the game's", File.ReadAllText(secret));
    }

    // A clock set back gives the new run a stamp older than the rest: it is still this run's, and kept.
    [Fact]
    public void The_new_run_is_kept_even_when_its_stamp_sorts_first()
    {
        using var save = new TempFolder();
        var folder = save.File(ReplayFile.FolderName);
        Directory.CreateDirectory(folder);
        for (var run = 10; run < 10 + ReplayFile.Kept; run++)
            File.WriteAllText(Path.Combine(folder, NameOf(run)), "");

        using var replay = ReplayFile.Create(save.Path, StampOf(1), _ => { })!;

        Assert.Equal([NameOf(1), .. Enumerable.Range(11, ReplayFile.Kept - 1).Select(NameOf)], Replays(folder));
    }

    // Runs that share a stamp are numbered in the order they were made: the plain name is the oldest,
    // though ".tgreplay" sorts after "-2.tgreplay".
    [Fact]
    public void Of_runs_under_one_stamp_the_first_made_goes_first()
    {
        using var save = new TempFolder();
        for (var run = 1; run <= ReplayFile.Kept + 1; run++)
            using (ReplayFile.Create(save.Path, "same", _ => { }))
            {
            }

        var kept = Replays(save.File(ReplayFile.FolderName));
        Assert.Equal(ReplayFile.Kept, kept.Length);
        Assert.DoesNotContain("run-same" + ReplayFile.Extension, kept);
        Assert.Contains("run-same-21" + ReplayFile.Extension, kept);
    }
}
