using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.World;

namespace TwelveGates.Journey;

/// <summary>
/// The bot's policy. Between two frames it looks at the screen and presses buttons, in this order
/// of concern: the guide, a running boss fight, the bag, the shop, the road to the next land, the
/// reward chest, the boss call, and otherwise a strike at its player's pace (see <see cref="Striker"/>).
/// </summary>
public sealed class Player
{
    /// <summary>The boss is called when the expected damage in its countdown beats its health by this much.</summary>
    public const double BossMargin = 1.1;

    private readonly Harness h;
    private readonly Hands hands;
    private readonly FittingRoom room;
    private readonly Journey journey;
    private readonly hero body;
    private readonly GoingBack back = new();
    private int vainCalls;
    private const int FullBagPatience = 600;
    private int fullBagPatience = FullBagPatience;
    private int vainCallsLand;
    private readonly slots[] bag;
    private readonly slots[] worn;
    private bool bagChanged = true;
    private string? craftFailedWith;
    private Dictionary<int, int> keepForLater = [];
    private int foresightLand;
    private int foresightCrafts = -1;

    public Player(Harness h, FittingRoom room, Journey journey, Pace pace)
    {
        this.h = h;
        this.room = room;
        this.journey = journey;
        hands = new Hands(h);
        striker = new Striker(hands, h.Get<tap>(Hands.StrikeArea), pace);
        body = h.Get<hero>("body");
        bag = Enumerable.Range(1, hero.BagSize).Select(i => body.BagSlot(i).Get<slots>()!).ToArray();
        worn = Loadout.SlotNames.Select(n => h.Get<slots>(n)).ToArray();
    }

    public Hands Hands => hands;

    public Striker Striker => striker;

    private readonly Striker striker;

    public GoingBack Back => back;

    /// <summary>Where the bot wants to be: back for items, home again, or on to the next land once this one's boss fell.</summary>
    private int? Destination()
    {
        if (back.ReturnTo is not null && back.Destination(Owned(), body.tier, journey.Kills) is { } away) return away;
        if (body.tier < 12 && body.BossFlag(body.tier) == 1) return body.tier + 1;
        return null;
    }

    private boss Fight => fight ??= h.Get<boss>(Hands.BossButton);

    private boss? fight;

    /// <summary>Told by the journey when a frame changed what the bag holds.</summary>
    public void BagChanged() => bagChanged = true;

    /// <summary>What the bot does before the given frame.</summary>
    public void Act(long frame)
    {
        if (hands.IsShown("guide"))
        {
            hands.Tap(Hands.GuideNext);
            return;
        }
        if (Fight.bfight)
        {
            striker.Strike(frame);
            return;
        }
        // A panel opened now takes its first frame before its buttons are pressed, as a player's would.
        // A full bag loses what is won without anything changing in it: look at it again now and then.
        if (body.full && --fullBagPatience <= 0)
        {
            fullBagPatience = FullBagPatience;
            bagChanged = true;
        }
        if (bagChanged)
        {
            if (hands.Open(Hands.BagPanel, Hands.BagButton)) return;
            bagChanged = false;
            TidyBag();
            hands.CloseBag();
            return;
        }
        if (Shop.WantsToBuy(hands, body))
        {
            if (hands.Open(Hands.ShopPanel, Hands.ShopButton)) return;
            Shop.BuyCheapest(hands, body, journey);
            hands.Close(Hands.ShopPanel, Hands.ShopButton);
            return;
        }
        if (Destination() is { } land && land != body.tier)
        {
            if (hands.Open(Hands.MapPanel, Hands.MapButton)) return;
            Road.Travel(h, hands, land);
            hands.Close(Hands.MapPanel, Hands.MapButton);
            return;
        }
        if (CallRewardChest()) return;
        if (back.ReturnTo is null && CallBoss()) return;
        striker.Strike(frame);
    }

    // ---- The bag ------------------------------------------------------------------------------

    private void TidyBag()
    {
        if (foresightLand != body.tier || foresightCrafts != journey.CraftedCount)
        {
            foresightLand = body.tier;
            foresightCrafts = journey.CraftedCount;
            keepForLater = Foresight.Keep(room, Owned(), Current(), body.tier);
        }
        Wear();
        Sell();
        foreach (var recipe in Recipe.All)
        {
            if (!recipe.HeldIn(Owned())) continue;
            if (!bag.Any(s => s.slotid == 0)) continue;
            // Pieces that did not craft are not laid out again until the owned items change.
            var holding = string.Join(",", Owned().Order());
            if (holding == craftFailedWith) continue;
            if (!Craft(recipe)) craftFailedWith = holding;
            Wear();
            Sell();
        }
    }

    public List<int> Owned() =>
        bag.Select(s => s.slotid).Concat(worn.Select(s => s.slotid)).Where(i => i != 0).ToList();

    public Loadout Current() => new(worn.Select(s => s.slotid).ToArray());

    /// <summary>Puts on the set with the largest expected damage per second, one two-click move at a time.</summary>
    private void Wear()
    {
        var best = GearChoice.Best(room, Owned(), Current());
        for (var guard = 0; guard < 40; guard++)
        {
            var now = Current();
            var place = Enumerable.Range(0, Loadout.Places).FirstOrDefault(p => now.Items[p] != best.Items[p], -1);
            if (place < 0) return;
            var want = best.Items[place];
            if (want == 0)
            {
                var empty = Array.Find(bag, s => s.slotid == 0);
                if (empty is null) return;
                Move(worn[place], empty);
            }
            else if (Array.Find(bag, s => s.slotid == want) is { } from)
            {
                Move(from, worn[place]);
            }
            else if (Loadout.IsAccessory((Place)place) &&
                     Enumerable.Range(0, Loadout.Places).FirstOrDefault(q => q != place && Loadout.IsAccessory((Place)q) && now.Items[q] == want, -1) is var other and >= 0)
            {
                Move(worn[other], worn[place]);
            }
            else
            {
                return;
            }
            if (Current().SameAs(now)) return;
        }
    }

