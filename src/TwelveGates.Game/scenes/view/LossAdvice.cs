using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.World;

namespace TwelveGates.Scenes;

/// <summary>
/// A lost boss fight as the advice reads it: the hero's values in it, the land, the countdown, the
/// boss's health, the Boss time level, the damage dealt, and the strikes and crits that landed.
/// </summary>
public readonly record struct LostFight(
    FightingValues Values, int Land, float Seconds, float BossHealth, int BossTimeLevel,
    double Dealt, int Strikes, int Crits, float FrameTime = BossFightModel.FrameTime)
{
    /// <summary>
    /// A lost fight known only by its damage: every strike the weapon allowed is taken to have landed,
    /// and the crits are what makes up the damage.
    /// </summary>
    public static LostFight Assumed(FightingValues values, int land, float seconds, float bossHealth, int bossTimeLevel, double dealt, float frameTime = BossFightModel.FrameTime)
    {
        var n = BossFightModel.Strikes(seconds, values.AttackSpeed, frameTime);
        var plain = BossFightModel.PlainHit(values.Damage);
        var crit = BossFightModel.CritHit(values.Damage, values.CritDamage);
        var crits = crit == plain ? 0 : Math.Clamp((int)Math.Round((dealt - n * plain) / (crit - plain)), 0, n);
        return new LostFight(values, land, seconds, bossHealth, bossTimeLevel, dealt, n, crits, frameTime);
    }

    /// <summary>The boss's health that was left.</summary>
    public double Left => Math.Max(0, BossHealth - Dealt);
}

/// <summary>What a worn item would change that helps: more damage, quicker strikes, more crits or harder crits.</summary>
[Flags]
public enum Gain : byte { None = 0, Damage = 1, Speed = 2, CritChance = 4, CritDamage = 8 }

/// <summary>An item of this land's chests that, worn where the bag would put it, would have won the fight.</summary>
public sealed record ItemWay(int Item, string Name, string Slot, FightingValues Worn, Gain Gains);

/// <summary>
/// How close a lost fight was and the nearest ways it would have been won with the same dice:
/// more damage a strike, more levels of Boss time from the Shop, a quicker attack, or an item of
/// this land's chests. A way that cannot win is left at 0 (or NaN for the attack speed) with no words.
/// </summary>
public sealed record LossReport(
    LostFight Fight,
    int Percent,
    string Closeness,
    int ExtraDamage,
    string DamageWords,
    int BossTimeLevels,
    int BossTimePrice,
    string BossTimeWords,
    float AttackSpeed,
    string SpeedWords,
    ItemWay[] Items,
    string ItemWords);

/// <summary>
/// Advice after a lost fight. Every way offered is one that would have won with the same dice: the
/// strikes that landed roll the same again, so crits stay crits while the crit chance does not
/// fall, and a strike the fight did not have is counted at its weaker outcome.
/// </summary>
public sealed class LossAdvice(Game game)
{
    private readonly ItemComparison comparison = new(game);
    private LostFight last;
    private LossReport? cached;

    /// <summary>The advice for a lost fight, worked out once for each fight asked about.</summary>
    public LossReport Advise(LostFight fight)
    {
        if (cached is not null && fight == last) return cached;
        last = fight;
        comparison.FrameTime = fight.FrameTime;
        cached = Work(fight);
        return cached;
    }

