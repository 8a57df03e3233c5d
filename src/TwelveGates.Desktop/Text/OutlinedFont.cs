using System.Runtime.InteropServices;
using Raylib_cs;

namespace TwelveGates.Desktop.Text;

/// <summary>
/// The few glyphs that rise over the fight (digits and the minus sign) again, each with its dark rim
/// already painted round it (<see cref="GlyphOutline"/>), in a small sheet of their own that keeps the
/// game font's sizes and spacing, so a number measures and sits exactly as before. Made from the
/// game font's sheet the first time a rimmed number is drawn.
/// </summary>
internal sealed unsafe class OutlinedFont : IDisposable
{
    public const string Characters = "0123456789-";
    private const byte RimR = 20, RimG = 14, RimB = 10;
    // Where the five-pass rim overlapped itself it was nearly solid; one pass matches that.
    private const float RimOpacity = 0.96f;

    // In sheet pixels, at the font's own size: the rim as bold as the five copies it replaces looked
    // (each an eighteenth of the size aside, corner-wise), fading over one more pixel, in cells with room for it.
    private const float RimRadius = 4.5f;
    private const int Room = 7;

    private readonly bool[] covered = new bool[128];

    private OutlinedFont(Font font) => Font = font;

    public Font Font { get; }

    /// <summary>Whether every character of a line (as UTF-8, ending at a zero) has a rimmed glyph.</summary>
    public bool Covers(ReadOnlySpan<byte> utf8)
    {
        for (var i = 0; i < utf8.Length && utf8[i] != 0; i++)
            if (utf8[i] >= covered.Length || !covered[utf8[i]]) return false;
        return true;
    }

    /// <summary>The rimmed glyphs made from a loaded font, or null when its sheet cannot be read or a glyph is missing.</summary>
    public static OutlinedFont? From(Font font)
    {
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Glyphs == null || font.Recs == null) return null;
        var sheet = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            var channels = sheet.Format switch
            {
                PixelFormat.UncompressedGrayscale => 1,
                PixelFormat.UncompressedGrayAlpha => 2,
                PixelFormat.UncompressedR8G8B8A8 => 4,
                _ => 0,
            };
            if (sheet.Data == null || channels == 0) return null;
            return Build(font, new ReadOnlySpan<byte>(sheet.Data, sheet.Width * sheet.Height * channels), sheet.Width, sheet.Height, channels);
        }
        finally
        {
            if (sheet.Data != null) Raylib.UnloadImage(sheet);
        }
    }

    private static OutlinedFont? Build(Font font, ReadOnlySpan<byte> sheet, int sheetWidth, int sheetHeight, int channels)
    {
        // The game font's sheet leaves only a little room round each glyph; these cells leave enough for the rim.
        var sourcePad = font.GlyphPadding;
        var pad = Math.Max(sourcePad, Room);
        var radius = RimRadius;
        var count = Characters.Length;
        var source = new int[count];
        for (var i = 0; i < count; i++)
        {
            source[i] = Raylib.GetGlyphIndex(font, Characters[i]);
            if (font.Glyphs[source[i]].Value != Characters[i]) return null;
        }

        // One row of cells, each the glyph with its room, kept apart so the smaller levels do not mix them.
        var gap = 2 * pad;
        int width = gap, height = 0;
        for (var i = 0; i < count; i++)
        {
            var r = font.Recs[source[i]];
            width += (int)r.Width + 2 * pad + gap;
            height = Math.Max(height, (int)r.Height + 2 * pad);
        }
        height += 2 * gap;
        var pixels = new byte[width * height * 4];
        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(count * sizeof(Rectangle)));
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)(count * sizeof(GlyphInfo)));
        var x = gap;
        for (var i = 0; i < count; i++)
        {
            var r = font.Recs[source[i]];
            int w = (int)r.Width + 2 * pad, h = (int)r.Height + 2 * pad;
            var cellCoverage = new byte[w * h];
            for (var cy = 0; cy < h; cy++)
                for (var cx = 0; cx < w; cx++)
                {
                    int sx = (int)r.X - pad + cx, sy = (int)r.Y - pad + cy;
                    // Beyond the glyph's own room in the game font's sheet lies its neighbour.
                    if (sx < (int)r.X - sourcePad || sy < (int)r.Y - sourcePad || sx >= (int)(r.X + r.Width) + sourcePad || sy >= (int)(r.Y + r.Height) + sourcePad) continue;
                    if (sx < 0 || sy < 0 || sx >= sheetWidth || sy >= sheetHeight) continue;
                    cellCoverage[cy * w + cx] = sheet[(sy * sheetWidth + sx) * channels + channels - 1];
                }
            var cell = new byte[w * h * 4];
            GlyphOutline.Paint(cellCoverage, w, h, radius, RimOpacity, (RimR, RimG, RimB), cell);
            for (var cy = 0; cy < h; cy++)
                cell.AsSpan(cy * w * 4, w * 4).CopyTo(pixels.AsSpan(((gap + cy) * width + x) * 4));
            recs[i] = new Rectangle(x + pad, gap + pad, r.Width, r.Height);
            var g = font.Glyphs[source[i]];
            glyphs[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
            x += w + gap;
        }

        var texture = Upload(pixels, width, height);
        if (texture.Id == 0)
        {
            NativeMemory.Free(recs);
            NativeMemory.Free(glyphs);
            return null;
        }
        var outlined = new OutlinedFont(new Font
        {
            BaseSize = font.BaseSize,
            GlyphCount = count,
            GlyphPadding = pad,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        });
        foreach (var c in Characters) outlined.covered[c] = true;
        return outlined;
    }

    // With its smaller levels, like the game font's own sheet, so shrinking numbers stay smooth.
    private static Texture2D Upload(byte[] pixels, int width, int height)
    {
        var bytes = MipChain.TotalBytes(width, height, 4);
        var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Build(pixels, width, height, 4, new Span<byte>(chain, bytes));
            var image = new Image { Data = chain, Width = width, Height = height, Format = PixelFormat.UncompressedR8G8B8A8, Mipmaps = MipChain.Levels(width, height) };
            var texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id != 0) Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    public void Dispose()
    {
        var font = Font;
        if (font.Texture.Id != 0) Raylib.UnloadTexture(font.Texture);
        NativeMemory.Free(font.Recs);
        NativeMemory.Free(font.Glyphs);
    }
}
