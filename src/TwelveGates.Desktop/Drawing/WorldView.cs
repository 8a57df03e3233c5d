using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Drawing;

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
        Plan(shown, land, hero, dt, null);
        Render(camera, backdrop);
    }

    /// <summary>
    /// Works out this frame's meshes with their motion, in drawing order, without drawing them yet;
    /// with <paramref name="bounds"/>, also the part of the window they can touch, leaving out any mesh
    /// that lies wholly behind the interface's solid panels (<paramref name="hiddenBy"/>).
    /// </summary>
    public void Plan(SceneWalk shown, Land land, Vector3 hero, float dt, ScreenBounds? bounds, TileCover? hiddenBy = null)
    {
        clock += dt;
        heroAt = hero;
        monster.Advance(dt, shown.Events);
        monster.BeginFrame();
        planned.Clear();
        DrawShown(shown, land);
        DrawFalling(land);
        if (bounds is null) return;
        var kept = 0;
        for (var i = 0; i < planned.Count; i++)
        {
            var (x0, y0, x1, y1) = bounds.Project(BoxOf(planned[i].Mesh), planned[i].Transform);
            if (hiddenBy is not null && hiddenBy.TouchesSolid(x0, y0, x1, y1))
            {
                // A box that reaches out from behind a panel: the mesh's own corners tell whether the mesh does.
                if (hiddenBy.Hides(x0, y0, x1, y1)) continue;
                (x0, y0, x1, y1) = bounds.ProjectCorners(planned[i].Mesh, planned[i].Transform);
                if (hiddenBy.Hides(x0, y0, x1, y1)) continue;
            }
            bounds.AddRect(x0, y0, x1, y1);
            planned[kept++] = planned[i];
        }
        planned.RemoveRange(kept, planned.Count - kept);
    }

    /// <summary>Draws what <see cref="Plan"/> worked out, through the camera in the land's light.</summary>
    public void Render(Camera3D camera, Backdrop backdrop)
    {
        if (planned.Count == 0) return;
        lit.SetScene(Space.Point(CameraRig.SunDirection), camera.Position, backdrop.SkyLight, backdrop.GroundLight, backdrop.Horizon, new Vector2(8f, 70f));
        Raylib.BeginMode3D(camera);
        Flush(planned);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The hero alone, dressed as he is, standing at the origin turned by <paramref name="yaw"/> (radians)
    /// and breathing, through a camera of its own in the land's light: the bag's portrait of him.
    /// </summary>
    public void DrawPortrait(GameObject body, Camera3D camera, Backdrop backdrop, float yaw)
    {
        portraitPlan.Clear();
        var children = body.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var part = children[i];
            if (!part.ActiveSelf || part.Get<MeshFilter>()?.Mesh is not { } name) continue;
            var shape = meshes.Get(name);
            var colour = ColourOf(shape, part.Get<Renderer>()!, Lands.Of(1));
            Add(portraitPlan, shape, ModelPlacing.InPortrait(part, yaw, clock), colour);
        }
        lit.SetScene(Space.Point(CameraRig.SunDirection), camera.Position, backdrop.SkyLight, backdrop.GroundLight, backdrop.Horizon, new Vector2(40f, 80f));
        Raylib.BeginMode3D(camera);
        Flush(portraitPlan);
        Raylib.EndMode3D();
    }

    private readonly List<Planned> portraitPlan = [];

    /// <summary>A mesh as it will be drawn: where, in what colour, and whether its transform mirrors it.</summary>
    private readonly record struct Planned(Mesh Mesh, Matrix4x4 Transform, Color Colour, bool Inverted);

    private readonly List<Planned> planned = [];
    private readonly List<Planned> stillPlan = [];
    private readonly Dictionary<uint, BoundingBox> boxes = [];

    private BoundingBox BoxOf(Mesh mesh)
    {
        if (!boxes.TryGetValue(mesh.VaoId, out var box))
        {
            box = Raylib.GetMeshBoundingBox(mesh);
            boxes.Add(mesh.VaoId, box);
        }
        return box;
    }

    private void Flush(List<Planned> plan)
    {
        for (var i = 0; i < plan.Count; i++)
        {
            var p = plan[i];
            // A mirroring scale turns faces inside out; draw both sides rather than lose them.
            if (p.Inverted) Rlgl.DisableBackfaceCulling();
            DrawPart(p.Mesh, p.Transform, p.Colour);
            if (p.Inverted) Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// What never moves, in the land's light: the soft ground that runs to the horizon and the far hills
    /// on it, and with <paramref name="objects"/> the scene objects that stand still (see <see cref="TrackStill"/>).
    /// </summary>
    public void DrawStill(Camera3D camera, Backdrop backdrop, Land land, bool ground, bool objects)
    {
        lit.SetScene(Space.Point(CameraRig.SunDirection), camera.Position, backdrop.SkyLight, backdrop.GroundLight, backdrop.Horizon, new Vector2(8f, 70f));
        Raylib.BeginMode3D(camera);
        if (ground) DrawGround(land);
        if (objects)
        {
            stillPlan.Clear();
            for (var i = 0; i < baked.Count; i++) Add(stillPlan, baked[i].Shape, baked[i].World, baked[i].Colour);
            Flush(stillPlan);
        }
        Raylib.EndMode3D();
    }

    /// <summary>Whether objects that stand still are left to the still picture instead of being drawn every frame.</summary>
    public bool LeaveStill { get; set; }

    /// <summary>Moves whenever the objects that stand still change, which is when the still picture must be painted again.</summary>
    public int StillVersion => steady.Version;

    private readonly SteadyThings<GameObject, StillLook> steady = new();
    private readonly List<(MeshBook.Shape Shape, Matrix4x4 World, Color Colour)> baked = [];
    private int bakedVersion = -1;

    /// <summary>How an object that could stand still looks this frame: its shape, its place and its colour.</summary>
    private readonly record struct StillLook(MeshBook.Shape Shape, Matrix4x4 World, uint Colour) : IEquatable<StillLook>
    {
        public bool Equals(StillLook other) => ReferenceEquals(Shape, other.Shape) && World.Equals(other.World) && Colour == other.Colour;

        public override int GetHashCode() => HashCode.Combine(Colour, World.Translation.X);
    }

    /// <summary>Notes which objects have stood still a while; call once a frame before the still picture is brought up to date.</summary>
    public void TrackStill(SceneWalk shown, Land land)
    {
        steady.BeginFrame();
        var world = shown.World;
        for (var i = 0; i < world.Count; i++)
            if (CouldStandStill(world[i], land, out var shape, out var colour))
                steady.See(world[i], new StillLook(shape, world[i].WorldMatrix, Pack(colour)));
        steady.Settle();
        if (steady.Version == bakedVersion) return;
        bakedVersion = steady.Version;
        baked.Clear();
        for (var i = 0; i < world.Count; i++)
            if (steady.IsSteady(world[i]) && CouldStandStill(world[i], land, out var shape, out var colour))
                baked.Add((shape, world[i].WorldMatrix, colour));
    }

    /// <summary>Whether, as of the <see cref="TrackStill"/> just made, every shown object stands still and no monster is falling.</summary>
    public bool AllStill(SceneWalk shown)
    {
        if (monster.SinceDeath < CreatureMotion.DeathTime) return false;
        for (var i = 0; i < shown.World.Count; i++)
            if (!steady.IsSteady(shown.World[i])) return false;
        return true;
    }

    // Solid, placed as it is with no motion of its own: not a part of the hero, a monster or a coin, and nothing on it sways.
    private bool CouldStandStill(GameObject o, Land land, out MeshBook.Shape shape, out Color colour)
    {
        shape = null!;
        colour = default;
        if (o.Get<MeshFilter>()!.Mesh is not { } name) return false;
        var parent = o.Parent;
        if (parent?.Get<AnimationPlayer>() is not null || (parent is not null && PlayView.MonsterOf(o) is not null) || PlayView.IsCoin(o)) return false;
        shape = meshes.Get(name);
        if (shape.SeeThrough) return false;
        var parts = shape.Parts;
        for (var p = 0; p < parts.Length; p++)
            if (parts[p].Sway != Sway.Still) return false;
        colour = ColourOf(shape, o.Get<Renderer>()!, land);
        return colour.A == 255;
    }

    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static Color ColourOf(MeshBook.Shape shape, Renderer renderer, Land land)
    {
        var shade = renderer.Shade;
        var colour = shape.Tint switch
        {
            MeshBook.LandTint.Ground => Colors.Multiply(land.Ground, Colors.From(shade)),
            MeshBook.LandTint.Stone => Colors.Multiply(land.Stone, Colors.From(shade)),
            _ => Colors.From(shade),
        };
        return shape.SeeThrough ? Colors.WithAlpha(colour, colour.A / 255f * 0.62f) : colour;
    }

    private void DrawGround(Land land)
    {
        var centre = Space.Point(CameraRig.LookAt);
        var ground = Matrix4x4.CreateScale(GroundSize, 1, GroundSize) * Matrix4x4.CreateTranslation(centre.X, CameraRig.GroundLevel, centre.Z);
        DrawPart(meshes.Get("plane").Parts[0].Mesh, Matrix4x4.Transpose(ground), Colors.Scale(land.Ground, 0.92f));
        var hillColour = Colors.Mix(land.Ground, land.Horizon, 0.3f);
        if (land.Skyline == Skyline.Rolling)
        {
            var hill = meshes.Get("sphere").Parts[0].Mesh;
            foreach (var (at, size) in CameraRig.Hills)
                DrawPart(hill, Space.Transform(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at)), hillColour);
            return;
        }
        // Mountains and rocks: each hill becomes a few peaks along its length, snow on the mountains' tops.
        var peak = meshes.Get("cone").Parts[0];
        // Rock shows under the snow, a shade darker than the land's ground.
        if (land.Skyline == Skyline.Snowcapped) hillColour = Colors.Mix(hillColour, new Color(110, 120, 130, 255), 0.45f);
        var snow = Colors.Mix(Color.White, land.Horizon, 0.25f);
        var jagged = land.Skyline == Skyline.Jagged;
        for (var h = 0; h < CameraRig.Hills.Length; h++)
        {
            var (at, size) = CameraRig.Hills[h];
            for (var k = 0; k < 3; k++)
            {
                var along = (k - 1) * size.X * 0.3f;
                var high = size.Y * (jagged ? 0.7f + 0.3f * ((h + k) % 2) : 0.75f + 0.2f * ((h + 2 * k) % 3));
                var wide = size.X * (jagged ? 0.2f : 0.42f);
                var foot = at + new Vector3(along, high * 0.5f - 1.2f, 0);
                var place = Matrix4x4.CreateScale(wide, high, wide) * Matrix4x4.CreateTranslation(foot);
                DrawPart(peak.Mesh, Space.Transform(peak.Place * place), hillColour);
                if (jagged) continue;
                var cap = Matrix4x4.CreateScale(wide * 0.36f, high * 0.36f, wide * 0.36f) * Matrix4x4.CreateTranslation(foot + new Vector3(0, high * 0.32f + 0.02f, 0));
                DrawPart(peak.Mesh, Space.Transform(peak.Place * cap), snow);
            }
        }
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
                if (LeaveStill && steady.IsSteady(o)) continue;
                var shape = meshes.Get(name);
                var renderer = o.Get<Renderer>()!;
                var colour = ColourOf(shape, renderer, land);
                if (colour.A == 0 || (colour.A < 255) != seeThrough) continue;
                colour = HeldRed(o, shape, renderer, colour);
                Add(planned, shape, Placed(o, shape, renderer, colour), colour);
            }
        }
    }

    /// <summary>The player's reduced motion: a hit's red is held as a steady mark.</summary>
    public bool ReducedMotion { get; set; }

    // A monster struck faster than its red may blink stays red between strikes (see HitFlash).
    private Color HeldRed(GameObject o, MeshBook.Shape shape, Renderer renderer, Color colour)
    {
        if (o.Parent is null || PlayView.MonsterOf(o) is null || renderer.MaterialColor == Rgba.Red) return colour;
        if (!HitFlash.Red(false, monster.SinceHit, monster.HitGap, ReducedMotion)) return colour;
        var red = Colors.From(new Rgba(renderer.Surface.R, 0f, 0f, renderer.Surface.A));
        return shape.SeeThrough ? Colors.WithAlpha(red, red.A / 255f * 0.62f) : red;
    }

    // The object's place in the world with its motion added.
    private Matrix4x4 Placed(GameObject o, MeshBook.Shape shape, Renderer renderer, Color colour)
    {
        var parent = o.Parent;
        if (parent?.Get<AnimationPlayer>() is { } anim)
            return Local(o) * Swings.Pose(anim.Current, anim.StateTime, o.Name, clock) * parent.WorldMatrix;
        if (parent is not null && PlayView.MonsterOf(o) is { } root)
        {
            var red = renderer.MaterialColor == Rgba.Red;
            var facing = Facing(root);
            var own = Local(o) * CreatureMotion.Idle(shape.Idle, clock);
            var since = monster.Seen(root, red, shape, own, facing, colour);
            // A newcomer grows from its feet: scaled about the root, before it is turned and placed.
            return own * CreatureMotion.Recoil(since) * Matrix4x4.CreateScale(monster.Arrival) * facing;
        }
        if (PlayView.IsCoin(o))
        {
            var (spin, drift) = CreatureMotion.Arc(PlayView.CoinFade(o));
            return spin * o.WorldMatrix * Matrix4x4.CreateTranslation(drift);
        }
        return o.WorldMatrix;
    }

    private Matrix4x4 Facing(GameObject root) => ModelPlacing.Facing(root, heroAt);

    private static Matrix4x4 Local(GameObject o) => ModelPlacing.Local(o);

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
            Add(planned, piece.Shape, fall * piece.World, piece.Colour);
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
            Add(planned, cube, m, i % 2 == 0 ? land.Accent : Colors.Scale(land.Accent, 0.6f));
        }
    }

    private void Add(List<Planned> plan, MeshBook.Shape shape, Matrix4x4 gameWorld, Color colour)
    {
        var inverted = gameWorld.GetDeterminant() < 0f;
        var parts = shape.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            var sway = parts[p].Sway == Sway.Still ? Matrix4x4.Identity : CreatureMotion.Sway(parts[p].Sway, parts[p].Pivot, shape.Idle, clock);
            plan.Add(new Planned(parts[p].Mesh, Space.Transform(parts[p].Place * sway * gameWorld), colour, inverted));
        }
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
