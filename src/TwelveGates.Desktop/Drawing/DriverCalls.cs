using System.Runtime.InteropServices;
using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Two calls to the graphics driver that the window library makes for itself but offers no way to make:
/// setting the depth test's comparison, and reading back part of a picture. The library keeps each
/// behind a pointer of its own; where it does not share them, they are missing and callers take the long way.
/// </summary>
internal static unsafe class DriverCalls
{
    // Where the library keeps each pointer; the pointers themselves are filled in when the window opens, so they are read at each call.
    private static readonly nint depthFuncSlot = Find("glad_glDepthFunc");
    private static readonly nint readPixelsSlot = Find("glad_glReadPixels");

    private static delegate* unmanaged<uint, void> DepthFunc => depthFuncSlot == 0 ? null : (delegate* unmanaged<uint, void>)*(nint*)depthFuncSlot;

    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =>
        readPixelsSlot == 0 ? null : (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)*(nint*)readPixelsSlot;

    private const uint Always = 0x0207, LessOrEqual = 0x0203, Rgba = 0x1908, UnsignedByte = 0x1401;

    public static bool CanSetDepthTest => DepthFunc != null;

    public static bool CanReadPart => ReadPixels != null;

    /// <summary>Whether what is drawn replaces the depth there whatever it was, or is tested against it as usual.</summary>
    public static void DepthAlwaysPasses(bool always)
    {
        if (DepthFunc != null) DepthFunc(always ? Always : LessOrEqual);
    }

    /// <summary>
    /// Reads part of a picture painted off screen, in 8-bit red, green, blue and coverage, its bottom row
    /// first; <paramref name="area"/> is in the window's terms, top-left origin. False when the driver call is missing.
    /// </summary>
    public static bool ReadPart(RenderTexture2D picture, TileCover.Area area, Span<byte> rgba)
    {
        if (ReadPixels == null || area.IsEmpty || rgba.Length < area.Width * area.Height * 4) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(picture.Id);
        fixed (byte* p = rgba) ReadPixels(area.X, picture.Texture.Height - area.Y - area.Height, area.Width, area.Height, Rgba, UnsignedByte, p);
        Rlgl.DisableFramebuffer();
        return true;
    }

    private static nint Find(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return 0;
        return NativeLibrary.TryGetExport(library, name, out var slot) ? slot : 0;
    }
}
