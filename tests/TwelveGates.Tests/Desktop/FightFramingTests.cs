using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Scenes;
using TwelveGates.World;
using Xunit.Abstractions;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The fight as the camera frames it: every monster, chest and boss of every land, placed where the game
/// places it, lands on screen apart from the hero and wholly below the labels that name it.
/// </summary>
public class FightFramingTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Windows => new() { { 960, 540 }, { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 1080 } };

    /// <summary>Every template a land puts on the field, with where it stands: its monsters and chest, its reward chest, its boss.</summary>
    private static IEnumerable<(int Land, string Template, Vector3 At, float Y)> Placements()
    {
        foreach (var land in SpawnTable.Locations)
        {
            yield return (land.Location, land.Chest.Template, land.Chest.Position, land.Chest.Y);
            foreach (var p in land.ByRoll.DistinctBy(p => (p.Template, p.Position)))
                yield return (land.Location, p.Template, p.Position, p.Y);
            var first = LocationTable.For(land.Location)!;
            yield return (land.Location, "first", first.FirstMonsterAt, first.FirstMonsterY);
            yield return (land.Location, "reward", chestreklama.Places[land.Location - 1].At, chestreklama.Places[land.Location - 1].Y);
            var boss = BossTable.For(land.Location)!;
            yield return (land.Location, boss.Template, boss.Position, boss.Y);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_monster_and_boss_stands_apart_from_the_hero_and_below_its_name_and_bar(int width, int height)
    {
        var h = Fight();
        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.CameraFor(width, height), width, height);
        var body = h.Object("body");
        var hero = HeroBox(body, bounds);
        var ceiling = LabelsBottom(h, width, height);
        var faults = new List<string>();
        foreach (var (land, name, at, y) in Placements())
        {
            var template = Template(h, land, name);
            var monster = h.Scene.Clone(template, at);
            monster.EulerAngles = new Vector3(0, y, 0);
            var box = MonsterBox(monster, body.Position, bounds);
            h.Scene.Destroy(monster);
            output.WriteLine($"{land} {template.Name} {box} hero {hero} ceiling {ceiling}");
            if (box.X0 < hero.X1 && hero.X0 < box.X1 && box.Y0 < hero.Y1 && hero.Y0 < box.Y1)
                faults.Add($"land {land}: {template.Name} {box} meets the hero {hero}");
            if (box.Y0 < ceiling)
                faults.Add($"land {land}: {template.Name} reaches up to {box.Y0:0}, above the labels' lower edge {ceiling:0}");
            if (box.X0 < 0 || box.X1 > width || box.Y1 > height)
                faults.Add($"land {land}: {template.Name} {box} leaves the {width}x{height} window");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The hero stands on the field, not on the buttons: the lowest point of his drawn figure keeps a small
    // gap above the top of the button row along the bottom of the window.
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_heros_feet_stand_above_the_button_row(int width, int height)
    {
        var h = Fight();
        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.CameraFor(width, height), width, height);
        var hero = HeroBox(h.Object("body"), bounds);
        var objects = PlayObjects.Of(h.Scene);
        var row = float.MaxValue;
        foreach (var action in new[] { PlayAction.RewardChest, PlayAction.Map, PlayAction.Shop, PlayAction.Manual, PlayAction.Stats, PlayAction.Bag, PlayAction.Boss })
        {
            var (_, y, _, _) = objects.Button(action)!.Get<ScreenRect>()!.Resolve(width, height);
            row = MathF.Min(row, y);
        }
        var gap = FeetGap * ScreenRect.ScaleFor(width, height);
        output.WriteLine($"{width}x{height}: feet at {hero.Y1:0.0}, button row's top at {row:0.0}");
        Assert.True(hero.Y1 + gap <= row, $"the hero's feet reach down to {hero.Y1:0.0}, within {gap:0.0} of the button row's top at {row:0.0}");
    }

    /// <summary>Room between the hero's lowest point and the buttons, in reference pixels.</summary>
    private const float FeetGap = 6f;

    // The lands' towers, gates and props stand back: none of them covers the hero or any monster of its land, nor reaches the labels.
    // (The crag a necromancer stands on is under him by design, as the rock is under the others.)
    // And each is seen: in front of the camera, with at least half of its width inside the window.
    [Theory]
    [MemberData(nameof(Windows))]
    public void No_piece_of_scenery_stands_in_front_of_the_hero_or_a_monster(int width, int height)
    {
        var h = Fight();
        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.CameraFor(width, height), width, height);
        var body = h.Object("body");
        var hero = HeroBox(body, bounds);
        var ceiling = LabelsBottom(h, width, height);
        var faults = new List<string>();
        for (var land = 1; land <= 12; land++)
        {
            var monsters = new List<(float X0, float Y0, float X1, float Y1)>();
            foreach (var (l, name, at, y) in Placements())
            {
                if (l != land) continue;
                var monster = h.Scene.Clone(Template(h, land, name), at);
                monster.EulerAngles = new Vector3(0, y, 0);
                monsters.Add(MonsterBox(monster, body.Position, bounds));
                h.Scene.Destroy(monster);
            }
            var pieces = h.Object("loc" + land).Children.Where(c => c.Get<MeshFilter>()?.Mesh is { } m && m.StartsWith("scenery.", StringComparison.Ordinal)).ToList();
            Assert.Equal(BattleScene.SceneryLayout.Length + BattleScene.Perches.Count(p => p.Land == land), pieces.Count);
            foreach (var piece in pieces)
            {
                var box = Project(bounds, piece.Get<MeshFilter>()!.Mesh!, piece.WorldMatrix);
                var perch = piece.Get<MeshFilter>()!.Mesh == "scenery.perch";
                foreach (var other in perch ? [hero] : monsters.Prepend(hero))
                    if (box.X0 < other.X1 && other.X0 < box.X1 && box.Y0 < other.Y1 && other.Y0 < box.Y1)
                        faults.Add($"land {land}: {piece.Name} {box} meets {other}");
                if (box.Y0 < ceiling) faults.Add($"land {land}: {piece.Name} reaches the labels");
                var inside = MathF.Min(box.X1, width) - MathF.Max(box.X0, 0);
                if (inside < (box.X1 - box.X0) / 2 || box.Y1 <= 0 || box.Y0 >= height)
                    faults.Add($"land {land}: {piece.Name} {box} is mostly outside the {width}x{height} window");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The damage numbers rise from where the strike puts them; they must be seen whole at first, then fade
    // out before their top edge reaches the lowest of the labels, the countdown among them.
    [Theory]
    [MemberData(nameof(Windows))]
    public void Damage_numbers_start_in_full_below_the_labels_and_are_gone_before_reaching_them(int width, int height)
    {
        var h = Fight(kills: 60);
        Assert.True(h.Press("bossbutton"));
        h.Step(0.1f);
        Assert.NotEqual("", h.Text("timetokill"));

        var clearance = new LabelClearance();
        clearance.Measure(h.Scene, width, height, 1f);
        foreach (var label in PlayObjects.Of(h.Scene).Clearance)
        {
            var name = label!.Name;
            var (_, y, _, hgt) = h.Get<ScreenRect>(name).Resolve(width, height);
            Assert.True(y + hgt <= clearance.Line + 0.01f, $"{name} reaches below the line {clearance.Line}");
        }
        Assert.Equal(0f, clearance.Opacity(clearance.Line));
        Assert.Equal(0f, clearance.Opacity(clearance.Line - 40));
        var scale = ScreenRect.ScaleFor(width, height);
        var last = 0f;
        for (var top = clearance.Line; top < clearance.Line + LabelClearance.FadeBand * scale + 4; top += 2)
        {
            var o = clearance.Opacity(top);
            Assert.True(o >= last, $"opacity falls from {last} to {o} at {top}");
            last = o;
        }
        Assert.Equal(1f, last);
        // Within the band it eases out: three quarters seen halfway, under half a quarter of the way in.
        var band = LabelClearance.FadeBand * scale;
        Assert.Equal(0.75f, clearance.Opacity(clearance.Line + band / 2), 0.0001f);
        Assert.Equal(0.4375f, clearance.Opacity(clearance.Line + band / 4), 0.0001f);

        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.CameraFor(width, height), width, height);
        // A number of size 60 is at most this tall, rim included.
        var half = 0.6f * 56f * scale;
        foreach (var x in new[] { 0f, 1.5f })
            foreach (var y in new[] { 3.5f, 4f })
            {
                Assert.True(bounds.ProjectPoint(Space.Point(new Vector3(x, y, -3)), out var at));
                Assert.True(clearance.Opacity(at.Y - half) == 1f, $"a number made at ({x}, {y}) starts at {at.Y - half}, already fading under the line {clearance.Line}");
            }
    }

    private static Harness Fight(int kills = 0)
    {
        var h = Battles.PastTheGuide(3, s => s.SetInt("killed", kills));
        h.Step(0.1f, 2);
        return h;
    }

    private static GameObject Template(Harness h, int land, string name)
    {
        var reward = h.Get<chestreklama>("rewardchest");
        var cell = h.Object("cell1").Get<locs>()!;
        var boss = h.Get<boss>("bossbutton");
        var any = h.Get<TwelveGates.Hero.hero>("body").mob!.Get<mob1>()!;
        return name switch
        {
            "first" => cell.FirstMonster(land)!,
            "reward" => reward.Chest(land)!,
            _ => any.Template(name) ?? boss.Template(name)!,
        };
    }

    // The lowest edge of the top bar and of the labels over the fight: the monster's name, its bar and the countdown.
    private static float LabelsBottom(Harness h, int width, int height)
    {
        var lowest = 0f;
        foreach (var name in new[] { "topbar", "namec", "hpframe", "timetokill" })
        {
            var (_, y, _, hgt) = h.Get<ScreenRect>(name).Resolve(width, height);
            lowest = MathF.Max(lowest, y + hgt);
        }
        return lowest;
    }

    private static (float X0, float Y0, float X1, float Y1) HeroBox(GameObject body, ScreenBounds bounds)
    {
        var box = Empty;
        foreach (var part in body.Children)
        {
            if (part.Get<MeshFilter>()?.Mesh is not { } mesh) continue;
            var place = ModelPlacing.Local(part) * Swings.Pose("idle", 0, part.Name, 0) * body.WorldMatrix;
            box = Grow(box, Project(bounds, mesh, place));
        }
        return box;
    }

    private static (float X0, float Y0, float X1, float Y1) MonsterBox(GameObject root, Vector3 heroAt, ScreenBounds bounds)
    {
        var box = Empty;
        var facing = ModelPlacing.Facing(root, heroAt);
        foreach (var part in root.Children)
        {
            if (part.Get<MeshFilter>()?.Mesh is not { } mesh || MeshRecipes.For(mesh) is null) continue;
            box = Grow(box, Project(bounds, mesh, ModelPlacing.Local(part) * facing));
        }
        Assert.True(box.X1 > box.X0, $"{root.Name} has no carved model");
        return box;
    }

    private static readonly (float X0, float Y0, float X1, float Y1) Empty = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    private static (float X0, float Y0, float X1, float Y1) Grow((float X0, float Y0, float X1, float Y1) a, (float X0, float Y0, float X1, float Y1) b) =>
        (MathF.Min(a.X0, b.X0), MathF.Min(a.Y0, b.Y0), MathF.Max(a.X1, b.X1), MathF.Max(a.Y1, b.Y1));

    // Where the carved corners land, in the drawing space the meshes are uploaded in.
    internal static (float X0, float Y0, float X1, float Y1) Project(ScreenBounds bounds, string mesh, Matrix4x4 place)
    {
        var box = Empty;
        foreach (var (_, _, data) in MeshRecipes.For(mesh)!.Groups)
            box = Grow(box, bounds.Extent(data.Corners.ToArray(), Space.Transform(place)));
        return box;
    }
}
