using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Where a plate set down by a button can stand this frame: inside the window, off the hero where he
/// is seen, either wholly on or wholly off each picture shown (a panel, a row, a button, never across
/// an edge), and over no words but the button's own and those of the row it sits in. It tries above
/// the button, below it, to its right, to its left, then on the button itself; above or below, a
/// plate that would cover the hero is narrowed to the side of him the button is on. Where none of
/// those is clear, the same again over a panel's other words, though never over its title.
/// </summary>
internal sealed class PlateRoom
{
    /// <summary>The narrowest a plate is made, in reference pixels: two or three lines of small words still fit.</summary>
    public const float MinWidth = 180f;

    // The room between a plate and what it stands by, and between the words and the button's rim when it stands on it.
    private const float Gap = 10f, Inset = 8f, HeroMargin = 6f, Edge = 6f;

    private enum Side { Above, Below, Right, Left, On }

    private readonly HeroArea heroArea = new();
    private readonly List<Shown> shown = [];

    /// <summary>A picture or a line of words shown this frame, where it is.</summary>
    private readonly record struct Shown(Rectangle Place, GameObject Object, bool Words, bool Solid, bool OnPanel, bool Title);
    private IReadOnlyList<GameObject> drawOrder = [];
    private GameObject? body;
    private Rectangle? hero;
    private (int Width, int Height, float UiScale) measuredFor;
    private bool measured;

    /// <summary>Counts the frames begun, so a plate placed twice in one frame is placed once.</summary>
    public int Frame { get; private set; }

    /// <summary>What the frame shows, looked at only when a plate is placed.</summary>
    public void Begin(SceneWalk walk)
    {
        drawOrder = walk.Interface;
        body = walk.Objects.Body;
        measured = false;
        Frame++;
    }

    /// <summary>
    /// The place of a plate of the given size (window pixels) by a button. <paramref name="gap"/> is
    /// the room left above the button; <paramref name="fromLeftEdge"/> starts a plate above it from its left edge.
    /// </summary>
    public Rectangle Find(GameObject button, float w, float h, float gap, bool fromLeftEdge, int width, int height, float uiScale)
    {
        Measure(width, height, uiScale);
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var b = Plate.Of(button, width, height, uiScale);
        // A plate stands a little in from the window's edge, as the panels do.
        var edge = Edge * s;
        var window = new Rectangle(edge, edge, width - 2 * edge, height - 2 * edge);
        var first = default(Rectangle);
        for (var pass = 0; pass < 2; pass++)
        {
            var panelWords = pass == 1;
            for (var side = Side.Above; side <= Side.On; side++)
            {
                var (cx, cy, cw) = side switch
                {
                    Side.Above => (fromLeftEdge ? b.X + w / 2 : b.X + b.Width / 2, b.Y - gap - h / 2, w),
                    Side.Below => (b.X + b.Width / 2, b.Y + b.Height + Gap * s + h / 2, w),
                    Side.Right => (b.X + b.Width + Gap * s + w / 2, b.Y + b.Height / 2, w),
                    Side.Left => (b.X - Gap * s - w / 2, b.Y + b.Height / 2, w),
                    _ => (b.X + b.Width / 2, b.Y + b.Height / 2, MathF.Min(w, b.Width - 2 * Inset * s)),
                };
                if (side == Side.On && (cw < MinWidth * s || h > b.Height)) break;
                var place = Plate.Around(cx, cy, cw, h, window);
                if (side == Side.Above && pass == 0) first = place;
                if (Fits(place, button, window, panelWords)) return place;
                if (side is Side.Above or Side.Below && hero is { } him && Beside(place, b, him, window, s) is { } narrowed && Fits(narrowed, button, window, panelWords))
                    return narrowed;
            }
        }
        // No place is clear: it stands above the button, as it always could.
        return first;
    }

