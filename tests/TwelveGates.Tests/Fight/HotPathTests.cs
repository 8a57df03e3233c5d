using TwelveGates.Core;
using TwelveGates.Desktop.Settings;
using TwelveGates.Desktop.Window;

namespace TwelveGates.Tests.Fight;

public class HotPathTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFrameInWhichNothingChangesAllocatesNothing(bool bagOpen, bool manualOpen)
    {
        var h = Harness.Battle(random: new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        if (bagOpen) h.Press("bagbutton");
        if (manualOpen) h.Press("manualbutton");
        h.Step(0.1f, frames: 30);
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            h.Step(1f / 60f, frames: 600);
        }));
    }

    [Theory]
    [InlineData("mapbutton")]
    [InlineData("shopbutton")]
    public void AFrameWithAWorldPanelOpenAllocatesNothing(string opener)
    {
        var h = Harness.Battle(random: new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        Assert.True(h.Press(opener));
        h.Step(0.1f, frames: 30);
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            h.Step(1f / 60f, frames: 600);
        }));
    }

    [Fact]
    public void ACountdownFrameWithinTheSameSecondAllocatesNothing()
    {
        var store = new MemoryStore();
        store.SetInt("killed", 60);
        store.SetInt("uplvl1", 12);
        var h = Harness.Battle(store, new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        Assert.True(h.Press("bossbutton"));
        h.Step(1f / 60f, frames: 2);
        Assert.Equal("28 S", h.Text("timetokill"));
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            h.Step(1f / 60f, frames: 50);
        }));
        Assert.Equal("28 S", h.Text("timetokill"));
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
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            h.Step(1f / 60f, frames: 600);
        }));
        Assert.Equal(180, h.Scene.AllObjects().Count(o => o.Name == "dmg(Clone)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameInThePauseMenuAllocatesNothing(bool onSettings)
    {
        long now = 0;
        var time = new TwelveGates.Desktop.Window.GameTime(new TwelveGates.Desktop.Window.FrameClock(() => now, 1000));
        var h = Harness.Battle(random: new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        var menu = new TwelveGates.Desktop.Overlays.PauseMenu();
        menu.Open();
        if (onSettings) menu.Choose(1, 0, new TwelveGates.Desktop.Settings.PlayerSettings());
        var settings = new TwelveGates.Desktop.Settings.PlayerSettings();
        // What the window asks of the menu and the clock in a frame with the pointer resting on a row.
        var row = menu.RowRect(2, 1280, 720, 1f);
        var pointer = new System.Numerics.Vector2(row.X + row.Width - 5, row.Y + 5);
        void Frame()
        {
            now += 16;
            time.Advance(h.Game, held: menu.IsOpen);
            menu.Hit(pointer, 1280, 720, settings.UiScale);
            for (var i = 0; i < menu.Rows.Count; i++)
            {
                menu.RowRect(i, 1280, 720, settings.UiScale);
                TwelveGates.Desktop.Overlays.PauseMenu.Value(menu.Rows[i].Item, settings, false);
            }
        }
        Frame();
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var f = 0; f < 600; f++) Frame();
        }));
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
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                h.Press("taptohit");
                h.Game.Step(1f / 60f);
            }
        }));
    }

    [Fact]
    public void TheTitleScreenAllocatesNothingWhileItWaits()
    {
        var h = Harness.Title(random: new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 10);
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            h.Step(1f / 60f, frames: 600);
        }));
    }

    [Fact]
    public void HoldingTheScreenshotKeyAllocatesNothingOnceTheFileIsNamed()
    {
        var h = new Harness(Scenes.SceneBook.All, Scenes.SceneBook.Battle, random: new SeededRandom(5));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 30);
        h.Keys.Press(Key.L);
        h.Step(1f / 60f, frames: 2);
        h.Captures.Requests.Capacity = 2000;
        // The measure runs the loop again when a round happens to allocate: every round's frames are held ones.
        var rounds = 0;
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            rounds++;
            h.Step(1f / 60f, frames: 600);
        }));
        Assert.Equal(2 + 600 * rounds, h.Captures.Requests.Count);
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
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            h.Step(1f / 60f, frames: 600);
        }));
        Assert.Equal("'Matter breaker'", h.Text("itemname"));
    }
}
