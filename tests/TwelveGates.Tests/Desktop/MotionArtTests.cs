/*
 * Checks the functions that turn an animation state and a time into matrices, and the watch that
 * remembers hits and deaths between frames. The swing and creature tests move a chosen point
 * through a matrix, or read the matrix itself, and compare with rest or a known value. The
 * MonsterWatch tests run a real battle and repeat the draw loop's order: Advance, then BeginFrame,
 * then Seen for the living monster. Two tests also require that the work of a frame allocates
 * nothing.
 */
using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Tests.Desktop;

/// <summary>Motion drawn from the animation state and its time: five different swings, breath, recoil, fall and the coin's arc.</summary>
public class MotionArtTests
{
    /// <summary>
    /// Follows one fixed point through the weapon's pose. The point is the same for each state, so
    /// a difference between two results comes from the pose alone.
    /// </summary>
    private static Vector3 WeaponTip(string? state, float t) =>
        Vector3.Transform(new Vector3(0.36f, 1.4f, 0.12f), Swings.Pose(state, t, "heroweapon", 0));

    public static TheoryData<string> States() => ["att1", "att2", "att3", "att4", "att5"];

    [Fact]
    public void The_five_attack_states_are_five_different_swings()
    {
        var states = new[] { "att1", "att2", "att3", "att4", "att5" };
        // Sample each swing along its blow; no two paths of the weapon's tip may coincide.
        var paths = states.Select(s => Enumerable.Range(0, 8).Select(i => WeaponTip(s, 0.04f + i * 0.035f)).ToArray()).ToArray();
        // Each pair is compared once, ten pairs for five states. Samples are matched by index, at
        // equal times from 0.04 s to 0.285 s, and one moment more than 0.3 apart is enough to tell
        // two swings apart.
        for (var i = 0; i < paths.Length; i++)
            for (var j = i + 1; j < paths.Length; j++)
                Assert.True(paths[i].Zip(paths[j]).Max(p => Vector3.Distance(p.First, p.Second)) > 0.3f, $"{states[i]} and {states[j]} swing alike");
    }

    [Theory]
    [MemberData(nameof(States))]
    public void A_swing_starts_from_rest_moves_the_weapon_and_returns_to_rest(string state)
    {
        var rest = WeaponTip("idle", 0);
        Assert.True(Vector3.Distance(rest, WeaponTip(state, 0)) < 1e-4f, "the swing starts where the arm rests");
        // Looks at 0.01 s to 0.30 s and keeps the farthest point, so the test does not depend on
        // when a given swing peaks.
        var farthest = Enumerable.Range(1, 30).Max(i => Vector3.Distance(rest, WeaponTip(state, i * 0.01f)));
        Assert.True(farthest > 0.3f, $"the weapon moves only {farthest}");
        Assert.True(Vector3.Distance(rest, WeaponTip(state, Swings.Back)) < 1e-3f, "back at rest when the swing is over");
        Assert.True(Vector3.Distance(rest, WeaponTip(state, 1f)) < 1e-3f, "and stays there until idle plays");
    }

    [Theory]
    [InlineData("att1", "gamerhead")]
    [InlineData("att1", "gamerleg1")]
    [InlineData("att3", "gamerhand1")]
    [InlineData("att3", "gamerhead")]
    public void A_chop_or_a_thrust_moves_only_the_weapon_arm(string state, string part)
    {
        var at = new Vector3(0.1f, 1f, 0);
        Assert.True(Vector3.Distance(Vector3.Transform(at, Swings.Pose(state, 0.2f, part, 0)), at) < 1e-5f, $"{state} moves {part}");
    }