    private LossReport Work(LostFight fight)
    {
        var v = fight.Values;
        var percent = fight.BossHealth > 0 ? Math.Clamp((int)Math.Round(100 * fight.Dealt / fight.BossHealth), 0, 99) : 0;
        var closeness = "You took " + Numbers.Int(Numbers.Truncate((float)fight.Dealt)) + " of " + Numbers.Int(Numbers.Truncate(fight.BossHealth))
            + ": " + Numbers.Int(percent) + " %";

        var extra = ExtraDamage(fight);
        var damageWords = extra > 0
            ? "+" + Numbers.Int(extra) + " damage a strike would have won it (" + Numbers.Int(v.Damage + extra) + " in place of " + Numbers.Int(v.Damage) + ")."
            : "";

        var (levels, price) = BossTime(fight);
        var timeWords = levels > 0
            ? Numbers.Int(levels) + (levels == 1 ? " more level" : " more levels") + " of Boss time (" + Numbers.Int(2 * levels)
              + " s longer) would have won it: " + Numbers.Int(price) + " gold in the Shop."
            : "";

        var speed = Speed(fight);
        var speedWords = float.IsNaN(speed)
            ? ""
            : "An attack speed of " + Numbers.Float(speed) + " (now " + Numbers.Float(v.AttackSpeed) + ") would have won it.";

        var items = Items(fight);
        var itemWords = "";
        if (items.Length > 0)
        {
            itemWords = "From this location's chests, worn, ";
            for (var i = 0; i < items.Length; i++)
                itemWords += (i == 0 ? "" : i == items.Length - 1 ? " or " : ", ") + items[i].Name;
            itemWords += " would have won it.";
        }
        return new LossReport(fight, percent, closeness, extra, damageWords, levels, price, timeWords, speed, speedWords, items, itemWords);
    }

    /// <summary>The least extra damage a strike that wins with the very same strikes and crits; 0 when none can.</summary>
    private static int ExtraDamage(LostFight f)
    {
        var v = f.Values;
        if (f.Strikes <= 0) return 0;
        // A first guess from the damage a strike counts for, then up by one until it wins: crits round in single precision.
        var per = f.Strikes - f.Crits + f.Crits * (double)v.CritDamage;
        if (!(per > 0)) return 0;
        var start = Math.Max(Math.Max(1, v.Damage + 1), (int)Math.Floor((Needed(f) / per)) - 1);
        for (var d = start; d < start + 1000 && d < int.MaxValue / 2; d++)
            if (Wins(f, Guaranteed(f, v with { Damage = d }, f.Strikes))) return d - v.Damage;
        return 0;
    }

    /// <summary>The fewest more levels of Boss time that win, and their price from the level the hero has.</summary>
    private static (int Levels, int Price) BossTime(LostFight f)
    {
        var price = 0;
        for (var levels = 1; f.BossTimeLevel + levels <= UpgradePrices.MaxLevel; levels++)
        {
            price += UpgradePrices.NextLevel[f.BossTimeLevel + levels - 1];
            var n = BossFightModel.Strikes(f.Seconds + 2 * levels, f.Values.AttackSpeed, f.FrameTime);
            if (Wins(f, Guaranteed(f, f.Values, n))) return (levels, price);
        }
        return (0, 0);
    }

    /// <summary>The least attack speed, in hundredths, that wins; NaN when even a strike every frame would not.</summary>
    private static float Speed(LostFight f)
    {
        var from = (int)Math.Floor(f.Values.AttackSpeed * 100 + 1e-3) + 1;
        var top = (int)(Cooldown.Base * 100);
        for (var hundredths = from; hundredths <= top; hundredths++)
        {
            var atspeed = hundredths / 100f;
            var n = BossFightModel.Strikes(f.Seconds, atspeed, f.FrameTime);
            if (Wins(f, Guaranteed(f, f.Values with { AttackSpeed = atspeed }, n))) return atspeed;
        }
        return float.NaN;
    }

    private ItemWay[] Items(LostFight f)
    {
        if (f.Land < 1 || f.Land > LootTables.Chests.Length) return [];
        var found = new List<ItemWay>();
        foreach (var band in LootTables.Chests[f.Land - 1].Bands)
        {
            if (found.Exists(w => w.Item == band.Item)) continue;
            if (comparison.Compare(band.Item) is not { Wearable: true } c) continue;
            var n = BossFightModel.Strikes(f.Seconds, c.Worn.AttackSpeed, f.FrameTime);
            if (!Wins(f, Guaranteed(f, c.Worn, n))) continue;
            var v = f.Values;
            var gains = (c.Worn.Damage > v.Damage ? Gain.Damage : Gain.None)
                | (c.Worn.AttackSpeed > v.AttackSpeed ? Gain.Speed : Gain.None)
                | (c.Worn.CritChance > v.CritChance ? Gain.CritChance : Gain.None)
                | (c.Worn.CritDamage > v.CritDamage ? Gain.CritDamage : Gain.None);
            found.Add(new ItemWay(band.Item, c.Name, c.Slot, c.Worn, gains));
        }
        return [.. found];
    }

