using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop;

/// <summary>
/// The placeholder shapes that mesh names stand for. Each fits the unit box centred on its
/// object's origin, so an object's scale is its size: "cube" and "box"; "sphere", "head" and "bag";
/// "cylinder" and "cone" standing upright; "capsule" upright, half as wide as tall; "coin", a disc
/// facing along z; "plane" and "quad" lying flat, facing up. Any other name is a cube.
/// </summary>
internal sealed class MeshBook : IDisposable
{
    private readonly Dictionary<string, Part[]> shapes = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Mesh> owned = [];
    private readonly Part[] cube;

    /// <summary>One mesh of a shape, with the transform that puts it in place, in row-vector form.</summary>
    public readonly record struct Part(Mesh Mesh, Matrix4x4 Place);

    public MeshBook()
    {
        var cubeMesh = Own(Raylib.GenMeshCube(1, 1, 1));
        var sphere = Own(Raylib.GenMeshSphere(0.5f, 24, 32));
        var cylinder = Own(Raylib.GenMeshCylinder(0.5f, 1f, 32));
        var cone = Own(Raylib.GenMeshCone(0.5f, 1f, 32));
        var plane = Own(Raylib.GenMeshPlane(1, 1, 1, 1));

        // The generated cylinder and cone stand on their origin: lower them by half to centre them.
        var centred = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        cube = [new Part(cubeMesh, Matrix4x4.Identity)];
        shapes["cube"] = cube;
        shapes["box"] = cube;
        shapes["sphere"] = [new Part(sphere, Matrix4x4.Identity)];
        shapes["head"] = shapes["sphere"];
        shapes["bag"] = [new Part(sphere, Matrix4x4.CreateScale(1f, 0.9f, 1f))];
        shapes["cylinder"] = [new Part(cylinder, centred)];
        shapes["cone"] = [new Part(cone, centred)];
        shapes["capsule"] =
        [
            new Part(cylinder, centred * Matrix4x4.CreateScale(0.5f, 0.5f, 0.5f)),
            new Part(sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, 0.25f, 0)),
            new Part(sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, -0.25f, 0)),
        ];
        shapes["coin"] = [new Part(cylinder, centred * Matrix4x4.CreateScale(1f, 0.16f, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2))];
        shapes["plane"] = [new Part(plane, Matrix4x4.Identity)];
        shapes["quad"] = shapes["plane"];
    }

    /// <summary>The parts of a named shape; an unknown name draws as a cube.</summary>
    public Part[] Get(string name) => shapes.TryGetValue(name, out var parts) ? parts : cube;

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
