using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Draws the running scene: the sky, the 3D objects through the camera, 3D text where its object
/// stands, then the interface on top, so
/// no damage number or other 3D text ever covers the top bar or a panel. It only draws; the game's state is left as it was.
/// </summary>
/// <param name="stillPictures">
/// Whether what stands still is painted once and reused (<see cref="StillBackdrop"/>, <see cref="StillInterface"/>).
/// Off when the window is multisampled, as the pictures painted off screen are not.
/// </param>
internal sealed class SceneView(TextPainter text, bool stillPictures = true) : IDisposable
{
    /// <summary>3D text of size 60 is this many reference pixels tall.</summary>
    private const float Text3DSize = 56f;

    /// <summary>The parts of a frame, so the frame benchmark can leave one out to see what it costs.</summary>
    [Flags]
    public enum Part { None = 0, Backdrop = 1, World = 2, Lighting = 4, Text3D = 8, Interface = 16, Ground = 32, All = 63 }

    /// <summary>What is drawn; everything, except while the frame benchmark takes a part away.</summary>
    public Part Parts { get; set; } = Part.All;

    private readonly Backdrop backdrop = new();
    private readonly StillBackdrop still = new();
    private readonly StillInterface stillUi = new();
    private readonly WorldView world = new();
    private readonly InterfaceView ui = new(text, new PictureLook());
    private readonly DepthLayers layers = new();

    /// <summary>How often the interface picture was painted again, and what that cost in all.</summary>
    public (int Count, TimeSpan Time) InterfaceRepaints => (stillUi.Repaints, stillUi.RepaintTime);
    private readonly TileCover nothingCovered = new();

    /// <summary>The top bar's numbers, drawn counting to a new value; null draws them as they stand.</summary>
    public CountingLabels? Counting
    {
        set
        {
            ui.Counting = value;
            stillUi.Counting = value;
        }
    }

    /// <summary>The game's land and map as the window sees them; without it (the frame bench) the first land is drawn.</summary>
    public PlayView? Play
    {
        set
        {
            play = value;
            ui.Play = value;
        }
    }

    private PlayView? play;

    /// <summary>The player's reduced motion: damage numbers stand where they were put up.</summary>
    public bool ReducedMotion { get; set; }

    private readonly NumberBirths births = new();

    /// <summary>Where the signs stand this frame, which the 3D text keeps out of; filled by whoever draws the signs.</summary>
    public SignCover Signs { get; } = new();

    /// <summary>
    /// Whether the last frame drawn showed the world as it stands: every object was in the still picture
    /// and none moved by the window's own motion (a breath, a sway, a fall).
    /// </summary>
    public bool WorldStill { get; private set; }

