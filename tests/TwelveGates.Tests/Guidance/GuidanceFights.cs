using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Guidance;

/// <summary>An outfit by slot name, for the save a guidance test starts from.</summary>
public sealed record Outfit(int Weapon = 0, int Helmet = 0, int Chest = 0, int Legs = 0, int Foot = 0, int Acs1 = 0, int Acs2 = 0, int Acs3 = 0)
{    /// <summary>The same outfit with one slot (by the comparison's slot name) holding another item.</summary>
    public Outfit Wearing(string slot, int item) => slot switch
    {
        "weapon" => this with { Weapon = item },
        "helmet" => this with { Helmet = item },
        "chestplate" => this with { Chest = item },
        "legs" => this with { Legs = item },
        "foot" => this with { Foot = item },
        "acs1" => this with { Acs1 = item },
        "acs2" => this with { Acs2 = item },
        "acs3" => this with { Acs3 = item },
        _ => throw new ArgumentException(slot),
    };


    public void Save(MemoryStore s)
    {
        s.SetInt("weaponslotid", Weapon);
        s.SetInt("helmetslotid", Helmet);
        s.SetInt("chestplateslotid", Chest);
        s.SetInt("legsslotid", Legs);
        s.SetInt("footslotid", Foot);
        s.SetInt("acs1slotid", Acs1);
        s.SetInt("acs2slotid", Acs2);
        s.SetInt("acs3slotid", Acs3);
    }
}

/// <summary>What one boss fight came to: the strikes that landed, how many were crits, the damage they dealt, and the end.</summary>
internal readonly record struct FightOutcome(int Strikes, int Crits, double Dealt, bool Won, float Seconds);

/// <summary>Boss fights run through the harness by a hero who strikes in every frame the weapon allows.</summary>
internal static class GuidanceFights
{
    public const float Dt = 1f / 60f;

    /// <summary>The fight scene past its settle step, in a land, dressed and upgraded as the save says.</summary>
    public static Harness Ready(int seed, int land, Outfit outfit, int bossTime = 0, int bossBane = 0, int gold = 0)
    {
        var h = Battles.PastTheGuide(seed, s =>
        {
            s.SetInt("killed", 100);
            s.SetInt("money", gold);
            s.SetInt("uplvl1", bossTime);
            s.SetInt("uplvl4", bossBane);
            if (bossTime > 0) s.SetInt("upcost1", bossTime < 12 ? TwelveGates.World.UpgradePrices.NextLevel[bossTime] : 0);
            outfit.Save(s);
        });
        h.Step(0.1f);
        h.Get<hero>("body").tier = land;
        return h;
    }

    /// <summary>
    /// Calls the boss and strikes whenever the weapon is up until the fight ends. With
    /// <paramref name="keepStanding"/> the boss cannot fall, so every strike the countdown allows is counted.
    /// </summary>
    public static FightOutcome Fight(Harness h, bool keepStanding = false, float dt = Dt, Action? afterStep = null)
    {
        var hero = h.Get<hero>("body");
        var fight = h.Get<boss>("bossbutton");
        var field = h.Get<tap>("taptohit");
        hero.killed = Math.Max(hero.killed, TwelveGates.Hero.hero.BossKillsNeeded);
        hero.optmkill();
        Assert.True(h.Press("bossbutton"), "the boss button took no press");
        var seconds = fight.sec;
        h.Step(dt);
        afterStep?.Invoke();
        if (keepStanding) field.health += 1e9f;
        int strikes = 0, crits = 0;
        double dealt = 0;
        var won = false;
        for (var frame = 0; fight.bfight; frame++)
        {
            Assert.True(frame < 100_000, "the fight never ended");
            h.Press("taptohit");
            h.Step(dt);
            afterStep?.Invoke();
            foreach (var e in h.Events)
            {
                if (e.Kind == GameEventKind.StrikeLanded)
                {
                    strikes++;
                    if (e.Critical) crits++;
                    dealt += e.Damage;
                }
                if (e.Kind == GameEventKind.BossFightEnded) won = e.Won;
            }
        }
        return new FightOutcome(strikes, crits, dealt, won, seconds);
    }
}
