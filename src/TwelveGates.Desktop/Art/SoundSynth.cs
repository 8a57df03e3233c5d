/*
 * Synthesises the sound effects and packs them as WAV files. Make finds a name in Effects, runs
 * its generator and passes the samples through Normalise; Files does this for the whole table on
 * first use, encodes each result with Wav and keeps the dictionary. The generators share the
 * envelopes Attack and Release, the waves Square and Triangle and the seeded Noise. Since
 * Normalise rescales every result, a generator's overall gain has no effect on loudness: only the
 * balance between its parts matters.
 */
namespace TwelveGates.Desktop.Art;

/// <summary>
/// Every sound the scenes name, made from a few lines of arithmetic at start: 44.1 kHz mono
/// samples with a quick attack and a decay so nothing clicks, peaks at -6 dBFS. Pure: no device is
/// needed to make them, only to play them.
/// </summary>
internal static class SoundSynth
{
    /// <summary>
    /// Samples per second; each generator turns index i into time as i / Rate, and Wav writes the
    /// same number into the header.
    /// </summary>
    public const int Rate = 44100;
    /// <summary>
    /// Half of full scale, 20·log10(0.5), or about -6 dB.
    /// </summary>
    public const float Peak = 0.5f;

    /// <summary>Each effect by the clip name its sound source plays.</summary>
    public static readonly (string Name, Func<float[]> Make)[] Effects =
    [
        ("hit1", () => Hit(thump: 100, noise: 0.03f, length: 0.12f, seed: 1)),
        ("hit2", () => Hit(thump: 82, noise: 0.04f, length: 0.16f, seed: 2)),
        ("hit3", () => Hit(thump: 120, noise: 0.022f, length: 0.1f, seed: 3)),
        ("crit", Crit),
        ("death", Death),
        ("coin", Coin),
        ("buy", Buy),
        ("bosscall", BossCall),
        ("bosswon", BossWon),
        ("bosslost", BossLost),
        ("craft", Craft),
        ("equip", Equip),
        ("page", Page),
    ];

    /// <summary>
    /// Null until Files is first read. Threads racing on that read may each build a dictionary, but
    /// only one is kept.
    /// </summary>
    private static Dictionary<string, byte[]>? files;

    /// <summary>Every effect as a WAV file in memory, made once.</summary>
    public static IReadOnlyDictionary<string, byte[]> Files =>
        LazyInitializer.EnsureInitialized(ref files, () => Effects.ToDictionary(e => e.Name, e => Wav(Make(e.Name)!), StringComparer.Ordinal));

    /// <summary>
    /// Synthesises afresh on each call, bypassing the Files cache. The name must match exactly,
    /// including case; an unknown one gives null.
    /// </summary>
    public static float[]? Make(string name)
    {
        foreach (var (n, make) in Effects)
            if (n == name) return Normalise(make());
        return null;
    }

