using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The item in the slot under the pointer: its full name and, wrapped beneath it, what it does, in a
/// dark box beside the pointer, kept inside the window. For an item in the bag, what wearing it would
/// change follows (see <see cref="ComparisonLines"/>): better in green, worse in red. It only draws; the
/// lines are fitted again only when the item, the hero's values or the window's scale change.
/// </summary>
internal sealed class ItemTooltip
{
    private const float NameSize = 22f, TextSize = 18f, Padding = 10f, Gap = 6f, MinWidth = 220f, MaxWidth = 380f;
    private static readonly Vector2 Offset = new(18, 22);

    private readonly TextPainter text;
    private readonly MeasureSpan measure;
    private readonly WrappedText wrap = new();
    private readonly object nameOwner = new(), descriptionOwner = new();
    private readonly ComparisonLines comparison = new();
    private readonly List<WrappedText> lineWraps = [];
    private readonly List<object> lineOwners = [];

    public static readonly Color Better = new(134, 224, 120, 255), Worse = new(240, 118, 96, 255), Same = new(206, 196, 176, 255);

    public ItemTooltip(TextPainter text)
    {
        this.text = text;
        measure = text.MeasureSpan;
    }

    // How tall the description and the comparison's lines stand when wrapped to the width.
    private (float Text, float Compared) Heights(string description, IReadOnlyList<ComparisonLines.Line> compared, float inner, float textSize)
    {
        // Tall enough for any description: the wrap only breaks lines here, it never shrinks the type.
        wrap.Update(description, inner, float.MaxValue, textSize, textSize, measure);
        var textHeight = description.Length == 0 ? 0f : wrap.Lines.Count * textSize * WrappedText.LineSpacing;
        var comparedHeight = 0f;
        for (var i = 0; i < compared.Count; i++)
        {
            if (i == lineWraps.Count) lineWraps.Add(new WrappedText());
            if (i == lineOwners.Count) lineOwners.Add(new object());
            lineWraps[i].Update(compared[i].Words, inner, float.MaxValue, textSize, textSize, measure);
            comparedHeight += lineWraps[i].Lines.Count * textSize * WrappedText.LineSpacing;
        }
        return (textHeight, comparedHeight);
    }

    /// <param name="view">The game's view, for the comparison of a bag item with what is worn; none without it.</param>
    public void Draw(GameObject? hovered, Vector2 pointer, int width, int height, float uiScale = 1f, PlayView? view = null)
    {
        if (hovered is not { ActiveInHierarchy: true }) return;
        var item = PlayView.ItemIn(hovered);
        if (!ItemBook.Knows(item)) return;
        var compared = view is not null && PlayView.IsBagSlot(hovered) ? comparison.For(view.Game, item, view.Values) : [];
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        // The words grow with the player's text size, and the box with them.
        var grow = text.TextScale;
        var nameSize = NameSize * scale * grow;
        var textSize = TextSize * scale * grow;
        var pad = Padding * scale;
        var name = text.For(nameOwner, ItemBook.Name(item));
        var nameHeight = text.Measure(name, nameSize).Y;
        var widest = MathF.Max(MinWidth * scale, width - 2 * pad - 8 * scale);
        var inner = Math.Clamp(text.Measure(name, nameSize).X, MathF.Min(MinWidth * scale * grow, widest), MathF.Min(MaxWidth * scale * grow, widest));
        var description = ItemBook.Description(item);
        var (textHeight, comparedHeight) = Heights(description, compared, inner, textSize);
        // Too tall for the window in large type: wider lines make fewer of them.
        if (nameHeight + textHeight + comparedHeight + 2 * (pad + Gap * scale) > height && inner < widest)
        {
            inner = widest;
            (textHeight, comparedHeight) = Heights(description, compared, inner, textSize);
        }

        var box = new Rectangle(pointer.X + Offset.X * scale, pointer.Y + Offset.Y * scale, inner + 2 * pad,
            nameHeight + (textHeight > 0 ? Gap * scale + textHeight : 0) + (comparedHeight > 0 ? Gap * scale + comparedHeight : 0) + 2 * pad);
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
        var y = box.Y + pad + nameHeight + (textHeight > 0 ? Gap * scale + textHeight : 0) + Gap * scale;
        for (var i = 0; i < compared.Count; i++)
        {
            var h = lineWraps[i].Lines.Count * textSize * WrappedText.LineSpacing;
            var ink = compared[i].Change switch { Change.Better => Better, Change.Worse => Worse, _ => Same };
            text.DrawWrapped(lineOwners[i], compared[i].Words, new Rectangle(box.X + pad, y, inner, h), textSize, textSize, TextAlign.Left, ink);
            y += h;
        }
    }
}
