using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.World;

namespace TwelveGates.Combat;

/// <summary>The monster's frame: health bar and label, the hit flash, and its death with the rewards.</summary>
public sealed partial class mob1
{
    public static readonly Vector3 RewardSpot = new(1, 3, -2);

    protected internal override void OnFrame(float dt)
    {
        hpbar.Get<Image>()!.FillAmount = 1 - (healthm - health) / healthm;
        var driver = Driver;
        health = driver.health;
        hpt.Get<Label>()!.SetInt(Numbers.Truncate(health));
        if (driver.hitted)
        {
            if (Object.GetInChildren<Renderer>(r => r.Kind == RendererKind.Mesh) is { } mesh) mesh.MaterialColor = Rgba.Red;
        }
        else if (Object.GetInChildren<Renderer>() is { } any)
        {
            any.MaterialColor = clr;
        }

        if (health < 1 && !dead) Die(driver);
    }

    private void Die(tap driver)
    {
        driver.health = 1;
        health = healthm;
        var h = Hero;
        var goldBefore = h.money;
        (handed, lostInFullBag) = (0, 0);
        if (chestrec.Get<chestreklama>() is { killed: <= 99 } counter) counter.killed = Numbers.AddSat(counter.killed, 1);
        if (h.killed <= hero.KillCap - 1)
        {
            h.killed = Numbers.AddSat(h.killed, 1);
            h.Uncounted = 0;
        }
        else h.Uncounted = Numbers.AddSat(h.Uncounted, 1);

        if (GoldByKind.Find(Object.Tag, h.tier) is { } pay)
        {
            h.money = Numbers.AddSat(h.money, pay.Gold);
            Scene.Clone(coin, new Vector3(1, 3, pay.CoinZ));
        }
        if (Object.Tag == "Chest") Drop();
        if (Object.Tag == "SlimeAxe" && h.tier == 1)
        {
            h.money = Numbers.AddSat(h.money, 4);
            HandOut(5);
        }
        var bossReward = BossRewards.Find(Object.Name);
        // Whether this boss had been beaten before: its flag is set as it pays.
        var again = bossReward is not null && h.BossFlag(bossReward.Flag) == 1;
        bossReward?.Pay(this, h);

        dead = true;
        Spawn();
        Scene.Destroy(Object);
        h.deaths.Get<SoundSource>()?.Play();
        var gold = h.money - goldBefore;
        Scene.Events.Raise(GameEvent.MonsterKilled(Object, identity, h.tier, gold, handed, lostInFullBag));
        if (bossReward is not null)
            Scene.Events.Raise(GameEvent.BossFightEnded(Object, identity, h.tier, won: true, gold, handed, lostInFullBag, hero.BossKillsNeeded, again) with
            {
                Damage = healthm, Health = healthm,
            });
    }

    /// <summary>Puts an item in the first empty bag slot (lost when the bag is full) and shows the loot marker.</summary>
    internal void HandOut(int itemId)
    {
        dropid = itemId;
        if (Hero.GiveItem(itemId, ref drpn)) handed = itemId;
        else lostInFullBag = itemId;
        Scene.Clone(loot, RewardSpot);
    }

    internal void Coin() => Scene.Clone(coin, RewardSpot);
}
