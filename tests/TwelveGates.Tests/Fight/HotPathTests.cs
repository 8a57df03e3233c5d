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

public class InventoryHotPathTests
{
    [Fact]
    public void AnOpenSheetWithWornItemsAnItemInHandAndTheStatsPanelAllocatesNothingWhileNothingChanges()
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        foreach (var (slot, id) in new[] { ("weapon", 17), ("helmet", 10), ("chestplate", 2), ("legs", 3), ("foot", 73), ("acs1", 8), ("bag1", 12), ("bag2", 93) })
            store.SetInt(slot + "slotid", id);
        var h = Harness.Battle(store, new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        h.Press("bagbutton");
        h.Press("statsbutton");
        h.Press("bag2");
        h.Step(0.1f, frames: 30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(1f / 60f, frames: 600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("'Matter breaker'", h.Text("itemname"));
    }
}
