using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// With a bag item in hand, a board beside the open bag says what wearing it would change, as the
/// tooltip does (see <see cref="ComparisonLines"/>): the player sees it while choosing where to drop it.
/// It stands right of the bag, level with its foot; the stats panel takes that place when it is open,
/// and then the tooltip over the item's slot tells the same.
/// </summary>
internal sealed class HandComparison(TextPainter text)
{
    private const float Gap = 12f, Width = 396f, TitleSize = 21f, TextSize = 17f, Padding = 10f;

    private readonly ComparisonLines lines = new();
    private readonly object titleOwner = new();
    private readonly List<object> owners = [];
    private int titled = -1;
    private string title = "";

    public bool Showing { get; private set; }

    public void Draw(PlayView view, GameObject? bag, GameObject? stats, int width, int height, float uiScale)
    {
        var item = view.HandItem;
        Showing = item != 0 && bag is { ActiveInHierarchy: true } && stats is not { ActiveInHierarchy: true } && PlayView.IsBagSlot(view.HandSlot);
        if (!Showing) return;
        var compared = lines.For(view.Game, item, view.Values);
        if (item != titled) (titled, title) = (item, "In hand: " + ItemBook.Name(item));
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var row = TextSize * 1.3f * s;
        var boxHeight = (2 * Padding + TitleSize * 1.4f) * s + compared.Count * row;
        // Beside the bag, level with its foot, kept inside the window.
        var beside = Plate.Of(bag!, width, height, uiScale);
        var w = MathF.Min(Width * s, width - 4 * s);
        var x = MathF.Min(beside.X + beside.Width + Gap * s, width - w - 2 * s);
        var box = new Rectangle(x, beside.Y + beside.Height - boxHeight, w, boxHeight);
        Raylib.DrawRectangleRounded(box, 0.06f, 6, new Color(24, 18, 14, 235));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.06f, 6, MathF.Max(1f, s), new Color(232, 200, 120, 255));
        var inner = new Rectangle(box.X + Padding * s, box.Y + Padding * s, box.Width - 2 * Padding * s, TitleSize * 1.4f * s);
        text.DrawWrapped(titleOwner, title, inner, TitleSize * s, TextPainter.MinReadable * s, TextAlign.Left, new Color(255, 222, 140, 255));
        var y = inner.Y + inner.Height;
        for (var i = 0; i < compared.Count; i++)
        {
            if (i == owners.Count) owners.Add(new object());
            var ink = compared[i].Change switch { Change.Better => ItemTooltip.Better, Change.Worse => ItemTooltip.Worse, _ => ItemTooltip.Same };
            text.DrawWrapped(owners[i], compared[i].Words, new Rectangle(inner.X, y, inner.Width, row), TextSize * s, TextPainter.MinReadable * s, TextAlign.Left, ink);
            y += row;
        }
    }
}
