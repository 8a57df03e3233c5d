using TwelveGates.Core;
using TwelveGates.Desktop.Services;
using TwelveGates.Scenes;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Replays;

/// <summary>The game itself, in its window, leaves a replay that plays back to the save it left.</summary>
public class RealWindowReplayTests
{
    [DisplayFact]
    public void The_replay_of_a_real_window_run_plays_back_to_its_save()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");

        var (code, _, err) = BuiltPrograms.RunGame(dir.Path, display.Name, "--autoplay", "--frames", "600", "--save-dir", saveDir, "--seed", "1");

        Assert.True(code == 0, err);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(saveDir, ReplayFile.FolderName), "*" + ReplayFile.Extension));
        var bytes = ReplayInput.Read(file, out var unread);
        Assert.True(bytes is not null, unread);
        var replay = Replay.Read(bytes, GameVersion.Text, out var why);
        Assert.True(replay is not null, why);
        Assert.True(replay.Closed);
        Assert.Equal(1, replay.Seed);
        Assert.Empty(replay.Values);
        // Every frame but the first (drawn before any step) and the last (the screenshot's, unstepped) is a step.
        Assert.InRange(replay.Frames, 590, 600);

        var player = new ReplayPlayer(replay, SceneBook.All);
        player.PlayToEnd();
        Assert.Null(player.Problem);
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(Path.Combine(saveDir, FileSaveStore.MainName)), out var saved));
        var expected = saved.Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList();
        Assert.True(expected.Count > 3, $"the run saved only {expected.Count} values");
        Assert.Equal(expected, player.Store.Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList());
    }
}
