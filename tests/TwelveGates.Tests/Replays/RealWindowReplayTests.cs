/*
 * Runs the built game by its command line on a virtual display, then checks the replay it left
 * against the save file written by the same run. The first test plays the replay in this process
 * through ReplayPlayer; the second hands the file back to the game, once with no window and once
 * watched in one. Both find the replay as the sole file in its subfolder of the save folder, so
 * the recording run must come first.
 */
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
        // The run began in a new folder with no save to carry on, so the replay must hold no
        // starting values.
        Assert.Empty(replay.Values);
        // Every frame but the first (drawn before any step) and the last (the screenshot's, unstepped) is a step.
        Assert.InRange(replay.Frames, 590, 600);

        var player = new ReplayPlayer(replay, SceneBook.All);
        player.PlayToEnd();
        Assert.Null(player.Problem);
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(Path.Combine(saveDir, FileSaveStore.MainName)), out var saved));
        // Lists are compared item by item, so both sides are sorted by key in ordinal order first.
        var expected = saved.Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList();
        // Two nearly empty stores would match too easily; the run must have saved at least four
        // values.
        Assert.True(expected.Count > 3, $"the run saved only {expected.Count} values");
        Assert.Equal(expected, player.Store.Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList());
    }

    [DisplayFact]
    public void A_real_replay_is_watched_in_the_window_and_played_without_one_and_the_save_is_never_touched()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        var (code, _, err) = BuiltPrograms.RunGame(dir.Path, display.Name, "--autoplay", "--frames", "900", "--save-dir", saveDir, "--seed", "4");
        Assert.True(code == 0, err);
        var replays = Path.Combine(saveDir, ReplayFile.FolderName);
        var file = Assert.Single(Directory.GetFiles(replays));
        // Both files are read before any replaying, as the bytes that the watched run must leave
        // as they are.
        var saveBefore = File.ReadAllBytes(Path.Combine(saveDir, FileSaveStore.MainName));
        var settingsBefore = File.ReadAllBytes(Path.Combine(saveDir, "settings.json"));

        // Without a window: the values the run saved, as one JSON object.
        var (played, printed, playErr) = BuiltPrograms.RunGame(dir.Path, null, "--replay", file, "--no-window");
        Assert.True(played == 0, playErr);
        Assert.True(SaveFile.TryRead(saveBefore, out var saved));
        var values = System.Text.Json.JsonDocument.Parse(printed).RootElement.EnumerateObject()
            .Select(p => new KeyValuePair<string, int>(p.Name, p.Value.GetInt32())).ToList();
        // The printed values are not sorted here, so the program itself must print them in ordinal
        // key order.
        Assert.Equal(saved.Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList(), values);

        // In the window, with its picture, and no game's own save or settings written, nor another replay.
        var shot = dir.File("watched.png");
        // This is the folder the run was recorded in, so a save, settings or replay written while
        // watching would show in the checks below.
        var (watched, _, watchErr) = BuiltPrograms.RunGame(dir.Path, display.Name, "--replay", file, "--frames", "300", "--screenshot", shot, "--save-dir", saveDir);
        Assert.True(watched == 0, watchErr);
        // A screenshot that was not written fails here as well, since Length throws for a missing
        // file.
        Assert.True(new FileInfo(shot).Length > 20_000);
        Assert.Equal(saveBefore, File.ReadAllBytes(Path.Combine(saveDir, FileSaveStore.MainName)));
        Assert.Equal(settingsBefore, File.ReadAllBytes(Path.Combine(saveDir, "settings.json")));
        Assert.Equal([file], Directory.GetFiles(replays));
    }
}
