using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Scenes;
using Xunit.Abstractions;

namespace TwelveGates.Tests.Guidance;

public class BossEstimateTests(ITestOutputHelper output)
{
    private const int Fights = 200;

    public static TheoryData<string, int, Outfit, int, int> Outfits => new()
    {
        // name, land, outfit, Boss time, Boss bane
        { "first land, light and quick", 1, new Outfit(Weapon: 50, Helmet: 25, Chest: 20, Legs: 21, Foot: 27, Acs1: 9, Acs2: 12, Acs3: 13), 12, 0 },
        { "middle land, heavy and slow", 6, new Outfit(Weapon: 71, Helmet: 39, Chest: 40, Legs: 37, Foot: 38, Acs1: 46, Acs2: 47, Acs3: 48), 12, 5 },
        { "the King of Hell, every crit item", 12, new Outfit(Weapon: 93, Helmet: 74, Chest: 66, Legs: 64, Foot: 58, Acs1: 88, Acs2: 89, Acs3: 45), 12, 3 },
    };

    // The boss is kept standing so every strike the countdown allows is counted: the estimate's
    // damage is what the countdown allows, won or not.
    [Theory]
    [MemberData(nameof(Outfits))]
    public void TheEstimateMatchesTwoHundredFights(string name, int land, Outfit outfit, int bossTime, int bossBane)
    {
        var h = GuidanceFights.Ready(seed: land * 1000 + bossTime, land, outfit, bossTime, bossBane);
        var forecast = new BossEstimate(h.Game).Now()!.Value;
        var dealt = new double[Fights];
        for (var i = 0; i < Fights; i++)
        {
            var fight = GuidanceFights.Fight(h, keepStanding: true);
            Assert.Equal(forecast.Strikes, fight.Strikes);
            dealt[i] = fight.Dealt;
        }
        Array.Sort(dealt);
        var median = (dealt[Fights / 2 - 1] + dealt[Fights / 2]) / 2;
        var slack = 1e-4 * forecast.High;
        var inside = dealt.Count(d => d >= forecast.Low - slack && d <= forecast.High + slack) / (double)Fights;
        var error = Math.Abs(forecast.Median - median) / median;
        output.WriteLine($"{name}: {forecast.Strikes} strikes, median {forecast.Median:F1} against {median:F1} ({error:P2} off), " +
            $"range {forecast.Low:F1} to {forecast.High:F1} (its own chance {forecast.RangeChance:P1}) held {inside:P1}");
        Assert.InRange(error, 0, 0.10);
        Assert.InRange(inside, 0.72, 0.88);
        Assert.InRange(forecast.Expected, dealt[0], dealt[^1]);
    }

    [Theory]
    // land, Boss time, Boss bane, countdown, boss health
    [InlineData(1, 0, 0, 5f, 60f)]
    [InlineData(1, 3, 0, 11f, 60f)]
    [InlineData(6, 2, 5, 9f, 8500f)]
    [InlineData(12, 12, 12, 34f, 960000f)]
    public void TheFightIsTheOneTheButtonStarts(int land, int bossTime, int bossBane, float seconds, float health)
    {
        var h = GuidanceFights.Ready(seed: 3, land, new Outfit(Weapon: 5), bossTime, bossBane);
        var forecast = new BossEstimate(h.Game).Now()!.Value;
        Assert.Equal(seconds, forecast.Seconds);
        Assert.Equal(health, forecast.BossHealth, 0.5f);
        h.Press("bossbutton");
        Assert.Equal(seconds, h.Get<boss>("bossbutton").sec);
        h.Step();
        Assert.Equal(health, h.Get<tap>("taptohit").health, 0.5f);
    }

