/*
 * Records runs with ReplayRun, plays their bytes back through ReplayPlayer and requires the same
 * events, saved values and frame count. PlayBack reads and steps the replay, and SamePlay compares
 * it with the run that made it. The cases vary the seed, starting values, video service and frame
 * times; others cover a replay left unclosed and the size of a long one. A run must be played to
 * its end and closed once before it is compared, because Close adds the last bytes to those
 * already taken.
 */
using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Replays;

/// <summary>A recorded run played back does everything the run did, to the last event and saved value.</summary>
public class ReplayPlaybackTests
{
    /// <summary>
    /// Reads the bytes under the version ReplayRun records with, then steps to the end. Events are
    /// turned into text after each step, before the next step brings its own. A problem met on the
    /// way fails the test here.
    /// </summary>
    private static ReplayPlayer PlayBack(byte[] bytes, out List<string> events)
    {
        var replay = Replay.Read(bytes, ReplayRun.Version, out var why);
        Assert.True(replay is not null, why);
        var player = new ReplayPlayer(replay, SceneBook.All);
        events = [];
        while (player.StepFrame()) events.AddRange(ReplayRun.Lines(player.Game.Events));
        Assert.Null(player.Problem);
        return player;
    }

    /// <summary>
    /// Compares final values, then events, then frames. The cast holds because ReplayRun gives its
    /// harness a MemoryStore.
    /// </summary>
    private static void SamePlay(ReplayRun run, byte[] bytes)
    {
        var player = PlayBack(bytes, out var events);
        var recorded = ((MemoryStore)run.Harness.Store).Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList();
        Assert.Equal(recorded, player.Store.Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList());
        Assert.Equal(run.Events.Count, events.Count);
        // Counts are equal by now, so one index serves both lists; going one by one names the
        // first event that differs.
        for (var i = 0; i < events.Count; i++)
            Assert.True(run.Events[i] == events[i], $"event {i}: recorded {run.Events[i]}, played {events[i]}");
        Assert.Equal(run.Harness.Recorder!.Frames, player.Frame);
    }

