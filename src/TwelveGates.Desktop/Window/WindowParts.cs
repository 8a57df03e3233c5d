using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Audio;
using TwelveGates.Desktop.Diagnostics;
using TwelveGates.Desktop.Input;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Settings;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// Everything the window sets up around the game once it is open: the store, the sound, the font
/// and its painter, the window's own notices, input, the stand-in videos and screen pictures, and
/// the game itself. The frame loop's parts share these; <see cref="Close"/> lets them go.
/// </summary>
internal sealed class WindowParts
{
    public required ISaveStore Store { get; init; }
    public required Preferences Preferences { get; init; }
    public required Font Font { get; init; }
    public required TextPainter Text { get; init; }
    public required HostOverlay Overlay { get; init; }
    public required LastingNotice Notice { get; init; }
    /// <summary>The signs that tell the player what just happened: boss outcomes, sales, crafts, purchases, a full bag, counting numbers.</summary>
    public required Feedback Feedback { get; init; }
    public required InputAdapter Input { get; init; }
    public required StandInVideos Videos { get; init; }
    public required ScreenCaptures Captures { get; init; }
    public required PictureNames Pictures { get; init; }
    /// <summary>The private folder the window library drops its own fixed-name pictures into.</summary>
    public required string? Scratch { get; init; }
    public required GameServices Services { get; init; }
    public required Game Game { get; init; }

    /// <summary>A replay being watched in place of play; null for a game that is played.</summary>
    public ReplayWatch? Watch { get; init; }

    /// <summary>
    /// The game the window's presses go to: the played game, or while a replay is watched, the title
    /// it opened with, never stepped, which takes no press at all.
    /// </summary>
    public Game InputGame => inputGame ?? Game;

    private Game? inputGame;

    /// <summary>The run's replay beside the save; null for a run that is not recorded.</summary>
    public required ReplayKeeping? Replay { get; init; }

    /// <summary>The window's one read-only view of the game, shared by everything that draws or sounds it.</summary>
    public required PlayView Play { get; init; }

    public PlayerSettings Settings => Preferences.Settings;

    /// <summary>
    /// Whether a run is play to be recorded for its replay: not the benches, nor the art preview, which
    /// set their own scenes up (a run that plays a replay back is not recorded either).
    /// </summary>
    public static bool Records(Options options, bool preview) => options.BenchFrames is null && options.BenchPlay is null && !preview;

    /// <summary>Opens the store and the sound, loads the font, and builds the game on its title scene.</summary>
    /// <param name="record">Whether the run is recorded for its replay (see <see cref="Records"/>).</param>
    /// <param name="picturesIn">The save folder whose screenshots folder takes the player's pictures, when it is not <paramref name="saveDir"/> (a replay watched on a folder of its own).</param>
    public static WindowParts Build(Options options, string saveDir, PlayerSettings settings, Task<FontSheet?> fontSheet, bool record, string? picturesIn = null)
    {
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
        if (store.LoadProblem is { } problem) overlay.Show(problem);

        var input = new InputAdapter();
        var videos = new StandInVideos(Console.Error.WriteLine);
        var gameId = FirstGameId.Ensure(saveDir, settings, Environment.GetEnvironmentVariable, Console.Error.WriteLine, Random.Shared);
        videos.Initialize(gameId);
        var captures = new ScreenCaptures(ScreenCaptures.FolderIn(picturesIn ?? saveDir));
        var seed = options.Seed ?? Random.Shared.Next();
        var services = new GameServices(store, new SeededRandom(seed), new ConsoleLog(), sound, videos)
        {
            Keys = input.Keys,
            Capture = captures,
            GameId = gameId,
        };
        ReplayKeeping? replay = null;
        if (record)
        {
            replay = ReplayKeeping.Start(RecordedRun.Recorder(seed, gameId, store is FileSaveStore loaded ? loaded.Snapshot() : []), saveDir, DateTime.Now);
            services = RecordedRun.Services(services, replay.Recorder);
            if (store.LoadProblem is { } shown) replay.Notice(shown);
        }
        var game = new Game(services, SceneBook.All, SceneBook.Title);
        StartMarks.Mark("scene building");
        return new WindowParts
        {
            Store = store,
            Preferences = new Preferences(settings, audio, sound, saveDir, store is FileSaveStore disk ? disk.HoldsFolder : static () => true),
            Font = font,
            Text = text,
            Overlay = overlay,
            Notice = new LastingNotice(text),
            Feedback = new Feedback(text),
            Input = input,
            Videos = videos,
            Captures = captures,
            Pictures = new PictureNames(captures.Folder),
            Scratch = ScreenshotFolder.Scratch,
            Services = services,
            Game = game,
            Replay = replay,
            Play = new PlayView(game),
        };
    }

    /// <summary>The same window around another game, on its own store: for the benches.</summary>
    public WindowParts WithGame(Game game, ISaveStore store, GameServices services) => Around(game, store, services, watch: null);

    /// <summary>The same window around a replay's game, on the replay's own store in memory: the window's presses reach nothing.</summary>
    public WindowParts WithReplay(ReplayWatch watch) => Around(watch.Player.Game, watch.Player.Store, watch.Player.Services, watch);

    // Everything of the window kept; the game, its store and services, and what the presses reach, another's.
    private WindowParts Around(Game game, ISaveStore store, GameServices services, ReplayWatch? watch) => new()
    {
        Store = store,
        Preferences = Preferences,
        Font = Font,
        Text = Text,
        Overlay = Overlay,
        Notice = Notice,
        Feedback = Feedback,
        Input = Input,
        Videos = Videos,
        Captures = Captures,
        Pictures = Pictures,
        Scratch = Scratch,
        Services = services,
        Game = game,
        Replay = null,
        Play = new PlayView(game),
        Watch = watch,
        inputGame = watch is null ? null : Game,
    };

    /// <summary>Ends the replay, makes the saved game durable and keeps the settings; runs however the frames ended.</summary>
    public void Keep()
    {
        // The replay's end first: it never throws, and the store's last try may wait on a failing disk.
        Replay?.End();
        StoreFactory.Close(Store);
        Preferences.Keep();
        StartMarks.Mark("close: save and settings");
    }

    /// <summary>Lets the font, its painter, the music and the sound go, before the window closes.</summary>
    public void Close()
    {
        Text.Dispose();
        if (Font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(Font);
        Preferences.Music.Dispose();
        Preferences.Sound.Dispose();
    }
}
