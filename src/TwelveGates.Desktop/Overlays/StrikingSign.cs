using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Text;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// That striking is on, for as long as it is: a steady plate just above the hero's head, where the
/// sky is empty. Where something is shown there (a button, a word, a panel, at a window shape that
/// frames the fight otherwise) it stands under the monster's health instead, then under the top bar
/// at the left; it never covers a button, a word or the hero.
/// </summary>
internal sealed class StrikingSign(TextPainter text)
{
    public const string Words = "Striking on · click or Space to stop";
    private const float PlateWidth = 380f, PlateHeight = 40f, Gap = 12f, Edge = 6f, Size = 18f;

    private readonly object owner = new();
    private readonly HeroArea heroArea = new();

    /// <summary>Where the plate stands this frame; null while striking is off.</summary>
    public Rectangle? Place(bool on, SceneWalk shown, int width, int height, float uiScale)
    {
        if (!on || shown.Objects.Field is not { ActiveInHierarchy: true } field) return null;
        return Find(heroArea.Of(shown.Objects.Body, width, height), shown.Interface, field, shown.Objects.Clearance, width, height, uiScale);
    }

    public void Draw(Rectangle? place, int width, int height, float uiScale)
    {
        if (place is not { } p) return;
        Plate.Draw(text, owner, Words, p, ScreenRect.ScaleFor(width, height, uiScale), 1f, Plate.Gold, Size);
    }

    /// <summary>The first clear place of the three, or above the hero when none is.</summary>
    /// <param name="clearance">The top bar, the monster's name and health and the countdown, which the second place stands under.</param>
    public static Rectangle Find(Rectangle? hero, IReadOnlyList<GameObject> drawOrder, GameObject field, GameObject?[] clearance, int width, int height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var (w, h, gap) = (PlateWidth * s, PlateHeight * s, Gap * s);
        var window = new Rectangle(Edge * s, Edge * s, width - 2 * Edge * s, height - 2 * Edge * s);
        var overHead = hero is { } him
            ? Plate.Around(him.X + him.Width / 2, him.Y - gap - h / 2, w, h, window)
            : Plate.Around(width / 2f, height / 2f, w, h, window);
        if (Clear(overHead, hero, drawOrder, field, window, width, height, uiScale)) return overHead;
        var underTop = 0f;
        var top = 0f;
        foreach (var o in clearance)
        {
            if (o is not { ActiveInHierarchy: true } || o.Get<ScreenRect>() is null) continue;
            var r = Plate.Of(o, width, height, uiScale);
            underTop = MathF.Max(underTop, r.Y + r.Height);
            if (o.Name == "topbar") top = r.Y + r.Height;
        }
        var underHealth = Plate.Around(width / 2f, underTop + gap + h / 2, w, h, window);
        if (Clear(underHealth, hero, drawOrder, field, window, width, height, uiScale)) return underHealth;
        var underBar = Plate.Around(window.X + w / 2, top + gap + h / 2, w, h, window);
        return Clear(underBar, hero, drawOrder, field, window, width, height, uiScale) ? underBar : overHead;
    }

    // Inside the window, off the hero, and over nothing the interface shows but the field itself.
    private static bool Clear(Rectangle place, Rectangle? hero, IReadOnlyList<GameObject> drawOrder, GameObject field, Rectangle window, int width, int height, float uiScale)
    {
        if (!PlateRoom.Within(place, window) || (hero is { } him && PlateRoom.Meet(place, him))) return false;
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var o = drawOrder[i];
            if (ReferenceEquals(o, field) || o.Get<ScreenRect>() is null || !Seen(o)) continue;
            if (PlateRoom.Meet(place, Plate.Of(o, width, height, uiScale))) return false;
        }
        return true;
    }

    // A button, a word or a picture: what a player reads or presses.
    private static bool Seen(GameObject o) =>
        o.Get<Button>() is not null
        || o.Get<Label>() is { } label && label.Text.Length > 0 && label.Color.A > 0f
        || o.Get<Image>() is { FillAmount: > 0f } image && image.Color.A > 0f;
}
