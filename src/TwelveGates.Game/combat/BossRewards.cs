using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Combat;

/// <summary>What beating a boss pays: its gold, the flag of its location, a coin or not, and its own drop.</summary>
public sealed record BossReward(string ObjectName, int Gold, int Flag, bool Coin, Action<mob1, hero>? Own)
{
    public void Pay(mob1 boss, hero h)
    {
        if (h.br.Get<boss>() is { } fight) fight.bfight = false;
        h.money = Numbers.AddSat(h.money, Gold);
        h.BossFlag(Flag) = 1;
        boss.Scene.Store.SetInt("b" + Numbers.Int(Flag), 1);
        h.killed = Numbers.AddSat(h.killed, -hero.BossKillsNeeded);
        boss.ttk.Get<Label>()!.Text = "";
        if (Coin) boss.Coin();
        Own?.Invoke(boss, h);
    }
}

public static class BossRewards
{
    public static readonly BossReward[] Rows =
    [
        new("nokit(Clone)", 300, 1, true, (m, h) =>
        {
            m.rnd = m.Scene.Random.RandomInt(1, 11);
            if (m.rnd <= 8) m.dropid = 0;
            else if (m.rnd == 9) m.dropid = 49;
            GiveOrGold(m, h, 100);
        }),
        new("kost9(Clone)", 700, 2, false, (m, h) =>
        {
            m.rnd = m.Scene.Random.RandomInt(1, 11);
            m.dropid = m.rnd switch { <= 8 => 0, 9 => 17, _ => 18 };
            h.money = Numbers.AddSat(h.money, 150);
            GiveOrGold(m, h, 150);
        }),
        new("necrb(Clone)", 1000, 3, true, (m, h) =>
        {
            m.rnd = m.Scene.Random.RandomInt(1, 10);
            if (m.rnd <= 8)
            {
                m.dropid = 0;
                h.money = Numbers.AddSat(h.money, 700);
                m.Coin();
            }
            else
            {
                m.HandOut(50);
            }
        }),
        new("castleg(Clone)", 1700, 4, false, (m, _) =>
        {
            m.rnd = m.Scene.Random.RandomInt(1, 15);
            m.HandOut(m.rnd switch { <= 6 => 28, <= 12 => 29, _ => 30 });
        }),
        new("mnt(Clone)", 2000, 5, true, null),
        new("dragon(Clone)", 2500, 6, true, null),
        new("besik(Clone)", 3000, 7, true, null),
        new("burned(Clone)", 6000, 8, true, (m, _) =>
        {
            m.rnd = m.Scene.Random.RandomInt(1, 11);
            if (m.rnd <= 5) m.dropid = 0;
            else m.HandOut(m.rnd <= 9 ? 68 : 67);
        }),
        new("minotaur(Clone)", 9000, 9, true, null),
        new("hellguard(Clone)", 12000, 10, true, null),
        new("kindled(Clone)", 16000, 11, true, null),
        new("kingofhell(Clone)", 20000, 12, true, (m, h) =>
        {
            m.HandOut(93);
            m.thx = m.Scene.Store.GetInt("thx");
            if (m.thx == 0)
            {
                m.Scene.Store.SetInt("thx", 1);
                h.pism.SetActive(true);
            }
        }),
    ];

    public static BossReward? Find(string objectName)
    {
        foreach (var row in Rows)
            if (row.ObjectName == objectName) return row;
        return null;
    }

    // The boss's item when the roll gave one, otherwise extra gold and a coin.
    private static void GiveOrGold(mob1 m, hero h, int gold)
    {
        if (m.dropid != 0)
        {
            m.HandOut(m.dropid);
        }
        else
        {
            h.money = Numbers.AddSat(h.money, gold);
            m.Coin();
        }
    }
}
