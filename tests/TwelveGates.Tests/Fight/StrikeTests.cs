using System.Globalization;
using TwelveGates.Core;

namespace TwelveGates.Tests.Fight;

public class StrikeTests
{
    private static Fight Armed(int damage, float crdamage = 1.1f, int crchance = 1, float health = 100)
    {
        var f = Fight.Start();
        f.Hero.damage = damage;
        f.Hero.crdamage = crdamage;
        f.Hero.crchance = crchance;
        f.Tap.health = health;
        return f;
    }

    private static Text3D LastNumber(Fight f) => f.Tap.dmgcc!.Get<Text3D>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void NoDamageShowsABlackXAndLeavesHealth(int damage)
    {
        var f = Armed(damage);
        f.Strike();
        Assert.Equal(100, f.Tap.health);
        Assert.Equal("X", LastNumber(f).Text);
        Assert.Equal(Rgba.Black, LastNumber(f).Color);
        Assert.True(f.Tap.atted && f.Tap.atteda && f.Tap.hitted);
        Assert.Equal(1, f.H.Sounded("hit1"));
    }

    [Fact]
    public void ACriticalHitTakesDamageTimesTheMultiplierAndShowsItInRed()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var f = Armed(3, crdamage: 1.5f, crchance: 50);
            f.Strike(crit: 50);
            Assert.Equal(95.5f, f.Tap.health);
            Assert.Equal("4.5", LastNumber(f).Text);
            Assert.Equal(Rgba.Red, LastNumber(f).Color);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ANormalHitShowsTheDamageInTheTemplatesColour()
    {
        var f = Armed(3, crdamage: 1.5f, crchance: 50);
        var templateColour = f.Tap.dmgc.Get<Text3D>()!.Color;
        f.Strike(crit: 51);
        Assert.Equal(97, f.Tap.health);
        Assert.Equal("3", LastNumber(f).Text);
        Assert.Equal(templateColour, LastNumber(f).Color);
        Assert.Equal(1, f.Clones("dmg(Clone)"));
        Assert.Equal(new System.Numerics.Vector3(0, 3.5f, -3), f.Tap.dmgcc!.Position);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(0, 1, false)]
    [InlineData(99, 99, true)]
    [InlineData(150, 99, true)]
    public void TheCriticalRollIsCheckedAgainstTheChance(int chance, int roll, bool critical)
    {
        var f = Armed(10, crdamage: 2f, crchance: chance);
        f.Strike(crit: roll);
        Assert.Equal(critical ? 80 : 90, f.Tap.health);
    }

    [Theory]
    [InlineData(1, "att1", 1, "hit1")]
    [InlineData(3, "att3", 2, "hit2")]
    [InlineData(4, "att4", 1, "hit1")]
    [InlineData(5, "att5", 3, "hit3")]
    public void EachStrikeSwingsAndSoundsAsRolled(int swing, string state, int sound, string source)
    {
        var f = Armed(1);
        f.Strike(swing: swing, sound: sound);
        Assert.Equal(state, f.H.Get<AnimationPlayer>("body").Current);
        Assert.Equal(1, f.H.Sounded(source));
    }

    [Fact]
    public void WithoutAttackSpeedTapsInTheFirstMomentsAfterAHitAreIgnored()
    {
        var f = Armed(1);
        f.Strike();
        // 1.5 s of cooldown less the 0.02 s margin: taps are ignored until 1.48 s have passed.
        for (var t = 0; t < 147; t++)
        {
            f.H.Step(0.01f);
            f.H.Press("taptohit");
            Assert.Equal(99, f.Tap.health);
        }
        f.H.Step(0.01f, frames: 2);
        f.Strike();
        Assert.Equal(98, f.Tap.health);
        Assert.Equal(0, f.Dice.PendingInts);
    }

    // Attack speeds and frame times whose cooldown, counted down frame by frame, lands exactly on
    // the 0.02 s margin: on that frame the cooldown still runs, on the next one it is over.
    [Theory]
    [InlineData(1.36f, 0.02f, 6)]
    [InlineData(1.28f, 0.01f, 20)]
    [InlineData(1.4f, 0.001f, 80)]
    public void ACooldownThatReachesExactlyItsMarginStillRefusesATap(float atspeed, float dt, int frames)
    {
        var f = Armed(1);
        f.Hero.atspeed = atspeed;
        f.Strike();
        f.H.Step(dt, frames);
        Assert.Equal(0.02f, f.Tap.delayat);
        f.H.Press("taptohit");
        Assert.Equal(99, f.Tap.health);
        f.H.Step(dt);
        f.Strike();
        Assert.Equal(98, f.Tap.health);
    }

    [Fact]
    public void ASwingThatReachesExactlyItsMarginIsNotOverYet()
    {
        var f = Armed(1);
        var anim = f.H.Get<AnimationPlayer>("body");
        f.Strike(swing: 4);
        f.H.Step(0.86f);
        f.H.Step(0.02f, frames: 6);
        Assert.Equal(0.02f, f.Tap.delay);
        Assert.Equal("att4", anim.Current);
        Assert.True(f.Tap.atteda);
        f.H.Step(0.02f);
        Assert.Equal("idle", anim.Current);
        Assert.False(f.Tap.atteda);
    }

    [Fact]
    public void ATapWhileNotWorkingChangesNothing()
    {
        var f = Armed(5);
        f.Tap.turning();
        f.H.Press("taptohit");
        Assert.Equal(100, f.Tap.health);
        Assert.Null(f.Tap.dmgcc);
        Assert.Equal(0, f.H.Sounded("hit1"));
        f.Tap.turning();
        f.Strike();
        Assert.Equal(95, f.Tap.health);
    }

    [Fact]
    public void TheHitFlashDropsOnTheFirstFramePastFiftyMilliseconds()
    {
        var f = Armed(1);
        f.Strike();
        f.H.Step(0.025f, frames: 2);
        Assert.True(f.Tap.hitted);
        f.H.Step(0.025f);
        Assert.False(f.Tap.hitted);
        Assert.Equal(0, f.Tap.hit);
    }

    [Fact]
    public void IdleIsPlayedOnceTheSwingEnds()
    {
        var f = Armed(1);
        var anim = f.H.Get<AnimationPlayer>("body");
        f.H.Step(0.1f, frames: 5);
        Assert.Null(anim.Current);
        f.Strike(swing: 2);
        f.H.Step(0.5f);
        Assert.Equal("att2", anim.Current);
        f.H.Step(0.49f);
        Assert.Equal("idle", anim.Current);
        Assert.False(f.Tap.atteda);
    }
}
