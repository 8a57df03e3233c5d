using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>Asks the video service about the game's one rewarded placement, and shows it.</summary>
public static class RewardedVideoHelper
{
    public const string Placement = "Rewarded_Android";

    public static bool IsReady(IRewardedVideos service) => service.IsReady(Placement);

    public static void Show(IRewardedVideos service, Action<VideoResult> onResult) => service.Show(Placement, onResult);
}
