namespace TwelveGates.Desktop.Text;

/// <summary>The width of part of a text at a size, as the window would draw it on one line.</summary>
internal delegate float MeasureSpan(string text, int start, int length, float size);

/// <summary>
/// A label's text broken into lines that fit its rectangle: words wrap at spaces (a line break in
/// the text always breaks), and the type shrinks only while the lines are too many for the height,
/// never below the smallest readable size. Kept until the text, the rectangle or the size changes.
/// </summary>
internal sealed class WrappedText
{
    /// <summary>Line height as a multiple of the type size.</summary>
    public const float LineSpacing = 1.15f;

    private const float ShrinkStep = 0.94f;

    /// <summary>Each line as a start and length in <see cref="Source"/>.</summary>
    public List<(int Start, int Length)> Lines { get; } = [];

    public string? Source { get; private set; }

    /// <summary>The size the lines were fitted at.</summary>
    public float FitSize { get; private set; }

    private float width = -1, height = -1, size = -1, minSize = -1;

    /// <summary>Fits the text; true when the lines were worked out afresh, false when the last fit still holds.</summary>
    public bool Update(string text, float width, float height, float size, float minSize, MeasureSpan measure)
    {
        if (width == this.width && height == this.height && size == this.size && minSize == this.minSize
            && (ReferenceEquals(text, Source) || string.Equals(text, Source, StringComparison.Ordinal)))
        {
            Source = text;
            return false;
        }
        Source = text;
        this.width = width;
        this.height = height;
        this.size = size;
        this.minSize = minSize;

        var at = size;
        while (true)
        {
            Wrap(text, width, at, measure, Lines);
            // One line is always allowed: a label only as tall as its type still shows its line.
            var fits = Lines.Count <= 1 ? measure(text, 0, text.Length, at) <= width : Lines.Count * at * LineSpacing <= height;
            if (fits || at <= minSize) break;
            at = MathF.Max(minSize, at * ShrinkStep);
        }
        FitSize = at;
        return true;
    }

    /// <summary>Breaks a text into lines no wider than the width; a word wider than a whole line is cut between letters.</summary>
    public static void Wrap(string text, float width, float size, MeasureSpan measure, List<(int Start, int Length)> lines)
    {
        lines.Clear();
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            WrapParagraph(text, start, end, width, size, measure, lines);
            start = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float width, float size, MeasureSpan measure, List<(int Start, int Length)> lines)
    {
        if (start == end)
        {
            lines.Add((start, 0));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            // Take words while the line still fits.
            var lineEnd = lineStart;
            var i = lineStart;
            while (i < end)
            {
                var wordEnd = text.IndexOf(' ', i, end - i);
                if (wordEnd < 0) wordEnd = end;
                if (measure(text, lineStart, wordEnd - lineStart, size) > width) break;
                lineEnd = wordEnd;
                i = wordEnd + 1;
            }
            if (lineEnd == lineStart)
            {
                // Not even the first word fits: cut it where it reaches the edge, one letter at least.
                var cut = lineStart + 1;
                while (cut < end && text[cut] != ' ' && measure(text, lineStart, cut + 1 - lineStart, size) <= width) cut++;
                lineEnd = cut;
            }
            lines.Add((lineStart, lineEnd - lineStart));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }
}
