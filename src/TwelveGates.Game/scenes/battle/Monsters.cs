using TwelveGates.Combat;
using TwelveGates.Core;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>Every ordinary monster and chest template: field name, tag, look and size.</summary>
    internal static readonly (string Field, string Tag, Piece[] Look, float Size)[] MonsterTemplates =
    [
        ("m1", "Rat", Models.Rat, 0.9f), ("m2", "Chest", Models.Chest, 0.9f), ("m3", "SlimeAxe", Models.AxeSlime, 0.9f),
        ("m4", "Snake", Models.Spider, 0.9f), ("m5", "Slime", Models.Slime, 0.9f),
        ("m1_1", "Rat", Models.Rat, 1.3f), ("m2_1", "Chest", Models.Chest, 1f), ("m3_1", "Snake", Models.Spider, 1.2f),
        ("m1_3", "Zombie", Models.Walker, 1f), ("m2_3", "Zombie", Models.Walker, 1.05f), ("m3_3", "Chest", Models.Chest, 1f),
        ("m1_4", "Necr", Models.Robed, 1f), ("m2_4", "Zombie", Models.Walker, 1f), ("m3_4", "Chest", Models.Chest, 1f),
        ("m1_5", "KnightA", Models.Knight, 1f), ("m2_5", "KnightB", Models.Knight, 1.1f), ("m3_5", "Chest", Models.Chest, 1f),
        ("m1_6", "KnightA", Models.Knight, 1f), ("m2_6", "Slime", Models.Brute, 0.9f), ("m3_6", "Chest", Models.Chest, 1f),
        ("m1_7", "Slime", Models.Soul, 1f), ("m2_7", "Rat", Models.Brute, 1f), ("m3_7", "Chest", Models.Chest, 1f),
        ("m1_8", "Zombie", Models.Soul, 1f), ("m2_8", "Slime", Models.Demon, 0.9f), ("m3_8", "Chest", Models.Chest, 1f),
        ("m1_9", "Zombie", Models.Soul, 1.1f), ("m2_9", "Slime", Models.Demon, 1f), ("m3_9", "Chest", Models.Chest, 1f),
        ("m1_10", "Slime", Models.Demon, 1f), ("m2_10", "Rat", Models.Brute, 1.1f), ("m3_10", "Chest", Models.Chest, 1f),
        ("m1_11", "KnightA", Models.Knight, 1f), ("m2_11", "KnightB", Models.Knight, 1.1f), ("m3_11", "Chest", Models.Chest, 1f), ("m4_11", "Zombie", Models.Soul, 1.1f),
        ("m1_12", "KnightA", Models.Knight, 1.1f), ("m2_12", "KnightB", Models.Knight, 1.2f), ("m3_12", "Chest", Models.Chest, 1.1f), ("m4_12", "Zombie", Models.Soul, 1.2f),
    ];

    /// <summary>The boss templates, named so their clones carry the names the bestiary knows; the last field is the location.</summary>
    internal static readonly (string Name, Piece[] Look, float Size, int Location)[] BossTemplates =
    [
        ("nokit", Models.Slime, 1.6f, 1), ("kost9", Models.Rat, 1.8f, 2), ("necrb", Models.Robed, 1.3f, 3),
        ("castleg", Models.Knight, 1.3f, 4), ("mnt", Models.Knight, 1.4f, 5), ("dragon", Models.Dragon, 1.2f, 6),
        ("besik", Models.Demon, 1.3f, 7), ("burned", Models.Demon, 1.4f, 8), ("minotaur", Models.Brute, 1.3f, 9),
        ("hellguard", Models.Knight, 1.5f, 10), ("kindled", Models.Knight, 1.6f, 11), ("kingofhell", Models.Demon, 1.7f, 12),
    ];

    /// <summary>How much larger than their recipes the monsters stand on the field.</summary>
    private const float ModelScale = 2f;

    /// <summary>The monster and boss templates of the twelve locations, and everything that clones them.</summary>
    private static void Monsters(Scene scene, BattleParts p)
    {
        var templates = p.templates;
        foreach (var (field, tag, recipe, size) in MonsterTemplates)
            templates[field] = Monster(scene, field, tag, recipe, size);
        foreach (var (name, recipe, size, _) in BossTemplates)
            templates[name] = Monster(scene, name, "", recipe, size);
        foreach (var template in templates.Values)
        {
            var m = template.Get<mob1>()!;
            m.coin = p.coin;
            m.loot = p.loot;
            m.m1 = templates["m1"]; m.m2 = templates["m2"]; m.m3 = templates["m3"]; m.m4 = templates["m4"]; m.m5 = templates["m5"];
            m.m1_1 = templates["m1_1"]; m.m2_1 = templates["m2_1"]; m.m3_1 = templates["m3_1"];
            m.m1_3 = templates["m1_3"]; m.m2_3 = templates["m2_3"]; m.m3_3 = templates["m3_3"];
            m.m1_4 = templates["m1_4"]; m.m2_4 = templates["m2_4"]; m.m3_4 = templates["m3_4"];
            m.m1_5 = templates["m1_5"]; m.m2_5 = templates["m2_5"]; m.m3_5 = templates["m3_5"];
            m.m1_6 = templates["m1_6"]; m.m2_6 = templates["m2_6"]; m.m3_6 = templates["m3_6"];
            m.m1_7 = templates["m1_7"]; m.m2_7 = templates["m2_7"]; m.m3_7 = templates["m3_7"];
            m.m1_8 = templates["m1_8"]; m.m2_8 = templates["m2_8"]; m.m3_8 = templates["m3_8"];
            m.m1_9 = templates["m1_9"]; m.m2_9 = templates["m2_9"]; m.m3_9 = templates["m3_9"];
            m.m1_10 = templates["m1_10"]; m.m2_10 = templates["m2_10"]; m.m3_10 = templates["m3_10"];
            m.m1_11 = templates["m1_11"]; m.m2_11 = templates["m2_11"]; m.m3_11 = templates["m3_11"]; m.m4_11 = templates["m4_11"];
            m.m1_12 = templates["m1_12"]; m.m2_12 = templates["m2_12"]; m.m3_12 = templates["m3_12"]; m.m4_12 = templates["m4_12"];
        }

        var boss = p.boss;
        boss.nokit = templates["nokit"]; boss.kost = templates["kost9"]; boss.necr = templates["necrb"];
        boss.castlegu = templates["castleg"]; boss.mntt = templates["mnt"]; boss.drago = templates["dragon"];
        boss.besik = templates["besik"]; boss.burned = templates["burned"]; boss.minotaur = templates["minotaur"];
        boss.hellguard = templates["hellguard"]; boss.kindled = templates["kindled"]; boss.kingofhell = templates["kingofhell"];

        var reward = p.reward;
        reward.chest1 = templates["m2"]; reward.chest2 = templates["m2_1"]; reward.chest3 = templates["m3_3"];
        reward.chest4 = templates["m3_4"]; reward.chest5 = templates["m3_5"]; reward.chest6 = templates["m3_6"];
        reward.chest7 = templates["m3_7"]; reward.chest8 = templates["m3_8"]; reward.chest9 = templates["m3_9"];
        reward.chest10 = templates["m3_10"]; reward.chest11 = templates["m3_11"];
        // The last land's own chest, "Cursed chest".
        reward.chest12 = templates["m3_12"];

        // Each map cell places the first ordinary monster of the land it stands for.
        foreach (var cell in p.cells)
        {
            cell.mob1 = templates["m1"]; cell.mob2 = templates["m1_1"]; cell.mob3 = templates["m1_3"];
            cell.mob4 = templates["m1_4"]; cell.mob5 = templates["m1_5"]; cell.mob6 = templates["m1_6"];
            cell.mob7 = templates["m1_7"]; cell.mob8 = templates["m1_8"]; cell.mob9 = templates["m1_9"];
            cell.mob10 = templates["m1_10"]; cell.mob11 = templates["m1_11"]; cell.mob12 = templates["m1_12"];
        }
    }

    private static GameObject Monster(Scene scene, string name, string tag, Piece[] look, float size)
    {
        var t = scene.CreateTemplate(name, tag);
        t.Add(new mob1());
        Models.Build(t, look, size * ModelScale);
        return t;
    }
}
