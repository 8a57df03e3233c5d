using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>
/// The one place the window's input is read. A mouse press goes where the game's click routing
/// sends it (the topmost shown button under the pointer, unless a panel lies above it), between
/// frames, before the game steps.
/// </summary>
internal sealed class InputAdapter
{
    /// <summary>The button under the pointer at the last poll, for the view to highlight.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>Where the pointer was at the last poll, in window pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Reads the pointer once and delivers this frame's press, if any, to the game.</summary>
    /// <param name="shown">What the player saw last frame.</param>
    public void Poll(Game game, SceneWalk shown)
    {
        var pointer = Raylib.GetMousePosition();
        Pointer = pointer;
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        Hovered = shown.Scene == game.Scene
            ? TopmostButtonAt(shown.Interface, pointer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
            : null;
        if (pressed && Hovered is { } target) game.Press(target);
    }

    /// <summary>The button a click at this point presses, by the game's own click routing.</summary>
    public static GameObject? TopmostButtonAt(IReadOnlyList<GameObject> drawOrder, Vector2 point, float windowWidth, float windowHeight) =>
        ClickRouting.Target(drawOrder, point, windowWidth, windowHeight);
}
