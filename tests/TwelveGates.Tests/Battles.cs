using TwelveGates.Core;

namespace TwelveGates.Tests;

/// <summary>The fight as a returning player opens it: the guide already paged through, the dice seeded.</summary>
internal static class Battles
{
    /// <summary>Builds the fight without running a frame; <paramref name="saved"/> adds to what the save holds.</summary>
    public static Harness PastTheGuide(int seed, Action<MemoryStore>? saved = null)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        saved?.Invoke(store);
        return Harness.Battle(store, new SeededRandom(seed));
    }
}
