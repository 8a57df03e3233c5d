using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Settings;
using Raylib_cs;

namespace TwelveGates.Tests.Desktop;

/// <summary>Writes down the name of every button that reached it.</summary>
internal sealed class PressLog : Behaviour
{
    public List<string> Pressed { get; } = [];
}

/// <summary>
/// A window-sized field named as the fight's and a bag button at the bottom right, each logging its
/// presses, fed by scripted input through the window's own input adapter. It may also have a map
/// button at the top left, and the player's settings and the pause menu for the window's own keys,
/// or the settings alone for a way of striking other than holding.
/// </summary>
internal sealed class PressWindow
{
    private readonly bool withMenu;
    private readonly bool withSettings;

    public PressWindow(bool withMap = false, bool withMenu = false, StrikeMode strike = StrikeMode.Hold)
    {
        this.withMenu = withMenu;
        Settings.Strike = strike;
        withSettings = withMenu || strike != StrikeMode.Hold;
        Harness = new Harness(scene =>
        {
            Log = scene.Create("log").Add(new PressLog());
            Button(scene, InputAdapter.Field, ScreenRect.Center, Vector2.Zero, new Vector2(1280, 720));
            Button(scene, "bag", ScreenRect.BottomRight, new Vector2(-100, -50), new Vector2(200, 100));
            if (withMap) Button(scene, "map", ScreenRect.TopLeft, new Vector2(100, 50), new Vector2(200, 100));
        });
        Adapter = new InputAdapter(Input);
        Harness.Step();
    }

    public Harness Harness { get; }

    public PressLog Log { get; private set; } = null!;

    public ScriptedInput Input { get; } = new();

    public InputAdapter Adapter { get; }

    public PlayerSettings Settings { get; } = new();

    public PauseMenu Menu { get; } = new();

    public StandInVideos? Videos { get; set; }

    /// <summary>Whether the window has the keyboard.</summary>
    public bool Focused { get; set; } = true;

    public List<string> Pressed => Log.Pressed;

    /// <summary>One frame as the window runs it: what was drawn is what presses are routed on, then the game steps.</summary>
    public PressWindow Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var shown = new SceneWalk();
            shown.Refresh(Harness.Scene);
            Adapter.Poll(Harness.Game, shown, Videos, withMenu ? Menu : null, withSettings ? Settings : null, Focused);
            Harness.Step();
        }
        return this;
    }

    public PressWindow Keys(params KeyboardKey[] keys)
    {
        foreach (var key in keys) Input.Key(key);
        return this;
    }

    private void Button(Scene scene, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var o = scene.Create(name);
        o.Add(new ScreenRect { Anchor = anchor, Position = at, Size = size });
        var log = Log;
        o.Add<Button>().Bind(log, l => l.Pressed.Add(name));
    }
}