    // A plate cut back to the side of the hero its button is on, still over part of the button.
    private static Rectangle? Beside(Rectangle place, Rectangle button, Rectangle hero, Rectangle window, float s)
    {
        if (!Meet(place, hero)) return null;
        var margin = HeroMargin * s;
        var onLeft = button.X + button.Width / 2 < hero.X + hero.Width / 2;
        var lo = onLeft ? window.X : hero.X + hero.Width + margin;
        var hi = onLeft ? hero.X - margin : window.X + window.Width;
        var x0 = MathF.Max(lo, place.X);
        var x1 = MathF.Min(hi, place.X + place.Width);
        var least = MinWidth * s;
        // Too narrow where it was: it grows back the other way, as far as the room allows.
        if (x1 - x0 < least)
        {
            if (onLeft) x0 = MathF.Max(lo, x1 - least);
            else x1 = MathF.Min(hi, x0 + least);
        }
        if (x1 - x0 < least) return null;
        var narrowed = new Rectangle(x0, place.Y, x1 - x0, place.Height);
        return narrowed.X < button.X + button.Width && button.X < narrowed.X + narrowed.Width ? narrowed : null;
    }

    /// <param name="panelWords">Whether the words on a panel (its title apart) may be covered.</param>
    private bool Fits(Rectangle place, GameObject button, Rectangle window, bool panelWords)
    {
        if (!Within(place, window)) return false;
        var onSolid = false;
        for (var i = 0; i < shown.Count; i++)
        {
            var seen = shown[i];
            if (!Meet(place, seen.Place)) continue;
            if (seen.Words)
            {
                if (!Own(seen.Object, button) && !(panelWords && seen.OnPanel && !seen.Title)) return false;
            }
            else if (!Within(place, seen.Place)) return false;
            else onSolid |= seen.Solid;
        }
        // On a solid picture the plate covers the picture, whatever stands behind it.
        return onSolid || hero is not { } him || !Meet(place, him);
    }

    // The button's own words, and those of the row it sits in (a picture inside a panel).
    private static bool Own(GameObject words, GameObject button)
    {
        var row = button.Parent is { } parent && parent.Get<Image>() is not null && parent.Parent?.Get<Image>() is not null ? parent : button;
        for (var o = words; o is not null; o = o.Parent)
            if (ReferenceEquals(o, row)) return true;
        return false;
    }

    private void Measure(int width, int height, float uiScale)
    {
        if (measured && measuredFor == (width, height, uiScale)) return;
        measured = true;
        measuredFor = (width, height, uiScale);
        hero = heroArea.Of(body, width, height);
        shown.Clear();
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var o = drawOrder[i];
            if (o.Get<ScreenRect>() is not { } rect) continue;
            var image = o.Get<Image>() is { FillAmount: > 0f } picture && picture.Color.A > 0f ? picture : null;
            var words = Words(o);
            if (image is null && !words) continue;
            var (x, y, w, h) = rect.Resolve(width, height, uiScale);
            var place = new Rectangle(x, y, w, h);
            if (image is not null) shown.Add(new Shown(place, o, false, image.Color.A >= 0.99f && image.FillAmount >= 1f, false, false));
            if (!words) continue;
            var panel = Panel(o);
            shown.Add(new Shown(place, o, true, false, panel is not null, panel is not null && Title(o, panel, y, width, height, uiScale)));
        }
    }

    private static bool Words(GameObject o) => o.Get<Label>() is { } label && label.Text.Length > 0 && label.Color.A > 0f;

    // The panel words stand on: the outermost picture above them.
    private static GameObject? Panel(GameObject o)
    {
        GameObject? panel = null;
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.Get<Image>() is not null) panel = p;
        return panel;
    }

    // A panel's title: words set straight on it, and no other such words stand higher.
    private static bool Title(GameObject o, GameObject panel, float top, int width, int height, float uiScale)
    {
        if (!ReferenceEquals(o.Parent, panel)) return false;
        var children = panel.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (ReferenceEquals(c, o) || !c.ActiveSelf || !Words(c) || c.Get<ScreenRect>() is not { } rect) continue;
            if (rect.Resolve(width, height, uiScale).Y < top - Slack) return false;
        }
        return true;
    }

    /// <summary>Whether two rectangles share more than an edge.</summary>
    public static bool Meet(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Whether the first lies wholly inside the second (to within a rounding).</summary>
    public static bool Within(Rectangle a, Rectangle b) =>
        a.X >= b.X - Slack && a.Y >= b.Y - Slack && a.X + a.Width <= b.X + b.Width + Slack && a.Y + a.Height <= b.Y + b.Height + Slack;

    private const float Slack = 0.5f;
}
