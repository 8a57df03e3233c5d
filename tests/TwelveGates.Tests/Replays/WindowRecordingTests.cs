/*
 * Checks the parts that record a game in the window, without opening one. WindowRun joins them for
 * whole runs; other tests build the recorder, ReplayKeeping and GameTime by hand on a clock they
 * move themselves. In a frame the clock moves first, then GameTime steps the game, then
 * ReplayKeeping.AfterFrame writes if a second has passed. The last tests cover the notices kept
 * with a replay and which kinds of run are recorded.
 */
using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Window;
using TwelveGates.Scenes;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Replays;

/// <summary>A run recorded the way the window records it plays back to the very save it made.</summary>
public class WindowRecordingTests
{
    public static TheoryData<string, int, int, bool> Runs() => new()
    {
        // name, seed, frames, started from a saved game
        { "a new game from the title", 1, 4000, false },
        { "a saved game carried on", 2, 6000, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_run_plays_back_to_the_values_it_saved(string name, int seed, int frames, bool fromSave)
    {
        // The saved game has its reward chest full, so the run plays videos.
        var saved = fromSave ? new Dictionary<string, int> { ["guided"] = 1, ["money"] = 50_000, ["killed"] = 40, ["rkilled"] = 500 } : null;
        using var run = new WindowRun(seed, saved).Play(frames, clickChance: 0.08);
        // Close ends the keeping and reads the file back. Disposing the run ends the keeping
        // again, so ReplayKeeping.End must bear a second call.
        var replay = run.Close();

        Assert.True(replay.Closed, name);
        Assert.Equal(seed, replay.Seed);
        Assert.Equal(WindowRun.GameId, replay.GameId);
        Assert.Equal(SceneBook.Title, replay.FirstScene);
        // The starting values travel inside the replay; a new game must carry an empty set.
        Assert.Equal(WindowRun.Sorted(saved ?? []), WindowRun.Sorted(replay.Values));
        // Stepped counts only frames whose time was above zero, and the replay must hold exactly
        // those.
        Assert.Equal(run.Stepped, replay.Frames);
        var captures = new CaptureLog();
        var player = new ReplayPlayer(replay, SceneBook.All, capture: captures);
        var events = new List<string>();
        while (player.StepFrame()) events.AddRange(ReplayRun.Lines(player.Game.Events));
        Assert.Null(player.Problem);
        Assert.Equal(run.Stepped, player.Frame);
        // Both lists are made by ReplayRun.Lines, so they can be compared as text, order included.
        Assert.Equal(run.Events, events);
        // L held asks for a picture each frame: the keys the game read came back with the replay.
        Assert.True(run.Captures.Requests.Count > 0, $"{name}: L was never held");
        // The player is given its own capture log, so pictures asked for in playback are counted
        // apart from those of the run.
        Assert.Equal(run.Captures.Requests.Count, captures.Requests.Count);
        if (fromSave) Assert.True(run.VideoFrames > 0, $"{name}: no video was played");
        // The store must end with more than three values beyond those it began with: at least 4
        // for the new game, at least 8 for the saved one, which starts with 4.
        var values = WindowRun.Sorted(run.Store.Snapshot());
        Assert.Equal(values, WindowRun.Sorted(player.Store.Values));
        // Only worth its name if the run got somewhere of its own.
        Assert.True(values.Count > (saved?.Count ?? 0) + 3, $"{name}: the run saved only {values.Count} values");
        Assert.NotEqual(WindowRun.Sorted(saved ?? []), values);
    }

    [Fact]
    public void Each_frame_of_the_window_is_one_byte_of_the_replay()
    {
        // The autoplayer strikes every frame: a press and a frame each, about five bytes, where a
        // frame time off the grid would take six more.
        using var run = new WindowRun(3, new Dictionary<string, int> { ["guided"] = 1 });
        // These first frames are left out of the measure, so what is written at the start of the
        // file does not count.
        run.Play(600, clickChance: 0);
        var before = new FileInfo(run.File.Path).Length;
        run.Play(3600, clickChance: 0);
        run.Keeping.AfterFrame();
        var minute = new FileInfo(run.File.Path).Length - before;
        // The 3600 frames may take from one to six bytes each on average.
        Assert.InRange(minute, 3600, 3600 * 6);
    }

    [Fact]
    public void The_file_is_written_once_a_second_of_real_time_and_not_between()
    {
        // The clock counts milliseconds, 1000 to the second. GameTime and ReplayKeeping read the
        // same variable, so moving it once moves both.
        long now = 0;
        // Recorded from the fight, as the harness opens on it.
        var recorder = new ReplayRecorder(GameVersion.Text, 4, "", SceneBook.Battle, []);
        var h = new Harness(SceneBook.All, SceneBook.Battle, new MemoryStore(), new SeededRandom(4), recorder: recorder);
        using var dir = new TempFolder();
        var file = ReplayFile.Create(dir.Path, "a", static line => Assert.Fail(line))!;
        // The recorder given to the harness is also given here: the game fills it and the keeping
        // empties it into the file.
        var keeping = new ReplayKeeping(recorder, file, null, () => now, 1000);
        var time = new GameTime(new FrameClock(() => now, 1000));
        var lengths = new List<long>();
        // Frames of 16 ms, each striking: the seconds are over at 1008 ms (frame 63) and 2016 ms (frame 126).
        for (var frame = 1; frame <= 130; frame++)
        {
            h.Press("taptohit");
            now += 16;
            time.Advance(h.Game, held: false);
            keeping.AfterFrame();
            lengths.Add(new FileInfo(file.Path).Length);
        }
        // Index 61 is frame 62, at 992 ms, the last before the first second is over.
        Assert.All(lengths[..62], l => Assert.Equal(0, l));
        Assert.True(lengths[62] > 0, "a second passed and nothing was written");
        // The next second runs from the write at 1008 ms, not from 1000, so frame 125 at 2000 ms
        // still writes nothing.
        Assert.All(lengths[63..125], l => Assert.Equal(lengths[62], l));
        Assert.True(lengths[125] > lengths[62], "a second second passed and nothing more was written");
        // Frames 127 to 130 came after the last write, and only End brings them to the file; the
        // count of 130 below depends on it.
        keeping.End();
        var replay = Replay.Read(System.IO.File.ReadAllBytes(file.Path), GameVersion.Text, out var why);
        Assert.True(replay is not null, why);
        Assert.Equal(130, replay.Frames);
    }

    [Fact]
    public void A_frame_between_the_seconds_allocates_nothing_for_the_replay()
    {
        long now = 0;
        // Recorded from the fight, as the harness opens on it.
        var recorder = new ReplayRecorder(GameVersion.Text, 5, "", SceneBook.Battle, []);
        var h = new Harness(SceneBook.All, SceneBook.Battle, new MemoryStore(), new SeededRandom(5), recorder: recorder);
        h.Scene.Journal = null;
        using var dir = new TempFolder();
        var keeping = new ReplayKeeping(recorder, ReplayFile.Create(dir.Path, "a", static line => Assert.Fail(line)), null, () => now, 1000);
        var time = new GameTime(new FrameClock(() => now, 1000));
        void Frame()
        {
            now += 16;
            time.Advance(h.Game, held: false);
            keeping.AfterFrame();
        }
        // These frames cover 9.6 seconds, so several writes are over before allocations are
        // measured.
        for (var i = 0; i < 600; i++) Frame();
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            // A write falls due every 63 frames of 16 ms. A batch of 50 lasts 800 ms, so it can
            // pass without one, and that is the batch that must allocate nothing.
            for (var i = 0; i < 50; i++) Frame();
        }));
        keeping.End();
    }

    [Fact]
    public void The_window_steps_the_game_by_its_time_on_the_replay_grid()
    {
        long now = 0;
        var time = new GameTime(new FrameClock(() => now, 1_000_000));
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(6));
        var dice = new Random(6);
        for (var i = 0; i < 1000; i++)
        {
            // Raw times run from 10,000 to 29,999 microseconds, most of them off the grid.
            var raw = 10_000 + dice.Next(20_000);
            now += raw;
            var dt = time.Advance(h.Game, held: false);
            // The step returned must already be rounded, since rounding it again gives the same
            // value.
            Assert.Equal(ReplayFormat.OnGrid(dt), dt);
            // The grid is 100 microseconds wide, so rounding moves a time by 50 at most, with one
            // more allowed for float error. A raw 16,640 becomes 16,600, a difference of -40.
            Assert.InRange(dt * 1e6 - raw, -51, 51);
        }
    }

    public static TheoryData<string, string?[], string?[], string[]> Notices() => new()
    {
        // name, news by frame, the lasting problem by frame, the lines kept in order
        { "a lasting problem is kept once however long it stays", [null, null, null], ["full", "full", "full"], ["full"] },
        { "its going away is said and kept", [null, null, null], ["full", null, null], ["full", SaveNotices.WorksAgain] },
        { "what the store mended says more than that it works again", [null, "put back"], ["gone", null], ["gone", "put back"] },
        { "a new problem in place of the old is kept too", [null, null], ["full", "gone"], ["full", "gone"] },
        { "a problem that comes with news is kept with it", ["put back"], ["full"], ["put back", "full"] },
        { "nothing to say, nothing kept", [null, null], [null, null], [] },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void Each_line_about_the_save_is_kept_with_the_replay_once_as_it_is_first_shown(string name, string?[] news, string?[] problems, string[] kept)
    {
        var lines = new List<string>();
        var notices = new SaveNotices(lines.Add);
        // Both arrays are read by frame, so each row must give as many problems as news.
        for (var i = 0; i < news.Length; i++)
        {
            var shown = notices.Frame(news[i], problems[i]);
            // News is shown first; failing that, WorksAgain is shown on the frame where the last
            // frame's problem is gone; otherwise null. A lasting problem is kept but not returned:
            // the first row gives null three times and keeps "full" once.
            Assert.Equal(news[i] ?? (i > 0 && problems[i - 1] is not null && problems[i] is null ? SaveNotices.WorksAgain : null), shown);
        }
        Assert.True(kept.SequenceEqual(lines), $"{name}: kept {string.Join(" | ", lines)}");
    }

    [Fact]
    public void The_lines_kept_reach_whoever_plays_the_replay_back()
    {
        using var run = new WindowRun(7);
        // Here the kept lines go to the replay's own file rather than to a list.
        var notices = new SaveNotices(run.Keeping.Notice);
        run.Play(30);
        notices.Frame(null, "Progress cannot be saved: the disk is full.");
        run.Play(30);
        // With the problem gone and no news, this frame adds the WorksAgain line that is expected
        // second.
        notices.Frame(null, null);
        var player = new ReplayPlayer(run.Close(), SceneBook.All);
        player.PlayToEnd();
        // The notices must come back in the order they were kept, with the problem before its end.
        Assert.Equal(["Progress cannot be saved: the disk is full.", SaveNotices.WorksAgain], player.Notices);
    }

    public static TheoryData<string, bool, bool, bool> Recorded() => new()
    {
        // what runs, the frame bench, the play bench, the art preview -> recorded only as play
        { "play", false, false, false },
        { "the frame bench", true, false, false },
        { "the play bench", false, true, false },
        { "the art preview", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Recorded))]
    public void Only_play_is_recorded(string name, bool frameBench, bool playBench, bool preview)
    {
        // A bench is on when its option has a value, and null leaves it off.
        var options = new Options { BenchFrames = frameBench ? 5 : null, BenchPlay = playBench ? 5 : null };
        // The expected answer comes from the row's name, so renaming the "play" row would turn its
        // check around.
        Assert.True(WindowParts.Records(options, preview) == (name == "play"), name);
    }
}
