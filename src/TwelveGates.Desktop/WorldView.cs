using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>
/// Draws the 3D objects through the camera: a soft ground that runs to the horizon, then every
/// shown mesh in its colour at its place in the world, solid ones before see-through ones.
/// </summary>
internal sealed unsafe class WorldView : IDisposable
{
    private const float GroundSize = 160f;

    private readonly MeshBook meshes = new();
    private readonly LitShader lit = new();
    private Material material;

    public WorldView()
    {
        material = Raylib.LoadMaterialDefault();
        if (lit.IsLit) material.Shader = lit.Shader;
    }

    public void Draw(SceneWalk shown, Camera3D camera, Backdrop backdrop)
    {
        lit.SetScene(Space.Point(CameraRig.SunDirection), camera.Position, backdrop.SkyLight, backdrop.GroundLight, backdrop.Horizon, new Vector2(8f, 70f));
        Raylib.BeginMode3D(camera);

        var centre = Space.Point(CameraRig.LookAt);
        var ground = Matrix4x4.CreateScale(GroundSize, 1, GroundSize) * Matrix4x4.CreateTranslation(centre.X, CameraRig.GroundLevel, centre.Z);
        DrawPart(meshes.Get("plane")[0].Mesh, Matrix4x4.Transpose(ground), backdrop.Land);
        var hill = meshes.Get("sphere")[0].Mesh;
        foreach (var (at, size) in CameraRig.Hills)
            DrawPart(hill, Space.Transform(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at)), backdrop.Hills);

        var world = shown.World;
        for (var pass = 0; pass < 2; pass++)
        {
            var seeThrough = pass == 1;
            for (var i = 0; i < world.Count; i++)
            {
                var o = world[i];
                if (o.Get<MeshFilter>()!.Mesh is not { } name) continue;
                var colour = o.Get<Renderer>()!.Shade;
                if (colour.A <= 0f || (colour.A < 1f) != seeThrough) continue;
                DrawObject(meshes.Get(name), o.WorldMatrix, Colors.From(colour));
            }
        }

        Raylib.EndMode3D();
    }

    private void DrawObject(MeshBook.Part[] parts, Matrix4x4 gameWorld, Color colour)
    {
        // A mirroring scale turns faces inside out; draw both sides rather than lose them.
        var inverted = gameWorld.GetDeterminant() < 0f;
        if (inverted) Rlgl.DisableBackfaceCulling();
        for (var p = 0; p < parts.Length; p++)
            DrawPart(parts[p].Mesh, Space.Transform(parts[p].Place * gameWorld), colour);
        if (inverted) Rlgl.EnableBackfaceCulling();
    }

    private void DrawPart(Mesh mesh, Matrix4x4 transform, Color colour)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Raylib.DrawMesh(mesh, material, transform);
    }

    public void Dispose()
    {
        meshes.Dispose();
        Raylib.UnloadMaterial(material);
    }
}
