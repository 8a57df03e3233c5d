using System.Numerics;
using BenchmarkDotNet.Attributes;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;

namespace TwelveGates.Benchmarks;

/// <summary>Frames at their busiest: the air full of damage numbers, or the bag open with every slot taken.</summary>
[MemoryDiagnoser]
public class BusyFrameBenchmarks
{
    public const int DamageNumbers = 180;

    private Harness numbers = null!;
    private Harness fullBag = null!;

    [GlobalSetup]
    public void Setup()
    {
        numbers = Harness.Battle(random: new SeededRandom(3));
        numbers.Scene.Journal = null;
        numbers.Step(0.1f, frames: 30);
        var template = numbers.Get<tap>("taptohit").dmgc;
        for (var i = 0; i < DamageNumbers; i++)
        {
            var n = numbers.Scene.Clone(template, new Vector3(i % 12 * 0.2f, 2, -2));
            // Long-lived, so the benchmark's millions of frames never see one leave.
            n.Get<dmgget>()!.time = 1e6f;
            n.Get<Text3D>()!.Text = Numbers.Int(i + 1);
        }
        numbers.Step(1f / 60f, frames: 10);

        fullBag = Harness.Battle(random: new SeededRandom(4));
        fullBag.Scene.Journal = null;
        fullBag.Step(0.1f, frames: 30);
        var h = fullBag.Get<hero>("body");
        var worn = new[] { h.wpnslot, h.ac1slot, h.ac2slot, h.ac3slot, h.helmslot, h.chestslot, h.legslot, h.footslot };
        var item = 1;
        foreach (var slot in Enumerable.Range(1, hero.BagSize).Select(h.BagSlot).Concat(worn))
            slot.Get<slots>()!.slotid = item++;
        fullBag.Press("bagbutton");
        fullBag.Step(1f / 60f, frames: 120);
    }

    /// <summary>A fight frame with 180 damage numbers rising at once.</summary>
    [Benchmark]
    public void FrameWith180DamageNumbers() => numbers.Game.Step(1f / 60f);

    /// <summary>A frame with the bag open and all twenty slots holding an item.</summary>
    [Benchmark]
    public void FrameWithTheFullBagOpen() => fullBag.Game.Step(1f / 60f);
}
