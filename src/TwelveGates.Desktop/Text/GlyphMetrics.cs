namespace TwelveGates.Desktop.Text;

/// <summary>
/// How far each glyph of the loaded font advances, so that text can be measured, and wrapped,
/// without encoding it first. Measures a line exactly as the window library's own measuring does:
/// the advances scaled to the size, with the letter spacing between neighbours.
/// </summary>
internal sealed class GlyphMetrics
{
    private readonly Dictionary<int, float> advances;
    private readonly float fallback;
    private readonly float baseSize;

    /// <param name="advances">Advance of each code point at <paramref name="baseSize"/>.</param>
    public GlyphMetrics(Dictionary<int, float> advances, float baseSize)
    {
        this.advances = advances;
        this.baseSize = baseSize;
        // A character the font lacks is drawn as its question mark.
        fallback = advances.TryGetValue('?', out var q) ? q : baseSize * 0.6f;
    }

    public float Measure(string text, int start, int length, float size)
    {
        if (length <= 0) return 0f;
        var sum = 0f;
        var count = 0;
        for (var i = start; i < start + length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < start + length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            sum += advances.TryGetValue(codepoint, out var a) ? a : fallback;
            count++;
        }
        return sum * (size / baseSize) + (count - 1) * TextPainter.Spacing(size);
    }
}
