using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The desktop's work area as the X window manager announces it (<c>_NET_WORKAREA</c> on the root
/// window, for the desktop in view): the screen less the panels. Without a window manager there is
/// none, and the whole screen is the work area.
/// </summary>
internal static class X11WorkArea
{
    private const string X11 = X11Connection.Library;
    private const nuint Cardinal = 6;
    private const int MostDesktops = 64;

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    /// <summary>The work area, or the whole screen when the window manager names none (or names nonsense).</summary>
    public static DesktopBox Read(IntPtr display, int screenWidth, int screenHeight)
    {
        var screen = new DesktopBox(0, 0, screenWidth, screenHeight);
        var root = XDefaultRootWindow(display);
        var desktop = Cardinals(display, root, "_NET_CURRENT_DESKTOP", MostDesktops) is [var d, ..] ? (int)Math.Min(d, MostDesktops) : 0;
        // Read whole from the start: asking from past the property's end is an error that ends the program.
        var areas = Cardinals(display, root, "_NET_WORKAREA", 4 * MostDesktops);
        if (areas.Length < 4 * desktop + 4) return screen;
        var (x, y, w, h) = (areas[4 * desktop], areas[4 * desktop + 1], areas[4 * desktop + 2], areas[4 * desktop + 3]);
        var area = new DesktopBox((int)Math.Min(x, int.MaxValue), (int)Math.Min(y, int.MaxValue), (int)Math.Min(w, int.MaxValue), (int)Math.Min(h, int.MaxValue));
        // A work area must lie on the screen; one that does not is not believed.
        return area.Width > 0 && area.Height > 0 && area.Right <= screenWidth && area.Bottom <= screenHeight ? area : screen;
    }

    // A property of 32-bit numbers, which the client library hands over one to a C long.
    // At most this many numbers from the property's start, fewer when it is shorter.
    private static ulong[] Cardinals(IntPtr display, nuint window, string name, int most)
    {
        var atom = XInternAtom(display, name, 1);
        if (atom == 0) return [];
        if (XGetWindowProperty(display, window, atom, 0, most, 0, Cardinal, out var type, out var format, out var items, out _, out var data) != 0)
            return [];
        try
        {
            if (type != Cardinal || format != 32 || data == IntPtr.Zero) return [];
            var values = new ulong[Math.Min((int)Math.Min(items, (nuint)most), most)];
            for (var i = 0; i < values.Length; i++) values[i] = (ulong)Marshal.ReadIntPtr(data, i * IntPtr.Size) & 0xFFFFFFFF;
            return values;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }
}
