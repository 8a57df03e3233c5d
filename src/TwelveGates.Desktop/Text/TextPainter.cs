using System.Numerics;
using System.Text;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Text;

/// <summary>
/// Draws lines of text in the loaded font. Each owner (a label, a 3D text, the overlay) keeps its
/// text encoded and measured until the text changes, so steady text costs no allocation.
/// </summary>
internal sealed unsafe class TextPainter(Font font) : IDisposable
{
    private const int PruneEvery = 600;

    private readonly Dictionary<object, Line> lines = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Block> blocks = new(ReferenceEqualityComparer.Instance);
    private long frame;

    /// <summary>The smallest type the interface shrinks to, in reference pixels: the bottom of the type scale.</summary>
    public const float MinReadable = 14f;

    /// <summary>A label's text as fitted lines, each ready to draw.</summary>
    private sealed class Block
    {
        public readonly WrappedText Wrap = new();
        public readonly List<Line> Lines = [];
        public int Count;
        public long Seen;
    }

    public Font Font { get; } = font;

    /// <summary>How much larger than the interface's own type the player wants the words, 1 to 1.5; set each frame from the settings.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>A size grown by <see cref="TextScale"/>, no taller than a room of this height (see <see cref="GrownType"/>).</summary>
    public float Grown(float size, float roomHeight) => GrownType.Start(size, TextScale, roomHeight);

    /// <summary>Text ready to draw: the characters in the font's encoding, and its last measured size.</summary>
    public sealed class Line
    {
        internal string? Source;
        internal byte[] Utf8 = new byte[32];
        internal float MeasuredAt = -1;
        internal Vector2 Measured;
        internal long Seen;

        public bool IsEmpty => Utf8[0] == 0;
    }

    /// <summary>The line an owner shows, re-encoded only when its text changed.</summary>
    public Line For(object owner, string? text)
    {
        if (!lines.TryGetValue(owner, out var line))
        {
            line = new Line();
            lines.Add(owner, line);
        }
        line.Seen = frame;
        if (ReferenceEquals(line.Source, text)) return line;
        if (line.Source is not null && text is not null && string.Equals(line.Source, text, StringComparison.Ordinal))
        {
            line.Source = text;
            return line;
        }

        line.Source = text;
        line.MeasuredAt = -1;
        var s = text ?? "";
        var needed = Encoding.UTF8.GetMaxByteCount(s.Length) + 1;
        if (line.Utf8.Length < needed) line.Utf8 = new byte[Math.Max(needed, line.Utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(s, 0, s.Length, line.Utf8, 0);
        line.Utf8[n] = 0;
        return line;
    }

    public static float Spacing(float size) => size / 40f;

    /// <summary>The width of part of a text on one line, as <c>MeasureTextEx</c> would give it, without encoding it.</summary>
    public float MeasureSpan(string text, int start, int length, float size) => Metrics.Measure(text, start, length, size);

    private GlyphMetrics? glyphMetrics;

    private GlyphMetrics Metrics => glyphMetrics ??= MetricsOf(Font);

    // Made once: a method group handed over anew would allocate a delegate every frame.
    private MeasureSpan? measureSpan;

    private static GlyphMetrics MetricsOf(Font font)
    {
        var advances = new Dictionary<int, float>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }
        return new GlyphMetrics(advances, font.BaseSize);
    }

    /// <summary>
    /// Draws a label's text inside its rectangle: wrapped at spaces to the rectangle's width and,
    /// when the lines are too many for its height, in smaller type down to the readable minimum.
    /// The lines are worked out again only when the text or the rectangle changes.
    /// </summary>
    public void DrawWrapped(object owner, string? text, Rectangle rect, float size, float minSize, TextAlign align, Color color, bool rimmed = false)
    {
        if (text is not { Length: > 0 } || color.A == 0) return;
        if (!blocks.TryGetValue(owner, out var block))
        {
            block = new Block();
            blocks.Add(owner, block);
        }
        block.Seen = frame;
        if (block.Wrap.Update(text, rect.Width, rect.Height, size, minSize, measureSpan ??= MeasureSpan))
        {
            block.Count = block.Wrap.Lines.Count;
            while (block.Lines.Count < block.Count) block.Lines.Add(new Line());
            for (var i = 0; i < block.Count; i++)
            {
                var (start, length) = block.Wrap.Lines[i];
                Encode(block.Lines[i], text.AsSpan(start, length));
            }
        }
        var fit = block.Wrap.FitSize;
        if (block.Count == 1)
        {
            DrawIn(block.Lines[0], rect, fit, align, color, rimmed);
            return;
        }
        var lineHeight = fit * WrappedText.LineSpacing;
        var top = rect.Y + (rect.Height - block.Count * lineHeight) / 2;
        for (var i = 0; i < block.Count; i++)
            DrawIn(block.Lines[i], new Rectangle(rect.X, top + i * lineHeight, rect.Width, lineHeight), fit, align, color, rimmed);
    }

    private static void Encode(Line line, ReadOnlySpan<char> s)
    {
        line.Source = null;
        line.MeasuredAt = -1;
        var needed = Encoding.UTF8.GetMaxByteCount(s.Length) + 1;
        if (line.Utf8.Length < needed) line.Utf8 = new byte[Math.Max(needed, line.Utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(s, line.Utf8);
        line.Utf8[n] = 0;
    }

    public Vector2 Measure(Line line, float size)
    {
        if (line.MeasuredAt == size) return line.Measured;
        fixed (byte* p = line.Utf8) line.Measured = Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
        line.MeasuredAt = size;
        return line.Measured;
    }

    public void Draw(Line line, Vector2 topLeft, float size, Color color)
    {
        fixed (byte* p = line.Utf8) Raylib.DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), color);
    }

    /// <summary>
    /// Draws a line inside a rectangle: aligned across, centred up and down, with a soft shadow under it,
    /// or, rimmed, with a dark rim all round for a line that stands on the open sky.
    /// </summary>
    public void DrawIn(Line line, Rectangle rect, float size, TextAlign align, Color color, bool rimmed = false)
    {
        if (line.IsEmpty || color.A == 0) return;
        var m = Measure(line, size);
        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - m.X,
            _ => rect.X + (rect.Width - m.X) / 2,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(rect.Y + (rect.Height - m.Y) / 2));
        if (rimmed) DrawRimmed(line, at, size, color);
        else DrawShadowed(line, at, size, color);
    }

