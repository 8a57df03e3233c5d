using TwelveGates.Desktop.Diagnostics;

namespace TwelveGates.Tests.Desktop;

/// <summary>The play bench's naming of what was allocated: the runtime's samples, counted only between Begin and End.</summary>
public class AllocationSamplerTests
{
    // Only arrays of it are made: a type no other code allocates.
    private sealed class Marker;

    [Fact]
    public void What_is_allocated_while_counting_is_named_and_nothing_after_the_end()
    {
        using var sampler = new AllocationSampler();
        var kept = new List<Marker[]>();
        // Before the start: not counted.
        for (var i = 0; i < 200; i++) kept.Add(new Marker[1000]);
        sampler.Begin();
        for (var i = 0; i < 400; i++) kept.Add(new Marker[1000]);
        var deadline = Environment.TickCount64 + 10_000;
        // The runtime hands its samples over on a thread of its own, a little later.
        while (!sampler.Top(20).Contains(nameof(Marker) + "[]", StringComparison.Ordinal) && Environment.TickCount64 < deadline) Thread.Sleep(50);
        sampler.End();
        var during = sampler.Top(20);
        Assert.Contains(nameof(Marker) + "[]", during, StringComparison.Ordinal);

        sampler.Begin();
        sampler.End();
        for (var i = 0; i < 400; i++) kept.Add(new Marker[1000]);
        Thread.Sleep(500);
        Assert.Equal("no samples", sampler.Top(20));
        GC.KeepAlive(kept);
    }
}
