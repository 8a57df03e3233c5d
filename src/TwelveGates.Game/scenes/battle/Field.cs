using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>The ground, the hero, the sounds, the floating feedback and the area that strikes.</summary>
    private static void Field(Scene scene, BattleParts p)
    {
        var ground = scene.Create("ground");
        ground.Position = new Vector3(0.5f, -0.05f, -2.5f);
        ground.Scale = new Vector3(14, 0.1f, 12);
        // "ground" and "rock" take the colours of the land the hero fights in.
        ground.Add(new MeshFilter { Mesh = "ground" });
        // Stryker disable once Initializer : a renderer's surface starts white, so naming white changes nothing
        ground.Add(new Renderer { Surface = Rgba.White });

        var rock = scene.Create("rock");
        rock.Position = new Vector3(1, 0.28f, -2.3f);
        rock.Scale = new Vector3(2.2f, 0.6f, 2f);
        rock.Add(new MeshFilter { Mesh = "rock" });
        // Stryker disable once Initializer : a renderer's surface starts white, so naming white changes nothing
        rock.Add(new Renderer { Surface = Rgba.White });

        // The hero: "body" is the hub every behaviour finds by name.
        var body = scene.Create("body");
        // Well to the monsters' left, so that a broad boss stands clear of him.
        body.Position = new Vector3(4.5f, 0, -0.6f);
        body.Scale = new Vector3(1.5f, 1.5f, 1.5f);
        // Turned to face the monster's spot.
        body.EulerAngles = new Vector3(0, 240, 0);
        p.body = body;
        p.hero = body.Add(new hero());
        body.Add(new AnimationPlayer().WithStates("att1", "att2", "att3", "att4", "att5", "idle"));
        HeroFigure(body, p);

        p.deaths = Sound(scene, "deathsound", "death");
        p.hit1 = Sound(scene, "hit1", "hit1");
        p.hit2 = Sound(scene, "hit2", "hit2");
        p.hit3 = Sound(scene, "hit3", "hit3");

        // Templates of the floating feedback.
        p.dmg = scene.CreateTemplate("dmg");
        // Stryker disable once String : every strike writes its number, or "X", on the clone it makes, before that is drawn
        p.dmg.Add(new Text3D { Text = "0", Color = new Rgba(1f, 0.96f, 0.75f), FontSize = 60 });
        p.dmg.Add(new dmgget());

        p.coin = scene.CreateTemplate("coin");
        p.coin.Scale = new Vector3(0.35f, 0.35f, 0.35f);
        p.coin.Add(new MeshFilter { Mesh = "coin" });
        p.coin.Add(new Renderer { Kind = RendererKind.Other, Surface = Ui.Gold });
        p.coin.Add(new coinget());

        p.loot = scene.CreateTemplate("loot");
        p.loot.Scale = new Vector3(0.4f, 0.4f, 0.4f);
        p.loot.Add(new MeshFilter { Mesh = "bag" });
        p.loot.Add(new Renderer { Kind = RendererKind.Other, Surface = new Rgba(0.75f, 0.55f, 1f) });
        p.loot.Add(new coinget());

        // The tap area comes first among the interface so every other button lies above it.
        var taptohit = scene.Create("taptohit");
        taptohit.Add(new ScreenRect { Anchor = Center, Position = new Vector2(0, 10), Size = new Vector2(1280, 560) });
        var tap = taptohit.Add(new tap { dmgc = p.dmg, hit1 = p.hit1, hit2 = p.hit2, hit3 = p.hit3 });
        taptohit.Add<Button>().Bind(tap, t => t.tp());
        tap.gamer = body;
    }
}
