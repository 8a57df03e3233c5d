using TwelveGates.Scenes;
using FightFixture = TwelveGates.Tests.Fight.Fight;

namespace TwelveGates.Tests.World;

public class StatsForecastTests
{
    [Theory]
    // damage, Boss time level, strikes a second, damage a second, the boss's line. A strike every 89
    // frames at 60 a second (the pause ends 0.02 s early), so 0.674 strikes a second.
    [InlineData(1, 0, "0.67", "0.7", "Nokit: about 3 of 60 in 5 s: not yet")]
    [InlineData(5, 0, "0.67", "3.4", "Nokit: about 15 of 60 in 5 s: not yet")]
    [InlineData(30, 0, "0.67", "20.2", "Nokit: about 90 of 60 in 5 s: a win")]
    [InlineData(5, 3, "0.67", "3.4", "Nokit: about 35 of 60 in 11 s: not yet")]
    public void OpeningTheStatsTellsWhatTheValuesAddUpToAndWhatACallOfTheBossWouldDo(int damage, int bossTime, string strikes, string perSecond, string boss)
    {
        var f = FightFixture.Start(s => s.SetInt("uplvl1", bossTime));
        f.Hero.damage = damage;
        // No crits: the figures are then plain sums.
        f.Hero.crchance = 0;
        Assert.True(f.H.Press("statsbutton"));
        Assert.Equal("STRIKES A SECOND:" + strikes, f.H.Text("strikes"));
        Assert.Equal("DAMAGE A SECOND:" + perSecond, f.H.Text("dps"));
        Assert.Equal(boss, f.H.Text("bossforecast"));
        Assert.All(BattleScene.ForecastLines, n => Assert.True(f.H.IsShown(n)));
    }
}
