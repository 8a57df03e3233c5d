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
        var desktop = Cardinals(display, root, "_NET_CURRENT_DESKTOP", 0, 1) is [var d] ? (int)Math.Min(d, 64) : 0;
        if (Cardinals(display, root, "_NET_WORKAREA", 4 * desktop, 4) is not [var x, var y, var w, var h]) return screen;
        var area = new DesktopBox((int)Math.Min(x, int.MaxValue), (int)Math.Min(y, int.MaxValue), (int)Math.Min(w, int.MaxValue), (int)Math.Min(h, int.MaxValue));
        // A work area must lie on the screen; one that does not is not believed.
        return area.Width > 0 && area.Height > 0 && area.Right <= screenWidth && area.Bottom <= screenHeight ? area : screen;
    }

    // A property of 32-bit numbers, which the client library hands over one to a C long.
    private static ulong[] Cardinals(IntPtr display, nuint window, string name, int from, int count)
    {
        var atom = XInternAtom(display, name, 1);
        if (atom == 0) return [];
        if (XGetWindowProperty(display, window, atom, from, count, 0, Cardinal, out var type, out var format, out var items, out _, out var data) != 0)
            return [];
        try
        {
            if (type != Cardinal || format != 32 || items < (nuint)count || data == IntPtr.Zero) return [];
            var values = new ulong[count];
            for (var i = 0; i < count; i++) values[i] = (ulong)Marshal.ReadIntPtr(data, i * IntPtr.Size) & 0xFFFFFFFF;
            return values;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }
}
