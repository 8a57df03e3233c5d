using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The window's signs answer what the game says it did: each event once, nothing where the game
/// said nothing, and a refusal whoever made the press.
/// </summary>
public class EventSignTests
{
    private const float Frame = 1f / 60f;

    private sealed class Watched
    {
        public Watched(Action<MemoryStore>? saved, IRewardedVideos? videos = null)
        {
            var store = new MemoryStore();
            store.SetInt("guided", 1);
            saved?.Invoke(store);
            H = Harness.Battle(store, new SeededRandom(4), videos: videos);
            Frames(30);
        }

        public Harness H { get; }
        public Feedback F { get; } = new(new TextPainter(default));

        public void Frames(int n = 1, GameObject? pressed = null)
        {
            for (var i = 0; i < n; i++)
            {
                H.Step(Frame);
                F.Observe(H.Game, Frame, i == 0 ? pressed : null);
            }
        }

        /// <summary>Presses a button as a key or a script does, naming no click, and runs the frame.</summary>
        public void Press(string name)
        {
            Assert.True(H.Press(name), name + " took no press");
            Frames();
        }
    }

    [Fact]
    public void A_frame_looked_at_again_without_a_step_shows_its_sign_only_once()
    {
        var w = new Watched(s => s.SetInt("bag3slotid", 12));
        w.Press("bagbutton");
        w.Frames(2);
        w.Press("bag3");
        w.Press("sellbutton");
        Assert.True(w.F.Gold.Showing);
        // The same frame's sale read anew at each look would keep the gold rising for ever.
        for (var i = 0; i < 4; i++) w.F.Observe(w.H.Game, RisingGold.Life / 3);
        Assert.False(w.F.Gold.Showing);
    }

    [Fact]
    public void A_button_named_as_pressed_says_nothing_unless_the_game_refused_a_press_of_it()
    {
        var w = new Watched(s => s.SetInt("money", 0));
        w.Press("shopbutton");
        w.Frames(2);
        // Named as the click's button, though no press reached it: no refusal is made up from what the shop shows.
        w.Frames(1, pressed: w.H.Object("upgrade3"));
        Assert.False(w.F.Refusal.Showing);
        // A press by a key or a script names no click, and its refusal is said all the same.
        w.Press("upgrade3");
        Assert.True(w.F.Refusal.Showing);
        Assert.Equal("Not enough gold: 50 more needed", w.F.Refusal.Words);
        Assert.Equal("upgrade3", w.F.Refusal.Button?.Name);
    }

    [Fact]
    public void A_boss_called_again_by_key_during_its_fight_says_why()
    {
        var w = new Watched(s => s.SetInt("killed", 60));
        w.Press("bossbutton");
        Assert.False(w.F.Refusal.Showing);
        w.Frames(2);
        w.Press("bossbutton");
        Assert.True(w.F.Refusal.Showing);
        Assert.Equal(RefusedPress.BossAlreadyOn, w.F.Refusal.Words);
    }

    [Theory]
    [InlineData(null, RewardChestState.NoVideos)]
    [InlineData("123456", RewardChestState.NoVideos)]
    [InlineData("1234567", RewardChestState.Loading)]
    public void A_full_reward_chest_without_a_video_says_whether_one_can_ever_come(string? gameId, string words)
    {
        var videos = new StandInVideos(_ => { });
        if (gameId is not null) videos.Initialize(gameId);
        // The stand-in's videos load only as the window moves its time on: none is ready here.
        var w = new Watched(s => s.SetInt("rkilled", 30), videos);
        Assert.Equal(ChestState.Waiting, w.F.Chest);
        w.Press("rewardchest");
        Assert.True(w.F.ChestWord.Showing);
        Assert.Equal(words, w.F.ChestWord.Words);
        Assert.Equal("rewardchest", w.F.ChestWord.Button?.Name);
        // The chest's own plate says it; the plate for other buttons stays clear.
        Assert.False(w.F.Refusal.Showing);
    }

    [Fact]
    public void Only_a_critical_strike_bursts_and_a_held_frame_does_not_start_it_again()
    {
        var f = TwelveGates.Tests.Fight.Fight.Start();
        var burst = new CriticalBurst();
        f.Hero.damage = 1;
        f.Hero.crchance = 10;
        f.Tap.health = 1000;

        f.Strike(crit: 11);
        f.H.Step(Frame);
        burst.Follow(f.H.Events, Frame);
        Assert.Null(burst.Bursting);
        Assert.NotNull(f.Tap.dmgcc);

        f.H.Step(Frame, frames: 100);
        Assert.False(f.Tap.atted);
        f.Strike(crit: 10);
        f.H.Step(Frame);
        burst.Follow(f.H.Events, Frame);
        Assert.NotNull(burst.Bursting);
        Assert.Same(f.Tap.dmgcc, burst.Bursting);

        // The game held: every drawn frame shows the same last step's events, and the burst still ends.
        for (var i = 0; i < 40; i++) burst.Follow(f.H.Events, Frame);
        Assert.Null(burst.Bursting);
    }
}

public class CraftWaitSignTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_recipe_held_back_by_a_full_bag_is_said_once_until_the_worn_pieces_or_the_bag_change()
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        foreach (var slot in TwelveGates.Scenes.BattleScene.BagSlotNames) store.SetInt(slot + "slotid", 1);
        store.SetInt("bag12slotid", 55);
        store.SetInt("bag11slotid", 12);
        store.SetInt("acs1slotid", 53);
        store.SetInt("acs2slotid", 54);
        store.SetInt("acs3slotid", 8);
        var h = Harness.Battle(store, new SeededRandom(4));
        var f = new Feedback(new TextPainter(default));
        void Frames(int n = 1)
        {
            for (var i = 0; i < n; i++)
            {
                h.Step(Frame);
                f.Observe(h.Game, Frame);
            }
        }
        void Click(string name)
        {
            Assert.Equal(name, h.Click(name));
            Frames();
        }
        Frames(30);
        Assert.True(h.Press("bagbutton"));
        Frames(2);

        Click("bag12");
        Click("acs3");
        Assert.True(f.BagFull.Showing);
        Frames((int)(BagFullSign.Life / Frame) + 2);
        Assert.False(f.BagFull.Showing);

        // Moving things about inside the bag changes neither: the same words are not said again.
        Click("bag1");
        Click("bag2");
        Assert.False(f.BagFull.Showing);

        // A sale makes room: the next drop crafts.
        Click("bag11");
        Click("sellbutton");
        Assert.True(f.Gold.Showing);
        Click("bag1");
        Click("bag2");
        Assert.True(f.Craft.Showing);
        Assert.False(f.BagFull.Showing);
    }
}
