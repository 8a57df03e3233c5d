using BenchmarkDotNet.Attributes;
using TwelveGates.Core;

namespace TwelveGates.Benchmarks;

/// <summary>What one frame of the fight costs, idle and while striking.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Harness idle = null!;
    private Harness fighting = null!;

    [GlobalSetup]
    public void Setup()
    {
        idle = Harness.Battle(random: new SeededRandom(1));
        idle.Scene.Journal = null;
        idle.Step(0.1f, frames: 120);
        fighting = Harness.Battle(random: new SeededRandom(2));
        fighting.Scene.Journal = null;
        fighting.Step(0.1f, frames: 2);
    }

    /// <summary>A frame in which nothing changes: should allocate nothing.</summary>
    [Benchmark]
    public void IdleFrame() => idle.Game.Step(1f / 60f);

    /// <summary>A tap every frame (most are ignored by the cooldown), as a frantic player would.</summary>
    [Benchmark]
    public void TapEveryFrame()
    {
        fighting.Press("taptohit");
        fighting.Game.Step(1f / 60f);
    }
}
