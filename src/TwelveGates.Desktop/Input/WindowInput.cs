using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// The window's own input. Where the window system's events can be heard one by one (on Linux
/// through the window layer's callbacks, <see cref="GlfwEventQueue"/>; on Windows through the
/// window's messages, <see cref="Win32MessageQueue"/>) every press and release arrives in order;
/// elsewhere the library's once-a-frame view stands in: key presses from its queue, mouse presses
/// from comparing states, so a click that goes down and up between two frames is lost.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    public const string EveryPressLine = "Input: every press seen";
    public const string OnceAFrameLine = "Input: presses read once a frame";

    // The way in is said once a process, however many times the input is opened.
    private static int said;

    private readonly IEventQueue? queue;

    /// <summary>Opens on the window just made, and says on standard error which way presses come in.</summary>
    public WindowInput()
    {
        queue = Heard();
        if (Interlocked.Exchange(ref said, 1) == 0) Console.Error.WriteLine(HearsEveryEvent ? EveryPressLine : OnceAFrameLine);
    }

    /// <summary>Whether every event is heard, rather than the state once a frame.</summary>
    public bool HearsEveryEvent => queue is not null;

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public Vector2 Pointer => Raylib.GetMousePosition();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    // macOS keeps the once-a-frame view.
    private static IEventQueue? Heard()
    {
        if (OperatingSystem.IsLinux()) return GlfwEventQueue.TryInstall();
        if (OperatingSystem.IsWindows()) return Win32MessageQueue.TryInstall();
        return null;
    }

    public void Drain(List<InputEvent> into)
    {
        if (queue is not null)
        {
            queue.Drain(into);
            return;
        }
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != 0; key = (KeyboardKey)Raylib.GetKeyPressed())
            into.Add(InputEvent.Pressed(key));
        var at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) into.Add(InputEvent.Down(at));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) into.Add(InputEvent.Up(at));
    }
}
