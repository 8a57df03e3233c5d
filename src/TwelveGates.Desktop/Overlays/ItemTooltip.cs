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
    private readonly TextPainter text;
    private readonly TooltipLayout layout;
    private readonly object nameOwner = new(), descriptionOwner = new();
    private readonly ComparisonLines comparison = new();
    private readonly List<object> lineOwners = [];

    public static readonly Color Better = new(134, 224, 120, 255), Worse = new(240, 118, 96, 255), Same = new(206, 196, 176, 255);

    public ItemTooltip(TextPainter text)
    {
        this.text = text;
        layout = new TooltipLayout(text.MeasureSpan);
    }

    /// <param name="view">The game's view, for the comparison of a bag item with what is worn; none without it.</param>
    public void Draw(GameObject? hovered, Vector2 pointer, int width, int height, float uiScale = 1f, PlayView? view = null)
    {
        if (hovered is not { ActiveInHierarchy: true }) return;
        var item = PlayView.ItemIn(hovered);
        if (!ItemBook.Knows(item)) return;
        var compared = view is not null && PlayView.IsBagSlot(hovered) ? comparison.For(view.Game, item, view.Values) : [];
        var description = ItemBook.Description(item);
        layout.Fit(ItemBook.Name(item), description, compared, pointer, width, height, uiScale, text.TextScale);
        var box = layout.Box;
        var scale = layout.Scale;
        var pad = layout.Pad;
        var textSize = layout.TextSizeNow;
        Raylib.DrawRectangleRounded(box, 0.12f, 6, new Color(24, 18, 14, 245));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.12f, 6, MathF.Max(1f, scale), new Color(232, 200, 120, 255));
        var name = text.For(nameOwner, ItemBook.Name(item));
        text.Draw(name, new Vector2(MathF.Round(box.X + pad), MathF.Round(box.Y + pad)), layout.NameSizeNow, new Color(255, 222, 140, 255));
        var textHeight = layout.DescriptionHeight;
        var top = box.Y + pad + layout.NameSizeNow;
        if (textHeight > 0)
        {
            var area = new Rectangle(box.X + pad, top + layout.GapNow, layout.Inner, textHeight);
            text.DrawWrapped(descriptionOwner, description, area, textSize, textSize, TextAlign.Left, new Color(236, 228, 214, 255));
        }
        var y = top + (textHeight > 0 ? layout.GapNow + textHeight : 0) + layout.GapNow;
        for (var i = 0; i < compared.Count; i++)
        {
            if (i == lineOwners.Count) lineOwners.Add(new object());
            var h = layout.HeightOf(layout.Lines[i]);
            var ink = compared[i].Change switch { Change.Better => Better, Change.Worse => Worse, _ => Same };
            text.DrawWrapped(lineOwners[i], compared[i].Words, new Rectangle(box.X + pad, y, layout.Inner, h), textSize, textSize, TextAlign.Left, ink);
            y += h;
        }
    }
}
