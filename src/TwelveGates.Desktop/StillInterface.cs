using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>
/// The interface painted into a see-through picture the size of the window and laid over the
/// scene each frame; it is painted anew only in a frame where something it is drawn from changed
/// (see <see cref="InterfaceSnapshot"/>), as its panels, slots and labels stand still most of the time.
/// </summary>
internal sealed class StillInterface : IDisposable
{
    private readonly InterfaceSnapshot snapshot = new();
    private RenderTexture2D picture;

    public void Draw(InterfaceView ui, SceneWalk shown, GameObject? hovered, int width, int height, float uiScale)
    {
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture(width, height);
            snapshot.Forget();
        }
        if (picture.Id == 0)
        {
            ui.Draw(shown, hovered, width, height, uiScale);
            return;
        }
        if (snapshot.Update(shown, hovered, width, height, uiScale))
        {
            // The icon sheet is painted off screen too, and the two cannot be painted at once.
            ui.Prepare(shown);
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // Colours blend as ever; coverage adds up, so the picture holds each pixel's colour
            // already weighed by how much of it shows, ready to be laid over the scene once.
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            ui.Draw(shown, hovered, width, height, uiScale);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Pictures painted off screen are stored bottom row first.
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
    }
}
