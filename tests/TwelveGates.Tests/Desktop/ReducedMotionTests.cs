using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// With reduced motion every shake, pulse, flash, count and rise the window adds stands still for
/// as long as it is shown; without it they move as they always did.
/// </summary>
public class ReducedMotionTests
{
    private const float Frame = 1f / 60f;
    private static readonly Rectangle Button = new(500, 400, 200, 60);

    // Each source of motion: its life in seconds, and what is drawn from it at a time, as numbers.
    private static readonly Dictionary<string, (float Life, Func<float, bool, float[]> Look)> Sources = new()
    {
        ["cooldown ring's refused shake"] = (CooldownRing.RefusedSeconds, (t, still) => [CooldownRing.Shake(CooldownRing.RefusedSeconds - t, still)]),
        ["cooldown ring's ready ring"] = (CooldownRing.FlashSeconds, (t, still) => Pair(CooldownRing.ReadyLook(CooldownRing.FlashSeconds - t, still))),
        ["refused click's ripple"] = (CooldownRing.RippleSeconds, (t, still) => Pair(CooldownRing.RippleLook(CooldownRing.RippleSeconds - t, still))),
        ["critical burst's rays"] = (1f, (t, still) => CriticalBurst.Look(t, still) is var (r, f, turn) ? [r, f, turn] : []),
        ["reward chest's glow"] = (6f, (t, still) => [RewardChestLook.Pulse(t, still)]),
        ["craft flash over the slot"] = (CraftFlash.FlashTime * 0.999f, (t, still) => [CraftFlash.Glow(t, still)]),
        ["sale's rising gold"] = (RisingGold.Life, (t, still) => Point(RisingGold.Centre(Button, 1f, RisingGold.Part(t, still)))),
        ["new level's rising words"] = (LevelSign.Life, (t, still) => Point(LevelSign.Centre(Button, 1f, LevelSign.Part(t, still)))),
    };

    public static TheoryData<string> SourceNames => [.. Sources.Keys];

    private static float[] Pair((float, float) p) => [p.Item1, p.Item2];

    private static float[] Point(Vector2 p) => [p.X, p.Y];

    private static List<float[]> Samples(string source, bool still)
    {
        var (life, look) = Sources[source];
        var seen = new List<float[]>();
        for (var t = 0f; t < life; t += Frame / 2) seen.Add(look(t, still));
        return seen;
    }

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void With_reduced_motion_it_is_drawn_the_same_all_its_life(string source)
    {
        var seen = Samples(source, still: true);
        Assert.All(seen, s => Assert.Equal(seen[0], s));
    }

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void Without_it_it_moves_as_before(string source)
    {
        var seen = Samples(source, still: false);
        Assert.Contains(seen, s => !s.SequenceEqual(seen[0]));
    }

    // Held still means shown at its fullest, never hidden: the chest still reads as ready, the burst and the flash at full strength.
    [Fact]
    public void What_is_held_still_is_held_at_full_strength()
    {
        Assert.Equal(1f, RewardChestLook.Pulse(2.7f, still: true));
        Assert.Equal(1f, CraftFlash.Glow(0.5f, still: true));
        Assert.Equal(0f, CraftFlash.Glow(CraftFlash.FlashTime, still: true));
        Assert.Equal((1f, 1f, 0f), CriticalBurst.Look(0.9f, still: true));
        Assert.Equal((1f, 1f), CooldownRing.ReadyLook(0.01f, still: true));
        Assert.Equal(0f, CooldownRing.Shake(0.2f, still: true));
        Assert.NotEqual(0f, CooldownRing.Shake(0.2f, still: false));
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1000, 250)]
    public void A_count_shows_its_new_value_at_once(int start, int end)
    {
        var count = new CountUp();
        count.Follow(start, Frame, still: true);
        count.Follow(end, Frame, still: true);
        Assert.Equal(end, count.Shown);
        Assert.False(count.Counting);
        Assert.Equal(Numbers.Int(end), count.Text);
        // The same count, the setting turned off, counts again.
        count.Follow(start, Frame);
        Assert.True(count.Counting);
        Assert.NotEqual(start, count.Shown);
    }

    [Fact]
    public void A_damage_number_and_its_burst_stay_where_they_were_born_and_fade_instead_of_shrinking()
    {
        var f = TwelveGates.Tests.Fight.Fight.Start();
        f.Hero.damage = 1;
        f.Hero.crchance = 10;
        f.Tap.health = 1000;
        var births = new NumberBirths();
        var burst = new CriticalBurst();
        f.Strike(crit: 10);
        f.H.Step(Frame);
        births.Read(f.H.Events);
        burst.Follow(f.H.Events, Frame);
        var number = f.Tap.dmgcc!;
        var text = number.Get<Text3D>()!;
        var born = births.Look(number, text, still: true);
        var bornBurst = burst.Centre(still: true);
        Assert.Equal(1f, born.Opacity);

        var lastOpacity = born.Opacity;
        var rose = births.Look(number, text, still: false).At.Y;
        for (var i = 0; i < 20; i++)
        {
            f.H.Step(Frame);
            // A held frame shows the same events again: the number is not born again higher up.
            births.Read(f.H.Events);
            burst.Follow(f.H.Events, 0f);
            var still = births.Look(number, text, still: true);
            Assert.Equal((born.At, born.FontSize), (still.At, still.FontSize));
            Assert.True(still.Opacity <= lastOpacity);
            lastOpacity = still.Opacity;
            Assert.Equal(bornBurst, burst.Centre(still: true));
        }
        Assert.True(lastOpacity < 1f, "it fades as the game shrinks it");
        // Without the setting the number floats up and shrinks, as the game moves it, and the burst follows it.
        var moving = births.Look(number, text, still: false);
        Assert.True(moving.At.Y > rose);
        Assert.True(moving.FontSize < born.FontSize);
        Assert.Equal(number.Position, burst.Centre(still: false));
        Assert.NotEqual(bornBurst, burst.Centre(still: false));
    }

    // Text the game never reported as a strike's number (none is here) is drawn as it stands.
    [Fact]
    public void An_unknown_text_is_drawn_as_it_stands()
    {
        var f = TwelveGates.Tests.Fight.Fight.Start();
        f.Strike();
        f.H.Step(Frame);
        var number = f.Tap.dmgcc!;
        var text = number.Get<Text3D>()!;
        var look = new NumberBirths().Look(number, text, still: true);
        Assert.Equal((number.WorldMatrix.Translation, text.FontSize, 1f), look);
    }
}
