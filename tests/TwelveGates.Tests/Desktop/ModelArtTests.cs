/*
 * Checks the meshes built from code. MeshRecipes.For turns a name into a list of blobs, and
 * MeshData.From turns those blobs into triangles with normals and bounds. The tests take names
 * from the lists here, from HeroGear, Weapons and the templates of BattleScene, and check that
 * each has a recipe, fits its body part, differs from its rivals and faces outwards. Heights of
 * monsters and bosses come from the same bounds multiplied by the template's size.
 */
using System.Numerics;
using TwelveGates.Desktop.Art;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

/// <summary>The generated meshes: every name the equipment slots and the bestiary use is carved from a recipe of its own.</summary>
public class ModelArtTests
{
    // Every mesh name the equipment slots put on the hero: bare meshes, armour per set and body part, weapons.
    private static readonly string[] BareMeshes = ["head", "chest", "hand1", "hand2", "hand1r", "hand2r", "leg1", "leg2", "leg1r", "leg2r", "foot", "footr"];

    /// <summary>
    /// Must match HeroGear.Pieces name for name together with BareMeshes, so a piece added to or
    /// removed from that table has to be changed here too.
    /// </summary>
    private static readonly string[] ArmourMeshes =
    [
        "m1head", "m2head", "m3head", "m3head2", "m4head", "m5head", "m6head", "m7head", "m8head", "m8headd", "m9head", "m10head", "m11head_1", "m11head_2",
        "m1chest", "m1hand1", "m1hand2", "m1hand1r", "m1hand2r", "m2chest", "m3chest", "m3hand1", "m3hand2", "m3hand1r", "m3hand2r",
        "m5chest", "m5hand1", "m5hand2", "m5hand1r", "m5hand2r", "m6chest", "m6hand1", "m6hand2", "m6hand1r", "m6hand2r",
        "m7chest", "m7hand1", "m7hand2", "m7hand1r", "m7hand2r", "m9chest", "m9chest2", "m9hand1", "m9hand2", "m9hand1r", "m9hand2r",
        "m10chest", "m10hand1", "m10hand2", "m11chest_1", "m11hand1_1", "m11hand2_1", "m11chest_2", "m11hand1_2", "m11hand2_2",
        "m1leg1", "m1leg1r", "m3leg1", "m3leg1r", "m5leg1", "m5leg1r", "m6leg1", "m6leg1r", "m7leg1", "m7leg1r", "m9leg1", "m9leg1r",
        "m11leg1_1", "m11leg1r_1", "m11leg1_2", "m11leg1r_2",
        "m1leg2", "m1leg2r", "m1foot", "m1footr", "m3leg2", "m3leg2r", "m3foot", "m3footr", "m4leg2", "m4foot",
        "m5leg2", "m5leg2r", "m5foot", "m5footr", "m6leg2", "m6leg2r", "m6foot", "m6footr", "m7leg2", "m7leg2r", "m7foot", "m7footr",
        "m8leg2", "m8leg3", "m9leg2", "m9leg2r", "m9foot", "m9footr", "m10leg2", "m10foot", "m11leg2_1", "m11foot_1", "m11leg2_2", "m11foot_2",
    ];

    /// <summary>
    /// Kept in the same order as Weapons.All, because the two are compared without sorting.
    /// </summary>
    public static readonly string[] WeaponMeshes =
    [
        "oldaxe", "club", "sworddef", "vampirekiller", "waterc", "mace", "kosa", "ks1", "ks2", "ks3", "blade1", "battleaxe", "snowr",
        "sunswordgovn", "sunsword", "hellmace", "hellsword", "slasher", "moltenfist", "hellrapier", "hellgreatsword", "firesword",
        "firepunisher", "hellblade", "destroyer",
    ];

    public static TheoryData<string> EveryHeroMesh() => [.. BareMeshes, .. ArmourMeshes, .. WeaponMeshes];

    /// <summary>
    /// Distinct, since templates may share a look and a repeated name would only run the same case
    /// again.
    /// </summary>
    public static TheoryData<string> EveryMonsterLook() =>
        [.. BattleScene.MonsterTemplates.Select(t => t.Look).Concat(BattleScene.BossTemplates.Select(b => b.Look)).Distinct()];

    [Theory]
    [MemberData(nameof(EveryHeroMesh))]
    [MemberData(nameof(EveryMonsterLook))]
    [InlineData("bag")]    // the loot marker
    [InlineData("coin")]
    public void Every_named_mesh_is_carved_from_a_recipe_of_its_own(string mesh)
    {
        var recipe = MeshRecipes.For(mesh);
        Assert.NotNull(recipe);
        var data = MeshData.From(recipe.Blobs);
        // Twelve triangles is what a single box, spike or gem gives, so this asks for at least
        // about one whole solid.
        Assert.True(data.TriangleCount >= 12, $"{mesh} has only {data.TriangleCount} triangles");
    }

