using System.Runtime.InteropServices;
using Raylib_cs;

namespace TwelveGates.Desktop.Text;

/// <summary>
/// The font's glyphs rendered and packed into one sheet, with all its smaller levels, made on the
/// processor alone: no window is needed until <see cref="Upload"/>, so the start makes it on another
/// thread while the window opens. The glyphs are rendered, packed and spaced exactly as the window
/// library's own font loading does it.
/// </summary>
internal sealed unsafe class FontSheet : IDisposable
{
    // The room the window library leaves around each glyph of a TrueType font.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private byte* levels;
    private readonly int count, width, height, levelCount;

    public string Path { get; }

    public int Width => width;
    public int Height => height;
    public int GlyphCount => count;

    /// <summary>The sheet's coverage and its smaller levels, largest first, one byte a pixel; empty once uploaded.</summary>
    public ReadOnlySpan<byte> Levels => levels == null ? default : new(levels, MipChain.TotalBytes(width, height, 1));

    /// <summary>A glyph's metrics and where it lies on the sheet; until uploaded.</summary>
    public (GlyphInfo Glyph, Rectangle Place) Glyph(int i) =>
        glyphs == null || (uint)i >= (uint)count ? throw new InvalidOperationException("The glyphs were handed to the font.") : (glyphs[i], recs[i]);

    private FontSheet(string path, GlyphInfo* glyphs, Rectangle* recs, int count, byte* levels, int width, int height)
    {
        Path = path;
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.levels = levels;
        this.width = width;
        this.height = height;
        levelCount = MipChain.Levels(width, height);
    }

    // Far above the largest font files there are.
    private const int MostFontBytes = 256 << 20;

    /// <summary>The sheet of the font at <paramref name="path"/> with these code points at <paramref name="size"/> pixels; null when the file holds no font.</summary>
    public static FontSheet? Make(string path, int[] codepoints, int size) => Make(path, codepoints, size, out _);

    /// <summary>As <see cref="Make(string, int[], int)"/>; <paramref name="damage"/> says what is wrong with a font refused as damaged.</summary>
    public static FontSheet? Make(string path, int[] codepoints, int size, out string? damage)
    {
        damage = null;
        // A font may well be a link (system fonts often are), but a pipe or a device must never hold up the start.
        string file;
        try
        {
            file = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (TwelveGates.Storage.RegularFile.TryRead(file, out var data, out _, MostFontBytes) != TwelveGates.Storage.ReadOutcome.Read) return null;
        // The glyph renderer trusts the tables it is given: a font it would read past its end stops here.
        damage = FontCheck.Fault(data);
        if (damage is not null) return null;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // The sheet's size is guessed from the glyphs' area; when the guess is short, the glyphs that
        // found no room are left with no place (or a senseless one), and would draw as garbage.
        var placed = atlas.Data != null && atlas.Format == PixelFormat.UncompressedGrayAlpha;
        for (var i = 0; placed && i < codepoints.Length; i++) placed = InPlace(recs[i], glyphs[i].Image, atlas);
        // Each glyph's own picture is only for drawing text into images on the processor, which the
        // game never does: the sheet holds them all, so they are let go rather than kept twice.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (!placed)
        {
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }
        // Only the coverage is kept: every pixel of the library's sheet is white (see CoverageSwizzle).
        var area = atlas.Width * atlas.Height;
        var bytes = MipChain.TotalBytes(atlas.Width, atlas.Height, 1);
        var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        var levels = new Span<byte>(chain, bytes);
        var pixels = new ReadOnlySpan<byte>(atlas.Data, area * 2);
        for (var p = 0; p < area; p++) levels[p] = pixels[p * 2 + 1];
        // The largest level is already in place; the smaller ones are made from it where it lies.
        MipChain.Build(levels[..area], atlas.Width, atlas.Height, 1, levels);
        var sheet = new FontSheet(path, glyphs, recs, codepoints.Length, chain, atlas.Width, atlas.Height);
        Raylib.UnloadImage(atlas);
        return sheet;
    }

    private static bool InPlace(Rectangle place, Image glyph, Image sheet) =>
        place.X >= 0 && place.Y >= 0 && place.Width == glyph.Width && place.Height == glyph.Height
        && place.X + place.Width <= sheet.Width && place.Y + place.Height <= sheet.Height;

    /// <summary>
    /// The font, its sheet sent to the graphics card with every level and smoothed between them;
    /// on the window's thread, once the window is open. The font owns the glyphs from then on
    /// (unloading it frees them); null when the card took no sheet.
    /// </summary>
    public Font? Upload(int size)
    {
        var texture = Load(levels, PixelFormat.UncompressedGrayscale);
        // A one-channel sheet would draw as boxes unless the driver reads it as white coverage; a
        // driver that cannot be asked gets the white stored beside the coverage instead.
        if (texture.Id != 0 && !CoverageSwizzle.Apply(texture.Id))
        {
            Raylib.UnloadTexture(texture);
            var whole = MipChain.TotalBytes(width, height, 1);
            var both = (byte*)NativeMemory.Alloc((nuint)whole * 2);
            WithWhite(new ReadOnlySpan<byte>(levels, whole), new Span<byte>(both, whole * 2));
            texture = Load(both, PixelFormat.UncompressedGrayAlpha);
            NativeMemory.Free(both);
        }
        NativeMemory.Free(levels);
        levels = null;
        if (texture.Id == 0) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        return font;
    }

    private Texture2D Load(byte* data, PixelFormat format) =>
        Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Format = format, Mipmaps = levelCount });

    /// <summary>Coverage, level after level, as white with that coverage: two bytes a pixel (grey, alpha).</summary>
    public static void WithWhite(ReadOnlySpan<byte> coverage, Span<byte> greyAndAlpha)
    {
        if (greyAndAlpha.Length < coverage.Length * 2) throw new ArgumentException("Too little room for two bytes a pixel.", nameof(greyAndAlpha));
        for (var p = 0; p < coverage.Length; p++)
        {
            greyAndAlpha[p * 2] = 255;
            greyAndAlpha[p * 2 + 1] = coverage[p];
        }
    }

    /// <summary>Lets go of whatever was not handed to a font.</summary>
    public void Dispose()
    {
        if (levels != null) NativeMemory.Free(levels);
        if (glyphs != null) Raylib.UnloadFontData(glyphs, count);
        if (recs != null) Raylib.MemFree(recs);
        levels = null;
        glyphs = null;
        recs = null;
    }
}
