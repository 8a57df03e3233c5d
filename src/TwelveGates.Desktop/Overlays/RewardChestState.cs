using TwelveGates.Core;
using TwelveGates.Desktop.Services;

namespace TwelveGates.Desktop.Overlays;

/// <summary>Why a press of the reward chest did nothing, in the player's words, from the refusal the game raised.</summary>
internal static class RewardChestState
{
    public const string DuringFight = "Not during a boss fight: the chest waits until it ends.";
    public const string NoVideos = "No videos: the game identifier (\"gameId\" in settings.json) must be seven digits.";
    public const string Loading = "The video is still loading: try again in a moment.";

    /// <param name="videos">The window's videos: without a valid identifier none will ever be ready, which is said instead of "loading".</param>
    public static string? WhyNot(in GameEvent refused, IRewardedVideos? videos) => refused.Reason switch
    {
        Refusal.DuringBossFight => DuringFight,
        Refusal.ChestNotFull => Numbers.Int(refused.More) + (refused.More == 1 ? " more kill fills" : " more kills fill")
            + " the chest (25 kills and a video bring one).",
        Refusal.VideoNotReady => videos is StandInVideos { HasValidId: false } ? NoVideos : Loading,
        _ => null,
    };
}
