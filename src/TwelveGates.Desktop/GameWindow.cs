using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Window;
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
    private static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(100);
    // In the background with the game held, a few frames a second keep the still picture fresh.
    private static readonly TimeSpan BackgroundNap = TimeSpan.FromMilliseconds(50);

    /// <summary>Runs the game; the process exit code.</summary>
    public static int Run(Options options, string saveDir, string? screenshotPath)
    {
        // The window library talks to X11 on Linux and cannot recover when the display does not open.
        var noDisplay = "";
        var screen = OperatingSystem.IsLinux() ? DisplayProbe.Open(Environment.GetEnvironmentVariable("DISPLAY"), out noDisplay) : null;
        if (OperatingSystem.IsLinux() && screen is null)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        StartMarks.Mark("runtime and Main");
        // What needs no window is worked out on other threads while the window opens.
        Art.ArtWarmUp.Begin();
        var fontSheet = FontLoader.Begin(options.Font);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run: the window library would otherwise wait inside its event poll for as long as the
        // window is minimised, deaf to signals; the frame loop below naps instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (options.Msaa ? ConfigFlags.Msaa4xHint : 0));
        var settings = SettingsFile.Load(saveDir, Console.Error.WriteLine);
        // A size remembered from a larger screen is cut to this one before the window is made at all.
        using (screen)
        {
            var (screenWidth, screenHeight) = (screen?.Width ?? 0, screen?.Height ?? 0);
            Raylib.InitWindow(screenWidth > 0 ? Math.Min(settings.WindowWidth, screenWidth) : settings.WindowWidth,
                screenHeight > 0 ? Math.Min(settings.WindowHeight, screenHeight) : settings.WindowHeight, Title);
        }
        StartMarks.Mark("window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is there a display?).");
            return 1;
        }
        // Below this the type would be too small to read; above it the interface scales with the window.
        Raylib.SetWindowMinSize(Settings.MinWidth, Settings.MinHeight);
        WindowPlacement.Restore(settings);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);

        var store = StoreFactory.Open(saveDir);
        StartMarks.Mark("save loading");
        // The title makes no sound before it is clicked: the audio device opens after its first frame.
        var sound = new RaylibSound(RaylibSound.DefaultFolder);
        var audio = new AudioSettings();
        audio.Apply(settings, sound.IsReady);
        sound.Levels = audio;
        var (font, _) = FontLoader.Load(fontSheet);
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
        var window = new Extras(input, videos, new VideoOverlay(videos, text), captures, new PictureNames(captures.Folder), ScreenshotFolder.Scratch, notice, store, new Preferences(settings, audio, sound, saveDir));

        // Whatever ends the run, a fault in a frame included, what was saved so far reaches the disk.
        bool screenshotWritten;
        try
        {
            if (options.BenchFrames is { } benchFrames)
            {
                OpenSound(window.Preferences);
                using var benchView = new SceneView(text, stillPictures: !options.Msaa);
                FrameBench.Run(benchFrames, services, benchView, new ItemTooltip(text), overlay, notice, text, Console.Out);
                screenshotWritten = screenshotPath is null;
            }
            else screenshotWritten = RunFrames(game, options, screenshotPath, text, overlay, window);
        }
        finally
        {
            StoreFactory.Close(store);
            WindowPlacement.Remember(settings);
            SettingsFile.Save(saveDir, settings, Console.Error.WriteLine);
            StartMarks.Mark("close: save and settings");
        }
        text.Dispose();
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        sound.Dispose();
        Raylib.CloseWindow();
        StartMarks.Mark("close: window");
        StartMarks.Print();

        if (!screenshotWritten) Console.Error.WriteLine($"The screenshot was not written to {screenshotPath}.");
        return screenshotWritten ? 0 : 1;
    }

    /// <summary>What the window adds around the game: input, the stand-in videos, screen pictures and the save's lasting notice.</summary>
    private sealed record Extras(InputAdapter Input, StandInVideos Videos, VideoOverlay Video, ScreenCaptures Captures, PictureNames Pictures, string? Scratch, LastingNotice Notice, ISaveStore Store, Preferences Preferences);

    /// <summary>The player's settings, the loudness the sound side reads, and where they are kept.</summary>
    private sealed record Preferences(Settings Settings, AudioSettings Audio, RaylibSound Sound, string Folder)
    {
        /// <summary>A setting changed: it takes effect at once and is written down.</summary>
        public void Changed()
        {
            Audio.Apply(Settings, Sound.IsReady);
            SettingsFile.Save(Folder, Settings, Console.Error.WriteLine);
        }
    }

    /// <summary>Runs frames until the window closes or the asked-for count is reached; whether the screenshot was written.</summary>
    private static bool RunFrames(Game game, Options options, string? screenshotPath, TextPainter text, HostOverlay overlay, Extras window)
    {
        var shown = new SceneWalk();
        var input = window.Input;
        var notice = window.Notice;
        var store = window.Store;
        var heldCapture = false;
        string? problemShown = null;
        var autoplay = options.Autoplay ? new Autoplay() : null;
        var preview = DevPreview.FromEnvironment();
        var time = new GameTime(new FrameClock());
        var menu = new PauseMenu();
        var pauseView = new PauseView(text);
        var prefs = window.Preferences;
        var settings = prefs.Settings;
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
            var closing = Raylib.WindowShouldClose() || signals.Requested || input.QuitAsked;
            var minimised = Raylib.IsWindowMinimized();
            if (closing && (screenshotPath is null || minimised)) break;
            if (minimised)
            {
                // Nothing is seen, so nothing is drawn or played; events still arrive, so restoring,
                // the close button and signals are noticed within a nap.
                Raylib.PollInputEvents();
                Thread.Sleep(MinimisedNap);
                time.Skip();
                frame--;
                continue;
            }
            var dt = 0f;
            if (!closing)
            {
                input.Poll(game, shown, window.Videos, menu, settings);
                if (input.FullscreenAsked) WindowPlacement.Toggle(settings);
                if (input.SettingsChanged || input.FullscreenAsked) prefs.Changed();
                // M outside the menu changes nothing visible, so a word says what it did (unless a notice is up).
                if (input.MuteToggled && !menu.IsOpen && !overlay.IsShowing) overlay.Show(settings.Muted ? "Sound off (M)" : "Sound on (M)", NoticeSeconds / 2);
                // Held: the pause menu is open, or the window is in the background and should not run.
                var background = !settings.RunInBackground && !Raylib.IsWindowFocused();
                var held = menu.IsOpen || background;
                if (!held && !window.Videos.IsPlaying)
                {
                    autoplay?.Act(game);
                    preview?.Act(game);
                }
                dt = time.Advance(game, held);
                if (!held)
                {
                    window.Videos.Advance(dt);
                    shown.Refresh(game.Scene);
                    AnimationClock.Advance(shown, dt);
                    progress?.AfterFrame(store, dt);
                }
                if (background) Thread.Sleep(BackgroundNap);
            }

            var last = closing || frame == options.Frames;
            Raylib.BeginDrawing();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            view.Draw(shown, input.Hovered, dt, settings.UiScale);
            tooltip.Draw(input.Hovered, input.Pointer, width, height, settings.UiScale);
            window.Video.Draw(width, height);
            // The pictures are taken before the window's notices are drawn over the frame.
            heldCapture = TakePictures(window, overlay, heldCapture, closing);
            // The lasting notice going away is said, so the player knows the progress is kept again.
            if (problemShown is not null && store.SaveProblem is null) overlay.Show("Saving works again.", NoticeSeconds);
            problemShown = store.SaveProblem;
            DrawNotices(overlay, notice, store.SaveProblem, dt, width, height, settings.UiScale);
            pauseView.Draw(menu, settings, WindowPlacement.IsFullscreen, input.MenuHovered, width, height);
            if (last && screenshotPath is not null) screenshotWritten = Screenshot.Capture(screenshotPath);
            Raylib.EndDrawing();
            text.EndFrame();
            if (!closing && input.PictureAsked) ScreenCaptures.ClearScratch(window.Scratch);
            if (frame == 1)
            {
                StartMarks.Mark("first frame");
                StartMarks.Print();
                // The title shows none of the models, icons or sounds: their pure part is worked out
                // while the player reads it, rather than before it is on screen.
                Art.ArtWarmUp.AfterTitle();
                OpenSound(prefs);
                StartMarks.Mark("sound, after the first frame");
            }
            if (last) break;
        }
        return screenshotWritten;
    }

    // The device opened, every synthesised clip made ready for it, and the player's loudness set on it.
    private static void OpenSound(Preferences prefs)
    {
        prefs.Sound.Open();
        prefs.Sound.Prepare();
        prefs.Audio.Apply(prefs.Settings, prefs.Sound.IsReady);
    }

    /// <summary>
    /// The game's screenshot key and the window's F12, inside the draw block; a notice says where each
    /// went (for a held key, once at the start of the hold). Whether the game asked for a picture this frame.
    /// </summary>
    private static bool TakePictures(Extras window, HostOverlay overlay, bool heldBefore, bool closing)
    {
        var asked = window.Captures.Take();
        if (asked is not null && Screenshot.Capture(asked, window.Captures.Folder) && !heldBefore) overlay.Show("Screenshot saved to " + asked, NoticeSeconds);
        if (!closing && window.Input.PictureAsked)
        {
            var path = window.Pictures.Next(DateTime.Now);
            if (Screenshot.Capture(path, window.Captures.Folder)) overlay.Show("Screenshot saved to " + path, NoticeSeconds);
        }
        return asked is not null;
    }

    private const float NoticeSeconds = 3f;

    // The notices share the place kept for them, one at a time: a load problem is shown at start for
    // its few seconds, then a lasting one (which stays for as long as its cause) takes the place.
    private static void DrawNotices(HostOverlay overlay, LastingNotice notice, string? saveProblem, float dt, int width, int height, float uiScale)
    {
        var place = NoticePlace.For(width, height, uiScale);
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        if (overlay.IsShowing)
        {
            overlay.Draw(dt, place, scale);
            notice.Draw(null, place, scale);
        }
        else
        {
            notice.Draw(saveProblem, place, scale);
        }
    }
}
