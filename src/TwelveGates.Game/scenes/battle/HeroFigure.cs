using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>
    /// The hero's body parts, each a named child whose mesh worn items replace, starting in the bare
    /// meshes; the weapon starts empty-handed. The equipment slots link every part. The window colours
    /// every mesh itself, so the parts' own surfaces stay white.
    /// </summary>
    private static void HeroFigure(GameObject body, BattleParts p)
    {
        var bare = Rgba.White;
        p.gamerchest = Part(body, "gamerchest", "chest", new Vector3(0, 0.95f, 0), new Vector3(0.5f, 0.6f, 0.3f), bare);
        p.gamerhead = Part(body, "gamerhead", "head", new Vector3(0, 1.45f, 0), new Vector3(0.34f, 0.36f, 0.34f), bare);
        p.gamerhand1 = Part(body, "gamerhand1", "hand1", new Vector3(-0.34f, 1.05f, 0), new Vector3(0.14f, 0.3f, 0.14f), bare);
        p.gamerhand2 = Part(body, "gamerhand2", "hand2", new Vector3(-0.34f, 0.76f, 0), new Vector3(0.12f, 0.28f, 0.12f), bare);
        p.gamerhand1r = Part(body, "gamerhand1r", "hand1r", new Vector3(0.34f, 1.05f, 0), new Vector3(0.14f, 0.3f, 0.14f), bare);
        p.gamerhand2r = Part(body, "gamerhand2r", "hand2r", new Vector3(0.34f, 0.76f, 0.06f), new Vector3(0.12f, 0.28f, 0.12f), bare);
        p.gamerleg1 = Part(body, "gamerleg1", "leg1", new Vector3(-0.13f, 0.52f, 0), new Vector3(0.17f, 0.26f, 0.18f), bare);
        p.gamerleg2 = Part(body, "gamerleg2", "leg2", new Vector3(-0.13f, 0.26f, 0), new Vector3(0.16f, 0.26f, 0.17f), bare);
        p.gamerleg3 = Part(body, "gamerleg3", "foot", new Vector3(-0.13f, 0.05f, 0.04f), new Vector3(0.18f, 0.1f, 0.26f), bare);
        p.gamerleg1r = Part(body, "gamerleg1r", "leg1r", new Vector3(0.13f, 0.52f, 0), new Vector3(0.17f, 0.26f, 0.18f), bare);
        p.gamerleg2r = Part(body, "gamerleg2r", "leg2r", new Vector3(0.13f, 0.26f, 0), new Vector3(0.16f, 0.26f, 0.17f), bare);
        p.gamerleg3r = Part(body, "gamerleg3r", "footr", new Vector3(0.13f, 0.05f, 0.04f), new Vector3(0.18f, 0.1f, 0.26f), bare);
        // The weapon's mesh keeps its own proportions in an even box; its grip sits in the right hand.
        p.heroweapon = Part(body, "heroweapon", null, new Vector3(0.36f, 0.9f, 0.12f), new Vector3(0.9f, 0.9f, 0.9f), bare);
    }

    private static GameObject Part(GameObject body, string name, string? mesh, Vector3 at, Vector3 size, Rgba surface)
    {
        var part = body.AddChild(name);
        part.Position = at;
        part.Scale = size;
        part.Add(new MeshFilter { Mesh = mesh });
        // Stryker disable once Initializer : every part is built white (the window colours the meshes), the surface a renderer starts with
        part.Add(new Renderer { Surface = surface });
        return part;
    }
}
