namespace TwelveGates.Core;

/// <summary>The game's own dice: the same seed gives the same run.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random rng = new(seed);

    public int RandomInt(int min, int max) => max <= min ? min : rng.Next(min, max);

    public float RandomFloat(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never reaches 1, so stretch one step past it to make max reachable.
        var t = rng.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return Math.Clamp(min + (max - min) * t, min, max);
    }
}