    [Theory]
    [InlineData("att2")]
    [InlineData("att5")]
    public void A_slash_or_a_spin_turns_the_whole_body(string state)
    {
        // The point stands off the upright axis on purpose: a turn about that axis would leave a
        // point on it where it was, and the turn would go unseen.
        var at = new Vector3(0.3f, 1f, 0.2f);
        var farthest = Enumerable.Range(1, 30).Max(i => Vector3.Distance(Vector3.Transform(at, Swings.Pose(state, i * 0.01f, "gamerhead", 0)), at));
        Assert.True(farthest > 0.05f, $"the head moves only {farthest}");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.02f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1.01f)]
    public void Idle_breathes_two_percent_over_two_seconds(float t, float scale) =>
        Assert.Equal(scale, Swings.Breath(t), 4);

    /// <summary>
    /// The push is greatest halfway, at 0.075 s, and is over by 0.15 s. The last row checks that
    /// the monster then stays in place. Away from the hero is negative Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.075f, -CreatureMotion.RecoilDistance)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.5f, 0f)]
    public void A_hit_monster_recoils_away_from_the_hero_and_back_in_a_fraction_of_a_second(float since, float z) =>
        Assert.Equal(z, CreatureMotion.Recoil(since).Translation.Z, 3);

    /// <summary>
    /// The shrink starts slowly: halfway through the 0.4 s the size is still 0.75, where an even
    /// shrink would give 0.5. Past the end it stays at 0 and does not turn negative or grow again.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.4f, 0f)]
    [InlineData(1f, 0f)]
    public void A_dying_monster_shrinks_away_within_four_tenths_of_a_second(float since, float size)
    {
        var m = CreatureMotion.Death(since);
        // The length of the matrix's first row is the scale along X. Turning does not change that
        // length, so the size can be read while the monster is also tipping over.
        Assert.Equal(size, new Vector3(m.M11, m.M12, m.M13).Length(), 3);
    }

    [Fact]
    public void A_falling_monster_tips_away_from_the_hero()
    {
        // Taken at 0.3 s, before the size reaches 0 at 0.4 s, so there is still a head whose lean
        // can be seen.
        var head = Vector3.Transform(new Vector3(0, 1, 0), CreatureMotion.Death(0.3f));
        Assert.True(head.Z < 0, "tips backwards, away from the hero it faces");
    }

    [Fact]
    public void Coins_drift_aside_as_they_fade()
    {
        // The argument runs down from 1 to 0 as a coin fades, so 1 is the start, with no drift,
        // and 0 the end, with the most.
        Assert.Equal(Vector3.Zero, CreatureMotion.Arc(1f).Drift);
        Assert.True(CreatureMotion.Arc(0.5f).Drift.X > 0);
        Assert.True(CreatureMotion.Arc(0f).Drift.X > CreatureMotion.Arc(0.5f).Drift.X);
    }

    [Fact]
    public void The_watch_sees_a_death_fall_but_not_a_monster_sent_away()
    {
        var dice = new ScriptedRandom { FloatsDefaultToMin = true };
        var h = Harness.Battle(new MemoryStore(), dice);
        h.Step(0.1f);
        var watch = new MonsterWatch();
        var shape = new MeshBook.Shape([]);
        void Frame()
        {
            // The watch gets the events before the frame's monsters are reported. A destroyed
            // monster is not reported, so its fall has to come from what the watch kept of earlier
            // frames.
            watch.Advance(1f / 60f, h.Events);
            watch.BeginFrame();
            if (h.Get<TwelveGates.Hero.hero>("body").mob is { IsDestroyed: false } m)
                watch.Seen(m, false, shape, Matrix4x4.Identity, Matrix4x4.Identity, Raylib_cs.Color.White);
        }
        Frame();
        Assert.Equal(0, watch.GhostCount);

        // Sent away (as for a boss or a new land): it simply goes.
        var first = h.Get<TwelveGates.Hero.hero>("body").mob!;
        // The template is fetched through the first monster, so this must come before that monster
        // is destroyed.
        var slime = first.Get<TwelveGates.Combat.mob1>()!.Template("m5")!;
        h.Scene.Destroy(first);
        h.Scene.Clone(slime, new Vector3(1, 0.6f, -2.2f));
        h.Step();
        Frame();
        // More than a second since a death means that none was noticed, although the monster has
        // gone.
        Assert.True(watch.SinceDeath > 1f);

        // Killed: it falls from where it last stood.
        h.Step();
        // The new monster has to be seen alive once before the kill, or the watch would have no
        // last place for it to fall from.
        Frame();
        // Enough damage for a single blow to kill.
        h.Get<TwelveGates.Hero.hero>("body").damage = 1000;
        dice.QueueInts(99, 1, 1);   // no critical, first swing, first sound
        dice.QueueInts(50, 2);      // the next monster: no chest, the second of the land
        h.Press("taptohit");
        h.Step();
        Frame();
        // The five queued numbers have all been drawn, so the script did not fall out of step with
        // the rolls the kill makes.
        Assert.Equal(0, dice.PendingInts);
        Assert.Equal(1, watch.GhostCount);
        Assert.InRange(watch.SinceDeath, 0f, 0.05f);
    }

    [Fact]
    public void A_hit_is_seen_once_when_the_flash_begins()
    {
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(1));
        h.Step(0.1f);
        var monster = h.Get<TwelveGates.Hero.hero>("body").mob!;
        var watch = new MonsterWatch();
        var shape = new MeshBook.Shape([]);
        // Stands for one drawn frame, 0.02 s after the one before, and returns the time since the
        // monster's last hit. A hit is the change from not red to red, so staying red lets the
        // time run on.
        float See(bool red)
        {
            watch.Advance(0.02f, h.Events);
            watch.BeginFrame();
            return watch.Seen(monster, red, shape, Matrix4x4.Identity, Matrix4x4.Identity, Raylib_cs.Color.White);
        }
        Assert.True(See(false) > 1f);
        Assert.Equal(0f, See(true));
        Assert.Equal(0.02f, See(true), 4);   // still red: the same flash
        Assert.Equal(0.04f, See(false), 4);
        Assert.Equal(0f, See(true));         // a new flash
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            // Red on each seventh call, so the loop covers new flashes as well as the frames
            // between them.
            for (var i = 0; i < 100; i++) See(i % 7 == 0);
        }));
    }

    [Fact]
    public void Working_out_a_frame_of_motion_allocates_nothing()
    {
        var sink = Matrix4x4.Identity;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var t = i / 60f;
                // Multiplying into sink uses each result, so the calls cannot be dropped as idle
                // work. The remainders keep swings, recoils and deaths starting over within the
                // 600 frames.
                sink *= Swings.Pose("att3", t % 1f, "heroweapon", t) * Swings.Pose("idle", t, "gamerhead", t);
                sink *= CreatureMotion.Idle(Idle.Wobble, t) * CreatureMotion.Recoil(t % 0.2f) * CreatureMotion.Death(t % 0.5f);
                sink *= CreatureMotion.Sway(Sway.WingLeft, Vector3.One, Idle.Flap, t) * CreatureMotion.Arc(1 - t % 1f).Spin;
            }
        }
        // Two frames are run first, so that one-time costs of a first call are not counted below.
        Frames(2);
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            Frames(600);
        }));
        Assert.False(float.IsNaN(sink.M11));
    }
}
