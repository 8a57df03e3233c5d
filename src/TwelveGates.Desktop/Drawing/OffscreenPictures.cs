using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Pictures painted off screen, made as the window library makes its own but with the depth each one
/// needs: kept as a texture that can be read back, or none at all. Either comes back empty (id 0) when
/// the driver refuses it, and the caller falls back to the library's own.
/// </summary>
internal static unsafe class OffscreenPictures
{
    private const PixelFormat DepthFormat = (PixelFormat)19;

    /// <summary>Colour and a depth texture: what the 3D drawing leaves in it can be laid down again later.</summary>
    public static RenderTexture2D WithDepth(int width, int height) => Make(width, height, depth: true);

    /// <summary>Colour alone, for pictures painted flat.</summary>
    public static RenderTexture2D ColourOnly(int width, int height) => Make(width, height, depth: false);

    private static RenderTexture2D Make(int width, int height, bool depth)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (depth)
        {
            target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(width, height, false), Width = width, Height = height, Format = DepthFormat, Mipmaps = 1 };
            Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        var complete = target.Texture.Id != 0 && (!depth || target.Depth.Id != 0) && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return default;
    }
}
