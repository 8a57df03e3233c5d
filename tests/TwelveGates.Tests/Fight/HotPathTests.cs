using TwelveGates.Core;

namespace TwelveGates.Tests.Fight;

public class HotPathTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameInWhichNothingChangesAllocatesNothing(bool bagOpen)
    {
        var h = Harness.Battle(random: new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        if (bagOpen) h.Press("bagbutton");
        h.Step(0.1f, frames: 30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(1f / 60f, frames: 600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AFrameFullOfRisingDamageNumbersAllocatesNothing()
    {
        var h = Harness.Battle(random: new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        var template = h.Get<TwelveGates.Combat.tap>("taptohit").dmgc;
        for (var i = 0; i < 180; i++)
            h.Scene.Clone(template, new System.Numerics.Vector3(i % 12 * 0.2f, 2, -2)).Get<TwelveGates.Combat.dmgget>()!.time = 1e6f;
        h.Step(1f / 60f, frames: 10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(1f / 60f, frames: 600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(180, h.Scene.AllObjects().Count(o => o.Name == "dmg(Clone)"));
    }

    [Fact]
    public void TapsDuringTheCooldownAllocateNothing()
    {
        var h = Harness.Battle(random: new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        h.Press("taptohit");
        h.Step(1f / 60f, frames: 200);
        h.Press("taptohit");
        h.Step(1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            h.Press("taptohit");
            h.Game.Step(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
