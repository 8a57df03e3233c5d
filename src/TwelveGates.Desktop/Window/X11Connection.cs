using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>The X client library's connection calls, shared by the start's look at the display and the raise of a running game's window.</summary>
internal static class X11Connection
{
    public const string Library = "libX11.so.6";

    [DllImport(Library, EntryPoint = "XOpenDisplay")]
    public static extern IntPtr Open(string? name);

    [DllImport(Library, EntryPoint = "XCloseDisplay")]
    public static extern int Close(IntPtr display);
}
