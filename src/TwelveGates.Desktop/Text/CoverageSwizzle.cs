using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Text;

/// <summary>
/// Makes the graphics driver read a picture of one channel as white, with that channel as how much
/// of each pixel is covered: a glyph sheet then takes half the memory of one that stores the white
/// itself, and draws the same. Asked of OpenGL directly, as the window library has no call for it;
/// false when the driver's library or its entry points cannot be found.
/// </summary>
internal static unsafe class CoverageSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    private static readonly delegate* unmanaged<int, uint, void> Bind = (delegate* unmanaged<int, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> Parameter = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");

    /// <summary>Sets the reading on the texture; on the window's thread, with the window open.</summary>
    public static bool Apply(uint texture)
    {
        if (Bind == null || Parameter == null || texture == 0) return false;
        Bind(Texture2D, texture);
        Parameter(Texture2D, SwizzleR, One);
        Parameter(Texture2D, SwizzleG, One);
        Parameter(Texture2D, SwizzleB, One);
        Parameter(Texture2D, SwizzleA, Red);
        Bind(Texture2D, 0);
        return true;
    }

    private static nint Export(string name) => SystemGl.Export(name);
}
