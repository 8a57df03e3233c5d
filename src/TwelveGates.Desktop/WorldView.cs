using System.Numerics;
using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop;

/// <summary>
/// Draws the 3D objects through the camera: a soft ground in the land's colour that runs to the
/// horizon, then every shown mesh in its colour at its place in the world, solid ones before
/// see-through ones. Motion is added here and only here: the hero's swings and breath, the
/// monsters' idling, recoil and fall, the coins' arc. The game's objects are only read.
/// </summary>
internal sealed unsafe class WorldView : IDisposable
{
    private const float GroundSize = 160f;
    private const int BurstCubes = 6;

    private readonly MeshBook meshes = new();
    private readonly LitShader lit = new();
    private readonly MonsterWatch monster = new();
    private Material material;
    private float clock;
    private Vector3 heroAt;

    /// <summary>Whether meshes are drawn in the land's light or flat in their colour.</summary>
    public bool Lit
    {
        set => material.Shader = value && lit.IsLit ? lit.Shader : flat;
    }

    private Shader flat;

    public WorldView()
    {
        material = Raylib.LoadMaterialDefault();
        flat = material.Shader;
        if (lit.IsLit) material.Shader = lit.Shader;
    }

    /// <param name="hero">Where the hero stands, in the game's space: monsters are drawn facing it.</param>
    public void Draw(SceneWalk shown, Camera3D camera, Backdrop backdrop, Land land, Vector3 hero, float dt)
    {
        clock += dt;
        heroAt = hero;
        monster.Advance(dt);
        monster.BeginFrame();
        lit.SetScene(Space.Point(CameraRig.SunDirection), camera.Position, backdrop.SkyLight, backdrop.GroundLight, backdrop.Horizon, new Vector2(8f, 70f));
        Raylib.BeginMode3D(camera);

        DrawShown(shown, land);
        DrawFalling(land);

        Raylib.EndMode3D();
    }

    /// <summary>The soft ground that runs to the horizon and the far hills on it, which never move, in the land's light.</summary>
    public void DrawStill(Camera3D camera, Backdrop backdrop, Land land)
    {
        lit.SetScene(Space.Point(CameraRig.SunDirection), camera.Position, backdrop.SkyLight, backdrop.GroundLight, backdrop.Horizon, new Vector2(8f, 70f));
        Raylib.BeginMode3D(camera);
        DrawGround(land);
        Raylib.EndMode3D();
    }

