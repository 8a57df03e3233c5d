using static TwelveGates.Desktop.Audio.LoopCanvas;

namespace TwelveGates.Desktop.Audio;

/// <summary>
/// The music of each group of lands, written out in code: a bass or drone, a tune made up from a
/// fixed seed, and a layer of its own for the mood. Pure and deterministic: the same loop at every
/// start, and no device needed to make it. Loops are whole bars long, 35 to 45 seconds, and peak
/// at -14 dBFS so the effects stand out over them.
/// </summary>
internal static class MusicSynth
{
    public const float Peak = 0.2f;

    /// <summary>
    /// One group's loop, made afresh (a few tenths of a second of work); with more than one lap,
    /// the music laid end to end that many times over instead of in a ring.
    /// </summary>
    public static float[] Loop(MusicGroup group, int seed = 0, int laps = 1) => group switch
    {
        MusicGroup.Meadow => Meadow(seed, laps),
        MusicGroup.Village => Village(seed, laps),
        MusicGroup.Peaks => Peaks(seed, laps),
        _ => Hell(seed, laps),
    };

    /// <summary>
    /// What a boss fight adds over the group's loop, as long as it and in time with it: a layer of
    /// drums, and in hell a second layer, the faster pulse of the King's fight. The drums peak at
    /// -16.5 dBFS (their ticks are sharp, so they are heard well below the loop's loudness) and the
    /// pulse at -20, so loop and layers together stay under the effects.
    /// </summary>
    public static float[][] FightLayers(MusicGroup group, int laps = 1)
    {
        var beat = Beat(Tempo(group));
        var bars = Bars(group);
        var drums = new LoopCanvas(bars * 4 * beat, laps);
        // Ticks in eighths (sixteenths in hell), a drum on each beat pitched for the group.
        var ticks = group == MusicGroup.Hell ? 4 : 2;
        var drum = group switch { MusicGroup.Meadow => 140f, MusicGroup.Village => 95f, MusicGroup.Peaks => 70f, _ => 120f };
        for (var b = 0; b < bars * 4; b++)
        {
            for (var k = 0; k < ticks; k++) drums.Note(Instrument.Hat, b * beat + k * beat / ticks, 0.01f, 0f, k == 0 ? 0.6f : 0.35f);
            drums.Note(Instrument.Tom, b * beat, 0.25f, b % 2 == 0 ? drum : drum * 1.25f, 0.5f);
        }
        float[] drumLayer = drums.Normalised(LayerPeak);
        if (group != MusicGroup.Hell) return [drumLayer];
        // The King's pulse: the root in sixteenths an octave up, following the loop's low notes.
        var pulse = new LoopCanvas(bars * 4 * beat, laps);
        var seconds = beat / (float)Rate;
        for (var bar = 0; bar < bars; bar++)
            for (var k = 0; k < 16; k++)
                pulse.Note(Instrument.Saw, bar * 4 * beat + k * beat / 4, 0.15f * seconds, Pitch(HellRoots[bar % HellRoots.Length] + 12), k % 4 == 0 ? 0.4f : 0.25f);
        return [drumLayer, pulse.Normalised(PulsePeak)];
    }

    /// <summary>The loudest a fight layer gets: the drums'; the King's pulse peaks at <see cref="PulsePeak"/>.</summary>
    public const float LayerPeak = 0.15f;
    public const float PulsePeak = 0.1f;

    private static int Bars(MusicGroup group) => group is MusicGroup.Meadow or MusicGroup.Hell ? 16 : 12;

    private static readonly int[] HellRoots = [40, 40, 41, 40, 40, 40, 36, 41];

    /// <summary>The tempo each group's loop is written at.</summary>
    public static int Tempo(MusicGroup group) => group switch
    {
        MusicGroup.Meadow => 90,
        MusicGroup.Village => 80,
        MusicGroup.Peaks => 70,
        _ => 100,
    };