    [Fact]
    public void The_gear_table_holds_exactly_the_names_the_slots_use()
    {
        string[] expected = [.. BareMeshes, .. ArmourMeshes];
        // Sorting both sides makes the order irrelevant, but a name listed twice on one side still
        // fails.
        Assert.Equal(expected.Order(), HeroGear.Pieces.Select(p => p.Mesh).Order());
        Assert.Equal(WeaponMeshes, Weapons.All.Select(w => w.Mesh));
    }

    [Theory]
    [MemberData(nameof(EveryHeroMesh))]
    public void A_body_piece_fits_the_unit_box_of_its_body_part(string mesh)
    {
        // A unit box reaches 0.5 each way from its centre, so the limit of 0.8 leaves 0.3 for
        // overhang. Weapons are held to it as well, since EveryHeroMesh includes them.
        var (min, max) = MeshData.From(MeshRecipes.For(mesh)!.Blobs).Bounds;
        // A little overhang (spikes, horns, a crest) is allowed; a piece much larger than its part is not.
        Assert.All(new[] { min.X, min.Y, min.Z, max.X, max.Y, max.Z }, v => Assert.InRange(v, -0.8f, 0.8f));
        Assert.True(max.Y - min.Y > 0.3f, $"{mesh} is flat");
    }

    [Theory]
    [InlineData("Head")]
    [InlineData("Chest")]
    [InlineData("UpperArm")]
    [InlineData("LowerArm")]
    [InlineData("Thigh")]
    [InlineData("Shin")]
    [InlineData("Foot")]
    public void No_two_sets_dress_a_body_part_alike(string partName)
    {
        // Throws if a body part is renamed, so the inline names must follow the enum.
        var part = Enum.Parse<BodyPart>(partName);
        // One look per set and part: the left and right pieces of a set mirror each other.
        var looks = HeroGear.Pieces.Where(p => p.Part == part && p.Side != Side.Right).ToArray();
        // Starting j after i compares each pair once and never a look with itself. SequenceEqual
        // goes blob by blob in order, so any differing blob is enough to tell two looks apart.
        for (var i = 0; i < looks.Length; i++)
            for (var j = i + 1; j < looks.Length; j++)
                Assert.False(MeshRecipes.For(looks[i].Mesh)!.Blobs.SequenceEqual(MeshRecipes.For(looks[j].Mesh)!.Blobs),
                    $"{looks[i].Mesh} and {looks[j].Mesh} are carved alike");
    }

    [Fact]
    public void No_two_weapons_are_carved_alike()
    {
        // Keeps the order of WeaponMeshes, so the same index names the weapon in the message.
        var recipes = WeaponMeshes.Select(w => MeshRecipes.For(w)!.Blobs).ToArray();
        for (var i = 0; i < recipes.Length; i++)
            for (var j = i + 1; j < recipes.Length; j++)
                Assert.False(recipes[i].SequenceEqual(recipes[j]), $"{WeaponMeshes[i]} and {WeaponMeshes[j]} are carved alike");
    }

    [Theory]
    [InlineData("m1hand1", "m1hand1r")]
    [InlineData("m5leg1", "m5leg1r")]
    [InlineData("m9foot", "m9footr")]
    public void A_right_piece_is_the_mirror_of_its_left(string left, string right)
    {
        var (lmin, lmax) = MeshData.From(MeshRecipes.For(left)!.Blobs).Bounds;
        var (rmin, rmax) = MeshData.From(MeshRecipes.For(right)!.Blobs).Bounds;
        // Mirroring swaps the ends as well as the sign: a left piece from -0.2 to 0.4 in x becomes
        // a right one from -0.4 to 0.2. The 3 is the number of decimals compared.
        Assert.Equal(-lmin.X, rmax.X, 3);
        Assert.Equal(-lmax.X, rmin.X, 3);
        // Height isn't mirrored, so the tops must agree as they are.
        Assert.Equal(lmax.Y, rmax.Y, 3);
    }

