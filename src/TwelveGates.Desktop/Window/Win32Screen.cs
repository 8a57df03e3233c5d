using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// What Windows says of the open window's screen: the work area of the monitor it is on (or of the one
/// a remembered place lies on), the frame the system draws around it, and the size of its drawn area
/// as it really is (the system may have cut the window to the screen while making it).
/// </summary>
internal static class Win32Screen
{
    private const int DefaultToNull = 0, DefaultToNearest = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public Rect Monitor;
        public Rect Work;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public int X, Y;
    }

    [DllImport("user32.dll")]
    private static extern IntPtr MonitorFromPoint(Point point, int flags);

    [DllImport("user32.dll")]
    private static extern IntPtr MonitorFromWindow(IntPtr window, int flags);

    [DllImport("user32.dll", EntryPoint = "GetMonitorInfoW")]
    private static extern int GetMonitorInfo(IntPtr monitor, ref MonitorInfo info);

    [DllImport("user32.dll")]
    private static extern int GetWindowRect(IntPtr window, out Rect rect);

    [DllImport("user32.dll")]
    private static extern int GetClientRect(IntPtr window, out Rect rect);

    [DllImport("user32.dll")]
    private static extern int ClientToScreen(IntPtr window, ref Point point);

    /// <summary>The work area of the monitor the remembered place is on, else of the window's own; null when the system does not say.</summary>
    public static DesktopBox? WorkArea(IntPtr window, (int X, int Y)? remembered)
    {
        var monitor = remembered is { } at ? MonitorFromPoint(new Point { X = at.X + 40, Y = at.Y + 40 }, DefaultToNull) : IntPtr.Zero;
        if (monitor == IntPtr.Zero) monitor = MonitorFromWindow(window, DefaultToNearest);
        var info = new MonitorInfo { Size = Marshal.SizeOf<MonitorInfo>() };
        if (monitor == IntPtr.Zero || GetMonitorInfo(monitor, ref info) == 0) return null;
        return Box(info.Work);
    }

    /// <summary>The frame around the drawn area, measured on the window itself.</summary>
    public static FrameEdges Frame(IntPtr window)
    {
        if (GetWindowRect(window, out var outer) == 0 || GetClientRect(window, out var inner) == 0) return FrameEdges.None;
        var corner = new Point();
        if (ClientToScreen(window, ref corner) == 0) return FrameEdges.None;
        return new FrameEdges(Math.Max(0, corner.X - outer.Left), Math.Max(0, corner.Y - outer.Top),
            Math.Max(0, outer.Right - corner.X - inner.Right), Math.Max(0, outer.Bottom - corner.Y - inner.Bottom));
    }

    /// <summary>The drawn area's size as the window has it now; null when the system does not say.</summary>
    public static (int Width, int Height)? ClientSize(IntPtr window) =>
        GetClientRect(window, out var inner) != 0 ? (inner.Right - inner.Left, inner.Bottom - inner.Top) : null;

    private static DesktopBox Box(Rect r) => new(r.Left, r.Top, r.Right - r.Left, r.Bottom - r.Top);
}
