using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Desktop.Overlays;

/// <summary>What a row of the pause menu is and does.</summary>
public enum MenuItem
{
    Resume,
    Settings,
    Quit,
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    Mute,
    Fullscreen,
    UiScale,
    RunInBackground,
    Back,
    SaveReplay,
    Strike,
    ReducedMotion,
    TextScale,
}

/// <summary>What choosing a row asks of the window.</summary>
public enum MenuOutcome
{
    None,
    Resumed,
    Quit,
    SettingsChanged,
    FullscreenChanged,
    /// <summary>A copy of this game's replay is wanted, where the player finds the screenshots.</summary>
    ReplayAsked,
}

/// <summary>
/// The pause menu Esc opens when no panel is left to close: resume, settings, a copy of this game's
/// replay, quit, and the settings page behind it. It only knows its rows, where they sit and what choosing one does;
/// the window holds the game still while it is open.
/// </summary>
internal sealed class PauseMenu
{
    /// <summary>A row: its caption and whether it steps a value (a minus and a plus) or flips a choice.</summary>
    public sealed record Row(MenuItem Item, string Caption, RowKind Kind);

    public enum RowKind { Button, Toggle, Steps }

    // In the reference frame, like the scene's panels: rows down the middle of the window, ten of
    // them still inside the smallest window at full interface size.
    public const float RowWidth = 520f, RowHeight = 48f, RowGap = 8f, Pad = 28f, TitleHeight = 64f, StepWidth = 64f;

    // The tallest the rows may stand together, in the reference frame: a page with more rows than
    // fit at their full height has them closer and a little lower, so the board stays in the window.
    private static readonly float RowsRoom = ScreenRect.Reference.Y - 2 * Pad - TitleHeight - 16f;

    private float Squeeze => MathF.Min(1f, RowsRoom / (Rows.Count * RowHeight + (Rows.Count - 1) * RowGap));

    private float Pitch => (RowHeight + RowGap) * Squeeze;

    public static readonly Row[] MainRows =
    [
        new(MenuItem.Resume, "Resume", RowKind.Button),
        new(MenuItem.Settings, "Settings", RowKind.Button),
        new(MenuItem.SaveReplay, "Save a replay of this game", RowKind.Button),
        new(MenuItem.Quit, "Quit", RowKind.Button),
    ];

    public static readonly Row[] SettingsRows =
    [
        new(MenuItem.MasterVolume, "Master volume", RowKind.Steps),
        new(MenuItem.MusicVolume, "Music", RowKind.Steps),
        new(MenuItem.EffectsVolume, "Effects", RowKind.Steps),
        new(MenuItem.Mute, "Mute (M)", RowKind.Toggle),
        new(MenuItem.Fullscreen, "Fullscreen (F11)", RowKind.Toggle),
        new(MenuItem.UiScale, "Interface size", RowKind.Steps),
        new(MenuItem.TextScale, "Text size", RowKind.Steps),
        new(MenuItem.RunInBackground, "Keep running in the background", RowKind.Toggle),
        new(MenuItem.Strike, "Strike", RowKind.Toggle),
        new(MenuItem.ReducedMotion, "Reduced motion", RowKind.Toggle),
        new(MenuItem.Back, "Back", RowKind.Button),
    ];

    public bool IsOpen { get; private set; }

    public bool OnSettings { get; private set; }

    public IReadOnlyList<Row> Rows => OnSettings ? SettingsRows : MainRows;

    public string Title => OnSettings ? "Settings" : "Paused";

    /// <summary>The row the keyboard is on (Up and Down move it, Enter chooses it, Left and Right step it); the first row when a page opens.</summary>
    public int Selected { get; private set; }

    public void Open()
    {
        IsOpen = true;
        ShowPage(settings: false);
    }

    /// <summary>Moves the keyboard's row up (-1) or down (+1), round from the last to the first.</summary>
    public void Move(int by)
    {
        if (!IsOpen) return;
        Selected = ((Selected + by) % Rows.Count + Rows.Count) % Rows.Count;
    }

    /// <summary>The keyboard's choice: Enter (step 0) on the selected row, or Left and Right (-1, +1) on a row that steps.</summary>
    public MenuOutcome ChooseSelected(int step, PlayerSettings settings)
    {
        if (!IsOpen) return MenuOutcome.None;
        // Left and Right only step values; on a plain row they do nothing rather than press it.
        if (step != 0 && Rows[Selected].Kind != RowKind.Steps) return MenuOutcome.None;
        return Choose(Selected, step, settings);
    }

    private void ShowPage(bool settings)
    {
        OnSettings = settings;
        Selected = 0;
    }

    /// <summary>Esc inside the menu: from the settings back to the menu, from the menu back to the game.</summary>
    public MenuOutcome Escape()
    {
        if (OnSettings)
        {
            ShowPage(settings: false);
            return MenuOutcome.None;
        }
        IsOpen = false;
        return MenuOutcome.Resumed;
    }

