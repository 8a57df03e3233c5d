using TwelveGates.Core;

namespace TwelveGates.Journey;

/// <summary>
/// Presses told by what they did. The events name no press as such, so this counts the kinds only a
/// press raises: a strike landed or refused, a refused press, an upgrade bought, a sale, a boss
/// called, a land chosen on the map, a reward video started, and a bag move that put something on.
/// Presses that only open a panel, pick up an item or turn a map page raise nothing and are not counted.
/// </summary>
public static class PressEvents
{
    public static int Count(ReadOnlySpan<GameEvent> events)
    {
        var presses = 0;
        for (var i = 0; i < events.Length; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case GameEventKind.StrikeLanded or GameEventKind.StrikeRefused or GameEventKind.PressRefused
                    or GameEventKind.UpgradeBought or GameEventKind.ItemSold or GameEventKind.BossFightStarted or GameEventKind.LandChanged:
                    presses++;
                    break;
                case GameEventKind.VideoChanged when e.Video == VideoState.Started:
                    presses++;
                    break;
                case GameEventKind.ItemWorn:
                    presses++;
                    // A swap between two worn slots tells both in one press, the second the mirror of the first.
                    if (i + 1 < events.Length && events[i + 1] is { Kind: GameEventKind.ItemWorn } next && next.Item == e.Replaced && next.Replaced == e.Item) i++;
                    break;
            }
        }
        return presses;
    }
}