    public static TheoryData<string, int, int, double> Runs() => new()
    {
        // name, seed, frames, chance of pressing any shown button between two frames
        { "a new game: title, guide, the first fights", 1, 6000, 0.02 },
        { "a restless player in every panel", 2, 12000, 0.2 },
        { "long play: kills, chests, bosses called", 3, 40000, 0.05 },
        { "pressing almost only buttons", 4, 8000, 0.5 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_played_back_ends_as_the_run_did(string name, int seed, int frames, double pressChance)
    {
        var run = new ReplayRun(seed).Play(frames, pressChance);
        SamePlay(run, run.Close());
        Assert.True(run.Events.Count > 0, name);
    }

    [Fact]
    public void The_runs_reach_what_a_replay_must_carry()
    {
        // The table above is only worth its name if its runs get there: shown here on the longest.
        var run = new ReplayRun(3).Play(40000, 0.05);
        // Each line starts with the event's kind and a space, so the first word of "MonsterKilled
        // 12 d5 ..." is MonsterKilled.
        var kinds = run.Events.Select(e => e.Split(' ')[0]).ToHashSet();
        foreach (var kind in new[] { nameof(GameEventKind.StrikeLanded), nameof(GameEventKind.StrikeRefused), nameof(GameEventKind.MonsterKilled),
                     nameof(GameEventKind.ChestOpened), nameof(GameEventKind.PressRefused), nameof(GameEventKind.VideoChanged),
                     nameof(GameEventKind.BossFightStarted), nameof(GameEventKind.BossFightEnded), nameof(GameEventKind.ItemWorn), nameof(GameEventKind.ItemSold),
                     nameof(GameEventKind.UpgradeBought), nameof(GameEventKind.LandChanged), nameof(GameEventKind.RewardChestChanged) })
            Assert.Contains(kind, kinds);
        SamePlay(run, run.Close());
    }

    [Fact]
    public void A_run_started_from_a_saved_game_plays_back_from_those_values()
    {
        var earlier = new ReplayRun(5).Play(20000, 0.05);
        var saved = ((MemoryStore)earlier.Harness.Store).Values.ToDictionary(v => v.Key, v => v.Value);
        // Raised above whatever the earlier run earned or spent, so the start differs plainly from
        // an empty store.
        saved["money"] = 100_000;
        var run = new ReplayRun(6, saved, firstScene: SceneBook.Battle).Play(8000, 0.2);
        var bytes = run.Close();
        SamePlay(run, bytes);
        // Played from nothing instead, the same presses make another game.
        var fromNothing = new ReplayRun(6, firstScene: SceneBook.Battle).Play(8000, 0.2);
        // Seed, scene, frame count and press chance are the same in both runs; only the starting
        // values differ, so they must have reached the game.
        Assert.NotEqual(run.Events, fromNothing.Events);
    }

    [Fact]
    public void Crafting_in_the_bag_plays_back_the_same()
    {
        var recipe = TwelveGates.Hero.CraftRecipes.All[0];
        // The three pieces of the first recipe lie in the first three bag slots, in the recipe's
        // order.
        var start = new Dictionary<string, int> { ["guided"] = 1, ["bag1slotid"] = recipe.Pieces[0], ["bag2slotid"] = recipe.Pieces[1], ["bag3slotid"] = recipe.Pieces[2] };
        // A press chance of 0 still lets the player strike, but no button is pressed at random
        // before the steps below.
        var run = new ReplayRun(12, start, firstScene: SceneBook.Battle).Play(30, 0);
        var h = run.Harness;
        // These frames bypass ReplayRun.Play, so their events are added by hand; without that the
        // playback would show more events than the run.
        void Step()
        {
            h.Step();
            run.Events.AddRange(ReplayRun.Lines(h.Events));
        }
        Assert.True(h.Press("bagbutton"));
        Step();
        // For each piece, its bag slot is pressed and then the accessory slot of the same index,
        // with a frame stepped after each press.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(h.Press(TwelveGates.Scenes.BattleScene.BagSlotNames[i]));
            Step();
            Assert.True(h.Press(TwelveGates.Scenes.BattleScene.AccessorySlotNames[i]));
            Step();
        }
        run.Play(120, 0.1);
        Assert.Contains(run.Events, e => e.StartsWith(nameof(GameEventKind.ItemCrafted), StringComparison.Ordinal));
        SamePlay(run, run.Close());
    }

    [Fact]
    public void Videos_that_fail_at_once_inside_the_press_play_back_the_same()
    {
        // Since a video service is passed in, ReplayRun.Videos stays null, and its player neither
        // ends videos nor changes whether they are ready.
        var run = new ReplayRun(7, videos: NoVideos.Instance, firstScene: SceneBook.Battle).Play(20000, 0.2);
        SamePlay(run, run.Close());
    }

    public static TheoryData<string> Times() => new() { "grid", "sixtieth", "both" };

    [Theory]
    [MemberData(nameof(Times))]
    public void Frame_times_on_the_grid_and_off_it_play_back_exactly(string times)
    {
        // The last branch serves "both": each third frame takes an unrounded time below 1/30 s,
        // and the others a time of 16 to 17 ms on the grid.
        Func<Random, int, float> time = times switch
        {
            "grid" => static (d, _) => ReplayFormat.OnGrid((float)d.NextDouble() * 0.1f),
            "sixtieth" => static (_, _) => 1f / 60f,
            _ => static (d, i) => i % 3 == 0 ? (float)d.NextDouble() / 30f : ReplayFormat.OnGrid(0.016f + (float)d.NextDouble() * 0.001f),
        };
        var run = new ReplayRun(8, firstScene: SceneBook.Battle) { FrameTime = time }.Play(6000);
        SamePlay(run, run.Close());
    }

    [Fact]
    public void Every_time_the_window_can_give_is_on_the_grid_and_comes_back_the_same()
    {
        // The window's longest frame is a tenth of a second: every tenth of a millisecond up to it.
        for (var ticks = 0; ticks <= 1000; ticks++)
        {
            var t = ReplayFormat.OnGrid(ticks / 10_000f);
            // Rounding a time already on the grid must not move it, or a played frame could differ
            // from the recorded one.
            Assert.Equal(t, ReplayFormat.OnGrid(t));
            // For ticks 167 the time is 0.0167 s, which must be 167 quanta; this ties the quantum
            // to a tenth of a millisecond.
            Assert.Equal(ticks, (int)MathF.Round(t / ReplayFormat.TimeQuantum));
        }
    }

    [Fact]
    public void A_run_that_stopped_without_closing_plays_to_its_last_block()
    {
        // Blocks are taken once a second: the last 30 frames were never handed over.
        var run = new ReplayRun(9, firstScene: SceneBook.Battle).Play(3030);
        // Play takes a block after each 60th frame, so 3030 frames give 50 blocks. Close is not
        // called, so no end is written.
        var cut = run.Bytes.ToArray();
        var replay = Replay.Read(cut, ReplayRun.Version, out var why);
        Assert.True(replay is not null, why);
        Assert.False(replay.Closed);
        Assert.Equal(3000, replay.Frames);
        var player = new ReplayPlayer(replay, SceneBook.All);
        player.PlayToEnd();
        Assert.Equal(3000, player.Frame);
        // A replay can be played out without having been closed: Finished is true here while
        // Closed is false.
        Assert.True(player.Finished);
    }

    [Fact]
    public void An_hour_of_play_in_the_window_takes_well_under_a_megabyte()
    {
        // This is 216,000 frames of 16.6 to 18.6 ms, a little over an hour. The limit below allows
        // about 3.2 bytes a frame.
        var run = new ReplayRun(10).Play(60 * 60 * 60, 0.05);
        var bytes = run.Close();
        Assert.InRange(bytes.Length, 1, 700_000);
    }
}
