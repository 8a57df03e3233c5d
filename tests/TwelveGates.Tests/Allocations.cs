namespace TwelveGates.Tests;

/// <summary>
/// What a steady loop allocates on the thread that runs it. The runtime itself now and then allocates
/// a little on a thread for its own ends (seen here: a few kilobytes in a loop of pure matrix sums,
/// only while other tests ran beside it), whereas a loop of ours that allocates does so every time
/// it runs. So the loop is run a few rounds, and the least any round allocated is what it costs.
/// </summary>
internal static class Allocations
{
    public const int Rounds = 3;

    /// <summary>The fewest bytes one round of <paramref name="loop"/> allocated; stops at the first round that allocated none.</summary>
    public static long LeastOf(Action loop)
    {
        var least = long.MaxValue;
        for (var round = 0; round < Rounds && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            loop();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
