namespace TwelveGates.Desktop.Audio;

/// <summary>
/// A group's music: its loop, and the layers a fight adds over it, each as long as the loop. Kept
/// as 16-bit samples, as the effects are, at half the memory of the floats they are made as.
/// </summary>
internal sealed record MusicLoop(short[] Calm, short[][] Fight)
{
    public const float Scale = 32767f;

    public static MusicLoop Make(MusicGroup group) => From(MusicSynth.Loop(group), MusicSynth.FightLayers(group));

    public static MusicLoop From(float[] calm, params float[][] fight)
    {
        // The layers are read at the loop's place in it: one of another length would be read past its end.
        if (fight.Any(layer => layer.Length != calm.Length)) throw new ArgumentException("Every fight layer must be as long as its loop.", nameof(fight));
        return new(Samples(calm), [.. fight.Select(Samples)]);
    }

    private static short[] Samples(float[] s)
    {
        var samples = new short[s.Length];
        for (var i = 0; i < s.Length; i++) samples[i] = (short)Math.Clamp(MathF.Round(s[i] * Scale), short.MinValue, short.MaxValue);
        return samples;
    }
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
