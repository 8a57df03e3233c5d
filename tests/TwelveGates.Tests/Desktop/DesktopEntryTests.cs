using System.Diagnostics;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Services;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>The game in a Linux desktop's menu: the entry's text, where it goes, and what the option writes.</summary>
public class DesktopEntryTests
{
    [Theory]
    [InlineData("/opt/TwelveGates/TwelveGates", "/opt/TwelveGates/TwelveGates")]
    [InlineData("TwelveGates", "TwelveGates")]
    [InlineData("/home/ann/My Games/TwelveGates", "\"/home/ann/My Games/TwelveGates\"")]
    // Inside quotes ", `, $ and \ are escaped with a backslash; then every backslash is doubled again,
    // as string values are unescaped before the quoting is read.
    [InlineData("/games/\"best\"/TwelveGates", "\"/games/\\\\\"best\\\\\"/TwelveGates\"")]
    [InlineData("/games/$HOME/TwelveGates", "\"/games/\\\\$HOME/TwelveGates\"")]
    [InlineData("/games/a\\b/TwelveGates", "\"/games/a\\\\\\\\b/TwelveGates\"")]
    [InlineData("/games/100%/TwelveGates", "/games/100%%/TwelveGates")]
    [InlineData("/games/it's/TwelveGates", "\"/games/it's/TwelveGates\"")]
    public void The_program_path_is_quoted_as_the_exec_key_needs(string program, string exec) =>
        Assert.Equal(exec, DesktopEntry.ExecValue(program));

    [Fact]
    public void A_path_with_a_line_break_is_refused() =>
        Assert.Throws<ArgumentException>(() => DesktopEntry.ExecValue("/games/two\nlines"));

    [Theory]
    [InlineData("/data", "/home/ann", "/data")]
    [InlineData("", "/home/ann", "/home/ann/.local/share")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share")]
    // A relative data folder is to be ignored, as the base directory rules say.
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share")]
    public void The_menu_s_data_folder_follows_xdg_data_home(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DesktopEntry.DataHome(name => env.GetValueOrDefault(name)));
    }

