/*
 * Checks ReplayFile.Create, which makes the file a run is recorded into, inside a replays folder
 * under the save folder. Create gets the save folder, a stamp for the file name and a callback for
 * messages, which most tests collect in `said`. A replay comes back with no message; a refusal
 * gives null, one exact sentence and nothing new on disk. Names are built as `run-`, the stamp, a
 * number from 2 up if the plain name is taken, and the extension.
 */
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>Where a run's replay is made: a new file of its own, in a replays folder that is a folder, never through a link.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ReplayFileTests
{
    private const string Stamp = "20270104-140512-123";
    /// <summary>
    /// The name a run gets when nothing stands in its way; tests that need a taken name plant
    /// something here.
    /// </summary>
    private static readonly string FirstName = "run-" + Stamp + ReplayFile.Extension;

    [Fact]
    public void A_run_makes_the_replays_folder_and_an_empty_file_of_its_own_in_it()
    {
        using var save = new TempFolder();
        var said = new List<string>();

        using var replay = ReplayFile.Create(save.Path, Stamp, said.Add);

        Assert.NotNull(replay);
        var folder = save.File(ReplayFile.FolderName);
        Assert.Equal(FileKind.Directory, FileKinds.Of(folder));
        Assert.Equal(Path.Combine(folder, FirstName), replay.Path);
        Assert.Equal(FileKind.Regular, FileKinds.Of(replay.Path));
        // Create itself writes nothing into the file; bytes arrive with Append.
        Assert.Equal(0, new FileInfo(replay.Path).Length);
        Assert.True(replay.Recording);
        Assert.Empty(said);
    }

    /// <summary>
    /// The second value is the phrase that the refusal message must use for what it found. Both
    /// links share one, since where a link leads makes no difference.
    /// </summary>
    public static TheoryData<string, string> InPlaceOfTheFolder => new()
    {
        { "link to a folder", "a link" },
        { "dangling link", "a link" },
        { "file", "a file" },
        { "fifo", "a pipe" },
    };

    // Whatever stands where the replays folder goes is the player's or someone else's: it is left as
    // it is, and a link is never written through, wherever it points.
    [Theory]
    [MemberData(nameof(InPlaceOfTheFolder))]
    public void Something_else_in_place_of_the_replays_folder_is_refused_and_left_as_it_is(string kind, string words)
    {
        using var save = new TempFolder();
        using var outside = new TempFolder();
        var folder = save.File(ReplayFile.FolderName);
        var target = outside.File("elsewhere");
        OddFiles.InPlaceOfAFolder(kind, folder, target);
        var said = new List<string>();

        // A pipe is among the cases, and opening one can block for good; the limit turns such a
        // hang into a failure.
        var replay = OddFiles.Within(TimeSpan.FromSeconds(10), () => ReplayFile.Create(save.Path, Stamp, said.Add));

        Assert.Null(replay);
        Assert.Equal([$"Replays are not recorded: {words} stands where the replays folder goes ({folder}); nothing is written through it."], said);
        Assert.Equal(kind == "link to a folder" ? ["elsewhere"] : [], outside.Names());
        if (kind == "link to a folder")
            Assert.Empty(Directory.GetFileSystemEntries(target));
        if (kind == "file")
            Assert.Equal("the player's", File.ReadAllText(folder));
        // The planted thing is still the only entry, so no replays folder was made under another
        // name beside it.
        Assert.Equal([ReplayFile.FolderName], save.Names());
    }

    // The save folder is the store's to make again; a replays folder made in its place would be taken
    // for something put there by someone else.
    [Fact]
    public void A_missing_save_folder_is_not_made_for_a_replay()
    {
        using var dir = new TempFolder();
        var saveFolder = dir.File("save");
        var said = new List<string>();

        Assert.Null(ReplayFile.Create(saveFolder, Stamp, said.Add));

        Assert.Equal(["Replays are not recorded: the save folder is missing."], said);
        Assert.Empty(dir.Names());
    }

    /// <summary>
    /// Root is not held back by permission bits, so the refusal expected here could not happen for
    /// it.
    /// </summary>
    [NotRootFact]
    public void A_save_folder_the_game_may_not_write_in_is_said_and_nothing_made()
    {
        using var save = new TempFolder();
        // Without the write bit the folder can still be listed and entered, but no entry can be
        // made in it.
        File.SetUnixFileMode(save.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var said = new List<string>();
        try
        {
            Assert.Null(ReplayFile.Create(save.Path, Stamp, said.Add));
        }
        finally
        {
            // Put back even when the assertion fails, so that the folder can be listed below and
            // anything left in it can be cleaned up.
            File.SetUnixFileMode(save.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Assert.Equal(["Replays are not recorded: the save folder may not be written (the game may not write in the save folder)."], said);
        Assert.Empty(save.Names());
    }

    /// <summary>
    /// A slash would split the name into a path, and a NUL character cannot stand in a file name at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("../escaped")]
    [InlineData("a/b")]
    [InlineData("a\0b")]
    public void A_stamp_that_would_lead_out_of_the_folder_is_refused(string stamp)
    {
        using var dir = new TempFolder();
        var saveFolder = dir.File("save");
        Directory.CreateDirectory(saveFolder);
        var said = new List<string>();

        Assert.Null(ReplayFile.Create(saveFolder, stamp, said.Add));

        Assert.Equal(["Replays are not recorded: the run's stamp cannot be part of a file name."], said);
        // The save folder sits one level down in `dir`, so that a file made beside it would show
        // in this listing. The next check shows that not even the replays folder was made.
        Assert.Equal(["save"], dir.Names());
        Assert.Empty(Directory.GetFileSystemEntries(saveFolder));
    }

    public static TheoryData<string> UnderTheName => ["file", "link", "dangling link", "folder", "fifo"];

    // A name already taken (by an earlier replay, or a link someone left to send the replay elsewhere)
    // is passed over: the replay goes to the next number, and what stood there is as it was.
    [Theory]
    [MemberData(nameof(UnderTheName))]
    public void A_taken_name_is_passed_over_for_the_next_number_and_never_written_through(string kind)
    {
        using var save = new TempFolder();
        using var outside = new TempFolder();
        var secret = outside.File("secret");
        File.WriteAllText(secret, "not the game's");
        var folder = save.File(ReplayFile.FolderName);
        // Made beforehand so that a name in it can be taken; Create therefore also has to accept a
        // replays folder that already exists.
        Directory.CreateDirectory(folder);
        var taken = Path.Combine(folder, FirstName);
        if (kind == "file")
            File.WriteAllText(taken, "an earlier run");
        else
            OddFiles.Make(kind, taken, secret);
        var said = new List<string>();

        // The block closes the replay before the checks below read its file back.
        using (var replay = OddFiles.Within(TimeSpan.FromSeconds(10), () => ReplayFile.Create(save.Path, Stamp, said.Add)))
        {
            Assert.NotNull(replay);
            Assert.Equal(Path.Combine(folder, $"run-{Stamp}-2{ReplayFile.Extension}"), replay.Path);
            replay.Append("this run"u8);
        }

        Assert.Empty(said);
        Assert.Equal("this run", File.ReadAllText(Path.Combine(folder, $"run-{Stamp}-2{ReplayFile.Extension}")));
        Assert.Equal("not the game's", File.ReadAllText(secret));
        Assert.Equal(["secret"], outside.Names());
        // Both kinds of link fall to the last arm: FileKinds.Of has to report the link itself, not
        // its target. Regular here would mean the link had been replaced by a file.
        Assert.Equal(kind switch { "file" => FileKind.Regular, "folder" => FileKind.Directory, "fifo" => FileKind.Fifo, _ => FileKind.Link }, FileKinds.Of(taken));
        if (kind == "file")
            Assert.Equal("an earlier run", File.ReadAllText(taken));
    }

    [Fact]
    public void The_same_stamp_again_and_again_counts_on_from_two()
    {
        using var save = new TempFolder();
        var paths = new List<string>();
        // Each pass closes its replay but leaves the file, so the name stays taken: the first pass
        // gets no number, the second -2, the third -3.
        for (var i = 0; i < 3; i++)
        {
            using var replay = ReplayFile.Create(save.Path, Stamp, _ => { })!;
            paths.Add(Path.GetFileName(replay.Path));
        }

        // The extension is written out here, so changing ReplayFile.Extension fails this test,
        // while those that build names from the constant would follow along.
        Assert.Equal([$"run-{Stamp}.tgreplay", $"run-{Stamp}-2.tgreplay", $"run-{Stamp}-3.tgreplay"], paths);
    }
}
