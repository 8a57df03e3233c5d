using Raylib_cs;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop;

/// <summary>
/// What never moves behind the fight (the sky with its sun and clouds, the soft ground and the far
/// hills) painted once into a picture the size of the window and laid down whole each frame, so
/// its gradients, circles and lit triangles are not shaded again sixty times a second. It is painted
/// anew only when the land or the window's size changes.
/// </summary>
internal sealed class StillBackdrop : IDisposable
{
    private RenderTexture2D picture;
    private Land? paintedLand;
    private bool paintedGround;

    /// <summary>Lays the still backdrop over the whole window, painting it first when it is out of date.</summary>
    public void Draw(Backdrop backdrop, WorldView world, Land land, Camera3D camera, int width, int height, bool ground)
    {
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture(width, height);
            paintedLand = null;
        }
        if (picture.Id == 0)
        {
            // No picture to paint into: paint the window directly, as it was always done.
            backdrop.Draw(camera, width, height);
            if (ground) world.DrawStill(camera, backdrop, land);
            return;
        }
        if (!ReferenceEquals(paintedLand, land) || paintedGround != ground)
        {
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(backdrop.Horizon);
            backdrop.Draw(camera, width, height);
            if (ground) world.DrawStill(camera, backdrop, land);
            Raylib.EndTextureMode();
            paintedLand = land;
            paintedGround = ground;
        }
        // Laid down as it is: blending would let the window's clear colour through where the
        // clouds' see-through edges left the picture's own alpha below one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Pictures painted off screen are stored bottom row first.
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
    }
}
