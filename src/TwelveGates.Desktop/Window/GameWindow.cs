using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Diagnostics;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Settings;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The game in a window: opens it, sets up what the game needs around it (<see cref="WindowParts"/>),
/// runs the frames (<see cref="FrameLoop"/>: input, step, draw), then makes the saved game durable
/// and lets everything go.
/// </summary>
internal static class GameWindow
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Twelve Gates";

    /// <summary>Runs the game, or watches a replay; the process exit code.</summary>
    /// <param name="replay">A replay to watch instead of playing; the save folder is then one of its own, thrown away after.</param>
    /// <param name="picturesIn">Where the player's pictures go, when not in <paramref name="saveDir"/>.</param>
    public static int Run(Options options, string saveDir, string? screenshotPath, Replay? replay = null, string? picturesIn = null)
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
        var settings = SettingsFile.Load(saveDir, Console.Error.WriteLine);
        if (!Open(settings, options.Msaa, screen))
        {
            Console.Error.WriteLine("Could not open a window (is there a display?).");
            return 1;
        }

        var built = WindowParts.Build(options, saveDir, settings, fontSheet, replay is null && WindowParts.Records(options, DevPreview.Asked), picturesIn);
        // A replay plays on a game of its own, with the window's sound; what its player's L key asked for is not taken again.
        var parts = replay is null ? built : built.WithReplay(new ReplayWatch(new ReplayPlayer(replay, SceneBook.All, built.Services.Sounds)));
        // Whatever ends the run, a fault in a frame included, what was saved so far reaches the disk.
        bool screenshotWritten;
        try
        {
            if (options.BenchFrames is { } benchFrames)
            {
                Bench(parts, benchFrames, options.Msaa);
                screenshotWritten = screenshotPath is null;
            }
            else if (options.BenchPlay is { } benchSeconds)
            {
                PlayBench.Run(benchSeconds, parts, Console.Out);
                screenshotWritten = screenshotPath is null;
            }
            else screenshotWritten = new FrameLoop(parts, options, screenshotPath).Run();
        }
        finally
        {
            parts.Keep();
            if (!ReferenceEquals(parts, built)) built.Keep();
        }
        parts.Close();
        Raylib.CloseWindow();
        StartMarks.Mark("close: window");
        StartMarks.Print();

        if (!screenshotWritten) Console.Error.WriteLine($"The screenshot was not written to {screenshotPath}.");
        return screenshotWritten ? 0 : 1;
    }

    /// <summary>Opens the window at the size and place the settings remember; whether it opened.</summary>
    /// <param name="screen">The display as it was found before the window library was asked, held open until the window is.</param>
    private static bool Open(PlayerSettings settings, bool msaa, DisplayProbe.Connection? screen)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run: the window library would otherwise wait inside its event poll for as long as the
        // window is minimised, deaf to signals; the frame loop naps instead.
        // Opened hidden: it is shown once fitted to the screen and placed, so it never appears cut or in the wrong place.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        var icon = WindowIcon.Begin();
        DesktopBox? workArea = screen?.WorkArea;
        // Made no larger than the work area, so the system has nothing to cut before the window library listens.
        using (screen)
        {
            Raylib.InitWindow(workArea is { } a ? Math.Min(settings.WindowWidth, a.Width) : settings.WindowWidth,
                workArea is { } b ? Math.Min(settings.WindowHeight, b.Height) : settings.WindowHeight, GameVersion.WindowTitle);
        }
        StartMarks.Mark("window");
        if (!Raylib.IsWindowReady()) return false;
        icon.Set();
        // Below the least size the type would be too small to read; above it the interface scales with the window.
        WindowPlacement.Show(settings, workArea);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>The frame bench, in place of the frames of play (it takes no screenshot).</summary>
    private static void Bench(WindowParts parts, int frames, bool msaa)
    {
        parts.Preferences.OpenSound();
        using var view = new SceneView(parts.Text, stillPictures: !msaa);
        FrameBench.Run(frames, parts.Services, view, new ItemTooltip(parts.Text), parts.Overlay, parts.Notice, parts.Text, Console.Out);
    }
}
