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
internal sealed class SceneView(TextPainter text) : IDisposable
{
    /// <summary>3D text of size 60 is this many reference pixels tall.</summary>
    private const float Text3DSize = 56f;

    private readonly Backdrop backdrop = new();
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
        backdrop.Draw(camera, width, height);
        world.Draw(shown, camera, backdrop, land, body?.Position ?? Vector3.Zero, dt);
        DrawTexts3D(shown.Texts3D, camera, width, height, uiScale);
        ui.Draw(shown, hovered, width, height, uiScale);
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
        ui.Dispose();
    }
}
