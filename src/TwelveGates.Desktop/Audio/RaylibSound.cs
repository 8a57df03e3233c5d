using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Window;

namespace TwelveGates.Desktop.Audio;

/// <summary>
/// Plays clips by name from the sounds folder beside the program, or, with no file for a clip,
/// the one synthesised for it at start. With no audio device, or a clip nobody knows, it plays
/// silence: sound is never a reason to stop the game.
/// </summary>
internal sealed class RaylibSound : ISoundOutput, IDisposable
{
    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];

    private readonly string folder;
    private readonly Dictionary<string, Sound?> clips = new(StringComparer.Ordinal);
    private bool ready, opened;

    /// <summary>Silent until <see cref="Open"/>: the window opens the device once its first frame is on screen.</summary>
    public RaylibSound(string folder) => this.folder = folder;

    /// <summary>Opens the audio device, once; what cannot be opened leaves the game silent, said in one line.</summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        // Without a sound card the audio system's own complaints would fill the terminal; one line says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietNativeErrors.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) Console.Error.WriteLine("No sound device could be opened: the game plays silently.");
    }

    /// <summary>The sounds folder shipped beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

    public bool IsReady => ready;

    /// <summary>The player's loudness; every effect plays at its effects gain.</summary>
    public AudioSettings? Levels { get; set; }

    public void Play(string clip)
    {
        if (!ready || clip.Length == 0) return;
        if (!clips.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            clips.Add(clip, sound);
        }
        if (sound is not { } s) return;
        Raylib.SetSoundVolume(s, Levels?.Effects ?? 1f);
        Raylib.PlaySound(s);
    }

    private Sound? Load(string clip)
    {
        // A clip is a plain name inside the folder, never a path out of it.
        if (clip.IndexOfAny(['/', '\\', ':']) >= 0 || clip.Contains("..", StringComparison.Ordinal)) return null;
        foreach (var ext in Extensions)
        {
            var path = Path.Combine(folder, clip + ext);
            if (!File.Exists(path)) continue;
            var sound = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(sound)) return sound;
        }
        return Synthesised(clip);
    }

    /// <summary>Makes every synthesised clip now, so the first hit does not wait for its sound.</summary>
    public void Prepare()
    {
        if (!ready) return;
        foreach (var (name, _) in Art.SoundSynth.Effects)
            if (!clips.ContainsKey(name)) clips.Add(name, Load(name));
    }

    // A clip with no file is made in code, when it is one the game knows.
    private static Sound? Synthesised(string clip)
    {
        if (!Art.SoundSynth.Files.TryGetValue(clip, out var file)) return null;
        var wave = Raylib.LoadWaveFromMemory(".wav", file);
        if (!Raylib.IsWaveValid(wave)) return null;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? sound : null;
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var s in clips.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
