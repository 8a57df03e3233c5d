using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>One piece of a model: a named child with a mesh, a place, a size and a surface colour.</summary>
internal readonly record struct Piece(string Name, string Mesh, Vector3 At, Vector3 Size, Rgba Surface);

/// <summary>Placeholder models built from simple shapes, one recipe per kind of creature.</summary>
internal static class Models
{
    private static Piece P(string name, string mesh, float x, float y, float z, float sx, float sy, float sz, Rgba c) =>
        new(name, mesh, new Vector3(x, y, z), new Vector3(sx, sy, sz), c);

    private static Rgba C(float r, float g, float b) => new(r, g, b, 1);

    public static readonly Piece[] Slime =
    [
        P("blob", "sphere", 0, 0.28f, 0, 0.62f, 0.5f, 0.62f, C(0.35f, 0.85f, 0.40f)),
        P("eyes", "cube", 0, 0.38f, 0.26f, 0.26f, 0.07f, 0.05f, C(0.05f, 0.05f, 0.05f)),
    ];

    public static readonly Piece[] AxeSlime =
    [
        P("blob", "sphere", 0, 0.3f, 0, 0.68f, 0.56f, 0.68f, C(0.30f, 0.70f, 0.95f)),
        P("axe", "cube", 0.28f, 0.55f, 0, 0.06f, 0.5f, 0.06f, C(0.50f, 0.33f, 0.18f)),
        P("blade", "cube", 0.28f, 0.78f, 0.08f, 0.04f, 0.18f, 0.2f, C(0.75f, 0.75f, 0.8f)),
    ];

    public static readonly Piece[] Rat =
    [
        P("body", "sphere", 0, 0.22f, 0, 0.42f, 0.34f, 0.7f, C(0.55f, 0.45f, 0.38f)),
        P("head", "sphere", 0, 0.3f, 0.38f, 0.26f, 0.24f, 0.3f, C(0.6f, 0.5f, 0.42f)),
        P("tail", "cylinder", 0, 0.15f, -0.5f, 0.04f, 0.04f, 0.4f, C(0.85f, 0.6f, 0.6f)),
    ];

    public static readonly Piece[] Spider =
    [
        P("body", "sphere", 0, 0.25f, 0, 0.5f, 0.36f, 0.6f, C(0.18f, 0.16f, 0.2f)),
        P("legs", "cube", 0, 0.12f, 0, 0.95f, 0.05f, 0.08f, C(0.12f, 0.1f, 0.12f)),
        P("legs2", "cube", 0, 0.12f, 0.15f, 0.9f, 0.05f, 0.08f, C(0.12f, 0.1f, 0.12f)),
        P("eyes", "cube", 0, 0.3f, 0.3f, 0.2f, 0.06f, 0.04f, C(0.95f, 0.15f, 0.1f)),
    ];

    public static readonly Piece[] Chest =
    [
        P("box", "cube", 0, 0.22f, 0, 0.7f, 0.44f, 0.48f, C(0.55f, 0.33f, 0.15f)),
        P("lid", "cube", 0, 0.5f, 0, 0.74f, 0.14f, 0.52f, C(0.62f, 0.40f, 0.18f)),
        P("lock", "cube", 0, 0.38f, 0.25f, 0.1f, 0.14f, 0.04f, C(1f, 0.82f, 0.3f)),
    ];

    public static readonly Piece[] Walker =
    [
        P("torso", "cube", 0, 0.75f, 0, 0.42f, 0.55f, 0.24f, C(0.45f, 0.55f, 0.40f)),
        P("head", "sphere", 0, 1.18f, 0, 0.28f, 0.3f, 0.28f, C(0.55f, 0.68f, 0.5f)),
        P("legl", "cube", -0.11f, 0.24f, 0, 0.14f, 0.48f, 0.16f, C(0.3f, 0.28f, 0.25f)),
        P("legr", "cube", 0.11f, 0.24f, 0, 0.14f, 0.48f, 0.16f, C(0.3f, 0.28f, 0.25f)),
        P("arml", "cube", -0.3f, 0.78f, 0.08f, 0.12f, 0.46f, 0.12f, C(0.55f, 0.68f, 0.5f)),
        P("armr", "cube", 0.3f, 0.78f, 0.08f, 0.12f, 0.46f, 0.12f, C(0.55f, 0.68f, 0.5f)),
    ];

    public static readonly Piece[] Robed =
    [
        P("robe", "cone", 0, 0.5f, 0, 0.5f, 1f, 0.5f, C(0.35f, 0.18f, 0.45f)),
        P("head", "sphere", 0, 1.08f, 0, 0.26f, 0.28f, 0.26f, C(0.85f, 0.8f, 0.75f)),
        P("staff", "cylinder", 0.32f, 0.7f, 0.05f, 0.04f, 1.3f, 0.04f, C(0.4f, 0.3f, 0.2f)),
        P("orb", "sphere", 0.32f, 1.38f, 0.05f, 0.14f, 0.14f, 0.14f, C(0.4f, 1f, 0.6f)),
    ];