    [Theory]
    // atspeed, frame time, countdown: strikes as the game lets them through at that frame time
    [InlineData(0f, 1f / 60f, 5f)]
    [InlineData(0.5f, 1f / 60f, 11f)]
    [InlineData(1.3f, 1f / 60f, 8f)]
    [InlineData(1.3f, 1f / 30f, 8f)]
    [InlineData(0.35f, 1f / 144f, 6f)]
    [InlineData(1.6f, 1f / 60f, 5f)]
    public void TheStrikesThatFitAreTheFightsAtAnyFrameTime(float atspeed, float dt, float seconds)
    {
        var h = GuidanceFights.Ready(seed: 5, 1, new Outfit());
        var hero = h.Get<hero>("body");
        hero.atspeed = atspeed;
        hero.damage = 1;
        h.Get<boss>("bossbutton").sec = 0;
        var expected = BossFightModel.Strikes(seconds, atspeed, dt);
        // A countdown of the land's own length only: the land's seconds are 5, so set the hero's extra to make up the rest.
        hero.dops = (int)seconds - 5;
        var fight = GuidanceFights.Fight(h, keepStanding: true, dt: dt);
        Assert.Equal(seconds, fight.Seconds);
        Assert.Equal(expected, fight.Strikes);
        Assert.True(expected >= 1);
    }

    [Fact]
    public void TheWordsPutTheNumbersFirstAndSayWhetherItIsEnough()
    {
        var inputs = BossInputs.Of(new FightingValues(5, 0f, 0, 1.5f), land: 1, bossTimeLevel: 3, bossBaneLevel: 0)!.Value;
        var forecast = BossEstimate.Work(inputs);
        // 11 s less the call frame, a strike every 89 frames (1.5 s, over once under 0.02 s is left)
        // from the first frame on, and the fight over once under 1 s is left: 7 strikes of 5.
        Assert.Equal(7, forecast.Strikes);
        Assert.Equal("In 11 s you strike about 7 times: about 35 of 60. Not enough yet.", forecast.Words);
        Assert.False(forecast.Wins);
        Assert.Equal(35, forecast.Low);
        Assert.Equal(35, forecast.High);

        var strong = BossEstimate.Work(inputs with { Values = new FightingValues(9, 0f, 0, 1.5f) });
        Assert.Equal("In 11 s you strike about 7 times: about 63 of 60. Enough to fell it.", strong.Words);
        Assert.True(strong.Wins);
    }

    [Theory]
    // n, p: the range against the exact binomial sums
    [InlineData(60, 0.3)]
    [InlineData(40, 0.45)]
    [InlineData(2000, 0.01)]
    [InlineData(3000, 0.97)]
    public void TheRangeLeavesAsNearATenthOnEachSideAsWholeCountsAllow(int n, double p)
    {
        var s = BossFightModel.Spread(n, p);
        var pmf = new double[n + 1];
        for (var k = 0; k <= n; k++) pmf[k] = Math.Exp(LogChoose(n, k) + k * Math.Log(p) + (n - k) * Math.Log(1 - p));
        double Below(int k) => pmf.Take(k).Sum();
        double Above(int k) => pmf.Skip(k + 1).Sum();
        Assert.Equal(pmf.Skip(s.Low).Take(s.High - s.Low + 1).Sum(), s.Inside, 6);
        Assert.True(Below(s.Median) < 0.5 && Below(s.Median + 1) >= 0.5);
        // No other starting or ending count leaves out nearer a tenth.
        for (var k = 0; k <= n; k++)
        {
            Assert.True(Math.Abs(Below(s.Low) - 0.1) <= Math.Abs(Below(k) - 0.1) + 1e-9);
            Assert.True(Math.Abs(Above(s.High) - 0.1) <= Math.Abs(Above(k) - 0.1) + 1e-9);
        }
    }

    private static double LogChoose(int n, int k)
    {
        var sum = 0.0;
        for (var i = 1; i <= k; i++) sum += Math.Log(n - k + i) - Math.Log(i);
        return sum;
    }

    [Fact]
    public void AskingAgainWithNothingChangedAllocatesNothing()
    {
        var h = GuidanceFights.Ready(seed: 9, 6, new Outfit(Weapon: 71, Helmet: 39, Acs1: 45), bossTime: 4);
        var estimate = new BossEstimate(h.Game);
        var first = estimate.Now()!.Value;
        var bytes = Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 1000; i++) _ = estimate.Now();
        });
        Assert.Equal(0, bytes);
        Assert.Same(first.Words, estimate.Now()!.Value.Words);

        // A changed value is worked out again.
        h.Get<hero>("body").damage += 100;
        Assert.NotEqual(first.Expected, estimate.Now()!.Value.Expected);
    }
}