    /// <summary>
    /// Sells every bag item that neither the chosen set nor the set foreseen for the next lands
    /// wears, keeping recipe pieces while their set can still be completed here.
    /// </summary>
    private void Sell()
    {
        foreach (var slot in bag)
        {
            var item = slot.slotid;
            if (item == 0 || KeepForRecipe(item)) continue;
            if (Owned().Count(i => i == item) <= keepForLater.GetValueOrDefault(item)) continue;
            // The list price of the item itself: a slot's own price field follows its item only
            // from its next frame, and a move into the bag just before the sale leaves it behind.
            var price = ItemPrices.Knows(item) ? ItemPrices.ById[item] : slot.cost;
            hands.Press(slot.Object.Name);
            if (!hands.Press(Hands.SellButton) || slot.slotid != 0)
            {
                // No sale happened: put the item down where it was.
                if (h.Get<inven>("hand").drag == 1) hands.Press(slot.Object.Name);
                continue;
            }
            journey.Sold(item, price);
        }
    }

    private bool KeepForRecipe(int item)
    {
        var owned = Owned();
        // A recipe takes one of each piece: spare copies only fill the bag.
        if (owned.Count(i => i == item) > 1) return false;
        var here = LootTables.Chests.FirstOrDefault(c => c.Location == body.tier);
        foreach (var recipe in Recipe.All)
        {
            if (!recipe.Pieces.Contains(item)) continue;
            if (recipe.HeldIn(owned)) return true;
            var missing = recipe.Pieces.Where(p => !owned.Contains(p));
            if (here is not null && missing.All(p => here.Bands.Any(b => b.Item == p))) return true;
        }
        return false;
    }

    /// <summary>Lays the three pieces into the three accessory slots, the first into the first; the last drop crafts.</summary>
    private bool Craft(Recipe recipe)
    {
        var before = Owned();
        for (var k = 0; k < 3; k++)
        {
            var piece = recipe.Pieces[k];
            var target = worn[(int)Place.Accessory1 + k];
            if (target.slotid == piece) continue;
            if (Array.Find(bag, s => s.slotid == piece) is { } from) Move(from, target);
            else if (Array.Find(worn, s => s != target && s.slotid == piece && s.Object.Tag == "acs") is { } other) Move(other, target);
        }
        var after = Owned();
        var made = after.Except(before).ToList();
        foreach (var item in made) journey.Crafted(item);
        return made.Count > 0;
    }

    /// <summary>Two clicks: pick up one slot, drop on another; records what went on.</summary>
    private void Move(slots from, slots to)
    {
        var before = Current();
        hands.Press(from.Object.Name);
        hands.Press(to.Object.Name);
        var after = Current();
        for (var p = 0; p < Loadout.Places; p++)
            if (after.Items[p] != 0 && after.Items[p] != before.Items[p]) journey.Wore(after.Items[p]);
    }

    // ---- Chests and bosses --------------------------------------------------------------------

    private bool CallRewardChest()
    {
        if (hands.Find(Hands.RewardChest)?.Get<chestreklama>() is not { } counter) return false;
        if (counter.killed < 25 || body.mob is not { IsDestroyed: false } mob) return false;
        // Only on a fresh ordinary monster: nothing struck yet is lost, and a chest is not traded for a chest.
        var monster = mob.Get<mob1>();
        if (monster is null || mob.Tag == "Chest" || monster.health < monster.healthm) return false;
        if (!hands.Tap(Hands.RewardChest)) return false;
        journey.RewardChestAsked();
        return true;
    }

    private bool CallBoss()
    {
        if (!hands.IsShown(Hands.BossButton)) return false;
        if (vainCallsLand != body.tier) (vainCallsLand, vainCalls) = (body.tier, 0);
        if (vainCalls >= GoingBack.VainCalls)
        {
            vainCalls = 0;
            if (back.Plan(room, Owned(), Current(), body.tier, journey.Kills, journey)) return false;
        }
        var (health, expected) = BossOdds();
        if (expected < BossMargin * health && body.killed < hero.KillCap) return false;
        vainCalls++;
        if (!hands.Tap(Hands.BossButton)) return false;
        journey.BossCalled(health, expected);
        return true;
    }

    /// <summary>The boss's health here, and the damage the hero's present values are expected to deal in its countdown.</summary>
    public (double Health, double Expected) BossOdds()
    {
        var values = new FightingValues(body.damage, body.atspeed, body.crchance, body.crdamage);
        var key = (body.tier, body.bosshp, body.dops, values);
        if (odds is { } known && known.Key == key) return known.Odds;
        var baseHealth = 0f;
        foreach (var row in MonsterRoster.Bosses)
            if (row.Location == body.tier) baseHealth = row.BaseHealth;
        var health = MonsterRoster.BossHealth(baseHealth, body.bosshp);
        var computed = (health, values.ExpectedInCountdown(BossClock.Countdown(body.tier, body.dops)));
        odds = (key, computed);
        return computed;
    }

    // The odds change only with the land, the upgrades and the fighting values: worked out once for each.
    private ((int, int, int, FightingValues) Key, (double, double) Odds)? odds;
}
