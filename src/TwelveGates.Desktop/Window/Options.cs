using System.Globalization;
using TwelveGates.Desktop.Services;

namespace TwelveGates.Desktop.Window;

/// <summary>What the player asked for on the command line.</summary>
public sealed record Options
{
    public const string Usage = """
        Usage: TwelveGates [options]

          --save-dir DIR       keep the saved game in DIR
          --seed N             roll the dice from seed N (a fresh seed each run otherwise)
          --frames N           run N frames, then close
          --screenshot FILE    write the last frame as a PNG picture to FILE before closing
          --font FILE          draw text with this TrueType font
          --bench-frames N     time N uncapped frames of a fixed busy fight, then N of an empty window, and print both
          --bench-play S       play a scripted fight for S seconds at 60 frames a second, then an empty window as long, and print what each cost
          --msaa               smooth the edges of the 3D models with 4x multisampling (costly without a graphics card)
          --autoplay           let a scripted player page the guide, strike every frame and call bosses
          --progress           print the saved progress on standard output as it changes (for tests and tools)
          --replay FILE        play a replay back in the window (Space pauses, Right runs fast, Esc ends it);
                               the saved game and settings are not touched
          --no-window          with --replay: play it as fast as it goes, with no window, and print the
                               saved values it ends with as one JSON object
          --version            print the game's version
          --install-desktop-entry
                               add the game to this desktop's menu (Linux: a desktop entry and its icon
                               in the data folder, ~/.local/share unless XDG_DATA_HOME says otherwise)
          --help               show this text
        """;

    public string? SaveDir { get; init; }

