/*
 * Checks the background music from its samples up to the game state that chooses it.
 * MusicLoopTests examines the loops and fight layers MusicSynth makes: their seams, length,
 * loudness and difference from one another. MusicMixerTests gives MusicMixer plain tones instead,
 * so each output sample can be predicted from how many samples have been played. SoundCueTests
 * reads a running game through SoundCues, which yields the land, the kind of fight and the
 * critical hit's clip. Nothing here needs an audio device.
 */
using TwelveGates.Core;
using TwelveGates.Desktop.Settings;
using TwelveGates.Desktop.Audio;
using TwelveGates.Scenes;
using FightFixture = TwelveGates.Tests.Fight.Fight;

namespace TwelveGates.Tests.Desktop;

/// <summary>The background music: each group's loop made in code, and the mixer that plays, crossfades and quietens it.</summary>
public class MusicLoopTests
{
    /// <summary>
    /// Made once and shared by the tests of this class, since each loop is half a minute or more of
    /// samples. The arrays must only be read: a test that wrote to one would change what the others
    /// see.
    /// </summary>
    private static readonly Dictionary<MusicGroup, float[]> Loops = Enum.GetValues<MusicGroup>().ToDictionary(g => g, g => MusicSynth.Loop(g));

    // The groups by name: the group type is the window program's own.
    public static TheoryData<string> EveryGroup() => [.. Enum.GetNames<MusicGroup>()];

    // How far apart neighbouring samples usually are: the 99th percentile of every step in the loop.
    private static float TypicalStep(float[] s)
    {
        var steps = new float[s.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The steps are sorted upwards, so of 1000 steps this takes index 990, the tenth largest.
        // Using that and not the maximum keeps a few sharp attacks from excusing a click at the
        // seam.
        return steps[(int)(steps.Length * 0.99)];
    }

    [Theory]
    [MemberData(nameof(EveryGroup))]
    public void The_last_sample_leads_into_the_first_as_any_sample_leads_into_the_next(string name)
    {
        var group = Enum.Parse<MusicGroup>(name);
        var s = Loops[group];
        var seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= TypicalStep(s), $"{group}: the seam jumps {seam}, a typical step is {TypicalStep(s)}");
    }