    /// <summary>The dark of the rim round a line on the sky: the rim of the rising numbers.</summary>
    public static readonly Color SkyRim = new(20, 14, 10, 255);

    /// <summary>How far the rim round a line on the sky reaches beyond its glyphs, in window pixels.</summary>
    public static float SkyRimWidth(float size) => MathF.Max(2f, MathF.Round(size / 12f));

    // Eight copies round the line, a rim's width aside, then the line: the rim is solid on every side,
    // so the line reads the same over a white sky as over a black one.
    private void DrawRimmed(Line line, Vector2 at, float size, Color color)
    {
        var rim = Colors.WithAlpha(SkyRim, color.A / 255f);
        var d = SkyRimWidth(size);
        var half = MathF.Round(d * 0.7071f);
        Draw(line, at + new Vector2(-d, 0), size, rim);
        Draw(line, at + new Vector2(d, 0), size, rim);
        Draw(line, at + new Vector2(0, -d), size, rim);
        Draw(line, at + new Vector2(0, d), size, rim);
        Draw(line, at + new Vector2(-half, -half), size, rim);
        Draw(line, at + new Vector2(half, -half), size, rim);
        Draw(line, at + new Vector2(-half, half), size, rim);
        Draw(line, at + new Vector2(half, half), size, rim);
        Draw(line, at, size, color);
    }

    /// <summary>Draws a line centred on a point.</summary>
    public void DrawCentred(Line line, Vector2 centre, float size, Color color)
    {
        if (line.IsEmpty || color.A == 0) return;
        var m = Measure(line, size);
        DrawShadowed(line, new Vector2(MathF.Round(centre.X - m.X / 2), MathF.Round(centre.Y - m.Y / 2)), size, color);
    }

    /// <summary>Draws a line centred on a point with a dark rim all round, to read over anything behind it.</summary>
    public void DrawOutlined(Line line, Vector2 centre, float size, Color color)
    {
        if (line.IsEmpty || color.A == 0) return;
        var m = Measure(line, size);
        var at = new Vector2(MathF.Round(centre.X - m.X / 2), MathF.Round(centre.Y - m.Y / 2));
        // A number has its rim painted round each glyph already: one pass instead of five.
        if (Rimmed is { } rimmed && rimmed.Covers(line.Utf8))
        {
            fixed (byte* p = line.Utf8) Raylib.DrawTextEx(rimmed.Font, (sbyte*)p, at, size, Spacing(size), color);
            return;
        }
        var rim = new Color((byte)20, (byte)14, (byte)10, (byte)(color.A * 0.8f));
        var d = MathF.Max(1f, MathF.Round(size / 18f));
        Draw(line, at + new Vector2(-d, -d), size, rim);
        Draw(line, at + new Vector2(d, -d), size, rim);
        Draw(line, at + new Vector2(-d, d), size, rim);
        Draw(line, at + new Vector2(d, d), size, rim);
        Draw(line, at, size, color);
    }

    private OutlinedFont? rimmed;
    private bool rimmedTried;

    // Made when the first rimmed line is drawn; the built-in fallback font has no room round its glyphs for a rim.
    private OutlinedFont? Rimmed
    {
        get
        {
            if (rimmedTried) return rimmed;
            rimmedTried = true;
            if (Font.Texture.Id != Raylib.GetFontDefault().Texture.Id) rimmed = OutlinedFont.From(Font);
            return rimmed;
        }
    }

    /// <summary>Lets go of the rimmed glyphs, if they were made.</summary>
    public void Dispose()
    {
        rimmed?.Dispose();
        rimmed = null;
    }

    private void DrawShadowed(Line line, Vector2 at, float size, Color color)
    {
        var offset = MathF.Max(1f, size / 22f);
        Draw(line, at + new Vector2(offset, offset), size, new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f)));
        Draw(line, at, size, color);
    }

    /// <summary>Called once a frame; now and then forgets the lines of owners that are gone.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % PruneEvery != 0) return;
        foreach (var (owner, line) in lines)
            if (frame - line.Seen > PruneEvery) lines.Remove(owner);
        foreach (var (owner, block) in blocks)
            if (frame - block.Seen > PruneEvery) blocks.Remove(owner);
    }
}
