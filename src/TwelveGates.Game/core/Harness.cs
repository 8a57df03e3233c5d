using TwelveGates.Scenes;

namespace TwelveGates.Core;

/// <summary>
/// Drives the game without a window: build a scene with a chosen store and dice, step frames with
/// chosen frame times, press buttons by object name and read what the scene shows and did.
/// </summary>
public sealed class Harness
{
    public Harness(Action<Scene> build, ISaveStore? store = null, IRandom? random = null, int? shuffleStartsSeed = null, IRewardedVideos? videos = null)
        : this(new Dictionary<string, Action<Scene>> { ["test"] = build }, "test", store, random, shuffleStartsSeed, videos)
    {
    }

    public Harness(IReadOnlyDictionary<string, Action<Scene>> scenes, string firstScene, ISaveStore? store = null, IRandom? random = null, int? shuffleStartsSeed = null, IRewardedVideos? videos = null,
        ReplayRecorder? recorder = null)
    {
        Store = store ?? new MemoryStore();
        Random = random ?? new SeededRandom(1);
        Recorder = recorder;
        var shuffler = shuffleStartsSeed is { } seed ? new Random(seed) : null;
        var services = GameServices.Headless(Store, Random, videos) with { Keys = Keys, Capture = Captures };
        if (recorder is not null)
            services = services with { Recorder = recorder, Keys = new RecordingKeys(Keys, recorder), Videos = new RecordingVideos(services.Videos, recorder) };
        Game = new Game(services, scenes, firstScene, scene =>
        {
            scene.Journal = new SceneJournal(scene);
            if (shuffler is not null) scene.StartOrder = batch => shuffler.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(batch));
        });
    }

    /// <summary>The game as it ships, starting in the fight scene.</summary>
    public static Harness Battle(ISaveStore? store = null, IRandom? random = null, int? shuffleStartsSeed = null, IRewardedVideos? videos = null) =>
        new(SceneBook.All, SceneBook.Battle, store, random, shuffleStartsSeed, videos);

    /// <summary>The game as it ships, opening on the title screen the way the window does.</summary>
    public static Harness Title(ISaveStore? store = null, IRandom? random = null, int? shuffleStartsSeed = null) =>
        new(SceneBook.All, SceneBook.Title, store, random, shuffleStartsSeed);

    /// <summary>
    /// The game as it ships, recorded for a replay from the start: dice from the seed, the saved values
    /// the store holds now as the start (see <see cref="ReplayPlayer"/>).
    /// </summary>
    public static Harness Recorded(string version, int seed, MemoryStore? store = null, IRewardedVideos? videos = null, string firstScene = SceneBook.Title)
    {
        store ??= new MemoryStore();
        var recorder = new ReplayRecorder(version, seed, "", firstScene, store.Values);
        return new Harness(SceneBook.All, firstScene, store, new SeededRandom(seed), null, videos, recorder);
    }

    public Game Game { get; }

    /// <summary>Where this game's run is written down for a replay, when it is recorded.</summary>
    public ReplayRecorder? Recorder { get; }

    /// <summary>The keys the game sees held: press and release them between frames.</summary>
    public HeldKeys Keys { get; } = new();

    /// <summary>Every screen capture the game asked for, in order.</summary>
    public CaptureLog Captures { get; } = new();

    /// <summary>What Esc does in the window: closes the topmost open panel that may be closed.</summary>
    public bool CloseTopmost() => Game.CloseTopmost();

    public ISaveStore Store { get; }

    /// <summary>What the rules did in the last frame, in order.</summary>
    public ReadOnlySpan<GameEvent> Events => Game.Events;

    /// <summary>Raised by presses since the last frame, before their frame has run.</summary>
    public ReadOnlySpan<GameEvent> PendingEvents => Game.Services.Events.Pending;

    public IRandom Random { get; }

    public Scene Scene => Game.Scene;

    public SceneJournal Journal => Scene.Journal!;

    public ListLog Log => (ListLog)Game.Services.Log;

    /// <summary>Runs frames, each with the same elapsed time.</summary>
    public Harness Step(float dt = 1f / 60f, int frames = 1)
    {
        for (var i = 0; i < frames; i++) Game.Step(dt);
        return this;
    }

    /// <summary>Runs frames until the given time has passed.</summary>
    public Harness Run(float seconds, float dt = 1f / 60f)
    {
        for (var t = 0f; t < seconds; t += dt) Game.Step(dt);
        return this;
    }

    /// <summary>Presses the button on the named object; false if there is none or it is hidden.</summary>
    public bool Press(string objectName) => Game.Press(Object(objectName));

    /// <summary>
    /// Clicks at a point of a window of the reference size, routed as the window routes a mouse
    /// press; the name of the button it pressed, or null when it pressed none.
    /// </summary>
    public string? ClickAt(float x, float y)
    {
        var target = Under(x, y);
        return target is not null && Game.Press(target) ? target.Name : null;
    }

    /// <summary>
    /// The button a click at this point of a window of the reference size would reach, routed as
    /// the window routes a mouse press, without pressing it; null when a panel or nothing is there.
    /// </summary>
    public GameObject? Under(float x, float y)
    {
        ClickRouting.CollectInterface(Scene, drawOrder);
        return ClickRouting.Target(drawOrder, new System.Numerics.Vector2(x, y), ScreenRect.Reference.X, ScreenRect.Reference.Y);
    }

    /// <summary>The middle of the object's rectangle in a window of the reference size: where a player clicks it.</summary>
    public System.Numerics.Vector2 MiddleOf(GameObject o)
    {
        var (x, y, w, h) = (o.Get<ScreenRect>() ?? throw new InvalidOperationException($"\"{o.Name}\" has no place on the screen.")).Resolve(ScreenRect.Reference.X, ScreenRect.Reference.Y);
        return new System.Numerics.Vector2(x + w / 2, y + h / 2);
    }

    /// <summary>Clicks the middle of the named object's rectangle, as a player would.</summary>
    public string? Click(string objectName)
    {
        var at = MiddleOf(Object(objectName));
        return ClickAt(at.X, at.Y);
    }

    private readonly List<GameObject> drawOrder = [];

    /// <summary>The live object of this name; throws when there is none, naming it.</summary>
    public GameObject Object(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"No object named \"{name}\" in scene \"{Scene.Name}\".");

    public bool Exists(string name) => Scene.Find(name) is not null;

    /// <summary>The component of type T on the named object.</summary>
    public T Get<T>(string objectName) where T : class =>
        Object(objectName).Get<T>() ?? throw new InvalidOperationException($"\"{objectName}\" carries no {typeof(T).Name}.");

    /// <summary>The text the named object shows, from its label or 3D text.</summary>
    public string Text(string objectName)
    {
        var o = Object(objectName);
        return o.Get<Label>()?.Text ?? o.Get<Text3D>()?.Text ?? throw new InvalidOperationException($"\"{objectName}\" shows no text.");
    }

    public bool IsShown(string objectName) => Object(objectName).ActiveInHierarchy;

    public int Cloned(string cloneName) => Journal.Count(JournalKind.Cloned, cloneName);

    public int Destroyed(string objectName) => Journal.Count(JournalKind.Destroyed, objectName);

    public int Sounded(string objectName) => Journal.Count(JournalKind.Sounded, objectName);

    public IEnumerable<string> Animations(string objectName) =>
        Journal.Of(JournalKind.Animated).Where(e => e.Object == objectName).Select(e => e.Detail!);
}
