namespace TwelveGates.Core;

/// <summary>What the game reaches outside itself: the saved store, the dice, the log, sound and the video service.</summary>
public sealed record GameServices(ISaveStore Store, IRandom Random, IGameLog Log, ISoundOutput Sounds, IRewardedVideos Videos)
{
    /// <summary>The video service's identifier of this game: a setting, never part of the code.</summary>
    public string GameId { get; init; } = "";

    /// <summary>What the rules did, frame by frame, for the window to answer.</summary>
    public GameEvents Events { get; } = new();

    /// <summary>Whether a rewarded video is on screen; no press reaches the game meanwhile.</summary>
    public VideoShowing VideoShowing { get; } = new();

    /// <summary>The keys the game asks about; none held unless a platform says otherwise.</summary>
    public IKeyboard Keys { get; init; } = NoKeyboard.Instance;

    /// <summary>Where what reaches the game is written down for a replay; nowhere unless the host records.</summary>
    public ReplayRecorder? Recorder { get; init; }

    /// <summary>Where screen pictures are taken; nowhere unless a platform says otherwise.</summary>
    public IScreenCapture Capture { get; init; } = NoCapture.Instance;

    public static GameServices Headless(ISaveStore? store = null, IRandom? random = null, IRewardedVideos? videos = null) =>
        new(store ?? new MemoryStore(), random ?? new SeededRandom(1), new ListLog(), SilentSound.Instance, videos ?? NoVideos.Instance);
}

/// <summary>A video service that never has anything to show.</summary>
public sealed class NoVideos : IRewardedVideos
{
    public static readonly NoVideos Instance = new();

    public void Initialize(string gameId) { }

    public bool IsReady(string placement) => false;

    public void Show(string placement, Action<VideoResult> onResult) => onResult(VideoResult.Failed);
}
