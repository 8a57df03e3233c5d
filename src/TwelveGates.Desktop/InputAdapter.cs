using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>
/// The one place the window's input is read. A mouse press goes to the topmost shown button under
/// the pointer (topmost is drawn last), between frames, before the game steps.
/// </summary>
internal sealed class InputAdapter
{
    /// <summary>The button under the pointer at the last poll, for the view to highlight.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>Reads the pointer once and delivers this frame's press, if any, to the game.</summary>
    /// <param name="shown">What the player saw last frame.</param>
    public void Poll(Game game, SceneWalk shown)
    {
        var pointer = Raylib.GetMousePosition();
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        Hovered = shown.Scene == game.Scene
            ? TopmostButtonAt(shown.Interface, pointer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
            : null;
        if (pressed && Hovered is { } target) game.Press(target);
    }

    /// <summary>The last object in drawing order that is shown, has a button and covers the point.</summary>
    public static GameObject? TopmostButtonAt(IReadOnlyList<GameObject> drawOrder, Vector2 point, float windowWidth, float windowHeight)
    {
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var o = drawOrder[i];
            if (o.Get<Button>() is null || o.Get<ScreenRect>() is not { } rect || !o.ActiveInHierarchy) continue;
            var (x, y, w, h) = rect.Resolve(windowWidth, windowHeight);
            if (point.X >= x && point.X < x + w && point.Y >= y && point.Y < y + h) return o;
        }
        return null;
    }
}
