using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TwelveGates.Desktop.Audio;

/// <summary>
/// The background music on the audio device: one stream the device's own thread pulls samples
/// from, straight out of the mixer, so a slow frame never starves it and the game thread's only
/// work is to say which land it is in and how loud. Without an audio device it does nothing.
/// </summary>
internal sealed unsafe class RaylibMusic : IDisposable
{
    // The device calls back into a static function with no way to pass an object: the one
    // mixer being heard is kept here for it.
    private static MusicMixer? heard;

    private readonly MusicLoops loops = new();
    private readonly MusicMixer mixer;
    private AudioStream stream;
    private MusicGroup? followed;

    public RaylibMusic() => mixer = new MusicMixer(loops.Ready);

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the stream once the device is open; with no device the music stays silent.</summary>
    public void Open(bool deviceReady)
    {
        if (IsPlaying || !deviceReady) return;
        // 32-bit float mono at the music's rate: the mixer's samples go out as they are.
        stream = Raylib.LoadAudioStream(LoopCanvas.Rate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream)) return;
        heard = mixer;
        Raylib.SetAudioStreamCallback(stream, &Feed);
        Raylib.PlayAudioStream(stream);
        IsPlaying = true;
    }

    /// <summary>Each frame: the land shown, whether a boss is fought, and the music's loudness (0 while muted).</summary>
    public void Follow(int land, FightMusic fight, float volume)
    {
        if (!IsPlaying) return;
        var group = MusicGroups.ForLand(land);
        if (group != followed)
        {
            followed = group;
            loops.Ask(group);
            mixer.Wanted = group;
        }
        mixer.Fight = fight;
        mixer.Volume = volume;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(void* samples, uint frames) => heard?.Fill(new Span<float>(samples, (int)frames));

    public void Dispose()
    {
        if (!IsPlaying) return;
        // Once unloaded the device no longer calls back, so the mixer can be let go.
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        heard = null;
        IsPlaying = false;
    }
}
