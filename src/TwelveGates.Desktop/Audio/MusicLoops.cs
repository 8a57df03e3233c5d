namespace TwelveGates.Desktop.Audio;

/// <summary>
/// Each group's loop, made on a worker thread the first time it is asked for and kept: a player
/// who never leaves the meadow never waits for, or holds, the music of hell. Until a loop is
/// ready it is null, and the mixer plays on what it has.
/// </summary>
internal sealed class MusicLoops
{
    private readonly float[]?[] made = new float[]?[MusicGroups.Count];
    private readonly bool[] asked = new bool[MusicGroups.Count];

    /// <summary>The group's loop if it is made; safe from any thread.</summary>
    public float[]? Ready(MusicGroup group) => Volatile.Read(ref made[(int)group]);

    /// <summary>Starts making the group's loop, once; called from the game thread.</summary>
    public void Ask(MusicGroup group)
    {
        if (asked[(int)group]) return;
        asked[(int)group] = true;
        Task.Run(() => Volatile.Write(ref made[(int)group], MusicSynth.Loop(group)));
    }
}
