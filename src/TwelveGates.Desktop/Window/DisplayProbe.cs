using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// Opens a connection to the X display before the window library is asked to: with a display that
/// cannot be opened, the library fails inside native code where the program cannot catch it. The
/// connection also tells the screen's size and work area, which the window is fitted to.
/// </summary>
internal static class DisplayProbe
{
    private const string X11 = X11Connection.Library;

    [DllImport(X11)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(X11)]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(X11)]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    /// <summary>
    /// The open connection when the display opens, otherwise null and the one line to say why. The
    /// connection is to be kept until the window is open: an X server whose last client leaves
    /// starts over, and a window library connecting during that moment fails where it cannot be caught.
    /// </summary>
    public static Connection? Open(string? display, out string why)
    {
        why = "";
        if (string.IsNullOrEmpty(display))
        {
            why = "No display to open the window on (DISPLAY is not set). Run it on a desktop, or under xvfb-run.";
            return null;
        }
        IntPtr connection;
        try
        {
            connection = X11Connection.Open(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = $"Cannot open the display \"{Printable(display)}\": the X11 library ({X11}) is not installed.";
            return null;
        }
        if (connection == IntPtr.Zero)
        {
            why = $"Cannot open the display \"{Printable(display)}\" (from DISPLAY): nothing answers there. Run it on a desktop, or under xvfb-run.";
            return null;
        }
        var screen = XDefaultScreen(connection);
        var (width, height) = (XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
        return new Connection(connection, width, height, X11WorkArea.Read(connection, width, height));
    }

    /// <summary>An open connection to the display, the size of its screen and the work area on it.</summary>
    public sealed class Connection(IntPtr display, int width, int height, DesktopBox workArea) : IDisposable
    {
        private IntPtr display = display;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public DesktopBox WorkArea { get; } = workArea;

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            X11Connection.Close(display);
            display = IntPtr.Zero;
        }
    }

    // The name as the player wrote it, but never a control character into the terminal.
    private static string Printable(string text) =>
        new([.. text.Take(80).Select(c => char.IsControl(c) ? '?' : c)]);
}