    // The boss falls once its health is below 1. Single-precision sums of many strikes drift a
    // little from these, so a win has to clear that by a hair.
    private static double Needed(LostFight f) => f.BossHealth - 1 + 1e-5 * Math.Abs(f.BossHealth) + 0.01;

    private static bool Wins(LostFight f, double damage) => damage > Needed(f);

    /// <summary>
    /// The least damage a fight with these values and this many strikes deals on the lost fight's
    /// dice. Its first strikes roll what the lost fight's did: with the crit chance as high or higher
    /// every crit stays one, with it lower every plain strike stays plain; the rest may go either way.
    /// </summary>
    internal static double Guaranteed(LostFight f, FightingValues now, int strikes)
    {
        if (now.Damage < 1 || strikes <= 0) return 0;
        double crit = BossFightModel.CritHit(now.Damage, now.CritDamage), plain = now.Damage;
        var weaker = Math.Min(crit, plain);
        if (now.CritChance >= BossFightModel.CritRollFaces) return strikes * crit;
        if (now.CritChance <= 0) return strikes * plain;
        // Below 1 damage a strike shows no crit, so the lost fight's crits are not known.
        if (f.Values.Damage < 1) return strikes * weaker;

        var same = Math.Min(f.Strikes, strikes);
        var critsLeast = Math.Max(0, f.Crits - (f.Strikes - same));
        var critsMost = Math.Min(f.Crits, same);
        var kept = now.CritChance >= Math.Clamp(f.Values.CritChance, 0, BossFightModel.CritRollFaces);
        var (asCrit, asPlain) = kept ? (crit, weaker) : (weaker, plain);
        var known = Math.Min(critsLeast * asCrit + (same - critsLeast) * asPlain, critsMost * asCrit + (same - critsMost) * asPlain);
        return known + (strikes - same) * weaker;
    }
}

/// <summary>
/// Follows the boss fights in the game's events and keeps the last one lost, for the advice. Read
/// it once a frame after the game's step; a frame without events costs nothing.
/// </summary>
public sealed class LossWatch(Game game)
{
    private readonly PlayView view = new(game);
    private bool fighting;
    private bool counting;
    private FightingValues values;
    private int land, level, strikes, crits;
    private float seconds, health;
    private double dealt;

    /// <summary>The last boss fight lost, once there has been one.</summary>
    public LostFight? Last { get; private set; }

    /// <summary>Whether the last frame ended a fight in a loss.</summary>
    public bool JustLost { get; private set; }

    public void Read()
    {
        JustLost = false;
        var events = game.Events;
        // A strike in the same frame as the call, after it, hit the monster the boss replaced.
        var startedNow = false;
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case GameEventKind.BossFightStarted:
                    Begin(e);
                    startedNow = true;
                    break;
                case GameEventKind.StrikeLanded when fighting && counting:
                    strikes++;
                    if (e.Critical) crits++;
                    dealt += e.Damage;
                    break;
                case GameEventKind.BossFightEnded when fighting:
                    fighting = false;
                    if (e.Won) break;
                    Last = new LostFight(values, land, seconds, health, level, dealt, strikes, crits);
                    JustLost = true;
                    break;
            }
        }
        if (fighting && startedNow) counting = true;
    }

    private void Begin(in GameEvent e)
    {
        fighting = true;
        counting = false;
        (strikes, crits, dealt) = (0, 0, 0);
        land = e.Location;
        seconds = e.Seconds;
        var h = view.Refresh().Objects.Body?.Get<hero>();
        values = view.Values;
        level = h is null ? 0 : h.dops / 2;
        health = BossInputs.Of(values, land, level, h?.bosshp ?? 0) is { } inputs ? inputs.BossHealth : 0;
    }
}
