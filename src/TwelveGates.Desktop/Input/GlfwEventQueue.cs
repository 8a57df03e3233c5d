using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// Hears every mouse button and key event where the window layer delivers it, by putting its own
/// callbacks in front of the library's: each event is queued with the pointer where it was at
/// that moment, then handed on, so the library's own state keeps working. The library itself only
/// compares button states once a frame, and loses a click that goes down and up between two frames.
/// Installed only where the window layer's calls can be found (see <see cref="LocalSymbols"/>).
/// </summary>
internal sealed class GlfwEventQueue : IEventQueue
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetCurrentContext();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SetCallback(IntPtr window, IntPtr callback);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonCallback(IntPtr window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CursorPosCallback(IntPtr window, double x, double y);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyCallback(IntPtr window, int key, int scancode, int action, int mods);

    private static readonly string[] Calls = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback"];

    // Kept for the life of the process: the window layer may call in for as long as the window stands,
    // even after the frame loop that read the queue has let go of it.
    private static GlfwEventQueue? installed;

    private readonly EventBuffer events = new();
    // The delegates the native side calls must live as long as the window.
    private readonly MouseButtonCallback onButton;
    private readonly CursorPosCallback onCursor;
    private readonly KeyCallback onKey;
    private MouseButtonCallback? nextButton;
    private CursorPosCallback? nextCursor;
    private KeyCallback? nextKey;
    private Vector2 pointer;

    private GlfwEventQueue()
    {
        onButton = OnButton;
        onCursor = OnCursor;
        onKey = OnKey;
    }

    /// <summary>Installs the queue on the open window; null when the window layer's calls cannot be reached here.</summary>
    public static GlfwEventQueue? TryInstall()
    {
        if (LocalSymbols.InWindowLibrary(Calls) is not { } at) return null;
        var window = Marshal.GetDelegateForFunctionPointer<GetCurrentContext>(at["glfwGetCurrentContext"])();
        if (window == IntPtr.Zero) return null;
        var queue = new GlfwEventQueue { pointer = Raylib.GetMousePosition() };
        queue.nextButton = Chain<MouseButtonCallback>(at["glfwSetMouseButtonCallback"], window, queue.onButton);
        queue.nextCursor = Chain<CursorPosCallback>(at["glfwSetCursorPosCallback"], window, queue.onCursor);
        queue.nextKey = Chain<KeyCallback>(at["glfwSetKeyCallback"], window, queue.onKey);
        installed = queue;
        return queue;
    }

    // Sets ours and returns the one it replaced, to be called after ours.
    private static T? Chain<T>(IntPtr setter, IntPtr window, T ours) where T : Delegate
    {
        var previous = Marshal.GetDelegateForFunctionPointer<SetCallback>(setter)(window, Marshal.GetFunctionPointerForDelegate(ours));
        return previous == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<T>(previous);
    }

    public void Drain(List<InputEvent> into) => events.Drain(into);

    private void OnButton(IntPtr window, int button, int action, int mods)
    {
        nextButton?.Invoke(window, button, action, mods);
        if (button != LeftButton) return;
        if (action == Press) events.Add(InputEvent.Down(pointer));
        else if (action == Release) events.Add(InputEvent.Up(pointer));
    }

    private void OnCursor(IntPtr window, double x, double y)
    {
        nextCursor?.Invoke(window, x, y);
        pointer = new Vector2((float)x, (float)y);
    }

    // Only a key going down: the system's repeat comes as its own action and is left out.
    private void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        nextKey?.Invoke(window, key, scancode, action, mods);
        if (action == Press && key > 0) events.Add(InputEvent.Pressed((KeyboardKey)key));
    }
}
