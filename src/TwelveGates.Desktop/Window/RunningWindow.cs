using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// Brings the window of the game that already holds the save folder to the front, for a second
/// start on it: on X11, the window whose _NET_WM_PID is the holder's process (the window library
/// sets it), asked of the window manager as a pager would, or raised directly where no manager
/// runs. Elsewhere (Windows, macOS, a Wayland desktop) nothing is done and the start only says so.
/// </summary>
internal static unsafe class RunningWindow
{
    private const string X11 = X11Connection.Library;

    [DllImport(X11)]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport(X11)]
    private static extern int XRaiseWindow(IntPtr display, IntPtr window);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, IntPtr window, int propagate, nint mask, byte* ev);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(X11)]
    private static extern IntPtr XSetErrorHandler(IntPtr handler);

    private const int ClientMessage = 33;
    private const nint SubstructureNotify = 1 << 19, SubstructureRedirect = 1 << 20;

    /// <summary>Asks for the holder's window to come to the front; whether a window of that process was found and asked.</summary>
    public static bool Raise(int pid)
    {
        // The event below is laid out for a 64-bit machine, the only kind the game is built for.
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name) return false;
        try
        {
            return WithDisplay(name, display =>
            {
                var root = X11Properties.Root(display);
                var managed = ClientList(display, root) is not null;
                var found = false;
                foreach (var (window, owner) in Windows(display))
                {
                    if (owner != pid) continue;
                    found = true;
                    if (managed) Activate(display, root, window);
                    else XRaiseWindow(display, window);
                }
                XSync(display, 0);
                return found;
            });
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// The display's top-level windows, bottom first, each with the process it names (0 for none): the
    /// window manager's own list where one runs, otherwise the root's children in their stacking order.
    /// </summary>
    internal static List<(IntPtr Window, long Pid)> Windows(IntPtr display)
    {
        var root = X11Properties.Root(display);
        var windows = ClientList(display, root) ?? Children(display, root);
        var pidAtom = X11Properties.Atom(display, "_NET_WM_PID", 0);
        return [.. windows.Select(w => (w, X11Properties.Cardinals(display, w, pidAtom, X11Properties.Cardinal) is [var pid, ..] ? pid : 0L))];
    }

    /// <summary>Runs the work on a connection of its own to the display, with X errors (a window that went meanwhile) ignored.</summary>
    internal static T WithDisplay<T>(string name, Func<IntPtr, T> work)
    {
        var display = X11Connection.Open(name);
        if (display == IntPtr.Zero) return default!;
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&IgnoreError);
        try
        {
            return work(display);
        }
        finally
        {
            XSetErrorHandler(previous);
            X11Connection.Close(display);
        }
    }

    // Xlib's own handler ends the process on any error; a window that closed while it was looked at is no reason to.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    private static IntPtr[]? ClientList(IntPtr display, IntPtr root) =>
        X11Properties.Cardinals(display, root, X11Properties.Atom(display, "_NET_CLIENT_LIST_STACKING", 0), X11Properties.WindowType) is { Length: > 0 } list
            ? [.. list.Select(w => (IntPtr)w)]
            : null;

    private static IntPtr[] Children(IntPtr display, IntPtr root)
    {
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0) return [];
        if (children == IntPtr.Zero) return [];
        var list = new IntPtr[count];
        Marshal.Copy(children, list, 0, (int)count);
        X11Properties.Free(children);
        return list;
    }

    // _NET_ACTIVE_WINDOW from a pager (source 2): window managers honour it where they would refuse an application stealing focus.
    private static void Activate(IntPtr display, IntPtr root, IntPtr window)
    {
        // XClientMessageEvent, on a 64-bit machine: type, serial, send_event, display, window, message_type, format, data.
        var ev = stackalloc byte[192];
        new Span<byte>(ev, 192).Clear();
        *(int*)ev = ClientMessage;
        *(int*)(ev + 16) = 1;
        *(IntPtr*)(ev + 24) = display;
        *(IntPtr*)(ev + 32) = window;
        *(IntPtr*)(ev + 40) = X11Properties.Atom(display, "_NET_ACTIVE_WINDOW", 0);
        *(int*)(ev + 48) = 32;
        *(nint*)(ev + 56) = 2;
        XSendEvent(display, root, 0, SubstructureRedirect | SubstructureNotify, ev);
    }
}
