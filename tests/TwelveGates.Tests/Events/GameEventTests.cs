/*
 * Plays fights through a harness and checks the events the game raises: their kinds, their order
 * and the facts they carry. What a press, a strike or a direct call raises waits in PendingEvents
 * until the next Step, which puts it in Events with whatever that frame raises itself; the step
 * after that replaces them. So a test either reads the last pending event right after an action,
 * or steps once and searches the frame. Dice values are queued ahead of the frame that rolls them,
 * which fixes what chests and kills give. The last two tests measure allocations instead.
 */
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Scenes;
using FightFixture = TwelveGates.Tests.Fight.Fight;

namespace TwelveGates.Tests.Events;

/// <summary>Each rule raises its event once, in the frame it acts, in order; a frame where nothing happens raises none.</summary>
public class GameEventTests
{
    /// <summary>
    /// Copies the kinds into an array in the order raised, so one comparison checks which events
    /// came, how many and in what sequence.
    /// </summary>
    private static GameEventKind[] Kinds(ReadOnlySpan<GameEvent> events)
    {
        var kinds = new GameEventKind[events.Length];
        for (var i = 0; i < events.Length; i++) kinds[i] = events[i].Kind;
        return kinds;
    }

    /// <summary>
    /// Finds the single event of a kind among others: a second one fails at Assert.Null, and none
    /// at all throws with a list of the kinds that were there.
    /// </summary>
    private static GameEvent Only(ReadOnlySpan<GameEvent> events, GameEventKind kind)
    {
        GameEvent? found = null;
        foreach (var e in events)
        {
            if (e.Kind != kind) continue;
            Assert.Null(found);
            found = e;
        }
        return found ?? throw new Xunit.Sdk.XunitException($"no {kind} among {string.Join(", ", Kinds(events))}");
    }

