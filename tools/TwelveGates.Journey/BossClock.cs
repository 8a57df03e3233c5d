namespace TwelveGates.Journey;

/// <summary>The seconds a boss fight starts with: five, ten for the last land, and the first upgrade's extra.</summary>
public static class BossClock
{
    public static float Countdown(int land, int dops) => (land == 12 ? 10 : 5) + dops;
}
