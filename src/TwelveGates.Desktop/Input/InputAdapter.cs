using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// The one place the window's input is read. Every press since the last frame is delivered in the
/// order it happened, between frames, before the game steps: a mouse press goes where the game's
/// click routing sends it from where the pointer was at that press (the topmost shown button under
/// it, unless a panel lies above it); Space or Enter, B and Tab press the buttons a click would
/// (see <see cref="KeyBindings"/>). Holding the mouse on the field, or holding Space, strikes once a
/// frame for as long as it is held (the cooldown decides which strikes land); with the strike setting
/// on toggle, one press on the field turns that striking on and the next turns it off, and it stops by
/// itself when a panel, the pause menu or a video comes up, the scene changes or the window loses the
/// keyboard (see <see cref="StrikeToggle"/>). Esc closes the topmost
/// open panel, or with none open brings up the pause menu, and never quits; while the menu is open,
/// presses reach only the menu. While a rewarded video plays, a press reaches only its skip button
/// and nothing of the game. M mutes and F11 or Alt+Enter switch fullscreen, whatever is on screen.
/// Each click or key delivered to a button can be written out for checks (<see cref="PressLogWriter"/>).
/// </summary>
internal sealed class InputAdapter
{
    /// <summary>The name the scene gives the fight's striking area (<see cref="Scenes.PlayObjects.Field"/>), which holding keeps striking.</summary>
    public const string Field = "taptohit";

    private readonly IInputSource source;
    private readonly PressLogWriter? pressLog;
    private readonly List<InputEvent> events = [];
    private readonly StrikeToggle toggle = new();
    private readonly OpenPanels panels = new();

    /// <summary>Every press and release of the last <see cref="Poll"/>, in order: for what watches the keys itself (a replay's controls).</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Whether the key is held now.</summary>
    public bool IsKeyDown(Raylib_cs.KeyboardKey key) => source.IsKeyDown(key);
    private bool mouseDown;
    // The button the held mouse press went to, for its pressed look and, on the field, for holding.
    private GameObject? pressedOn;

    /// <summary>Reads the window itself.</summary>
    public InputAdapter()
        : this(new WindowInput(), PressLogWriter.FromEnvironment())
    {
    }

    public InputAdapter(IInputSource source, PressLogWriter? pressLog = null)
    {
        this.source = source;
        this.pressLog = pressLog;
    }

    /// <summary>The keys the game asks about, as held at the last poll.</summary>
    public HeldKeys Keys { get; } = new();

    /// <summary>F12 went down since the last poll: the window takes a picture of its own.</summary>
    public bool PictureAsked { get; private set; }

    /// <summary>F11 or Alt+Enter, or the menu's fullscreen row, since the last poll.</summary>
    public bool FullscreenAsked { get; private set; }

    /// <summary>The menu's Quit was chosen.</summary>
    public bool QuitAsked { get; private set; }

    /// <summary>The menu's row for a copy of the replay was chosen at the last poll.</summary>
    public bool ReplayAsked { get; private set; }

    /// <summary>A setting changed at the last poll (mute, a volume, the interface size...), so the window applies and keeps it.</summary>
    public bool SettingsChanged { get; private set; }

    /// <summary>M was pressed at the last poll.</summary>
    public bool MuteToggled { get; private set; }

    /// <summary>The button under the pointer at the last poll, for the view to highlight.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The button a press went to while it is held (or pressed since the last poll) and the pointer is on it, for the view to draw pressed.</summary>
    public GameObject? Pressed { get; private set; }

    /// <summary>The pause menu's row under the pointer at the last poll.</summary>
    public (int Row, int Step)? MenuHovered { get; private set; }

    /// <summary>The last button a mouse press went to at the last poll, whether or not it could act.</summary>
    public GameObject? Clicked { get; private set; }

    /// <summary>Where the pointer was at the last poll, in window pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Clicks and strike keys that reached the field at the last poll, not counting holding.</summary>
    public int FieldPresses { get; private set; }

    /// <summary>Striking turned on by a press, as the toggle setting has it, and not yet turned off.</summary>
    public bool StrikingOn => toggle.On;

    /// <summary>Striking went on or off at the last poll, so the frame that shows it is drawn.</summary>
    public bool StrikingChanged { get; private set; }

