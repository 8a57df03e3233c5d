using TwelveGates.Desktop.Window;

namespace TwelveGates.Desktop.Settings;

/// <summary>
/// The player's settings: sound, the window and the interface. Every value is kept within its
/// range, so a hand-edited file can never put the window off every screen or the sound above full.
/// </summary>
public sealed class PlayerSettings
{
    public const float VolumeStep = 0.1f;
    public const float UiScaleStep = 0.1f;
    public const float TextScaleStep = 0.1f, MinTextScale = 1f, MaxTextScale = 1.5f;
    public const int MinWidth = 960, MinHeight = 540, MaxSide = 16384;

    public float MasterVolume { get; set => field = Volume(value); } = 1f;

    public float MusicVolume { get; set => field = Volume(value); } = 0.6f;

    public float EffectsVolume { get; set => field = Volume(value); } = 0.8f;

    public bool Muted { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>The interface's size as a share of what fits the window, from <see cref="TwelveGates.Core.ScreenRect.MinUiScale"/> to 1.</summary>
    public float UiScale { get; set => field = MathF.Round(Math.Clamp(Finite(value, 1f), TwelveGates.Core.ScreenRect.MinUiScale, 1f), 2); } = 1f;

    /// <summary>How much larger the words are drawn than the interface's own size, from 100 % to 150 % in tenths; the panels keep their size.</summary>
    public float TextScale { get; set => field = MathF.Round(Math.Clamp(Finite(value, 1f), MinTextScale, MaxTextScale), 1); } = 1f;

    /// <summary>Whether the fight goes on while another window has the keyboard.</summary>
    public bool RunInBackground { get; set; } = true;

    /// <summary>Whether striking lasts while a press is held, or from one press on the field to the next.</summary>
    public StrikeMode Strike { get; set => field = Enum.IsDefined(value) ? value : StrikeMode.Hold; }

    /// <summary>Whether the window keeps still what would shake, pulse, flash or count: for players whom motion makes unwell.</summary>
    public bool ReducedMotion { get; set; }

    public int WindowWidth { get; set => field = Math.Clamp(value, MinWidth, MaxSide); } = GameWindow.DefaultWidth;

    public int WindowHeight { get; set => field = Math.Clamp(value, MinHeight, MaxSide); } = GameWindow.DefaultHeight;

    /// <summary>Where the window stood on the desktop; null until it has been placed once (the system then chooses).</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }

    /// <summary>
    /// What the game last read from or wrote to the settings file for these settings; null for
    /// settings never read from one. A copy has none: it was never read.
    /// </summary>
    internal SettingsFile.Seen? OnDisk { get; set; }

    public PlayerSettings Copy()
    {
        var copy = (PlayerSettings)MemberwiseClone();
        copy.OnDisk = null;
        return copy;
    }

    private static float Volume(float v) => MathF.Round(Math.Clamp(Finite(v, 1f), 0f, 1f), 2);

    private static float Finite(float v, float otherwise) => float.IsFinite(v) ? v : otherwise;
}
