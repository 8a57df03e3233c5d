using TwelveGates.Core;

namespace TwelveGates.Tests.Fight;

public class DeathTests
{
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    public void AMonsterDiesBelowOneHealth(float left, bool dies)
    {
        var f = Fight.Start();
        var m = f.Place("m1");
        if (dies) f.Dice.QueueInts(50, 2);
        f.Tap.health = left;
        f.H.Step(0.01f);
        Assert.Equal(dies, m.dead);
        Assert.Equal(dies ? 1 : 0, f.Hero.killed);
        Assert.Equal(dies ? 1 : 0, f.H.Sounded("deathsound"));
        Assert.Equal(dies, m.Object.IsDestroyed);
    }

    [Theory]
    [InlineData(4.5f, "4")]
    [InlineData(-3.5f, "-3")]
    public void TheHealthLabelShowsTruncatedHealth(float health, string shown)
    {
        var f = Fight.Start();
        f.Place("m3");
        f.Tap.health = health;
        if (health < 1) f.Dice.QueueInts(50, 2);
        f.H.Step(0.01f);
        Assert.Equal(shown, f.H.Text("hpt"));
    }

    [Fact]
    public void TheHealthBarFollowsHealthAFrameLate()
    {
        var f = Fight.Start();
        f.Place("m2");
        f.Tap.health = 2.5f;
        f.H.Step(0.01f);
        Assert.Equal(1f, f.H.Get<Image>("hpbar").FillAmount);
        f.H.Step(0.01f);
        Assert.Equal(0.25f, f.H.Get<Image>("hpbar").FillAmount, 5);
    }

    [Fact]
    public void AHitMonsterGlowsRedAndReturnsToItsColour()
    {
        var f = Fight.Start();
        var m = f.Place("m1");
        var lead = m.Object.Children[0].Get<Renderer>()!;
        var follower = m.Object.Children[1].Get<Renderer>()!;
        f.Hero.damage = 1;
        f.Strike();
        f.H.Step(0.03f);
        Assert.Equal(Rgba.Red, lead.MaterialColor);
        f.H.Step(0.01f);
        Assert.Equal(Rgba.Red, follower.MaterialColor);
        f.H.Step(0.03f, frames: 2);
        Assert.Equal(Rgba.White, lead.MaterialColor);
        f.H.Step(0.01f);
        Assert.Equal(Rgba.White, follower.MaterialColor);
    }

    [Theory]
    [InlineData("m1", 1, 4, -2f)]
    [InlineData("m4", 1, 2, -2f)]
    [InlineData("m5", 1, 2, -2f)]
    [InlineData("m1_1", 2, 10, -2f)]
    [InlineData("m1_6", 6, 100, -2f)]
    [InlineData("m2_6", 6, 150, -3f)]
    [InlineData("m3_1", 2, 25, -2f)]
    [InlineData("m1_3", 3, 30, -2f)]
    [InlineData("m2_3", 3, 30, -2f)]
    [InlineData("m2_4", 4, 35, -2f)]
    [InlineData("m1_4", 4, 45, -2f)]
    [InlineData("m1_5", 5, 60, -2f)]
    [InlineData("m2_5", 5, 80, -2f)]
    [InlineData("m1_7", 7, 200, -3f)]
    [InlineData("m2_7", 7, 250, -3f)]
    [InlineData("m2_8", 8, 300, -3f)]
    [InlineData("m1_8", 8, 350, -2f)]
    [InlineData("m2_9", 9, 500, -3f)]
    [InlineData("m1_9", 9, 450, -2f)]
    [InlineData("m1_10", 10, 600, -3f)]
    [InlineData("m2_10", 10, 700, -3f)]
    [InlineData("m1_11", 11, 850, -3f)]
    [InlineData("m2_11", 11, 1000, -3f)]
    [InlineData("m4_11", 11, 920, -3f)]
    [InlineData("m1_12", 12, 1200, -3f)]
    [InlineData("m2_12", 12, 1350, -3f)]
    [InlineData("m4_12", 12, 1000, -3f)]
    public void AKillPaysTheGoldOfItsKindWithACoin(string template, int tier, int gold, float coinZ)
    {
        var f = Fight.Start();
        f.Place(template, tier);
        f.Kill(50, 1);
        Assert.Equal(gold, f.Hero.money);
        Assert.Equal(1, f.Clones("coin(Clone)"));
        Assert.Equal(coinZ, f.H.Object("coin(Clone)").Position.Z);
        Assert.Equal(gold, f.Store.GetInt("money"));
        Assert.Equal(1, f.Store.GetInt("killed"));
    }

