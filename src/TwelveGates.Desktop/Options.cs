/*
 * Turns the command line into one immutable record, or into an error text that can be shown to the
 * player. Parse walks the arguments once from left to right: flags are settled on the spot, while
 * options with a value share one path that fetches the value, checks it and then stores it by
 * name. The first mistake ends the walk and discards what was read so far. Nothing is carried out
 * here; the record only holds what was asked.
 */
using System.Globalization;

namespace TwelveGates.Desktop;

/// <summary>What the player asked for on the command line.</summary>
public sealed record Options
{
    /// <summary>
    /// Parse does not read this text, so an option added, renamed or removed there must be changed
    /// here by hand too.
    /// </summary>
    public const string Usage = """
        Usage: TwelveGates [options]

          --save-dir DIR       keep the saved game in DIR
          --seed N             roll the dice from seed N (a fresh seed each run otherwise)
          --frames N           run N frames, then close
          --screenshot FILE    write the last frame as a PNG picture to FILE before closing
          --font FILE          draw text with this TrueType font
          --bench-frames N     time N uncapped frames of a fixed busy fight, then N of an empty window, and print both
          --msaa               smooth the edges of the 3D models with 4x multisampling (costly without a graphics card)
          --autoplay           let a scripted player page the guide, strike every frame and call bosses
          --progress           print the saved progress on standard output as it changes (for tests and tools)
          --version            print the game's version
          --install-desktop-entry
                               add the game to this desktop's menu (Linux: a desktop entry and its icon
                               in the data folder, ~/.local/share unless XDG_DATA_HOME says otherwise)
          --help               show this text
        """;

    public string? SaveDir { get; init; }

    /// <summary>
    /// Null means no seed was given; 0 and negative numbers are valid seeds, so test for null and
    /// not for 0.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>
    /// Null when not given, otherwise at least 1, as Parse refuses 0.
    /// </summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Font { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    public bool InstallDesktopEntry { get; init; }

    public bool Autoplay { get; init; }

    public bool Progress { get; init; }

    public int? BenchFrames { get; init; }

    /// <summary>Multisampled edges; off unless asked for, as it multiplies the cost of every frame on a software renderer.</summary>
    public bool Msaa { get; init; } = DefaultMsaa;

    public const bool DefaultMsaa = false;

    /// <summary>Reads the arguments; on a mistake, the options are null and the error says what was wrong.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Each "with" below copies the record and replaces one property, so when an option is
        // repeated the last one wins: "--seed 1 --seed 2" leaves 2.
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Only the first equals sign splits, so "--save-dir=a=b" gives the value "a=b". The
            // test for more than 2 needs at least one character after the dashes; "--=x" stays
            // whole and ends as an unknown option.
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            if (arg is "--help" or "-h")
            {
                // Even "--help=" is refused, because its inline value is an empty string and not
                // null.
                if (inline is not null) return (null, "--help takes no value.");
                // Reading goes on after the flag, so "--help --bogus" still returns the error and
                // no options.
                o = o with { Help = true };
                continue;
            }

            if (arg is "--version" or "--install-desktop-entry")
            {
                if (inline is not null) return (null, $"{arg} takes no value.");
                o = arg is "--version" ? o with { Version = true } : o with { InstallDesktopEntry = true };
                continue;
            }

            if (arg is "--autoplay")
            {
                if (inline is not null) return (null, "--autoplay takes no value.");
                o = o with { Autoplay = true };
                continue;
            }

            if (arg is "--progress")
            {
                if (inline is not null) return (null, "--progress takes no value.");
                o = o with { Progress = true };
                continue;
            }

            if (arg is "--msaa")
            {
                if (inline is not null) return (null, "--msaa takes no value.");
                o = o with { Msaa = true };
                continue;
            }

            // A new option with a value needs its name here and a case in the switch below. The
            // switch has no default, so a name added only here would be accepted and its value
            // dropped.
            if (arg is not ("--save-dir" or "--seed" or "--frames" or "--bench-frames" or "--screenshot" or "--font"))
                return (null, $"Unknown option: {args[i]}");

            // Taking the next argument also moves i, so the loop does not read the value again as
            // an option. An inline value, even an empty one, leaves the next argument alone.
            var value = inline ?? (i + 1 < args.Count ? args[++i] : null);
            if (string.IsNullOrWhiteSpace(value)) return (null, $"{arg} needs a value.");
            // A forgotten value must not swallow the next option: "--save-dir --autoplay" would
            // otherwise make a folder named --autoplay and play without autoplay.
            if (inline is null && LooksLikeOption(value))
                return (null, $"{arg} needs a value, but the next argument is the option {value}. (A value that starts with -- can be given as {arg}=VALUE.)");

            switch (arg)
            {
                case "--save-dir":
                    o = o with { SaveDir = value };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = value };
                    break;
                case "--font":
                    o = o with { Font = value };
                    break;
                case "--seed":
                    // A leading sign is allowed, but spaces, separators and numbers beyond the int
                    // range fail: "-7" is read, "3000000000" gives the error.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return (null, $"--seed needs a whole number, not \"{value}\".");
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    // Digits only: "-5" gets past LooksLikeOption but fails to parse here, while
                    // "0" parses and is stopped by the lower bound.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return (null, $"--frames needs a whole number of at least 1, not \"{value}\".");
                    o = o with { Frames = frames };
                    break;
                case "--bench-frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var bench) || bench < 1)
                        return (null, $"--bench-frames needs a whole number of at least 1, not \"{value}\".");
                    o = o with { BenchFrames = bench };
                    break;
            }
        }
        return (o, null);
    }

    // "-7" stays a value (a seed may be negative); "--anything" and "-h" are options.
    private static bool LooksLikeOption(string value) =>
        value.StartsWith("--", StringComparison.Ordinal) || value == "-h";
}
