namespace TwelveGates.Core;

/// <summary>
/// Dice for tests: hands out exactly the values a test queued, in order, and fails loudly
/// when a roll is made that the test did not expect.
/// </summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();

    /// <summary>When set, float rolls nobody queued return the lower bound instead of failing.</summary>
    public bool FloatsDefaultToMin { get; set; }

    public ScriptedRandom QueueInts(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
        return this;
    }

    public ScriptedRandom QueueFloats(params float[] values)
    {
        foreach (var v in values) floats.Enqueue(v);
        return this;
    }

    public int PendingInts => ints.Count;

    public int PendingFloats => floats.Count;

    public int RandomInt(int min, int max)
    {
        if (!ints.TryDequeue(out var v))
            throw new InvalidOperationException($"RandomInt({min}, {max}) was rolled but no integer was queued.");
        if (v < min || v >= max)
            throw new InvalidOperationException($"Queued {v} cannot come from RandomInt({min}, {max}).");
        return v;
    }

    public float RandomFloat(float min, float max)
    {
        if (!floats.TryDequeue(out var v))
        {
            if (FloatsDefaultToMin) return min;
            throw new InvalidOperationException($"RandomFloat({min}, {max}) was rolled but no float was queued.");
        }
        if (v < min || v > max)
            throw new InvalidOperationException($"Queued {v} cannot come from RandomFloat({min}, {max}).");
        return v;
    }
}
