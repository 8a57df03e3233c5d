using Raylib_cs;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// What never moves behind the fight (the sky with its sun and clouds, the soft ground and the far
/// hills, and every scene object that has stood still for a while: the field, the scenery, the tower)
/// painted once into a picture the size of the window, with its depth, and laid down each frame, so
/// none of it is shaded again sixty times a second while what moves in front of it still meets it in
/// depth. It is painted anew only when the land, the camera, the window's size or the still objects change.
/// </summary>
internal sealed class StillBackdrop : IDisposable
{
    private RenderTexture2D picture;
    private bool withDepth;
    private bool depthRefused;
    private Land? paintedLand;
    private bool paintedGround;
    private int paintedStill = -1;
    private Camera3D paintedCamera;

    /// <summary>Whether the picture holds its depth, so the scene can be drawn over it with the depth test.</summary>
    public bool HasDepth => picture.Id != 0 && withDepth;

    public Texture2D Colour => picture.Texture;

    public Texture2D Depth => picture.Depth;

    /// <summary>Paints the picture when it is out of date; false when there is no picture to paint into.</summary>
    public bool Prepare(Backdrop backdrop, WorldView world, Land land, Camera3D camera, int width, int height, bool ground, bool depth)
    {
        depth &= !depthRefused;
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height || withDepth != depth)
        {
            Unload();
            if (depth)
            {
                picture = OffscreenPictures.WithDepth(width, height);
                // A driver that cannot keep depth in a texture gets the plain picture from now on.
                depthRefused = picture.Id == 0;
            }
            withDepth = picture.Id != 0;
            if (picture.Id == 0) picture = Raylib.LoadRenderTexture(width, height);
            paintedLand = null;
        }
        if (picture.Id == 0) return false;
        var still = withDepth ? world.StillVersion : -1;
        // The title and the fight are seen through cameras of their own.
        if (!ReferenceEquals(paintedLand, land) || paintedGround != ground || paintedStill != still || !SameView(paintedCamera, camera))
        {
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(backdrop.Horizon);
            backdrop.Draw(camera, width, height);
            if (ground || withDepth) world.DrawStill(camera, backdrop, land, ground, objects: withDepth);
            Raylib.EndTextureMode();
            paintedLand = land;
            paintedGround = ground;
            paintedStill = still;
            paintedCamera = camera;
        }
        return true;
    }

    private static bool SameView(in Camera3D a, in Camera3D b) =>
        a.Position == b.Position && a.Target == b.Target && a.Up == b.Up && a.FovY == b.FovY && a.Projection == b.Projection;

    /// <summary>Lays the whole picture over the window as it is, pixel for pixel, colour only.</summary>
    public void Copy(int width, int height) => CopyToWindow(picture, width, height);

    /// <summary>Lays a picture painted off screen over the window, pixel for pixel, colour only.</summary>
    public static void CopyToWindow(RenderTexture2D picture, int width, int height)
    {
        // Copied with no shading: a picture painted off screen lies in its rows just as the window's own do.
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

    private void Unload()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
        withDepth = false;
    }

    public void Dispose() => Unload();
}
