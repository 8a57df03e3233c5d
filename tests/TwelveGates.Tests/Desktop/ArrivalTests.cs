using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Hero;

namespace TwelveGates.Tests.Desktop;

/// <summary>The monster placed when a boss falls is drawn only once the boss is down, then grows in; after an ordinary death the next stands at once.</summary>
public class ArrivalTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The fight with the window's watch over the monster, seen each frame as the world view sees it.</summary>
    private sealed class Seen
    {
        public readonly Harness H;
        public readonly MonsterWatch Watch = new();
        private readonly MeshBook.Shape shape = new([]);

        public Seen(bool boss)
        {
            var store = new MemoryStore();
            store.SetInt("guided", 1);
            store.SetInt("killed", 60);
            H = Harness.Battle(store, new SeededRandom(4));
            H.Step(0.1f, frames: 10);
            if (boss) Assert.True(H.Press("bossbutton"));
            Frames(2);
        }

        public hero Hero => H.Get<hero>("body");

        public void Frames(int n = 1)
        {
            for (var i = 0; i < n; i++)
            {
                H.Step(Frame);
                Watch.Advance(Frame, H.Events);
                Watch.BeginFrame();
                if (Hero.mob is { IsDestroyed: false } m) Watch.Seen(m, false, shape, Matrix4x4.Identity, Raylib_cs.Color.White);
            }
        }

        public void Kill()
        {
            Hero.damage = int.MaxValue / 4;
            var before = Hero.mob;
            for (var i = 0; i < 300 && ReferenceEquals(Hero.mob, before); i++)
            {
                H.Press("taptohit");
                Frames();
            }
            Assert.False(ReferenceEquals(Hero.mob, before));
        }
    }

    [Fact]
    public void After_a_boss_falls_the_next_monster_waits_for_the_fall_and_then_grows_in()
    {
        var s = new Seen(boss: true);
        Assert.Equal(1f, s.Watch.Arrival);
        s.Kill();
        Assert.Equal(1, s.Watch.GhostCount);
        Assert.NotNull(s.Hero.mob.Get<mob1>());
        // Not drawn while the boss still falls.
        while (s.Watch.SinceDeath < CreatureMotion.DeathTime - Frame)
        {
            Assert.Equal(0f, s.Watch.Arrival);
            s.Frames();
        }
        // Then it comes in, growing, and stands at full size.
        s.Frames(3);
        Assert.InRange(s.Watch.Arrival, 0.01f, 0.99f);
        s.Frames((int)(CreatureMotion.ArriveTime / Frame) + 1);
        Assert.Equal(1f, s.Watch.Arrival);
    }

    [Fact]
    public void After_an_ordinary_death_the_next_monster_stands_at_once()
    {
        var s = new Seen(boss: false);
        s.Kill();
        Assert.Equal(1, s.Watch.GhostCount);
        Assert.InRange(s.Watch.SinceDeath, 0f, CreatureMotion.DeathTime / 2);
        Assert.Equal(1f, s.Watch.Arrival);
    }

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(CreatureMotion.ArriveTime, 1f)]
    [InlineData(5f, 1f)]
    public void Arrival_runs_from_nothing_to_full_size(float since, float size) =>
        Assert.Equal(size, CreatureMotion.Arrival(since), 4);
}
