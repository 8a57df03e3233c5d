using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Journey;

/// <summary>The bot's rule for the road: as soon as the land's boss has fallen, go to the next land on the map.</summary>
public static class Road
{
    public static bool Travel(Harness h, Hands hands, hero body, boss fight)
    {
        if (fight.bfight || body.tier >= 12 || body.BossFlag(body.tier) != 1) return false;
        return false;
    }
}
