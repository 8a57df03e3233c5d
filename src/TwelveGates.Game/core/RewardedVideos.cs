namespace TwelveGates.Core;

public enum VideoResult
{
    Finished,
    Skipped,
    Failed,
}

/// <summary>The rewarded-video service the reward chest talks to.</summary>
public interface IRewardedVideos
{
    void Initialize(string gameId);

    bool IsReady(string placement);

    /// <summary>Shows a placement; the handler is called later, once, with how it ended.</summary>
    void Show(string placement, Action<VideoResult> onResult);
}
