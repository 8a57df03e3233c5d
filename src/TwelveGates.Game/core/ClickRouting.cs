using System.Numerics;

namespace TwelveGates.Core;

/// <summary>
/// Where a click lands: on the topmost shown interface object under the pointer that takes clicks.
/// A button takes it; a panel (anything with a picture) swallows it, so a click on an open panel
/// never reaches the field or a button behind it. Plain text lets clicks through.
/// </summary>
public static class ClickRouting
{
    /// <summary>The button the click presses, or null when it lands on nothing or on a panel.</summary>
    /// <param name="drawOrder">Shown interface objects, parents before children: later ones lie on top.</param>
    /// <param name="uiScale">The player's interface scale (see <see cref="ScreenRect.ScaleFor"/>).</param>
    public static GameObject? Target(IReadOnlyList<GameObject> drawOrder, Vector2 point, float windowWidth, float windowHeight, float uiScale = 1f)
    {
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var o = drawOrder[i];
            if (o.Get<ScreenRect>() is not { } rect || !o.ActiveInHierarchy) continue;
            var button = o.Get<Button>();
            if (button is null && o.Get<Image>() is null) continue;
            var (x, y, w, h) = rect.Resolve(windowWidth, windowHeight, uiScale);
            if (point.X >= x && point.X < x + w && point.Y >= y && point.Y < y + h) return button is null ? null : o;
        }
        return null;
    }

    /// <summary>Fills the list with the scene's shown interface objects in drawing order.</summary>
    public static void CollectInterface(Scene scene, List<GameObject> into)
    {
        into.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], into);
    }

    // A hidden object hides everything under it, so its subtree is skipped whole.
    private static void Visit(GameObject o, List<GameObject> into)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        if (o.Get<ScreenRect>() is not null) into.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], into);
    }
}
