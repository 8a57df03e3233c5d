using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// The one place the window's input is read. A mouse press goes where the game's click routing
/// sends it (the topmost shown button under the pointer, unless a panel lies above it), between
/// frames, before the game steps; Space or Enter, B and Tab press the buttons a click would (see
/// <see cref="KeyBindings"/>). Esc closes the topmost open panel, or with none open brings up the
/// pause menu, and never quits; while the menu is open, presses reach only the menu. While a
/// rewarded video plays, a press reaches only its skip button and nothing of the game.
/// M mutes and F11 or Alt+Enter switch fullscreen, whatever is on screen.
/// </summary>
internal sealed class InputAdapter
{
    /// <summary>The keys the game asks about, as held at the last poll.</summary>
    public HeldKeys Keys { get; } = new();

    /// <summary>F12 went down since the last poll: the window takes a picture of its own.</summary>
    public bool PictureAsked { get; private set; }

    /// <summary>F11 or Alt+Enter, or the menu's fullscreen row, since the last poll.</summary>
    public bool FullscreenAsked { get; private set; }

    /// <summary>The menu's Quit was chosen.</summary>
    public bool QuitAsked { get; private set; }

    /// <summary>A setting changed at the last poll (mute, a volume, the interface size...), so the window applies and keeps it.</summary>
    public bool SettingsChanged { get; private set; }

    /// <summary>M was pressed at the last poll.</summary>
    public bool MuteToggled { get; private set; }

    /// <summary>The button under the pointer at the last poll, for the view to highlight.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The pause menu's row under the pointer at the last poll.</summary>
    public (int Row, int Step)? MenuHovered { get; private set; }

    /// <summary>The button a mouse press went to at the last poll, whether or not it could act.</summary>
    public GameObject? Clicked { get; private set; }

    /// <summary>Where the pointer was at the last poll, in window pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Reads the pointer and keys once and delivers this frame's presses, if any, to the game or the menu.</summary>
    /// <param name="shown">What the player saw last frame.</param>
    /// <param name="videos">The rewarded videos, whose overlay takes every press while it plays.</param>
    public void Poll(Game game, SceneWalk shown, StandInVideos? videos = null, PauseMenu? menu = null, PlayerSettings? settings = null)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var ui = settings?.UiScale ?? 1f;
        var pointer = Raylib.GetMousePosition();
        Pointer = pointer;
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (Raylib.IsKeyDown(KeyboardKey.L)) Keys.Press(Key.L);
        else Keys.Release(Key.L);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var video = videos is { IsPlaying: true };
        var paused = menu is { IsOpen: true };
        PictureAsked = false;
        Clicked = null;
        FullscreenAsked = false;
        QuitAsked = false;
        SettingsChanged = false;
        MuteToggled = false;
        // Keys pressed since the last poll, in order: a tap quicker than a frame still counts.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != 0; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F12) PictureAsked = true;
            else if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)) FullscreenAsked = true;
            else if (key == KeyboardKey.M && settings is not null)
            {
                settings.Muted = !settings.Muted;
                SettingsChanged = true;
                MuteToggled = !MuteToggled;
            }
            else if (video) continue;
            else if (key == KeyboardKey.Escape)
            {
                if (menu is null) game.CloseTopmost();
                else if (menu.IsOpen) menu.Escape();
                else if (!game.CloseTopmost()) menu.Open();
                paused = menu is { IsOpen: true };
            }
            else if (paused)
            {
                MenuKey(menu!, key, settings!);
                paused = menu!.IsOpen;
            }
            else KeyBindings.Press(game, key);
        }
        if (video)
        {
            Hovered = null;
            MenuHovered = null;
            if (pressed && Raylib.CheckCollisionPointRec(pointer, VideoOverlay.SkipRect(width, height))) videos!.Skip();
            return;
        }
        if (paused)
        {
            Hovered = null;
            MenuHovered = menu!.Hit(pointer, width, height, ui);
            if (pressed && MenuHovered is { } hit) Apply(menu.Choose(hit.Row, hit.Step, settings!));
            return;
        }
        MenuHovered = null;
        Hovered = shown.Scene == game.Scene
            ? TopmostButtonAt(shown.Interface, pointer, width, height, ui)
            : null;
        if (pressed && Hovered is { } target)
        {
            game.Press(target);
            Clicked = target;
        }
    }

    // The menu by keyboard: Up and Down pick a row, Enter or Space chooses it, Left and Right step a value.
    private void MenuKey(PauseMenu menu, KeyboardKey key, PlayerSettings settings)
    {
        switch (key)
        {
            case KeyboardKey.Up: menu.Move(-1); break;
            case KeyboardKey.Down: menu.Move(1); break;
            case KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space: Apply(menu.ChooseSelected(0, settings)); break;
            case KeyboardKey.Left: Apply(menu.ChooseSelected(-1, settings)); break;
            case KeyboardKey.Right: Apply(menu.ChooseSelected(1, settings)); break;
        }
    }

    private void Apply(MenuOutcome outcome)
    {
        switch (outcome)
        {
            case MenuOutcome.Quit: QuitAsked = true; break;
            case MenuOutcome.FullscreenChanged: FullscreenAsked = true; break;
            case MenuOutcome.SettingsChanged: SettingsChanged = true; break;
        }
    }

    /// <summary>The button a click at this point presses, by the game's own click routing.</summary>
    public static GameObject? TopmostButtonAt(IReadOnlyList<GameObject> drawOrder, Vector2 point, float windowWidth, float windowHeight, float uiScale = 1f) =>
        ClickRouting.Target(drawOrder, point, windowWidth, windowHeight, uiScale);
}
