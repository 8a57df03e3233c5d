/*
 * Follows the replay row from a choice in the pause menu to a copied file. The window test looks
 * at whether the adapter was asked, while the file tests call HandOver directly and read what is
 * left on disk. There a recorder attached to the game collects frames, and the keeping writes them
 * to the run's file in blocks as its clock advances. HandOver copies the run while it is still
 * open, or returns a line with the reason it could not; End closes the run's file.
 */
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Scenes;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>The pause menu's row that hands this game's replay over, and what choosing it says.</summary>
public class ReplayRowTests
{
    private const string Caption = "Save a replay of this game";

    [Fact]
    public void The_row_is_on_the_menu_between_the_settings_and_quit()
    {
        Assert.Equal([MenuItem.Resume, MenuItem.Settings, MenuItem.SaveReplay, MenuItem.Quit], PauseMenu.MainRows.Select(r => r.Item));
        Assert.Equal(Caption, PauseMenu.MainRows.Single(r => r.Item == MenuItem.SaveReplay).Caption);
    }

    public static TheoryData<string> Ways() => new() { "keys", "click" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_keyboard_and_the_mouse_reach_the_row_and_the_menu_stays_open(string way)
    {
        var w = new PressWindow(withMenu: true);
        w.Keys(KeyboardKey.Escape).Frame();
        Assert.True(w.Menu.IsOpen);
        // The click needs the row's index to find its rectangle, so it is looked up by item and
        // follows any change in the order of the rows.
        var row = PauseMenu.MainRows.ToList().FindIndex(r => r.Item == MenuItem.SaveReplay);
        if (way == "keys")
        {
            // The menu opens on its first row, so two presses of Down reach the third, the replay
            // row. Moving there must ask for nothing; only Enter does.
            w.Keys(KeyboardKey.Down, KeyboardKey.Down).Frame();
            Assert.False(w.Adapter.ReplayAsked);
            w.Keys(KeyboardKey.Enter).Frame();
        }
        else
        {
            var r = w.Menu.RowRect(row, 1280, 720, w.Settings.UiScale);
            w.Input.Click(r.X + r.Width / 2, r.Y + r.Height / 2);
            w.Frame();
        }
        Assert.True(w.Adapter.ReplayAsked, way);
        Assert.True(w.Menu.IsOpen);
        // The click was taken by the menu and pressed nothing in the game behind it.
        Assert.Empty(w.Pressed);
        // Asked once: the next frame asks nothing.
        w.Frame();
        Assert.False(w.Adapter.ReplayAsked);
    }

    // A run kept in its file, with frames played since the last second's block.
    private static (ReplayKeeping Keeping, Harness Game) Kept(TempFolder dir, int frames)
    {
        // A clock in milliseconds, moved by hand and read by the keeping through the lambda below,
        // so when blocks are written depends on the frame count and not on the speed of the
        // machine.
        long now = 0;
        Directory.CreateDirectory(dir.File("save"));
        // Recorded from the fight, as the harness opens on it.
        var recorder = new ReplayRecorder(GameVersion.Text, 8, "", SceneBook.Battle, []);
        // The harness takes the same seed, 8, and opening scene as the recorder was given;
        // otherwise playing the replay back would not lead to the same store.
        var h = new Harness(SceneBook.All, SceneBook.Battle, new MemoryStore(), new SeededRandom(8), recorder: recorder);
        var keeping = new ReplayKeeping(recorder, ReplayFile.Create(dir.File("save"), "run", static line => Assert.Fail(line)), null, () => now, 1000);
        for (var i = 0; i < frames; i++)
        {
            h.Press("taptohit");
            h.Step(ReplayFormat.OnGrid(0.016f));
            // The clock moves before the keeping looks at it. At 16 ms a frame, frame 63 brings it
            // to 1008, past the interval of 1000, and a block is written; 100 frames leave 37
            // waiting, and 10 frames reach only 160, so none is written.
            now += 16;
            keeping.AfterFrame();
        }
        return (keeping, h);
    }

    [Fact]
    public void Choosing_it_copies_the_replay_up_to_this_frame_beside_the_screenshots_and_says_where()
    {
        using var dir = new TempFolder();
        // 100 frames: one block went at the first second, the last 37 frames were still waiting.
        var (keeping, h) = Kept(dir, 100);
        var folder = ScreenCaptures.FolderIn(dir.File("save"));
        // The time is passed in, so the file name can be foretold down to its milliseconds.
        var line = keeping.HandOver(folder, new DateTime(2031, 5, 6, 7, 8, 9, 10));

        var path = Path.Combine(folder, "replay-20310506-070809-010" + ReplayFile.Extension);
        Assert.Equal("Replay saved to " + path, line);
        var replay = Replay.Read(File.ReadAllBytes(path), GameVersion.Text, out var why);
        Assert.True(replay is not null, why);
        // All 100 frames, so the 37 still waiting went into the copy too. It is not closed,
        // because the run has not ended.
        Assert.Equal(100, replay.Frames);
        Assert.False(replay.Closed);
        var player = new ReplayPlayer(replay, SceneBook.All);
        player.PlayToEnd();
        // Playing the copy must end in the same saved values as the live game. Both sides are
        // sorted by key, so the order in which values were stored does not matter.
        Assert.Equal(((MemoryStore)h.Store).Values.OrderBy(v => v.Key), player.Store.Values.OrderBy(v => v.Key));

        // The run goes on recording, and a second copy is a file of its own.
        var again = keeping.HandOver(folder, new DateTime(2031, 5, 6, 7, 8, 9, 10));
        // The same folder and time would give the same name again, so the second copy has to find
        // another and leave the first alone. The path is what follows the fixed words of the line.
        Assert.StartsWith("Replay saved to ", again);
        Assert.NotEqual(line, again);
        Assert.True(File.Exists(again["Replay saved to ".Length..]));
        keeping.End();
        var whole = Replay.Read(File.ReadAllBytes(keeping.Path!), GameVersion.Text, out why);
        Assert.True(whole is { Closed: true, Frames: 100 }, why);
    }

    [Fact]
    public void A_copy_that_cannot_be_made_says_why_and_the_run_goes_on()
    {
        using var dir = new TempFolder();
        var (keeping, _) = Kept(dir, 10);
        // The screenshots folder's name taken by a file.
        var folder = ScreenCaptures.FolderIn(dir.File("save"));
        // A folder cannot be made where a file has its name, so the copy fails; the file must keep
        // its text and the run must still close with its 10 frames.
        File.WriteAllText(folder, "not a folder");
        var line = keeping.HandOver(folder, DateTime.Now);
        Assert.StartsWith("The replay was not copied: ", line);
        Assert.Equal("not a folder", File.ReadAllText(folder));
        keeping.End();
        Assert.True(Replay.Read(File.ReadAllBytes(keeping.Path!), GameVersion.Text, out var why) is { Closed: true, Frames: 10 }, why);
    }

    [Fact]
    public void With_no_replay_kept_choosing_it_says_why_there_is_none()
    {
        using var dir = new TempFolder();
        // The replays folder's name taken by a file: the run has no file of its own.
        var save = dir.File("save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, ReplayFile.FolderName), "");
        var said = new List<string>();
        var file = ReplayFile.Create(save, "run", said.Add);
        Assert.Null(file);
        // With a null file the keeping is given the reason instead, the one line that Create
        // reported, and HandOver returns it word for word.
        var keeping = new ReplayKeeping(RecordedRun.Recorder(1, "", []), null, Assert.Single(said), () => 0, 1000);
        Assert.Equal(said[0], keeping.HandOver(ScreenCaptures.FolderIn(save), DateTime.Now));
        // The refusal comes before anything is made on disk, so no empty screenshots folder is
        // left behind. End must also get by without a file.
        Assert.False(Directory.Exists(ScreenCaptures.FolderIn(save)));
        keeping.End();
    }
}
