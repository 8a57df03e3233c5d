using System.Numerics;
using Raylib_cs;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The shapes that mesh names stand for, all built once at start and shared by every object that
/// names them. The plain shapes fit the unit box centred on their object's origin, so an object's
/// scale is its size: "cube" and "box"; "sphere"; "cylinder" and "cone" standing
/// upright; "capsule"; "plane" and "quad" lying flat, facing up;
/// "ground" and "rock", which take their land's colours; "shadow", a thin disc. Every name of <see cref="MeshRecipes"/>
/// is carved from its recipe, coloured per corner (the loot "bag" and the "coin" among them). Any other name is a cube.
/// </summary>
internal sealed class MeshBook : IDisposable
{
    private readonly Dictionary<string, Shape> shapes = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Mesh> owned = [];
    private readonly Shape cube;

    /// <summary>Which of the land's colours a plain shape takes instead of its own.</summary>
    public enum LandTint { None, Ground, Stone }

    /// <summary>One mesh of a shape, with the transform that puts it in place, in row-vector form, and how it sways.</summary>
    public readonly record struct Part(Mesh Mesh, Matrix4x4 Place, Sway Sway = Sway.Still, Vector3 Pivot = default);

    public sealed record Shape(Part[] Parts, Idle Idle = Idle.Still, bool SeeThrough = false, LandTint Tint = LandTint.None, float Height = 1f);

    public MeshBook()
    {
        var cubeMesh = Own(Raylib.GenMeshCube(1, 1, 1));
        var sphere = Own(Raylib.GenMeshSphere(0.5f, 24, 32));
        var cylinder = Own(Raylib.GenMeshCylinder(0.5f, 1f, 32));
        var cone = Own(Raylib.GenMeshCone(0.5f, 1f, 32));
        var plane = Own(Raylib.GenMeshPlane(1, 1, 1, 1));
        var rock = Own(Raylib.GenMeshCylinder(0.5f, 1f, 9));

        // The generated cylinder and cone stand on their origin: lower them by half to centre them.
        var centred = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        cube = Plain(new Part(cubeMesh, Matrix4x4.Identity));
        shapes["cube"] = cube;
        shapes["box"] = cube;
        shapes["sphere"] = Plain(new Part(sphere, Matrix4x4.Identity));
        shapes["cylinder"] = Plain(new Part(cylinder, centred));
        shapes["cone"] = Plain(new Part(cone, centred));
        shapes["capsule"] = Plain(
            new Part(cylinder, centred * Matrix4x4.CreateScale(0.5f, 0.5f, 0.5f)),
            new Part(sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, 0.25f, 0)),
            new Part(sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, -0.25f, 0)));
        shapes["plane"] = Plain(new Part(plane, Matrix4x4.Identity));
        shapes["quad"] = shapes["plane"];
        // A soft dark disc under a creature's feet; its colour comes from the scene, see-through.
        shapes["shadow"] = Plain(new Part(Own(Raylib.GenMeshCylinder(0.5f, 0.01f, 20)), Matrix4x4.Identity));
        shapes["ground"] = new Shape([new Part(cubeMesh, Matrix4x4.Identity)], Tint: LandTint.Ground);
        shapes["rock"] = new Shape([new Part(rock, centred)], Tint: LandTint.Stone);

        // A recipe takes the place of a plain shape of the same name.
        foreach (var recipe in MeshRecipes.All)
        {
            shapes.Remove(recipe.Name);
            recipes[recipe.Name] = recipe;
        }
    }

    // Carved when first drawn: the title screen needs none of the models, and the window opens sooner for it.
    private readonly Dictionary<string, MeshRecipe> recipes = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The shape of a name; an unknown name draws as a cube.</summary>
    public Shape Get(string name)
    {
        if (shapes.TryGetValue(name, out var shape)) return shape;
        if (!recipes.Remove(name, out var recipe)) return cube;
        shape = Carve(recipe);
        shapes[recipe.Name] = shape;
        shapes[name] = shape;
        return shape;
    }

    private static Shape Plain(params Part[] parts) => new(parts);

    // One mesh per swaying group, so a wing can beat while the body stays; most models are one mesh.
    private Shape Carve(MeshRecipe recipe)
    {
        var parts = new List<Part>();
        var top = 0f;
        foreach (var (sway, pivot, data) in recipe.Groups)
        {
            top = MathF.Max(top, data.Bounds.Max.Y);
            parts.Add(new Part(Own(Upload(data)), Matrix4x4.Identity, sway, pivot));
        }
        return new Shape([.. parts], recipe.Idle, recipe.SeeThrough, LandTint.None, top);
    }

    private static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Corners.Count, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var c = mesh.ColorsAs<Color>();
        for (var i = 0; i < data.Corners.Count; i++)
        {
            v[i] = data.Corners[i];
            n[i] = data.Normals[i];
            c[i] = data.Colours[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private Mesh Own(Mesh mesh)
    {
        owned.Add(mesh);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in owned) Raylib.UnloadMesh(m);
        owned.Clear();
    }
}
