using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Hero;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The monster placed when another is killed is drawn only once the fallen one is down, then grows in,
/// so the falling pieces never stand over the newcomer: after a chest, an ordinary monster and a boss alike.
/// </summary>
public class ArrivalTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The fight with the window's watch over the monster, seen each frame as the world view sees it:
    /// each carved part of the monster placed under its root and turned to face the hero.
    /// </summary>
    private sealed class Seen
    {
        public readonly Harness H;
        public readonly MonsterWatch Watch = new();
        private readonly MeshBook.Shape shape = new([]);
        private readonly List<string> names = [];

        /// <summary>The carved mesh of each piece now falling, in the order of <see cref="MonsterWatch.Ghost"/>.</summary>
        public readonly List<string> GhostMeshes = [];

        public Seen(bool boss, int land = 1, bool chest = false, int seed = 4)
        {
            var store = new MemoryStore();
            store.SetInt("guided", 1);
            store.SetInt("killed", 60);
            H = Harness.Battle(store, new SeededRandom(seed));
            H.Step(0.1f, frames: 10);
            if (land != 1 || chest)
            {
                // Moved to the land with its chest (or first monster) on the field, as the map and a kill would leave it.
                Hero.tier = land;
                var spawns = SpawnTable.Locations[land - 1];
                var place = chest ? spawns.Chest : spawns.ByRoll[0];
                var old = Hero.mob!;
                var template = old.Get<mob1>()!.Template(place.Template)!;
                H.Scene.Destroy(old);
                H.Scene.Clone(template, place.Position).EulerAngles = new Vector3(0, place.Y, 0);
                H.Step(Frame);
                Assert.Equal(template.Tag, Hero.mob!.Tag);
            }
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
                if (Watch.SinceDeath == 0)
                {
                    GhostMeshes.Clear();
                    GhostMeshes.AddRange(names);
                }
                Watch.BeginFrame();
                names.Clear();
                if (Hero.mob is not { IsDestroyed: false } m) continue;
                var facing = ModelPlacing.Facing(m, Hero.Object.Position);
                foreach (var part in Parts(m))
                {
                    Watch.Seen(m, false, shape, ModelPlacing.Local(part), facing, Raylib_cs.Color.White);
                    names.Add(part.Get<MeshFilter>()!.Mesh!);
                }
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

    private static IEnumerable<GameObject> Parts(GameObject monster) =>
        monster.Children.Where(p => p.Get<MeshFilter>()?.Mesh is { } mesh && MeshRecipes.For(mesh) is not null);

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

    public static TheoryData<int, bool> Kills()
    {
        var data = new TheoryData<int, bool>();
        for (var land = 1; land <= 12; land++)
        {
            data.Add(land, true);
            data.Add(land, false);
        }
        return data;
    }

    // A land's chest (or its first monster) killed: frame by frame, the pieces as they fall and the newcomer as it
    // is drawn, both through the fight's camera, never cover the same part of the window; and the newcomer stands whole soon after.
    [Theory]
    [MemberData(nameof(Kills))]
    public void A_fallen_monsters_pieces_never_overlap_the_next_monster(int land, bool chest)
    {
        var s = new Seen(boss: false, land, chest, seed: land);
        var killed = s.Hero.mob!.Name;
        s.Kill();
        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.CameraFor(1280, 720), 1280, 720);
        Assert.True(s.Watch.GhostCount > 0, $"the {killed} left nothing to fall");
        Assert.Equal(s.Watch.GhostCount, s.GhostMeshes.Count);
        var fell = 0;
        for (var frame = 0; s.Watch.SinceDeath < CreatureMotion.DeathTime; frame++, s.Frames())
        {
            var fall = CreatureMotion.Death(s.Watch.SinceDeath);
            var ghost = Nothing;
            for (var i = 0; i < s.Watch.GhostCount; i++)
                ghost = Grow(ghost, FightFramingTests.Project(bounds, s.GhostMeshes[i], fall * s.Watch.Ghost[i].World));
            var next = s.Hero.mob!;
            var facing = ModelPlacing.Facing(next, s.Hero.Object.Position);
            var drawn = Nothing;
            foreach (var part in Parts(next))
                drawn = Grow(drawn, FightFramingTests.Project(bounds, part.Get<MeshFilter>()!.Mesh!, ModelPlacing.Local(part) * Matrix4x4.CreateScale(s.Watch.Arrival) * facing));
            if (Shows(ghost)) fell++;
            Assert.False(Shows(ghost) && Shows(drawn) && ghost.X0 < drawn.X1 && drawn.X0 < ghost.X1 && ghost.Y0 < drawn.Y1 && drawn.Y0 < ghost.Y1,
                $"land {land}, {CreatureMotion.DeathTime - s.Watch.SinceDeath:0.00} s before the {killed} is down: its pieces {ghost} cover the {next.Name} {drawn}");
        }
        Assert.True(fell >= (int)(CreatureMotion.DeathTime / Frame) - 2, $"the {killed} was seen falling in only {fell} frames");
        s.Frames((int)(CreatureMotion.ArriveTime / Frame) + 1);
        Assert.Equal(1f, s.Watch.Arrival);
    }

    // A monster killed before it was drawn at all (quick strikes while the last one still fell) leaves nothing to
    // fall and does not start the wait again: the one after it comes in as the first fall ends.
    [Fact]
    public void A_monster_killed_before_it_is_seen_leaves_no_fall_and_keeps_no_one_waiting()
    {
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(1));
        var (first, second, third) = (h.Scene.Create("first"), h.Scene.Create("second"), h.Scene.Create("third"));
        var watch = new MonsterWatch();
        var shape = new MeshBook.Shape([]);
        var place = Matrix4x4.CreateTranslation(1, 0.6f, -2.2f);
        void Step(GameObject? shown, GameObject? killed = null)
        {
            GameEvent[] events = killed is null ? [] : [GameEvent.MonsterKilled(killed, "Rat", 1, 1, 0, 0)];
            watch.Advance(Frame, events);
            watch.BeginFrame();
            if (shown is not null) watch.Seen(shown, false, shape, Matrix4x4.Identity, place, Raylib_cs.Color.White);
        }
        Step(first);
        Step(first);
        Step(second, killed: first);
        Assert.Equal(1, watch.GhostCount);
        Assert.Equal(place, watch.Ghost[0].World);
        Assert.Equal(0f, watch.Arrival);
        Step(second);
        // Struck down while it still waited, unseen.
        Step(third, killed: second);
        Assert.Equal(2 * Frame, watch.SinceDeath, 4);
        Assert.Equal(place, watch.Ghost[0].World);
        var frames = 2;
        while (watch.Arrival == 0f)
        {
            Step(third);
            frames++;
        }
        Assert.Equal(CreatureMotion.DeathTime, frames * Frame, 0.02f);
    }

    // Killed while it grows in, a monster falls from the size it had come to, not from its full height.
    [Fact]
    public void A_monster_killed_while_growing_in_falls_from_the_size_it_was_seen_at()
    {
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(1));
        var (first, second) = (h.Scene.Create("first"), h.Scene.Create("second"));
        var watch = new MonsterWatch();
        var shape = new MeshBook.Shape([]);
        var own = Matrix4x4.CreateTranslation(0, 0.5f, 0);
        var place = Matrix4x4.CreateTranslation(1, 0.6f, -2.2f);
        GameEvent[] none = [];
        watch.Advance(Frame, none);
        watch.BeginFrame();
        watch.Seen(first, false, shape, own, place, Raylib_cs.Color.White);
        watch.Advance(Frame, [GameEvent.MonsterKilled(first, "Rat", 1, 1, 0, 0)]);
        var size = 0f;
        while (size < 0.5f)
        {
            watch.BeginFrame();
            watch.Seen(second, false, shape, own, place, Raylib_cs.Color.White);
            size = watch.Arrival;
            watch.Advance(Frame, none);
        }
        Assert.InRange(size, 0.5f, 0.99f);
        watch.Advance(Frame, [GameEvent.MonsterKilled(second, "Rat", 1, 1, 0, 0)]);
        Assert.Equal(0f, watch.SinceDeath);
        var world = watch.Ghost[0].World;
        Assert.Equal(size, new Vector3(world.M11, world.M12, world.M13).Length(), 4);
        // Its middle, half a unit up its body, is scaled down about its feet where it stands.
        Assert.Equal(new Vector3(1, 0.6f + 0.5f * size, -2.2f), world.Translation);
    }

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(CreatureMotion.ArriveTime, 1f)]
    [InlineData(5f, 1f)]
    public void Arrival_runs_from_nothing_to_full_size(float since, float size) =>
        Assert.Equal(size, CreatureMotion.Arrival(since), 4);

    private static readonly (float X0, float Y0, float X1, float Y1) Nothing = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    // Seen at all: a box of some size (a model shrunk to nothing projects to a point).
    private static bool Shows((float X0, float Y0, float X1, float Y1) b) => b.X1 - b.X0 > 0.5f && b.Y1 - b.Y0 > 0.5f;

    private static (float X0, float Y0, float X1, float Y1) Grow((float X0, float Y0, float X1, float Y1) a, (float X0, float Y0, float X1, float Y1) b) =>
        (MathF.Min(a.X0, b.X0), MathF.Min(a.Y0, b.Y0), MathF.Max(a.X1, b.X1), MathF.Max(a.Y1, b.Y1));
}
