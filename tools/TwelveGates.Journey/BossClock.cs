using TwelveGates.Combat;

namespace TwelveGates.Journey;

/// <summary>The seconds a boss fight starts with: the land's own, and the first upgrade's extra.</summary>
public static class BossClock
{
    public static float Countdown(int land, int dops) => (BossTable.For(land)?.Seconds ?? 0) + dops;
}
