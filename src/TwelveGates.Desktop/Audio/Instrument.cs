namespace TwelveGates.Desktop.Audio;

/// <summary>
/// A voice of the music: the sound of one note at a time into it. Every note starts from silence
/// within a few milliseconds and is back at silence by the end of its tail, so notes never click.
/// </summary>
internal abstract class Instrument
{
    /// <summary>How long a note goes on sounding after it is let go, in seconds.</summary>
    public abstract float Tail { get; }

    /// <summary>The note's sample <paramref name="t"/> seconds (the <paramref name="n"/>th sample) after it starts.</summary>
    public abstract float Sample(float t, float held, float pitch, int n);

    public static readonly Instrument Pluck = new PluckVoice();
    public static readonly Instrument Bass = new BassVoice();
    public static readonly Instrument SoftSquare = new SquareVoice();
    public static readonly Instrument Pad = new PadVoice();
    public static readonly Instrument Bell = new BellVoice();
    public static readonly Instrument Saw = new SawVoice(decay: 5f, tail: 0.06f, harmonics: 10);
    public static readonly Instrument SawLead = new SawVoice(decay: 0.4f, tail: 0.35f, harmonics: 6);
    public static readonly Instrument Tom = new TomVoice();
    public static readonly Instrument Hat = new HatVoice();

    protected float Envelope(float t, float held, float attack) =>
        MathF.Min(1f, t / attack) * (t <= held ? 1f : MathF.Max(0f, 1f - (t - held) / Tail));

    /// <summary>
    /// The first harmonics of a phase at once, each weighted: one sine and cosine, then the
    /// rest by the angle-sum recurrence (sin (k+1)x = 2 cos x sin kx - sin (k-1)x).
    /// </summary>
    protected static float Harmonics(float phase, ReadOnlySpan<float> weights)
    {
        var (s1, c1) = MathF.SinCos(phase);
        var twoCos = 2f * c1;
        float before = 0f, now = s1, sum = 0f;
        for (var k = 0; k < weights.Length; k++)
        {
            sum += weights[k] * now;
            var next = twoCos * now - before;
            before = now;
            now = next;
        }
        return sum;
    }

    // A plucked string: bright at the pluck, the upper harmonics dying first.
    private sealed class PluckVoice : Instrument
    {
        public override float Tail => 0.25f;

        public override float Sample(float t, float held, float pitch, int n)
        {
            Span<float> w = stackalloc float[6];
            var fade = MathF.Exp(-t * 2.5f);
            var weight = MathF.Exp(-t * 3f);
            for (var k = 0; k < w.Length; k++, weight *= fade) w[k] = weight / (k + 1);
            return Envelope(t, held, 0.004f) * Harmonics(MathF.Tau * pitch * t, w);
        }
    }

    // A round low note that settles a little after its start.
    private sealed class BassVoice : Instrument
    {
        private static readonly float[] Weights = [1f, 0.35f, 0.12f];

        public override float Tail => 0.2f;

        public override float Sample(float t, float held, float pitch, int n) =>
            Envelope(t, held, 0.012f) * (0.6f + 0.4f * MathF.Exp(-t * 3f)) * Harmonics(MathF.Tau * pitch * t, Weights);
    }

    // Odd harmonics falling off faster than a true square: hollow but soft, with a slight vibrato.
    private sealed class SquareVoice : Instrument
    {
        private static readonly float[] Weights = [1f, 0f, 0.27f, 0f, 0.12f, 0f, 0.06f];

        public override float Tail => 0.12f;

        public override float Sample(float t, float held, float pitch, int n)
        {
            var phase = MathF.Tau * pitch * t + 0.004f * pitch / 5f * MathF.Sin(MathF.Tau * 5f * t);
            return Envelope(t, held, 0.03f) * (0.7f + 0.3f * MathF.Exp(-t * 4f)) * Harmonics(phase, Weights);
        }
    }

    // Three sines a few cents apart beat slowly against each other: a wide, airy chord note.
    private sealed class PadVoice : Instrument
    {
        public override float Tail => 1.5f;

        public override float Sample(float t, float held, float pitch, int n)
        {
            var x = MathF.Tau * pitch * t;
            var rise = MathF.Min(1f, t / 0.9f);
            // sin x + sin 1.004x + sin 0.996x + 0.3 sin 2.002x, from two sines and cosines rather than four sines:
            // the pair a few cents either side is 2 sin x cos 0.004x, and the octave is 2x turned by 0.002x.
            var (s1, c1) = MathF.SinCos(x);
            var (sd, cd) = MathF.SinCos(0.002f * x);
            var sin2 = 2f * s1 * c1;
            var cos2 = c1 * c1 - s1 * s1;
            var v = s1 * (1f + 2f * (1f - 2f * sd * sd)) + 0.3f * (sin2 * cd + cos2 * sd);
            return rise * rise * (3f - 2f * rise) * Envelope(t, held, 0.001f) * v / 3.3f;
        }
    }

    // Partials off the harmonic series ring like struck metal, the higher ones briefly.
    private sealed class BellVoice : Instrument
    {
        private static readonly (float Ratio, float Weight, float Decay)[] Partials =
            [(1f, 1f, 1.2f), (2.76f, 0.5f, 2.5f), (5.4f, 0.25f, 4f), (8.93f, 0.12f, 6f)];

        public override float Tail => 2.5f;

        public override float Sample(float t, float held, float pitch, int n)
        {
            var v = 0f;
            foreach (var (ratio, weight, decay) in Partials) v += weight * MathF.Exp(-t * decay) * MathF.Sin(MathF.Tau * pitch * ratio * t);
            return Envelope(t, held, 0.002f) * v;
        }
    }

    // A band-limited sawtooth (its harmonics one over their number, the top ones softened).
    private sealed class SawVoice(float decay, float tail, int harmonics) : Instrument
    {
        private readonly float[] weights = [.. Enumerable.Range(1, harmonics).Select(k => MathF.Exp(-k / 6f) / k)];

        public override float Tail => tail;

        public override float Sample(float t, float held, float pitch, int n) =>
            Envelope(t, held, 0.005f) * MathF.Exp(-t * decay) * Harmonics(MathF.Tau * pitch * t, weights);
    }

    // A drum: a sine that drops onto its pitch, over a short burst of noise for the skin.
    private sealed class TomVoice : Instrument
    {
        public override float Tail => 0.05f;

        public override float Sample(float t, float held, float pitch, int n)
        {
            var drop = 0.8f * (1f - MathF.Exp(-t * 30f)) / 30f;
            var body = MathF.Sin(MathF.Tau * pitch * (t + drop)) * MathF.Exp(-t * 8f);
            var skin = Noise(n) * MathF.Exp(-t * 70f) * 0.4f;
            return Envelope(t, held, 0.001f) * (body + skin);
        }

    }

    // A tick of bright noise: the difference of neighbouring noise samples keeps only its top.
    private sealed class HatVoice : Instrument
    {
        public override float Tail => 0.02f;

        public override float Sample(float t, float held, float pitch, int n) =>
            Envelope(t, held, 0.0005f) * MathF.Exp(-t * 45f) * 0.5f * (Noise(n) - Noise(n - 1));
    }

    // The same noise for the same sample of every drum: the music is the same at every start.
    protected static float Noise(int n)
    {
        var x = (uint)n * 2654435761u + 0x9E3779B9u;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
