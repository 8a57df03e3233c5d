using TwelveGates.Core;

namespace TwelveGates.Journey;

/// <summary>A rewarded-video service that always has a video and whose viewer always watches it to the end.</summary>
public sealed class FinishingVideos : IRewardedVideos
{
    public int Shown { get; private set; }

    public void Initialize(string gameId) { }

    public bool IsReady(string placement) => true;

    public void Show(string placement, Action<VideoResult> onResult)
    {
        Shown++;
        onResult(VideoResult.Finished);
    }
}