    [Fact]
    public void AKindWithoutGoldInItsLocationStillCounts()
    {
        var f = Fight.Start();
        f.Place("m1", tier: 3, templateHealth: 5);
        f.Tap.health = 0.5f;
        f.Dice.QueueInts(50, 1);
        f.H.Step(0.01f);
        Assert.Equal(0, f.Hero.money);
        Assert.Equal(1, f.Hero.killed);
        Assert.Equal(0, f.Clones("coin(Clone)"));
    }

    [Theory]
    [InlineData(0, 1, 0, 1)]
    [InlineData(249, 250, 99, 100)]
    [InlineData(250, 250, 100, 100)]
    public void KillsAndTheRewardCounterStopAtTheirCaps(int kills, int after, int banked, int bankedAfter)
    {
        var f = Fight.Start();
        f.Hero.killed = kills;
        f.Reward.killed = banked;
        f.Place("m1");
        f.Kill(50, 2);
        Assert.Equal(after, f.Hero.killed);
        Assert.Equal(bankedAfter, f.Reward.killed);
    }

    [Fact]
    public void TheAxeSlimeGivesTheOldAxeAndFourGoldWithoutACoin()
    {
        var f = Fight.Start();
        f.Place("m3");
        f.Kill(50, 2);
        Assert.Equal(4, f.Hero.money);
        Assert.Equal(5, f.Bag(1).slotid);
        Assert.Equal(5, f.Store.GetInt("bag1slotid"));
        Assert.Equal(0, f.Clones("coin(Clone)"));
        Assert.Equal(1, f.Clones("loot(Clone)"));
    }

    [Fact]
    public void ABossKillRecordsTheBossAndCostsFiftyKills()
    {
        var f = Fight.Start();
        f.Hero.killed = 250;
        f.Boss.bfight = true;
        f.H.Get<Label>("timetokill").Text = "3 S";
        f.Place("mnt", tier: 5);
        f.Kill(50, 1);
        Assert.Equal(200, f.Hero.killed);
        Assert.Equal(2000, f.Hero.money);
        Assert.Equal(1, f.Hero.b5);
        Assert.Equal(1, f.Store.GetInt("b5"));
        Assert.False(f.Boss.bfight);
        Assert.Equal("", f.H.Text("timetokill"));
        Assert.Equal(1, f.Clones("coin(Clone)"));
        Assert.Equal(200, f.Store.GetInt("killed"));
    }

