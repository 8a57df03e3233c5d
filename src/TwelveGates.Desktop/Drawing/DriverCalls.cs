using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Two calls to the graphics driver that the window library makes for itself but offers no call for:
/// setting the depth test's comparison, and reading back part of a picture. Both are among OpenGL's
/// oldest functions, which the system's OpenGL library exports by name on every system the game runs
/// on, so they are taken from there. Where that library or a function is missing, or no window is
/// open, the call is missing and callers take the long way.
/// </summary>
internal static unsafe class DriverCalls
{
    private static readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Export("glDepthFunc");

    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Export("glReadPixels");

    private const uint Always = 0x0207, LessOrEqual = 0x0203, Rgba = 0x1908, UnsignedByte = 0x1401;

    // The functions act on the window's drawing context, so without a window there is nothing to act on.
    public static bool CanSetDepthTest => DepthFunc != null && Raylib.IsWindowReady();

    public static bool CanReadPart => ReadPixels != null && Raylib.IsWindowReady();

    /// <summary>Where the calls come from, for the frame bench's report.</summary>
    public static string Describe() =>
        Library == 0 ? $"no {LibraryName} (depth cleared each frame, whole interface read back)"
        : $"{LibraryName}: depth function {(DepthFunc != null ? "found" : "missing")}, read back of a part {(ReadPixels != null ? "found" : "missing")}";

    /// <summary>Whether what is drawn replaces the depth there whatever it was, or is tested against it as usual.</summary>
    public static void DepthAlwaysPasses(bool always)
    {
        if (CanSetDepthTest) DepthFunc(always ? Always : LessOrEqual);
    }

    /// <summary>
    /// Reads part of a picture painted off screen, in 8-bit red, green, blue and coverage, its bottom row
    /// first; <paramref name="area"/> is in the window's terms, top-left origin. False when the driver call is missing.
    /// </summary>
    public static bool ReadPart(RenderTexture2D picture, TileCover.Area area, Span<byte> rgba)
    {
        if (!CanReadPart || area.IsEmpty || rgba.Length < area.Width * area.Height * 4) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(picture.Id);
        fixed (byte* p = rgba) ReadPixels(area.X, picture.Texture.Height - area.Y - area.Height, area.Width, area.Height, Rgba, UnsignedByte, p);
        Rlgl.DisableFramebuffer();
        return true;
    }

    private static string LibraryName => SystemGl.LibraryName;

    private static nint Library => SystemGl.Library;

    private static nint Export(string name) => SystemGl.Export(name);
}
