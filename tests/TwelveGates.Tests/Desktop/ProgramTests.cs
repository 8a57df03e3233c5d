using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>The window program as a player starts it: its exit codes and what it says.</summary>
public class ProgramTests
{
    private static (int Code, string Out, string Err) Run(string workingFolder, string? display, params string[] args) =>
        BuiltPrograms.RunGame(workingFolder, display, args);

    [Theory]
    [InlineData(new[] { "--frames", "10", "--save-dir", "--autoplay" }, "--save-dir needs a value")]
    [InlineData(new[] { "--screenshot", "--frames", "3" }, "--screenshot needs a value")]
    [InlineData(new[] { "--colour" }, "Unknown option: --colour")]
    [InlineData(new[] { "--bench-play", "2147483647" }, "--bench-play needs a whole number from 1 to 86400, not \"2147483647\".")]
    [InlineData(new[] { "--bench-size", "2147483647x2147483647", "--bench-empty", "1" }, "--bench-size needs WIDTHxHEIGHT, each from 1 to 16384")]
    [InlineData(new[] { "--frames=100000001" }, "--frames needs a whole number from 1 to 100000000")]
    public void A_mistaken_command_line_exits_with_code_2_and_makes_nothing(string[] args, string said)
    {
        using var cwd = new TempFolder();
        var (code, _, err) = Run(cwd.Path, null, args);
        Assert.Equal(2, code);
        Assert.Contains(said, err);
        Assert.Empty(cwd.Names());
    }

    [Fact]
    public void Version_prints_the_version_the_build_sets_and_opens_nothing()
    {
        // The one place the version is set, read here as the build reads it.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Directory.Build.props"))) root = root.Parent!;
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(root.FullName, "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);

        using var cwd = new TempFolder();
        var (code, output, err) = Run(cwd.Path, null, "--version");
        Assert.Equal(0, code);
        Assert.Equal(version + Environment.NewLine, output);
        Assert.Empty(err);
        Assert.Empty(cwd.Names());
    }

    [DisplayFact]
    public void A_save_folder_that_cannot_be_made_lets_the_game_run_and_says_why()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("file"), "in the way");
        // Autoplay leaves the title for the fight, whose first frames write the progress.
        var (code, _, err) = Run(dir.Path, display.Name, "--frames", "60", "--autoplay", "--save-dir", dir.File("file/save"));
        Assert.Equal(0, code);
        Assert.Contains("Screenshots cannot be saved", err);
        Assert.Contains("Could not save the game (will keep trying): the save folder is missing", err);
        Assert.DoesNotContain("Unhandled exception", err);
    }

    [DisplayTheory]
    [InlineData("{\"gameId\": \"1234567\", \"uiScale\": 0.8, \"windowWidth\": 1100, \"windowHeight\": 620}", "", 0.8, 1100)]
    [InlineData("{\"gameId\": \"1234567\", \"muted\": \"loud\"}", "\"muted\" in", 1.0, 1280)]
    [InlineData("{\"gameId\": \"7654321\", \"uiScale\": 0.8, \"gameId\": \"1234567\"}", "", 0.8, 1280)]
    public void The_settings_are_read_at_start_and_written_back_beside_the_game_identifier(string file, string said, double ui, int width)
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), file);
        var (code, _, err) = Run(dir.Path, display.Name, "--frames", "20", "--save-dir", dir.Path);
        Assert.Equal(0, code);
        Assert.Equal(said.Length > 0 ? 1 : 0, err.Split('\n').Count(l => l.Contains("settings", StringComparison.Ordinal)));
        if (said.Length > 0) Assert.Contains(said, err);

        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dir.File("settings.json")));
        var root = written.RootElement;
        Assert.Equal("1234567", root.GetProperty("gameId").GetString());
        Assert.Equal(ui, root.GetProperty("uiScale").GetDouble(), 3);
        Assert.Equal(width, root.GetProperty("windowWidth").GetInt32());
        Assert.Equal(JsonValueKindOf(false), root.GetProperty("muted").ValueKind);
    }

    [DisplayTheory]
    [InlineData("words.ttf", "not a font, only words", "Could not load the font")]
    [InlineData("gone.ttf", null, "No font at")]
    public void A_font_that_cannot_be_loaded_leaves_the_built_in_one_or_the_system_s(string name, string? content, string said)
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        if (content is not null) File.WriteAllText(dir.File(name), content);
        var shot = dir.File("shot.png");
        var (code, _, err) = Run(dir.Path, display.Name, "--frames", "5", "--save-dir", dir.Path, "--font", dir.File(name), "--screenshot", shot);
        Assert.Equal(0, code);
        Assert.Contains(said, err);
        Assert.DoesNotContain("stopped on a fault", err);
        Assert.True(new FileInfo(shot).Length > 0);
    }

    private static System.Text.Json.JsonValueKind JsonValueKindOf(bool b) => b ? System.Text.Json.JsonValueKind.True : System.Text.Json.JsonValueKind.False;
}
