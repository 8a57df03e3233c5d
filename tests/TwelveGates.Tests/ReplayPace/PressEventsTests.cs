/*
 * Feeds hand-made lists of game events to the press counter and compares the count with the
 * presses that would have raised them.
 */
using TwelveGates.Core;
using TwelveGates.Journey;

namespace TwelveGates.Tests.ReplayPace;

/// <summary>Presses counted from the events they raised.</summary>
public class PressEventsTests
{
    /// <summary>
    /// The defaults let a case name only what matters to it; the video state is Started unless
    /// given.
    /// </summary>
    private static GameEvent E(GameEventKind kind, int item = 0, int replaced = 0, VideoState video = VideoState.Started) =>
        new() { Kind = kind, Item = item, Replaced = replaced, Video = video };

    /// <summary>
    /// The number is the presses expected. Wearing 7 in place of 9 and then 9 in place of 7 mirror
    /// each other, so they make one press, while 7 for 9 and 4 for 0 do not and make two. A video
    /// counts when it starts, not when it finishes.
    /// </summary>
    public static TheoryData<string, GameEvent[], int> Cases() => new()
    {
        { "a strike landed, one refused", [E(GameEventKind.StrikeLanded), E(GameEventKind.StrikeRefused)], 2 },
        { "what the step did, not a press", [E(GameEventKind.MonsterKilled), E(GameEventKind.ChestOpened), E(GameEventKind.RewardChestChanged), E(GameEventKind.BossFightEnded), E(GameEventKind.ItemCrafted)], 0 },
        { "a video started by a press, and its end", [E(GameEventKind.VideoChanged), E(GameEventKind.VideoChanged, video: VideoState.Finished)], 1 },
        { "shop, sale, boss, map, a refusal", [E(GameEventKind.UpgradeBought), E(GameEventKind.ItemSold), E(GameEventKind.BossFightStarted), E(GameEventKind.LandChanged), E(GameEventKind.PressRefused)], 5 },
        { "a swap of two worn slots is one press", [E(GameEventKind.ItemWorn, 7, 9), E(GameEventKind.ItemWorn, 9, 7)], 1 },
        { "two items put on by two presses", [E(GameEventKind.ItemWorn, 7, 9), E(GameEventKind.ItemWorn, 4, 0)], 2 },
        { "a swap, then a strike", [E(GameEventKind.ItemWorn, 7, 9), E(GameEventKind.ItemWorn, 9, 7), E(GameEventKind.StrikeLanded)], 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_the_presses_the_events_stand_for(string name, GameEvent[] events, int presses) =>
        Assert.True(PressEvents.Count(events) == presses, $"{name}: {PressEvents.Count(events)} presses, not {presses}");
}
