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
    private static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(100);

    /// <summary>Runs the game; the process exit code.</summary>
    public static int Run(Options options, string saveDir, string? screenshotPath)
    {
        // The window library talks to X11 on Linux and cannot recover when there is none.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("No display to open the window on (DISPLAY is not set). Run it on a desktop, or under xvfb-run.");
            return 1;
        }
        StartMarks.Mark("runtime and Main");
        // The art's pure part (recipes, triangles, icons, sounds) is worked out while the window opens.
        Art.ArtWarmUp.Begin();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run: the window library would otherwise wait inside its event poll for as long as the
        // window is minimised, deaf to signals; the frame loop below naps instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (options.Msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        StartMarks.Mark("window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is there a display?).");
            return 1;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);

        var store = StoreFactory.Open(saveDir);
        StartMarks.Mark("save loading");
        var sound = new RaylibSound(RaylibSound.DefaultFolder);
        sound.Prepare();
        StartMarks.Mark("sound");
        var (font, _) = FontLoader.Load(options.Font);
        StartMarks.Mark("font loading");
        var text = new TextPainter(font);
        var overlay = new HostOverlay(text);
        var notice = new LastingNotice(text);
        if (store.LoadProblem is { } problem) overlay.Show(problem);

        var input = new InputAdapter();
        var videos = new StandInVideos(Console.Error.WriteLine);
        var gameId = GameIdSetting.Read(saveDir, Environment.GetEnvironmentVariable, Console.Error.WriteLine);
        videos.Initialize(gameId);
        var captures = new ScreenCaptures(ScreenCaptures.FolderIn(saveDir));
        var services = new GameServices(store, new SeededRandom(options.Seed ?? Random.Shared.Next()), new ConsoleLog(), sound, videos)
        {
            Keys = input.Keys,
            Capture = captures,
            GameId = gameId,
        };
        var game = new Game(services, SceneBook.All, SceneBook.Title);
        StartMarks.Mark("scene building");
        var window = new Extras(input, videos, new VideoOverlay(videos, text), captures, new PictureNames(captures.Folder), ScreenCaptures.ScratchIn(saveDir), notice, store);

        // Whatever ends the run, a fault in a frame included, what was saved so far reaches the disk.
        bool screenshotWritten;
        try
        {
            if (options.BenchFrames is { } benchFrames)
            {
                using var benchView = new SceneView(text, stillPictures: !options.Msaa);
                FrameBench.Run(benchFrames, services, benchView, new ItemTooltip(text), overlay, notice, text, Console.Out);
                screenshotWritten = screenshotPath is null;
            }
            else screenshotWritten = RunFrames(game, options, screenshotPath, text, overlay, window);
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

    /// <summary>What the window adds around the game: input, the stand-in videos, screen pictures and the save's lasting notice.</summary>
    private sealed record Extras(InputAdapter Input, StandInVideos Videos, VideoOverlay Video, ScreenCaptures Captures, PictureNames Pictures, string Scratch, LastingNotice Notice, ISaveStore Store);

    /// <summary>Runs frames until the window closes or the asked-for count is reached; whether the screenshot was written.</summary>
    private static bool RunFrames(Game game, Options options, string? screenshotPath, TextPainter text, HostOverlay overlay, Extras window)
    {
        var shown = new SceneWalk();
        var input = window.Input;
        var notice = window.Notice;
        var store = window.Store;
        var heldCapture = false;
        var autoplay = options.Autoplay ? new Autoplay() : null;
        var preview = DevPreview.FromEnvironment();
        var clock = new FrameClock();
        var screenshotWritten = screenshotPath is null;
        using var signals = new CloseSignals();
        using var view = new SceneView(text, stillPictures: !options.Msaa);
        StartMarks.Mark("meshes, shader, icons, panels");
        var tooltip = new ItemTooltip(text);
        var progress = options.Progress ? new ProgressReport(Console.Out) : null;

        shown.Refresh(game.Scene);
        for (var frame = 1; ; frame++)
        {
            // Closing the window ends the run; when a screenshot was asked for, one last frame
            // is drawn (without a step) to take it from.
            var closing = Raylib.WindowShouldClose() || signals.Requested;
            var minimised = Raylib.IsWindowMinimized();
            if (closing && (screenshotPath is null || minimised)) break;
            if (minimised)
            {
                // Nothing is seen, so nothing is drawn or played; events still arrive, so restoring,
                // the close button and signals are noticed within a nap.
                Raylib.PollInputEvents();
                Thread.Sleep(MinimisedNap);
                clock.Tick();
                frame--;
                continue;
            }
            var dt = 0f;
            if (!closing)
            {
                input.Poll(game, shown, window.Videos);
                if (!window.Videos.IsPlaying)
                {
                    autoplay?.Act(game);
                    preview?.Act(game);
                }
                dt = clock.Tick();
                window.Videos.Advance(dt);
                game.Step(dt);
                shown.Refresh(game.Scene);
                AnimationClock.Advance(shown, dt);
                progress?.AfterFrame(store, dt);
            }

            var last = closing || frame == options.Frames;
            Raylib.BeginDrawing();
            view.Draw(shown, input.Hovered, dt);
            tooltip.Draw(input.Hovered, input.Pointer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            window.Video.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The pictures are taken before the window's notices are drawn over the frame.
            heldCapture = TakePictures(window, overlay, heldCapture, closing);
            overlay.Draw(dt);
            notice.Draw(store.SaveProblem);
            if (last && screenshotPath is not null) screenshotWritten = Screenshot.Capture(screenshotPath);
            Raylib.EndDrawing();
            text.EndFrame();
            if (!closing && input.PictureAsked) ScreenCaptures.ClearScratch(window.Scratch);
            if (frame == 1)
            {
                StartMarks.Mark("first frame");
                StartMarks.Print();
            }
            if (last) break;
        }
        return screenshotWritten;
    }

    /// <summary>
    /// The game's screenshot key and the window's F12, inside the draw block; a notice says where each
    /// went (for a held key, once at the start of the hold). Whether the game asked for a picture this frame.
    /// </summary>
    private static bool TakePictures(Extras window, HostOverlay overlay, bool heldBefore, bool closing)
    {
        var asked = window.Captures.Take();
        if (asked is not null && Screenshot.Capture(asked) && !heldBefore) overlay.Show("Screenshot saved to " + asked, NoticeSeconds);
        if (!closing && window.Input.PictureAsked)
        {
            var path = window.Pictures.Next(DateTime.Now);
            if (Screenshot.Capture(path)) overlay.Show("Screenshot saved to " + path, NoticeSeconds);
        }
        return asked is not null;
    }

    private const float NoticeSeconds = 3f;
}
