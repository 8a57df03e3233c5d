using TwelveGates.Desktop.Audio;
using TwelveGates.Desktop.Settings;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Window;

/// <summary>The player's settings, the loudness the sound side reads from them, the effects and the music, and the folder they are kept in.</summary>
/// <param name="folderHeld">Whether the save folder under its name is still the one the save store holds.</param>
internal sealed class Preferences(PlayerSettings settings, AudioSettings audio, RaylibSound sound, string folder, Func<bool> folderHeld)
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
        Write();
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
        Write();
    }

    // Whatever took the save folder's name is never written into: the store sets it aside and makes
    // the folder again, and the settings follow at the next change, or on the way out after the store.
    private void Write()
    {
        if (!folderHeld() && FileKinds.Of(folder) != FileKind.Missing)
            Console.Error.WriteLine($"The settings are not saved yet: something else stands where the save folder {folder} was; they are saved once the game has put the folder back.");
        else
            SettingsFile.Save(folder, Settings, Console.Error.WriteLine);
    }
}
