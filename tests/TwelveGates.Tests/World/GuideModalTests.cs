using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;
using TwelveGates.Tests.Desktop;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

/// <summary>While the guide is up, presses reach only the guide: its button and the striking keys page it, nothing else acts.</summary>
public class GuideModalTests
{
    private static readonly string[] Panels = ["inventory", "statspanel", "map", "shop", "manual", "letter"];

    /// <summary>A first game (the guide opens) with kills enough for the boss button and the reward chest, as the window runs it.</summary>
    private sealed class Window
    {
        public Window()
        {
            var store = new MemoryStore();
            store.SetInt("killed", 60);
            store.SetInt("rkilled", 30);
            H = Harness.Battle(store, new SeededRandom(6), videos: new ScriptedVideos());
            Adapter = new InputAdapter(Input);
            H.Step(0.1f, frames: 2);
        }

        public Harness H { get; }

        public ScriptedInput Input { get; } = new();

        public InputAdapter Adapter { get; }

        public void Frame(int count = 1)
        {
            for (var i = 0; i < count; i++)
            {
                var shown = new SceneWalk();
                shown.Refresh(H.Scene);
                Adapter.Poll(H.Game, shown);
                H.Step();
            }
        }

        public int Page => Enumerable.Range(1, 8).Single(i => H.Object("page" + i).ActiveSelf);

        public string OpenPanels => string.Join(",", Panels.Where(H.IsShown));
    }

    [Theory]
    [InlineData("bagbutton")]
    [InlineData("statsbutton")]
    [InlineData("mapbutton")]
    [InlineData("shopbutton")]
    [InlineData("manualbutton")]
    [InlineData("rewardchest")]
    [InlineData("bossbutton")]
    [InlineData("taptohit")]
    public void A_click_on_a_button_outside_the_guide_does_nothing(string name)
    {
        var w = new Window();
        Assert.True(w.H.IsShown("guide"));
        Assert.True(w.H.IsShown(name));
        // The field's middle is under the guide; its edge is not.
        var at = name == "taptohit" ? new System.Numerics.Vector2(60, 300) : w.H.MiddleOf(w.H.Object(name));
        w.H.Journal.Clear();
        w.Input.Click(at.X, at.Y);
        w.Frame(3);

        Assert.Null(w.Adapter.Clicked);
        Assert.Equal("", w.OpenPanels);
        Assert.False(w.H.Get<boss>("bossbutton").bfight);
        Assert.False(w.H.Get<tap>("taptohit").atted);
        Assert.Empty(w.H.Journal.Of(JournalKind.Cloned));
        Assert.Equal(1, w.Page);
    }

    [Theory]
    [InlineData(KeyboardKey.B)]
    [InlineData(KeyboardKey.Tab)]
    public void A_key_for_a_button_outside_the_guide_does_nothing(KeyboardKey key)
    {
        var w = new Window();
        Assert.Null(KeyBindings.Target(w.H.Scene, key));
        w.Input.Key(key);
        w.Frame(2);
        Assert.Equal("", w.OpenPanels);
        Assert.Equal(1, w.Page);
    }

    [Theory]
    [InlineData(KeyboardKey.Space)]
    [InlineData(KeyboardKey.Enter)]
    public void The_striking_keys_page_the_guide_and_strike_nothing_until_it_is_read(KeyboardKey key)
    {
        var w = new Window();
        for (var page = 2; page <= 8; page++)
        {
            w.Input.Key(key);
            w.Frame();
            Assert.Equal(page, w.Page);
        }
        // Held down, the key turns no further page and strikes nothing.
        w.Input.Held.Add(key);
        w.Frame(30);
        w.Input.Held.Remove(key);
        Assert.Equal(8, w.Page);
        Assert.False(w.H.Get<tap>("taptohit").atted);

        w.Input.Key(key);
        w.Frame();
        Assert.False(w.H.IsShown("guide"));
        Assert.Equal(1, w.H.Store.GetInt("guided"));
        // Read to its end, the keys are the fight's again.
        w.Input.Key(KeyboardKey.B);
        w.Frame();
        Assert.Equal("inventory", w.OpenPanels);
    }

    [Fact]
    public void The_guides_button_pages_it_by_a_click_and_Esc_closes_nothing_under_it()
    {
        var w = new Window();
        var next = w.H.MiddleOf(w.H.Object("next"));
        w.Input.Click(next.X, next.Y);
        w.Frame();
        Assert.Equal(2, w.Page);
        Assert.Equal(1, w.H.Get<NEXT>("next").step + 1);

        // A panel put up under the guide (as no press can) is not what Esc reaches while the guide is up.
        w.H.Object("shop").SetActive(true);
        w.H.Object("guide").SetActive(true);
        Assert.False(w.H.CloseTopmost());
        Assert.True(w.H.IsShown("shop"));
        Assert.True(w.H.IsShown("guide"));
    }
}
