using TwelveGates.Core;
using TwelveGates.Desktop.Settings;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The save folder swapped for something else while the game plays, then the game closed: what took
/// its place is set aside as found, nothing outside changes, and all progress is in the folder made
/// again. One class per kind, so the slow runs go side by side.
/// </summary>
public abstract class SwappedFolderTests
{
    protected abstract string Kind { get; }

    private static readonly byte[] TheirSave = SaveFile.Write(3, new Dictionary<string, int> { ["money"] = 7 });

    [DisplayTheory]
    [InlineData("during play")]
    [InlineData("at close")]
    public async Task What_took_the_save_folder_s_place_is_set_aside_untouched_and_no_progress_is_lost(string when)
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("theirs.txt"), "the player's own");
        var saveDir = dir.File("save");
        using var game = new PlayingGame(display.Name, dir.Path, saveDir);

        // Some play, the first kill saved among it, and the game identifier made at the start.
        await game.Until(" killed=1 ");
        var gameId = GameIdSetting.Read(saveDir, _ => null, _ => { });
        Assert.Matches("^[1-9][0-9]{6}$", gameId);
        // Made ready beside it, then put under the folder's name the moment the folder goes.
        var ready = dir.File("ready");
        switch (Kind)
        {
            case "a file":
                File.WriteAllText(ready, "in the way");
                break;
            case "a link":
                File.CreateSymbolicLink(ready, outside.Path);
                break;
            case "another folder":
                Directory.CreateDirectory(ready);
                File.WriteAllText(Path.Combine(ready, "theirs.txt"), "another's");
                File.WriteAllBytes(Path.Combine(ready, FileSaveStore.MainName), TheirSave);
                break;
        }
        Swap(saveDir, ready);
        // Played on until the next kill, which must be saved too; or closed at once.
        if (when == "during play") await game.Until(" killed=2 ");
        var (code, err) = await game.Close();

        Assert.Equal(0, code);
        var told = $"The save folder had been replaced by {Kind}; it was put aside as save.aside and all progress saved in the folder made again. ({saveDir})";
        Assert.True(err.Contains(told, StringComparison.Ordinal), err);
        Assert.DoesNotContain("could not be saved", err);
        Assert.DoesNotContain("The settings are not saved yet", err);
        Assert.Equal(FileKind.Directory, FileKinds.Of(saveDir));
        game.AssertProgressHeld(saveDir);
        if (when == "during play") Assert.Contains(" killed=2 ", game.Lines[^1]);
        Assert.True(File.Exists(Path.Combine(saveDir, FileSaveStore.BackupName)));
        // The settings written on the way out keep the identifier the game had read.
        Assert.Equal(gameId, GameIdSetting.Read(saveDir, _ => null, _ => { }));

        var aside = dir.File("save.aside");
        switch (Kind)
        {
            case "a file":
                Assert.Equal("in the way", File.ReadAllText(aside));
                break;
            case "a link":
                Assert.Equal(outside.Path, new FileInfo(aside).LinkTarget);
                break;
            case "another folder":
                Assert.Equal(FileKind.Directory, FileKinds.Of(aside));
                Assert.Equal([FileSaveStore.MainName, "theirs.txt"], Directory.GetFileSystemEntries(aside).Select(Path.GetFileName).Order(StringComparer.Ordinal));
                Assert.Equal("another's", File.ReadAllText(Path.Combine(aside, "theirs.txt")));
                Assert.Equal(TheirSave, File.ReadAllBytes(Path.Combine(aside, FileSaveStore.MainName)));
                break;
        }
        Assert.Equal(["theirs.txt"], outside.Names());
        Assert.Equal("the player's own", File.ReadAllText(outside.File("theirs.txt")));
        Assert.Equal(["save", "save.aside"], dir.Names());
    }

    // The folder is moved away in one step (the game may be writing in it) and the thing made ready
    // takes its name in the next; should the game make its folder again between the two, that one
    // goes the same way. What was moved away is deleted after, so the progress is only in the game.
    private static void Swap(string saveDir, string ready)
    {
        var parent = Path.GetDirectoryName(saveDir)!;
        var gone = new List<string>();
        while (true)
        {
            gone.Add(Path.Combine(parent, $"gone-{gone.Count}"));
            Directory.Move(saveDir, gone[^1]);
            try
            {
                AsideNames.Move(ready, saveDir);
                break;
            }
            catch (IOException) when (Directory.Exists(saveDir))
            {
            }
        }
        foreach (var folder in gone) PlayingGame.DeleteMovedAway(folder);
    }
}

public sealed class FolderSwappedForAFileTests : SwappedFolderTests
{
    protected override string Kind => "a file";
}

public sealed class FolderSwappedForALinkTests : SwappedFolderTests
{
    protected override string Kind => "a link";
}

public sealed class FolderSwappedForAnotherFolderTests : SwappedFolderTests
{
    protected override string Kind => "another folder";
}
