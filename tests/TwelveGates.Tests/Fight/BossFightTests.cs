using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Tests.Fight;

public class BossFightTests
{
    private const float Dt = 1f / 60f;

    private static Fight Ready(int kills = 60, int tier = 1, Action<MemoryStore>? saved = null)
    {
        var f = Fight.Start(s =>
        {
            s.SetInt("killed", kills);
            saved?.Invoke(s);
        });
        f.Hero.tier = tier;
        return f;
    }

    /// <summary>Steps frames until the fight ends; the seconds it took from the press.</summary>
    private static float RunOut(Fight f, params int[] spawnRolls)
    {
        f.Dice.QueueInts(spawnRolls);
        var t = 0f;
        while (f.Boss.bfight)
        {
            f.H.Step(Dt);
            t += Dt;
            Assert.True(t < 60, "the fight never ended");
        }
        return t;
    }

    [Theory]
    [InlineData(1, 4f)]
    [InlineData(6, 4f)]
    [InlineData(11, 4f)]
    [InlineData(12, 9f)]
    public void WithoutTheUpgradeAFightLastsJustOverItsSeconds(int tier, float seconds)
    {
        var f = Ready(tier: tier);
        Assert.True(f.H.Press("bossbutton"));
        var took = RunOut(f, 50, 1);
        // Frame times add up in single precision, so "just over" allows for the last bit.
        Assert.InRange(took, seconds - 0.001f, seconds + 2 * Dt);
    }

    [Theory]
    // location, clone, position, turn
    [InlineData(1, "nokit(Clone)", 1.88f, 0.62f, -2.48f, -113.8f)]
    [InlineData(2, "kost9(Clone)", 1.5f, 0.6f, -2.2f, 144f)]
    [InlineData(3, "necrb(Clone)", 1.14f, 2f, -3.76f, 230f)]
    [InlineData(4, "castleg(Clone)", 0.85f, 0f, -3.1f, 211f)]
    [InlineData(5, "mnt(Clone)", 0.85f, 0f, -3.1f, 207f)]
    [InlineData(6, "dragon(Clone)", 1.7f, 0.17f, -2f, 145f)]
    [InlineData(7, "besik(Clone)", 1f, 0f, -2.4f, 245f)]
    [InlineData(8, "burned(Clone)", 1f, -0.245f, -2.3f, 235f)]
    [InlineData(9, "minotaur(Clone)", 1.333f, 0.415f, -2.9f, 235f)]
    [InlineData(10, "hellguard(Clone)", 1.11f, 0f, -2.26f, 235f)]
    [InlineData(11, "kindled(Clone)", 0.575f, -0.24f, -2.67f, 207f)]
    [InlineData(12, "kingofhell(Clone)", 1f, 0f, -2.4f, 245f)]
    public void TheButtonCallsTheBossOfTheLocationInPlaceOfTheMonster(int tier, string clone, float x, float y, float z, float turn)
    {
        var f = Ready(tier: tier);
        var before = f.Hero.mob;
        Assert.True(f.H.Press("bossbutton"));
        Assert.True(before.IsDestroyed);
        Assert.Equal(clone, f.Hero.mob.Name);
        Assert.Same(f.Boss.mobb, f.Hero.mob);
        Assert.Equal(new Vector3(x, y, z), f.Hero.mob.Position);
        Assert.Equal(new Vector3(0, turn, 0), f.Hero.mob.EulerAngles);
        Assert.True(f.Boss.bfight);
        f.H.Step(Dt);
        Assert.Single(f.OnField());
    }

    [Fact]
    public void TheFirstBossIsTintedBlueWhenCalled()
    {
        var f = Ready();
        f.H.Press("bossbutton");
        Assert.Equal(new Rgba(0, 0, 1, 1), f.Hero.mob.GetInChildren<Renderer>()!.MaterialColor);
    }

    [Theory]
    // level of upgrade 1, location, countdown start, label after the first frame
    [InlineData(0, 1, 5, "4 S")]
    [InlineData(3, 1, 11, "10 S")]
    [InlineData(3, 12, 16, "15 S")]
    [InlineData(12, 5, 29, "28 S")]
    public void TheFirstUpgradeLengthensTheCountdown(int level, int tier, float start, string shown)
    {
        var f = Ready(tier: tier, saved: s => s.SetInt("uplvl1", level));
        Assert.Equal(level * 2, f.Hero.dops);
        f.H.Press("bossbutton");
        Assert.Equal(start, f.Boss.sec);
        f.H.Step(Dt);
        Assert.Equal(shown, f.H.Text("timetokill"));
    }

