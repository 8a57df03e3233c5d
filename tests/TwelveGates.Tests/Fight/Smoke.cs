using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Tests.Fight;

public class Smoke
{
    [Fact]
    public void ABotKillsMonstersForAMinute()
    {
        var h = Harness.Battle(random: new SeededRandom(3));
        h.Step(0.1f);
        var hero = h.Get<hero>("body");
        hero.damage = 5;
        for (var i = 0; i < 3600; i++)
        {
            h.Press("taptohit");
            h.Step(1f / 60f);
        }
        Assert.True(hero.killed > 10, $"killed {hero.killed}");
        Assert.True(hero.money > 0);
    }
}
