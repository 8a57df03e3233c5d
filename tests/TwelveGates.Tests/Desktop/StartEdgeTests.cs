using System.Diagnostics;
using TwelveGates.Core;
using TwelveGates.Desktop.Settings;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The game started on a folder, a command line or a display that is not what it should be: each
/// start finishes, says what it refused in a line, and leaves everything outside the folder as it was.
/// </summary>
public class StartEdgeTests
{
    private static (int Code, string Out, string Err) Run(string workingFolder, string? display, params string[] args) =>
        BuiltPrograms.RunGame(workingFolder, display, args);

    private static string FreeDisplayNumber()
    {
        for (var n = 1000 + Random.Shared.Next(5000); ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // "#" stands for a display number nobody is using, picked when the row runs, so that the rows
    // keep the same names from one listing of the tests to the next.
    public static TheoryData<string> Displays =>
        [":#", ":#.0", "unix:#", "127.0.0.1:#", "garbage", ":", "::::", "/no/such/socket:0", "\u00e9\t:0"];

    [Theory]
    [MemberData(nameof(Displays))]
    public void A_display_that_does_not_open_ends_the_start_with_one_line_and_code_1(string form)
    {
        var display = form.Replace("#", FreeDisplayNumber(), StringComparison.Ordinal);
        using var dir = new TempFolder();
        var (code, _, err) = Run(dir.Path, display, "--frames", "1", "--save-dir", dir.File("save"));
        Assert.Equal(1, code);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Cannot open the display", line);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link")]
    [InlineData("dangling link")]
    [InlineData("folder")]
    [InlineData("socket")]
    public void A_screenshot_path_that_is_not_a_regular_file_is_refused_with_code_2(string kind)
    {
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        var theirs = outside.File("theirs.png");
        File.WriteAllText(theirs, "the player's own");
        var target = dir.File("shot.png");
        using var held = OddFiles.Make(kind, target, theirs);
        var before = dir.Names();

        var (code, _, err) = Run(dir.Path, ":0", "--frames", "1", "--screenshot", target, "--save-dir", dir.File("save"));

        Assert.Equal(2, code);
        Assert.Contains("--screenshot: " + target + " cannot take a picture", err);
        Assert.Equal(before, dir.Names());
        Assert.Equal("the player's own", File.ReadAllText(theirs));
        Assert.Single(outside.Names());
    }

    [DisplayFact]
    public void A_screenshot_over_a_regular_file_replaces_it_with_the_picture_and_leaves_no_temporary_file()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var target = dir.File("shot.picture");
        File.WriteAllText(target, "an older picture");

        var (code, _, err) = Run(dir.Path, display.Name, "--frames", "2", "--screenshot", target, "--save-dir", dir.File("save"));

        Assert.True(code == 0, err);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(target)[..4]);
        Assert.Equal(["save", "shot.picture"], dir.Names());
    }

    // Each odd thing under the save's or the settings' name: the start finishes, the outside file is
    // as it was, the backup (or the defaults) are used, and the game writes its files anew.
    public static TheoryData<string, string> OddStarts()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in new[] { FileSaveStore.MainName, SettingsFile.FileName, FileSaveStore.TempName, SettingsFile.FileName + ".tmp" })
            foreach (var kind in new[] { "link", "fifo", "huge", "folder" })
                cases.Add(name, kind);
        return cases;
    }

    [DisplayTheory]
    [MemberData(nameof(OddStarts))]
    public void A_start_on_a_folder_holding_odd_things_finishes_and_touches_nothing_outside(string name, string kind)
    {
        using var display = VirtualDisplay.Open();
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        Directory.CreateDirectory(saveDir);
        var progress = new Dictionary<string, int>(StringComparer.Ordinal) { ["money"] = 777, ["killed"] = 12, ["guided"] = 1 };
        using (var store = new FileSaveStore(saveDir))
        {
            foreach (var (k, v) in progress) store.SetInt(k, v);
            store.Flush();
            store.SetInt("money", 778);
            store.Flush();
        }
        File.WriteAllText(Path.Combine(saveDir, SettingsFile.FileName), "{\"gameId\": \"1234567\", \"uiScale\": 0.8}");
        var theirs = outside.File("theirs.json");
        var theirBytes = SaveFile.Write(5, new Dictionary<string, int> { ["money"] = 5 });
        File.WriteAllBytes(theirs, theirBytes);
        var path = Path.Combine(saveDir, name);
        if (File.Exists(path)) File.Delete(path);
        using var held = OddFiles.Make(kind, path, theirs);

        var clock = Stopwatch.StartNew();
        var (code, _, err) = Run(dir.Path, display.Name, "--frames", "3", "--save-dir", saveDir);

        Assert.True(code == 0, err);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"the start took {clock.Elapsed}");
        Assert.DoesNotContain("Unhandled", err);
        Assert.Equal(theirBytes, File.ReadAllBytes(theirs));
        Assert.Single(outside.Names());
        // The game's own files are regular files again; the progress is the save's, or its backup's.
        // (A short start on the title may not have written the save again; a link it never is.)
        Assert.Contains(OddFiles.KindOf(Path.Combine(saveDir, FileSaveStore.MainName)), new[] { "file", name == FileSaveStore.MainName ? "missing" : "file" });
        Assert.Equal("file", OddFiles.KindOf(Path.Combine(saveDir, SettingsFile.FileName)));
        using var again = new FileSaveStore(saveDir);
        Assert.Equal(name == FileSaveStore.MainName ? 777 : 778, again.GetInt("money"));
        Assert.Equal(12, again.GetInt("killed"));
        var kept = GameIdSetting.Read(saveDir, _ => null, _ => { });
        // A settings file set aside takes its identifier with it; the start then writes a fresh one.
        if (name == SettingsFile.FileName) Assert.Matches("^[1-9][0-9]{6}$", kept);
        else Assert.Equal("1234567", kept);
    }

    [DisplayTheory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("socket")]
    public void A_font_that_is_not_a_file_is_refused_and_the_start_goes_on(string kind)
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var font = dir.File("font.ttf");
        using var held = OddFiles.Make(kind, font, font);

        var (code, _, err) = Run(dir.Path, display.Name, "--frames", "3", "--save-dir", dir.File("save"), "--font", font);

        Assert.True(code == 0, err);
        Assert.Contains(kind == "folder" ? "No font at" : "Could not load the font " + font, err);
    }

    [DisplayFact]
    public void A_huge_remembered_window_is_cut_to_the_screen_before_it_opens()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), "{\"windowWidth\": 16384, \"windowHeight\": 16384}");

        var (code, _, err) = Run(dir.Path, display.Name, "--frames", "3", "--save-dir", dir.Path);

        Assert.True(code == 0, err);
        var read = SettingsFile.Load(dir.Path, _ => { });
        Assert.InRange(read.WindowWidth, PlayerSettings.MinWidth, 4096);
        Assert.InRange(read.WindowHeight, PlayerSettings.MinHeight, 4096);
    }

    [DisplayFact]
    public void A_scratch_or_screenshots_folder_that_is_a_link_is_refused_and_what_it_points_at_is_left_alone()
    {
        using var display = VirtualDisplay.Open();
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        File.WriteAllText(outside.File("screenshot000.png"), "a picture of the player's");
        Directory.CreateSymbolicLink(dir.File(".window"), outside.Path);
        Directory.CreateSymbolicLink(dir.File("screenshots"), outside.Path);

        var (code, _, err) = Run(dir.Path, display.Name, "--frames", "3", "--save-dir", dir.Path);

        Assert.True(code == 0, err);
        Assert.Contains("Screenshots cannot be saved in " + dir.File("screenshots") + ": it is a link, not a file", err);
        Assert.Equal(["screenshot000.png"], outside.Names());
        Assert.Equal("a picture of the player's", File.ReadAllText(outside.File("screenshot000.png")));
    }
}
