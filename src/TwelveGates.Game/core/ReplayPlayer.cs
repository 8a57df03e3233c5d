namespace TwelveGates.Core;

/// <summary>
/// Plays a replay on a game of its own: the saved values the run started from in a store in memory,
/// the run's seed, and the run's answers in place of the keys and the video service. Each
/// <see cref="StepFrame"/> does what the run did up to and including its next frame. The player's
/// own save is never touched.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly ReplayEntries entries;
    private readonly ReplayedVideos videos = new();
    private readonly ReplayedKeys keys = new();
    private readonly List<string> notices = [];
    private ReplayItem? ahead;
    private float runTime;
    private long runLeft;

    /// <param name="scenes">How the game's scenes are built, by name (the game's own book of scenes).</param>
    /// <param name="sounds">Where the game's sounds go: silence unless the replay is watched.</param>
    public ReplayPlayer(Replay replay, IReadOnlyDictionary<string, Action<Scene>> scenes, ISoundOutput? sounds = null, IScreenCapture? capture = null)
    {
        Replay = replay;
        entries = new ReplayEntries(replay.Entries);
        Store = new MemoryStore();
        foreach (var (key, value) in replay.Values) Store.SetInt(key, value);
        Services = new GameServices(Store, new SeededRandom(replay.Seed), new ListLog(), sounds ?? SilentSound.Instance, videos)
        {
            GameId = replay.GameId,
            Keys = keys,
            Capture = capture ?? NoCapture.Instance,
        };
        if (!scenes.ContainsKey(replay.FirstScene))
        {
            Problem = $"it starts on a scene this game does not have ({replay.FirstScene})";
            scenes = new Dictionary<string, Action<Scene>> { [replay.FirstScene] = static _ => { } };
        }
        // What the run was told while it opened is in place before the game opens.
        TakeAnswers();
        Game = new Game(Services, scenes, replay.FirstScene);
    }

    public Replay Replay { get; }

    public Game Game { get; }

    public GameServices Services { get; }

    /// <summary>The replay's store: the values as the run saved them, frame by frame.</summary>
    public MemoryStore Store { get; }

    /// <summary>The time the last frame played was stepped by.</summary>
    public float LastStep => runTime;

    /// <summary>Frames played so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Whether everything the run did has been played (or the replay stopped fitting the game).</summary>
    public bool Finished => Problem is not null || (runLeft == 0 && Peek() is null);

    /// <summary>Why the replay stopped before its end: it does not fit this game (a press on nothing there); null while it fits.</summary>
    public string? Problem { get; private set; }

    /// <summary>The lines the window showed the run's player about the save, up to the frame played, oldest first.</summary>
    public IReadOnlyList<string> Notices => notices;

    /// <summary>Plays up to and including the next frame; false when there is none left.</summary>
    public bool StepFrame()
    {
        if (Problem is not null) return false;
        while (runLeft == 0)
        {
            if (Next() is not { } item) return false;
            if (item.Kind is ReplayEntry.FramesRaw or ReplayEntry.FramesOnGrid) (runTime, runLeft) = (item.Time, item.Count);
            else if (!Act(item)) return false;
        }
        runLeft--;
        Game.Step(runTime);
        Frame++;
        if (runLeft == 0) TakeAnswers();
        return true;
    }

    /// <summary>Plays every frame left, as fast as it goes.</summary>
    public void PlayToEnd()
    {
        while (StepFrame())
        {
        }
    }

    private bool Act(ReplayItem item)
    {
        switch (item.Kind)
        {
            case ReplayEntry.Press:
                if (Game.Scene.WithSerial(item.Serial) is not { } target)
                    return Stop($"at frame {Frame} it presses object {item.Serial}, which this game does not have there");
                Game.Press(target);
                break;
            case ReplayEntry.CloseTopmost:
                Game.CloseTopmost();
                break;
            case ReplayEntry.VideoResult:
                if (!videos.Answer(item.Result)) return Stop($"at frame {Frame} it ends a video this game did not show");
                break;
        }
        TakeAnswers();
        return true;
    }

    private bool Stop(string why)
    {
        Problem = why;
        return false;
    }

    // The answers the next thing done was given, put in place before it is done.
    private void TakeAnswers()
    {
        while (Peek() is { } item && !IsAction(item.Kind))
        {
            ahead = null;
            switch (item.Kind)
            {
                case ReplayEntry.Key: keys.Set(item.Key, item.On); break;
                case ReplayEntry.VideoReady: videos.SetReady(item.Text, item.On); break;
                case ReplayEntry.VideoResultAtOnce: videos.AnswerAtOnce(item.Result); break;
                case ReplayEntry.Notice: notices.Add(item.Text); break;
            }
        }
    }

    private static bool IsAction(ReplayEntry kind) =>
        kind is ReplayEntry.FramesRaw or ReplayEntry.FramesOnGrid or ReplayEntry.Press or ReplayEntry.CloseTopmost or ReplayEntry.VideoResult;

    private ReplayItem? Peek() => ahead ??= entries.Next();

    private ReplayItem? Next()
    {
        var item = Peek();
        ahead = null;
        return item;
    }

    /// <summary>The store's values as one JSON object, keys in order, as a save holds them.</summary>
    public string ValuesJson()
    {
        using var bytes = new MemoryStream();
        using (var json = new System.Text.Json.Utf8JsonWriter(bytes))
        {
            json.WriteStartObject();
            foreach (var (key, value) in Store.Values.OrderBy(v => v.Key, StringComparer.Ordinal)) json.WriteNumber(key, value);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(bytes.ToArray());
    }
}