    private void DrawGround(Land land)
    {
        var centre = Space.Point(CameraRig.LookAt);
        var ground = Matrix4x4.CreateScale(GroundSize, 1, GroundSize) * Matrix4x4.CreateTranslation(centre.X, CameraRig.GroundLevel, centre.Z);
        DrawPart(meshes.Get("plane").Parts[0].Mesh, Matrix4x4.Transpose(ground), Colors.Scale(land.Ground, 0.92f));
        var hill = meshes.Get("sphere").Parts[0].Mesh;
        var hillColour = Colors.Mix(land.Ground, land.Horizon, 0.3f);
        foreach (var (at, size) in CameraRig.Hills)
            DrawPart(hill, Space.Transform(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at)), hillColour);
    }

    private void DrawShown(SceneWalk shown, Land land)
    {
        var world = shown.World;
        for (var pass = 0; pass < 2; pass++)
        {
            var seeThrough = pass == 1;
            for (var i = 0; i < world.Count; i++)
            {
                var o = world[i];
                if (o.Get<MeshFilter>()!.Mesh is not { } name) continue;
                var shape = meshes.Get(name);
                var renderer = o.Get<Renderer>()!;
                var shade = renderer.Shade;
                var colour = shape.Tint switch
                {
                    MeshBook.LandTint.Ground => Colors.Multiply(land.Ground, Colors.From(shade)),
                    MeshBook.LandTint.Stone => Colors.Multiply(land.Stone, Colors.From(shade)),
                    _ => Colors.From(shade),
                };
                if (shape.SeeThrough) colour = Colors.WithAlpha(colour, colour.A / 255f * 0.62f);
                if (colour.A == 0 || (colour.A < 255) != seeThrough) continue;
                DrawObject(shape, Placed(o, shape, renderer, colour), colour);
            }
        }
    }

    // The object's place in the world with its motion added.
    private Matrix4x4 Placed(GameObject o, MeshBook.Shape shape, Renderer renderer, Color colour)
    {
        var parent = o.Parent;
        if (parent?.Get<AnimationPlayer>() is { } anim)
            return Local(o) * Swings.Pose(anim.Current, anim.StateTime, o.Name, clock) * parent.WorldMatrix;
        if (parent is not null && MonsterWatch.MonsterOf(o) is { } root)
        {
            var red = renderer.MaterialColor == Rgba.Red;
            var facing = Facing(root);
            var standing = Local(o) * CreatureMotion.Idle(shape.Idle, clock) * facing;
            var since = monster.Seen(root, red, shape, standing, colour);
            return Local(o) * CreatureMotion.Idle(shape.Idle, clock) * CreatureMotion.Recoil(since) * facing;
        }
        if (o.Get<coinget>() is { } coin)
        {
            var (spin, drift) = CreatureMotion.Arc(coin.clr);
            return spin * o.WorldMatrix * Matrix4x4.CreateTranslation(drift);
        }
        return o.WorldMatrix;
    }

    // Every model is carved facing +z; whatever turn its template was placed with, it is drawn facing the hero.
    private Matrix4x4 Facing(GameObject root)
    {
        var to = heroAt - root.Position;
        var yaw = MathF.Atan2(to.X, to.Z);
        return Matrix4x4.CreateScale(root.Scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(root.Position);
    }

    private static Matrix4x4 Local(GameObject o) =>
        Matrix4x4.CreateScale(o.Scale) * Matrix4x4.CreateFromQuaternion(o.Rotation) * Matrix4x4.CreateTranslation(o.Position);

    // The monster that just died tips over and shrinks, and a few cubes of the land's accent burst from it.
    private void DrawFalling(Land land)
    {
        var since = monster.SinceDeath;
        if (since >= CreatureMotion.DeathTime) return;
        var fall = CreatureMotion.Death(since);
        var ghost = monster.Ghost;
        for (var i = 0; i < ghost.Length; i++)
        {
            ref readonly var piece = ref ghost[i];
            DrawObject(piece.Shape, fall * piece.World, piece.Colour);
        }
        if (ghost.Length == 0) return;
        var at = ghost[0].World;
        var cube = meshes.Get("cube");
        var scale = at.M22 == 0 ? 1f : new Vector3(at.M21, at.M22, at.M23).Length();
        var fade = 1f - since / CreatureMotion.DeathTime;
        for (var i = 0; i < BurstCubes; i++)
        {
            var p = CreatureMotion.Burst(i, BurstCubes, since, ghost[0].Shape.Height);
            var m = Matrix4x4.CreateScale(0.12f * fade) * Matrix4x4.CreateRotationY(i + since * 8f) * Matrix4x4.CreateTranslation(p) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at.Translation);
            DrawObject(cube, m, i % 2 == 0 ? land.Accent : Colors.Scale(land.Accent, 0.6f));
        }
    }

    private void DrawObject(MeshBook.Shape shape, Matrix4x4 gameWorld, Color colour)
    {
        // A mirroring scale turns faces inside out; draw both sides rather than lose them.
        var inverted = gameWorld.GetDeterminant() < 0f;
        if (inverted) Rlgl.DisableBackfaceCulling();
        var parts = shape.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            var sway = parts[p].Sway == Sway.Still ? Matrix4x4.Identity : CreatureMotion.Sway(parts[p].Sway, parts[p].Pivot, shape.Idle, clock);
            DrawPart(parts[p].Mesh, Space.Transform(parts[p].Place * sway * gameWorld), colour);
        }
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
