using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>
/// A monster's model: one piece that carries the look's mesh and the renderer the game tints. The
/// window carves each look from its own recipe; the scene only names it, so every clone shares one mesh.
/// </summary>
internal static class Models
{
    /// <summary>Adds the model's piece under <paramref name="model"/>, at the model's origin, scaled to <paramref name="size"/>.</summary>
    public static void Build(GameObject model, string look, float size = 1f)
    {
        var part = model.AddChild("look");
        part.Scale = new System.Numerics.Vector3(size);
        part.Add(new MeshFilter { Mesh = look });
        part.Add(new Renderer { Surface = Rgba.White });
    }
}