    /// <summary>A click or strike key reached the field at the last poll while the weapon was still rising, so it struck nothing.</summary>
    public bool Refused { get; private set; }

    /// <summary>Where the last such click was, in window pixels; null when it was a key.</summary>
    public Vector2? RefusedAt { get; private set; }

    /// <summary>Reads every press since the last poll and delivers each, in order, to the game or the menu.</summary>
    /// <param name="shown">What the player saw last frame.</param>
    /// <param name="videos">The rewarded videos, whose overlay takes every press while it plays.</param>
    /// <param name="focused">Whether the window has the keyboard: striking left on stops when it goes elsewhere.</param>
    public void Poll(Game game, SceneWalk shown, StandInVideos? videos = null, PauseMenu? menu = null, PlayerSettings? settings = null, bool focused = true)
    {
        var width = source.Width;
        var height = source.Height;
        var ui = settings?.UiScale ?? 1f;
        var pointer = source.Pointer;
        Pointer = pointer;
        if (source.IsKeyDown(KeyboardKey.L)) Keys.Press(Key.L);
        else Keys.Release(Key.L);
        var alt = source.IsKeyDown(KeyboardKey.LeftAlt) || source.IsKeyDown(KeyboardKey.RightAlt);
        PictureAsked = false;
        FullscreenAsked = false;
        QuitAsked = false;
        ReplayAsked = false;
        SettingsChanged = false;
        MuteToggled = false;
        FieldPresses = 0;
        Clicked = null;
        Refused = false;
        RefusedAt = null;
        var pressedNow = false;
        var toggled = settings?.Strike == StrikeMode.Toggle;
        var wasOn = toggle.On;
        if (!toggled) toggle.Stop();
        events.Clear();
        source.Drain(events);
        foreach (var e in events)
        {
            var video = videos is { IsPlaying: true };
            var paused = menu is { IsOpen: true };
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    OnKey(game, e.Key, alt, video, menu, settings, toggled);
                    break;
                case InputEventKind.MouseUp:
                    mouseDown = false;
                    break;
                case InputEventKind.MouseDown:
                    mouseDown = true;
                    pressedNow |= OnMouseDown(game, shown, e.Position, video ? videos : null, paused ? menu : null, settings, toggled, width, height, ui);
                    break;
            }
        }
        // Striking left on is for the fight in view: whatever takes the player from it turns it off.
        if (toggle.OnIn(game.Scene) && (videos is { IsPlaying: true } || menu is { IsOpen: true } || !focused || panels.Any(game.Scene))) toggle.Stop();
        StrikingChanged = toggle.On != wasOn;
        if (videos is { IsPlaying: true })
        {
            Hovered = null;
            Pressed = null;
            MenuHovered = null;
            return;
        }
        if (menu is { IsOpen: true })
        {
            Hovered = null;
            Pressed = null;
            MenuHovered = menu.Hit(pointer, width, height, ui);
            return;
        }
        MenuHovered = null;
        Hovered = shown.Scene == game.Scene
            ? TopmostButtonAt(shown.Interface, pointer, width, height, ui)
            : null;
        if (!mouseDown && !pressedNow) pressedOn = null;
        Pressed = pressedOn is not null && ReferenceEquals(pressedOn, Hovered) ? pressedOn : null;
        Hold(game, toggled);
    }

    // A press goes to the video's skip button, the menu, or the button under it; whether a button took it.
    private bool OnMouseDown(Game game, SceneWalk shown, Vector2 at, StandInVideos? playing, PauseMenu? open, PlayerSettings? settings, bool toggled, int width, int height, float ui)
    {
        pressedOn = null;
        if (playing is not null)
        {
            if (Raylib.CheckCollisionPointRec(at, VideoOverlay.SkipRect(width, height))) playing.Skip();
            // Stryker disable once Boolean : the press was let go of at its start, so keeping it for the frame keeps nothing
            return false;
        }
        if (open is not null)
        {
            if (open.Hit(at, width, height, ui) is { } hit) Apply(open.Choose(hit.Row, hit.Step, settings!));
            // Stryker disable once Boolean : the press was let go of at its start, so keeping it for the frame keeps nothing
            return false;
        }
        // Stryker disable once Boolean : the press was let go of at its start, so keeping it for the frame keeps nothing
        if (shown.Scene != game.Scene || TopmostButtonAt(shown.Interface, at, width, height, ui) is not { } target) return false;
        Clicked = target;
        if (Stops(game, target, toggled))
        {
            pressedOn = target;
            return true;
        }
        pressLog?.Delivered(target);
        var before = game.Services.Events.Pending.Length;
        // Stryker disable once Boolean : the press was let go of at its start, so keeping it for the frame keeps nothing
        if (!game.Press(target)) return false;
        pressedOn = target;
        if (!IsField(game, target)) return true;
        FieldPresses++;
        if (toggled) toggle.Start(game.Scene);
        if (StrikeRefused(game, before)) (Refused, RefusedAt) = (true, at);
        return true;
    }

    // With striking on, the press on the field that turns it off is the player's stop: it strikes nothing.
    private bool Stops(Game game, GameObject target, bool toggled)
    {
        if (!toggled || !IsField(game, target) || !toggle.OnIn(game.Scene)) return false;
        toggle.Stop();
        return true;
    }

    // Held on the field, by the mouse that went down there or by Space, or turned on by a press, the
    // field is pressed once this frame, unless a click or key already pressed it since the last poll.
    private void Hold(Game game, bool toggled)
    {
        if (FieldPresses > 0) return;
        var field = SceneObjects.Of(game.Scene).Field;
        if (field is null) return;
        if (toggled)
        {
            if (toggle.On) game.Press(field);
            return;
        }
        var byMouse = mouseDown && ReferenceEquals(pressedOn, field) && ReferenceEquals(pressedOn, Hovered);
        var byKey = source.IsKeyDown(KeyboardKey.Space) && ReferenceEquals(KeyBindings.Target(game.Scene, KeyboardKey.Space), field);
        if (!byMouse && !byKey) return;
        game.Press(field);
    }

    private void OnKey(Game game, KeyboardKey key, bool alt, bool video, PauseMenu? menu, PlayerSettings? settings, bool toggled)
    {
        if (key == KeyboardKey.F12) PictureAsked = true;
        else if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)) FullscreenAsked = true;
        else if (key == KeyboardKey.M && settings is not null)
        {
            settings.Muted = !settings.Muted;
            SettingsChanged = true;
            MuteToggled = !MuteToggled;
        }
        // Stryker disable once Statement : the branches that follow are this one's else, and nothing comes after them
        else if (video) return;
        else if (key == KeyboardKey.Escape)
        {
            if (menu is null) game.CloseTopmost();
            else if (menu.IsOpen) menu.Escape();
            else if (!game.CloseTopmost()) menu.Open();
        }
        else if (menu is { IsOpen: true }) MenuKey(menu, key, settings!);
        else if (KeyBindings.Target(game.Scene, key) is { } target)
        {
            if (Stops(game, target, toggled)) return;
            pressLog?.Delivered(target);
            var before = game.Services.Events.Pending.Length;
            if (!game.Press(target) || !IsField(game, target)) return;
            FieldPresses++;
            if (toggled) toggle.Start(game.Scene);
            if (StrikeRefused(game, before)) Refused = true;
        }
    }

    private static bool IsField(Game game, GameObject target) => ReferenceEquals(target, SceneObjects.Of(game.Scene).Field);

    // The rule itself says whether the strike was let through: a refused one leaves its refusal last among the press's events.
    private static bool StrikeRefused(Game game, int before)
    {
        var pending = game.Services.Events.Pending;
        return pending.Length > before && pending[^1].Kind == GameEventKind.StrikeRefused;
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
            case MenuOutcome.ReplayAsked: ReplayAsked = true; break;
            case MenuOutcome.FullscreenChanged: FullscreenAsked = true; break;
            case MenuOutcome.SettingsChanged: SettingsChanged = true; break;
        }
    }

    /// <summary>The button a click at this point presses, by the game's own click routing.</summary>
    public static GameObject? TopmostButtonAt(IReadOnlyList<GameObject> drawOrder, Vector2 point, float windowWidth, float windowHeight, float uiScale = 1f) =>
        ClickRouting.Target(drawOrder, point, windowWidth, windowHeight, uiScale);
}
