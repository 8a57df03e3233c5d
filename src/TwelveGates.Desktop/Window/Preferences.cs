using TwelveGates.Desktop.Audio;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Desktop.Window;

/// <summary>The player's settings, the loudness the sound side reads from them, the effects and the music, and the folder they are kept in.</summary>
internal sealed class Preferences(PlayerSettings settings, AudioSettings audio, RaylibSound sound, string folder)
{
    public PlayerSettings Settings { get; } = settings;
    public RaylibSound Sound { get; } = sound;
    public RaylibMusic Music { get; } = new();

    /// <summary>The music follows the land and the fight at the player's music volume.</summary>
    public void FollowMusic(SoundCues cues) => Music.Follow(cues.Land, cues.Fight, audio.Music);

    /// <summary>A setting changed: it takes effect at once and is written down.</summary>
    public void Changed()
    {
        audio.Apply(Settings, Sound.IsReady);
        SettingsFile.Save(folder, Settings, Console.Error.WriteLine);
    }

    /// <summary>The device opened, every synthesised clip made ready for it, the player's loudness set on it, and the music started.</summary>
    public void OpenSound()
    {
        Sound.Open();
        Sound.Prepare();
        audio.Apply(Settings, Sound.IsReady);
        Music.Open(Sound.IsReady);
    }

    /// <summary>On the way out: the window's size and place are taken back into the settings, and all is written down.</summary>
    public void Keep()
    {
        WindowPlacement.Remember(Settings);
        SettingsFile.Save(folder, Settings, Console.Error.WriteLine);
    }
}
