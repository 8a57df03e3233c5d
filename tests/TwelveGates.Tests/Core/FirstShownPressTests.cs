using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Input;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Core;

/// <summary>
/// A button pressed in the very frame it first shows, before the next frame would start what it
/// calls, does what the same press does one frame later, and never throws.
/// </summary>
public class FirstShownPressTests
{
    private const int Seed = 7;

    /// <summary>A save rich enough that most buttons have something to do: gold for the shop, an item in the bag; one kill short of the boss, so its button is hidden until shown.</summary>
    private static MemoryStore Save()
    {
        var store = new MemoryStore();
        store.SetInt("killed", 49);
        store.SetInt("money", 1_000_000);
        store.SetInt("guided", 1);
        store.SetInt("b1", 1);
        store.SetInt("slot1slotid", 5);
        return store;
    }

    /// <summary>Every object of the title and the fight scene carrying a button, as the scene builds them, by its place in the walk.</summary>
    public static TheoryData<string, int, string> Buttons()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var scene in new[] { SceneBook.Title, SceneBook.Battle })
        {
            var all = Built(scene).Scene.AllObjects().ToList();
            for (var i = 0; i < all.Count; i++)
                if (all[i].Get<Button>() is not null) data.Add(scene, i, all[i].Name);
        }
        return data;
    }

    private static Harness Built(string scene) => new(SceneBook.All, scene, Save(), new SeededRandom(Seed));

    public enum Way { Harness, Click, Key }

    private static Harness Settled(string scene)
    {
        var h = Built(scene);
        h.Step(0.1f, frames: 2);
        return h;
    }

    // Shows the object and every hidden parent, between frames: what a frame step does when it opens a panel.
    private static void ShowWithParents(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (!p.ActiveSelf) p.SetActive(true);
    }

    // Panels come to the front of the walk as they open, so the object is found by its place in the
    // tree as built: its top-level object's name, then its index among its siblings at each step down.
    private static GameObject Nth(Harness h, int index)
    {
        var built = Built(h.Scene.Name).Scene.AllObjects().ElementAt(index);
        var steps = new Stack<int>();
        var top = built;
        for (; top.Parent is { } parent; top = parent) steps.Push(IndexOf(parent.Children, top));
        var o = h.Scene.Roots.First(r => r.Name == top.Name && !r.IsDestroyed);
        while (steps.Count > 0) o = o.Children[steps.Pop()];
        return o;
    }

    private static int IndexOf(IReadOnlyList<GameObject> siblings, GameObject o)
    {
        for (var i = 0; i < siblings.Count; i++)
            if (ReferenceEquals(siblings[i], o)) return i;
        throw new InvalidOperationException($"{o.Name} is not among its parent's children.");
    }

    // What the press reached: the button's name, or whatever a click or key pressed instead.
    private static string? Press(Harness h, GameObject o, Way way)
    {
        switch (way)
        {
            case Way.Harness:
                return h.Game.Press(o) ? o.Name : null;
            case Way.Click:
                var (x, y, w, hh) = o.Get<ScreenRect>()!.Resolve(ScreenRect.Reference.X, ScreenRect.Reference.Y);
                return h.ClickAt(x + w / 2, y + hh / 2);
            default:
                var pressed = new List<string>();
                foreach (var (key, action) in KeyBindings.Table)
                    if (PlayObjects.Of(h.Scene).Button(action) == o && KeyBindings.Target(h.Scene, key) == o && KeyBindings.Press(h.Game, key)) pressed.Add(key.ToString());
                return string.Join(",", pressed);
        }
    }

    /// <summary>What the player can see and what is saved, to compare two runs by.</summary>
    private static List<string> Seen(Harness h)
    {
        var seen = new List<string>();
        foreach (var o in h.Scene.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            var text = o.Get<Label>()?.Text;
            // The countdown's text is a running clock: one frame apart it may read one second apart.
            seen.Add(o.Name == "timetokill" ? o.Name : o.Name + (text is null ? "" : "=" + text));
        }
        foreach (var (k, v) in ((MemoryStore)h.Store).Values.OrderBy(p => p.Key, StringComparer.Ordinal)) seen.Add(k + ":" + v);
        return seen;
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Pressed_in_its_first_shown_frame_a_button_does_what_a_later_press_does(string scene, int index, string name)
    {
        foreach (var way in Enum.GetValues<Way>())
        {
            var first = Settled(scene);
            var o = Nth(first, index);
            Assert.Equal(name, o.Name);
            ShowWithParents(o);
            var pressedFirst = Press(first, o, way);
            first.Step(0.1f, frames: 3);

            var later = Settled(scene);
            var l = Nth(later, index);
            ShowWithParents(l);
            later.Step(0.1f);
            var pressedLater = Press(later, l, way);
            later.Step(0.1f, frames: 2);

            Assert.Equal(pressedLater, pressedFirst);
            Assert.Equal(Seen(later), Seen(first));
        }
    }

    // Strikes until the 50th kill shows the boss button, then calls the boss in that very frame.
    [Theory]
    [InlineData(Way.Harness)]
    [InlineData(Way.Click)]
    public void The_boss_called_in_the_frame_its_button_shows_starts_the_fight(Way way)
    {
        var h = Harness.Battle(Save(), new SeededRandom(Seed));
        h.Step(0.1f, frames: 2);
        var button = h.Object("bossbutton");
        Assert.False(button.ActiveInHierarchy);
        for (var frame = 0; frame < 60 * 120 && !button.ActiveInHierarchy; frame++)
        {
            h.Press("taptohit");
            h.Step();
        }
        Assert.True(button.ActiveInHierarchy, "the 50th kill never came");
        Assert.Equal("bossbutton", Press(h, button, way));
        Assert.True(button.Get<boss>()!.bfight);
        h.Step(frames: 10);
        Assert.True(button.Get<boss>()!.bfight);
    }

    // The bot's way: from a save one kill short, it reaches the boss and goes on fighting.
    [Fact]
    public void Autoplay_from_one_kill_short_of_the_boss_calls_it_and_plays_on()
    {
        var h = Harness.Battle(Save(), new SeededRandom(Seed));
        var bot = new Autoplay();
        var fights = 0;
        var wasFighting = false;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            bot.Act(h.Game);
            h.Step();
            var fighting = h.Get<boss>("bossbutton").bfight;
            if (fighting && !wasFighting) fights++;
            wasFighting = fighting;
        }
        Assert.True(fights >= 1);
    }

    /// <summary>Writes down its start, its frames and its presses.</summary>
    private sealed class Counter : Behaviour
    {
        public List<string> Log { get; } = [];

        protected internal override void OnStart() => Log.Add("start");

        protected internal override void OnFrame(float dt) => Log.Add("frame");

        public void Pressed() => Log.Add("press");
    }

    [Fact]
    public void A_press_starts_the_behaviour_it_reaches_first_and_only_once()
    {
        Counter counter = null!, hiddenCounter = null!;
        GameObject panel = null!, button = null!, hidden = null!;
        var h = new Harness(s =>
        {
            panel = s.Create("panel");
            panel.SetActive(false);
            counter = s.Create("shop", parent: panel).Add(new Counter());
            button = s.Create("buy", parent: panel);
            button.Add<Button>().Bind(counter, c => c.Pressed());
            // A button bound to a behaviour whose own object stays hidden: the press reaches it unstarted, as before.
            var asleep = s.Create("asleep");
            asleep.SetActive(false);
            hiddenCounter = asleep.Add(new Counter());
            hidden = s.Create("wake");
            hidden.Add<Button>().Bind(hiddenCounter, c => c.Pressed());
        });
        h.Step();
        panel.SetActive(true);
        Assert.True(h.Game.Press(button));
        Assert.True(h.Game.Press(button));
        h.Step(frames: 2);
        Assert.Equal(["start", "press", "press", "frame", "frame"], counter.Log);

        Assert.True(h.Game.Press(hidden));
        Assert.Equal(["press"], hiddenCounter.Log);
    }
}
