using System.Runtime.InteropServices;
using TwelveGates.Desktop.Window;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>The X desktop's work area is read as the window manager announces it, and the whole screen stands in for none or for nonsense.</summary>
public class X11WorkAreaTests
{
    private const string X11 = X11Connection.Library;

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, nint[] data, int count);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    // What a window manager does: the work area of each desktop, and the desktop in view.
    private static void Announce(IntPtr display, string name, params nint[] values)
    {
        XChangeProperty(display, XDefaultRootWindow(display), XInternAtom(display, name, 0), 6, 32, 0, values, values.Length);
        XSync(display, 0);
    }

    [OwnDisplayFact]
    public void The_work_area_of_the_desktop_in_view_is_read()
    {
        using var server = VirtualDisplay.Open(own: true);
        var display = X11Connection.Open(server.Name);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            var screen = new DesktopBox(0, 0, 1280, 720);
            Assert.Equal(screen, X11WorkArea.Read(display, 1280, 720));

            // A panel along the top on the first desktop, one along the left on the second.
            Announce(display, "_NET_WORKAREA", 0, 40, 1280, 680, 64, 0, 1216, 720);
            Assert.Equal(new DesktopBox(0, 40, 1280, 680), X11WorkArea.Read(display, 1280, 720));
            Announce(display, "_NET_CURRENT_DESKTOP", 1);
            Assert.Equal(new DesktopBox(64, 0, 1216, 720), X11WorkArea.Read(display, 1280, 720));
            // A desktop the work area does not list.
            Announce(display, "_NET_CURRENT_DESKTOP", 5);
            Assert.Equal(screen, X11WorkArea.Read(display, 1280, 720));

            Announce(display, "_NET_CURRENT_DESKTOP", 0);
            foreach (var nonsense in new[] { new nint[] { 0, 0, 2000, 720 }, [0, 0, 0, 720], [100, 100, 1280, 720], [0, 40, 1280] })
            {
                Announce(display, "_NET_WORKAREA", nonsense);
                Assert.Equal(screen, X11WorkArea.Read(display, 1280, 720));
            }
        }
        finally
        {
            X11Connection.Close(display);
        }
    }
}
