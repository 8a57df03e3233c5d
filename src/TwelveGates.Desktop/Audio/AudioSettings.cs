using Raylib_cs;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Desktop.Audio;

/// <summary>
/// The loudness the player chose, as the sound side reads it: the master volume goes to the audio
/// device as a whole; effects and music are gains for each sound played, and all are silent while muted.
/// </summary>
internal sealed class AudioSettings
{
    /// <summary>Gain for every effect (hits, coins, calls): 0 while muted.</summary>
    public float Effects { get; private set; } = 1f;

    /// <summary>Gain for the background music: 0 while muted.</summary>
    public float Music { get; private set; } = 1f;

    /// <summary>What the whole device plays at: 0 while muted.</summary>
    public float Master { get; private set; } = 1f;

    /// <summary>Takes the settings' volumes; the device's master volume is set when it is open.</summary>
    public void Apply(PlayerSettings settings, bool deviceReady)
    {
        Master = settings.Muted ? 0f : settings.MasterVolume;
        Effects = settings.Muted ? 0f : settings.EffectsVolume;
        Music = settings.Muted ? 0f : settings.MusicVolume;
        if (deviceReady) Raylib.SetMasterVolume(Master);
    }
}