    [Theory]
    [InlineData("Box", 12)]
    [InlineData("Ball", 64)]
    [InlineData("Rod", 32)]
    [InlineData("Spike", 12)]
    [InlineData("Gem", 12)]
    public void Every_face_of_a_solid_looks_outwards(string solidName, int triangles)
    {
        var solid = Enum.Parse<Solid>(solidName);
        // Turned and stretched, as recipes do; with back faces culled, an inward face would vanish.
        var blob = new Blob(solid, new Vector3(0.3f, 1f, -0.2f), new Vector3(0.5f, 1.2f, 0.3f), new Vector3(20, 35, -50), Raylib_cs.Color.White);
        var data = MeshData.From([blob]);
        Assert.Equal(triangles, data.TriangleCount);
        var centre = new Vector3(0.3f, 1f, 0.2f); // in drawing space, z mirrored
        // Corners come in threes, one triangle after another, so triangle t starts at 3 * t.
        for (var t = 0; t < data.TriangleCount; t++)
        {
            var a = data.Corners[3 * t];
            // The middle of the triangle. Seen from the centre of a convex solid it lies outwards,
            // so a normal that points the same way gives a positive dot product.
            var face = (a + data.Corners[3 * t + 1] + data.Corners[3 * t + 2]) / 3f;
            Assert.True(Vector3.Dot(data.Normals[3 * t], face - centre) > 0, $"face {t} of {solid} looks inwards");
            // Stretching a solid unevenly must not leave its normals longer or shorter than one.
            Assert.Equal(1f, data.Normals[3 * t].Length(), 3);
        }
    }

    /// <summary>
    /// Measures from y = 0 up to the highest point, so anything below zero adds nothing.
    /// </summary>
    private static float Height(string look, float size) => MeshData.From(MeshRecipes.For(look)!.Blobs).Bounds.Max.Y * size;

    public static TheoryData<string, int> Bosses()
    {
        var data = new TheoryData<string, int>();
        foreach (var b in BattleScene.BossTemplates) data.Add(b.Name, b.Location);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_boss_stands_taller_than_every_monster_of_its_land(string name, int land)
    {
        var boss = BattleScene.BossTemplates.Single(b => b.Name == name);
        // Chests don't count as monsters here. SpawnLand takes the first land whose spawn table
        // holds the template and throws if there is none; Max throws too when a land has no
        // monsters, so a gap in the tables fails the test.
        var tallest = BattleScene.MonsterTemplates
            .Where(t => t.Tag != "Chest" && SpawnLand(t.Field) == land)
            .Max(t => Height(t.Look, t.Size));
        var ratio = Height(boss.Look, boss.Size) / tallest;
        // With a tallest monster of height 2, the boss must stand between 2.8 and 4.4.
        Assert.InRange(ratio, 1.4f, 2.2f);
    }

    [Fact]
    public void The_King_of_Hell_is_the_largest_thing_in_the_game()
    {
        var king = BattleScene.BossTemplates.Single(b => b.Name == "kingofhell");
        var kingHeight = Height(king.Look, king.Size);
        // This loop includes the chests. The king is left out of the next one because he can't be
        // smaller than himself.
        foreach (var t in BattleScene.MonsterTemplates) Assert.True(Height(t.Look, t.Size) < kingHeight, t.Field);
        foreach (var b in BattleScene.BossTemplates.Where(b => b.Name != "kingofhell")) Assert.True(Height(b.Look, b.Size) < kingHeight, b.Name);
    }

    [Fact]
    public void Each_land_has_its_own_sky_ground_and_accent()
    {
        Assert.Equal(12, Lands.All.Length);
        // Also fixes the order: land n sits at index n - 1.
        Assert.Equal(Enumerable.Range(1, 12), Lands.All.Select(l => l.Number));
        Assert.Equal(12, Lands.All.Select(l => (l.SkyTop, l.Ground, l.Accent)).Distinct().Count());
        // Zero isn't a land number, yet it must give the first land instead of failing.
        Assert.Same(Lands.All[0], Lands.Of(0));
        Assert.Same(Lands.All[11], Lands.Of(12));
    }

    /// <summary>
    /// Each pair must differ in its blobs; a different name alone isn't enough.
    /// </summary>
    [Theory]
    [InlineData("beast.slime", "beast.icetroll")]     // one tag, two lands, two creatures
    [InlineData("beast.soul8", "beast.soul9")]        // one name, two lands, two palettes
    [InlineData("beast.chest8", "beast.chest10")]     // the two hellgate chests
    [InlineData("beast.legioncommander", "beast.legioncommander12")]
    public void A_name_or_tag_shared_by_two_lands_still_looks_apart(string a, string b) =>
        Assert.False(MeshRecipes.For(a)!.Blobs.SequenceEqual(MeshRecipes.For(b)!.Blobs));

    [Fact]
    public void Later_chests_carry_more_trim()
    {
        var counts = Enumerable.Range(1, 12).Select(l => MeshRecipes.For("beast.chest" + l)!.Blobs.Length).ToArray();
        // The steps below may be level, so counts such as 3, 3, 4 pass; this line demands that the
        // last chest really has more than the first.
        Assert.True(counts[11] > counts[0]);
        Assert.True(counts.Zip(counts.Skip(1)).All(p => p.Second >= p.First), string.Join(",", counts));
    }

    // The land a template belongs to, from the spawn table of the fight.
    private static int SpawnLand(string field) =>
        TwelveGates.Combat.SpawnTable.Locations.First(l => l.Chest.Template == field || l.ByRoll.Any(p => p.Template == field)).Location;
}
