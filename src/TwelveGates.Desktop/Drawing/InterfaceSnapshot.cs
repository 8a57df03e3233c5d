using TwelveGates.Core;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Everything the interface is drawn from (each shown object's place, picture and text, the
/// object under the pointer, the window's size), kept from one frame to the next, so the window
/// knows whether last frame's picture of the interface still holds. Refilled in place: a steady
/// interface costs no allocation.
/// </summary>
internal sealed class InterfaceSnapshot
{
    private readonly List<Entry> entries = [];
    private readonly List<Change> changes = [];
    private GameObject? hovered;
    private int width = -1, height = -1;
    private float scale = -1;

    /// <summary>A place whose look changed, before or after.</summary>
    public readonly record struct Change((float X, float Y, float W, float H) Rect);

    /// <summary>
    /// Since the update before: whether the interface was laid out anew (the window's size, the interface's
    /// size, or which objects are shown, changed), so no part of its old picture tells anything of the new one.
    /// </summary>
    public bool Reflowed { get; private set; }

    /// <summary>Otherwise, where the look changed: each changed object's place before and after.</summary>
    public IReadOnlyList<Change> Changes => changes;

    private readonly record struct Entry(
        GameObject Object, (float X, float Y, float W, float H) Rect,
        string? Picture, Rgba ImageColor, float Fill, bool HasImage,
        string? Text, Rgba TextColor, float Size, TextAlign Align, bool HasLabel);

    /// <summary>Takes this frame's state; whether it differs from the one taken before.</summary>
    public bool Update(SceneWalk shown, GameObject? pointedAt, int windowWidth, int windowHeight, float uiScale = 1f)
    {
        changes.Clear();
        var hoverMoved = !ReferenceEquals(pointedAt, hovered);
        Reflowed = windowWidth != width || windowHeight != height || uiScale != scale;
        var changed = Reflowed || hoverMoved;
        width = windowWidth;
        height = windowHeight;
        scale = uiScale;
        var wasHovered = hovered;
        hovered = pointedAt;
        var objects = shown.Interface;
        if (objects.Count != entries.Count) changed = Reflowed = true;
        for (var i = 0; i < objects.Count; i++)
        {
            var entry = Of(objects[i], windowWidth, windowHeight, uiScale);
            // Under the pointer or just left by it, a button's rim and brightness change.
            if (hoverMoved && (ReferenceEquals(entry.Object, pointedAt) || ReferenceEquals(entry.Object, wasHovered)))
                changes.Add(new Change(entry.Rect));
            if (i < entries.Count)
            {
                var old = entries[i];
                if (old == entry) continue;
                if (!ReferenceEquals(old.Object, entry.Object)) Reflowed = true;
                changes.Add(new Change(old.Rect));
                if (old.Rect != entry.Rect) changes.Add(new Change(entry.Rect));
                entries[i] = entry;
            }
            else entries.Add(entry);
            changed = true;
        }
        if (entries.Count > objects.Count) entries.RemoveRange(objects.Count, entries.Count - objects.Count);
        return changed;
    }

    /// <summary>Forgets what was taken, so the next update reports a change.</summary>
    public void Forget()
    {
        entries.Clear();
        changes.Clear();
        width = height = -1;
        scale = -1;
    }

    /// <summary>The numbers drawn counting (see <see cref="InterfaceView.Counting"/>): what is drawn is what is compared.</summary>
    public CountingLabels? Counting { get; set; }

    private Entry Of(GameObject o, int width, int height, float uiScale)
    {
        // The player's interface size moves every rectangle, so a change of it is seen here too.
        var rect = o.Get<ScreenRect>()!.Resolve(width, height, uiScale);
        var image = o.Get<Image>();
        var label = o.Get<Label>();
        return new Entry(o, rect,
            image?.Picture, image?.Color ?? default, image?.FillAmount ?? 0f, image is not null,
            label is null ? null : Counting?.TextOf(label) ?? label.Text, label?.Color ?? default, label?.Size ?? 0f, label?.Align ?? default, label is not null);
    }
}
