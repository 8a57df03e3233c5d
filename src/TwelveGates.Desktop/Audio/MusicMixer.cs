namespace TwelveGates.Desktop.Audio;

/// <summary>
/// Plays the music of the wanted group and crossfades when the wanted group changes: the new loop
/// rises from its start while the old one falls, both over <see cref="FadeSeconds"/>, on
/// equal-power curves so the loudness holds through the change. A fight's layers rise and fall the
/// same way over the loop, in time with it. Music still being made is waited for with the old
/// playing on. The volume glides to a new value in a few hundredths of a second, so turning it down
/// or muting never clicks either. Called from the audio thread; the game thread only sets
/// <see cref="Wanted"/>, <see cref="Fight"/> and <see cref="Volume"/>.
/// </summary>
internal sealed class MusicMixer(Func<MusicGroup, MusicLoop?> loops)
{
    public const float FadeSeconds = 1.5f;
    public const float VolumeGlideSeconds = 0.04f;
    private const float FadeStep = 1f / (FadeSeconds * LoopCanvas.Rate);
    private const float GlideStep = 1f / (VolumeGlideSeconds * LoopCanvas.Rate);
    private const int MostLayers = 2;

    // How far each group's loop and each of its fight layers has faded in (0 silent, 1 full),
    // and where in the loop the music is (the layers go with it).
    private readonly float[] fade = new float[MusicGroups.Count];
    private readonly float[,] layerFade = new float[MusicGroups.Count, MostLayers];
    private readonly int[] at = new int[MusicGroups.Count];
    private volatile int wanted = -1;
    private volatile int fight;
    private volatile float volumeWanted;
    private float volume;
    private bool started;

    /// <summary>The group whose music should be heard; null for none.</summary>
    public MusicGroup? Wanted
    {
        get => wanted < 0 ? null : (MusicGroup)wanted;
        set => wanted = value is { } g ? (int)g : -1;
    }

    /// <summary>How many of the wanted group's fight layers are heard.</summary>
    public FightMusic Fight
    {
        get => (FightMusic)fight;
        set => fight = (int)value;
    }

    /// <summary>The loudness the music should have, 0 to 1.</summary>
    public float Volume
    {
        get => volumeWanted;
        set => volumeWanted = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Writes the next samples of the music.</summary>
    public void Fill(Span<float> output)
    {
        output.Clear();
        var target = wanted;
        var layersOn = fight;
        var targetReady = target >= 0 && loops((MusicGroup)target) is not null;
        for (var g = 0; g < MusicGroups.Count; g++)
        {
            if (loops((MusicGroup)g) is not { } music) continue;
            // Nothing changes while the wanted music is still being made: the old plays on.
            var rising = g == target && targetReady;
            var step = rising ? FadeStep : targetReady || target < 0 ? -FadeStep : 0f;
            var start = at[g];
            var end = Mix(music.Calm, ref fade[g], start, step, output);
            var silent = fade[g] <= 0f;
            for (var k = 0; k < music.Fight.Length && k < MostLayers; k++)
            {
                var layerStep = rising && k < layersOn ? FadeStep : step == 0f ? 0f : -FadeStep;
                Mix(music.Fight[k], ref layerFade[g, k], start, layerStep, output);
                silent &= layerFade[g, k] <= 0f;
            }
            // Music that has faded out starts from its beginning when it is next wanted.
            at[g] = silent ? 0 : end;
        }
        ApplyVolume(output);
    }

    // Adds a loop from a place in it, its fade moving by a step each sample; where it got to.
    private static int Mix(short[] loop, ref float fade, int from, float step, Span<float> output)
    {
        var f = fade;
        var i = from;
        if (f <= 0f && step <= 0f) return (i + output.Length) % loop.Length;
        for (var n = 0; n < output.Length; n++)
        {
            f = Math.Clamp(f + step, 0f, 1f);
            output[n] += MathF.Sin(f * (MathF.PI / 2f)) * (loop[i] / MusicLoop.Scale);
            if (++i == loop.Length) i = 0;
        }
        fade = f;
        return i;
    }

    private void ApplyVolume(Span<float> output)
    {
        var goal = volumeWanted;
        // The first samples start at the volume already asked for, rather than gliding up from nothing.
        if (!started)
        {
            volume = goal;
            started = true;
        }
        for (var n = 0; n < output.Length; n++)
        {
            volume = volume < goal ? MathF.Min(goal, volume + GlideStep) : MathF.Max(goal, volume - GlideStep);
            output[n] *= volume;
        }
    }
}
