using TwelveGates.Core;

namespace TwelveGates.Tests.Fight;

/// <summary>
/// Between a death and the next monster's first frame, the new monster is already the one on the
/// field: whatever replaces it in that gap replaces it, not the dead one.
/// </summary>
public class HandoverTests
{
    [Fact]
    public void TheSpawnedMonsterIsTheOneOnTheFieldBeforeItsFirstFrame()
    {
        var f = Fight.Start();
        var dying = f.Mob;
        f.Kill(50, 2);
        Assert.True(dying.Object.IsDestroyed);
        Assert.False(f.Hero.mob.IsDestroyed);
        Assert.Equal("m1(Clone)", f.Hero.mob.Name);
        Assert.NotSame(dying.Object, f.Hero.mob);
    }

    [Theory]
    [InlineData("bossbutton", "nokit(Clone)")]
    [InlineData("cell1", "m1(Clone)")]
    [InlineData("rewardchest", "m2(Clone)")]
    public void AReplacementPressedRightAfterAKillLeavesOneMonster(string button, string stands)
    {
        var f = Fight.Start(s =>
        {
            s.SetInt("killed", 60);
            s.SetInt("rkilled", 40);
        });
        f.H.Press("mapbutton");
        f.H.Step();

        f.Kill(50, 2);
        Assert.True(f.H.Press(button));
        if (button == "rewardchest") f.Videos.Finish();
        f.H.Step();
        f.H.Step();

        var field = Assert.Single(f.OnField());
        Assert.Equal(stands, field.Name);
        Assert.Same(field, f.Hero.mob);
        Assert.Equal(61, f.Hero.killed);
    }
}
