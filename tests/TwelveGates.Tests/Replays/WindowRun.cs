using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Window;
using TwelveGates.Scenes;
using TwelveGates.Storage;
using TwelveGates.Tests.Desktop;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Replays;

/// <summary>
/// A run recorded as the window records it, without a window: the store on disk in a folder of its
/// own, the recorder made from it before the game, the services wrapped as the window wraps them, the
/// presses through the window's own input adapter (the autoplayer, clicks on any shown button, Space
/// and L held, Esc), the stand-in videos, the frame times from a clock of microseconds through the
/// window's game time, and the replay kept in its file once a second.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    public const string GameId = "1234567";
    public const long TicksPerSecond = 1_000_000;

    private readonly Random dice;
    private readonly ScriptedInput input = new();
    private readonly InputAdapter adapter;
    private readonly StandInVideos videos = new(static _ => { });
    private readonly Autoplay autoplay = new();
    private readonly GameTime time;
    private readonly SceneWalk shown = new();
    private readonly List<GameObject> buttons = [];
    private long now;

    public WindowRun(int seed, IReadOnlyDictionary<string, int>? saved = null)
    {
        dice = new Random(seed);
        if (saved is not null)
        {
            using var earlier = new FileSaveStore(Folder.Path);
            foreach (var (key, value) in saved) earlier.SetInt(key, value);
            earlier.EndFrame();
        }
        Store = new FileSaveStore(Folder.Path);
        adapter = new InputAdapter(input);
        videos.Initialize(GameId);
        time = new GameTime(new FrameClock(() => now, TicksPerSecond));
        var services = new GameServices(Store, new SeededRandom(seed), new ListLog(), SilentSound.Instance, videos) { Keys = adapter.Keys, GameId = GameId, Capture = Captures };
        var recorder = RecordedRun.Recorder(seed, GameId, Store.Snapshot());
        Game = new Game(RecordedRun.Services(services, recorder), SceneBook.All, SceneBook.Title);
        File = ReplayFile.Create(Folder.Path, "test", static line => Assert.Fail(line))!;
        Keeping = new ReplayKeeping(recorder, File, null, () => now, TicksPerSecond);
    }

    public TempFolder Folder { get; } = new();

    public FileSaveStore Store { get; }

    public Game Game { get; }

    public ReplayFile File { get; }

    public ReplayKeeping Keeping { get; }

    /// <summary>Frames the game stepped.</summary>
    public int Stepped { get; private set; }

    /// <summary>Frames a rewarded video played in.</summary>
    public int VideoFrames { get; private set; }

    /// <summary>The pictures the game asked for (one a frame while L is held).</summary>
    public CaptureLog Captures { get; } = new();

    /// <summary>What the rules did, frame by frame, a line per event.</summary>
    public List<string> Events { get; } = [];

    /// <summary>Plays frames as the window does: input, the scripted player, the step by the clock's time, the replay's second.</summary>
    public WindowRun Play(int frames, double clickChance = 0.05)
    {
        for (var i = 0; i < frames; i++)
        {
            Between(clickChance);
            shown.Refresh(Game.Scene);
            adapter.Poll(Game, shown, videos);
            if (!videos.IsPlaying) autoplay.Act(Game);
            // 15 to 19 milliseconds, to the microsecond: a window's frame times, off the grid until stepped.
            now += 15_000 + dice.Next(4_000);
            var dt = time.Advance(Game, held: false);
            videos.Advance(dt);
            if (dt > 0) Stepped++;
            if (videos.IsPlaying) VideoFrames++;
            Events.AddRange(ReplayRun.Lines(Game.Events));
            Keeping.AfterFrame();
        }
        return this;
    }

    private void Between(double clickChance)
    {
        if (dice.NextDouble() < 0.01 && !input.Held.Remove(KeyboardKey.L)) input.Held.Add(KeyboardKey.L);
        if (dice.NextDouble() < 0.01 && !input.Held.Remove(KeyboardKey.Space)) input.Held.Add(KeyboardKey.Space);
        if (dice.NextDouble() < 0.005) input.Key(KeyboardKey.Escape);
        if (dice.NextDouble() >= clickChance) return;
        buttons.Clear();
        foreach (var o in Game.Scene.AllObjects())
            if (o.Get<Button>() is not null && o.ActiveInHierarchy && o.Get<ScreenRect>() is not null) buttons.Add(o);
        if (buttons.Count == 0) return;
        var (x, y, w, h) = buttons[dice.Next(buttons.Count)].Get<ScreenRect>()!.Resolve(input.Width, input.Height);
        input.Click(x + w / 2, y + h / 2);
    }

    /// <summary>Ends the replay as the window does when it closes, and reads the file back as a replay.</summary>
    public Replay Close()
    {
        Keeping.End();
        var bytes = ReplayInput.Read(File.Path, out var unread);
        Assert.True(bytes is not null, unread);
        var replay = Replay.Read(bytes, GameVersion.Text, out var why);
        Assert.True(replay is not null, why);
        return replay;
    }

    public static List<KeyValuePair<string, int>> Sorted(IEnumerable<KeyValuePair<string, int>> values) =>
        [.. values.OrderBy(v => v.Key, StringComparer.Ordinal)];

    public void Dispose()
    {
        Keeping.End();
        Store.Dispose();
        Folder.Dispose();
    }
}
