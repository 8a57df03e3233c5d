using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.World;

namespace TwelveGates.Scenes;

/// <summary>
/// What a view shows of the running game that the drawn scene does not hold, read from the rules
/// and never written: the weapon's readiness, the boss countdown, the land, the hero's fighting
/// values, the reward chest, and which scene objects are the field, the hero and the slots. It
/// follows the game from scene to scene by itself; nothing here allocates once a scene is bound.
/// </summary>
public sealed class PlayView(Game game)
{
    /// <summary>The game this view reads.</summary>
    public Game Game => game;

    private Scene? bound;
    private hero? h;
    private tap? striker;
    private boss? fight;
    private chestreklama? chest;
    private inven? hand;

    /// <summary>The scene's objects that views place their signs by; empty on a scene without them.</summary>
    public PlayObjects Objects => Bind().objects;

    private PlayObjects objects = PlayObjects.None;

    /// <summary>Whether the scene is the fight: it has a hero.</summary>
    public bool HasHero => Bind().h is not null;

    /// <summary>The land fought in, 1 to 12; 1 where there is no hero (the title).</summary>
    public int Land => Bind().h?.tier ?? 1;

    public int Gold => Bind().h?.money ?? 0;

    public int Kills => Bind().h?.killed ?? 0;

    /// <summary>The hero's four fighting values as the worn items set them.</summary>
    public FightingValues Values => Bind().h is { } x ? new FightingValues(x.damage, x.atspeed, x.crchance, x.crdamage) : default;

    /// <summary>Where the weapon stands after the last strike.</summary>
    public WeaponState Weapon
    {
        get
        {
            if (Bind().striker is not { } t || h is null) return WeaponState.Up;
            return new WeaponState(t.atted, Cooldown.Readiness(t.atted, t.delayat, h.atspeed), Cooldown.SecondsLeft(t.atted, t.delayat),
                Cooldown.Pause(h.atspeed), !t.working);
        }
    }

    /// <summary>Whether a boss fight runs.</summary>
    public bool BossFight => Bind().fight is { bfight: true };

    /// <summary>The seconds the boss fight has left; 0 when none runs.</summary>
    public float BossSecondsLeft => Bind().fight is { bfight: true } f ? MathF.Max(0f, f.sec) : 0f;

    /// <summary>The name the player reads of a boss, by its clone's object name.</summary>
    public static string BossName(string cloneName) => MonsterRoster.BossNamed(cloneName)?.Name ?? "The boss";

    /// <summary>Whether the object is a boss on the field.</summary>
    public static bool IsBoss(GameObject monster) => MonsterRoster.BossNamed(monster.Name) is not null;

    /// <summary>What the reward chest's button can do now.</summary>
    public ChestState Chest => Bind().chest?.State() ?? ChestState.Counting;

    /// <summary>Kills banked towards the next reward chest.</summary>
    public int ChestKills => Bind().chest?.killed ?? 0;

    /// <summary>The kills a reward chest costs.</summary>
    public const int ChestPrice = chestreklama.Price;

    /// <summary>The kills a boss call costs.</summary>
    public const int BossCallKills = hero.BossKillsNeeded;

    /// <summary>Whether the boss of a land (1 to 12) has been beaten.</summary>
    public bool Beaten(int location) => location >= 1 && location <= LocationTable.Locations.Length && Bind().h is { } x && x.BossFlag(location) == 1;

    /// <summary>The item a bag or worn slot holds; 0 when it is empty or the object is no slot.</summary>
    public static int ItemIn(GameObject? slot) => slot?.Get<slots>()?.slotid ?? 0;

    /// <summary>The item in hand between the two clicks of a move; 0 when nothing is held or the held slot is empty.</summary>
    public int HandItem => Bind().hand is { drag: not 0, dragg: { } from } ? ItemIn(from) : 0;

    /// <summary>The slot the item in hand was picked from; null when nothing is held.</summary>
    public GameObject? HandSlot => Bind().hand is { drag: not 0 } x ? x.dragg : null;

    /// <summary>Whether the object is one of the twelve bag slots.</summary>
    public static bool IsBagSlot(GameObject? o) => o?.Get<slots>() is { } s && s.Object.Tag == slots.BagTag;

    /// <summary>Whether the slot is the one picked up, its item in hand.</summary>
    public static bool InHand(GameObject? slot) => slot?.Get<slots>() is { drag: 1 };

    /// <summary>A map cell's land, whether it is open, and whether the hero fights there; null for any other object.</summary>
    public MapCell? CellOf(GameObject o)
    {
        if (o.Get<locs>() is not { } cell) return null;
        var n = cell.locid;
        var open = n >= 1 && n <= LocationTable.Locations.Length && cell.IsOpen(n);
        return new MapCell(n, open, open && Bind().h is { } x && x.tier == n);
    }

    /// <summary>The monster's root object for one of its pieces; null when the piece belongs to no monster.</summary>
    public static GameObject? MonsterOf(GameObject piece) => piece.Parent is { } p && p.Get<mob1>() is not null ? p : null;

    /// <summary>Whether the object is a monster (its root, carrying the monster's behaviour).</summary>
    public static bool IsMonster(GameObject o) => o.Get<mob1>() is not null;

    /// <summary>Whether the object is a floating coin.</summary>
    public static bool IsCoin(GameObject o) => o.Get<coinget>() is not null;

    /// <summary>How far a floating coin has faded: 1 whole, 0 gone; 1 for anything else.</summary>
    public static float CoinFade(GameObject o) => o.Get<coinget>()?.clr ?? 1f;

    private PlayView Bind()
    {
        var now = game.Scene;
        if (ReferenceEquals(now, bound)) return this;
        bound = now;
        objects = PlayObjects.Of(now);
        h = objects.Body?.Get<hero>();
        striker = objects.Field?.Get<tap>();
        fight = objects.BossButton?.Get<boss>();
        chest = objects.RewardButton?.Get<chestreklama>();
        hand = objects.Hand?.Get<inven>();
        return this;
    }

    /// <summary>Binds to the game's scene now: every read does so by itself; this is for a caller that holds on to the view's results.</summary>
    public PlayView Refresh() => Bind();
}

/// <summary>The hero's fighting values: damage a strike, attack speed, crit chance in percent, crit damage as a multiplier.</summary>
public readonly record struct FightingValues(int Damage, float AttackSpeed, int CritChance, float CritDamage)
{
    /// <summary>The pause after each strike, in seconds.</summary>
    public float Pause => Cooldown.Pause(AttackSpeed);
}

/// <summary>
/// The weapon after a strike: whether it still rises, how far (0 to 1), the seconds until the next
/// strike is let through, the whole pause at this attack speed, and whether a panel covers the field.
/// </summary>
public readonly record struct WeaponState(bool Rising, float Readiness, float SecondsLeft, float Pause, bool FieldCovered)
{
    public static readonly WeaponState Up = new(false, 1f, 0f, Cooldown.Base, false);

    /// <summary>Whether a strike now would be refused.</summary>
    public bool Refuses => Rising || FieldCovered;
}

/// <summary>A map cell as a view needs it: its land, open or locked, and whether the hero is there.</summary>
public readonly record struct MapCell(int Location, bool Open, bool Here);
