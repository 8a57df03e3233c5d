namespace TwelveGates.Desktop.Audio;

/// <summary>A group's music: its loop, and the layers a fight adds over it, each as long as the loop.</summary>
internal sealed record MusicLoop(float[] Calm, float[][] Fight)
{
    public static MusicLoop Make(MusicGroup group) => new(MusicSynth.Loop(group), MusicSynth.FightLayers(group));
}

/// <summary>
/// Each group's music, made on a worker thread the first time it is asked for and kept: a player
/// who never leaves the meadow never waits for, or holds, the music of hell. Until it is ready it
/// is null, and the mixer plays on what it has.
/// </summary>
internal sealed class MusicLoops
{
    private readonly MusicLoop?[] made = new MusicLoop?[MusicGroups.Count];
    private readonly bool[] asked = new bool[MusicGroups.Count];

    /// <summary>The group's music if it is made; safe from any thread.</summary>
    public MusicLoop? Ready(MusicGroup group) => Volatile.Read(ref made[(int)group]);

    /// <summary>Starts making the group's music, once; called from the game thread.</summary>
    public void Ask(MusicGroup group)
    {
        if (asked[(int)group]) return;
        asked[(int)group] = true;
        Task.Run(() => Volatile.Write(ref made[(int)group], MusicLoop.Make(group)));
    }
}
