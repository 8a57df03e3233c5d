using System.Globalization;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Settings;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Draws the pause menu over the still frame: the field dimmed, an opaque board, its rows lit
/// under the pointer, each setting with its value. It only draws; a value's text is made again
/// only when the value changes.
/// </summary>
internal sealed class PauseView(TextPainter text)
{
    private const float TitleSize = 36f, RowSize = 24f, VersionSize = 14f;

    private static readonly Color Board = new(38, 28, 22, 255);
    private static readonly Color Edge = new(214, 170, 92, 255);
    private static readonly Color RowColour = new(104, 66, 34, 255);
    private static readonly Color Ink = new(255, 242, 220, 255);

    private readonly object[] captionOwners = [.. Enumerable.Range(0, 16).Select(_ => new object())];
    private readonly object[] valueOwners = [.. Enumerable.Range(0, 16).Select(_ => new object())];
    private readonly object minus = new(), plus = new(), title = new(), version = new();
    private readonly float[] shownValue = [.. Enumerable.Repeat(float.NaN, 16)];
    private readonly string[] valueText = new string[16];

    public void Draw(PauseMenu menu, PlayerSettings settings, bool fullscreen, (int Row, int Step)? hovered, int width, int height)
    {
        if (!menu.IsOpen) return;
        var ui = settings.UiScale;
        var s = ScreenRect.ScaleFor(width, height, ui);
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 150));
        var panel = menu.Panel(width, height, ui);
        Raylib.DrawRectangleRounded(panel, 0.06f, 8, Board);
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.06f, 8, MathF.Max(1f, 3f * s), Edge);
        text.DrawIn(text.For(title, menu.Title), menu.TitleRect(width, height, ui), TitleSize * s, TextAlign.Center, Edge);
        // The game's version in the board's bottom margin, for a player reporting a problem.
        var versionRect = new Rectangle(panel.X + PauseMenu.Pad * s, panel.Y + panel.Height - PauseMenu.Pad * s, panel.Width - 2 * PauseMenu.Pad * s, PauseMenu.Pad * s);
        text.DrawIn(text.For(version, "Version " + Services.GameVersion.Text), versionRect, VersionSize * s, TextAlign.Right, Colors.WithAlpha(Ink, 0.6f));

        var rows = menu.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var rect = menu.RowRect(i, width, height, ui);
            var lit = hovered is { } h ? h.Row == i : menu.Selected == i;
            var value = PauseMenu.Value(row.Item, settings, fullscreen);
            DrawTile(rect, s, lit);
            var inset = 16f * s;
            var captionRect = new Rectangle(rect.X + inset, rect.Y, rect.Width - 2 * inset, rect.Height);
            var align = row.Kind == PauseMenu.RowKind.Button ? TextAlign.Center : TextAlign.Left;
            text.DrawIn(text.For(captionOwners[i], row.Caption), captionRect, RowSize * s, align, Ink);
            if (value is not { } v) continue;
            if (row.Kind == PauseMenu.RowKind.Toggle)
            {
                text.DrawIn(text.For(valueOwners[i], PauseMenu.ChoiceWords(row.Item, v > 0)), captionRect, RowSize * s, TextAlign.Right, v > 0 ? Edge : Ink);
                continue;
            }
            var (m, p) = menu.StepRects(i, width, height, ui);
            var onRow = hovered is { } hv && hv.Row == i ? hv.Step : 0;
            DrawTile(m, s, onRow < 0);
            DrawTile(p, s, onRow > 0);
            text.DrawIn(text.For(minus, "-"), m, RowSize * 1.2f * s, TextAlign.Center, Ink);
            text.DrawIn(text.For(plus, "+"), p, RowSize * 1.2f * s, TextAlign.Center, Ink);
            var valueRect = new Rectangle(m.X - 110f * s, rect.Y, 100f * s, rect.Height);
            text.DrawIn(text.For(valueOwners[i], Percent(i, v)), valueRect, RowSize * s, TextAlign.Right, Edge);
        }
    }

    private string Percent(int i, float v)
    {
        if (shownValue[i] != v || valueText[i] is null)
        {
            shownValue[i] = v;
            valueText[i] = MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
        return valueText[i];
    }

    private static void DrawTile(Rectangle r, float s, bool lit)
    {
        var colour = lit ? Colors.Scale(RowColour, 1.35f) : RowColour;
        Raylib.DrawRectangleRounded(r, 0.25f, 6, colour);
        Raylib.DrawRectangleRoundedLinesEx(r, 0.25f, 6, MathF.Max(1f, 1.5f * s), lit ? Edge : Colors.Scale(RowColour, 0.6f));
    }
}