    // Major pentatonic, D: a plucked tune over a slow bass walking D, B minor, G, A.
    private static float[] Meadow(int seed, int laps)
    {
        var beat = Beat(Tempo(MusicGroup.Meadow));
        var canvas = new LoopCanvas(Bars(MusicGroup.Meadow) * 4 * beat, laps);
        var seconds = beat / (float)Rate;
        int[] roots = [50, 47, 43, 45];
        int[][] chords = [[62, 66, 69], [59, 62, 66], [55, 59, 62], [57, 61, 64]];
        for (var bar = 0; bar < 16; bar++)
        {
            var root = roots[bar % 4];
            var at = bar * 4 * beat;
            canvas.Note(Instrument.Bass, at, 1.7f * seconds, Pitch(root), 0.55f);
            canvas.Note(Instrument.Bass, at + 2 * beat, 1.7f * seconds, Pitch(root + 7), 0.4f);
            // A light strum on the off-beats keeps the tune moving.
            foreach (var offBeat in (ReadOnlySpan<int>)[1, 3])
                foreach (var note in chords[bar % 4])
                    canvas.Note(Instrument.Pluck, at + offBeat * beat + beat / 2, 0.25f * seconds, Pitch(note), 0.1f);
        }
        int[] scale = [62, 64, 66, 69, 71, 74, 76, 78, 81, 83];
        var dice = new Dice(1009 + seed);
        var tune = new Tune(scale, home: 5);
        var a = tune.Phrase(ref dice, [1, 0.5f, 0.5f, 1, 1, 1, 0.5f, 0.5f, 2]);
        var b = tune.Phrase(ref dice, [0.5f, 0.5f, 1, 0.5f, 0.5f, 1, 1.5f, 0.5f, 2]);
        var c = tune.Phrase(ref dice, [1, 1, 0.5f, 0.5f, 1, 2, 2]);
        var a2 = tune.Varied(ref dice, a);
        var end = tune.Ending(ref dice, [1, 0.5f, 0.5f, 1, 1, 4]);
        Phrases(canvas, Instrument.Pluck, beat, 0.5f, [a, b, a, c, a, b, a2, end]);
        return canvas.Normalised(Peak);
    }

    // A Dorian: a soft square line over a drone on A and E, the low notes moving A, D, A, G.
    private static float[] Village(int seed, int laps)
    {
        var beat = Beat(Tempo(MusicGroup.Village));
        var canvas = new LoopCanvas(Bars(MusicGroup.Village) * 4 * beat, laps);
        var seconds = beat / (float)Rate;
        canvas.Drone(Pitch(45), 0.22f, swells: 3, [1f, 0.3f, 0.15f]);
        canvas.Drone(Pitch(52), 0.1f, swells: 5, [1f, 0.2f]);
        int[] roots = [45, 50, 45, 43];
        for (var bar = 0; bar < 12; bar++)
            canvas.Note(Instrument.SoftSquare, bar * 4 * beat, 3.6f * seconds, Pitch(roots[bar % 4] - 12), 0.35f);
        int[] scale = [62, 64, 66, 67, 69, 71, 72, 74, 76, 78];
        var dice = new Dice(2003 + seed);
        var tune = new Tune(scale, home: 4);
        var a = tune.Phrase(ref dice, [2, 1, 1, 2, 2]);
        var b = tune.Phrase(ref dice, [1, 1, 2, 3, 1]);
        var c = tune.Phrase(ref dice, [3, 1, 2, 2]);
        var end = tune.Ending(ref dice, [1, 1, 2, 4]);
        Phrases(canvas, Instrument.SoftSquare, beat, 0.45f, [a, b, a, c, b, end]);
        return canvas.Normalised(Peak);
    }

