using TwelveGates.Combat;
using TwelveGates.Core;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>Every ordinary monster and chest template: field name, tag, look (the mesh the window carves) and size.</summary>
    internal static readonly (string Field, string Tag, string Look, float Size)[] MonsterTemplates =
    [
        ("m1", "Rat", "beast.brushy", 1.25f), ("m2", "Chest", "beast.chest1", 1.1f), ("m3", "SlimeAxe", "beast.axeslime", 1.05f),
        ("m4", "Snake", "beast.spider", 1.2f), ("m5", "Slime", "beast.slime", 1.2f),
        ("m1_1", "Rat", "beast.fatrat", 1.2f), ("m2_1", "Chest", "beast.chest2", 1.1f), ("m3_1", "Snake", "beast.snake", 1.2f),
        ("m1_3", "Zombie", "beast.zombie", 1f), ("m2_3", "Zombie", "beast.zombie", 1.05f), ("m3_3", "Chest", "beast.chest3", 1f),
        ("m1_4", "Necr", "beast.necromancer", 1f), ("m2_4", "Zombie", "beast.skeleton", 1f), ("m3_4", "Chest", "beast.chest4", 1f),
        ("m1_5", "KnightA", "beast.guard", 1f), ("m2_5", "KnightB", "beast.eliteguard", 1.1f), ("m3_5", "Chest", "beast.chest5", 1f),
        ("m1_6", "KnightA", "beast.keeper", 1f), ("m2_6", "Slime", "beast.icetroll", 0.9f), ("m3_6", "Chest", "beast.chest6", 1f),
        ("m1_7", "Slime", "beast.snowelemental", 1f), ("m2_7", "Rat", "beast.icegolem", 1f), ("m3_7", "Chest", "beast.chest7", 1f),
        ("m1_8", "Zombie", "beast.soul8", 1f), ("m2_8", "Slime", "beast.youngdemon", 0.9f), ("m3_8", "Chest", "beast.chest8", 1f),
        ("m1_9", "Zombie", "beast.soul9", 1.1f), ("m2_9", "Slime", "beast.demon", 1f), ("m3_9", "Chest", "beast.chest9", 1f),
        ("m1_10", "Slime", "beast.elderdemon", 1f), ("m2_10", "Rat", "beast.demonbrute", 1.05f), ("m3_10", "Chest", "beast.chest10", 1f),
        ("m1_11", "KnightA", "beast.legionsoldier", 1f), ("m2_11", "KnightB", "beast.legioncommander", 1.1f), ("m3_11", "Chest", "beast.chest11", 1f), ("m4_11", "Zombie", "beast.legendarysoul", 1.1f),
        ("m1_12", "KnightA", "beast.legioncommander12", 1.1f), ("m2_12", "KnightB", "beast.warlord", 1.15f), ("m3_12", "Chest", "beast.chest12", 1.1f), ("m4_12", "Zombie", "beast.martyr", 1.1f),
    ];

    /// <summary>
    /// The boss templates, named so their clones carry the names the bestiary knows; the last field is the location.
    /// Sizes keep every boss whole between the health bar and the window's foot, and the King of Hell the tallest.
    /// </summary>
    internal static readonly (string Name, string Look, float Size, int Location)[] BossTemplates =
    [
        ("nokit", "beast.nokit", 2f, 1), ("kost9", "beast.kost9", 1.85f, 2), ("necrb", "beast.necrb", 1.2f, 3),
        ("castleg", "beast.castleg", 1.4f, 4), ("mnt", "beast.mnt", 1.6f, 5), ("dragon", "beast.dragon", 1.15f, 6),
        ("besik", "beast.besik", 1.4f, 7), ("burned", "beast.burned", 1.35f, 8), ("minotaur", "beast.minotaur", 1.6f, 9),
        ("hellguard", "beast.hellguard", 1.45f, 10), ("kindled", "beast.kindled", 1.6f, 11), ("kingofhell", "beast.kingofhell", 1.6f, 12),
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
            // Stryker disable once String : a boss is known by its name; no roster, gold or drop row matches a tag no monster carries, empty or not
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

    private static GameObject Monster(Scene scene, string name, string tag, string look, float size)
    {
        var t = scene.CreateTemplate(name, tag);
        t.Add(new mob1());
        Models.Build(t, look, size * ModelScale);
        return t;
    }
}
