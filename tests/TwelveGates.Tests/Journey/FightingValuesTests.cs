using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Journey;

namespace TwelveGates.Tests.Journey;

/// <summary>The bot's sums of what fighting values are worth, against the rules and the game itself.</summary>
public class FightingValuesTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(1.3f)]
    [InlineData(1.475f)]
    [InlineData(1.48f)]
    [InlineData(1.6f)]
    [InlineData(-0.3f)]
    public void FramesBetweenStrikesAreTheGamesOwn(float atspeed)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        var h = Harness.Battle(store, new SeededRandom(2));
        h.Scene.Journal = null;
        h.Step(0.1f);
        var body = h.Get<hero>("body");
        var tap = h.Get<tap>("taptohit");
        body.atspeed = atspeed;
        body.damage = 0; // no monster dies, nothing else changes between strikes

        var accepted = new List<int>();
        for (var frame = 0; frame < 400; frame++)
        {
            var wasCooling = tap.atted;
            h.Press("taptohit");
            if (!wasCooling && tap.atted) accepted.Add(frame);
            h.Step(FightingValues.Frame);
        }
        var gaps = accepted.Zip(accepted.Skip(1), (a, b) => b - a).Distinct().ToList();
        var expected = new FightingValues(0, atspeed, 0, 1.5f).FramesPerStrike;
        Assert.Equal([expected], gaps);
    }

    [Theory]
    [InlineData(10, 0, 1.5f, 10.0)]
    [InlineData(10, 99, 2f, 20.0)]
    [InlineData(10, 150, 2f, 20.0)]   // a chance past 99 is a critical every time, no more
    [InlineData(10, 33, 4f, 20.0)]    // two thirds of 10 and one third of 40
    [InlineData(10, -5, 4f, 10.0)]
    [InlineData(0, 50, 3f, 0.0)]      // a hero without damage only misses
    [InlineData(-6, 50, 3f, 0.0)]
    [InlineData(100, 99, 0.5f, 50.0)] // a multiplier below one makes a critical weaker
    public void AStrikeIsWorthItsNormalAndCriticalDamageByTheirChances(int damage, int critChance, float critDamage, double worth)
    {
        Assert.Equal(worth, new FightingValues(damage, 0, critChance, critDamage).ExpectedHit, 6);
    }

    [Theory]
    // Nokit has 60 health and 5 seconds; the model's strikes times the damage just kill it, one
    // strike less would not, and with less damage the strike that would kill never comes.
    [InlineData(0f, 20, true)]
    [InlineData(0f, 15, false)]
    [InlineData(1f, 7, true)]
    [InlineData(1f, 6, false)]
    [InlineData(1.5f, 1, true)]
    public void TheStrikesOfTheCountdownAreThoseABossFightHolds(float atspeed, int damage, bool wins)
    {
        var values = new FightingValues(damage, atspeed, 0, 1.5f);
        var strikes = values.StrikesInCountdown(BossClock.Countdown(1, 0));
        var health = MonsterRoster.BossHealth(MonsterRoster.Bosses[0].BaseHealth, 0);
        Assert.Equal(wins, strikes * damage >= health);

        var store = new MemoryStore();
        store.SetInt("guided", 1);
        store.SetInt("killed", 50);
        var h = Harness.Battle(store, new SeededRandom(4));
        h.Scene.Journal = null;
        h.Step(0.1f, frames: 20);
        var body = h.Get<hero>("body");
        body.atspeed = atspeed;
        body.damage = damage;
        body.crchance = 0;
        var fight = h.Get<boss>("bossbutton");
        Assert.True(h.Press("bossbutton"));
        h.Step(FightingValues.Frame);
        var frames = 0;
        while (fight.bfight && frames++ < 2000)
        {
            h.Press("taptohit");
            h.Step(FightingValues.Frame);
        }
        Assert.Equal(wins, body.b1 == 1);
    }
}
