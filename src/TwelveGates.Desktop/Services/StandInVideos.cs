using TwelveGates.Core;

namespace TwelveGates.Desktop.Services;

/// <summary>
/// The window's own rewarded videos, as no ad network is reachable here: with a valid game
/// identifier a "video" is ready after a short load; showing it plays an overlay of a few seconds
/// that the player may skip. Time moves only by the frame times it is given.
/// </summary>
internal sealed class StandInVideos(Action<string> warn) : IRewardedVideos
{
    /// <summary>The one placement the game asks for.</summary>
    public const string Placement = TwelveGates.Scenes.PlayTables.VideoPlacement;
    public const float LoadSeconds = 1.5f;
    public const float VideoSeconds = 5f;

    private string? gameId;
    private bool warned;
    private float loaded;
    private Action<VideoResult>? playing;
    private Action<VideoResult>? refused;

    /// <summary>Seconds the current video has played, while one plays.</summary>
    public float Played { get; private set; }

    public bool IsPlaying => playing is not null;

    public bool HasValidId => gameId is not null;

    /// <summary>A game identifier is exactly seven decimal digits.</summary>
    public static bool IsValidId(string? id) => id is { Length: 7 } && id.All(char.IsAsciiDigit);

    public void Initialize(string gameId)
    {
        if (IsValidId(gameId))
        {
            if (this.gameId != gameId) loaded = 0;
            this.gameId = gameId;
            return;
        }
        // The window sets the configured identifier first; a game that knows none keeps it.
        if (this.gameId is not null) return;
        if (!warned)
        {
            warned = true;
            warn("No rewarded videos: the game identifier must be seven digits (set \"gameId\" in settings.json beside the save, or TWELVEGATES_GAME_ID).");
        }
    }

    public bool IsReady(string placement) =>
        placement == Placement && gameId is not null && playing is null && loaded >= LoadSeconds;

    public void Show(string placement, Action<VideoResult> onResult)
    {
        if (!IsReady(placement))
        {
            // Told at the next frame, as a real service would answer later.
            refused = onResult;
            return;
        }
        playing = onResult;
        Played = 0;
    }

    /// <summary>The player pressed the overlay's skip button.</summary>
    public void Skip() => End(VideoResult.Skipped);

    /// <summary>Moves the stand-in on by one frame's time: loading, playing, and answering.</summary>
    public void Advance(float dt)
    {
        if (refused is { } answer)
        {
            refused = null;
            answer(VideoResult.Failed);
        }
        if (gameId is null) return;
        if (playing is null)
        {
            if (loaded < LoadSeconds) loaded += dt;
            return;
        }
        Played += dt;
        if (Played >= VideoSeconds) End(VideoResult.Finished);
    }

    private void End(VideoResult result)
    {
        if (playing is not { } handler) return;
        playing = null;
        Played = 0;
        // The next video loads afresh.
        loaded = 0;
        handler(result);
    }
}
