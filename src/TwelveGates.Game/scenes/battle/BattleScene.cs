using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>
/// The fight screen. Each panel is assembled in a file of its own in this folder; this entry lists
/// them in drawing order (later panels lie above earlier ones) and makes the links between them.
/// </summary>
public static partial class BattleScene
{
    /// <summary>Where the first monster of location 1 stands when the fight opens.</summary>
    public static readonly (string Template, Vector3 At, float Y) FirstMonster = ("m1", new Vector3(1, 0.6f, -2.2f), 245);

    public static void Build(Scene scene)
    {
        var p = new BattleParts();
        Field(scene, p);
        TopBar(scene, p);
        Inventory(scene, p);
        StatsPanel(scene, p);
        Map(scene, p);
        Shop(scene, p);
        Manual(scene, p);
        Guide(scene, p);
        Letter(scene, p);
        Monsters(scene, p);
        HeroLinks(p);
        ScreenKey.Add(scene);

        // A monster of location 1 already stands on the field when the fight opens.
        var first = scene.Clone(p.templates[FirstMonster.Template], FirstMonster.At);
        first.EulerAngles = new Vector3(0, FirstMonster.Y, 0);
    }

    private static void HeroLinks(BattleParts p)
    {
        var hero = p.hero;
        hero.deaths = p.deaths;
        hero.slot1 = p.bag[0]; hero.slot2 = p.bag[1]; hero.slot3 = p.bag[2]; hero.slot4 = p.bag[3];
        hero.slot5 = p.bag[4]; hero.slot6 = p.bag[5]; hero.slot7 = p.bag[6]; hero.slot8 = p.bag[7];
        hero.slot9 = p.bag[8]; hero.slot10 = p.bag[9]; hero.slot11 = p.bag[10]; hero.slot12 = p.bag[11];
        hero.fullt = p.fullt;
        hero.chestrec = p.rewardChest;
        hero.guide = p.guide;
        hero.inven = p.inventory;
        hero.wpnslot = p.weapon; hero.ac1slot = p.acs[0]; hero.ac2slot = p.acs[1]; hero.ac3slot = p.acs[2];
        hero.helmslot = p.helmet; hero.chestslot = p.chestplate; hero.legslot = p.legs; hero.footslot = p.foot;
        hero.goldc = p.goldc;
        hero.mbk = p.mbk;
        hero.br = p.bossButton;
        hero.pism = p.letter;
    }

    private static GameObject Sound(Scene scene, string name, string clip)
    {
        var o = scene.Create(name);
        o.Add(new SoundSource { Clip = clip });
        return o;
    }
}
