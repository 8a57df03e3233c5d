using System.Numerics;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// Nothing the window lights up and dims again does so more than three times a second, with or
/// without reduced motion: a faster blink is a strobe, which can make a player unwell.
/// </summary>
public class FlashRateTests
{
    private const float Step = 1f / 1000f;
    private const float Most = 3f;

    // The times a brightness turns from dimming (or steady after dimming) to brightening again.
    private static List<float> Brightenings(Func<float, float> brightness, float seconds)
    {
        var times = new List<float>();
        var falling = true;
        var last = brightness(0f);
        for (var t = Step; t < seconds; t += Step)
        {
            var now = brightness(t);
            if (now > last + 1e-5f && falling)
            {
                times.Add(t);
                falling = false;
            }
            else if (now < last - 1e-5f) falling = true;
            last = now;
        }
        return times;
    }

    private static void AtMostThreeASecond(List<float> times)
    {
        for (var i = 0; i + 3 < times.Count; i++)
            Assert.True(times[i + 3] - times[i] >= 1f, $"four brightenings in {times[i + 3] - times[i]:0.000} s from {times[i]:0.000} s");
    }

    // The glows driven by a sine: their swells come at the sine's own rate (f = k / 2π), at most three a second.
    public static TheoryData<string, bool> Glows => new()
    {
        { "reward chest", false }, { "reward chest", true }, { "craft flash", false }, { "craft flash", true },
    };

    private static Func<float, float> Glow(string name, bool still) => name switch
    {
        "reward chest" => t => RewardChestLook.Pulse(t, still),
        _ => t => CraftFlash.Glow(t, still),
    };

    [Theory]
    [MemberData(nameof(Glows))]
    public void A_glow_swells_at_most_three_times_a_second(string name, bool still)
    {
        var times = Brightenings(Glow(name, still), 8f);
        AtMostThreeASecond(times);
        for (var i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] >= 1f / Most - 2 * Step, $"{times[i] - times[i - 1]:0.000} s between swells");
    }

    [Fact]
    public void The_sines_own_rates_are_at_most_three_a_second()
    {
        Assert.InRange(RewardChestLook.PulseSpeed / MathF.Tau, 0.1f, Most);
        Assert.InRange(CraftFlash.Pulses / CraftFlash.FlashTime, 0.1f, Most);
    }

    // The struck monster's red, at every pace of strikes the game allows (a strike lights it for 0.05 s).
    public static TheoryData<float, bool> Strikes => new()
    {
        { 0.05f, false }, { 0.1f, false }, { 0.2f, false }, { 0.3f, false }, { 1f / 3f, false }, { 0.34f, false }, { 0.5f, false }, { 1.2f, false },
        { 0.05f, true }, { 0.2f, true }, { 0.34f, true }, { 1.2f, true },
    };

    private const float GameRed = 0.05f;

    // The monster as the window draws it, frame by frame, through the watch that sees its red.
    private static List<bool> RedDrawn(float every, bool still, float seconds, float dt)
    {
        var watch = new MonsterWatch();
        var monster = TwelveGates.Tests.Fight.Fight.Start().Mob.Object;
        var shape = new MeshBook.Shape([]);
        var drawn = new List<bool>();
        for (var t = 0f; t < seconds; t += dt)
        {
            watch.Advance(dt, []);
            var gameRed = t % every < GameRed;
            drawn.Add(HitFlash.Red(gameRed, watch.SinceHit, watch.HitGap, still));
            watch.Seen(monster, gameRed, shape, Matrix4x4.Identity, Matrix4x4.Identity, default);
            watch.BeginFrame();
        }
        return drawn;
    }

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_struck_monster_reddens_at_most_three_times_a_second(float every, bool still)
    {
        const float dt = 1f / 240f;
        var drawn = RedDrawn(every, still, 6f, dt);
        var times = new List<float>();
        for (var i = 1; i < drawn.Count; i++)
            if (drawn[i] && !drawn[i - 1]) times.Add(i * dt);
        if (drawn[0]) times.Insert(0, 0f);
        AtMostThreeASecond(times);
        Assert.NotEmpty(times);
    }

    [Fact]
    public void Slow_strikes_redden_for_the_games_moment_and_with_reduced_motion_for_a_steady_third_of_a_second()
    {
        const float dt = 1f / 240f;
        var plain = RedDrawn(1.2f, still: false, 1f, dt).Count(r => r) * dt;
        var steady = RedDrawn(1.2f, still: true, 1f, dt).Count(r => r) * dt;
        Assert.InRange(plain, GameRed - 2 * dt, GameRed + 2 * dt);
        Assert.InRange(steady, HitFlash.Hold - 2 * dt, HitFlash.Hold + 2 * dt);
    }
}
