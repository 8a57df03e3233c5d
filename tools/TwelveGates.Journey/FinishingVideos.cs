using TwelveGates.Core;

namespace TwelveGates.Journey;

/// <summary>
/// A rewarded-video service that always has a video and whose viewer always watches it to the end:
/// the video plays for its length of game time, the frames going on meanwhile as in the window,
/// and then reports that it finished.
/// </summary>
public sealed class FinishingVideos(double seconds = 0) : IRewardedVideos
{
    private Action<VideoResult>? playing;
    private double played;

    public int Shown { get; private set; }

    /// <summary>Game time spent watching videos.</summary>
    public double WatchedSeconds { get; private set; }

    public bool IsPlaying => playing is not null;

    public void Initialize(string gameId) { }

    public bool IsReady(string placement) => playing is null;

    public void Show(string placement, Action<VideoResult> onResult)
    {
        Shown++;
        if (seconds <= 0)
        {
            onResult(VideoResult.Finished);
            return;
        }
        playing = onResult;
        played = 0;
    }

    /// <summary>Moves the playing video on by one frame's time; at its end tells the game it was watched.</summary>
    public void Advance(double dt)
    {
        if (playing is not { } answer) return;
        played += dt;
        WatchedSeconds += dt;
        // Within half a frame of its length: a video of 30 s ends on the 1800th frame, not the 1801st.
        if (played < seconds - 1e-6) return;
        playing = null;
        answer(VideoResult.Finished);
    }
}