    /// <summary>The panel behind the rows, in window pixels.</summary>
    public Rectangle Panel(float width, float height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var rows = Rows.Count;
        var w = (RowWidth + 2 * Pad) * s;
        var h = (TitleHeight + (rows * RowHeight + (rows - 1) * RowGap) * Squeeze + 2 * Pad) * s;
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    /// <summary>The title's place at the panel's top.</summary>
    public Rectangle TitleRect(float width, float height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var p = Panel(width, height, uiScale);
        return new Rectangle(p.X + Pad * s, p.Y + Pad * s, RowWidth * s, TitleHeight * s);
    }

    /// <summary>Row i's rectangle in window pixels.</summary>
    public Rectangle RowRect(int i, float width, float height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var p = Panel(width, height, uiScale);
        return new Rectangle(p.X + Pad * s, p.Y + (Pad + TitleHeight + i * Pitch) * s, RowWidth * s, RowHeight * Squeeze * s);
    }

    /// <summary>The minus (first) and plus (second) of a row that steps a value, at its right end.</summary>
    public (Rectangle Minus, Rectangle Plus) StepRects(int i, float width, float height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = RowRect(i, width, height, uiScale);
        var w = StepWidth * s;
        var plus = new Rectangle(r.X + r.Width - w, r.Y, w, r.Height);
        var minus = new Rectangle(plus.X - w - 4 * s, r.Y, w, r.Height);
        return (minus, plus);
    }

    /// <summary>The row under a point, and for a row that steps, -1 on its minus, +1 on its plus, 0 elsewhere on it.</summary>
    public (int Row, int Step)? Hit(Vector2 point, float width, float height, float uiScale)
    {
        if (!IsOpen) return null;
        for (var i = 0; i < Rows.Count; i++)
        {
            if (!Inside(RowRect(i, width, height, uiScale), point)) continue;
            if (Rows[i].Kind != RowKind.Steps) return (i, 0);
            var (minus, plus) = StepRects(i, width, height, uiScale);
            return (i, Inside(minus, point) ? -1 : Inside(plus, point) ? 1 : 0);
        }
        return null;
    }

    /// <summary>Chooses a row (for one that steps, by its minus or plus), changing the settings it stands for.</summary>
    public MenuOutcome Choose(int row, int step, PlayerSettings settings)
    {
        if (!IsOpen || row < 0 || row >= Rows.Count) return MenuOutcome.None;
        switch (Rows[row].Item)
        {
            case MenuItem.Resume:
                IsOpen = false;
                return MenuOutcome.Resumed;
            case MenuItem.Settings:
                ShowPage(settings: true);
                return MenuOutcome.None;
            case MenuItem.Quit:
                return MenuOutcome.Quit;
            case MenuItem.SaveReplay:
                return MenuOutcome.ReplayAsked;
            case MenuItem.Back:
                ShowPage(settings: false);
                return MenuOutcome.None;
            case MenuItem.Mute:
                settings.Muted = !settings.Muted;
                return MenuOutcome.SettingsChanged;
            case MenuItem.Fullscreen:
                return MenuOutcome.FullscreenChanged;
            case MenuItem.RunInBackground:
                settings.RunInBackground = !settings.RunInBackground;
                return MenuOutcome.SettingsChanged;
            case MenuItem.Strike:
                settings.Strike = settings.Strike == StrikeMode.Hold ? StrikeMode.Toggle : StrikeMode.Hold;
                return MenuOutcome.SettingsChanged;
            case MenuItem.ReducedMotion:
                settings.ReducedMotion = !settings.ReducedMotion;
                return MenuOutcome.SettingsChanged;
        }
        if (step == 0) return MenuOutcome.None;
        switch (Rows[row].Item)
        {
            case MenuItem.MasterVolume: settings.MasterVolume += step * PlayerSettings.VolumeStep; break;
            case MenuItem.MusicVolume: settings.MusicVolume += step * PlayerSettings.VolumeStep; break;
            case MenuItem.EffectsVolume: settings.EffectsVolume += step * PlayerSettings.VolumeStep; break;
            case MenuItem.UiScale: settings.UiScale += step * PlayerSettings.UiScaleStep; break;
            case MenuItem.TextScale: settings.TextScale += step * PlayerSettings.TextScaleStep; break;
        }
        return MenuOutcome.SettingsChanged;
    }

    /// <summary>A row's value as a share, 1 being 100 % (steps) or on/off (toggles, 1 or 0); null for a plain button.</summary>
    public static float? Value(MenuItem item, PlayerSettings s, bool fullscreen) => item switch
    {
        MenuItem.MasterVolume => s.MasterVolume,
        MenuItem.MusicVolume => s.MusicVolume,
        MenuItem.EffectsVolume => s.EffectsVolume,
        MenuItem.UiScale => s.UiScale,
        MenuItem.TextScale => s.TextScale,
        MenuItem.Mute => s.Muted ? 1 : 0,
        MenuItem.Fullscreen => fullscreen ? 1 : 0,
        MenuItem.RunInBackground => s.RunInBackground ? 1 : 0,
        MenuItem.Strike => s.Strike == StrikeMode.Toggle ? 1 : 0,
        MenuItem.ReducedMotion => s.ReducedMotion ? 1 : 0,
        _ => null,
    };

    /// <summary>The words for a choice's value: most are on or off, striking is by holding or by a press to start and one to stop.</summary>
    public static string ChoiceWords(MenuItem item, bool on) => item == MenuItem.Strike ? (on ? "Toggle" : "Hold") : on ? "On" : "Off";

    private static bool Inside(Rectangle r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;
}
