using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// Hears every mouse button and key message of the game's window on Windows, by putting a window
/// procedure of its own in front of the window layer's: each message is translated
/// (<see cref="WindowMessages"/>) and queued, then always handed on unchanged, so the library's own
/// state keeps working. It is never taken off: the window layer's procedure lives in the library,
/// loaded for the whole process, and ours is static code, so the messages a window gets while it
/// closes and is destroyed pass through ours to it as before.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed unsafe partial class Win32MessageQueue : IEventQueue
{
    private const int WindowProcedure = -4;

    // Ours, as the system calls it; a static method's address stays valid as long as the process.
    private static readonly delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint> Ours = &Procedure;

    private static readonly Win32MessageQueue Only = new();
    private static readonly Lock Installing = new();

    // The procedure ours hands every message to. The window layer has one procedure for all its
    // windows, so one is enough however many windows the game opens in turn.
    private static nint next;

    private readonly EventBuffer events = new();

    private Win32MessageQueue()
    {
    }

    /// <summary>Installs the queue on the open window; null when there is none or its procedure cannot be replaced.</summary>
    public static Win32MessageQueue? TryInstall()
    {
        if (!Environment.Is64BitProcess) return null;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return null;
        lock (Installing)
        {
            var current = GetWindowLongPtrW(window, WindowProcedure);
            if (current == (nint)Ours) return Only;
            if (current == 0) return null;
            // Known before ours can be called, so that ours never hands a message to nothing.
            next = current;
            var replaced = SetWindowLongPtrW(window, WindowProcedure, (nint)Ours);
            if (replaced == 0) return null;
            next = replaced;
            return Only;
        }
    }

    public void Drain(List<InputEvent> into) => events.Drain(into);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        try
        {
            if (WindowMessages.Translate(message, wParam, lParam) is { } e) Only.events.Add(e);
        }
        catch (Exception)
        {
            // Nothing may cross into the system's code: a message not heard is only a lost press.
        }
        return next == 0 ? DefWindowProcW(window, message, wParam, lParam) : CallWindowProcW(next, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint GetWindowLongPtrW(nint window, int index);

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial nint DefWindowProcW(nint window, uint message, nint wParam, nint lParam);
}
