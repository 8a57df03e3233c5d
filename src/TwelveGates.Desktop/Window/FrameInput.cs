using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;
using TwelveGates.Desktop.Overlays;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The first part of a frame: the input is read once, presses go to the game or the pause menu,
/// and what the player asked of the window itself (fullscreen, a changed setting, mute) is done.
/// </summary>
internal sealed class FrameInput(WindowParts parts)
{
    public const float NoticeSeconds = 3f;

    public InputAdapter Adapter => parts.Input;
    public PauseMenu Menu { get; } = new();

    /// <summary>The window should close: the menu's Quit was chosen.</summary>
    public bool QuitAsked => parts.Input.QuitAsked || parts.Watch is { EndAsked: true };

    /// <param name="shown">What the player saw last frame, where the presses land.</param>
    /// <param name="focused">Whether the window has the keyboard, as the frame read it.</param>
    public void Read(SceneWalk shown, bool focused)
    {
        var input = parts.Input;
        var settings = parts.Settings;
        // While a replay is watched, the window's own keys still work (fullscreen, mute, a picture), but
        // presses reach only a game that takes none, Esc ends the replay and the menu stays shut.
        input.Poll(parts.InputGame, shown, parts.Videos, parts.Watch is null ? Menu : null, settings, focused);
        parts.Watch?.ReadKeys(input.Events, input.IsKeyDown);
        if (input.FullscreenAsked) WindowPlacement.Toggle(settings);
        if (input.SettingsChanged || input.FullscreenAsked) parts.Preferences.Changed();
        if (input.ReplayAsked) parts.Overlay.Show(HandOver(parts), NoticeSeconds);
        // M outside the menu changes nothing visible, so a word says what it did (unless a notice is up).
        if (input.MuteToggled && !Menu.IsOpen && !parts.Overlay.IsShowing)
            parts.Overlay.Show(settings.Muted ? "Sound off (M)" : "Sound on (M)", NoticeSeconds / 2);
    }

    // Beside the player's screenshots, where they already look for what the game made for them.
    private static string HandOver(WindowParts parts) =>
        parts.Replay?.HandOver(parts.Captures.Folder, DateTime.Now) ?? "This game is not recorded: there is no replay to save.";
}
