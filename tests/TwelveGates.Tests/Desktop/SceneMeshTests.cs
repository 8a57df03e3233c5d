using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

/// <summary>Every 3D object the scenes build names a shape the window draws, and a monster's shadow lies under its look.</summary>
public class SceneMeshTests
{
    // The plain shapes the window builds itself; every other name must be carved from a recipe.
    private static readonly string[] PlainShapes = ["cube", "box", "sphere", "cylinder", "cone", "capsule", "plane", "quad", "shadow", "ground", "rock"];

    private static IEnumerable<GameObject> All(GameObject o) => o.Children.SelectMany(All).Prepend(o);

    private static Fight.Fight Battle() => Fight.Fight.Start();

    /// <summary>Everything of the fight a renderer may draw: the scene itself and every template it clones from.</summary>
    private static List<GameObject> Drawables(Fight.Fight f)
    {
        var roots = f.H.Scene.Roots.ToList();
        var mob = f.Mob;
        roots.AddRange(mob1.TemplateFieldNames.Select(n => mob.Template(n)!));
        var b = f.Boss;
        roots.AddRange(new[] { b.nokit, b.kost, b.necr, b.castlegu, b.mntt, b.drago, b.besik, b.burned, b.minotaur, b.hellguard, b.kindled, b.kingofhell }.Select(t => t!));
        roots.AddRange([mob.coin, mob.loot, f.Tap.dmgc]);
        return [.. roots.SelectMany(All).Distinct()];
    }

    [Fact]
    public void Every_object_with_a_renderer_names_a_shape_the_window_draws()
    {
        var f = Battle();
        var title = Harness.Title(new MemoryStore(), new SeededRandom(1));
        var objects = Drawables(f).Concat(title.Scene.Roots.SelectMany(All)).Where(o => o.Get<Renderer>() is not null).ToList();
        var problems = new List<string>();
        foreach (var o in objects)
        {
            var mesh = o.Get<MeshFilter>()?.Mesh;
            // The hero's hand starts empty: the weapon slot gives it a mesh when one is worn.
            if (mesh is null && o.Name == "heroweapon") continue;
            if (mesh is null) problems.Add($"{o.Name} draws nothing");
            else if (!PlainShapes.Contains(mesh) && MeshRecipes.For(mesh) is null) problems.Add($"{o.Name} names {mesh}, which the window does not know");
        }
        Assert.Empty(problems);
        // The walk reached the field, the lands, the hero, the monsters and the title's ground.
        Assert.Contains(objects, o => o.Name == "ground" && o.Scene == title.Scene);
        Assert.Contains(objects, o => o.Name == "rock");
        Assert.Contains(objects, o => o.Name == "gamerhead");
        Assert.Contains(objects, o => o.Name == "shadow");
        Assert.Contains(objects, o => o.Name == "loc12ground");
    }

    // Every monster, chest and boss: a look the window carves, and under it a flat shadow a little narrower than the look.
    [Fact]
    public void Every_monster_has_a_carved_look_and_a_shadow_just_inside_it_that_follows_its_flash()
    {
        var f = Battle();
        var templates = Drawables(f).Where(o => o.Get<mob1>() is not null && o.IsTemplate && o.Parent is null).ToList();
        Assert.Equal(BattleScene.MonsterTemplates.Length + BattleScene.BossTemplates.Length, templates.Count);
        foreach (var t in templates)
        {
            var look = Assert.Single(t.Children, c => c.Name == "look");
            var shadow = Assert.Single(t.Children, c => c.Name == "shadow");
            Assert.NotNull(MeshRecipes.For(look.Get<MeshFilter>()!.Mesh!));
            Assert.Equal("shadow", shadow.Get<MeshFilter>()!.Mesh);
            Assert.True(shadow.Scale.X < look.Scale.X && shadow.Scale.X > 0.8f * look.Scale.X, $"{t.Name}: shadow {shadow.Scale.X} under a look of {look.Scale.X}");
            Assert.Equal(shadow.Scale.X, shadow.Scale.Z);
            Assert.True(shadow.Get<Renderer>()!.Surface.A is > 0 and < 1, $"{t.Name}: the shadow should be see-through");
            // The hit flash reddens the look; the shadow takes the look's colour with it.
            Assert.Same(look, shadow.Get<becomingred>()!.ff);
            Assert.Equal(RendererKind.Mesh, look.Get<Renderer>()!.Kind);
        }
    }

    // How tall a carved piece stands, its own scale and its parents' included.
    private static float Height(GameObject part)
    {
        var (low, high) = (float.MaxValue, float.MinValue);
        var world = part.WorldMatrix;
        foreach (var (_, _, data) in MeshRecipes.For(part.Get<MeshFilter>()!.Mesh!)!.Groups)
            foreach (var c in data.Corners)
            {
                var y = System.Numerics.Vector3.Transform(c, world).Y;
                (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
            }
        return high - low;
    }

    // On the field a rat or a chest is not lost at the hero's feet, and every boss stands taller than he does.
    [Fact]
    public void Every_monster_stands_in_the_heros_league_and_every_boss_over_him()
    {
        var f = Battle();
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var part in f.H.Object("body").Children.Where(c => c.Get<MeshFilter>()?.Mesh is { } m && MeshRecipes.For(m) is not null))
            foreach (var (_, _, data) in MeshRecipes.For(part.Get<MeshFilter>()!.Mesh!)!.Groups)
                foreach (var c in data.Corners)
                {
                    var y = System.Numerics.Vector3.Transform(c, part.WorldMatrix).Y;
                    (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
                }
        var hero = high - low;
        Assert.True(hero > 1, $"the hero stands only {hero} tall");
        var bosses = BattleScene.BossTemplates.Select(b => b.Name).ToHashSet();
        var problems = new List<string>();
        foreach (var t in Drawables(f).Where(o => o.Get<mob1>() is not null && o.IsTemplate && o.Parent is null))
        {
            var tall = Height(t.Children.Single(c => c.Name == "look")) / hero;
            if (bosses.Contains(t.Name) ? tall <= 1 : tall < 0.4f) problems.Add($"{t.Name} stands {tall:0.00} of the hero's height");
        }
        Assert.Empty(problems);
    }
}