    [Theory]
    [MemberData(nameof(EveryGroup))]
    public void Going_round_the_loop_sounds_as_the_music_would_played_on(string name)
    {
        var group = Enum.Parse<MusicGroup>(name);
        var loop = Loops[group];
        // The same music laid out twice end to end, without the ring: in the second lap the first's
        // last notes ring on, as they do round the seam.
        var laid = MusicSynth.Loop(group, laps: 2);
        Assert.Equal(2 * loop.Length, laid.Length);
        // Compared exactly, with no tolerance: notes wrapped round the ring must add up to the
        // same floats as notes laid out in a line.
        Assert.Equal(loop, laid[loop.Length..]);
        // With this, the joint between the two laps has the loop's own last and first samples on
        // either side.
        Assert.Equal(loop[^1], laid[loop.Length - 1]);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_the_loop_comes_back_in_at_its_start()
    {
        // One second of loop, a note from 0.9 s held for 0.3 s: its last 0.2 s and tail belong at the start.
        var canvas = new LoopCanvas(LoopCanvas.Rate);
        canvas.Note(Instrument.SoftSquare, (int)(0.9f * LoopCanvas.Rate), 0.3f, 440f, 0.5f);
        var s = canvas.Samples;
        Assert.True(Rms(s.AsSpan(0, LoopCanvas.Rate / 10)) > 0.1f, "the note does not carry on at the start");
        // The step over the seam is one the note takes anyway, in the middle of its sound.
        var steepest = 0f;
        // Starts 0.05 s into the note, so the steps of its onset do not raise the limit the seam
        // is held to.
        for (var i = (int)(0.95f * LoopCanvas.Rate); i + 1 < s.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(s[i + 1] - s[i]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest, $"the seam jumps from {s[^1]} to {s[0]}, the note's steepest step is {steepest}");
        // At half a second the wrapped end has died away and the note has not yet begun, so the
        // canvas must hold exactly 0 there.
        Assert.Equal(0f, s[LoopCanvas.Rate / 2]);
    }

    [Theory]
    [MemberData(nameof(EveryGroup))]
    public void A_loop_is_whole_bars_of_half_a_minute_or_so_quiet_under_the_effects(string name)
    {
        var group = Enum.Parse<MusicGroup>(name);
        var s = Loops[group];
        var seconds = s.Length / (float)LoopCanvas.Rate;
        Assert.InRange(seconds, 30f, 60f);
        // Beat gives a beat's length in samples, and a bar is four beats. A remainder would mean
        // the loop ends inside a bar and stumbles each time round.
        Assert.Equal(0, s.Length % (4 * LoopCanvas.Beat(MusicSynth.Tempo(group))));
        Assert.Equal(MusicSynth.Peak, s.Max(MathF.Abs), 4);
        // A fight's layers go with the loop: as long, seamless too, and quieter.
        var layers = MusicSynth.FightLayers(group);
        // Only Hell has a second layer, the pulse, which has its own peak.
        Assert.Equal(group == MusicGroup.Hell ? 2 : 1, layers.Length);
        var laid = MusicSynth.FightLayers(group, laps: 2);
        for (var k = 0; k < layers.Length; k++)
        {
            Assert.Equal(s.Length, layers[k].Length);
            Assert.Equal(layers[k], laid[k][s.Length..]);
            Assert.Equal(k == 0 ? MusicSynth.LayerPeak : MusicSynth.PulsePeak, layers[k].Max(MathF.Abs), 4);
            // The three peaks are added as if they fell on the same sample, the worst case. If the
            // sum is below 0.5, no timing of the layers can reach it.
            Assert.True(MusicSynth.Peak + MusicSynth.LayerPeak + MusicSynth.PulsePeak < 0.5f, "the music with every layer reaches the effects' peak");
            Assert.True(MathF.Abs(layers[k][0] - layers[k][^1]) <= TypicalStep(layers[k]), $"{group}'s layer {k} jumps at its seam");
        }
        // The peak in decibels below full scale: 0.2 would give 20 × log10(0.2) = -13.98, inside
        // the range.
        Assert.InRange(20 * MathF.Log10(MusicSynth.Peak), -14.1f, -13.9f);
        Assert.True(Rms(s) > 0.02f, $"{group} is nearly silent");
        Assert.DoesNotContain(s, v => !float.IsFinite(v));
        // Never silent for long: a loop is music all the way through, not a tune and a gap.
        var quarter = s.Length / 4;
        for (var q = 0; q < 4; q++) Assert.True(Rms(s.AsSpan(q * quarter, quarter)) > 0.01f, $"{group} is nearly silent in quarter {q}");
    }

    [Fact]
    public void Each_group_sounds_unlike_the_others()
    {
        var groups = Enum.GetValues<MusicGroup>();
        Assert.Equal(groups.Length, groups.Select(MusicSynth.Tempo).Distinct().Count());
        for (var i = 0; i < groups.Length; i++)
            for (var j = i + 1; j < groups.Length; j++)
            {
                // Loops differ in length, so the comparison covers the shorter one.
                var (a, b) = (Loops[groups[i]], Loops[groups[j]]);
                var r = Correlation(a, b, Math.Min(a.Length, b.Length));
                // The sign is ignored here, because a waveform turned upside down sounds the same.
                Assert.True(MathF.Abs(r) < 0.1f, $"{groups[i]} and {groups[j]} correlate at {r}");
                // And in rhythm: how the loudness rises and falls, in 50 ms steps, does not follow the other's.
                var (ea, eb) = (Envelope(a), Envelope(b));
                var e = Correlation(ea, eb, Math.Min(ea.Length, eb.Length));
                // The sign counts here: loudness that rises where the other falls is a difference,
                // so only a strong positive match fails.
                Assert.True(e < 0.9f, $"{groups[i]} and {groups[j]} rise and fall alike ({e})");
            }
    }

    [Theory]
    [MemberData(nameof(EveryGroup))]
    public void The_same_loop_is_made_every_time_and_the_seed_makes_the_tune(string name)
    {
        var group = Enum.Parse<MusicGroup>(name);
        // Synthesised afresh and compared exactly, so any randomness in the tune has to come from
        // the seed.
        Assert.Equal(Loops[group], MusicSynth.Loop(group));
        Assert.NotEqual(Loops[group], MusicSynth.Loop(group, seed: 1));
    }

    /// <summary>
    /// The rows sit on the borders between groups: 2 and 3, 5 and 6, 7 and 8. Land 0 falls in with
    /// the first group.
    /// </summary>
    [Theory]
    [InlineData(0, "Meadow")]
    [InlineData(1, "Meadow")]
    [InlineData(2, "Meadow")]
    [InlineData(3, "Village")]
    [InlineData(5, "Village")]
    [InlineData(6, "Peaks")]
    [InlineData(7, "Peaks")]
    [InlineData(8, "Hell")]
    [InlineData(12, "Hell")]
    public void Each_land_plays_its_groups_music(int land, string group) => Assert.Equal(Enum.Parse<MusicGroup>(group), MusicGroups.ForLand(land));

    internal static float Rms(ReadOnlySpan<float> s)
    {
        // The sum is kept in double, since a float would lose small squares over so many samples.
        // The span must not be empty: 0 divided by 0 gives NaN.
        var sum = 0.0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Gives 1 for the same shape at any loudness, near 0 for unrelated signals and -1 for one
    /// turned upside down. If either input is silent the result is NaN, which fails the comparisons
    /// made with it.
    /// </summary>
    private static float Correlation(float[] a, float[] b, int n)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return (float)(ab / Math.Sqrt(aa * bb));
    }

    // The loudness in 50 ms steps, less its mean, so two steady loops do not look alike for being steady.
    private static float[] Envelope(float[] s)
    {
        var step = LoopCanvas.Rate / 20;
        // Whole division drops the samples left over at the end that do not fill a step.
        var e = new float[s.Length / step];
        for (var i = 0; i < e.Length; i++) e[i] = Rms(s.AsSpan(i * step, step));
        var mean = e.Average();
        for (var i = 0; i < e.Length; i++) e[i] -= mean;
        return e;
    }
}

public class MusicMixerTests
{
    private const int Rate = LoopCanvas.Rate;
    private const float Level = 0.2f;

    // Steady tones, a whole number of cycles in one second, stand in for the loops: their loudness
    // is known, so any change of level in a crossfade is the mixer's.
    // They are kept in 16 bits as the music is, so what the mixer reads back is exactly these values.
    private static float[] Tone(float hz) => [.. Enumerable.Range(0, Rate).Select(i => MathF.Round(Level * MathF.Sin(MathF.Tau * hz * i / Rate) * MusicLoop.Scale) / MusicLoop.Scale)];

    // Odd frequencies, so no change falls on a crossing of zero by chance.
    private static readonly float[] Low = Tone(301), Middle = Tone(503), High = Tone(707);

    // A sample of a loop as the mixer reads it.
    private static float Heard(short[] loop, int i) => loop[i] / MusicLoop.Scale;

    // The fight layers are tones too, of their own pitch: what is heard of each can be told apart.
    private static MusicLoop Music(float[] calm, params float[][] fight) => MusicLoop.From(calm, fight);

    private static readonly float[] Drums = Tone(401), Pulse = Tone(601);

    /// <summary>
    /// A new dictionary on each call, so a test can add or replace a loop without touching another
    /// test. Null stands for a loop that is not made yet.
    /// </summary>
    private static Dictionary<MusicGroup, MusicLoop?> Made() => new()
    {
        [MusicGroup.Meadow] = Music(Low, Drums),
        [MusicGroup.Village] = Music(Middle, Drums),
        [MusicGroup.Peaks] = Music(High, Drums),
        [MusicGroup.Hell] = null,
    };

    // Plays for a while, in blocks as the device asks for them.
    private static float[] Play(MusicMixer mixer, float seconds, int block = 441)
    {
        // The mixer keeps its place between calls, so successive calls give one unbroken stream
        // and tests add up the lengths to know where in a loop they are. The last block is shorter
        // when the length is not a multiple of the block.
        var output = new float[(int)(seconds * Rate)];
        for (var at = 0; at < output.Length; at += block) mixer.Fill(output.AsSpan(at, Math.Min(block, output.Length - at)));
        return output;
    }

    // The largest jump between neighbouring samples, from the sample heard just before, if given.
    private static float MaxStep(float[] s, float? from = null)
    {
        // Passing the last sample of the previous stretch checks the join between two calls as
        // well. Without it the first step counts as 0.
        var max = MathF.Abs(s[0] - (from ?? s[0]));
        for (var i = 1; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    // The steepest a steady tone at this level gets between two samples, at the highest of the tones.
    private static readonly float ToneStep = Level * MathF.Tau * 707 / Rate;

    // A mixer past the rise of its first loop, and how many samples it has played.
    private static (MusicMixer Mixer, int Played) Playing(MusicGroup group, Dictionary<MusicGroup, MusicLoop?> made, float volume = 1)
    {
        // The mixer asks the dictionary each time and holds no copy of it, so a loop put in later
        // is found.
        var mixer = new MusicMixer(g => made[g]) { Wanted = group, Volume = volume };
        return (mixer, Play(mixer, MusicMixer.FadeSeconds + 0.1f).Length);
    }

    /// <summary>
    /// The length is taken from the first span, so the second must be at least as long.
    /// </summary>
    private static float Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return (float)(ab / Math.Sqrt(aa * bb));
    }

    [Fact]
    public void The_first_loop_rises_from_silence_and_then_plays_as_it_is()
    {
        var mixer = new MusicMixer(g => Made()[g]) { Wanted = MusicGroup.Meadow, Volume = 1 };
        var rise = Play(mixer, MusicMixer.FadeSeconds);
        Assert.True(MathF.Abs(rise[0]) < 1e-4f, $"starts at {rise[0]}");
        // The first tenth of a second has to be well below the last, so the loop rises gradually
        // and does not jump to full level at once.
        Assert.True(MusicLoopTests.Rms(rise.AsSpan(0, Rate / 10)) < 0.3f * MusicLoopTests.Rms(rise.AsSpan(rise.Length - Rate / 10)));
        var then = Play(mixer, 1.2f);
        // The loop's place counts from the first sample of the rise, not from its end: the fade
        // changes the level and does not hold the loop back.
        for (var i = 0; i < then.Length; i++) Assert.Equal(Low[(rise.Length + i) % Low.Length], then[i], 6);
    }

    [Theory]
    [InlineData("Village")]
    [InlineData("Peaks")]
    public void A_change_of_land_crossfades_in_a_second_and_a_half_at_an_even_loudness(string name)
    {
        var next = Enum.Parse<MusicGroup>(name);
        var made = Made();
        var (mixer, played) = Playing(MusicGroup.Meadow, made);
        var before = Play(mixer, 0.1f);
        // Where the old loop stands when the new one is asked for.
        var heard = played + before.Length;
        mixer.Wanted = next;
        var fade = Play(mixer, MusicMixer.FadeSeconds + 0.5f);

        Assert.True(MaxStep(fade, before[^1]) <= ToneStep * 1.5f, $"a jump of {MaxStep(fade, before[^1])} in the crossfade");
        // Windows of 20 ms hold about six cycles of the 301 Hz tone, enough for a steady reading
        // yet short enough to show a brief dip.
        var window = Rate / 50;
        var steady = MusicLoopTests.Rms(before);
        for (var at = 0; at + window <= fade.Length; at += window)
        {
            var level = MusicLoopTests.Rms(fade.AsSpan(at, window));
            // Two unrelated tones add in power, so gains that simply sum to 1 would sag: 0.5 and
            // 0.5 give √0.5 = 0.71 of the level, 3 dB down. The limit of 1 dB rules that out.
            Assert.True(MathF.Abs(20 * MathF.Log10(level / steady)) < 1f, $"the level moves to {level} (from {steady}) {at / (float)Rate:0.00} s into the crossfade");
        }
        // Halfway the old loop is still heard; once the fade is done only the new one is, from its start.
        var middle = (int)(MusicMixer.FadeSeconds / 2 * Rate);
        var old = new float[Rate / 10];
        for (var i = 0; i < old.Length; i++) old[i] = Low[(heard + middle + i) % Rate];
        // An even mix of two unrelated tones correlates with either one at about 0.71, so 0.5
        // leaves some room and still proves the old loop is there, at its continued place.
        Assert.True(Correlation(old, fade.AsSpan(middle, old.Length)) > 0.5f, "halfway through the old loop is no longer heard");
        var done = (int)((MusicMixer.FadeSeconds + 0.05f) * Rate);
        // The index counts from the moment the land changed, so the new loop must have begun at
        // its first sample then and not at the end of the fade.
        for (var i = done; i < fade.Length; i++) Assert.Equal(Heard(made[next]!.Calm, i % Rate), fade[i], 6);
    }

    [Fact]
    public void Turning_back_halfway_through_a_crossfade_is_as_smooth()
    {
        var (mixer, _) = Playing(MusicGroup.Meadow, Made());
        var before = Play(mixer, 0.1f);
        mixer.Wanted = MusicGroup.Village;
        var there = Play(mixer, 0.6f);
        mixer.Wanted = MusicGroup.Meadow;
        var back = Play(mixer, 0.3f);
        // A third loop is asked for while the turn back is still under way, so the mixer has to go
        // on from a mixture and not from a single settled loop.
        mixer.Wanted = MusicGroup.Peaks;
        var third = Play(mixer, 2.5f);
        float[] all = [.. before, .. there, .. back, .. third];
        Assert.True(MaxStep(all) <= ToneStep * 1.5f, $"a jump of {MaxStep(all)}");
        // Peaks is at its place counted from the moment it was asked for, even though another fade
        // was then running.
        Assert.Equal(High[(third.Length - 1) % Rate], third[^1], 6);
    }

    [Fact]
    public void While_the_next_loop_is_being_made_the_old_one_plays_on()
    {
        var made = Made();
        var (mixer, risen) = Playing(MusicGroup.Meadow, made);
        var played = Play(mixer, 0.2f);
        mixer.Wanted = MusicGroup.Hell;
        var waiting = Play(mixer, 1f);
        // An exact match with the old loop, at its running place, shows that the wait neither
        // silences nor restarts it.
        for (var i = 0; i < waiting.Length; i++) Assert.Equal(Low[(risen + played.Length + i) % Rate], waiting[i], 6);
        // Only the dictionary changes and Wanted is not set again: the mixer has to find the
        // finished loop by itself and begin the crossfade.
        made[MusicGroup.Hell] = Music(Tone(211), Drums, Pulse);
        var fade = Play(mixer, MusicMixer.FadeSeconds + 0.2f);
        Assert.True(MaxStep(fade, waiting[^1]) <= ToneStep * 1.5f);
        Assert.Equal(Heard(made[MusicGroup.Hell]!.Calm, (fade.Length - 1) % Rate), fade[^1], 6);
    }

    [Theory]
    [InlineData(false, 0.6f, 0.6f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0.6f, 0f)]
    [InlineData(true, 1f, 0f)]
    public void The_music_plays_at_the_settings_music_volume_and_is_silent_when_muted(bool muted, float musicVolume, float gain)
    {
        var audio = new AudioSettings();
        // The master volume is 1, so the expected gain is the music volume alone, or 0 when muted.
        // With no device ready, only the worked-out volume is used.
        audio.Apply(new PlayerSettings { Muted = muted, MusicVolume = musicVolume, MasterVolume = 1f }, deviceReady: false);
        var mixer = new MusicMixer(g => Made()[g]) { Wanted = MusicGroup.Meadow, Volume = audio.Music };
        var played = Play(mixer, MusicMixer.FadeSeconds + 0.5f);
        var full = Play(new MusicMixer(g => Made()[g]) { Wanted = MusicGroup.Meadow, Volume = 1 }, MusicMixer.FadeSeconds + 0.5f);
        // Compared with a mixer at full volume sample by sample, the rise included, so the volume
        // must scale the fade without changing its shape.
        for (var i = 0; i < played.Length; i++) Assert.Equal(full[i] * gain, played[i], 6);
        // Muted has to mean exact zeros; the comparison above would let through a remnant too
        // small for six decimals.
        if (gain == 0) Assert.All(played, v => Assert.Equal(0f, v));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.3f)]
    public void A_change_of_volume_glides_rather_than_clicks(float from, float to)
    {
        var (mixer, risen) = Playing(MusicGroup.Peaks, Made(), from);
        var before = Play(mixer, 0.05f);
        mixer.Volume = to;
        var after = Play(mixer, 0.2f);
        Assert.True(MaxStep(after, before[^1]) <= ToneStep * 1.2f, $"a jump of {MaxStep(after, before[^1])}");
        var settled = (int)((MusicMixer.VolumeGlideSeconds + 0.01f) * Rate);
        for (var i = settled; i < after.Length; i++)
            Assert.Equal(High[(risen + before.Length + i) % Rate] * to, after[i], 5);
    }

    [Theory]
    [InlineData("Boss", new[] { 401 })]
    [InlineData("King", new[] { 401, 601 })]
    public void A_boss_fight_brings_in_its_layers_in_time_with_the_loop_and_they_leave_after_it(string fight, int[] heard)
    {
        var made = Made();
        // Hell's missing loop is filled in with two layers, the drums at 401 Hz and the pulse at
        // 601 Hz. A boss brings in the first, the king both.
        made[MusicGroup.Hell] = Music(Tone(211), Drums, Pulse);
        var (mixer, risen) = Playing(MusicGroup.Hell, made);
        var before = Play(mixer, 0.1f);
        mixer.Fight = Enum.Parse<FightMusic>(fight);
        var rise = Play(mixer, MusicMixer.FadeSeconds + 0.5f);
        // The limit is wider than in a crossfade because tones sound together and their steps add
        // up. For the king that is 211 + 401 + 601 = 1213 Hz against the 707 Hz behind ToneStep, a
        // factor of about 1.72.
        Assert.True(MaxStep(rise, before[^1]) <= ToneStep * 2f, $"a jump of {MaxStep(rise, before[^1])}");
        // Once risen, the loop goes on where it was, with each layer wanted at the same place in it.
        var at = risen + before.Length;
        var done = (int)((MusicMixer.FadeSeconds + 0.05f) * Rate);
        for (var i = done; i < rise.Length; i++)
        {
            // The loop and its layers are read at the same index, so a layer that started from its
            // own beginning when the fight began would not match.
            var expected = Heard(made[MusicGroup.Hell]!.Calm, (at + i) % Rate) + heard.Sum(hz => (hz == 401 ? Drums : Pulse)[(at + i) % Rate]);
            Assert.Equal(expected, rise[i], 1e-5f);
        }
        mixer.Fight = FightMusic.Calm;
        var calm = Play(mixer, MusicMixer.FadeSeconds + 0.5f);
        Assert.True(MaxStep(calm, rise[^1]) <= ToneStep * 2f);
        // The count runs on through the fight, so the calm loop must continue and not start again
        // when the layers leave.
        at += rise.Length;
        for (var i = done; i < calm.Length; i++) Assert.Equal(Heard(made[MusicGroup.Hell]!.Calm, (at + i) % Rate), calm[i], 1e-5f);
    }

    [Fact]
    public void Feeding_the_device_allocates_nothing()
    {
        var (mixer, _) = Playing(MusicGroup.Meadow, Made());
        var block = new float[512];
        mixer.Wanted = MusicGroup.Village;
        mixer.Fight = FightMusic.Boss;
        // One block is filled before measuring, so the start of the crossfade and of the layer is
        // not counted.
        mixer.Fill(block);
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // The volume changes with each block, so the measured blocks include gliding ones
                // as well as the crossfade and what follows it.
                mixer.Volume = i % 2 == 0 ? 0.5f : 1f;
                mixer.Fill(block);
            }
        }));
    }

    /// <summary>
    /// The layer here is a single sample short. The refusal comes from MusicLoop.From, when the
    /// loop is put together, before a mixer can be given it.
    /// </summary>
    [Fact]
    public void A_fight_layer_of_another_length_than_its_loop_is_refused()
    {
        // The device's thread would read it past its end, and a fault there ends the game.
        Assert.Throws<ArgumentException>(() => MusicLoop.From(Low, Tone(401)[..^1]));
    }

    /// <summary>
    /// The volume is full and loops are on offer, so the silence comes only from Wanted not having
    /// been set.
    /// </summary>
    [Fact]
    public void With_nothing_wanted_there_is_silence()
    {
        var played = Play(new MusicMixer(g => Made()[g]) { Volume = 1 }, 0.5f);
        Assert.All(played, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Without_an_audio_device_the_music_does_nothing()
    {
        using var music = new RaylibMusic();
        music.Open(deviceReady: false);
        // Land, fight and volume would all call for music, so only the missing device keeps it
        // from playing.
        music.Follow(land: 9, FightMusic.King, volume: 1);
        Assert.False(music.IsPlaying);
    }
}

public class SoundCueTests
{
    /// <summary>
    /// Keeps the clips in the order they were played, repeats included, so a test can count them.
    /// </summary>
    private sealed class Heard : ISoundOutput
    {
        public List<string> Clips { get; } = [];

        public void Play(string clip) => Clips.Add(clip);
    }

    [Fact]
    public void A_critical_hit_sounds_its_own_clip_and_a_normal_hit_does_not()
    {
        var f = FightFixture.Start();
        f.Hero.damage = 5;
        // A roll at or below the chance is critical: with 50, a roll of 51 is a normal hit, while
        // 50 and 1 are critical.
        f.Hero.crchance = 50;
        // Health far above the damage keeps the same monster standing through the three blows.
        f.Tap.health = 1000;
        var heard = new Heard();
        var cues = new SoundCues(new PlayView(f.H.Game));
        // A first read before any blow gives the cues a state to compare with, so what they report
        // later comes from the strikes.
        cues.Read(f.H.Game, heard);
        f.Strike(crit: 51);
        cues.Read(f.H.Game, heard);
        Assert.Empty(heard.Clips);

        f.H.Step(2f);
        f.Strike(crit: 50);
        cues.Read(f.H.Game, heard);
        // The second read sees no new blow and must add nothing, or a critical hit would sound
        // again on each frame.
        cues.Read(f.H.Game, heard);
        Assert.Equal([SoundCues.CritClip], heard.Clips);
        // The clip's name must also be one that SoundSynth can make a sound for.
        Assert.NotNull(TwelveGates.Desktop.Art.SoundSynth.Make(SoundCues.CritClip));

        f.H.Step(2f);
        f.Strike(crit: 1);
        cues.Read(f.H.Game, heard);
        Assert.Equal([SoundCues.CritClip, SoundCues.CritClip], heard.Clips);
    }

    [Fact]
    public void Reading_a_steady_fight_each_frame_allocates_nothing()
    {
        var f = FightFixture.Start();
        var cues = new SoundCues(new PlayView(f.H.Game));
        var heard = new Heard();
        cues.Read(f.H.Game, heard);
        var sum = 0;
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            // Reset inside the measured work, so the sum is that of a single pass even if the work
            // is run more than once.
            sum = 0;
            for (var i = 0; i < 600; i++)
            {
                cues.Read(f.H.Game, heard);
                sum += cues.Land + (int)cues.Fight;
            }
        }));
        // Each of the 600 reads adds land 1 and a calm fight worth 0, which shows that the reads
        // returned the expected state while being measured.
        Assert.Equal(600, sum);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(12)]
    public void The_land_heard_is_the_heros(int tier)
    {
        var f = FightFixture.Start();
        var cues = new SoundCues(new PlayView(f.H.Game));
        // Changed after the cues were made, so the land has to be read from the hero at each Read
        // and not kept from the start.
        f.Hero.tier = tier;
        cues.Read(f.H.Game, new Heard());
        Assert.Equal(tier, cues.Land);
    }

    /// <summary>
    /// Lands 11 and 12 stand either side of the border: only the last one turns the boss's music
    /// into the king's.
    /// </summary>
    [Theory]
    [InlineData(1, "Boss")]
    [InlineData(11, "Boss")]
    [InlineData(12, "King")]
    public void A_boss_fight_drives_the_music_and_the_last_lands_is_the_kings(int tier, string music)
    {
        var f = FightFixture.Start(s => s.SetInt("killed", 60));
        f.Hero.tier = tier;
        var cues = new SoundCues(new PlayView(f.H.Game));
        cues.Read(f.H.Game, new Heard());
        // Calm is checked before the boss is called, so the change below can only come from the
        // call.
        Assert.Equal(FightMusic.Calm, cues.Fight);
        f.CallBoss();
        cues.Read(f.H.Game, new Heard());
        Assert.Equal(Enum.Parse<FightMusic>(music), cues.Fight);
    }

    [Fact]
    public void The_title_has_no_hero_and_plays_the_first_lands_music()
    {
        var h = new Harness(SceneBook.All, SceneBook.Title);
        var cues = new SoundCues(new PlayView(h.Game));
        cues.Read(h.Game, new Heard());
        // With no hero to read a tier from, the land falls back to 1, which keeps the title on the
        // first land's music.
        Assert.Equal(1, cues.Land);
        Assert.Equal(FightMusic.Calm, cues.Fight);
    }
}
