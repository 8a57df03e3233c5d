/*
 * Checks the advice given after a lost boss fight by fighting that fight again. NearMiss tries
 * seeds until a fight is lost narrowly, and Again replays the same seed, land, outfit and boss
 * levels with one change, so a different result comes from the change and not from the dice. The
 * main theory applies each way offered (damage, Boss time, attack speed, chest items) to such a
 * replay and expects a win. The remaining tests need no real loss: two build a LostFight from
 * chosen numbers, and one measures the watch's allocations.
 */
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Scenes;
using Xunit.Abstractions;

namespace TwelveGates.Tests.Guidance;

public class LossAdviceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Boss time and Boss bane are the levels the fight starts with. The land also picks the chest
    /// whose items are tried, at index land - 1.
    /// </summary>
    public static TheoryData<string, int, Outfit, int, int> NearMisses => new()
    {
        // name, land, outfit, Boss time, Boss bane
        { "first land, no crits", 1, new Outfit(Weapon: 24), 3, 0 },
        { "fourth land, crits", 4, new Outfit(Weapon: 29, Helmet: 26, Chest: 16, Legs: 21, Foot: 27, Acs1: 14, Acs2: 15, Acs3: 45), 6, 0 },
        { "ninth land, hard crits", 9, new Outfit(Weapon: 87, Helmet: 83, Chest: 84, Legs: 85, Foot: 86, Acs1: 88, Acs2: 78, Acs3: 59), 12, 12 },
    };

    /// <summary>The first seed whose fight is lost with at least four fifths of the boss's health taken.</summary>
    private static (int Seed, LostFight Lost, FightOutcome Outcome) NearMiss(int land, Outfit outfit, int bossTime, int bossBane)
    {
        // Seeds go up from 1, so a case settles on the same fight every run. A seed is passed over
        // when the fight is won, when the watch recorded no loss, or when too little was dealt: a
        // boss of 60 needs at least 48.
        for (var seed = 1; seed <= 60; seed++)
        {
            var h = GuidanceFights.Ready(seed, land, outfit, bossTime, bossBane);
            var watch = new LossWatch(h.Game);
            var outcome = GuidanceFights.Fight(h, afterStep: watch.Read);
            if (outcome.Won || watch.Last is not { } lost || lost.Dealt < 0.8 * lost.BossHealth) continue;
            return (seed, lost, outcome);
        }
        // Without a near miss the theory would have nothing to check, so it fails here instead of
        // passing empty.
        throw new InvalidOperationException("no near miss in sixty seeds");
    }

    /// <summary>
    /// Builds a new harness each time, so nothing from one replay carries into the next.
    /// </summary>
    private static FightOutcome Again(int seed, int land, Outfit outfit, int bossTime, int bossBane, Action<Harness>? change = null)
    {
        var h = GuidanceFights.Ready(seed, land, outfit, bossTime, bossBane);
        // The change must come after Ready has dressed the hero and before the first step of the
        // fight.
        change?.Invoke(h);
        return GuidanceFights.Fight(h);
    }

    [Theory]
    [MemberData(nameof(NearMisses))]
    public void EveryWayOfferedWouldHaveWonWithTheSameDice(string name, int land, Outfit outfit, int bossTime, int bossBane)
    {
        var (seed, lost, outcome) = NearMiss(land, outfit, bossTime, bossBane);
        // The watch counted what the fight's own events said.
        Assert.Equal(outcome.Strikes, lost.Strikes);
        Assert.Equal(outcome.Crits, lost.Crits);
        Assert.Equal(outcome.Dealt, lost.Dealt, 3);
        var assumed = LostFight.Assumed(lost.Values, lost.Land, lost.Seconds, lost.BossHealth, lost.BossTimeLevel, lost.Dealt);
        Assert.Equal((lost.Strikes, lost.Crits), (assumed.Strikes, assumed.Crits));

        // This harness is never fought. It keeps the outfit of the lost fight, which the item
        // comparison below starts from.
        var h = GuidanceFights.Ready(seed, land, outfit, bossTime, bossBane);
        var report = new LossAdvice(h.Game).Advise(lost);
        output.WriteLine($"{name}, seed {seed}: {report.Closeness}");
        output.WriteLine(report.DamageWords);
        output.WriteLine(report.BossTimeWords);
        output.WriteLine(report.SpeedWords);
        output.WriteLine(report.ItemWords);
        Assert.StartsWith("You took " + Numbers.Int((int)lost.Dealt) + " of " + Numbers.Int((int)lost.BossHealth) + ": ", report.Closeness);

        // Damage: the least that wins, and one less does not.
        Assert.True(report.ExtraDamage > 0);
        // The replays set damage outright from this value. With an advice of +1, the second replay
        // runs at exactly this damage, which is the lost fight over again.
        var d = lost.Values.Damage;
        Assert.True(Again(seed, land, outfit, bossTime, bossBane, x => x.Get<hero>("body").damage = d + report.ExtraDamage).Won);
        Assert.False(Again(seed, land, outfit, bossTime, bossBane, x => x.Get<hero>("body").damage = d + report.ExtraDamage - 1).Won);

        // Boss time, bought in the shop for exactly the gold the advice names.
        if (report.BossTimeLevels > 0)
        {
            var bought = Again(seed, land, outfit, bossTime, bossBane, x =>
            {
                // Gold is set to the advised price, so a price too low makes a purchase fail and
                // one too high leaves gold over.
                var hero = x.Get<hero>("body");
                hero.money = report.BossTimePrice;
                Assert.True(x.Press("shopbutton"));
                x.Step();
                for (var i = 0; i < report.BossTimeLevels; i++)
                {
                    Assert.True(x.Press("upgrade1"));
                    x.Step();
                }
                // dops holds two for each level: from level 3, one level bought gives 8.
                Assert.Equal(0, hero.money);
                Assert.Equal((bossTime + report.BossTimeLevels) * 2, hero.dops);
                Assert.True(x.Press("shopclose"));
                x.Step();
            });
            Assert.True(bought.Won, "the Boss time advised did not win");
        }
        else
        {
            Assert.Equal("", report.BossTimeWords);
        }

        // NaN means no attack speed is offered. Only a win at the advised speed is checked, not
        // that it is the least that wins.
        if (!float.IsNaN(report.AttackSpeed))
        {
            Assert.True(report.AttackSpeed > lost.Values.AttackSpeed);
            Assert.True(Again(seed, land, outfit, bossTime, bossBane, x => x.Get<hero>("body").atspeed = report.AttackSpeed).Won, "the attack speed advised did not win");
        }

        // Every item of the land's chests, worn where the advice would put it: those advised win, and
        // none that loses is advised.
        var chest = LootTables.Chests[land - 1].Bands.Select(b => b.Item).Distinct();
        var comparison = new ItemComparison(h.Game);
        foreach (var item in chest)
        {
            // Compare picks the slot, which matters for accessories, as they could go in any of
            // three. An item that wins without being advised still passes.
            var slot = comparison.Compare(item)!.Slot;
            var worn = Again(seed, land, outfit.Wearing(slot, item), bossTime, bossBane);
            var advised = report.Items.Any(w => w.Item == item);
            if (advised) Assert.True(worn.Won, $"{ItemBook.Name(item)} was advised and lost");
            if (!worn.Won) Assert.False(advised);
        }
    }

    [Fact]
    public void TheWordsSayHowCloseItWasAndWhatEachWayCosts()
    {
        var h = GuidanceFights.Ready(1, 1, new Outfit(Weapon: 24), bossTime: 3);
        // 8 strikes of 7: 56 of 60.
        var lost = LostFight.Assumed(new FightingValues(7, 0.2f, 0, 1.5f), 1, 11f, 60f, 3, 56);
        // 56 dealt at 7 a strike without crits gives 8 strikes. The damage advice rests on that
        // count: 8 strikes of 8 make 64, enough for 60.
        Assert.Equal(8, lost.Strikes);
        var advice = new LossAdvice(h.Game);
        var report = advice.Advise(lost);
        Assert.Equal("You took 56 of 60: 93 %", report.Closeness);
        Assert.Equal("+1 damage a strike would have won it (8 in place of 7).", report.DamageWords);
        // One more level takes 11 s to 13 s: a ninth strike of 7, 63 of 60; level 4 costs 600.
        Assert.Equal("1 more level of Boss time (2 s longer) would have won it: 600 gold in the Shop.", report.BossTimeWords);
        Assert.Equal(1, report.BossTimeLevels);
        Assert.Equal(600, report.BossTimePrice);
        // Asked again about the same fight, the advice is the one already worked out.
        Assert.Same(report, advice.Advise(lost));
    }

    [Fact]
    public void TheWatchAllocatesNothingInAFrameWithoutEvents()
    {
        // The step and first read happen before measuring, so only repeated reads of an unchanged
        // frame are counted.
        var h = GuidanceFights.Ready(1, 1, new Outfit(Weapon: 24), bossTime: 3);
        var watch = new LossWatch(h.Game);
        h.Step();
        watch.Read();
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 1000; i++) watch.Read();
        }));
        Assert.Null(watch.Last);
    }

    [Fact]
    public void AFightThatCannotBeWonOffersNothing()
    {
        // At 4 a strike without crits, 1,500,000 health takes 375,000 strikes, far beyond what 34
        // seconds allow.
        var h = GuidanceFights.Ready(1, 12, new Outfit(Weapon: 5), bossTime: 12);
        var lost = LostFight.Assumed(new FightingValues(4, 0f, 0, 1.5f), 12, 34f, 1_500_000f, 12, 88);
        var report = new LossAdvice(h.Game).Advise(lost);
        Assert.Equal(0, report.BossTimeLevels);
        Assert.Equal("", report.BossTimeWords);
        Assert.True(float.IsNaN(report.AttackSpeed));
        Assert.Empty(report.Items);
        // 88 of 1,500,000 is about 0.006 %, shown as 0.
        Assert.Equal("You took 88 of 1500000: 0 %", report.Closeness);
    }
}