    // A won fight leaves the label empty while the countdown still remembers the second it last showed;
    // the next fight starting in that same second must show it again, not keep the empty label.
    [Fact]
    public void AFightCalledAfterAWinShowsItsCountdownFromItsFirstFrame()
    {
        var f = Ready(kills: 110);
        f.CallBoss();
        Assert.Equal("4 S", f.H.Text("timetokill"));
        f.Hero.damage = 1000;
        f.Strike();
        f.Dice.QueueInts(8, 50, 2);
        f.H.Step(Dt);
        Assert.False(f.Boss.bfight);
        Assert.Equal("", f.H.Text("timetokill"));
        Assert.Equal(61, f.Hero.killed);

        f.H.Step(Dt, frames: 40);
        f.CallBoss();
        Assert.True(f.Boss.bfight);
        Assert.Equal("4 S", f.H.Text("timetokill"));
        f.H.Step(Dt, frames: 60);
        Assert.Equal("3 S", f.H.Text("timetokill"));
    }

    [Fact]
    public void APressDuringAFightChangesNothing()
    {
        var f = Ready();
        var boss = f.CallBoss();
        f.H.Step(Dt, frames: 30);
        var left = f.Boss.sec;
        var clones = f.H.Journal.Of(JournalKind.Cloned).Count();
        Assert.True(f.H.Press("bossbutton"));
        f.H.Step(0f);
        Assert.Same(boss, f.Mob);
        Assert.False(boss.Object.IsDestroyed);
        Assert.Equal(left, f.Boss.sec);
        Assert.Equal(clones, f.H.Journal.Of(JournalKind.Cloned).Count());
        Assert.Equal(60, f.Hero.killed);
    }

    [Theory]
    [InlineData(60, 10, false)]
    [InlineData(50, 0, false)]
    [InlineData(120, 70, true)]
    public void ATimeoutRemovesTheBossPlacesAMonsterAndCostsFiftyKills(int kills, int after, bool buttonStays)
    {
        var f = Ready(kills);
        var boss = f.CallBoss();
        RunOut(f, 50, 2);
        Assert.True(boss.Object.IsDestroyed);
        Assert.Equal("", f.H.Text("timetokill"));
        Assert.Equal(after, f.Hero.killed);
        Assert.Equal(after, f.Store.GetInt("killed"));
        Assert.Equal(buttonStays, f.H.IsShown("bossbutton"));
        Assert.Equal(0, f.Hero.money);
        Assert.Equal(0, f.Hero.b1);
        Assert.False(f.Store.HasKey("b1"));
        Assert.Equal(0, f.Clones("coin(Clone)"));

        // The ordinary monster the second roll picks stands in the boss's place, alone.
        f.H.Step(Dt);
        var field = Assert.Single(f.OnField());
        Assert.Equal("m1(Clone)", field.Name);
        Assert.Same(field, f.Hero.mob);
        Assert.Equal("Brushy", f.H.Text("namec"));
        Assert.Equal("", f.H.Text("timetokill"));
    }

    [Fact]
    public void TheMonsterTheBossReplacesGivesNothing()
    {
        var f = Ready();
        f.Reward.killed = 10;
        var replaced = f.Mob;
        f.CallBoss();
        f.H.Step(Dt, frames: 10);
        Assert.True(replaced.Object.IsDestroyed);
        Assert.False(replaced.dead);
        Assert.Equal(60, f.Hero.killed);
        Assert.Equal(10, f.Reward.killed);
        Assert.Equal(0, f.Hero.money);
        Assert.Equal(0, f.Clones("coin(Clone)") + f.Clones("loot(Clone)"));
        Assert.Equal(0, f.H.Sounded("deathsound"));
    }

