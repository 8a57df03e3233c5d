using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using TwelveGates.Hero;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// A press that can do nothing says why, on a plate over the button, as the window decides it from a
/// headless game watched frame by frame; a press that acts says nothing of the kind.
/// </summary>
public class RefusedPressSignTests
{
    private const float Frame = 1f / 60f;

    private sealed class Watched
    {
        public Watched(Action<MemoryStore>? saved)
        {
            var store = new MemoryStore();
            store.SetInt("guided", 1);
            saved?.Invoke(store);
            H = Harness.Battle(store, new SeededRandom(8));
            Frames(30);
        }

        public Harness H { get; }

        public Feedback F { get; } = new(new TextPainter(default));

        public hero Hero => H.Get<hero>("body");

        public void Frames(int n = 1, GameObject? pressed = null)
        {
            for (var i = 0; i < n; i++)
            {
                H.Step(Frame);
                F.Observe(H.Game, Frame, i == 0 ? pressed : null);
            }
        }

        /// <summary>Clicks the named button as a player would, then runs the frame the window shows next.</summary>
        public void Click(string name)
        {
            var target = H.Under(H.MiddleOf(H.Object(name)).X, H.MiddleOf(H.Object(name)).Y);
            Assert.Equal(name, target?.Name);
            H.Game.Press(target!);
            Frames(1, pressed: target);
        }

        public void Open(string button)
        {
            Click(button);
            Frames(2);
        }

        public void AssertSays(string words, string button)
        {
            Assert.True(F.Refusal.Showing, "no sign for " + button);
            Assert.Equal(words, F.Refusal.Words);
            Assert.Equal(button, F.Refusal.Button?.Name);
        }
    }

    [Theory]
    [InlineData(0, 0, 0, "Not enough gold: 50 more needed")]
    [InlineData(49, 0, 0, "Not enough gold: 1 more needed")]
    [InlineData(1000, 3, 1200, "Not enough gold: 200 more needed")]
    [InlineData(999999, 12, 650000, RefusedPress.TopLevel)]
    public void A_buy_that_buys_nothing_says_why(int gold, int level, int price, string words)
    {
        var w = new Watched(s =>
        {
            s.SetInt("money", gold);
            if (level > 0)
            {
                s.SetInt("uplvl3", level);
                s.SetInt("upcost3", price);
            }
        });
        w.Open("shopbutton");
        w.Click("upgrade3");
        Assert.Equal(gold, w.Hero.money);
        w.AssertSays(words, "upgrade3");
        w.Frames((int)(PressWord.Life / Frame) + 2);
        Assert.False(w.F.Refusal.Showing);
    }

    [Fact]
    public void A_buy_with_the_gold_for_it_shows_its_level_and_no_refusal()
    {
        var w = new Watched(s => s.SetInt("money", 50));
        w.Open("shopbutton");
        w.Click("upgrade1");
        Assert.Equal(0, w.Hero.money);
        Assert.True(w.F.Level.Showing);
        Assert.False(w.F.Refusal.Showing);
    }

    [Theory]
    [InlineData(2, "", "Beat Nokit to open it")]
    [InlineData(4, "b1,b2", "Beat Magnificent necromancer to open it")]
    [InlineData(2, "b1", null)]
    [InlineData(1, "", null)]
    public void A_locked_land_says_which_boss_opens_it(int cell, string beaten, string? words)
    {
        var w = new Watched(s =>
        {
            foreach (var b in beaten.Split(',', StringSplitOptions.RemoveEmptyEntries)) s.SetInt(b, 1);
        });
        w.Open("mapbutton");
        w.Click("cell" + cell);
        if (words is null) Assert.False(w.F.Refusal.Showing);
        else
        {
            w.AssertSays(words, "cell" + cell);
            Assert.Equal(1, w.Hero.tier);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_open_land_chosen_during_a_boss_fight_says_not_now_and_a_locked_one_says_what_opens_it(int cell)
    {
        var w = new Watched(s => s.SetInt("killed", 60));
        Assert.True(w.H.Press("bossbutton"));
        w.Frames(2);
        Assert.True(w.H.Get<boss>("bossbutton").bfight);
        w.Open("mapbutton");
        w.Click("cell" + cell);
        Assert.True(w.H.Get<boss>("bossbutton").bfight);
        w.AssertSays(cell == 1 ? RefusedPress.DuringFight : "Beat Nokit to open it", "cell" + cell);
    }

    [Fact]
    public void The_boss_button_during_a_fight_looks_out_of_use_and_a_press_says_why()
    {
        var w = new Watched(s => s.SetInt("killed", 120));
        var fight = w.H.Get<boss>("bossbutton");
        var view = new PlayView(w.H.Game);
        Assert.False(BossButtonLook.Unavailable(view));
        // The press that calls the boss is no refusal.
        w.Click("bossbutton");
        Assert.True(fight.bfight);
        Assert.False(w.F.Refusal.Showing);
        Assert.True(BossButtonLook.Unavailable(view));

        w.Frames(2);
        w.Click("bossbutton");
        w.AssertSays(RefusedPress.BossAlreadyOn, "bossbutton");
        w.Frames(60 * 6);
        Assert.False(fight.bfight);
        Assert.False(BossButtonLook.Unavailable(view));
    }

    [Theory]
    [InlineData("", RefusedPress.NothingInHand)]
    [InlineData("helmet", RefusedPress.WornInHand)]
    [InlineData("bag2", null)]
    public void A_sale_with_nothing_or_something_worn_in_hand_says_why(string picked, string? words)
    {
        // A helmet worn, an item in the bag.
        var w = new Watched(s =>
        {
            s.SetInt("helmetslotid", 1);
            s.SetInt("bag2slotid", 8);
        });
        w.Open("bagbutton");
        if (picked.Length > 0) w.Click(picked);
        var before = w.Hero.money;
        w.Click("sellbutton");
        if (words is null)
        {
            Assert.False(w.F.Refusal.Showing);
            Assert.True(w.F.Gold.Showing);
        }
        else
        {
            w.AssertSays(words, "sellbutton");
            Assert.Equal(before, w.Hero.money);
            if (picked.Length > 0) Assert.NotEqual(0, w.H.Get<TwelveGates.Inventory.slots>(picked).slotid);
        }
    }
}
