using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop;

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

    public void Draw(SceneWalk shown, GameObject? hovered, float dt, float uiScale = 1f)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var camera = CameraRig.CameraFor(width, height);
        // The land the hero fights in colours the sky, the ground and the stone.
        var body = shown.Scene?.Find("body");
        var land = Lands.Of(body?.Get<TwelveGates.Hero.hero>()?.tier ?? 1);
        backdrop.Use(land, dt);
        // Clears depth as well as colour: what stood nearer last frame must not mask this one.
        Raylib.ClearBackground(backdrop.Horizon);
        world.Lit = (Parts & Part.Lighting) != 0;
        if ((Parts & Part.Backdrop) != 0)
        {
            if (stillPictures) still.Draw(backdrop, world, land, camera, width, height, (Parts & Part.Ground) != 0);
            else
            {
                backdrop.Draw(camera, width, height);
                if ((Parts & Part.Ground) != 0) world.DrawStill(camera, backdrop, land);
            }
            backdrop.DrawSpecks(width, height);
        }
        if ((Parts & Part.World) != 0) world.Draw(shown, camera, backdrop, land, body?.Position ?? Vector3.Zero, dt);
        if ((Parts & Part.Text3D) != 0) DrawTexts3D(shown.Texts3D, camera, width, height, uiScale);
        if ((Parts & Part.Interface) == 0) return;
        if (stillPictures) stillUi.Draw(ui, shown, hovered, width, height, uiScale);
        else ui.Draw(shown, hovered, width, height, uiScale);
    }

    private void DrawTexts3D(IReadOnlyList<GameObject> texts, Camera3D camera, int width, int height, float uiScale)
    {
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        var forward = camera.Target - camera.Position;
        for (var i = 0; i < texts.Count; i++)
        {
            var o = texts[i];
            var t = o.Get<Text3D>()!;
            var at = Space.Point(o.WorldMatrix.Translation);
            if (Vector3.Dot(at - camera.Position, forward) <= 0f) continue; // behind the camera
            var screen = Raylib.GetWorldToScreenEx(at, camera, width, height);
            text.DrawOutlined(text.For(t, t.Text), screen, t.FontSize / 60f * Text3DSize * scale, Colors.From(t.Color));
        }
    }

    public void Dispose()
    {
        world.Dispose();
        still.Dispose();
        stillUi.Dispose();
        ui.Dispose();
    }
}