    // D Lydian: slow pads, a chord every two bars, a bell motif drawn from each chord above them.
    private static float[] Peaks(int seed, int laps)
    {
        var beat = Beat(Tempo(MusicGroup.Peaks));
        var canvas = new LoopCanvas(Bars(MusicGroup.Peaks) * 4 * beat, laps);
        var seconds = beat / (float)Rate;
        canvas.Drone(Pitch(38), 0.18f, swells: 2, [1f, 0.2f]);
        int[][] chords = [[50, 57, 61, 64, 66], [47, 54, 57, 62, 66], [43, 50, 54, 59, 62], [45, 52, 56, 59, 64], [50, 57, 61, 64, 68], [43, 55, 59, 62, 66]];
        var dice = new Dice(3001 + seed);
        for (var i = 0; i < chords.Length; i++)
        {
            var at = i * 8 * beat;
            foreach (var note in chords[i]) canvas.Note(Instrument.Pad, at, 7.6f * seconds, Pitch(note), 0.16f);
            // Three or four bell strokes in the two bars, each a chord note two octaves up.
            var strokes = 3 + dice.Below(2);
            for (var s = 0; s < strokes; s++)
            {
                var note = chords[i][1 + dice.Below(chords[i].Length - 1)] + 12;
                var when = at + (int)((s * 2 + dice.Below(2) * 0.5f) * beat);
                canvas.Note(Instrument.Bell, when, 0.2f * seconds, Pitch(note), 0.22f);
            }
        }
        return canvas.Normalised(Peak);
    }

    // E Phrygian: a low saw pulsing in eighths, toms, and a lead turning on the minor second E-F.
    private static float[] Hell(int seed, int laps)
    {
        var beat = Beat(Tempo(MusicGroup.Hell));
        var canvas = new LoopCanvas(Bars(MusicGroup.Hell) * 4 * beat, laps);
        var seconds = beat / (float)Rate;
        var roots = HellRoots;
        float[] toms = [0, 1.5f, 2, 3, 3.5f];
        float[] fill = [0, 1, 2, 2.5f, 3, 3.25f, 3.5f, 3.75f];
        for (var bar = 0; bar < 16; bar++)
        {
            var root = roots[bar % roots.Length];
            var at = bar * 4 * beat;
            canvas.Note(Instrument.Bass, at, 3.8f * seconds, Pitch(root - 12), 0.4f);
            for (var e = 0; e < 8; e++)
                canvas.Note(Instrument.Saw, at + e * beat / 2, 0.4f * seconds, Pitch(root), e % 4 == 0 ? 0.38f : 0.26f);
            var pattern = bar % 4 == 3 ? fill : toms;
            for (var i = 0; i < pattern.Length; i++)
            {
                var pitch = pattern == fill ? 130f - 8f * i : (i % 2 == 0 ? 85f : 110f);
                canvas.Note(Instrument.Tom, at + (int)(pattern[i] * beat), 0.3f, pitch, 0.5f);
            }
        }
        // The motif: E then F, held, every other two bars, answered by a turn the dice pick.
        var dice = new Dice(4007 + seed);
        int[][] answers = [[64, 65, 64], [65, 67, 65], [64, 63, 64], [65, 64, 62]];
        for (var bar = 2; bar < 16; bar += 4)
        {
            var at = bar * 4 * beat;
            canvas.Note(Instrument.SawLead, at, 1.9f * seconds, Pitch(64), 0.3f);
            canvas.Note(Instrument.SawLead, at + 2 * beat, 1.9f * seconds, Pitch(65), 0.3f);
            var answer = answers[dice.Below(answers.Length)];
            for (var i = 0; i < answer.Length; i++)
                canvas.Note(Instrument.SawLead, at + (4 + i * 1.333f).Beats(beat), 1.2f * seconds, Pitch(answer[i]), 0.26f);
        }
        return canvas.Normalised(Peak);
    }

    private static int Beats(this float beats, int beat) => (int)(beats * beat);

    // Lays the phrases end to end, two bars each.
    private static void Phrases(LoopCanvas canvas, Instrument voice, int beat, float gain, Tune.Note[][] phrases)
    {
        var seconds = beat / (float)Rate;
        for (var p = 0; p < phrases.Length; p++)
            foreach (var note in phrases[p])
                canvas.Note(voice, p * 8 * beat + note.Beat.Beats(beat), note.Length * seconds * 0.9f, Pitch(note.Key), gain);
    }
}
