namespace TwelveGates.Desktop.Audio;

/// <summary>
/// A loop being written: notes are added into a ring of samples, and whatever rings on past the
/// end of the loop comes back in at its start. The finished loop is then one period of a signal
/// that repeats for ever, so its last sample leads into its first as any sample leads into the next.
/// Written out over more than one lap instead, the music is laid end to end without the ring: the
/// last lap is then what the loop sounds like played on from the one before, which shows the seam.
/// </summary>
internal sealed class LoopCanvas(int length, int laps = 1)
{
    public const int Rate = 44100;

    /// <summary>The loop's samples, mono at <see cref="Rate"/>, lap after lap.</summary>
    public float[] Samples { get; } = new float[length * laps];

    /// <summary>Samples in one beat at a tempo; the tempi the music uses give whole numbers.</summary>
    public static int Beat(int bpm) => Rate * 60 / bpm;

    /// <summary>Equal temperament from the note number, 69 being A at 440 Hz.</summary>
    public static float Pitch(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Adds one note: held for a while, then its instrument's tail, wrapped round the loop's end.</summary>
    public void Note(Instrument voice, int start, float held, float pitch, float gain)
    {
        var s = Samples;
        var count = Math.Min(length, (int)((held + voice.Tail) * Rate));
        var at = (int)((uint)start % (uint)length);
        for (var lap = 0; lap < laps; lap++, at += length)
            for (var n = 0; n < count; n++)
            {
                var i = at + n;
                // One lap is a ring; laid end to end, what rings past the last lap is not written.
                if (i >= s.Length)
                {
                    if (laps > 1) break;
                    i -= s.Length;
                }
                s[i] += gain * voice.Sample(n / (float)Rate, held, pitch, n);
            }
    }

    /// <summary>
    /// Adds a tone that sounds the whole loop through, swelling slowly: its pitch is moved (by less
    /// than a cent on a loop this long) to a whole number of cycles per loop, and so is its swell,
    /// so the seam falls where the tone would be anyway.
    /// </summary>
    public void Drone(float pitch, float gain, int swells, ReadOnlySpan<float> harmonics)
    {
        var s = Samples;
        var period = (long)length;
        var cycles = Math.Max(1L, (long)MathF.Round(pitch * period / Rate));
        for (var i = 0L; i < s.Length; i++)
        {
            // Whole-number arithmetic for where in its cycle the tone is, so the phase is exact at the seam.
            var phase = MathF.Tau * (i * cycles % period / (float)period);
            var swell = 0.75f + 0.25f * MathF.Sin(MathF.Tau * (i * swells % period / (float)period));
            var v = 0f;
            for (var k = 0; k < harmonics.Length; k++) v += harmonics[k] * MathF.Sin((k + 1) * phase);
            s[i] += gain * swell * v;
        }
    }

    /// <summary>Scales the loop so the loudest sample of its last lap sits at the given peak.</summary>
    public float[] Normalised(float peak)
    {
        var s = Samples;
        var max = 0f;
        foreach (var v in s.AsSpan(s.Length - length)) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0) for (var i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }
}
