using TwelveGates.Core;

namespace TwelveGates.Tests.Fight;

public class RosterTests
{
    [Theory]
    [InlineData("m1", 1, "Brushy", 5)]
    [InlineData("m4", 1, "Spider", 4)]
    [InlineData("m3", 1, "Slime", 10)]
    [InlineData("m2", 1, "Old chest", 10)]
    [InlineData("m3_3", 3, "Villager`s chest", 70)]
    [InlineData("m4_12", 12, "Eternal martyr", 90000)]
    public void AMonsterTakesItsRowOfTheBestiary(string template, int tier, string name, float health)
    {
        var f = Fight.Start();
        var m = f.Place(template, tier);
        Assert.Equal((health, health), (m.health, m.healthm));
        Assert.Equal(name, f.H.Text("namec"));
        Assert.Equal(Numbers.Int((int)health), f.H.Text("hpmt"));
        Assert.Equal(health, f.Tap.health);
        Assert.Same(m.Object, f.Hero.mob);
        Assert.Equal(Rgba.White, m.clr);
    }

    [Fact]
    public void ATagWithoutARowInItsLocationKeepsWhatItHad()
    {
        var f = Fight.Start();
        f.Place("m5", 1);
        var rat = f.Place("m1", 3, templateHealth: 33);
        Assert.Equal(33, rat.health);
        Assert.Equal(33, f.Tap.health);
        Assert.Equal("Slime", f.H.Text("namec"));
        Assert.Equal("5", f.H.Text("hpmt"));
    }

    [Theory]
    [InlineData("nokit", 0, 60f, "60")]
    [InlineData("nokit", 10, 42f, "42")]
    [InlineData("nokit", 12, 38.4f, "38")]
    [InlineData("kingofhell", 10, 1050000f, "1050000")]
    public void UpgradeFourTakesThreePercentOffEveryBossPerLevel(string boss, int level, float health, string shown)
    {
        var f = Fight.Start();
        f.Hero.bosshp = level;
        var m = f.Place(boss, tier: 5);
        Assert.Equal(health, m.healthm, tolerance: 0.5f);
        Assert.Equal(shown, f.H.Text("hpmt"));
        Assert.Equal(m.health, f.Tap.health);
    }

    [Fact]
    public void ABossIsKnownByItsNameInAnyLocationAndWearsItsColour()
    {
        var f = Fight.Start();
        var m = f.Place("nokit", tier: 7);
        Assert.Equal("Nokit", f.H.Text("namec"));
        Assert.Equal(new Rgba(0.4f, 0.4f, 0.7f, 1), m.clr);
    }
}
