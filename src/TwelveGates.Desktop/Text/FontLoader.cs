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
        var path = Find(requested);
        StartMarks.Mark("(font file found, other thread)");
        if (path is null) return null;
        var sheet = FontSheet.Make(path, GlyphSet.ForGame(), BaseSize);
        StartMarks.Mark("(font sheet made, other thread)");
        if (sheet is null) Console.Error.WriteLine($"Could not load the font {path}; using the built-in one.");
        return sheet;
    });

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
    public static string? Find(string? requested)
    {
        if (requested is not null)
        {
            if (File.Exists(requested)) return requested;
            Console.Error.WriteLine($"No font at {requested}; looking for the system's own.");
        }
        if (OperatingSystem.IsWindows())
        {
            var fonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows) is { Length: > 0 } w ? w : @"C:\Windows", "Fonts");
            return FirstExisting([Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf")]);
        }
        if (OperatingSystem.IsMacOS()) return FirstExisting(MacFonts);
        return AskFontconfig() ?? FirstExisting(LinuxFonts);
    }

    private static string? FirstExisting(IEnumerable<string> paths) => paths.FirstOrDefault(File.Exists);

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
