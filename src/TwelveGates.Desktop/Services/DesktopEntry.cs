using System.Text;
using TwelveGates.Desktop.Art;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Services;

/// <summary>
/// The game in a Linux desktop's menu: a freedesktop desktop entry and the gate icon in the hicolor
/// theme's layout, written under the player's data folder (or, by the release build, into the archive).
/// </summary>
internal static class DesktopEntry
{
    public const string FileName = "twelve-gates.desktop";
    public const string IconName = "twelve-gates";

    /// <summary>The entry that starts <paramref name="exec"/> (a program name looked up on PATH, or a full path).</summary>
    public static string Text(string exec) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.4
        Name=Twelve Gates
        GenericName=Tapping game
        Comment=Strike monsters for gold and gear, and break through twelve gates
        Exec={ExecValue(exec)}
        Icon={IconName}
        Terminal=false
        Categories=Game;ActionGame;
        Keywords=fantasy;monsters;tapping;
        StartupNotify=true

        """.ReplaceLineEndings("\n");

    // Characters that the desktop entry rules say must be inside double quotes in Exec.
    private const string Reserved = " \t\"'\\><~|&;$*?#()`";

    /// <summary>
    /// A program path as the Exec key needs it: quoted when it holds a reserved character, with the four
    /// characters that stay special inside quotes escaped, then (as string values are unescaped first
    /// when read) every backslash doubled; a percent sign, a field code otherwise, is doubled.
    /// </summary>
    public static string ExecValue(string program)
    {
        if (program.Any(char.IsControl)) throw new ArgumentException("A program path for a desktop entry cannot hold control characters.", nameof(program));
        var arg = program.Replace("%", "%%", StringComparison.Ordinal);
        if (arg.IndexOfAny(Reserved.ToCharArray()) >= 0)
        {
            var quoted = new StringBuilder("\"");
            foreach (var c in arg)
            {
                if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
                quoted.Append(c);
            }
            arg = quoted.Append('"').ToString();
        }
        return arg.Replace("\\", "\\\\", StringComparison.Ordinal);
    }

    /// <summary>
    /// The data folder the menu reads: XDG_DATA_HOME when it is an absolute path (a relative one is to be
    /// ignored, as the base directory rules say), else ~/.local/share.
    /// </summary>
    public static string DataHome(Func<string, string?> env)
    {
        if (env("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return xdg;
        var home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }

    /// <summary>Where the icon of one size goes under a data folder: icons/hicolor/NxN/apps/twelve-gates.png.</summary>
    public static string IconPath(string dataHome, int size) =>
        Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", IconName + ".png");

    /// <summary>Where the entry goes under a data folder: applications/twelve-gates.desktop.</summary>
    public static string EntryPath(string dataHome) => Path.Combine(dataHome, "applications", FileName);

    /// <summary>
    /// Writes the entry (starting <paramref name="exec"/>) and the icon at every size; the files written.
    /// Each file is written as the save is: a fresh file beside it, renamed over the name, so a link
    /// standing there is replaced as a name and what it pointed at is never touched. The folders below
    /// the data folder are made one by one and must be real folders; a link or a file in the place of
    /// one stops the writing before anything goes through it.
    /// </summary>
    public static IReadOnlyList<string> Write(string dataHome, string exec)
    {
        var written = new List<string>();
        foreach (var size in GateIcon.Sizes)
        {
            var path = IconPath(dataHome, size);
            Put(dataHome, path, IconFiles.Png(GateIcon.Draw(size)));
            written.Add(path);
        }
        // The entry last, so a menu that notices it finds its icon already there.
        var entry = EntryPath(dataHome);
        Put(dataHome, entry, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(Text(exec)));
        written.Add(entry);
        return written;
    }

    // One file under the data folder: its folders made real, then a fresh file beside it renamed over it.
    private static void Put(string dataHome, string path, byte[] bytes)
    {
        MakeFolders(dataHome, Path.GetDirectoryName(path)!);
        var temp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            FreshFile.Write(temp, bytes, durable: true);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing half-written is left beside the menu's files.
            try
            {
                if (FileKinds.Of(temp) == FileKind.Regular) File.Delete(temp);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }

    // The data folder is the player's to place (a link to it is theirs); what the entry adds below it
    // is made by the game, so only a real folder of that name is written into.
    private static void MakeFolders(string dataHome, string folder)
    {
        if (FileKinds.Of(dataHome) == FileKind.Missing) Directory.CreateDirectory(dataHome);
        var path = dataHome;
        foreach (var part in Path.GetRelativePath(dataHome, folder).Split(Path.DirectorySeparatorChar))
        {
            path = Path.Combine(path, part);
            if (FileKinds.Of(path) == FileKind.Missing)
            {
                try
                {
                    Directory.CreateDirectory(path);
                }
                catch (IOException)
                {
                    // Something took the name meanwhile: what it is is told below.
                }
            }
            var kind = FileKinds.Of(path);
            if (kind == FileKind.Directory) continue;
            var found = kind switch
            {
                FileKind.Link => "a link",
                FileKind.Regular => "a file",
                FileKind.Missing => "nothing, and it could not be made",
                _ => "something other than a folder",
            };
            throw new IOException($"{path} is {found}, where the game's folder belongs; nothing was written through it");
        }
    }

    /// <summary>
    /// The --install-desktop-entry option: this program, by its full path, into the player's menu. The exit code.
    /// </summary>
    public static int Install(TextWriter output, TextWriter error)
    {
        if (!OperatingSystem.IsLinux())
        {
            error.WriteLine("A desktop entry is for Linux desktops; on this system, start the game from where it was unpacked.");
            return 1;
        }
        if (Environment.ProcessPath is not { Length: > 0 } program || Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            error.WriteLine("The desktop entry needs the game's own program: run it from an unpacked build (TwelveGates), not through dotnet.");
            return 1;
        }
        var dataHome = DataHome(Environment.GetEnvironmentVariable);
        try
        {
            var written = Write(dataHome, program);
            output.WriteLine($"Twelve Gates is in the menu: {EntryPath(dataHome)}, with its icon in {Path.Combine(dataHome, "icons", "hicolor")}.");
            output.WriteLine($"It starts {program}; if the game is moved, run --install-desktop-entry again. ({written.Count} files written.)");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not write the desktop entry under {dataHome}: {e.Message}");
            return 1;
        }
    }
}
