namespace TwelveGates.Desktop.Audio;

/// <summary>
/// Plays the loop of the wanted group and crossfades when the wanted group changes: the new loop
/// rises from its start while the old one falls, both over <see cref="FadeSeconds"/>, on
/// equal-power curves so the loudness holds through the change. A loop still being made is waited
/// for with the old one playing on. The volume glides to a new value in a few hundredths of a
/// second, so turning it down or muting never clicks either. Called from the audio thread; the
/// game thread only sets <see cref="Wanted"/> and <see cref="Volume"/>.
/// </summary>
internal sealed class MusicMixer(Func<MusicGroup, float[]?> loops)
{
    public const float FadeSeconds = 1.5f;
    public const float VolumeGlideSeconds = 0.04f;
    private const float FadeStep = 1f / (FadeSeconds * LoopCanvas.Rate);
    private const float GlideStep = 1f / (VolumeGlideSeconds * LoopCanvas.Rate);

    // How far each group's loop has faded in (0 silent, 1 full), and where in it the music is.
    private readonly float[] fade = new float[MusicGroups.Count];
    private readonly int[] at = new int[MusicGroups.Count];
    private volatile int wanted = -1;
    private volatile float volumeWanted;
    private float volume;
    private bool started;

    /// <summary>The group whose loop should be heard; null for none.</summary>
    public MusicGroup? Wanted
    {
        get => wanted < 0 ? null : (MusicGroup)wanted;
        set => wanted = value is { } g ? (int)g : -1;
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
        var targetReady = target >= 0 && loops((MusicGroup)target) is not null;
        for (var g = 0; g < MusicGroups.Count; g++)
        {
            // Nothing changes while the wanted loop is still being made: the old one plays on.
            var rising = g == target && targetReady;
            var falling = !rising && (targetReady || target < 0);
            if (fade[g] <= 0f && !rising) continue;
            if (loops((MusicGroup)g) is not { } loop) continue;
            Mix(loop, g, rising ? FadeStep : falling ? -FadeStep : 0f, output);
            // A loop that has faded out starts from its beginning when it is next wanted.
            if (fade[g] <= 0f) at[g] = 0;
        }
        ApplyVolume(output);
    }

    private void Mix(float[] loop, int g, float step, Span<float> output)
    {
        var f = fade[g];
        var i = at[g];
        for (var n = 0; n < output.Length; n++)
        {
            f = Math.Clamp(f + step, 0f, 1f);
            output[n] += MathF.Sin(f * (MathF.PI / 2f)) * loop[i];
            if (++i == loop.Length) i = 0;
        }
        fade[g] = f;
        at[g] = i;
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
