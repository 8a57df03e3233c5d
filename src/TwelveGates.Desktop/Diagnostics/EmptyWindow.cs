using Raylib_cs;

namespace TwelveGates.Desktop.Diagnostics;

/// <summary>
/// The floor the play bench measures the game against: this same program with none of the game in
/// it, a window of the same size and flags cleared to black at 60 frames a second, then closed.
/// The play bench starts it as a process of its own, so its memory is only the runtime's and the
/// window library's.
/// </summary>
internal static class EmptyWindow
{
    public static int Run(int seconds, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "Empty window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        for (var frame = 0; frame < seconds * 60 && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
