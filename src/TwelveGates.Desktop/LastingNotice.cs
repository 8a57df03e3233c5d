using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>
/// A notice that stays for as long as its cause does (progress that cannot be saved), in a box of
/// its own below the top bar's left end: clear of the gold and kills above it and of the monster's
/// name and health in the middle.
/// </summary>
internal sealed class LastingNotice(TextPainter text)
{
    // In the 1280x720 frame of the interface, like every panel of the scene.
    private const float Left = 12f, Top = 74f, Width = 430f, Pad = 8f, Size = 17f, LineGap = 4f;

    private readonly object[] owners = [.. Enumerable.Range(0, 8).Select(_ => new object())];
    private string? shown;
    private float wrappedAt = -1f;
    private string[] lines = [];

    /// <summary>Draws the notice, or nothing when there is none; the lines are wrapped again only when the words or the window's size change.</summary>
    public void Draw(string? notice)
    {
        if (notice is null)
        {
            shown = null;
            return;
        }
        var scale = ScreenRect.ScaleFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var size = Size * scale;
        var room = (Width - 2 * Pad) * scale;
        if (!ReferenceEquals(notice, shown) || wrappedAt != scale)
        {
            shown = notice;
            wrappedAt = scale;
            lines = Wrap(notice, room, owners.Length, s => Raylib.MeasureTextEx(text.Font, s, size, TextPainter.Spacing(size)).X);
        }

        var lineHeight = (Size + LineGap) * scale;
        var box = new Rectangle(Left * scale, Top * scale, Width * scale, lines.Length * lineHeight + 2 * Pad * scale);
        Raylib.DrawRectangleRec(box, new Color((byte)70, (byte)18, (byte)14, (byte)235));
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, 2f * scale), new Color((byte)235, (byte)120, (byte)60, (byte)255));
        for (var i = 0; i < lines.Length; i++)
        {
            var row = new Rectangle(box.X + Pad * scale, box.Y + Pad * scale + i * lineHeight, room, lineHeight);
            text.DrawIn(text.For(owners[i], lines[i]), row, size, TextAlign.Left, new Color((byte)255, (byte)236, (byte)214, (byte)255));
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
