using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>
/// A monster's model: the look, whose renderer the game tints, and a soft shadow at its feet that
/// follows the look's colour. The window carves each look from its own recipe; the scene only
/// names it, so every clone shares one mesh.
/// </summary>
internal static class Models
{
    /// <summary>Adds the model's piece under <paramref name="model"/>, at the model's origin, scaled to <paramref name="size"/>.</summary>
    public static void Build(GameObject model, string look, float size = 1f)
    {
        var part = model.AddChild("look");
        part.Scale = new System.Numerics.Vector3(size);
        part.Add(new MeshFilter { Mesh = look });
        // Stryker disable once Initializer : a renderer's surface starts white, so naming white changes nothing
        part.Add(new Renderer { Surface = Rgba.White });

        var shadow = model.AddChild("shadow");
        shadow.Position = new System.Numerics.Vector3(0, 0.01f, 0);
        shadow.Scale = new System.Numerics.Vector3(0.9f * size, 1f, 0.9f * size);
        shadow.Add(new MeshFilter { Mesh = "shadow" });
        shadow.Add(new Renderer { Surface = new Rgba(0, 0, 0, 0.3f) });
        shadow.Add(new Combat.becomingred { ff = part });
    }
}
