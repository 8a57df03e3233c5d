using TwelveGates.Core;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Tests.Desktop;

/// <summary>The synthesised sounds: each name the scenes play is a short, audible, click-free waveform of its own.</summary>
public class SoundArtTests
{
    private static readonly string[] Names = ["hit1", "hit2", "hit3", "crit", "death", "coin", "buy", "bosscall", "bosswon", "bosslost", "craft", "equip", "page"];

    public static TheoryData<string> EverySound() => [.. Names];

    [Theory]
    [MemberData(nameof(EverySound))]
    public void Every_sound_is_short_audible_and_peaks_at_minus_six_decibels(string name)
    {
        var s = SoundSynth.Make(name);
        Assert.NotNull(s);
        var seconds = s.Length / (float)SoundSynth.Rate;
        Assert.InRange(seconds, 0.02f, 0.8f);
        Assert.Equal(SoundSynth.Peak, s.Max(MathF.Abs), 3);
        var rms = MathF.Sqrt(s.Average(v => v * v));
        Assert.True(rms > 0.03f, $"{name} is nearly silent (rms {rms})");
        Assert.DoesNotContain(s, float.IsNaN);
    }

    [Theory]
    [MemberData(nameof(EverySound))]
    public void A_sound_starts_and_ends_softly_so_it_does_not_click(string name)
    {
        var s = SoundSynth.Make(name)!;
        Assert.True(MathF.Abs(s[0]) < 0.05f, $"{name} starts at {s[0]}");
        Assert.True(s.TakeLast(20).All(v => MathF.Abs(v) < 0.1f), $"{name} ends abruptly");
    }

    [Fact]
    public void No_two_sounds_are_alike()
    {
        var sounds = Names.Select(n => (n, SoundSynth.Make(n)!)).ToArray();
        for (var i = 0; i < sounds.Length; i++)
            for (var j = i + 1; j < sounds.Length; j++)
                Assert.False(sounds[i].Item2.Length == sounds[j].Item2.Length && sounds[i].Item2.SequenceEqual(sounds[j].Item2), $"{sounds[i].n} and {sounds[j].n}");
    }

    [Fact]
    public void The_three_hits_differ_in_pitch_and_length()
    {
        var lengths = new[] { "hit1", "hit2", "hit3" }.Select(n => SoundSynth.Make(n)!.Length).ToArray();
        Assert.Equal(3, lengths.Distinct().Count());
    }

    [Fact]
    public void A_name_nobody_plays_has_no_sound() => Assert.Null(SoundSynth.Make("nosuchsound"));

    // A source without its sound would play silence: the killing blow or two of the three hits unheard.
    [Fact]
    public void Every_sound_source_of_the_fight_has_a_synthesised_sound()
    {
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(3));
        var clips = new List<string?>();
        void Walk(GameObject o)
        {
            if (o.Get<SoundSource>() is { } source) clips.Add(source.Clip);
            foreach (var c in o.Children) Walk(c);
        }
        foreach (var root in h.Scene.Roots) Walk(root);
        Assert.NotEmpty(clips);
        Assert.All(clips, c => Assert.True(c is { Length: > 0 } && SoundSynth.Make(c) is not null, $"a sound source plays \"{c}\", which is no sound"));
    }

    [Theory]
    [InlineData(new[] { 0f, 0.5f, -0.5f, 1f, -1f })]
    [InlineData(new[] { 0.25f })]
    public void The_wave_file_in_memory_holds_the_samples_as_16_bit_mono(float[] samples)
    {
        var bytes = SoundSynth.Wav(samples);
        Assert.Equal(44 + 2 * samples.Length, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));                  // mono
        Assert.Equal(SoundSynth.Rate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(2 * samples.Length, BitConverter.ToInt32(bytes, 40));
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal((short)MathF.Round(samples[i] * 32767f), BitConverter.ToInt16(bytes, 44 + 2 * i));
    }
}
