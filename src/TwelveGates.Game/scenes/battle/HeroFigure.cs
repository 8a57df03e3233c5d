using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>The hero's body parts, each a named child whose mesh worn items may replace.</summary>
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