    /// <summary>A press or a change made between frames, and the events the next frame holds, in order.</summary>
    public static TheoryData<string, GameEventKind[]> Presses => new()
    {
        { "strike", [GameEventKind.StrikeLanded] },
        { "strike twice", [GameEventKind.StrikeLanded, GameEventKind.StrikeRefused] },
        { "strike under the bag", [GameEventKind.StrikeRefused] },
        { "kill", [GameEventKind.MonsterKilled] },
        { "open a chest", [GameEventKind.ChestOpened, GameEventKind.MonsterKilled] },
        // The fight holds the full reward chest back: its state turns from ready to waiting.
        { "call the boss", [GameEventKind.BossFightStarted, GameEventKind.RewardChestChanged] },
        { "call the boss again", [GameEventKind.PressRefused] },
        { "buy without gold", [GameEventKind.PressRefused] },
        { "buy", [GameEventKind.UpgradeBought] },
        { "sell nothing", [GameEventKind.PressRefused] },
        { "choose a locked land", [GameEventKind.PressRefused] },
        { "choose the first land", [GameEventKind.LandChanged] },
        { "press the chest early", [GameEventKind.PressRefused] },
        { "nothing", [] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressOrChangeRaisesItsEventsInTheFrameThatFollows(string what, GameEventKind[] expected)
    {
        var f = FightFixture.Start(s => s.SetInt("killed", 60));
        // A full reward chest stays full through a kill: its counter raises nothing here.
        f.Reward.killed = what == "press the chest early" ? 3 : 100;
        var panel = what switch
        {
            "buy without gold" or "buy" => "shopbutton",
            "sell nothing" => "bagbutton",
            "choose a locked land" or "choose the first land" => "mapbutton",
            _ => null,
        };
        if (panel is not null) Assert.True(f.H.Press(panel));
        // This frame carries off whatever opening the panel raised, so the frame checked below
        // holds only what the switch does.
        f.H.Step(0.5f);
        switch (what)
        {
            case "strike": f.Strike(); break;
            // No step comes between the two, so the second falls while the weapon is still rising.
            case "strike twice": f.Strike(); f.Strike(); break;
            case "strike under the bag": f.Tap.turning(); f.Strike(); break;
            // The next frame takes half a point of health as dead and raises the kill by itself;
            // killing with a strike would add StrikeLanded to the list.
            case "kill": f.Dice.QueueInts(50, 2); f.Tap.health = 0.5f; break;
            // Dice are queued in the order they are rolled: 11 decides what the chest gives, then
            // 50 and 2 follow as for an ordinary kill.
            case "open a chest": f.Place(SpawnTable.Locations[0].Chest.Template); f.Dice.QueueInts(11, 50, 2); f.Tap.health = 0.5f; break;
            case "call the boss": f.H.Press("bossbutton"); break;
            // The step between the presses moves the first call's events out, leaving the refusal
            // of the second for the frame checked.
            case "call the boss again": f.H.Press("bossbutton"); f.H.Step(); f.H.Press("bossbutton"); break;
            case "buy without gold": f.H.Press("upgrade1"); break;
            case "buy": f.Hero.money = 1000; f.H.Press("upgrade1"); break;
            case "sell nothing": f.H.Press("sellbutton"); break;
            case "choose a locked land": f.H.Press("cell2"); break;
            case "choose the first land": f.H.Press("cell1"); break;
            case "press the chest early": f.H.Press("rewardchest"); break;
        }
        f.H.Step(0.01f);
        Assert.Equal(expected, Kinds(f.H.Events));
        // Read once: the next quiet frame holds none of them again.
        f.H.Step(0.01f);
        Assert.Empty(Kinds(f.H.Events));
    }

    /// <summary>
    /// A roll equal to the chance is already critical: with a chance of 10, a roll of 50 deals the
    /// plain 4 and a roll of 10 deals 4 times 2.5, which is 10.
    /// </summary>
    [Fact]
    public void AStrikeTellsItsDamageAndNumberAndACriticalOneItsMultipliedDamage()
    {
        var f = FightFixture.Start();
        f.Hero.damage = 4;
        f.Hero.crchance = 10;
        f.Hero.crdamage = 2.5f;
        f.Strike(crit: 50);
        // The last pending event is the strike's own, and it must be read before the next step
        // moves it away.
        var plain = f.H.PendingEvents[^1];
        Assert.Equal((GameEventKind.StrikeLanded, 4f, false), (plain.Kind, plain.Damage, plain.Critical));
        Assert.Same(f.Tap.dmgcc, plain.Object);
        f.H.Step(1.6f);
        f.Strike(crit: 10);
        var critical = f.H.PendingEvents[^1];
        Assert.Equal((GameEventKind.StrikeLanded, 10f, true), (critical.Kind, critical.Damage, critical.Critical));
        Assert.Same(f.Tap.dmgcc, critical.Object);
    }

    [Fact]
    public void ARefusedStrikeSaysHowLongTheWeaponStillRises()
    {
        var f = FightFixture.Start();
        // The pause is 1.5 s less the attack speed, here 1 s, the figure the expected value is
        // worked from.
        f.Hero.atspeed = 0.5f;
        f.Strike();
        f.H.Step(0.25f);
        f.Strike();
        var refused = f.H.PendingEvents[^1];
        Assert.Equal((GameEventKind.StrikeRefused, Refusal.WeaponRising), (refused.Kind, refused.Reason));
        // A pause of 1 s, a quarter gone, ends 0.02 s early.
        Assert.Equal(0.73f, refused.Seconds, 3);
    }

    [Fact]
    public void AKillTellsTheGoldItPaidAndTheMonsterThatDied()
    {
        var f = FightFixture.Start();
        // Monster, name and purse are read before the kill, because afterwards another monster may
        // stand there and the gold is already paid.
        var dying = f.Mob;
        var name = f.H.Text("namec");
        var before = f.Hero.money;
        f.Kill(50, 2);
        var kill = Only(f.H.Events, GameEventKind.MonsterKilled);
        Assert.Same(dying.Object, kill.Object);
        Assert.Equal(f.Hero.money - before, kill.Gold);
        // Without this, a kill that paid nothing would pass the comparison above as 0 equals 0.
        Assert.True(kill.Gold > 0);
        Assert.Equal(1, kill.Location);
        Assert.Equal(name, kill.Name);
        Assert.NotEqual("", name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChestTellsTheItemItGaveOrTheItemTheFullBagLost(bool bagFull)
    {
        var f = FightFixture.Start();
        // Twelve items fill the bag. Item 60 differs from the chest's item 1, so the last check
        // can tell an untouched cell from an overwritten one.
        if (bagFull)
            for (var i = 1; i <= 12; i++) f.Bag(i).slotid = 60;
        f.Place(SpawnTable.Locations[0].Chest.Template);
        // The first 1 makes the chest give an item and the second picks which, here item 1; 50 and
        // 2 are left for the kill.
        f.Kill(1, 1, 50, 2);
        var chest = Only(f.H.Events, GameEventKind.ChestOpened);
        var kill = Only(f.H.Events, GameEventKind.MonsterKilled);
        // One of the two ids is set and the other is 0: the item given, or the item lost for want
        // of room.
        Assert.Equal(bagFull ? (0, 1) : (1, 0), (chest.Item, chest.LostItem));
        Assert.Equal((chest.Item, chest.LostItem), (kill.Item, kill.LostItem));
        Assert.Equal(bagFull ? 60 : 1, f.Bag(1).slotid);
    }

    [Fact]
    public void AChestThatPaysGoldTellsItsBonus()
    {
        var f = FightFixture.Start();
        f.Place(SpawnTable.Locations[0].Chest.Template);
        // A first roll of 11 makes the chest pay gold, so no roll for an item is queued and both
        // item ids stay 0.
        f.Kill(11, 50, 2);
        var chest = Only(f.H.Events, GameEventKind.ChestOpened);
        Assert.Equal((10, 0, 0), (chest.Gold, chest.Item, chest.LostItem));
    }

    /// <summary>
    /// b1 is the saved mark that the first land's boss was beaten. The win must report the mark as
    /// it stood before this fight, or a first win would be told as a repeat.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABossFightTellsItsStartAndItsWinWithWhatItPaidAndWhetherItWasBeatenBefore(bool beatenBefore)
    {
        var f = FightFixture.Start(s =>
        {
            s.SetInt("killed", 60);
            if (beatenBefore) s.SetInt("b1", 1);
        });
        Assert.True(f.H.Press("bossbutton"));
        f.H.Step();
        var start = Only(f.H.Events, GameEventKind.BossFightStarted);
        Assert.Equal(("Nokit", 1), (start.Name, start.Location));
        Assert.Same(f.Boss.mobb, start.Object);
        // The event was raised at the press with the countdown full; the step has since taken 1/60
        // s off sec, so that frame is added back.
        Assert.Equal(f.Boss.sec + 1f / 60f, start.Seconds, 3);
        var money = f.Hero.money;
        f.Kill(1, 50, 2);
        var won = Only(f.H.Events, GameEventKind.BossFightEnded);
        Assert.True(won.Won);
        Assert.Equal(("Nokit", 1, beatenBefore, PlayView.BossCallKills), (won.Name, won.Location, won.Again, won.Kills));
        Assert.Equal(f.Hero.money - money, won.Gold);
        Assert.Equal(400, won.Gold);
        Assert.Equal((60f, 60f), (won.Damage, won.Health));
        // The kill comes first, then the fight's end.
        Assert.Equal([GameEventKind.MonsterKilled, GameEventKind.BossFightEnded], Kinds(f.H.Events));
    }

    [Fact]
    public void ABossFightThatRunsOutTellsItsLossOnceWithTheKillsItCost()
    {
        var f = FightFixture.Start(s => s.SetInt("killed", 60));
        f.CallBoss();
        f.Hero.damage = 7;
        f.Strike();
        // The second blow needs the weapon up again; struck at once it would be refused, and the
        // damage told would be 7, not 14.
        f.H.Step(1.6f);
        f.Strike();
        var ended = new List<GameEvent>();
        // Queued before the loop, since the fight may end in any of its frames and the rolls must
        // be ready by then.
        f.Dice.QueueInts(50, 2);
        // The countdown starts at 5 s and 1.6 s are gone, so about 204 frames remain; the limit of
        // 400 stops the loop if the fight never ends.
        for (var i = 0; i < 400 && f.Boss.bfight; i++)
        {
            f.H.Step(1f / 60f);
            foreach (var e in f.H.Events)
                if (e.Kind == GameEventKind.BossFightEnded) ended.Add(e);
        }
        // The fight is over by now; one more frame shows that the loss is not told a second time.
        f.H.Step(1f / 60f);
        foreach (var e in f.H.Events) Assert.NotEqual(GameEventKind.BossFightEnded, e.Kind);
        var lost = Assert.Single(ended);
        Assert.Equal((false, "Nokit", 1, 50, 0, 0), (lost.Won, lost.Name, lost.Location, lost.Kills, lost.Gold, lost.Item));
        // Two blows of 7 taken off Nokit's 60, under a countdown that started at 5 s.
        Assert.Equal((14f, 60f, 5f), (lost.Damage, lost.Health, lost.Seconds));
        // The 60 kills at the start, less the 50 the fight cost.
        Assert.Equal(10, f.Hero.killed);
    }

    /// <summary>
    /// Each row names a button, with words after it where the case needs more setting up, then the
    /// reason, More and the land. More is the price for an upgrade and 25 kills for the chest. The
    /// land is given for map cells and is 0 elsewhere.
    /// </summary>
    public static TheoryData<string, Refusal, int, int> Refusals => new()
    {
        { "upgrade1", Refusal.NotEnoughGold, TwelveGates.World.UpgradePrices.StartPrice, 0 },
        { "top level", Refusal.TopLevel, 0, 0 },
        { "sellbutton", Refusal.NothingInHand, 0, 0 },
        { "sell worn", Refusal.WornInHand, 0, 0 },
        { "cell2", Refusal.LandLocked, 0, 2 },
        { "cell1 in a fight", Refusal.DuringBossFight, 0, 1 },
        { "rewardchest", Refusal.ChestNotFull, 25, 0 },
        { "rewardchest in a fight", Refusal.DuringBossFight, 0, 0 },
        { "rewardchest without a video", Refusal.VideoNotReady, 0, 0 },
        { "bossbutton in a fight", Refusal.BossAlreadyOn, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void APressThatDoesNothingSaysWhyOnTheButtonPressed(string what, Refusal reason, int more, int location)
    {
        var f = FightFixture.Start(s => s.SetInt("killed", 60));
        foreach (var opener in new[] { "shopbutton", "mapbutton", "bagbutton" })
        {
            // Each panel's buttons take presses only while it is open; the bag is opened last, on top.
            Assert.True(f.H.Press(opener));
            f.H.Step();
        }
        string button;
        switch (what)
        {
            case "top level":
                // No gold is given here either, yet the top level is the reason expected, so the
                // level has to be checked before the price.
                f.H.Get<TwelveGates.World.upgr>("upgrade1").lvl = 12;
                button = "upgrade1";
                break;
            case "sell worn":
                f.H.Get<TwelveGates.Inventory.slots>("weapon").slotid = 1;
                // Pressing the worn slot takes its item in hand, so the sale is refused because
                // the item is worn and not because the hand is empty.
                Assert.True(f.H.Press("weapon"));
                button = "sellbutton";
                break;
            case "cell1 in a fight" or "rewardchest in a fight" or "bossbutton in a fight":
                f.CallBoss();
                // 30 is past the 25 that fill the chest, so the refusal has to come from the fight
                // and not from missing kills.
                f.Reward.killed = 30;
                // The button is the part before the first space: "cell1 in a fight" gives "cell1".
                button = what[..what.IndexOf(' ')];
                break;
            case "rewardchest without a video":
                f.Reward.killed = 30;
                f.Videos.Ready = false;
                button = "rewardchest";
                break;
            default:
                button = what;
                break;
        }
        // Moves the events of the setting up out of the pending list, so the last one read below
        // comes from the press.
        f.H.Step(0.01f);
        f.H.Press(button);
        var refused = f.H.PendingEvents[^1];
        Assert.Equal((GameEventKind.PressRefused, reason, more, location), (refused.Kind, refused.Reason, refused.More, refused.Location));
        Assert.Same(f.H.Object(button), refused.Object);
    }

    [Fact]
    public void ABoughtUpgradeSellsSoldAndWornItemTellWhatTheyDid()
    {
        var f = FightFixture.Start();
        f.Hero.money = 1000;
        Assert.True(f.H.Press("shopbutton"));
        f.H.Step();
        Assert.True(f.H.Press("upgrade2"));
        var bought = f.H.PendingEvents[^1];
        // The level told is the one reached, 1 for a first purchase, and the gold is the price
        // paid.
        Assert.Equal((GameEventKind.UpgradeBought, 2, 1, TwelveGates.World.UpgradePrices.StartPrice), (bought.Kind, bought.Number, bought.Level, bought.Gold));

        // A sword, and a helmet to sell.
        f.Bag(1).slotid = 5;
        f.Bag(2).slotid = 1;
        Assert.True(f.H.Press("bagbutton"));
        f.H.Step();
        // The first press takes the sword in hand and the second puts it on, with no step needed
        // between them.
        Assert.True(f.H.Press("bag1"));
        Assert.True(f.H.Press("weapon"));
        var worn = f.H.PendingEvents[^1];
        Assert.Equal((GameEventKind.ItemWorn, 5), (worn.Kind, worn.Item));
        Assert.Same(f.H.Object("weapon"), worn.Object);

        Assert.True(f.H.Press("bag2"));
        Assert.True(f.H.Press("sellbutton"));
        var sold = f.H.PendingEvents[^1];
        Assert.Equal((GameEventKind.ItemSold, 1, TwelveGates.Inventory.ItemPrices.ById[1]), (sold.Kind, sold.Item, sold.Gold));
        // The event points at the bag cell the item left, not at the sell button that was pressed.
        Assert.Same(f.H.Object("bag2"), sold.Object);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThreeWornPiecesTellTheCraftAndTheSlotItWentToOrThatTheBagHasNoRoom(bool bagFull)
    {
        var f = FightFixture.Start();
        var recipe = TwelveGates.Hero.CraftRecipes.All[0];
        if (bagFull)
            for (var i = 1; i <= 12; i++) f.Bag(i).slotid = 60;
        // The recipe's three pieces go into the hero's three slots in the recipe's own order, each
        // slot looked up by its object's name.
        f.H.Get<TwelveGates.Inventory.slots>(f.Hero.ac1slot.Name).slotid = recipe.Pieces[0];
        f.H.Get<TwelveGates.Inventory.slots>(f.Hero.ac2slot.Name).slotid = recipe.Pieces[1];
        f.H.Get<TwelveGates.Inventory.slots>(f.Hero.ac3slot.Name).slotid = recipe.Pieces[2];
        f.Hero.Craft();
        var e = f.H.PendingEvents[^1];
        if (bagFull)
        {
            // A blocked craft still names the item it would have made.
            Assert.Equal((GameEventKind.CraftBlocked, recipe.Result), (e.Kind, e.Item));
            return;
        }
        Assert.Equal((GameEventKind.ItemCrafted, recipe.Result), (e.Kind, e.Item));
        Assert.Same(f.Hero.BagSlot(1), e.Object);
    }

    [Fact]
    public void TheRewardChestTellsItsStateAsItChangesAndVideosTellTheirCourse()
    {
        var f = FightFixture.Start();
        // The chest fills at exactly 25 kills: 24 still counts, and 25 turns it ready.
        f.Reward.killed = 24;
        f.H.Step(0.01f);
        var counting = Only(f.H.Events, GameEventKind.RewardChestChanged);
        Assert.Equal((ChestState.Counting, 24), (counting.Chest, counting.Kills));
        f.Reward.killed = 25;
        f.H.Step(0.01f);
        Assert.Equal(ChestState.Ready, Only(f.H.Events, GameEventKind.RewardChestChanged).Chest);
        // The chest is still full but its state has not changed, so this frame must tell nothing.
        f.H.Step(0.01f);
        Assert.Empty(Kinds(f.H.Events));

        Assert.True(f.H.Press("rewardchest"));
        Assert.Equal((GameEventKind.VideoChanged, VideoState.Started), (f.H.PendingEvents[^1].Kind, f.H.PendingEvents[^1].Video));
        f.Videos.Finish();
        Assert.Equal(VideoState.Finished, f.H.PendingEvents[^1].Video);
    }

    [Fact]
    public void QuietFramesOfAFightRaiseNothingAndAllocateNothing()
    {
        var f = FightFixture.Start();
        // With no journal on the scene, the count below covers the work of the frames themselves.
        f.H.Scene.Journal = null;
        f.H.Step(0.1f, frames: 30);
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 300; i++)
            {
                f.H.Step(1f / 60f);
                // The message is built only on failure, so it adds no allocation to a passing run.
                if (f.H.Events.Length != 0) throw new Xunit.Sdk.XunitException($"a quiet frame raised {f.H.Events[0].Kind}");
            }
        }));
    }

    [Fact]
    public void BusyFramesAllocateNothingForTheirEventsOnceTheListsHaveGrown()
    {
        var events = new GameEvents();
        var field = FightFixture.Start().H.Object("taptohit");
        // Both lists grow to a frame of two once; from then on they only take turns.
        for (var i = 0; i < 2; i++)
        {
            events.Raise(GameEvent.StrikeLanded(field, 3, false));
            events.Raise(GameEvent.LandChanged(1));
            events.EndFrame();
        }
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                events.Raise(GameEvent.StrikeLanded(field, 3, false));
                events.Raise(GameEvent.LandChanged(2));
                events.EndFrame();
            }
        }));
        // EndFrame has moved the last round's two events to Frame in the order raised and left the
        // pending list empty. Land 2 shows they come from the measured rounds, since the warm-up
        // used land 1.
        Assert.Equal([GameEventKind.StrikeLanded, GameEventKind.LandChanged], Kinds(events.Frame));
        Assert.Equal(2, events.Frame[1].Location);
        Assert.Empty(Kinds(events.Pending));
    }
}