    /// <summary>
    /// The thump's pitch falls as it plays: the phase's changing factor makes the real frequency
    /// run from 1.4 to 0.6 times the given one, so 100 Hz glides from 140 to 60. The noise fades
    /// linearly to nothing after its own short time.
    /// </summary>
    private static float[] Hit(float thump, float noise, float length, int seed)
    {
        var s = Buffer(length);
        var rng = new Noise(seed);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var body = MathF.Sin(MathF.Tau * thump * t * (1.4f - 0.4f * t / length)) * MathF.Exp(-t * 28f);
            var crack = t < noise ? rng.Next() * (1 - t / noise) : 0;
            s[i] = Attack(t) * (0.8f * body + 0.6f * crack);
        }
        return s;
    }

    // Over the hit it lands with: a deeper, longer thump, a sharper crack and a ring of struck metal.
    private static float[] Crit()
    {
        var s = Buffer(0.4f);
        var rng = new Noise(13);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // The pitch starts at 112 Hz and falls until 0.15 s, after which Min holds the factor
            // at 1 for a steady 70 Hz. Without it the pitch would reach zero at 0.2 s and climb
            // again.
            var thump = MathF.Sin(MathF.Tau * 70f * t * (1.6f - 0.6f * MathF.Min(1f, t / 0.15f))) * MathF.Exp(-t * 14f);
            var crack = t < 0.035f ? rng.Next() * (1 - t / 0.035f) : 0;
            // The partials are not whole multiples of 1250 Hz, which gives a metallic ring, not a
            // musical note.
            var ring = (MathF.Sin(MathF.Tau * 1250f * t) + 0.6f * MathF.Sin(MathF.Tau * 2930f * t) + 0.3f * MathF.Sin(MathF.Tau * 4710f * t)) * MathF.Exp(-t * 9f);
            s[i] = Attack(t) * Release(t, 0.4f) * (0.9f * thump + 0.7f * crack + 0.35f * ring);
        }
        return s;
    }

    /// <summary>
    /// A falling tone with a little noise: 400 Hz at the start, about 179 at 0.15 s and 80 at 0.3
    /// s.
    /// </summary>
    private static float[] Death()
    {
        var s = Buffer(0.32f);
        var rng = new Noise(7);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var f = 400f * MathF.Pow(80f / 400f, t / 0.3f);
            // The frequency changes with every sample, so phase is summed step by step; sin(f * t)
            // would bend the glide out of shape.
            phase += MathF.Tau * f / Rate;
            s[i] = Attack(t) * Release(t, 0.32f) * (MathF.Sin(phase) * 0.8f + rng.Next() * 0.15f);
        }
        return s;
    }

    private static float[] Coin()
    {
        var s = Buffer(0.22f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // Two notes, the second from 0.07 s. Each has its own local time, so attack and decay
            // begin again with it.
            var (f, start) = t < 0.07f ? (1200f, 0f) : (1800f, 0.07f);
            var local = t - start;
            s[i] = Attack(local) * MathF.Exp(-local * 22f) * Square(f * t) * 0.6f;
        }
        return s;
    }

    /// <summary>
    /// Plays the notes in turn, each fading from its own start; wave receives its position in
    /// cycles, not radians.
    /// </summary>
    private static float[] Notes(float[] freqs, float each, float tail, Func<float, float> wave)
    {
        var total = each * freqs.Length + tail;
        var s = Buffer(total);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // The clamp keeps the last note sounding through the tail. In Buy, t = 0.3 gives index
            // 3, held to 2, so that note is 0.14 s old.
            var n = Math.Min((int)(t / each), freqs.Length - 1);
            var local = t - n * each;
            s[i] = Attack(local) * MathF.Exp(-local * 6f) * Release(t, total) * wave(freqs[n] * t);
        }
        return s;
    }

    private static float[] Buy() => Notes([523.25f, 659.25f, 783.99f], 0.08f, 0.16f, x => Triangle(x));

    private static float[] BossWon() => Notes([392f, 493.88f, 587.33f, 783.99f], 0.12f, 0.3f, x => 0.6f * Square(x) + 0.4f * Triangle(x));

    private static float[] BossLost() => Notes([392f, 329.63f], 0.28f, 0.2f, x => Triangle(x));

    private static float[] BossCall()
    {
        // Two saws 0.7 Hz apart drift slowly against each other, which thickens the tone.
        var s = Buffer(0.8f);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var saw = 2f * (110f * t % 1f) - 1f + 0.5f * (2f * (110.7f * t % 1f) - 1f);
            // A one-pole low-pass softens the saw into a horn.
            low += (saw - low) * 0.08f;
            // Swells in over 0.08 s instead of using the much quicker Attack.
            s[i] = MathF.Min(1, t / 0.08f) * Release(t, 0.8f) * low;
        }
        return s;
    }

    private static float[] Craft()
    {
        var s = Buffer(0.6f);
        // Close pairs beat against each other: 880 with 886 six times a second, 1320 with 1331
        // eleven times. Each partial also pulses at its own speed, for a shimmer.
        float[] f = [880f, 886f, 1320f, 1331f, 1760f];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var v = 0f;
            for (var k = 0; k < f.Length; k++) v += MathF.Sin(MathF.Tau * f[k] * t + k) * (0.5f + 0.5f * MathF.Sin(t * (9 + k * 3)));
            s[i] = Attack(t) * Release(t, 0.6f) * v / f.Length;
        }
        return s;
    }

    private static float[] Equip()
    {
        var s = Buffer(0.06f);
        var rng = new Noise(11);
        float band = 0, low = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var n = rng.Next();
            low += (n - low) * 0.5f;
            // Subtracting the smoothed noise leaves its fast part, a bright click.
            band = n - low;
            s[i] = Attack(t) * MathF.Exp(-t * 90f) * (band + 0.4f * MathF.Sin(MathF.Tau * 2400f * t));
        }
        return s;
    }

    private static float[] Page()
    {
        var s = Buffer(0.25f);
        var rng = new Noise(5);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // The filter opens from 0.05 to 0.30 over the sound, so the rustle grows brighter.
            low += (rng.Next() - low) * (0.05f + 0.25f * t / 0.25f);
            // Half a sine wave rises from zero and returns to it, so no Attack or Release is
            // needed.
            s[i] = MathF.Sin(MathF.PI * t / 0.25f) * low * 2f;
        }
        return s;
    }

    /// <summary>
    /// A silent buffer; a fraction of a sample is cut off.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Ramps from 0 to 1 over 4 ms, so a sound that starts mid-wave does not click.
    /// </summary>
    private static float Attack(float t) => MathF.Min(1f, t / 0.004f);

    /// <summary>
    /// Fades over the last 30 ms: 15 ms before the end it gives 0.5. Clamped to 0 to 1.
    /// </summary>
    private static float Release(float t, float total) => MathF.Min(1f, MathF.Max(0f, (total - t) / 0.03f));

    /// <summary>
    /// Both waves take cycles and expect x of zero or more, since % keeps a negative sign.
    /// </summary>
    private static float Square(float x) => x % 1f < 0.5f ? 1f : -1f;

    /// <summary>
    /// Runs from 1 at the start of a cycle to -1 halfway and back.
    /// </summary>
    private static float Triangle(float x) => 4f * MathF.Abs(x % 1f - 0.5f) - 1f;

    /// <summary>Scales a sound so its loudest sample sits at the peak level.</summary>
    private static float[] Normalise(float[] s)
    {
        var max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        // Works in place; a silent buffer is left alone, which avoids dividing by zero. A loudest
        // sample of 0.8 is scaled by 0.625.
        if (max > 0) for (var i = 0; i < s.Length; i++) s[i] *= Peak / max;
        return s;
    }

    /// <summary>White noise from a small fixed-seed generator, so every start makes the same sounds.</summary>
    private struct Noise(int seed)
    {
        /// <summary>
        /// The state must not be zero, or the shifts in Next would yield zero for ever; the added 1
        /// gives even seed 0 a usable start.
        /// </summary>
        private uint state = (uint)seed * 2654435761u + 1u;

        /// <summary>
        /// Advances the state and maps it to -1 to 1. This is a mutable struct, so keep it in a
        /// plain local: a copy would repeat the same numbers.
        /// </summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>The samples as a 16-bit PCM WAV file in memory, for the audio library to load.</summary>
    public static byte[] Wav(float[] samples)
    {
        var data = samples.Length * 2;
        // A 44-byte header and two bytes per sample: one second takes 88244 bytes. The stream over
        // this array cannot grow, so the writes below must fit it exactly.
        var bytes = new byte[44 + data];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        // In order: chunk length, PCM, one channel, sample rate, bytes per second, bytes per frame
        // and bits per sample. More channels or another depth would change several of these
        // together.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data);
        foreach (var v in samples) w.Write((short)Math.Clamp(MathF.Round(v * 32767f), -32768, 32767));
        return bytes;
    }
}
