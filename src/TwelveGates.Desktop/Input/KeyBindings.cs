using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// Keys that press the fight's own buttons, by what the button does: a key does exactly what a
/// click on that button does, and nothing when the button is not on screen.
/// </summary>
internal static class KeyBindings
{
    public static readonly (KeyboardKey Key, PlayAction Action)[] Table =
    [
        // While the guide is up, the striking keys turn its pages; the first shown button of a key wins.
        (KeyboardKey.Space, PlayAction.GuideNext),
        (KeyboardKey.Enter, PlayAction.GuideNext),
        (KeyboardKey.KpEnter, PlayAction.GuideNext),
        (KeyboardKey.Space, PlayAction.Strike),
        (KeyboardKey.Enter, PlayAction.Strike),
        (KeyboardKey.KpEnter, PlayAction.Strike),
        (KeyboardKey.B, PlayAction.Bag),
        (KeyboardKey.Tab, PlayAction.Stats),
        // On the title screen, the keys that strike in the fight start it.
        (KeyboardKey.Enter, PlayAction.Start),
        (KeyboardKey.KpEnter, PlayAction.Start),
        (KeyboardKey.Space, PlayAction.Start),
    ];

    /// <summary>
    /// The first shown button a key stands for in this scene, or null when the key has none or none
    /// of its buttons is shown; a button a panel that takes every press keeps from the player (the
    /// guide) is no more reached by its key than by a click.
    /// </summary>
    public static GameObject? Target(Scene scene, KeyboardKey key)
    {
        var objects = SceneObjects.Of(scene);
        foreach (var (k, action) in Table)
            if (k == key && objects.Button(action) is { ActiveInHierarchy: true } o && o.Get<Button>() is not null)
                return Modal.Blocks(scene, o) ? null : o;
        return null;
    }

    /// <summary>Presses the key's button, as a click on it would; whether anything was pressed.</summary>
    public static bool Press(Game game, KeyboardKey key) => Target(game.Scene, key) is { } o && game.Press(o);
}