    [Theory]
    // boss, location, rolls of its own drop, gold, coins, loot markers, item in the bag
    [InlineData("kost9", 2, new[] { 3 }, 1000, 1, 0, 0)]
    [InlineData("kost9", 2, new[] { 8 }, 1000, 1, 0, 0)]
    [InlineData("kost9", 2, new[] { 9 }, 850, 0, 1, 17)]
    [InlineData("kost9", 2, new[] { 10 }, 850, 0, 1, 18)]
    [InlineData("nokit", 1, new[] { 8 }, 400, 2, 0, 0)]
    [InlineData("nokit", 1, new[] { 9 }, 300, 1, 1, 49)]
    [InlineData("nokit", 1, new[] { 10 }, 400, 2, 0, 0)]
    [InlineData("necrb", 3, new[] { 8 }, 1700, 2, 0, 0)]
    [InlineData("necrb", 3, new[] { 9 }, 1000, 1, 1, 50)]
    [InlineData("castleg", 4, new[] { 6 }, 1700, 0, 1, 28)]
    [InlineData("castleg", 4, new[] { 12 }, 1700, 0, 1, 29)]
    [InlineData("castleg", 4, new[] { 14 }, 1700, 0, 1, 30)]
    [InlineData("burned", 8, new[] { 5 }, 6000, 1, 0, 0)]
    [InlineData("burned", 8, new[] { 6 }, 6000, 1, 1, 68)]
    [InlineData("burned", 8, new[] { 9 }, 6000, 1, 1, 68)]
    [InlineData("burned", 8, new[] { 10 }, 6000, 1, 1, 67)]
    [InlineData("mnt", 5, new int[0], 2000, 1, 0, 0)]
    [InlineData("dragon", 6, new int[0], 2500, 1, 0, 0)]
    [InlineData("besik", 7, new int[0], 3000, 1, 0, 0)]
    [InlineData("minotaur", 9, new int[0], 9000, 1, 0, 0)]
    [InlineData("hellguard", 10, new int[0], 12000, 1, 0, 0)]
    [InlineData("kindled", 11, new int[0], 16000, 1, 0, 0)]
    [InlineData("kingofhell", 12, new int[0], 20000, 1, 1, 93)]
    public void EachBossPaysItsOwnReward(string boss, int tier, int[] own, int gold, int coins, int markers, int item)
    {
        var f = Fight.Start();
        f.Hero.killed = 60;
        f.Place(boss, tier);
        f.Kill([.. own, 50, 1]);
        Assert.Equal(gold, f.Hero.money);
        Assert.Equal(coins, f.Clones("coin(Clone)"));
        Assert.Equal(markers, f.Clones("loot(Clone)"));
        Assert.Equal(item, f.Bag(1).slotid);
        Assert.Equal(11, f.Hero.killed);
        // Every coin and loot marker of a boss appears at the spot beside the monster, in front of the scenery.
        var shown = f.H.Scene.Roots.Where(r => r.Name is "coin(Clone)" or "loot(Clone)").ToList();
        Assert.Equal(coins + markers, shown.Count);
        Assert.All(shown, o => Assert.Equal(new System.Numerics.Vector3(1, 3, -2), o.Position));
    }

    // The first boss's template may come with an item of its own: a roll of 10 hands it out,
    // 1 to 8 never do, however close to 9 the roll comes.
    [Theory]
    [InlineData(8, 400, 0)]
    [InlineData(10, 300, 17)]
    public void TheFirstBossGivesItsPresetItemOnlyOnARollOfTen(int roll, int gold, int item)
    {
        var f = Fight.Start();
        f.Hero.killed = 60;
        f.Template("nokit").Get<TwelveGates.Combat.mob1>()!.dropid = 17;
        f.Place("nokit", 1);
        f.Kill(roll, 50, 1);
        Assert.Equal(gold, f.Hero.money);
        Assert.Equal(item, f.Bag(1).slotid);
    }

    [Fact]
    public void TheLetterShowsOnlyOnTheFirstDeathOfTheLastBoss()
    {
        var f = Fight.Start();
        f.Hero.killed = 120;
        f.Place("kingofhell", tier: 12);
        f.Kill(50, 1);
        Assert.True(f.H.IsShown("letter"));
        Assert.Equal(1, f.Store.GetInt("thx"));
        Assert.Equal(93, f.Bag(1).slotid);
        Assert.Equal(20000, f.Hero.money);

        f.H.Press("letterclose");
        Assert.False(f.H.IsShown("letter"));
        f.Place("kingofhell", tier: 12);
        f.Kill(50, 1);
        Assert.False(f.H.IsShown("letter"));
        Assert.Equal(93, f.Bag(2).slotid);
    }

    [Fact]
    public void TheNextMonsterComesBeforeTheDeadOneLeaves()
    {
        var f = Fight.Start();
        var dying = f.Place("m1");
        var before = f.Clones("m1(Clone)");
        var gone = f.H.Destroyed("m1(Clone)");
        f.Kill(50, 2);
        Assert.True(dying.Object.IsDestroyed);
        Assert.Equal(before + 1, f.Clones("m1(Clone)"));
        f.H.Step(0.01f);
        Assert.Equal("m1(Clone)", f.Hero.mob.Name);
        Assert.NotSame(dying, f.Mob);
        Assert.False(f.Mob.dead);
        Assert.Equal(5, f.Tap.health);
        Assert.Equal(gone + 1, f.H.Destroyed("m1(Clone)"));
    }
}
