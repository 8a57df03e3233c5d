using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Window;

namespace TwelveGates.Tests.Desktop;

/// <summary>A frame is left undrawn only when it would show exactly what the window already shows.</summary>
public class StillFrameTests
{
    private static readonly StillFrame.Look Still = new(1280, 720, 1f, false, new Vector2(100, 650), null, null, null, false, false, 0, null, "title");
    private static readonly StillFrame.Happened Quiet = new(MustDraw: false, Acted: false, Changed: false, Held: false, Motion: false, Overlaid: false);
    private static readonly object Button = new();

    private static readonly Dictionary<string, (Func<StillFrame.Look, StillFrame.Look> Look, Func<StillFrame.Happened, StillFrame.Happened> Now)> Changes = new()
    {
        ["window resized"] = (l => l with { Width = 1000 }, n => n),
        ["interface size"] = (l => l with { UiScale = 1.1f }, n => n),
        ["fullscreen"] = (l => l with { Fullscreen = true }, n => n),
        ["pointer moved"] = (l => l with { Pointer = new Vector2(101, 650) }, n => n),
        ["hover began"] = (l => l with { Hovered = Button }, n => n),
        ["button held"] = (l => l with { Pressed = Button }, n => n),
        ["menu row hovered"] = (l => l with { MenuHovered = (1, 0) }, n => n),
        ["menu opened"] = (l => l with { MenuOpen = true }, n => n),
        ["settings page"] = (l => l with { MenuOnSettings = true }, n => n),
        ["menu row picked"] = (l => l with { MenuSelected = 2 }, n => n),
        ["save problem"] = (l => l with { SaveProblem = "The disk is full." }, n => n),
        ["scene switched"] = (l => l with { Scene = "fight" }, n => n),
        ["press or key acted"] = (l => l, n => n with { Acted = true }),
        ["interface or world changed"] = (l => l, n => n with { Changed = true }),
        ["notice showing"] = (l => l, n => n with { Overlaid = true }),
        ["last frame"] = (l => l, n => n with { MustDraw = true }),
        ["something moves"] = (l => l, n => n with { Motion = true }),
    };

    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    // A still frame settled long enough that it is no longer drawn (the refresh far off).
    private static StillFrame Settled(StillFrame.Happened now)
    {
        var still = new StillFrame(refreshEvery: 1000, settleFrames: 5);
        Assert.True(still.MustDraw(Still, now));
        for (var i = 0; i < 10; i++) still.MustDraw(Still, now);
        Assert.False(still.MustDraw(Still, now));
        return still;
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Any_change_is_drawn_the_frame_it_happens(string change)
    {
        var (look, now) = Changes[change];
        var still = Settled(Quiet);
        Assert.True(still.MustDraw(look(Still), now(Quiet)));
    }

    [Theory]
    [InlineData("window resized")]
    [InlineData("pointer moved")]
    [InlineData("menu row hovered")]
    [InlineData("press or key acted")]
    [InlineData("interface or world changed")]
    public void A_change_while_the_game_is_held_is_drawn_too(string change)
    {
        var held = Quiet with { Held = true, Motion = true };
        var (look, now) = Changes[change];
        var still = Settled(held);
        Assert.True(still.MustDraw(look(Still), now(held)));
    }

    [Fact]
    public void A_held_game_is_still_at_once_even_with_the_fight_on_screen()
    {
        var still = new StillFrame(refreshEvery: 1000, settleFrames: 60);
        var held = Quiet with { Held = true, Motion = true };
        Assert.True(still.MustDraw(Still, Quiet with { Motion = true }));
        Assert.False(still.MustDraw(Still, held));
    }

    [Fact]
    public void A_stepped_scene_must_stand_without_motion_for_the_settling_frames_first()
    {
        var still = new StillFrame(refreshEvery: 1000, settleFrames: 5);
        Assert.True(still.MustDraw(Still, Quiet with { Motion = true }));
        var drawn = new List<bool>();
        for (var i = 0; i < 7; i++) drawn.Add(still.MustDraw(Still, Quiet));
        Assert.Equal([true, true, true, true, false, false, false], drawn);
        // Motion for one frame starts the settling over.
        Assert.True(still.MustDraw(Still, Quiet with { Motion = true }));
        Assert.True(still.MustDraw(Still, Quiet));
    }

    // A fall still running when the game was held goes on when it runs again: the held frames do not
    // count towards the scene standing still.
    [Fact]
    public void Held_frames_do_not_count_towards_settling()
    {
        var still = new StillFrame(refreshEvery: 1000, settleFrames: 5);
        Assert.True(still.MustDraw(Still, Quiet with { Motion = true }));
        for (var i = 0; i < 10; i++) Assert.False(still.MustDraw(Still, Quiet with { Held = true }));
        var drawn = new List<bool>();
        for (var i = 0; i < 6; i++) drawn.Add(still.MustDraw(Still, Quiet));
        Assert.Equal([true, true, true, true, false, false], drawn);
    }

    [Fact]
    public void The_first_frame_is_always_drawn()
    {
        Assert.True(new StillFrame(settleFrames: 0).MustDraw(Still, Quiet with { Held = true }));
    }

    [Fact]
    public void A_still_window_is_still_painted_every_refresh_frames()
    {
        var still = new StillFrame(refreshEvery: 15, settleFrames: 1);
        var held = Quiet with { Held = true };
        var drawn = 0;
        for (var i = 0; i < 151; i++)
            if (still.MustDraw(Still, held)) drawn++;
        // The first frame, then one in every fifteen.
        Assert.Equal(1 + 10, drawn);
    }

    [Fact]
    public void A_change_drawn_is_the_new_still_picture()
    {
        var still = Settled(Quiet);
        var moved = Still with { Pointer = new Vector2(300, 300) };
        Assert.True(still.MustDraw(moved, Quiet));
        Assert.False(still.MustDraw(moved, Quiet));
        Assert.True(still.MustDraw(Still, Quiet));
    }

    private static Harness World() => new(scene =>
    {
        var ground = scene.Create("ground");
        ground.Add(new MeshFilter { Mesh = "cube" });
        ground.Add(new Renderer { Surface = new Rgba(0.3f, 0.5f, 0.3f) });
    });

    private static readonly Dictionary<string, Action<Harness>> WorldChanges = new()
    {
        ["moved"] = h => h.Object("ground").Position = new Vector3(0, 1, 0),
        ["turned"] = h => h.Object("ground").EulerAngles = new Vector3(0, 10, 0),
        ["scaled"] = h => h.Object("ground").Scale = new Vector3(2, 1, 1),
        ["mesh"] = h => h.Get<MeshFilter>("ground").Mesh = "sphere",
        ["flashed"] = h => h.Get<Renderer>("ground").MaterialColor = Rgba.Red,
        ["surface"] = h => h.Get<Renderer>("ground").Surface = Rgba.White,
        ["hidden"] = h => h.Object("ground").SetActive(false),
        ["added"] = h =>
        {
            var rock = h.Scene.Create("rock");
            rock.Add(new MeshFilter { Mesh = "cube" });
            rock.Add(new Renderer());
        },
    };

    public static TheoryData<string> WorldChangeNames => [.. WorldChanges.Keys];

    [Theory]
    [MemberData(nameof(WorldChangeNames))]
    public void A_change_to_a_shown_object_of_the_world_is_seen_once(string change)
    {
        var h = World();
        var shown = new SceneWalk();
        var snapshot = new WorldSnapshot();
        shown.Refresh(h.Scene);
        Assert.True(snapshot.Update(shown));
        Assert.False(snapshot.Update(shown));
        WorldChanges[change](h);
        shown.Refresh(h.Scene);
        Assert.True(snapshot.Update(shown));
        Assert.False(snapshot.Update(shown));
    }

    [Fact]
    public void A_steady_world_is_looked_at_without_allocating()
    {
        var h = World();
        var shown = new SceneWalk();
        var snapshot = new WorldSnapshot();
        shown.Refresh(h.Scene);
        snapshot.Update(shown);
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 100; i++) snapshot.Update(shown);
        }));
    }
}
