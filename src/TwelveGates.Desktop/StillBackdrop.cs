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
        // Copied as it is, pixel for pixel, with no shading: a picture painted off screen lies in
        // its rows just as the window's own do.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, width, height, 0, 0, width, height, ColourBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const int ColourBuffer = 0x4000;

    // The window library's own copy between framebuffers; the .NET binding still knows it by an older form without its arguments.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
    }
}