    public static readonly Piece[] Knight =
    [
        P("torso", "cube", 0, 0.8f, 0, 0.48f, 0.6f, 0.28f, C(0.7f, 0.72f, 0.78f)),
        P("helm", "cube", 0, 1.28f, 0, 0.3f, 0.32f, 0.3f, C(0.75f, 0.77f, 0.82f)),
        P("plume", "cube", 0, 1.5f, 0, 0.06f, 0.14f, 0.24f, C(0.8f, 0.15f, 0.12f)),
        P("legl", "cube", -0.12f, 0.25f, 0, 0.16f, 0.5f, 0.18f, C(0.5f, 0.52f, 0.58f)),
        P("legr", "cube", 0.12f, 0.25f, 0, 0.16f, 0.5f, 0.18f, C(0.5f, 0.52f, 0.58f)),
        P("sword", "cube", 0.38f, 0.9f, 0.15f, 0.06f, 0.8f, 0.06f, C(0.85f, 0.85f, 0.9f)),
        P("shield", "cube", -0.34f, 0.8f, 0.12f, 0.06f, 0.5f, 0.4f, C(0.2f, 0.3f, 0.65f)),
    ];

    public static readonly Piece[] Brute =
    [
        P("torso", "sphere", 0, 0.9f, 0, 0.8f, 0.9f, 0.6f, C(0.7f, 0.85f, 0.95f)),
        P("head", "sphere", 0, 1.5f, 0.1f, 0.36f, 0.34f, 0.34f, C(0.8f, 0.9f, 1f)),
        P("fistl", "sphere", -0.5f, 0.6f, 0.2f, 0.28f, 0.28f, 0.28f, C(0.6f, 0.75f, 0.9f)),
        P("fistr", "sphere", 0.5f, 0.6f, 0.2f, 0.28f, 0.28f, 0.28f, C(0.6f, 0.75f, 0.9f)),
        P("legl", "cube", -0.2f, 0.25f, 0, 0.24f, 0.5f, 0.26f, C(0.5f, 0.65f, 0.8f)),
        P("legr", "cube", 0.2f, 0.25f, 0, 0.24f, 0.5f, 0.26f, C(0.5f, 0.65f, 0.8f)),
    ];

    public static readonly Piece[] Demon =
    [
        P("torso", "cube", 0, 0.85f, 0, 0.52f, 0.62f, 0.3f, C(0.75f, 0.18f, 0.12f)),
        P("head", "sphere", 0, 1.32f, 0, 0.32f, 0.32f, 0.3f, C(0.8f, 0.22f, 0.15f)),
        P("hornl", "cone", -0.12f, 1.55f, 0, 0.07f, 0.2f, 0.07f, C(0.15f, 0.1f, 0.1f)),
        P("hornr", "cone", 0.12f, 1.55f, 0, 0.07f, 0.2f, 0.07f, C(0.15f, 0.1f, 0.1f)),
        P("legl", "cube", -0.13f, 0.27f, 0, 0.16f, 0.54f, 0.18f, C(0.35f, 0.08f, 0.06f)),
        P("legr", "cube", 0.13f, 0.27f, 0, 0.16f, 0.54f, 0.18f, C(0.35f, 0.08f, 0.06f)),
        P("wings", "cube", 0, 1f, -0.2f, 1.1f, 0.5f, 0.04f, C(0.3f, 0.06f, 0.08f)),
    ];

    public static readonly Piece[] Soul =
    [
        P("wisp", "sphere", 0, 0.9f, 0, 0.5f, 0.7f, 0.5f, C(0.6f, 0.85f, 1f)),
        P("tail", "cone", 0, 0.4f, 0, 0.3f, 0.5f, 0.3f, C(0.5f, 0.75f, 0.95f)),
        P("eyes", "cube", 0, 1f, 0.24f, 0.24f, 0.06f, 0.04f, C(0.1f, 0.1f, 0.2f)),
    ];

    public static readonly Piece[] Dragon =
    [
        P("body", "sphere", 0, 0.7f, 0, 0.9f, 0.6f, 1.3f, C(0.35f, 0.55f, 0.3f)),
        P("neck", "cylinder", 0, 1.1f, 0.5f, 0.18f, 0.6f, 0.18f, C(0.35f, 0.55f, 0.3f)),
        P("head", "sphere", 0, 1.45f, 0.7f, 0.32f, 0.26f, 0.42f, C(0.4f, 0.6f, 0.32f)),
        P("wings", "cube", 0, 1.1f, -0.1f, 1.6f, 0.06f, 0.6f, C(0.25f, 0.4f, 0.22f)),
    ];

    /// <summary>Adds the pieces of a recipe as children; the first piece carries the renderer the game tints, the rest follow it.</summary>
    public static void Build(GameObject model, Piece[] recipe, float size = 1f)
    {
        GameObject? lead = null;
        foreach (var piece in recipe)
        {
            var part = model.AddChild(piece.Name);
            part.Position = piece.At * size;
            part.Scale = piece.Size * size;
            part.Add(new MeshFilter { Mesh = piece.Mesh });
            part.Add(new Renderer { Surface = piece.Surface });
            if (lead is null) lead = part;
            else part.Add(new Combat.becomingred { ff = lead });
        }
    }
}
