using TwelveGates.Desktop.Window;
using TwelveGates.Desktop.Services;

namespace TwelveGates.Tests.Desktop;

public class OptionsTests
{
    public static TheoryData<string[], Options> Accepted => new()
    {
        { [], new Options() },
        { ["--save-dir", "/tmp/x"], new Options { SaveDir = "/tmp/x" } },
        { ["--save-dir=/tmp/a=b"], new Options { SaveDir = "/tmp/a=b" } },
        { ["--seed", "-7"], new Options { Seed = -7 } },
        { ["--seed=42", "--frames", "120"], new Options { Seed = 42, Frames = 120 } },
        { ["--frames", "1", "--screenshot", "shot.png", "--font", "f.ttf"], new Options { Frames = 1, Screenshot = "shot.png", Font = "f.ttf" } },
        { ["--help"], new Options { Help = true } },
        { ["--autoplay", "--frames", "9"], new Options { Autoplay = true, Frames = 9 } },
        { ["--progress", "--autoplay"], new Options { Progress = true, Autoplay = true } },
        { ["-h", "--seed", "3"], new Options { Help = true, Seed = 3 } },
        // The last of a repeated option wins.
        { ["--seed", "1", "--seed", "2"], new Options { Seed = 2 } },
        // A value that looks like an option can still be given inline.
        { ["--save-dir=--autoplay"], new Options { SaveDir = "--autoplay" } },
        { ["--screenshot", "-shot.png"], new Options { Screenshot = "-shot.png" } },
        { ["--bench-frames", "600"], new Options { BenchFrames = 600 } },
        { ["--bench-frames=30", "--msaa", "--font", "f.ttf"], new Options { BenchFrames = 30, Msaa = true, Font = "f.ttf" } },
        { ["--msaa"], new Options { Msaa = true } },
        { ["--bench-play", "10"], new Options { BenchPlay = 10 } },
        { ["--bench-empty=13", "--bench-size", "960x540"], new Options { BenchEmpty = 13, BenchSize = (960, 540) } },
        // The smallest window the bench can be asked for.
        { ["--bench-size=1x1"], new Options { BenchSize = (1, 1) } },
        { ["--version"], new Options { Version = true } },
        { ["--install-desktop-entry", "--save-dir", "/tmp/x"], new Options { InstallDesktopEntry = true, SaveDir = "/tmp/x" } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_what_was_asked_for(string[] args, Options expected)
    {
        var (options, error) = Options.Parse(args);
        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option: --fullscreen")]
    [InlineData(new[] { "stray" }, "Unknown option: stray")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--save-dir", "" }, "--save-dir needs a value")]
    [InlineData(new[] { "--seed", "ten" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number from 1 to ")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number from 1 to ")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames needs a whole number from 1 to ")]
    [InlineData(new[] { "--help=yes" }, "--help takes no value")]
    [InlineData(new[] { "--autoplay=1" }, "--autoplay takes no value")]
    [InlineData(new[] { "--progress=yes" }, "--progress takes no value")]
    [InlineData(new[] { "--msaa=4" }, "--msaa takes no value")]
    [InlineData(new[] { "--version=2" }, "--version takes no value")]
    [InlineData(new[] { "--install-desktop-entry=yes" }, "--install-desktop-entry takes no value")]
    [InlineData(new[] { "--bench-frames", "0" }, "--bench-frames needs a whole number from 1 to ")]
    [InlineData(new[] { "--bench-frames", "lots" }, "--bench-frames needs a whole number from 1 to ")]
    [InlineData(new[] { "--bench-frames" }, "--bench-frames needs a value")]
    [InlineData(new[] { "--bench-frames", "--msaa" }, "--bench-frames needs a value, but the next argument is the option --msaa")]
    [InlineData(new[] { "--bench-play", "0" }, "--bench-play needs a whole number from 1 to ")]
    [InlineData(new[] { "--bench-size", "960" }, "--bench-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--bench-size", "0x540" }, "--bench-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--bench-size", "960x0" }, "--bench-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--bench-empty", "0" }, "--bench-empty needs a whole number from 1 to ")]
    [InlineData(new[] { "--save-dir", "  " }, "--save-dir needs a value")]
    [InlineData(new[] { "--frames", "10", "--bogus" }, "Unknown option: --bogus")]
    [InlineData(new[] { "--frames", "10", "--save-dir", "--autoplay" }, "--save-dir needs a value, but the next argument is the option --autoplay")]
    [InlineData(new[] { "--screenshot", "--frames", "3" }, "--screenshot needs a value, but the next argument is the option --frames")]
    [InlineData(new[] { "--font", "-h" }, "--font needs a value, but the next argument is the option -h")]
    [InlineData(new[] { "--seed", "--help" }, "--seed needs a value, but the next argument is the option --help")]
    [InlineData(new[] { "--frames", "--unknown" }, "--frames needs a value, but the next argument is the option --unknown")]
    public void Refuses_mistakes_and_says_which(string[] args, string expected)
    {
        var (options, error) = Options.Parse(args);
        Assert.Null(options);
        Assert.NotNull(error);
        Assert.StartsWith(expected, error);
    }

    // Each numeric option at either end of its range is read, and one past either end is refused,
    // as the overflows once were not: --bench-play 2147483647 handed its empty window a negative time.
    [Theory]
    [InlineData("--seed", "-2147483648", "2147483647", "-2147483649", "2147483648", "--seed needs a whole number from -2147483648 to 2147483647")]
    [InlineData("--frames", "1", "100000000", "0", "100000001", "--frames needs a whole number from 1 to 100000000")]
    [InlineData("--bench-frames", "1", "1000000", "0", "1000001", "--bench-frames needs a whole number from 1 to 1000000")]
    [InlineData("--bench-play", "1", "86400", "0", "86401", "--bench-play needs a whole number from 1 to 86400")]
    [InlineData("--bench-empty", "1", "86403", "0", "86404", "--bench-empty needs a whole number from 1 to 86403")]
    [InlineData("--bench-size", "1x1", "16384x16384", "0x16384", "16384x16385", "--bench-size needs WIDTHxHEIGHT, each from 1 to 16384")]
    public void A_numeric_option_is_read_at_its_bounds_and_refused_past_them(string name, string least, string most, string below, string above, string refusal)
    {
        foreach (var value in new[] { least, most })
        {
            var (options, error) = Options.Parse([name, value]);
            Assert.True(options is not null, $"{name} {value}: {error}");
            Assert.Equal(value, name switch
            {
                "--seed" => options.Seed?.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--frames" => options.Frames?.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--bench-frames" => options.BenchFrames?.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--bench-play" => options.BenchPlay?.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--bench-empty" => options.BenchEmpty?.ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{options.BenchSize.Width}x{options.BenchSize.Height}"),
            });
        }
        foreach (var value in new[] { below, above, "2147483647", "99999999999999999999", "2147483647x2147483647" })
        {
            if (value == most) continue;
            var (options, error) = Options.Parse([name, value]);
            Assert.True(options is null, $"{name} {value} was read");
            Assert.Equal($"{refusal}, not \"{value}\".", error);
        }
    }

    [Fact]
    public void The_usage_names_every_option()
    {
        foreach (var name in new[] { "--save-dir", "--seed", "--frames", "--screenshot", "--font", "--autoplay", "--progress", "--bench-frames", "--msaa", "--version", "--install-desktop-entry", "--help" })
            Assert.Contains(name, Options.Usage);
    }
}
