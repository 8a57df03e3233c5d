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
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number of at least 1")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames needs a whole number of at least 1")]
    [InlineData(new[] { "--help=yes" }, "--help takes no value")]
    [InlineData(new[] { "--autoplay=1" }, "--autoplay takes no value")]
    [InlineData(new[] { "--progress=yes" }, "--progress takes no value")]
    [InlineData(new[] { "--msaa=4" }, "--msaa takes no value")]
    [InlineData(new[] { "--version=2" }, "--version takes no value")]
    [InlineData(new[] { "--install-desktop-entry=yes" }, "--install-desktop-entry takes no value")]
    [InlineData(new[] { "--bench-frames", "0" }, "--bench-frames needs a whole number of at least 1")]
    [InlineData(new[] { "--bench-frames", "lots" }, "--bench-frames needs a whole number of at least 1")]
    [InlineData(new[] { "--bench-frames" }, "--bench-frames needs a value")]
    [InlineData(new[] { "--bench-frames", "--msaa" }, "--bench-frames needs a value, but the next argument is the option --msaa")]
    [InlineData(new[] { "--bench-play", "0" }, "--bench-play needs a whole number of at least 1")]
    [InlineData(new[] { "--bench-size", "960" }, "--bench-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--bench-size", "0x540" }, "--bench-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--bench-size", "960x0" }, "--bench-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--bench-empty", "0" }, "--bench-empty needs a whole number of at least 1")]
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

    [Fact]
    public void The_usage_names_every_option()
    {
        foreach (var name in new[] { "--save-dir", "--seed", "--frames", "--screenshot", "--font", "--autoplay", "--progress", "--bench-frames", "--msaa", "--version", "--install-desktop-entry", "--help" })
            Assert.Contains(name, Options.Usage);
    }
}