    [ToolFact("desktop-file-validate")]
    public void The_entry_passes_desktop_file_validate()
    {
        using var dir = new TempFolder();
        foreach (var program in new[] { "TwelveGates", dir.File("with space/it's \"quoted\" $x\\y/TwelveGates") })
        {
            var entry = dir.File(DesktopEntry.FileName);
            File.WriteAllText(entry, DesktopEntry.Text(program));
            var (code, said) = Run("desktop-file-validate", entry);
            Assert.True(code == 0 && said.Trim().Length == 0, $"desktop-file-validate on Exec={DesktopEntry.ExecValue(program)}: exit {code}\n{said}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_option_writes_the_entry_and_every_icon_under_the_data_folder(bool xdgSet)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var home = new TempFolder();
        var dataHome = xdgSet ? home.File("xdg-data") : Path.Combine(home.Path, ".local", "share");
        var program = Path.ChangeExtension(BuiltPrograms.GameDll(), null);
        var start = new ProcessStartInfo(program, ["--install-desktop-entry"]);
        start.Environment["HOME"] = home.Path;
        if (xdgSet) start.Environment["XDG_DATA_HOME"] = dataHome;
        else start.Environment.Remove("XDG_DATA_HOME");
        var (code, said) = Run(start);
        Assert.True(code == 0, $"exit {code}: {said}");
        Assert.Contains(DesktopEntry.EntryPath(dataHome), said);

        var lines = File.ReadAllLines(DesktopEntry.EntryPath(dataHome));
        Assert.Contains($"Exec={DesktopEntry.ExecValue(program)}", lines);
        Assert.Contains($"Icon={DesktopEntry.IconName}", lines);
        foreach (var size in GateIcon.Sizes)
        {
            var png = File.ReadAllBytes(Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", "twelve-gates.png"));
            Assert.Equal(IconFiles.Png(GateIcon.Draw(size)), png);
        }
        // Nothing is written anywhere else in the home folder.
        Assert.Equal([xdgSet ? "xdg-data" : ".local"], home.Names());
    }

    // The entry's nine files under a data folder: the icon at every size, then the entry itself.
    private static string[] Targets(string dataHome) => [.. GateIcon.Sizes.Select(size => DesktopEntry.IconPath(dataHome, size)), DesktopEntry.EntryPath(dataHome)];

    // --install-desktop-entry run by the game's own program with HOME at the given folder.
    private static (int Code, string Said) Install(string home)
    {
        var start = new ProcessStartInfo(Path.ChangeExtension(BuiltPrograms.GameDll(), null), ["--install-desktop-entry"]);
        start.Environment["HOME"] = home;
        start.Environment.Remove("XDG_DATA_HOME");
        return Run(start);
    }

    // Every name under a folder, links not followed, with what each file holds (a link: where it points).
    private static SortedDictionary<string, string> Tree(string root)
    {
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFileSystemEntries(root, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
        {
            var name = Path.GetRelativePath(root, path);
            found[name] = FileKinds.Of(path) switch
            {
                FileKind.Link => "link to " + new FileInfo(path).LinkTarget,
                FileKind.Regular => Convert.ToHexString(File.ReadAllBytes(path)),
                var kind => kind.ToString(),
            };
        }
        return found;
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling link")]
    [InlineData("fifo")]
    public void Each_target_that_is_not_a_file_is_replaced_as_a_name_and_what_it_pointed_at_is_left_alone(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var home = new TempFolder();
        using var outside = new TempFolder();
        var dataHome = Path.Combine(home.Path, ".local", "share");
        var targets = Targets(dataHome);
        Assert.Equal(9, targets.Length);
        for (var i = 0; i < targets.Length; i++)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(targets[i])!);
            var theirs = outside.File($"theirs-{i}");
            File.WriteAllText(theirs, $"the player's own file {i}");
            OddFiles.Make(kind, targets[i], theirs);
        }
        var before = Tree(outside.Path);

        var (code, said) = Install(home.Path);

        Assert.True(code == 0, $"exit {code}: {said}");
        Assert.Equal(before, Tree(outside.Path));
        for (var i = 0; i < targets.Length - 1; i++)
        {
            Assert.Equal(FileKind.Regular, FileKinds.Of(targets[i]));
            Assert.Equal(IconFiles.Png(GateIcon.Draw(GateIcon.Sizes[i])), File.ReadAllBytes(targets[i]));
        }
        Assert.Equal(FileKind.Regular, FileKinds.Of(targets[^1]));
        Assert.Contains($"Exec={DesktopEntry.ExecValue(Path.ChangeExtension(BuiltPrograms.GameDll(), null))}", File.ReadAllLines(targets[^1]));
        // Nothing but the nine files and their folders: no temporary file left beside any of them.
        Assert.Equal(targets.Select(t => Path.GetRelativePath(home.Path, t)).Order(StringComparer.Ordinal),
            Tree(home.Path).Where(e => e.Value != nameof(FileKind.Directory)).Select(e => e.Key));
    }

    [Theory]
    [InlineData("applications", "link")]
    [InlineData("icons", "link")]
    [InlineData("icons/hicolor/48x48/apps", "link")]
    [InlineData("icons/hicolor/48x48/apps", "dangling link")]
    [InlineData("applications", "file")]
    public void A_folder_of_the_entry_that_is_not_a_real_folder_is_refused_and_nothing_goes_through_it(string folder, string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var home = new TempFolder();
        using var outside = new TempFolder();
        var dataHome = Path.Combine(home.Path, ".local", "share");
        var place = Path.Combine(dataHome, folder);
        Directory.CreateDirectory(Path.GetDirectoryName(place)!);
        File.WriteAllText(outside.File("theirs"), "the player's own file");
        switch (kind)
        {
            case "link": Directory.CreateSymbolicLink(place, outside.Path); break;
            case "dangling link": Directory.CreateSymbolicLink(place, outside.File("never")); break;
            default: File.WriteAllText(place, "a file of the player's"); break;
        }
        var before = Tree(outside.Path);

        var (code, said) = Install(home.Path);

        Assert.True(code == 1, $"exit {code}: {said}");
        Assert.Contains($"{place} is {(kind == "file" ? "a file" : "a link")}, where the game's folder belongs; nothing was written through it", said);
        Assert.Equal(before, Tree(outside.Path));
        Assert.Equal(kind == "file" ? FileKind.Regular : FileKind.Link, FileKinds.Of(place));
        Assert.DoesNotContain(Tree(home.Path).Keys, name => name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    private static (int Code, string Said) Run(string tool, params string[] args) => Run(new ProcessStartInfo(tool, args));

    // What a program printed on both its outputs, and its exit code.
    private static (int Code, string Said) Run(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        // A program stuck writing into a pipe would otherwise hold the test for ever.
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} did not end within a minute");
        }
        return (p.ExitCode, output.Result + err.Result);
    }
}

/// <summary>A test that needs a program on PATH: skipped, saying which, where it is not installed.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string tool)
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
        if (!found) Skip = $"needs {tool}, which is not installed (Debian: desktop-file-utils)";
    }
}
