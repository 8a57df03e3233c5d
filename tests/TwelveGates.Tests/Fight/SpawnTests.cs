using System.Numerics;

namespace TwelveGates.Tests.Fight;

public class SpawnTests
{
    private static string NewMonster(Fight f)
    {
        f.H.Step(0.01f);
        return f.Hero.mob.Name;
    }

    [Theory]
    [InlineData(0, 20, "m2(Clone)")]
    [InlineData(0, 21, "m1(Clone)")]
    [InlineData(12, 44, "m2(Clone)")]
    [InlineData(12, 45, "m1(Clone)")]
    public void TheFirstRollPlacesAChestUpToTwentyPlusTwicetheUpgrade(int chestc, int roll, string placed)
    {
        var f = Fight.Start();
        f.Hero.chestc = chestc;
        f.Place("m5");
        f.Dice.QueueInts(roll);
        if (roll > 20 + 2 * chestc) f.Dice.QueueInts(2);
        f.Mob.Spawn();
        Assert.Equal(placed, NewMonster(f));
    }

    [Theory]
    [InlineData(1, "m3(Clone)")]
    [InlineData(4, "m1(Clone)")]
    [InlineData(7, "m4(Clone)")]
    [InlineData(8, "m5(Clone)")]
    [InlineData(10, "m5(Clone)")]
    public void LocationOnePicksItsMonsterFromTheSecondRoll(int roll, string placed)
    {
        var f = Fight.Start();
        f.Place("m5");
        f.Dice.QueueInts(100, roll);
        f.Mob.Spawn();
        Assert.Equal(placed, NewMonster(f));
    }

    [Theory]
    [InlineData(2, 1, "m1_1(Clone)", 1f, 0.6f, -2.4f, 144f)]
    [InlineData(2, 2, "m3_1(Clone)", 1f, 0.6f, -2.4f, 150f)]
    [InlineData(3, 1, "m1_3(Clone)", 0.85f, 0f, -3.1f, 235f)]
    [InlineData(3, 2, "m2_3(Clone)", 0.85f, 0f, -3.1f, 235f)]
    [InlineData(4, 1, "m1_4(Clone)", 1.14f, 2f, -3.76f, 235f)]
    [InlineData(4, 2, "m2_4(Clone)", 0.85f, 0f, -3.1f, 235f)]
    [InlineData(5, 1, "m1_5(Clone)", 0.85f, 0f, -3.1f, 207f)]
    [InlineData(5, 2, "m2_5(Clone)", 0.85f, 0f, -3.1f, 207f)]
    [InlineData(6, 1, "m1_6(Clone)", 0.85f, 0f, -3.1f, 207f)]
    [InlineData(6, 2, "m2_6(Clone)", 1.333f, 0.415f, -2.9f, 235f)]
    [InlineData(7, 1, "m1_7(Clone)", 1f, 0.6f, -2.2f, 245f)]
    [InlineData(7, 2, "m2_7(Clone)", 1.333f, 0.415f, -2.9f, 235f)]
    [InlineData(8, 1, "m1_8(Clone)", 0.85f, 0f, -3.1f, 235f)]
    [InlineData(8, 2, "m2_8(Clone)", 1f, 0f, -2.4f, 245f)]
    [InlineData(9, 1, "m1_9(Clone)", 0.85f, 0f, -3.1f, 235f)]
    [InlineData(9, 2, "m2_9(Clone)", 1f, -0.08f, -2.4f, 245f)]
    [InlineData(10, 1, "m1_10(Clone)", 1.3f, -0.08f, -2.26f, 245f)]
    [InlineData(10, 2, "m2_10(Clone)", 1.333f, 0.415f, -2.9f, 245f)]
    [InlineData(11, 1, "m1_11(Clone)", 0.68f, -0.08f, -2.3f, 207f)]
    [InlineData(11, 2, "m2_11(Clone)", 1f, 0f, -2.4f, 245f)]
    [InlineData(11, 3, "m4_11(Clone)", 1.2f, 0.012f, -2.54f, 245f)]
    [InlineData(12, 1, "m1_12(Clone)", 0.85f, 0f, -3.1f, 235f)]
    [InlineData(12, 2, "m2_12(Clone)", 1.2f, 0.012f, -2.54f, 245f)]
    [InlineData(12, 3, "m4_12(Clone)", 0.575f, -0.24f, -2.67f, 207f)]
    public void AnOrdinaryMonsterStandsAtItsTemplatesPlace(int tier, int roll, string placed, float x, float y, float z, float turn)
    {
        var f = Fight.Start();
        f.Place("m5");
        f.Hero.tier = tier;
        f.Dice.QueueInts(100, roll);
        f.Mob.Spawn();
        var clone = f.H.Object(placed);
        Assert.Equal(new Vector3(x, y, z), clone.Position);
        Assert.Equal(new Vector3(0, turn, 0), clone.EulerAngles);
    }

    [Theory]
    [InlineData(1, "m2(Clone)", -2.2f, -292f)]
    [InlineData(2, "m2_1(Clone)", -2.4f, 245f)]
    [InlineData(12, "m3_12(Clone)", -2.4f, 245f)]
    public void AChestStandsAtItsPlace(int tier, string placed, float z, float turn)
    {
        var f = Fight.Start();
        f.Place("m5");
        f.Hero.tier = tier;
        f.Dice.QueueInts(1);
        f.Mob.Spawn();
        var clone = f.H.Object(placed);
        Assert.Equal(new Vector3(1, 0.6f, z), clone.Position);
        Assert.Equal(turn, clone.EulerAngles.Y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(13)]
    public void SpawningNeverRemovesItsMonsterAndAlwaysRefreshesTheHero(int tier)
    {
        var f = Fight.Start();
        var caller = f.Place("m5");
        f.Hero.tier = tier;
        f.Hero.money = 77;
        var roots = f.H.Scene.Roots.Count;
        if (tier == 1) f.Dice.QueueInts(1);
        caller.Spawn();
        Assert.False(caller.Object.IsDestroyed);
        Assert.Equal(77, f.Store.GetInt("money"));
        Assert.Equal(tier == 1 ? roots + 1 : roots, f.H.Scene.Roots.Count);
        Assert.Equal(0, f.Dice.PendingInts);
    }
}
