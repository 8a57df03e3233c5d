namespace TwelveGates.Desktop.Window;

/// <summary>
/// The desktop's work area as the X window manager announces it (<c>_NET_WORKAREA</c> on the root
/// window, for the desktop in view): the screen less the panels. Without a window manager there is
/// none, and the whole screen is the work area.
/// </summary>
internal static class X11WorkArea
{
    private const int MostDesktops = 64;

    /// <summary>The work area, or the whole screen when the window manager names none (or names nonsense).</summary>
    public static DesktopBox Read(IntPtr display, int screenWidth, int screenHeight)
    {
        var screen = new DesktopBox(0, 0, screenWidth, screenHeight);
        var root = X11Properties.Root(display);
        var desktop = Cardinals(display, root, "_NET_CURRENT_DESKTOP") is [var d, ..] ? (int)Math.Min(d, MostDesktops) : 0;
        var areas = Cardinals(display, root, "_NET_WORKAREA");
        if (areas.Length < 4 * desktop + 4) return screen;
        var (x, y, w, h) = (areas[4 * desktop], areas[4 * desktop + 1], areas[4 * desktop + 2], areas[4 * desktop + 3]);
        var area = new DesktopBox((int)Math.Min(x, int.MaxValue), (int)Math.Min(y, int.MaxValue), (int)Math.Min(w, int.MaxValue), (int)Math.Min(h, int.MaxValue));
        // A work area must lie on the screen; one that does not is not believed.
        return area.Width > 0 && area.Height > 0 && area.Right <= screenWidth && area.Bottom <= screenHeight ? area : screen;
    }

    // The property's 32-bit numbers, as unsigned; none when no window manager ever named it (no X error
    // handler is set this early, and asking for a property by no atom would be one).
    private static ulong[] Cardinals(IntPtr display, IntPtr window, string name)
    {
        var atom = X11Properties.Atom(display, name, 1);
        if (atom == IntPtr.Zero || X11Properties.Cardinals(display, window, atom, X11Properties.Cardinal) is not { } values) return [];
        return [.. values.Select(v => (ulong)v & 0xFFFFFFFF)];
    }
}
