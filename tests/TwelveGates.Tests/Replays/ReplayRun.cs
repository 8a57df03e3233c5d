using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Replays;

/// <summary>
/// A recorded run of the game as it ships, played by a restless scripted player: it strikes most of
/// the time and now and then presses any shown button, closes a panel with Esc, holds L, or lets a
/// video end, each at a moment drawn from its own dice; the frame times vary as a window's do.
/// </summary>
internal sealed class ReplayRun
{
    public const string Version = "test-1";

    private readonly Random dice;
    private readonly List<GameObject> buttons = [];

    public ReplayRun(int seed, IReadOnlyDictionary<string, int>? start = null, IRewardedVideos? videos = null, string firstScene = SceneBook.Title)
    {
        dice = new Random(seed);
        var store = new MemoryStore();
        foreach (var (k, v) in start ?? new Dictionary<string, int>()) store.SetInt(k, v);
        Harness = Harness.Recorded(Version, seed, store, videos ?? (Videos = new ScriptedVideos()), firstScene);
    }

    public Harness Harness { get; }

    public ScriptedVideos? Videos { get; }

    /// <summary>What the rules did, frame by frame, as a comparable line per event.</summary>
    public List<string> Events { get; } = [];

    /// <summary>The replay's bytes, taken in blocks as a window takes them once a second.</summary>
    public List<byte> Bytes { get; } = [];

    /// <summary>How the frame times are drawn: on the window's grid, a test's usual 1/60 off it, or both in turn.</summary>
    public Func<Random, int, float> FrameTime { get; init; } = static (d, i) => ReplayFormat.OnGrid(0.0166f + (float)d.NextDouble() * 0.002f);

    public ReplayRun Play(int frames, double pressChance = 0.05)
    {
        for (var i = 0; i < frames; i++)
        {
            Between(pressChance);
            Harness.Game.Step(FrameTime(dice, i));
            Events.AddRange(Lines(Harness.Game.Events));
            if (i % 60 == 59) Bytes.AddRange(Harness.Recorder!.TakeBlock().ToArray());
        }
        return this;
    }

    public byte[] Close()
    {
        Bytes.AddRange(Harness.Recorder!.TakeEnd().ToArray());
        return [.. Bytes];
    }

    private void Between(double pressChance)
    {
        var game = Harness.Game;
        if (Videos is { Pending: > 0 } v && dice.NextDouble() < 0.02)
            v.End((VideoResult)dice.Next(3));
        if (Videos is not null && dice.NextDouble() < 0.01) Videos.Ready = !Videos.Ready;
        if (dice.NextDouble() < 0.01)
        {
            if (Harness.Keys.IsDown(Key.L)) Harness.Keys.Release(Key.L);
            else Harness.Keys.Press(Key.L);
        }
        if (dice.NextDouble() < 0.005) game.CloseTopmost();
        var roll = dice.NextDouble();
        if (roll < pressChance)
        {
            buttons.Clear();
            foreach (var o in game.Scene.AllObjects())
                if (o.Get<Button>() is not null && o.ActiveInHierarchy) buttons.Add(o);
            if (buttons.Count > 0) game.Press(buttons[dice.Next(buttons.Count)]);
        }
        else if (roll < 0.6 && PlayObjects.Of(game.Scene).Field is { } field)
        {
            // Sometimes two strikes between frames, as a quick player's clicks come.
            game.Press(field);
            if (dice.NextDouble() < 0.1) game.Press(field);
        }
    }

    public static IEnumerable<string> Lines(ReadOnlySpan<GameEvent> events)
    {
        var lines = new List<string>();
        foreach (var e in events)
            lines.Add(FormattableString.Invariant($"{e.Kind} {e.Object?.Serial} d{e.Damage} h{e.Health} c{e.Critical} g{e.Gold} i{e.Item} l{e.Location} n{e.Number} w{e.Won} {e.Name} {e.Reason}"));
        return lines;
    }
}
