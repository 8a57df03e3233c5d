using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The X client library's calls for reading what windows announce (the window manager's work area
/// and window list, a window's process), shared by the start's fitting of the window and the raise
/// of a running game's window.
/// </summary>
internal static class X11Properties
{
    private const string X11 = X11Connection.Library;

    public const int Cardinal = 6, WindowType = 33;

    [DllImport(X11, EntryPoint = "XDefaultRootWindow")]
    public static extern IntPtr Root(IntPtr display);

    [DllImport(X11, EntryPoint = "XInternAtom")]
    public static extern IntPtr Atom(IntPtr display, string name, int onlyIfExists);

    [DllImport(X11, EntryPoint = "XFree")]
    public static extern int Free(IntPtr data);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete,
        IntPtr requestedType, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    /// <summary>
    /// A property of 32-bit numbers, read whole from its start (asking from past its end is an X error),
    /// at most 4096 of them; null when the window has none of that type. The client library hands each
    /// over as a C long, whatever the word size.
    /// </summary>
    public static long[]? Cardinals(IntPtr display, IntPtr window, IntPtr property, int type)
    {
        if (XGetWindowProperty(display, window, property, 0, 4096, 0, type, out _, out var format, out var items, out _, out var data) != 0)
            return null;
        try
        {
            if (data == IntPtr.Zero || format != 32) return null;
            var values = new long[(int)items];
            for (var i = 0; i < values.Length; i++) values[i] = Marshal.ReadIntPtr(data, i * IntPtr.Size);
            return values;
        }
        finally
        {
            if (data != IntPtr.Zero) Free(data);
        }
    }
}
