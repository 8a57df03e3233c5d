using System.Diagnostics;
using Raylib_cs;
using TwelveGates.Desktop.Diagnostics;

namespace TwelveGates.Desktop.Text;

/// <summary>
/// Finds a TrueType font on the player's machine (or the one named with --font) and loads it with
/// every glyph the game needs; falls back to the window's small built-in font when none is found.
/// </summary>
internal static class FontLoader
{
    /// <summary>Glyphs are rendered at this size and scaled down smoothly.</summary>
    public const int BaseSize = 64;

    private static readonly string[] LinuxFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    private static readonly string[] MacFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    /// <summary>
    /// Starts the font's processor work on another thread: finding the file (which may ask
    /// fontconfig, a process of its own), the glyphs the game writes, rendering and packing them.
    /// None of it needs the window, so it is done while the window opens.
    /// </summary>
    public static Task<FontSheet?> Begin(string? requested) => Task.Run(() =>
    {
        var sheet = FirstLoadable(Candidates(requested), GlyphSet.ForGame(), Console.Error.WriteLine);
        StartMarks.Mark("(font sheet made, other thread)");
        return sheet;
    });

    /// <summary>
    /// The sheet of the first of the fonts that loads; each one that does not is named in a line, and
    /// the next is tried. Null when none loads (the window's built-in font is then used).
    /// </summary>
    internal static FontSheet? FirstLoadable(IEnumerable<string> candidates, int[] codepoints, Action<string> say)
    {
        using var fonts = candidates.GetEnumerator();
        var more = fonts.MoveNext();
        if (!more) say("No system font was found; using the built-in one.");
        while (more)
        {
            var path = fonts.Current;
            var sheet = FontSheet.Make(path, codepoints, BaseSize, out var damage);
            if (sheet is not null) return sheet;
            more = fonts.MoveNext();
            var why = damage is null ? "" : $" ({damage})";
            say($"Could not load the font {path}{why}; {(more ? "trying " + fonts.Current : "using the built-in one")}.");
        }
        return null;
    }

    /// <summary>The font begun with <see cref="Begin"/>, sent to the graphics card; on the window's thread, once it is open. The built-in font when there is none.</summary>
    public static (Font Font, string? Path) Load(Task<FontSheet?> begun)
    {
        using var sheet = begun.GetAwaiter().GetResult();
        StartMarks.Mark("font: waited for its sheet");
        if (sheet is null) return (Raylib.GetFontDefault(), null);
        if (sheet.Upload(BaseSize) is { } font) return (font, sheet.Path);
        Console.Error.WriteLine($"Could not load the font {sheet.Path}; using the built-in one.");
        return (Raylib.GetFontDefault(), null);
    }

    /// <summary>The font file to use: the requested one if it exists, else the system's usual sans-serif font.</summary>
    public static string? Find(string? requested) => Candidates(requested).FirstOrDefault();

    /// <summary>
    /// The font files to try, best first: the requested one if it exists, then the system's usual
    /// sans-serif fonts, each once. Found as they are asked for, so fontconfig is only asked when
    /// the requested font is not there or does not load.
    /// </summary>
    public static IEnumerable<string> Candidates(string? requested)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (requested is not null)
        {
            if (File.Exists(requested))
            {
                seen.Add(requested);
                yield return requested;
            }
            else Console.Error.WriteLine($"No font at {requested}; looking for the system's own.");
        }
        foreach (var path in SystemFonts())
            if (File.Exists(path) && seen.Add(path)) yield return path;
    }

    private static IEnumerable<string> SystemFonts()
    {
        if (OperatingSystem.IsWindows())
            return WindowsFonts(Environment.GetFolderPath(Environment.SpecialFolder.Windows) is { Length: > 0 } w ? w : @"C:\Windows");
        if (OperatingSystem.IsMacOS()) return MacFonts;
        return AskedOfFontconfig().Concat(LinuxFonts);
    }

    /// <summary>The sans-serif fonts every Windows since 7 installs, best first, in the system's fonts folder.</summary>
    internal static string[] WindowsFonts(string windowsFolder) =>
        [.. WindowsFontFiles.Select(f => Path.Combine(windowsFolder, "Fonts", f))];

    private static readonly string[] WindowsFontFiles = ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf"];

    private static IEnumerable<string> AskedOfFontconfig()
    {
        if (AskFontconfig() is { } answer) yield return answer;
    }

    // Only TrueType and OpenType outlines load; fontconfig may answer with a collection or bitmap font.
    private static bool Loadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans");
            using var process = Process.Start(start);
            if (process is null) return null;
            var reading = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var output = reading.GetAwaiter().GetResult().Trim();
            return process.ExitCode == 0 && output.Length > 0 && Loadable(output) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