    [Fact]
    public void ABeatenBossEndsTheFightAndTheCountdownStops()
    {
        var f = Ready();
        f.CallBoss();
        f.Hero.damage = 1000;
        f.Strike();
        f.Dice.QueueInts(8, 50, 2);
        f.H.Step(Dt);
        Assert.False(f.Boss.bfight);
        Assert.Equal(1, f.Hero.b1);
        // The kill counts first, then the fight takes its fifty.
        Assert.Equal(11, f.Hero.killed);
        Assert.Equal(400, f.Hero.money);
        f.H.Step(Dt, frames: 400);
        Assert.Equal(11, f.Hero.killed);
        Assert.Equal("", f.H.Text("timetokill"));
        Assert.Single(f.OnField());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void AKillingBlowInTheFrameTheTimeRunsOutWinsOnce(int tier)
    {
        var f = Ready(kills: 100, tier: tier);
        f.CallBoss();
        while (f.Boss.sec - Dt >= 1) f.H.Step(Dt);
        Assert.True(f.Boss.bfight);

        f.Hero.damage = 2_000_000;
        f.Strike();
        // nokit's own roll (no item: 100 gold more and a coin), then the next monster: no chest, the first template.
        if (tier == 1) f.Dice.QueueInts(8);
        f.Dice.QueueInts(50, 1);
        f.H.Step(Dt);

        // A win: the kill counts and the fight takes fifty, once.
        Assert.False(f.Boss.bfight);
        Assert.Equal(51, f.Hero.killed);
        Assert.Equal(51, f.Store.GetInt("killed"));
        Assert.Equal(1, f.Hero.BossFlag(tier));
        Assert.Equal(tier == 1 ? 400 : 20000, f.Hero.money);
        Assert.Equal(0, f.Dice.PendingInts);
        f.H.Step(Dt, frames: 5);
        Assert.Single(f.OnField());
        Assert.Equal(51, f.Hero.killed);
        Assert.Equal("", f.H.Text("timetokill"));
    }

    [Fact]
    public void ABlowThatLeavesTheBossStandingInTheLastFrameLosesOnce()
    {
        var f = Ready(kills: 100);
        f.CallBoss();
        while (f.Boss.sec - Dt >= 1) f.H.Step(Dt);
        f.Hero.damage = 1;
        f.Strike();
        f.Dice.QueueInts(50, 1);
        f.H.Step(Dt);
        Assert.False(f.Boss.bfight);
        Assert.Equal(50, f.Hero.killed);
        Assert.Equal(0, f.Hero.b1);
        f.H.Step(Dt, frames: 5);
        Assert.Single(f.OnField());
        Assert.Equal(50, f.Hero.killed);
    }

    // A monster dies below one health, so a boss struck down to exactly one is still standing.
    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    public void ABossLeftOnOneHealthOrMoreWhenTheTimeRunsOutLeaves(float left)
    {
        var f = Ready(kills: 100);
        f.CallBoss();
        while (f.Boss.sec - Dt >= 1) f.H.Step(Dt);
        f.Tap.health = left;
        f.Dice.QueueInts(50, 1);
        f.H.Step(Dt);
        Assert.False(f.Boss.bfight);
        Assert.Equal(50, f.Hero.killed);
        Assert.Equal(0, f.Hero.b1);
        Assert.Equal("m3(Clone)", Assert.Single(f.OnField()).Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void OutsideTheTwelveLandsTheButtonLeavesTheMonsterStanding(int tier)
    {
        var f = Ready(tier: tier);
        var monster = f.Hero.mob;
        Assert.True(f.H.Press("bossbutton"));
        f.H.Step();
        Assert.False(f.Boss.bfight);
        Assert.Same(monster, f.Hero.mob);
        Assert.Single(f.OnField());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFightRunsTheSameWhateverOrderTheStartsRunIn(int seed)
    {
        var f = Fight.Build(s =>
        {
            s.SetInt("killed", 60);
            s.SetInt("uplvl1", 1);
        }, shuffleSeed: seed);
        f.H.Step(0.1f);
        Assert.True(f.H.Press("bossbutton"));
        Assert.Equal(7, f.Boss.sec);
        var took = RunOut(f, 50, 2);
        Assert.InRange(took, 6 - 0.001f, 6 + 2 * Dt);
        Assert.Equal(10, f.Store.GetInt("killed"));
        f.H.Step(Dt);
        Assert.Equal("m1(Clone)", Assert.Single(f.OnField()).Name);
    }
}