    public int? Seed { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Font { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    public bool InstallDesktopEntry { get; init; }

    public bool Autoplay { get; init; }

    public bool Progress { get; init; }

    /// <summary>A replay to play back instead of a game.</summary>
    public string? Replay { get; init; }

    /// <summary>With <see cref="Replay"/>: no window, only the values it ends with.</summary>
    public bool NoWindow { get; init; }

    public int? BenchFrames { get; init; }

    public int? BenchPlay { get; init; }

    /// <summary>The empty window the play bench measures against, run for this many seconds (started by the bench itself).</summary>
    public int? BenchEmpty { get; init; }

    /// <summary>The empty window's size, as the bench's own.</summary>
    public (int Width, int Height) BenchSize { get; init; } = (GameWindow.DefaultWidth, GameWindow.DefaultHeight);

    /// <summary>Multisampled edges; off unless asked for, as it multiplies the cost of every frame on a software renderer.</summary>
    public bool Msaa { get; init; } = DefaultMsaa;

    public const bool DefaultMsaa = false;

    // The ranges of the numeric options. A count past any of these is a mistake, never a run anyone
    // waits out, and the benches do sums with them (seconds into frames, the empty window's own
    // warm-up added) that must stay whole numbers.

    /// <summary>The most frames --frames runs: over two weeks at 60 frames a second.</summary>
    public const int MaxFrames = 100_000_000;

    /// <summary>The most frames --bench-frames times in each of its rounds.</summary>
    public const int MaxBenchFrames = 1_000_000;

    /// <summary>The longest --bench-play, in seconds: a day.</summary>
    public const int MaxBenchSeconds = 86_400;

    /// <summary>The longest empty window, in seconds: the play bench's longest with its warm-up.</summary>
    public const int MaxBenchEmptySeconds = MaxBenchSeconds + Diagnostics.PlayBench.WarmUpSeconds;

    /// <summary>The widest and tallest --bench-size: the largest window side the game keeps.</summary>
    public const int MaxBenchSide = Settings.PlayerSettings.MaxSide;

    // Options that stand alone, and what each turns on.
    private static readonly Dictionary<string, Func<Options, Options>> Flags = new(StringComparer.Ordinal)
    {
        ["--help"] = o => o with { Help = true },
        ["-h"] = o => o with { Help = true },
        ["--version"] = o => o with { Version = true },
        ["--install-desktop-entry"] = o => o with { InstallDesktopEntry = true },
        ["--autoplay"] = o => o with { Autoplay = true },
        ["--progress"] = o => o with { Progress = true },
        ["--msaa"] = o => o with { Msaa = true },
        ["--no-window"] = o => o with { NoWindow = true },
    };

    // Options that take a value: each reads it into the options, or says what is wrong with it.
    private delegate Options? ValueReader(Options o, string value, out string? error);

    private static readonly Dictionary<string, ValueReader> Valued = new(StringComparer.Ordinal)
    {
        ["--save-dir"] = (Options o, string v, out string? e) => { e = null; return o with { SaveDir = v }; },
        ["--screenshot"] = (Options o, string v, out string? e) => { e = null; return o with { Screenshot = v }; },
        ["--font"] = (Options o, string v, out string? e) => { e = null; return o with { Font = v }; },
        ["--replay"] = (Options o, string v, out string? e) => { e = null; return o with { Replay = v }; },
        ["--seed"] = (Options o, string v, out string? e) =>
        {
            var ok = int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed);
            // Stryker disable once Conditional : the error is read only when the reader gives no options
            e = ok ? null : string.Create(CultureInfo.InvariantCulture, $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{v}\".");
            return ok ? o with { Seed = seed } : null;
        },
        ["--frames"] = (Options o, string v, out string? e) => Count("--frames", v, MaxFrames, out e, n => o with { Frames = n }),
        ["--bench-frames"] = (Options o, string v, out string? e) => Count("--bench-frames", v, MaxBenchFrames, out e, n => o with { BenchFrames = n }),
        ["--bench-play"] = (Options o, string v, out string? e) => Count("--bench-play", v, MaxBenchSeconds, out e, n => o with { BenchPlay = n }),
        ["--bench-empty"] = (Options o, string v, out string? e) => Count("--bench-empty", v, MaxBenchEmptySeconds, out e, n => o with { BenchEmpty = n }),
        ["--bench-size"] = (Options o, string v, out string? e) =>
        {
            var size = Size(v);
            // Stryker disable once Conditional : the error is read only when the reader gives no options
            e = size is null ? string.Create(CultureInfo.InvariantCulture, $"--bench-size needs WIDTHxHEIGHT, each from 1 to {MaxBenchSide}, not \"{v}\".") : null;
            return size is { } wh ? o with { BenchSize = wh } : null;
        },
    };

    /// <summary>Reads the arguments; on a mistake, the options are null and the error says what was wrong.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Stryker disable once String,Equality : an argument split there that is not "--NAME=" names no option either way, and the unknown option is named as given
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            if (Flags.TryGetValue(arg, out var flag))
            {
                if (inline is not null) return (null, $"{arg} takes no value.");
                o = flag(o);
                continue;
            }
            if (!Valued.TryGetValue(arg, out var read)) return (null, $"Unknown option: {args[i]}");

            var value = inline ?? (i + 1 < args.Count ? args[++i] : null);
            if (string.IsNullOrWhiteSpace(value)) return (null, $"{arg} needs a value.");
            // A forgotten value must not swallow the next option: "--save-dir --autoplay" would
            // otherwise make a folder named --autoplay and play without autoplay.
            if (inline is null && LooksLikeOption(value))
                return (null, $"{arg} needs a value, but the next argument is the option {value}. (A value that starts with -- can be given as {arg}=VALUE.)");
            if (read(o, value, out var error) is not { } next) return (null, error);
            o = next;
        }
        if (o.NoWindow && o.Replay is null) return (null, "--no-window plays a replay: it needs --replay FILE.");
        return (o, null);
    }

    // "960x540": a width and a height from 1 to the largest side each.
    private static (int Width, int Height)? Size(string value)
    {
        var parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w is >= 1 and <= MaxBenchSide
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && h is >= 1 and <= MaxBenchSide
            ? (w, h) : null;
    }

    // A whole number from 1 to the option's most, such as a count of frames or seconds.
    private static Options? Count(string name, string value, int max, out string? error, Func<int, Options> with)
    {
        var ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= max;
        // Stryker disable once Conditional : the error is read only when the reader gives no options
        error = ok ? null : string.Create(CultureInfo.InvariantCulture, $"{name} needs a whole number from 1 to {max}, not \"{value}\".");
        return ok ? with(n) : null;
    }

    // "-7" stays a value (a seed may be negative); "--anything" and "-h" are options.
    private static bool LooksLikeOption(string value) =>
        value.StartsWith("--", StringComparison.Ordinal) || value == "-h";
}
