using Raylib_cs;

// The cheapest start the window library allows on this machine: the same runtime, the same native
// library and the same window size and flags as the game, one frame cleared to black, then closed.
// bench/start-cost.sh runs it beside the game to give the game's start a floor to be measured against.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(1280, 720, "Empty window");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
