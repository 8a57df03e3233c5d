using System.Diagnostics;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// Every start leaves the system's temporary folder as it found it, the starts that fall back on a
/// scratch folder of their own there among them: each runs with TMPDIR at a folder of the test's.
/// </summary>
public class TemporaryFolderTests
{
    private static ProcessStartInfo Start(string workingFolder, string temp, string? display, string[] args)
    {
        // The menu entry needs the game's own program, not the dotnet host.
        var start = args.Contains("--install-desktop-entry")
            ? new ProcessStartInfo(Path.ChangeExtension(BuiltPrograms.GameDll(), null), args)
            : new ProcessStartInfo(BuiltPrograms.DotnetHost(), [BuiltPrograms.GameDll(), .. args]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.WorkingDirectory = workingFolder;
        start.Environment["DISPLAY"] = display;
        start.Environment["TMPDIR"] = temp;
        // A menu entry, if asked for, goes into the test's own folder. A desktop session names its
        // runtime folder; without one the sound system's client keeps its own among the temporary ones.
        start.Environment["HOME"] = workingFolder;
        start.Environment["XDG_RUNTIME_DIR"] = Directory.CreateDirectory(Path.Combine(workingFolder, "runtime")).FullName;
        start.Environment.Remove("XDG_DATA_HOME");
        return start;
    }

    private static (int Code, string Err) Run(ProcessStartInfo start)
    {
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }
        return (p.ExitCode, err.Result);
    }

    // What stands in the save folder before the start, in place of a folder the game makes there.
    private static void Plant(string saveDir, string place, string outside)
    {
        Directory.CreateDirectory(saveDir);
        var path = Path.Combine(saveDir, place.Split(' ')[0]);
        if (place.EndsWith(" link", StringComparison.Ordinal)) Directory.CreateSymbolicLink(path, outside);
        else if (place.EndsWith(" file", StringComparison.Ordinal)) File.WriteAllText(path, "a file of the player's");
    }

    [DisplayTheory]
    [InlineData("nothing odd")]
    [InlineData("screenshots link")]
    [InlineData("screenshots file")]
    [InlineData(".window link")]
    [InlineData(".window file")]
    public void A_window_start_leaves_the_temporary_folder_empty(string place)
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        using var temp = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("screenshot000.png"), "a picture of the player's");
        var saveDir = dir.File("save");
        Plant(saveDir, place, outside.Path);

        var (code, err) = Run(Start(dir.Path, temp.Path, display.Name, ["--frames", "3", "--save-dir", saveDir]));

        Assert.True(code == 0, err);
        Assert.Empty(temp.Names());
        Assert.Equal(["screenshot000.png"], outside.Names());
        Assert.Equal("a picture of the player's", File.ReadAllText(outside.File("screenshot000.png")));
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(0, "--version")]
    [InlineData(2, "--no-such-option")]
    [InlineData(2, "--bench-play", "0")]
    [InlineData(0, "--install-desktop-entry")]
    // No display to open: the start ends before the window.
    [InlineData(1, "--frames", "3")]
    public void A_start_with_no_window_leaves_the_temporary_folder_empty(int expected, params string[] args)
    {
        using var dir = new TempFolder();
        using var temp = new TempFolder();
        Plant(dir.File("save"), "screenshots file", dir.Path);

        var (code, err) = Run(Start(dir.Path, temp.Path, display: null, [.. args, "--save-dir", dir.File("save")]));

        Assert.True(code == expected, $"exit {code}: {err}");
        Assert.Empty(temp.Names());
    }

    [DisplayFact]
    public async Task A_game_ended_by_a_signal_takes_its_temporary_scratch_folder_away_with_the_library_s_copies_in_it()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        using var temp = new TempFolder();
        var saveDir = dir.File("save");
        Plant(saveDir, ".window file", dir.Path);
        using var game = Process.Start(Start(dir.Path, temp.Path, display.Name, ["--autoplay", "--progress", "--save-dir", saveDir]))!;
        var err = game.StandardError.ReadToEndAsync();
        try
        {
            // The first progress line comes once the window plays, long after the scratch folder was made.
            Assert.NotNull(await game.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)));
            var scratch = Assert.Single(temp.Names(), name => name.StartsWith("twelvegates-window-", StringComparison.Ordinal));
            // As the window library leaves its own F12 copy in the folder it works from.
            File.WriteAllText(Path.Combine(temp.Path, scratch, "screenshot000.png"), "the library's copy");
            using (var term = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) term.WaitForExit();
            _ = game.StandardOutput.ReadToEndAsync();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end on the signal");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        Assert.True(game.ExitCode == 0, await err);
        Assert.Empty(temp.Names());
    }
}
