using TwelveGates.Combat;

namespace TwelveGates.Tests.Fight;

/// <summary>Gold never wraps round to a debt, and the reward counter is saved with the kills it counts.</summary>
public class CounterSafetyTests
{
    public static TheoryData<string, int, int[], int> RichKills => new()
    {
        // monster, location, rolls of its death, gold before
        { "m1", 1, [50, 2], int.MaxValue },
        { "m1", 1, [50, 2], int.MaxValue - 1 },
        { "m3", 1, [50, 2], int.MaxValue - 2 },
        { SpawnTable.Locations[0].Chest.Template, 1, [40, 50, 2], int.MaxValue - 5 },
        { "kost9", 2, [3, 50, 1], int.MaxValue - 100 },
        { "necrb", 3, [8, 50, 1], int.MaxValue },
        { "kingofhell", 12, [50, 1], int.MaxValue - 19999 },
    };

    [Theory]
    [MemberData(nameof(RichKills))]
    public void GoldAtTheTopOfItsRangeStaysThereAfterAKill(string template, int tier, int[] rolls, int gold)
    {
        var f = Fight.Start();
        f.Hero.killed = 60;
        f.Hero.money = gold;
        f.Place(template, tier);
        f.Kill(rolls);
        Assert.Equal(int.MaxValue, f.Hero.money);
        Assert.Equal(int.MaxValue, f.Store.GetInt("money"));
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), f.H.Text("goldc"));
    }

    [Fact]
    public void GoldBelowTheTopStillAddsUpExactly()
    {
        var f = Fight.Start();
        f.Hero.money = int.MaxValue - 10;
        f.Place("m1");
        f.Kill(50, 2);
        Assert.Equal(int.MaxValue - 6, f.Hero.money);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-40)]
    public void SavedGoldLoadsAsItWas(int saved)
    {
        var f = Fight.Start(s => s.SetInt("money", saved));
        Assert.Equal(saved, f.Hero.money);
        Assert.Equal(saved, f.Store.GetInt("money"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(100, 100)]
    public void EveryKillSavesTheRewardCounterAtOnce(int banked, int after)
    {
        var f = Fight.Start(s => s.SetInt("rkilled", banked));
        f.Reward.s = 0;
        f.Place("m1");
        f.Kill(50, 2);
        // Well inside the counter's own second, so only the kill can have written it.
        Assert.True(f.Reward.s < 0.5f);
        Assert.Equal(after, f.Store.GetInt("rkilled"));
        Assert.Equal(f.Store.GetInt("killed"), f.Hero.killed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheHerosStartNeverOverwritesTheSavedCounterWhateverTheStartOrder(int shuffleSeed)
    {
        var f = Fight.Build(s => s.SetInt("rkilled", 37), shuffleSeed);
        f.H.Step(0.01f);
        Assert.Equal(37, f.Store.GetInt("rkilled"));
        f.H.Step(0.1f);
        Assert.Equal(37, f.Reward.killed);
        Assert.Equal(37, f.Store.GetInt("rkilled"));
    }
}
