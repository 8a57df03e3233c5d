using TwelveGates.Core;

namespace TwelveGates.Tests.Fight;

public class RosterTests
{
    [Theory]
    [InlineData("m1", 1, "Brushy", 5)]
    [InlineData("m4", 1, "Spider", 4)]
    [InlineData("m3", 1, "Slime", 10)]
    [InlineData("m2", 1, "Old chest", 10)]
    [InlineData("m5", 1, "Slime", 5)]
    [InlineData("m1_1", 2, "Fat rat", 15)]
    [InlineData("m3_1", 2, "Snake", 45)]
    [InlineData("m2_1", 2, "Rusty chest", 45)]
    [InlineData("m1_3", 3, "Zombie villager", 80)]
    [InlineData("m2_3", 3, "Zombie villager", 80)]
    [InlineData("m3_3", 3, "Villager`s chest", 70)]
    [InlineData("m2_4", 4, "Skeleton", 120)]
    [InlineData("m1_4", 4, "Necromancer", 200)]
    [InlineData("m3_4", 4, "Necromancer`s chest", 150)]
    [InlineData("m1_5", 5, "Guard", 300)]
    [InlineData("m2_5", 5, "Elite guard", 450)]
    [InlineData("m3_5", 5, "Royal chest", 350)]
    [InlineData("m1_6", 6, "Mountain keeper", 550)]
    [InlineData("m2_6", 6, "Ice troll", 700)]
    [InlineData("m3_6", 6, "Snow chest", 600)]
    [InlineData("m1_7", 7, "Snow elemental", 1500)]
    [InlineData("m2_7", 7, "Ice golem", 2500)]
    [InlineData("m3_7", 7, "Snowstorm chest", 2000)]
    [InlineData("m1_8", 8, "Soul", 4500)]
    [InlineData("m2_8", 8, "Young demon", 7000)]
    [InlineData("m3_8", 8, "Hellgate chest", 5500)]
    [InlineData("m1_9", 9, "Soul", 11500)]
    [InlineData("m2_9", 9, "Demon", 15000)]
    [InlineData("m3_9", 9, "Hell chest", 13000)]
    [InlineData("m1_10", 10, "Elder demon", 20000)]
    [InlineData("m2_10", 10, "Demon brute", 40000)]
    [InlineData("m3_10", 10, "Hellgate chest", 30000)]
    [InlineData("m1_11", 11, "Legion soldier", 65000)]
    [InlineData("m2_11", 11, "Legion commander", 85000)]
    [InlineData("m4_11", 11, "Legendary soul", 72000)]
    [InlineData("m3_11", 11, "Legion chest", 70000)]
    [InlineData("m1_12", 12, "Legion commander", 100000)]
    [InlineData("m2_12", 12, "Legion warlord", 120000)]
    [InlineData("m4_12", 12, "Eternal martyr", 90000)]
    [InlineData("m3_12", 12, "Cursed chest", 95000)]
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

    [Theory]
    [InlineData("nokit", 1, "Nokit", 60)]
    [InlineData("kost9", 2, "Konstantin the first", 175)]
    [InlineData("necrb", 3, "Magnificent necromancer", 550)]
    [InlineData("castleg", 4, "Castle guard", 1400)]
    [InlineData("mnt", 5, "Knight of mountains", 5000)]
    [InlineData("dragon", 6, "Upir the Dragon", 10000)]
    [InlineData("besik", 7, "Pablo the Demon", 25000)]
    [InlineData("burned", 8, "Burned the Gatekeeper", 70000)]
    [InlineData("minotaur", 9, "Minotaur", 130000)]
    [InlineData("hellguard", 10, "Hellguard", 450000)]
    [InlineData("kindled", 11, "Kindled the Warlord", 900000)]
    [InlineData("kingofhell", 12, "King of Hell", 1500000)]
    public void EveryBossTakesItsRowOfTheBestiaryInItsOwnLand(string boss, int tier, string name, float health)
    {
        var f = Fight.Start();
        var m = f.Place(boss, tier);
        Assert.Equal((health, health), (m.health, m.healthm));
        Assert.Equal(health, f.Tap.health);
        Assert.Equal(name, f.H.Text("namec"));
        Assert.Equal(Numbers.Int((int)health), f.H.Text("hpmt"));
        f.H.Step(0.01f);
        Assert.False(m.dead);
        Assert.Same(m.Object, f.Hero.mob);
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
