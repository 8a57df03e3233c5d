using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.World;

namespace TwelveGates.Journey;

/// <summary>The bot's rule for the road: as soon as the land's boss has fallen, go to the next land on the map.</summary>
public static class Road
{
    public static bool WantsToTravel(hero body, boss fight) =>
        !fight.bfight && body.tier < 12 && body.BossFlag(body.tier) == 1;

    /// <summary>With the map open: turns to the next land's page and chooses its cell.</summary>
    public static bool Travel(Harness h, Hands hands, hero body)
    {
        var next = body.tier + 1;
        var wantPage = (next - 1) / Hands.MapCells.Length + 1;
        var holder = h.Get<locas>("mappages");
        for (var turns = 0; turns < 4 && holder.page != wantPage; turns++)
            hands.Press(holder.page < wantPage ? Hands.PageRight : Hands.PageLeft);
        hands.Press(Hands.MapCells[(next - 1) % Hands.MapCells.Length]);
        return body.tier == next;
    }
}
