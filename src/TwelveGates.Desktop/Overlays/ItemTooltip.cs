using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The item in the slot under the pointer: its full name and, wrapped beneath it, what it does, in a
/// dark box beside the pointer, kept inside the window. It only draws; the lines are fitted again
/// only when the item or the window's scale changes.
/// </summary>
internal sealed class ItemTooltip
{
    private const float NameSize = 22f, TextSize = 18f, Padding = 10f, Gap = 6f, MinWidth = 220f, MaxWidth = 380f;
    private static readonly Vector2 Offset = new(18, 22);

    private readonly TextPainter text;
    private readonly MeasureSpan measure;
    private readonly WrappedText wrap = new();
    private readonly object nameOwner = new(), descriptionOwner = new();

    public ItemTooltip(TextPainter text)
    {
        this.text = text;
        measure = text.MeasureSpan;
    }

    public void Draw(GameObject? hovered, Vector2 pointer, int width, int height, float uiScale = 1f)
    {
        if (hovered is not { ActiveInHierarchy: true }) return;
        var item = PlayView.ItemIn(hovered);
        if (!ItemBook.Knows(item)) return;
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        var nameSize = NameSize * scale;
        var textSize = TextSize * scale;
        var pad = Padding * scale;
        var name = text.For(nameOwner, ItemBook.Name(item));
        var nameHeight = text.Measure(name, nameSize).Y;
        var inner = Math.Clamp(text.Measure(name, nameSize).X, MinWidth * scale, MaxWidth * scale);
        var description = ItemBook.Description(item);
        // Tall enough for any description: the wrap only breaks lines here, it never shrinks the type.
        wrap.Update(description, inner, float.MaxValue, textSize, textSize, measure);
        var textHeight = description.Length == 0 ? 0f : wrap.Lines.Count * textSize * WrappedText.LineSpacing;

        var box = new Rectangle(pointer.X + Offset.X * scale, pointer.Y + Offset.Y * scale, inner + 2 * pad,
            nameHeight + (textHeight > 0 ? Gap * scale + textHeight : 0) + 2 * pad);
        // Kept inside the window: near the right or bottom edge it opens the other way.
        if (box.X + box.Width > width) box.X = pointer.X - box.Width - 4 * scale;
        if (box.Y + box.Height > height) box.Y = pointer.Y - box.Height - 4 * scale;
        box.X = MathF.Max(0, box.X);
        box.Y = MathF.Max(0, box.Y);
        Raylib.DrawRectangleRounded(box, 0.12f, 6, new Color(24, 18, 14, 245));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.12f, 6, MathF.Max(1f, scale), new Color(232, 200, 120, 255));
        text.Draw(name, new Vector2(MathF.Round(box.X + pad), MathF.Round(box.Y + pad)), nameSize, new Color(255, 222, 140, 255));
        if (textHeight > 0)
        {
            var area = new Rectangle(box.X + pad, box.Y + pad + nameHeight + Gap * scale, inner, textHeight);
            text.DrawWrapped(descriptionOwner, description, area, textSize, textSize, TextAlign.Left, new Color(236, 228, 214, 255));
        }
    }
}