    public void Draw(SceneWalk shown, GameObject? hovered, float dt, float uiScale = 1f)
    {
        // The bag's portrait of the hero is painted off screen first, and laid over the interface last.
        var portraitShown = (Parts & Part.Interface) != 0;
        if (portraitShown) portrait.Prepare(shown, world, backdrop, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), uiScale, dt);
        DrawScene(shown, hovered, dt, uiScale);
        if (portraitShown) portrait.Lay();
    }

    private readonly HeroPortrait portrait = new();

    private void DrawScene(SceneWalk shown, GameObject? hovered, float dt, float uiScale)
    {
        WorldStill = false;
        births.Read(shown.Events);
        world.ReducedMotion = ReducedMotion;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // The land the hero fights in colours the sky, the ground and the stone.
        var body = shown.Objects.Body;
        // Only the fight has a hero; the title is seen through its own camera.
        var camera = body is null ? CameraRig.TitleCameraFor(width, height) : CameraRig.CameraFor(width, height);
        var frame = new Frame(shown, hovered, dt, uiScale, width, height, camera,
            Lands.Of(play?.Land ?? 1), body?.Position ?? Vector3.Zero);
        backdrop.Use(frame.Land, dt);
        world.Lit = (Parts & Part.Lighting) != 0;
        if (!stillPictures) DrawPlain(frame);
        else DrawLayered(frame);
    }

    /// <summary>What one frame is drawn from and where.</summary>
    private readonly record struct Frame(SceneWalk Shown, GameObject? Hovered, float Dt, float UiScale, int Width, int Height, Camera3D Camera, Land Land, Vector3 HeroAt);

    private bool ShowBackdrop => (Parts & Part.Backdrop) != 0;
    private bool ShowUi => (Parts & Part.Interface) != 0;
    private bool ShowGround => (Parts & Part.Ground) != 0;

    // Without still pictures everything is painted afresh, back to front.
    private void DrawPlain(in Frame f)
    {
        // Clears depth as well as colour: what stood nearer last frame must not mask this one.
        Raylib.ClearBackground(backdrop.Horizon);
        world.LeaveStill = false;
        if (ShowBackdrop)
        {
            backdrop.Draw(f.Camera, f.Width, f.Height);
            if (ShowGround) world.DrawStill(f.Camera, backdrop, f.Land, ground: true, objects: false);
            backdrop.DrawSpecks(f.Width, f.Height);
        }
        DrawMoving(f.Shown, f.Camera, f.Land, f.HeroAt, f.Dt, f.Width, f.Height, f.UiScale);
        if (ShowUi) ui.Draw(f.Shown, f.Hovered, f.Width, f.Height, f.UiScale);
    }

    // Layered: each pixel is painted about once. What moves is worked out first, to know the part of
    // the window it can touch. The still backdrop goes down wherever the interface lets the scene show,
    // and the interface's solid panels everywhere else; only inside that part do they carry depth (the
    // backdrop its own, the panels the very front, so nothing behind them is shaded). Then what moves is
    // drawn, and the rest of the interface is laid over it.
    private void DrawLayered(in Frame f)
    {
        var layered = layers.Ready && ShowBackdrop;
        if (layered) world.TrackStill(f.Shown, f.Land);
        WorldStill = layered && world.AllStill(f.Shown);
        var uiReady = ShowUi && stillUi.Prepare(ui, f.Shown, f.Hovered, f.Width, f.Height, f.UiScale, measureCover: layered);
        var backReady = ShowBackdrop && still.Prepare(backdrop, world, f.Land, f.Camera, f.Width, f.Height, ShowGround, depth: layered);
        layered &= backReady && still.HasDepth;
        world.LeaveStill = layered;
        if (layered) DrawInLayers(f, uiReady);
        else DrawFlat(f, uiReady, backReady);
    }

    // The still pictures without their depth: laid whole, with what moves between them.
    private void DrawFlat(in Frame f, bool uiReady, bool backReady)
    {
        // Clears depth as well as colour: what stood nearer last frame must not mask this one.
        Raylib.ClearBackground(backdrop.Horizon);
        if (backReady) still.Copy(f.Width, f.Height);
        else if (ShowBackdrop)
        {
            backdrop.Draw(f.Camera, f.Width, f.Height);
            if (ShowGround) world.DrawStill(f.Camera, backdrop, f.Land, ground: true, objects: false);
        }
        if (ShowBackdrop) backdrop.DrawSpecks(f.Width, f.Height);
        DrawMoving(f.Shown, f.Camera, f.Land, f.HeroAt, f.Dt, f.Width, f.Height, f.UiScale);
        if (uiReady) stillUi.DrawWhole(f.Width, f.Height);
        else if (ShowUi) ui.Draw(f.Shown, f.Hovered, f.Width, f.Height, f.UiScale);
    }

    private void DrawInLayers(in Frame f, bool uiReady)
    {
        worldBounds.Begin(f.Camera, f.Width, f.Height);
        textBounds.Begin(f.Camera, f.Width, f.Height);
        var cover = uiReady ? stillUi.Cover : NothingCovered(f.Width, f.Height);
        var drawWorld = (Parts & Part.World) != 0;
        if (drawWorld) world.Plan(f.Shown, f.Land, f.HeroAt, f.Dt, worldBounds, cover);
        var drawTexts = (Parts & Part.Text3D) != 0;
        if (drawTexts) PlanTexts(f.Shown.Texts3D, f.Width, f.Height, f.UiScale, textBounds, collect: true, cover);
        // The world needs the backdrop's own depth where it is drawn; text only needs to be kept behind the solid panels.
        var moving = worldBounds.Area(MovingMargin);
        textOnly.Clear();
        textBounds.Area(MovingMargin).Cut(moving, textOnly);
        // Unless the layers can replace whatever depth is there, it must start out far.
        if (!DepthLayers.Replaces) Raylib.ClearBackground(backdrop.Horizon);

        Lay(cover.SeeThrough, still.Colour, moving, backdropLayer: true);
        backdrop.DrawSpecks(f.Width, f.Height);
        if (uiReady) Lay(cover.Solid, stillUi.Texture, moving, backdropLayer: false);
        if (drawWorld) world.Render(f.Camera, backdrop);
        if (drawTexts && planned.Count > 0)
        {
            layers.BeginFront(DepthLayers.TextDepth, solid: false);
            DrawPlannedTexts();
            layers.EndFront();
        }
        if (uiReady) stillUi.DrawMixed();
        else if (ShowUi) ui.Draw(f.Shown, f.Hovered, f.Width, f.Height, f.UiScale);
    }

    // Room round what moves for the rims of its text and the rounding of its edges.
    private const float MovingMargin = 4f;
    private const float FarDepth = 0.999f;
    private readonly ScreenBounds worldBounds = new();
    private readonly ScreenBounds textBounds = new();
    private readonly List<TileCover.Area> textOnly = [];
    private readonly List<TileCover.Area> outside = [];
    private readonly List<TileCover.Area> pending = [];
    private readonly List<TileCover.Area> cutOff = [];
    private readonly List<TileCover.Area> inWorld = [];
    private readonly List<TileCover.Area> inText = [];

    // Lays a picture over areas of the window as it is. Where the world is drawn, the backdrop also leaves
    // its own depth behind; where only text is, it leaves the far depth; the solid panels leave the very front.
    private void Lay(IReadOnlyList<TileCover.Area> areas, Texture2D picture, TileCover.Area world, bool backdropLayer)
    {
        outside.Clear();
        inWorld.Clear();
        inText.Clear();
        for (var i = 0; i < areas.Count; i++)
        {
            pending.Clear();
            var w = areas[i].Cut(world, pending);
            if (!w.IsEmpty) inWorld.Add(w);
            for (var t = 0; t < textOnly.Count; t++)
            {
                cutOff.Clear();
                for (var p = 0; p < pending.Count; p++)
                {
                    var inside = pending[p].Cut(textOnly[t], cutOff);
                    if (!inside.IsEmpty) inText.Add(inside);
                }
                pending.Clear();
                pending.AddRange(cutOff);
            }
            outside.AddRange(pending);
        }
        if (outside.Count > 0)
        {
            DepthLayers.BeginCopy();
            LayAll(picture, outside);
            DepthLayers.EndCopy();
        }
        if (inWorld.Count > 0)
        {
            if (backdropLayer) layers.BeginPictures(still.Depth);
            else layers.BeginFront(DepthLayers.PanelDepth, solid: true);
            LayAll(picture, inWorld);
            if (backdropLayer) layers.EndPictures();
            else layers.EndFront();
        }
        if (inText.Count > 0)
        {
            layers.BeginFront(backdropLayer ? FarDepth : DepthLayers.PanelDepth, solid: true);
            LayAll(picture, inText);
            layers.EndFront();
        }
    }

    private static void LayAll(Texture2D picture, List<TileCover.Area> areas)
    {
        for (var i = 0; i < areas.Count; i++) DepthLayers.Lay(picture, areas[i]);
    }

    private TileCover NothingCovered(int width, int height)
    {
        if (nothingCovered.Width != width || nothingCovered.Height != height) nothingCovered.Clear(width, height);
        return nothingCovered;
    }

    // The world's meshes and the 3D text over them, drawn the plain way.
    private void DrawMoving(SceneWalk shown, Camera3D camera, Land land, Vector3 heroAt, float dt, int width, int height, float uiScale)
    {
        if ((Parts & Part.World) != 0) world.Draw(shown, camera, backdrop, land, heroAt, dt);
        if ((Parts & Part.Text3D) == 0) return;
        textBounds.Begin(camera, width, height);
        PlanTexts(shown.Texts3D, width, height, uiScale, textBounds, collect: false);
        DrawPlannedTexts();
    }

    /// <summary>A line of 3D text as it will be drawn: centred on a point of the window.</summary>
    private readonly record struct PlannedText(TextPainter.Line Line, Vector2 Centre, float Size, Color Colour);

    private readonly List<PlannedText> planned = [];
    private readonly LabelClearance clearance = new();

    // Where each 3D text lands in the window (through the camera the bounds were begun with); with
    // collect, the part of the window they touch is noted, leaving out text wholly behind solid panels.
    private void PlanTexts(IReadOnlyList<GameObject> texts, int width, int height, float uiScale, ScreenBounds touched, bool collect, TileCover? hiddenBy = null)
    {
        planned.Clear();
        if (texts.Count == 0) return;
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        clearance.Measure(texts[0].Scene, width, height, uiScale);
        for (var i = 0; i < texts.Count; i++)
        {
            var o = texts[i];
            var t = o.Get<Text3D>()!;
            var (at, fontSize, shown) = births.Look(o, t, ReducedMotion);
            if (!touched.ProjectPoint(Space.Point(at), out var screen)) continue; // behind the camera
            var size = fontSize / 60f * Text3DSize * scale;
            var line = text.For(t, t.Text);
            var colour = Colors.From(t.Color);
            if (shown < 1f) colour = Colors.WithAlpha(colour, colour.A / 255f * shown);
            if (line.IsEmpty || colour.A == 0) continue;
            // The rim reaches a little beyond the measured line.
            var half = text.Measure(line, size) / 2 + new Vector2(size / 12f + 2f);
            // A number rising towards the monster's name and bar fades out before it reaches them.
            var opacity = clearance.Opacity(screen.Y - half.Y);
            if (opacity <= 0f) continue;
            if (opacity < 1f) colour = Colors.WithAlpha(colour, colour.A / 255f * opacity);
            // A number would show through a sign's board and muddle its words: it is not drawn while they meet.
            if (Signs.Count > 0 && Signs.Meets(screen.X - half.X, screen.Y - half.Y, screen.X + half.X, screen.Y + half.Y)) continue;
            if (collect)
            {
                if (hiddenBy is not null && hiddenBy.Hides(screen.X - half.X, screen.Y - half.Y, screen.X + half.X, screen.Y + half.Y)) continue;
                touched.AddRect(screen.X - half.X, screen.Y - half.Y, screen.X + half.X, screen.Y + half.Y);
            }
            planned.Add(new PlannedText(line, screen, size, colour));
        }
    }

    private void DrawPlannedTexts()
    {
        for (var i = 0; i < planned.Count; i++)
            text.DrawOutlined(planned[i].Line, planned[i].Centre, planned[i].Size, planned[i].Colour);
    }

    public void Dispose()
    {
        portrait.Dispose();
        world.Dispose();
        layers.Dispose();
        still.Dispose();
        stillUi.Dispose();
        ui.Dispose();
    }
}
