using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using TwelveGates.Hero;
using TwelveGates.Items;
using TwelveGates.Tests.Inventory;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The window's answers to the player, decided from a headless game watched frame by frame as the
/// window watches it: the boss fight's banner, the sale's gold, the craft's name, the purchase's
/// level, the full bag, and the reward chest's state and refusals.
/// </summary>
public class OutcomeSignTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A game and the window's watch over it; each frame is stepped, then looked at.</summary>
    private sealed class Watched(Harness h)
    {
        public Harness H { get; } = h;
        public Feedback F { get; } = new(new TextPainter(default));
        public hero Hero => H.Get<hero>("body");
        public boss Boss => H.Get<boss>("bossbutton");

        public void Frames(int n = 1, GameObject? pressed = null)
        {
            for (var i = 0; i < n; i++)
            {
                H.Step(Frame);
                F.Observe(H.Game, Frame, i == 0 ? pressed : null);
            }
        }

        public void Seconds(float s) => Frames((int)(s / Frame));

        /// <summary>Calls the boss of a location and strikes until the fight ends.</summary>
        public void BeatBoss(int location)
        {
            Hero.tier = location;
            Hero.damage = int.MaxValue / 4;
            Assert.True(H.Press("bossbutton"));
            Frames(2);
            for (var i = 0; i < 600 && Boss.bfight; i++)
            {
                H.Press("taptohit");
                Frames();
            }
            Assert.False(Boss.bfight);
        }
    }

    private static Watched Start(Action<MemoryStore>? saved = null, IRewardedVideos? videos = null)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        store.SetInt("killed", 60);
        saved?.Invoke(store);
        var w = new Watched(Harness.Battle(store, new SeededRandom(3), videos: videos));
        w.Frames(30);
        return w;
    }

    [Theory]
    [InlineData(1, "Nokit", "The map now leads to Location 2: Damp marsh.")]
    [InlineData(5, "Knight of mountains", "The map now leads to Location 6: Mountain pass.")]
    [InlineData(11, "Kindled the Warlord", "The map now leads to Location 12: Throne of hell.")]
    public void A_won_fight_shows_the_gate_opened_what_it_paid_and_where_the_map_leads(int location, string bossName, string next)
    {
        var w = Start();
        var before = w.Hero.money;
        Assert.Null(w.F.Banner.Showing);
        w.BeatBoss(location);

        var shown = w.F.Banner.Showing;
        Assert.NotNull(shown);
        Assert.True(shown.Won);
        Assert.Equal($"Gate {location} of 12 opened!", shown.Title);
        Assert.Equal(w.Hero.money - before, shown.Gold);
        Assert.True(shown.Gold > 0);
        Assert.StartsWith(bossName + " has fallen: +" + shown.Gold + " gold", shown.Paid);
        Assert.Equal(next, shown.Next);
        // An item the boss gave is named, and it is the one now in the bag.
        if (shown.Item != 0)
        {
            Assert.Contains(ItemCatalogue.TryGet(shown.Item, out var e) ? e.Name : "?", shown.Paid);
            Assert.Contains(Enumerable.Range(1, 12), n => w.Hero.BagSlot(n).Get<TwelveGates.Inventory.slots>()!.slotid == shown.Item);
        }
        // It stands a while, then goes.
        w.Seconds(3f);
        Assert.NotNull(w.F.Banner.Showing);
        w.Seconds(2f);
        Assert.Null(w.F.Banner.Showing);
    }

    [Theory]
    [InlineData(1, "Location 2: Damp marsh was already open on the map.")]
    [InlineData(12, "All twelve gates stand open.")]
    public void A_boss_beaten_before_opens_no_new_gate_and_its_banner_says_so(int location, string next)
    {
        var w = Start(s => s.SetInt("b" + location, 1));
        Assert.Equal(1, w.Hero.BossFlag(location));
        w.BeatBoss(location);

        var shown = w.F.Banner.Showing;
        Assert.NotNull(shown);
        Assert.True(shown.Won);
        Assert.True(shown.Again);
        Assert.Equal("Beaten again!", shown.Title);
        Assert.Equal(next, shown.Next);
        Assert.True(shown.Gold > 0);
    }

    [Fact]
    public void A_second_win_over_the_same_boss_in_one_game_is_told_as_beaten_again()
    {
        var w = Start(s => s.SetInt("killed", 120));
        w.BeatBoss(1);
        var first = w.F.Banner.Showing;
        Assert.NotNull(first);
        Assert.False(first.Again);
        Assert.Equal("Gate 1 of 12 opened!", first.Title);
        w.Seconds(6f);
        Assert.Null(w.F.Banner.Showing);

        w.BeatBoss(1);
        var second = w.F.Banner.Showing;
        Assert.NotNull(second);
        Assert.True(second.Again);
        Assert.Equal("Beaten again!", second.Title);
    }

    [Fact]
    public void A_lost_fight_says_times_up_and_the_fifty_kills_it_cost()
    {
        var w = Start();
        Assert.True(w.H.Press("bossbutton"));
        w.Frames();
        Assert.True(w.Boss.bfight);
        Assert.Null(w.F.Banner.Showing);
        w.Seconds(3.5f);
        Assert.Null(w.F.Banner.Showing);
        w.Seconds(1f);

        var shown = w.F.Banner.Showing;
        Assert.NotNull(shown);
        Assert.False(shown.Won);
        Assert.Equal("Time's up", shown.Title);
        Assert.Equal(50, shown.KillsCost);
        Assert.Equal(10, w.Hero.killed);
        Assert.Contains("cost 50 kills", shown.Paid);
        Assert.Equal(0, shown.Gold);
    }

    [Fact]
    public void A_lost_fight_says_how_close_it_came_and_what_would_have_won_it_and_stands_long_enough_to_read()
    {
        var w = Start();
        w.Hero.damage = 6;
        Assert.True(w.H.Press("bossbutton"));
        w.Frames();
        for (var i = 0; i < 400 && w.Boss.bfight; i++)
        {
            w.H.Press("taptohit");
            w.Frames();
        }
        var shown = w.F.Banner.Showing;
        Assert.NotNull(shown);
        Assert.False(shown.Won);
        // Three strikes of 6 fit into the fight's 4 s (one at the start, then one each 1.5 s).
        Assert.Equal("You took 18 of 60: 30 %", shown.Closeness);
        Assert.Contains("You took 18 of 60: 30 %", shown.Paid);
        Assert.Contains("damage a strike would have won it", shown.Advice);
        Assert.Contains("Boss time", shown.Advice);
        Assert.Contains("gold in the Shop", shown.Advice);
        // Longer than a won fight's banner stands: there is more to read.
        w.Seconds(BossOutcomeBanner.ShowSeconds + 1f);
        Assert.NotNull(w.F.Banner.Showing);
        w.Seconds(BossOutcomeBanner.AdviceSeconds - BossOutcomeBanner.ShowSeconds);
        Assert.Null(w.F.Banner.Showing);
    }

    [Fact]
    public void The_last_boss_leaves_the_word_to_the_letter_and_its_banner_waits_until_it_is_closed()
    {
        var w = Start();
        w.BeatBoss(12);
        Assert.True(w.H.IsShown("letter"));
        var shown = w.F.Banner.Showing;
        Assert.NotNull(shown);
        Assert.Equal("All twelve gates stand open.", shown.Next);
        w.Seconds(8f);
        Assert.NotNull(w.F.Banner.Showing);
        Assert.True(w.H.Press("letterclose"));
        w.Seconds(5f);
        Assert.Null(w.F.Banner.Showing);
    }

    [Fact]
    public void Loot_lost_to_a_full_bag_is_said_on_the_field_and_in_the_banner()
    {
        // The fourth land's boss always hands out an item; with every bag slot taken it is lost.
        var w = Start(s =>
        {
            foreach (var slot in TwelveGates.Scenes.BattleScene.BagSlotNames) s.SetInt(slot + "slotid", 1);
        });
        w.BeatBoss(4);
        Assert.True(w.F.BagFull.Showing);
        Assert.False(w.F.BagFull.AtBag);
        Assert.StartsWith("Bag full! ", w.F.BagFull.Words);
        Assert.Contains("was lost", w.F.BagFull.Words);
        var shown = w.F.Banner.Showing!;
        Assert.NotEqual(0, shown.LostItem);
        Assert.Contains("Bag full: " + (ItemCatalogue.TryGet(shown.LostItem, out var e) ? e.Name : "?") + " was lost.", shown.Paid);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(11, false)]
    public void A_chests_loot_lost_to_a_full_bag_is_said_on_the_field(int taken, bool lost)
    {
        var f = TwelveGates.Tests.Fight.Fight.Start();
        var watch = new Feedback(new TextPainter(default));
        for (var i = 1; i <= taken; i++) f.Bag(i).slotid = 30 + i;
        f.Place(SpawnTable.Locations[0].Chest.Template, 1);
        watch.Observe(f.H.Game, 0.01f);
        f.Kill(1, 1, 50, 2);   // an item, the land's first, then a plain next monster
        watch.Observe(f.H.Game, 0.01f);
        Assert.Equal(lost, watch.BagFull.Showing);
        if (lost)
        {
            Assert.False(watch.BagFull.AtBag);
            Assert.Contains("was lost", watch.BagFull.Words);
        }
    }

    [Fact]
    public void A_fight_with_room_in_the_bag_says_nothing_of_a_full_bag()
    {
        var w = Start();
        w.BeatBoss(4);
        Assert.False(w.F.BagFull.Showing);
        Assert.Equal(0, w.F.Banner.Showing!.LostItem);
        Assert.NotEqual(0, w.F.Banner.Showing!.Item);
    }

    private static Watched Sheet(params (string Slot, int Id)[] items)
    {
        var w = Start(s =>
        {
            s.SetInt("killed", 0);
            foreach (var (slot, id) in items) s.SetInt(slot + "slotid", id);
        });
        Assert.True(w.H.Press("bagbutton"));
        w.Frames(2);
        return w;
    }

    private static void Click(Watched w, string slot)
    {
        Assert.Equal(slot, w.H.Click(slot));
        w.Frames();
    }

    [Theory]
    [InlineData(12, 1000)]
    [InlineData(26, 1000)]
    [InlineData(53, 0)]
    public void A_sale_raises_the_gold_it_paid_from_the_sell_button(int item, int price)
    {
        var w = Sheet(("bag3", item));
        var before = w.Hero.money;
        Click(w, "bag3");
        Assert.False(w.F.Gold.Showing);
        Click(w, "sellbutton");
        Assert.Equal(before + price, w.Hero.money);
        Assert.True(w.F.Gold.Showing);
        Assert.Equal(w.Hero.money - before, w.F.Gold.Amount);
        w.Seconds(RisingGold.Life + 0.1f);
        Assert.False(w.F.Gold.Showing);
    }

    [Theory]
    [InlineData("bag7")]
    [InlineData("acs2")]
    [InlineData("bag3")]
    public void Moving_an_item_is_no_sale(string to)
    {
        var w = Sheet(("bag3", 8), ("bag4", 9));
        Click(w, "bag3");
        Click(w, to);
        Assert.False(w.F.Gold.Showing);
        Assert.False(w.F.Craft.Showing);
    }

    [Fact]
    public void A_craft_flashes_the_new_item_and_names_it()
    {
        var w = Sheet(("bag1", 5), ("bag4", 55), ("acs1", 53), ("acs2", 54));
        Click(w, "bag4");
        Assert.False(w.F.Craft.Showing);
        Click(w, "acs3");
        Assert.Equal(56, w.H.Get<TwelveGates.Inventory.slots>("bag2").slotid);
        Assert.True(w.F.Craft.Showing);
        Assert.True(ItemCatalogue.TryGet(56, out var made));
        Assert.Equal("Crafted: " + made.Name, w.F.Craft.Words);
        Assert.False(w.F.Gold.Showing);
    }

    [Fact]
    public void A_recipe_worn_with_no_room_in_the_bag_says_the_bag_is_full_at_the_bag()
    {
        // The last piece swaps with a worn charm, so the bag stays full and the pieces stay worn.
        var items = TwelveGates.Scenes.BattleScene.BagSlotNames.Select(n => (n, 1)).ToList();
        items[11] = ("bag12", 55);
        items.AddRange([("acs1", 53), ("acs2", 54), ("acs3", 8)]);
        var w = Sheet([.. items]);
        Click(w, "bag12");
        Click(w, "acs3");
        Assert.Equal(55, w.H.Get<TwelveGates.Inventory.slots>("acs3").slotid);
        Assert.True(w.F.BagFull.Showing);
        Assert.True(w.F.BagFull.AtBag);
        Assert.True(ItemCatalogue.TryGet(56, out var wanted));
        Assert.Equal("Bag full! No room for " + wanted.Name + ": the pieces stay worn.", w.F.BagFull.Words);
        Assert.False(w.F.Craft.Showing);
        // Said once for the arrangement, not again in every frame it stands.
        w.Seconds(BagFullSign.Life + 0.1f);
        Assert.False(w.F.BagFull.Showing);
    }

    [Theory]
    [InlineData(0, 50, "Level 1!")]
    [InlineData(11, 650000, "Level MAX!")]
    public void A_purchase_shows_the_new_level(int saved, int price, string words)
    {
        var w = Start(s =>
        {
            s.SetInt("money", price + 5);
            s.SetInt("killed", 0);
            if (saved > 0)
            {
                s.SetInt("uplvl2", saved);
                s.SetInt("upcost2", price);
            }
        });
        // Opening the shop loads the saved levels: no purchase.
        Assert.True(w.H.Press("shopbutton"));
        w.Frames(3);
        Assert.False(w.F.Level.Showing);
        Assert.True(w.H.Press("upgrade2"));
        w.Frames();
        Assert.Equal(5, w.Hero.money);
        Assert.True(w.F.Level.Showing);
        Assert.Equal(words, w.F.Level.Words);
        // A press without the gold for it buys nothing and shows nothing new.
        w.Seconds(LevelSign.Life + 0.1f);
        Assert.True(w.H.Press("upgrade2"));
        w.Frames();
        Assert.False(w.F.Level.Showing);
    }

    [Theory]
    [InlineData(10, true, false, "Counting", "15 more kills fill the chest")]
    [InlineData(24, true, false, "Counting", "1 more kill fills the chest")]
    [InlineData(30, false, false, "Waiting", "The video is still loading")]
    [InlineData(30, true, true, "Waiting", "Not during a boss fight")]
    [InlineData(30, true, false, "Ready", null)]
    public void The_reward_chest_shows_its_state_and_a_press_that_cannot_act_says_why(int banked, bool videoReady, bool fighting, string state, string? why)
    {
        var videos = new ScriptedVideos { Ready = videoReady };
        var w = Start(s => s.SetInt("rkilled", banked), videos);
        if (fighting)
        {
            Assert.True(w.H.Press("bossbutton"));
            w.Frames();
        }
        Assert.Equal(state, w.F.Chest.ToString());
        var button = w.H.Object("rewardchest");
        Assert.True(w.H.Press("rewardchest"));
        w.Frames(1, pressed: button);
        if (why is null)
        {
            Assert.False(w.F.ChestWord.Showing);
            Assert.Single(videos.Shown);
        }
        else
        {
            Assert.True(w.F.ChestWord.Showing);
            Assert.Contains(why, w.F.ChestWord.Words);
            Assert.Empty(videos.Shown);
        }
    }
}

public class OutcomeSignSteadyTests
{
    [Fact]
    public void Watching_a_frame_in_which_nothing_happens_allocates_nothing()
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        store.SetInt("rkilled", 30);
        var h = Harness.Battle(store, new SeededRandom(2), videos: new ScriptedVideos());
        h.Scene.Journal = null;
        var watch = new Feedback(new TextPainter(default));
        h.Step(0.1f, frames: 3);
        Assert.True(h.Press("bagbutton"));
        Assert.True(h.Press("shopbutton"));
        for (var i = 0; i < 60; i++)
        {
            h.Step(1f / 60f);
            watch.Observe(h.Game, 1f / 60f);
        }
        // The least of a few rounds, as the runtime now and then allocates on a thread of its own accord (see Allocations).
        var allocated = long.MaxValue;
        for (var round = 0; round < Allocations.Rounds && allocated > 0; round++)
        {
            var thisRound = 0L;
            for (var i = 0; i < 600; i++)
            {
                h.Step(1f / 60f);
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Observe(h.Game, 1f / 60f);
                thisRound += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            allocated = Math.Min(allocated, thisRound);
        }
        Assert.Equal(0, allocated);
        Assert.Equal(ChestState.Ready, watch.Chest);
    }
}
