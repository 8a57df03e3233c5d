/*
 * Turns an optional font path into a loaded font, paired with the path it came from. Load asks
 * Find for a file, rasterises the game's glyphs from it, then swaps the glyph sheet for one with
 * mipmaps so that shrunken text stays smooth. Find takes a requested file that exists, otherwise
 * goes by operating system, and on Linux asks fontconfig before the fixed list. A file that is
 * found but fails to load leads straight to the built-in font with a null path; no second
 * candidate is tried. Load creates textures, so the window must already be open.
 */
using System.Diagnostics;
using Raylib_cs;

namespace TwelveGates.Desktop;

/// <summary>
/// Finds a TrueType font on the player's machine (or the one named with --font) and loads it with
/// every glyph the game needs; falls back to the window's small built-in font when none is found.
/// </summary>
internal static unsafe class FontLoader
{
    /// <summary>Glyphs are rendered at this size and scaled down smoothly.</summary>
    public const int BaseSize = 64;

    /// <summary>
    /// Order is preference, since the first file that exists wins; reached only when fontconfig
    /// gives no usable answer.
    /// </summary>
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

    public static (Font Font, string? Path) Load(string? requested)
    {
        if (Find(requested) is { } path)
        {
            var codepoints = GlyphSet.ForGame();
            Font font;
            fixed (int* cp = codepoints)
            {
                // The native side reads a C string, and GetBytes adds no terminator, so the zero
                // is appended by hand.
                var utf8 = System.Text.Encoding.UTF8.GetBytes(path + "\0");
                fixed (byte* p = utf8) font = Raylib.LoadFontEx((sbyte*)p, BaseSize, cp, codepoints.Length);
            }
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                // Must be stored back, because the old texture may have been unloaded. The filter
                // comes after it, as trilinear sampling blends between mip levels.
                font.Texture = WithMipmaps(font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, path);
            }
            Console.Error.WriteLine($"Could not load the font {path}; using the built-in one.");
        }
        return (Raylib.GetFontDefault(), null);
    }

    /// <summary>The glyph sheet again with its smaller levels made on the processor (see <see cref="MipChain"/>), or made by the driver when it cannot be read back.</summary>
    private static Texture2D WithMipmaps(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        // Bytes per pixel; 0 marks a format that is left to the driver.
        var channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (image.Data == null || channels == 0 || image.Width != texture.Width || image.Height != texture.Height)
        {
            if (image.Data != null) Raylib.UnloadImage(image);
            // Works on the local copy of the struct, which is returned so that the caller gets the
            // updated mipmap count.
            Raylib.GenTextureMipmaps(&texture);
            return texture;
        }
        var bytes = MipChain.TotalBytes(image.Width, image.Height, channels);
        var chain = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * channels), image.Width, image.Height, channels, new Span<byte>(chain, bytes));
            var levels = new Image { Data = chain, Width = image.Width, Height = image.Height, Format = image.Format, Mipmaps = MipChain.Levels(image.Width, image.Height) };
            var made = Raylib.LoadTextureFromImage(levels);
            if (made.Id == 0)
            {
                Raylib.GenTextureMipmaps(&texture);
                return texture;
            }
            // The old sheet goes only once its replacement exists; the failure branch above still
            // needs it.
            Raylib.UnloadTexture(texture);
            return made;
        }
        finally
        {
            // This block comes from NativeMemory, so it is freed here and not through UnloadImage
            // on levels. The upload has finished by now.
            System.Runtime.InteropServices.NativeMemory.Free(chain);
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The font file to use: the requested one if it exists, else the system's usual sans-serif font.</summary>
    public static string? Find(string? requested)
    {
        if (requested is not null)
        {
            // A requested path is taken whatever its extension; a missing one is reported and the
            // search goes on.
            if (File.Exists(requested)) return requested;
            Console.Error.WriteLine($"No font at {requested}; looking for the system's own.");
        }
        if (OperatingSystem.IsWindows())
        {
            // GetFolderPath can return an empty string, in which case the usual Windows folder is
            // assumed.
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
            // Both pipes are drained while the process runs: a full one would block it until the
            // timeout. Reading asynchronously also keeps the three-second limit effective.
            var reading = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var output = reading.GetAwaiter().GetResult().Trim();
            // An answer ending in .ttc, for example, gives null here, and Find moves on to
            // LinuxFonts.
            return process.ExitCode == 0 && output.Length > 0 && Loadable(output) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, which counts as
            // no answer.
            return null;
        }
    }
}
