using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.World;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

/// <summary>The fight screen: every object, name, tag and link of it, in one place.</summary>
public static class BattleScene
{
    /// <summary>Bag slot object names, in the order won items look for room; each is also its save key's stem.</summary>
    public static readonly string[] BagSlotNames = ["bag1", "bag2", "bag3", "bag4", "bag5", "bag6", "bag7", "bag8", "bag9", "bag10", "bag11", "bag12"];

    public static readonly string[] AccessorySlotNames = ["acs1", "acs2", "acs3"];

    /// <summary>Where the first monster of location 1 stands when the fight opens.</summary>
    public static readonly (string Template, Vector3 At, float Y) FirstMonster = ("m1", new Vector3(1, 0.6f, -2.2f), 245);

    public static void Build(Scene scene)
    {
        // ---- The world --------------------------------------------------------------------
        var ground = scene.Create("ground");
        ground.Position = new Vector3(0.5f, -0.05f, -2.5f);
        ground.Scale = new Vector3(14, 0.1f, 12);
        ground.Add(new MeshFilter { Mesh = "cube" });
        ground.Add(new Renderer { Surface = new Rgba(0.33f, 0.52f, 0.28f) });

        var rock = scene.Create("rock");
        rock.Position = new Vector3(1, 0.28f, -2.3f);
        rock.Scale = new Vector3(2.2f, 0.6f, 2f);
        rock.Add(new MeshFilter { Mesh = "cylinder" });
        rock.Add(new Renderer { Surface = new Rgba(0.52f, 0.5f, 0.47f) });

        // The hero: "body" is the hub every behaviour finds by name.
        var body = scene.Create("body");
        body.Position = new Vector3(2.1f, 0, -0.5f);
        body.Scale = new Vector3(1.5f, 1.5f, 1.5f);
        // Turned to face the monster's spot.
        body.EulerAngles = new Vector3(0, 215, 0);
        var hero = body.Add(new hero());
        body.Add(new AnimationPlayer().WithStates("att1", "att2", "att3", "att4", "att5", "idle"));
        HeroFigure(body);

        // ---- Sounds -----------------------------------------------------------------------
        var deaths = Sound(scene, "deathsound", "death");
        var hit1 = Sound(scene, "hit1", "hit1");
        var hit2 = Sound(scene, "hit2", "hit2");
        var hit3 = Sound(scene, "hit3", "hit3");

        // ---- Templates: floating feedback ------------------------------------------------
        var dmg = scene.CreateTemplate("dmg");
        dmg.Add(new Text3D { Text = "0", Color = new Rgba(1f, 0.96f, 0.75f), FontSize = 60 });
        dmg.Add(new dmgget());

        var coin = scene.CreateTemplate("coin");
        coin.Scale = new Vector3(0.35f, 0.35f, 0.35f);
        coin.Add(new MeshFilter { Mesh = "coin" });
        coin.Add(new Renderer { Kind = RendererKind.Other, Surface = Ui.Gold });
        coin.Add(new coinget());

        var loot = scene.CreateTemplate("loot");
        loot.Scale = new Vector3(0.4f, 0.4f, 0.4f);
        loot.Add(new MeshFilter { Mesh = "bag" });
        loot.Add(new Renderer { Kind = RendererKind.Other, Surface = new Rgba(0.75f, 0.55f, 1f) });
        loot.Add(new coinget());

        // ---- The fight screen's interface ------------------------------------------------
        // The tap area comes first so every other button lies above it.
        var taptohit = scene.Create("taptohit");
        taptohit.Add(new ScreenRect { Anchor = Center, Position = new Vector2(0, 10), Size = new Vector2(1280, 560) });
        var tap = taptohit.Add(new tap { dmgc = dmg, hit1 = hit1, hit2 = hit2, hit3 = hit3 });
        taptohit.Add<Button>().Bind(tap, t => t.tp());
        tap.gamer = body;

        var top = Ui.Panel(scene, "topbar", Top, new Vector2(0, 34), new Vector2(1280, 68), Ui.Night);
        Ui.Panel(scene, "goldicon", TopLeft, new Vector2(40, 34), new Vector2(36, 36), Ui.Gold, top, picture: "coin");
        var goldc = Ui.Text(scene, "goldc", TopLeft, new Vector2(140, 34), new Vector2(160, 40), "0", 32, Ui.Gold, top, TextAlign.Left);
        Ui.Text(scene, "killcaption", TopLeft, new Vector2(300, 34), new Vector2(90, 40), "Kills", 24, Rgba.White, top, TextAlign.Right);
        var mbk = Ui.Text(scene, "killc", TopLeft, new Vector2(390, 34), new Vector2(80, 40), "0", 32, Rgba.White, top, TextAlign.Left);

        Ui.Text(scene, "namec", Top, new Vector2(0, 100), new Vector2(600, 40), "", 34, Rgba.White);
        var barFrame = Ui.Panel(scene, "hpframe", Top, new Vector2(0, 140), new Vector2(360, 30), Ui.Night, picture: "bar");
        var hpbar = Ui.Panel(scene, "hpbar", Center, Vector2.Zero, new Vector2(352, 22), new Rgba(0.86f, 0.16f, 0.14f), barFrame, picture: "bar");
        hpbar.Get<Image>()!.FillAmount = 1;
        Ui.Text(scene, "hpt", Center, new Vector2(-56, 0), new Vector2(100, 26), "", 22, Rgba.White, barFrame, TextAlign.Right);
        Ui.Text(scene, "hpslash", Center, Vector2.Zero, new Vector2(12, 26), "/", 22, Rgba.White, barFrame);
        Ui.Text(scene, "hpmt", Center, new Vector2(56, 0), new Vector2(100, 26), "", 22, Rgba.White, barFrame, TextAlign.Left);
        Ui.Text(scene, "timetokill", Top, new Vector2(0, 182), new Vector2(300, 40), "", 34, Ui.Gold);

        var fullt = Ui.Text(scene, "fullt", Bottom, new Vector2(0, -118), new Vector2(500, 36), "Your bag is full", 28, new Rgba(1f, 0.45f, 0.35f));

        // The boss button: shown at 50 kills; the fight itself starts from here.
        var (bossButton, _) = Ui.Pressable(scene, "bossbutton", BottomRight, new Vector2(-110, -60), new Vector2(180, 70), "Boss", Ui.Ember);
        var boss = bossButton.Add(new boss());
        bossButton.SetActive(false);

        // The reward chest: banks kills towards a chest.
        var rewardChest = Ui.Panel(scene, "rewardchest", BottomLeft, new Vector2(90, -60), new Vector2(140, 70), Ui.Wood, picture: "button");
        Ui.Text(scene, "rewardcount", Center, new Vector2(0, 0), new Vector2(140, 40), "0/25", 26, Rgba.White, rewardChest);
        // The counter must stay the button's first label: the reward chest writes into the first it finds.
        Ui.Text(scene, "rewardcaption", Top, new Vector2(0, -16), new Vector2(160, 26), "Reward chest", 20, Rgba.White, rewardChest);
        var reward = rewardChest.Add(new chestreklama { bf = bossButton, gamer = body });

        // ---- The inventory ---------------------------------------------------------------
        var panel = Ui.Panel(scene, "inventory", Right, new Vector2(-232, -15), new Vector2(440, 540), Ui.Parchment);
        Ui.Text(scene, "invtitle", Top, new Vector2(0, 28), new Vector2(400, 40), "Bag", 32, Ui.Ink, panel);
        var invGold = Ui.Text(scene, "invgold", TopRight, new Vector2(-70, 28), new Vector2(120, 36), "0", 26, Ui.Ink, panel, TextAlign.Right);
        invGold.Add(new gold());

        var hand = scene.Create("hand");
        hand.Add(new inven());

        var bag = new GameObject[BagSlotNames.Length];
        for (var i = 0; i < bag.Length; i++)
        {
            var at = new Vector2(-141 + (i % 4) * 94, 84 + (i / 4) * 90);
            bag[i] = Slot(scene, BagSlotNames[i], "defslot", panel, Top, at, hand, "empty", size: 84);
        }

        Ui.Text(scene, "wearcaption", Top, new Vector2(0, 340), new Vector2(400, 30), "Worn", 26, Ui.Ink, panel);
        var weapon = Slot(scene, "weapon", "", panel, Top, new Vector2(-164, 394), hand, "wpns", size: 70);
        var helmet = Slot(scene, "helmet", "", panel, Top, new Vector2(-82, 394), hand, "heads", size: 70);
        var chestplate = Slot(scene, "chestplate", "", panel, Top, new Vector2(0, 394), hand, "chests", size: 70);
        var legs = Slot(scene, "legs", "", panel, Top, new Vector2(82, 394), hand, "legs", size: 70);
        var foot = Slot(scene, "foot", "", panel, Top, new Vector2(164, 394), hand, "foots", size: 70);
        var acs = new GameObject[AccessorySlotNames.Length];
        for (var i = 0; i < acs.Length; i++)
            acs[i] = Slot(scene, AccessorySlotNames[i], "acs", panel, Top, new Vector2(-82 + i * 82, 474), hand, "acs", size: 66);

        var (bagButton, bagPress) = Ui.Pressable(scene, "bagbutton", BottomRight, new Vector2(-300, -60), new Vector2(160, 70), "Bag", Ui.Wood);
        var bagToggle = bagButton.Add(new ShowHide { target = panel });
        bagPress.Bind(bagToggle, t => t.Toggle());

        // ---- The guide, opened at start until it has been read to its end ------------------
        var guide = Ui.Panel(scene, "guide", Center, Vector2.Zero, new Vector2(760, 460), Ui.Parchment);
        var pages = new GameObject[GuidePages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = scene.Create("page" + Numbers.Int(i + 1), parent: guide);
            pages[i].Add(new ScreenRect { Anchor = Center, Size = new Vector2(720, 380) });
            Ui.Text(scene, "pagetitle" + Numbers.Int(i + 1), Top, new Vector2(0, 40), new Vector2(680, 50), GuidePages[i].Title, 38, Ui.Ink, pages[i]);
            Ui.Text(scene, "pagetext" + Numbers.Int(i + 1), Center, new Vector2(0, 30), new Vector2(660, 240), GuidePages[i].Text, 26, Ui.Ink, pages[i]);
            pages[i].SetActive(i == 0);
        }
        var (nextButton, nextPress) = Ui.Pressable(scene, "next", Bottom, new Vector2(0, -46), new Vector2(200, 60), "Next", Ui.Wood, guide);
        var next = nextButton.Add(new NEXT
        {
            s0 = pages[0], s1 = pages[1], s2 = pages[2], s3 = pages[3],
            s4 = pages[4], s5 = pages[5], s6 = pages[6], s7 = pages[7],
            guide = guide,
        });
        nextPress.Bind(next, n => n.clck());
        guide.SetActive(false);

        // ---- The thank-you letter, shown once after the last boss --------------------------
        var letter = Ui.Panel(scene, "letter", Center, Vector2.Zero, new Vector2(700, 400), Ui.Parchment);
        Ui.Text(scene, "lettertext", Center, new Vector2(0, -40), new Vector2(640, 260),
            "The King of Hell has fallen and all twelve gates stand open.\nThank you for playing, hero!", 30, Ui.Ink, letter);
        var (letterClose, letterPress) = Ui.Pressable(scene, "letterclose", Bottom, new Vector2(0, -50), new Vector2(200, 60), "Close", Ui.Wood, letter);
        var letterToggle = letterClose.Add(new ShowHide { target = letter });
        letterPress.Bind(letterToggle, t => t.Hide());
        letter.SetActive(false);

        // ---- Monster templates of the twelve locations -------------------------------------
        var templates = new Dictionary<string, GameObject>();
        foreach (var (field, tag, recipe, size) in MonsterTemplates)
            templates[field] = Monster(scene, field, tag, recipe, size);
        foreach (var (name, recipe, size, _) in BossTemplates)
            templates[name] = Monster(scene, name, "", recipe, size);
        foreach (var template in templates.Values)
        {
            var m = template.Get<mob1>()!;
            m.coin = coin;
            m.loot = loot;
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

        boss.nokit = templates["nokit"]; boss.kost = templates["kost9"]; boss.necr = templates["necrb"];
        boss.castlegu = templates["castleg"]; boss.mntt = templates["mnt"]; boss.drago = templates["dragon"];
        boss.besik = templates["besik"]; boss.burned = templates["burned"]; boss.minotaur = templates["minotaur"];
        boss.hellguard = templates["hellguard"]; boss.kindled = templates["kindled"]; boss.kingofhell = templates["kingofhell"];

        reward.chest1 = templates["m2"]; reward.chest2 = templates["m2_1"]; reward.chest3 = templates["m3_3"];
        reward.chest4 = templates["m3_4"]; reward.chest5 = templates["m3_5"]; reward.chest6 = templates["m3_6"];
        reward.chest7 = templates["m3_7"]; reward.chest8 = templates["m3_8"]; reward.chest9 = templates["m3_9"];
        reward.chest10 = templates["m3_10"]; reward.chest11 = templates["m3_11"];

        // ---- The hero's links ------------------------------------------------------------
        hero.deaths = deaths;
        hero.slot1 = bag[0]; hero.slot2 = bag[1]; hero.slot3 = bag[2]; hero.slot4 = bag[3];
        hero.slot5 = bag[4]; hero.slot6 = bag[5]; hero.slot7 = bag[6]; hero.slot8 = bag[7];
        hero.slot9 = bag[8]; hero.slot10 = bag[9]; hero.slot11 = bag[10]; hero.slot12 = bag[11];
        hero.fullt = fullt;
        hero.chestrec = rewardChest;
        hero.guide = guide;
        hero.inven = panel;
        hero.wpnslot = weapon; hero.ac1slot = acs[0]; hero.ac2slot = acs[1]; hero.ac3slot = acs[2];
        hero.helmslot = helmet; hero.chestslot = chestplate; hero.legslot = legs; hero.footslot = foot;
        hero.goldc = goldc;
        hero.mbk = mbk;
        hero.br = bossButton;
        hero.pism = letter;

        // A monster of location 1 already stands on the field when the fight opens.
        var first = scene.Clone(templates[FirstMonster.Template], FirstMonster.At);
        first.EulerAngles = new Vector3(0, FirstMonster.Y, 0);
    }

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

    public static readonly (string Title, string Text)[] GuidePages =
    [
        ("Welcome, hero", "Twelve gates stand between you and the King of Hell.\nBreak through them one by one."),
        ("Strike", "Click the field to strike the monster before you.\nAfter each blow you need a moment to raise your weapon again."),
        ("Gold", "Every monster you slay pays gold.\nStronger lands pay more."),
        ("Chests", "Now and then a chest appears instead of a monster.\nBreak it open for an item or a handful of gold."),
        ("The bag", "Won items land in your bag of twelve slots.\nOpen it with the Bag button. A full bag loses what you find."),
        ("Bosses", "With 50 kills you may call the boss of the land.\nBeat it before the countdown runs out. Either way it costs 50 kills."),
        ("The reward chest", "Kills also fill the reward chest in the corner.\nEvery 25 of them can bring you an extra chest."),
        ("Onwards", "Beaten bosses open the road to the next land.\nYour progress is saved as you play. Good hunting!"),
    ];

    /// <summary>How much larger than their recipes the monsters stand on the field.</summary>
    private const float ModelScale = 2f;

    private static GameObject Monster(Scene scene, string name, string tag, Piece[] look, float size)
    {
        var t = scene.CreateTemplate(name, tag);
        t.Add(new mob1());
        Models.Build(t, look, size * ModelScale);
        return t;
    }

    private static GameObject Slot(Scene scene, string name, string tag, GameObject panel, Vector2 anchor, Vector2 at, GameObject hand, string emptyPicture, float size)
    {
        var o = scene.Create(name, tag, panel);
        o.Add(new ScreenRect { Anchor = anchor, Position = at, Size = new Vector2(size, size) });
        o.Add(new Image { Picture = emptyPicture, Color = Rgba.White });
        o.Add(new slots { inv = hand });
        return o;
    }

    private static GameObject Sound(Scene scene, string name, string clip)
    {
        var o = scene.Create(name);
        o.Add(new SoundSource { Clip = clip });
        return o;
    }

    private static void HeroFigure(GameObject body)
    {
        var skin = new Rgba(0.93f, 0.76f, 0.6f);
        var cloth = new Rgba(0.25f, 0.35f, 0.65f);
        Part(body, "gamerchest", "cube", new Vector3(0, 0.95f, 0), new Vector3(0.5f, 0.6f, 0.3f), cloth);
        Part(body, "gamerhead", "sphere", new Vector3(0, 1.45f, 0), new Vector3(0.34f, 0.36f, 0.34f), skin);
        Part(body, "gamerhand1", "cube", new Vector3(-0.34f, 1.05f, 0), new Vector3(0.14f, 0.3f, 0.14f), cloth);
        Part(body, "gamerhand2", "cube", new Vector3(-0.34f, 0.76f, 0), new Vector3(0.12f, 0.28f, 0.12f), skin);
        Part(body, "gamerhand1r", "cube", new Vector3(0.34f, 1.05f, 0), new Vector3(0.14f, 0.3f, 0.14f), cloth);
        Part(body, "gamerhand2r", "cube", new Vector3(0.34f, 0.76f, 0.06f), new Vector3(0.12f, 0.28f, 0.12f), skin);
        Part(body, "gamerleg1", "cube", new Vector3(-0.13f, 0.52f, 0), new Vector3(0.17f, 0.26f, 0.18f), cloth);
        Part(body, "gamerleg2", "cube", new Vector3(-0.13f, 0.26f, 0), new Vector3(0.16f, 0.26f, 0.17f), new Rgba(0.3f, 0.25f, 0.2f));
        Part(body, "gamerleg3", "cube", new Vector3(-0.13f, 0.05f, 0.04f), new Vector3(0.18f, 0.1f, 0.26f), new Rgba(0.35f, 0.22f, 0.12f));
        Part(body, "gamerleg1r", "cube", new Vector3(0.13f, 0.52f, 0), new Vector3(0.17f, 0.26f, 0.18f), cloth);
        Part(body, "gamerleg2r", "cube", new Vector3(0.13f, 0.26f, 0), new Vector3(0.16f, 0.26f, 0.17f), new Rgba(0.3f, 0.25f, 0.2f));
        Part(body, "gamerleg3r", "cube", new Vector3(0.13f, 0.05f, 0.04f), new Vector3(0.18f, 0.1f, 0.26f), new Rgba(0.35f, 0.22f, 0.12f));
        Part(body, "heroweapon", null, new Vector3(0.36f, 0.8f, 0.25f), new Vector3(0.06f, 0.7f, 0.06f), new Rgba(0.8f, 0.8f, 0.85f));
    }

    private static void Part(GameObject body, string name, string? mesh, Vector3 at, Vector3 size, Rgba surface)
    {
        var part = body.AddChild(name);
        part.Position = at;
        part.Scale = size;
        part.Add(new MeshFilter { Mesh = mesh });
        part.Add(new Renderer { Surface = surface });
    }
}
