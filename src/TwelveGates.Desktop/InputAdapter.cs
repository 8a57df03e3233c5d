using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>
/// The one place the window's input is read. A mouse press goes where the game's click routing
/// sends it (the topmost shown button under the pointer, unless a panel lies above it), between
/// frames, before the game steps. Esc closes the topmost open panel (and never quits); while a
/// rewarded video plays, a press reaches only its skip button and nothing of the game.
/// </summary>
internal sealed class InputAdapter
{
    /// <summary>The keys the game asks about, as held at the last poll.</summary>
    public HeldKeys Keys { get; } = new();

    /// <summary>F12 went down since the last poll: the window takes a picture of its own.</summary>
    public bool PictureAsked { get; private set; }

    /// <summary>The button under the pointer at the last poll, for the view to highlight.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>Where the pointer was at the last poll, in window pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Reads the pointer once and delivers this frame's press, if any, to the game.</summary>
    /// <param name="shown">What the player saw last frame.</param>
    /// <param name="videos">The rewarded videos, whose overlay takes every press while it plays.</param>
    public void Poll(Game game, SceneWalk shown, StandInVideos? videos = null)
    {
        var pointer = Raylib.GetMousePosition();
        Pointer = pointer;
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (Raylib.IsKeyDown(KeyboardKey.L)) Keys.Press(Key.L);
        else Keys.Release(Key.L);
        // Keys pressed since the last poll, in order: a tap quicker than a frame still counts.
        PictureAsked = false;
        var escape = false;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F12) PictureAsked = true;
            else if (key == (int)KeyboardKey.Escape) escape = true;
        }
        if (videos is { IsPlaying: true })
        {
            Hovered = null;
            if (pressed && Raylib.CheckCollisionPointRec(pointer, VideoOverlay.SkipRect(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))) videos.Skip();
            return;
        }
        if (escape) game.CloseTopmost();
        Hovered = shown.Scene == game.Scene
            ? TopmostButtonAt(shown.Interface, pointer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
            : null;
        if (pressed && Hovered is { } target) game.Press(target);
    }

    /// <summary>The button a click at this point presses, by the game's own click routing.</summary>
    public static GameObject? TopmostButtonAt(IReadOnlyList<GameObject> drawOrder, Vector2 point, float windowWidth, float windowHeight) =>
        ClickRouting.Target(drawOrder, point, windowWidth, windowHeight);
}
