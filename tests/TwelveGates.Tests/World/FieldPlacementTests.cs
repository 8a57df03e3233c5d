using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Scenes;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

/// <summary>The field as built: the grounds everyone stands on, the rock under the monster, the hero's figure.</summary>
public class FieldPlacementTests
{
    private static Harness Fight() => Battles.PastTheGuide(4);

    private static IEnumerable<GameObject> All(GameObject o) => o.Children.SelectMany(All).Prepend(o);

    /// <summary>A box-shaped object's extent along one axis, in the world.</summary>
    private static (float Low, float High) Extent(GameObject o, Func<Vector3, float> axis)
    {
        var at = axis(Vector3.Transform(Vector3.Zero, o.WorldMatrix));
        var half = MathF.Abs(axis(o.Scale * (o.Parent?.Scale ?? Vector3.One))) / 2;
        return (at - half, at + half);
    }

    // Feet stand at height 0: every ground's top is there, the land's own a hair above the plain one so that it is the one seen.
    [Theory]
    [InlineData(SceneBook.Battle)]
    [InlineData(SceneBook.Title)]
    public void Every_ground_is_level_with_the_feet(string sceneName)
    {
        var h = sceneName == SceneBook.Battle ? Fight() : Harness.Title(new MemoryStore(), new SeededRandom(4));
        var grounds = h.Scene.Roots.SelectMany(All).Where(o => o.Name.EndsWith("ground", StringComparison.Ordinal) && o.Get<MeshFilter>() is not null).ToList();
        Assert.Equal(sceneName == SceneBook.Battle ? 13 : 1, grounds.Count);
        foreach (var g in grounds)
        {
            var (_, top) = Extent(g, v => v.Y);
            Assert.True(MathF.Abs(top) <= 0.015f, $"{g.Name}'s top stands at {top}");
        }
        if (sceneName == SceneBook.Battle)
        {
            var plain = Extent(h.Object("ground"), v => v.Y).High;
            for (var land = 1; land <= 12; land++)
                Assert.True(Extent(h.Object("loc" + land + "ground"), v => v.Y).High > plain, $"land {land}'s ground lies under the plain one");
        }
    }

    // The title opens on the very field the fight is fought on: pressing Start moves no edge of it.
    [Fact]
    public void The_title_lies_on_the_fights_own_field()
    {
        var title = Harness.Title(new MemoryStore(), new SeededRandom(4)).Object("ground");
        var fight = Fight().Object("ground");
        foreach (var axis in new Func<Vector3, float>[] { v => v.X, v => v.Y, v => v.Z })
        {
            var (lowTitle, highTitle) = Extent(title, axis);
            var (lowFight, highFight) = Extent(fight, axis);
            Assert.Equal(lowFight, lowTitle, 0.001f);
            Assert.Equal(highFight, highTitle, 0.001f);
        }
    }

    /// <summary>Every spot where the fight puts a monster, a chest or a boss, in every land.</summary>
    private static IEnumerable<(string What, Vector3 At)> Spots()
    {
        foreach (var land in SpawnTable.Locations)
        {
            yield return ($"land {land.Location} chest", land.Chest.Position);
            foreach (var p in land.ByRoll) yield return ($"land {land.Location} {p.Template}", p.Position);
        }
        foreach (var boss in BossTable.Locations) yield return ($"boss of land {boss.Location}", boss.Position);
        foreach (var row in LocationTable.Locations) yield return ($"first monster of land {row.Location}", row.FirstMonsterAt);
        yield return ("the fight's first monster", BattleScene.FirstMonster.At);
    }

    [Fact]
    public void The_hero_and_every_monster_spot_stand_on_every_lands_ground()
    {
        var h = Fight();
        var problems = new List<string>();
        var standing = Spots().Append(("the hero", h.Object("body").Position)).ToList();
        foreach (var ground in new[] { "ground" }.Concat(Enumerable.Range(1, 12).Select(n => "loc" + n + "ground")))
        {
            var (x0, x1) = Extent(h.Object(ground), v => v.X);
            var (z0, z1) = Extent(h.Object(ground), v => v.Z);
            foreach (var (what, at) in standing)
                if (at.X < x0 || at.X > x1 || at.Z < z0 || at.Z > z1) problems.Add($"{what} at {at} is off {ground}");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void The_first_monster_stands_on_the_rock()
    {
        var h = Fight();
        var rock = h.Object("rock");
        var at = BattleScene.FirstMonster.At;
        var (x0, x1) = Extent(rock, v => v.X);
        var (z0, z1) = Extent(rock, v => v.Z);
        Assert.True(at.X > x0 && at.X < x1 && at.Z > z0 && at.Z < z1, $"the monster at {at} is off the rock");
        Assert.Equal(Extent(rock, v => v.Y).High, at.Y, 0.05f);
        Assert.Equal("rock", rock.Get<MeshFilter>()!.Mesh);
    }

    // The figure is built symmetric: each left part has its right twin mirrored across the hero's middle.
    [Theory]
    [InlineData("gamerhand1", "gamerhand1r")]
    [InlineData("gamerhand2", "gamerhand2r")]
    [InlineData("gamerleg1", "gamerleg1r")]
    [InlineData("gamerleg2", "gamerleg2r")]
    [InlineData("gamerleg3", "gamerleg3r")]
    public void The_heros_left_and_right_parts_mirror_each_other(string left, string right)
    {
        var h = Fight();
        var l = h.Object(left);
        var r = h.Object(right);
        Assert.Same(h.Object("body"), l.Parent);
        Assert.Same(h.Object("body"), r.Parent);
        Assert.True(l.Position.X < 0, $"{left} stands on the right");
        Assert.Equal(-l.Position.X, r.Position.X, 0.001f);
        Assert.Equal(l.Position.Y, r.Position.Y, 0.001f);
        Assert.Equal(l.Scale, r.Scale);
    }

    [Fact]
    public void The_head_sits_on_the_chest_and_the_feet_on_the_ground()
    {
        var h = Fight();
        var head = Extent(h.Object("gamerhead"), v => v.Y);
        var chest = Extent(h.Object("gamerchest"), v => v.Y);
        var foot = Extent(h.Object("gamerleg3"), v => v.Y);
        Assert.True(head.Low >= chest.Low && head.Low <= chest.High + 0.05f, "the head floats off the chest");
        Assert.True(foot.Low >= -0.01f && foot.Low <= 0.05f, $"the feet stand at {foot.Low}");
    }

    // The King's tower and the Hellguard's gate stand on the horizon, behind every land's own pieces, one on each side.
    [Fact]
    public void The_landmarks_stand_behind_every_lands_pieces_one_on_each_side()
    {
        var h = Fight();
        var tower = h.Object("hellfortress").Position;
        var gate = h.Object("hellgate").Position;
        var farthest = BattleScene.SceneryLayout.Min(p => p.At.Z);
        Assert.True(tower.Z < farthest && gate.Z < farthest, $"a landmark stands in front of the lands' pieces at {farthest}");
        Assert.True(tower.X > 0 && gate.X < 0, $"the tower at {tower.X} and the gate at {gate.X} stand on one side");
        Assert.Equal(0, tower.Y);
        Assert.Equal(0, gate.Y);
    }
}
