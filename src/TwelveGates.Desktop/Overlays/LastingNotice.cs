using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// A notice that stays for as long as its cause does (progress that cannot be saved), in the
/// notices' own place (see <see cref="NoticePlace"/>), clear of the gold and kills and of the
/// monster's name and health. Its words wrap and shrink, down to the readable size, to fit the place.
/// </summary>
internal sealed class LastingNotice(TextPainter text)
{
    private const float Size = 18f, LineGap = 2f, MaxLines = 4;

    private readonly object[] owners = [.. Enumerable.Range(0, (int)MaxLines).Select(_ => new object())];
    private string? shown;
    private Raylib_cs.Rectangle wrappedIn;
    private string[] lines = [];
    private float size;

    /// <summary>Draws the notice, or nothing when there is none; the lines are fitted again only when the words or the place change.</summary>
    public void Draw(string? notice, Rectangle place, float scale)
    {
        if (notice is null)
        {
            shown = null;
            return;
        }
        var inner = NoticePlace.Inner(place, scale);
        if (!ReferenceEquals(notice, shown) || !wrappedIn.Equals(inner))
        {
            shown = notice;
            wrappedIn = inner;
            (lines, size) = Fit(notice, inner.Width, inner.Height, Size * scale, TextPainter.MinReadable * scale,
                (s, at) => Raylib.MeasureTextEx(text.Font, s, at, TextPainter.Spacing(at)).X);
        }

        Raylib.DrawRectangleRounded(place, 0.2f, 6, new Color((byte)70, (byte)18, (byte)14, (byte)245));
        Raylib.DrawRectangleRoundedLinesEx(place, 0.2f, 6, MathF.Max(1f, 2f * scale), new Color((byte)235, (byte)120, (byte)60, (byte)255));
        var lineHeight = size + LineGap * scale;
        var top = inner.Y + (inner.Height - lines.Length * lineHeight) / 2;
        for (var i = 0; i < lines.Length; i++)
        {
            var row = new Rectangle(inner.X, top + i * lineHeight, inner.Width, lineHeight);
            text.DrawIn(text.For(owners[i], lines[i]), row, size, TextAlign.Center, new Color((byte)255, (byte)236, (byte)214, (byte)255));
        }
    }

    /// <summary>
    /// The largest type from <paramref name="size"/> down to <paramref name="minSize"/> at which the words' lines fit the height, and those lines.
    /// </summary>
    public static (string[] Lines, float Size) Fit(string words, float width, float height, float size, float minSize, Func<string, float, float> measure)
    {
        for (var at = size; ; at = MathF.Max(minSize, at * 0.92f))
        {
            var now = at;
            var lines = Wrap(words, width, (int)MaxLines, s => measure(s, now));
            if (lines.Length * at * 1.12f <= height || at <= minSize) return (lines, at);
        }
    }

    /// <summary>
    /// Breaks words into lines no wider than the room, at most maxLines of them (the last one takes
    /// what is left). A single word wider than the room gets a line of its own.
    /// </summary>
    public static string[] Wrap(string words, float room, int maxLines, Func<string, float> width)
    {
        var result = new List<string>();
        var line = "";
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && width(longer) > room && result.Count < maxLines - 1)
            {
                result.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) result.Add(line);
        return [.. result];
    }
}
