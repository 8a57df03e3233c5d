using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop;

/// <summary>
/// The placeholder shapes that mesh names stand for, each centred on its object's origin:
/// "cube" and "box" 1×1×1; "sphere" 1 across; "cylinder" and "capsule" 1 across and 2 tall, upright;
/// "cone" 1 across and 1 tall; "plane" and "quad" 1×1 lying flat, facing up. Any other name is a cube.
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
        var tall = Own(Raylib.GenMeshCylinder(0.5f, 2f, 32));
        var stubby = Own(Raylib.GenMeshCylinder(0.5f, 1f, 32));
        var cone = Own(Raylib.GenMeshCone(0.5f, 1f, 32));
        var plane = Own(Raylib.GenMeshPlane(1, 1, 1, 1));

        cube = [new Part(cubeMesh, Matrix4x4.Identity)];
        shapes["cube"] = cube;
        shapes["box"] = cube;
        shapes["sphere"] = [new Part(sphere, Matrix4x4.Identity)];
        // The generated cylinder and cone stand on their origin; lower them to centre them.
        shapes["cylinder"] = [new Part(tall, Matrix4x4.CreateTranslation(0, -1f, 0))];
        shapes["capsule"] =
        [
            new Part(stubby, Matrix4x4.CreateTranslation(0, -0.5f, 0)),
            new Part(sphere, Matrix4x4.CreateTranslation(0, 0.5f, 0)),
            new Part(sphere, Matrix4x4.CreateTranslation(0, -0.5f, 0)),
        ];
        shapes["cone"] = [new Part(cone, Matrix4x4.CreateTranslation(0, -0.5f, 0))];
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
