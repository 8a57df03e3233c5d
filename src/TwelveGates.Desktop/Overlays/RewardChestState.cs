using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Services;
using TwelveGates.World;

namespace TwelveGates.Desktop.Overlays;

/// <summary>The reward chest's state, and why a press of it did nothing, from the game and the videos.</summary>
internal static class RewardChestState
{
    public static ChestState Of(chestreklama chest, boss? fight, IRewardedVideos videos)
    {
        if (chest.killed < chestreklama.Price) return ChestState.Counting;
        if (fight is { bfight: true }) return ChestState.Waiting;
        return videos.IsReady(RewardedVideoHelper.Placement) ? ChestState.Ready : ChestState.Waiting;
    }

    /// <summary>Why a press cannot bring a chest now, in the player's words; null when it can (or a video is on).</summary>
    public static string? WhyNot(chestreklama chest, boss? fight, IRewardedVideos videos, bool videoShowing)
    {
        if (videoShowing) return null;
        if (fight is { bfight: true }) return "Not during a boss fight: the chest waits until it ends.";
        if (chest.killed < chestreklama.Price)
        {
            var more = chestreklama.Price - chest.killed;
            return Numbers.Int(more) + (more == 1 ? " more kill fills" : " more kills fill") + " the chest (25 kills and a video bring one).";
        }
        if (videos is StandInVideos { HasValidId: false })
            return "No videos: the game identifier (\"gameId\" in settings.json) must be seven digits.";
        if (!videos.IsReady(RewardedVideoHelper.Placement)) return "The video is still loading: try again in a moment.";
        return null;
    }
}
