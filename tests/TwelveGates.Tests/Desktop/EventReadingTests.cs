using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Audio;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;
using TwelveGates.Scenes;
using FightFixture = TwelveGates.Tests.Fight.Fight;

namespace TwelveGates.Tests.Desktop;

/// <summary>The window's readers of the game's events: each event is taken once, and a frame that raised none shows nothing new.</summary>
public class EventReadingTests
{
    private sealed class Heard : ISoundOutput
    {
        public List<string> Clips { get; } = [];

        public void Play(string clip) => Clips.Add(clip);
    }

    // A critical strike is heard once, whether the cues read it as the press made it or only after its frame.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_critical_strike_is_heard_once_on_either_side_of_its_step(bool readBeforeStep)
    {
        var f = FightFixture.Start();
        f.Hero.damage = 5;
        f.Hero.crchance = 50;
        f.Tap.health = 1000;
        var heard = new Heard();
        var cues = new SoundCues(new PlayView(f.H.Game));
        cues.Read(f.H.Game, heard);

        f.Strike(crit: 10);
        if (readBeforeStep) cues.Read(f.H.Game, heard);
        f.H.Step(0.01f);
        cues.Read(f.H.Game, heard);
        cues.Read(f.H.Game, heard);
        Assert.Equal([SoundCues.CritClip], heard.Clips);

        // Frames that strike nothing, and reads with no frame between, add nothing.
        f.H.Step(0.01f, frames: 3);
        cues.Read(f.H.Game, heard);
        cues.Read(f.H.Game, heard);
        Assert.Equal([SoundCues.CritClip], heard.Clips);
    }

    [Fact]
    public void A_refused_strike_and_a_plain_one_make_no_critical_sound()
    {
        var f = FightFixture.Start();
        f.Hero.crchance = 50;
        f.Tap.health = 1000;
        var heard = new Heard();
        var cues = new SoundCues(new PlayView(f.H.Game));
        f.Strike(crit: 51);
        f.Strike(crit: 10);   // the weapon still rises: refused, its roll unused
        f.H.Step(0.01f);
        cues.Read(f.H.Game, heard);
        Assert.Contains(f.H.Events.ToArray(), e => e.Kind == GameEventKind.StrikeRefused);
        Assert.Empty(heard.Clips);
    }

    [Fact]
    public void The_walk_hands_on_a_frame_s_events_once_and_none_when_no_frame_ran()
    {
        var f = FightFixture.Start();
        var shown = new SceneWalk();
        shown.Refresh(f.H.Scene);
        f.Strike();
        f.H.Step(0.01f);
        shown.Refresh(f.H.Scene);
        Assert.Equal(GameEventKind.StrikeLanded, Assert.Single(shown.Events.ToArray()).Kind);
        Assert.Same(f.H.Object("taptohit"), shown.Objects.Field);

        // Refreshed again with the game held: the strike is not handed on twice.
        shown.Refresh(f.H.Scene);
        Assert.Equal(0, shown.Events.Length);

        f.H.Step(0.01f);
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                f.H.Step(0.01f);
                shown.Refresh(f.H.Scene);
            }
        }));
    }

    // The fall begins at the kill; drawing again before the next frame does not begin it again.
    [Fact]
    public void A_kill_starts_one_fall_however_often_the_frame_is_drawn()
    {
        var f = FightFixture.Start();
        var shown = new SceneWalk();
        var watch = new MonsterWatch();
        var shape = new MeshBook.Shape([]);
        void Draw()
        {
            watch.Advance(0.02f, shown.Events);
            watch.BeginFrame();
            if (f.Hero.mob is { IsDestroyed: false } m) watch.Seen(m, false, shape, Matrix4x4.Identity, Matrix4x4.Identity, Color.White);
        }
        shown.Refresh(f.H.Scene);
        Draw();
        f.Kill(50, 2);
        shown.Refresh(f.H.Scene);
        Draw();
        Assert.Equal(1, watch.GhostCount);
        Assert.Equal(0f, watch.SinceDeath);
        shown.Refresh(f.H.Scene);
        Draw();
        Draw();
        Assert.Equal(0.04f, watch.SinceDeath, 4);
    }

    // Whatever keeps the strike from landing, the rule's refusal is what the window says: a covered field as much as a rising weapon.
    [Fact]
    public void A_strike_key_on_a_covered_field_is_said_to_be_refused()
    {
        var h = Battles.PastTheGuide(4);
        h.Step(0.1f);
        var input = new ScriptedInput();
        var adapter = new InputAdapter(input);
        var shown = new SceneWalk();
        void Poll()
        {
            shown.Refresh(h.Scene);
            adapter.Poll(h.Game, shown);
        }
        // No panel of the game covers the field today, so the striker is told so directly.
        var striker = h.Get<TwelveGates.Combat.tap>("taptohit");
        striker.working = false;

        input.Key(KeyboardKey.Space);
        Poll();
        Assert.Equal((1, true), (adapter.FieldPresses, adapter.Refused));
        Assert.Equal(Refusal.FieldCovered, h.PendingEvents[^1].Reason);

        striker.working = true;
        h.Step(2f);
        input.Key(KeyboardKey.Space);
        Poll();
        Assert.Equal((1, false), (adapter.FieldPresses, adapter.Refused));
        Assert.Equal(GameEventKind.StrikeLanded, h.PendingEvents[^1].Kind);
    }
}
