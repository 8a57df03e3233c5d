using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop;

/// <summary>
/// The game in a window: opens it, runs frames until the player closes it (or the frame count
/// asked for is reached), then makes the saved game durable and lets everything go.
/// A frame is: read input and deliver presses, step the game, draw once.
/// </summary>
internal sealed class GameWindow
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Twelve Gates";
    private const int MinWidth = 480;
    private const int MinHeight = 270;

    /// <summary>Runs the game; the process exit code.</summary>
    public static int Run(Options options, string saveDir, string? screenshotPath)
    {
        // The window library talks to X11 on Linux and cannot recover when there is none.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("No display to open the window on (DISPLAY is not set). Run it on a desktop, or under xvfb-run.");
            return 1;
        }
        // The art's pure part (recipes, triangles, icons, sounds) is worked out while the window opens.
        Art.ArtWarmUp.Begin();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is there a display?).");
            return 1;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);

        var store = StoreFactory.Open(saveDir);
        var sound = new RaylibSound(RaylibSound.DefaultFolder);
        sound.Prepare();
        var (font, _) = FontLoader.Load(options.Font);
        var text = new TextPainter(font);
        var overlay = new HostOverlay(text);
        if (store.LoadProblem is { } problem) overlay.Show(problem);

        var services = new GameServices(store, new SeededRandom(options.Seed ?? Random.Shared.Next()), new ConsoleLog(), sound, NoVideos.Instance);
        var game = new Game(services, SceneBook.All, SceneBook.Battle);

        // Whatever ends the run, a fault in a frame included, what was saved so far reaches the disk.
        bool screenshotWritten;
        try
        {
            screenshotWritten = RunFrames(game, options, screenshotPath, text, overlay);
        }
        finally
        {
            StoreFactory.Close(store);
        }
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        sound.Dispose();
        Raylib.CloseWindow();

        if (!screenshotWritten) Console.Error.WriteLine($"The screenshot was not written to {screenshotPath}.");
        return screenshotWritten ? 0 : 1;
    }

    /// <summary>Runs frames until the window closes or the asked-for count is reached; whether the screenshot was written.</summary>
    private static bool RunFrames(Game game, Options options, string? screenshotPath, TextPainter text, HostOverlay overlay)
    {
        var shown = new SceneWalk();
        var input = new InputAdapter();
        var autoplay = options.Autoplay ? new Autoplay() : null;
        var preview = DevPreview.FromEnvironment();
        var clock = new FrameClock();
        var screenshotWritten = screenshotPath is null;
        using var signals = new CloseSignals();
        using var view = new SceneView(text);

        shown.Refresh(game.Scene);
        for (var frame = 1; ; frame++)
        {
            // Closing the window ends the run; when a screenshot was asked for, one last frame
            // is drawn (without a step) to take it from.
            var closing = Raylib.WindowShouldClose() || signals.Requested;
            if (closing && screenshotPath is null) break;
            var dt = 0f;
            if (!closing)
            {
                input.Poll(game, shown);
                autoplay?.Act(game);
                preview?.Act(game);
                dt = clock.Tick();
                game.Step(dt);
                shown.Refresh(game.Scene);
                AnimationClock.Advance(shown, dt);
            }

            var last = closing || frame == options.Frames;
            Raylib.BeginDrawing();
            view.Draw(shown, input.Hovered, dt);
            overlay.Draw(dt);
            if (last && screenshotPath is not null) screenshotWritten = Screenshot.Capture(screenshotPath);
            Raylib.EndDrawing();
            text.EndFrame();
            if (last) break;
        }
        return screenshotWritten;
    }
}
