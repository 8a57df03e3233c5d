/*
 * Checks toggle striking at two levels. The lighter tests drive a PressWindow and read the list of
 * buttons pressed in each frame, which shows exactly when the field is struck. The nested Fight
 * runs a battle scene through a real InputAdapter and counts the hits that come of it. In both,
 * input is scripted first and takes effect only when the next frame is run, so each test
 * alternates between scripting, running frames and asserting. Presses and strikes add up over a
 * test, so a count that stays the same means nothing was struck in between.
 */
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// With the strike setting on toggle, one press on the field starts striking and the next stops it,
/// nothing being held in between; it stops by itself whenever the player is taken from the fight.
/// </summary>
public class ToggleToStrikeTests
{
    /// <summary>
    /// Length of a full striking run. The expected strike counts hold for this number of frames
    /// only, and the quiet stretch after an interruption uses it too, being long enough for several
    /// strikes had striking stayed on.
    /// </summary>
    private const int Frames = 300;

    /// <summary>
    /// Only scripts the press; the adapter sees it at the next Frame. An unknown word throws, so a
    /// mistyped data row fails instead of running without input.
    /// </summary>
    private static void Press(PressWindow w, string how)
    {
        switch (how)
        {
            case "click": w.Input.Click(640, 360); break;
            case "space": w.Input.Key(KeyboardKey.Space); break;
            case "enter": w.Input.Key(KeyboardKey.Enter); break;
            default: throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// The mixed pairs show that mouse, Space and Enter switch one shared state: what one turned
    /// on, another turns off.
    /// </summary>
    [Theory]
    [InlineData("click", "click")]
    [InlineData("space", "space")]
    [InlineData("enter", "click")]
    [InlineData("click", "space")]
    [InlineData("space", "enter")]
    public void One_press_starts_striking_every_frame_and_the_next_stops_it_without_striking(string on, string off)
    {
        var w = new PressWindow(withMap: true, strike: StrikeMode.Toggle);
        Press(w, on);
        w.Frame();
        Assert.Equal([InputAdapter.Field], w.Pressed);
        Assert.True(w.Adapter.StrikingOn);
        // StrikingChanged is true in the frame that flips the state and false again in later
        // frames, as the check after five more frames shows.
        Assert.True(w.Adapter.StrikingChanged);

        // Nothing is held: the field is pressed every frame all the same.
        w.Frame(5);
        Assert.Equal(6, w.Pressed.Count);
        Assert.False(w.Adapter.StrikingChanged);

        Press(w, off);
        w.Frame();
        // The stopping press adds nothing itself: the count stays at the 1 + 5 presses made while
        // striking was on.
        Assert.Equal(6, w.Pressed.Count);
        Assert.False(w.Adapter.StrikingOn);
        Assert.True(w.Adapter.StrikingChanged);
        w.Frame(5);
        Assert.Equal(6, w.Pressed.Count);

        Press(w, on);
        w.Frame(3);
        Assert.Equal(9, w.Pressed.Count);
        Assert.All(w.Pressed, p => Assert.Equal(InputAdapter.Field, p));
    }

    [Fact]
    public void Holding_neither_keeps_striking_on_nor_brings_it_back()
    {
        var w = new PressWindow(withMap: true, strike: StrikeMode.Toggle);
        w.Input.Down(640, 360);
        w.Frame(3);
        // Only the moment of pressing flips the state. Were the held button taken as a new press
        // in each frame, striking would go on, off, on and leave 2 presses here, not 3.
        Assert.Equal(3, w.Pressed.Count);
        // Let go of, it goes on.
        w.Input.Up(640, 360);
        w.Frame(2);
        Assert.Equal(5, w.Pressed.Count);
        // The stopping press held down, and Space held with it: nothing.
        w.Input.Down(640, 360);
        w.Input.Held.Add(KeyboardKey.Space);
        w.Frame(4);
        Assert.Equal(5, w.Pressed.Count);
        Assert.False(w.Adapter.StrikingOn);
        // A press on another button is not a press on the field: striking goes on through it.
        w.Input.Up(640, 360).Click(640, 360);
        w.Frame();
        w.Input.Click(100, 50);
        w.Frame(2);
        // Six field presses come from 3 held frames, 2 after release and 1 after the new click.
        // The last two frames add the map press and still one field press each.
        Assert.Equal(["taptohit", "taptohit", "taptohit", "taptohit", "taptohit", "taptohit", "map", "taptohit", "taptohit"], w.Pressed);
    }

    [Fact]
    public void Losing_the_keyboard_stops_striking_and_getting_it_back_does_not_start_it()
    {
        var w = new PressWindow(withMap: true, strike: StrikeMode.Toggle);
        w.Input.Click(640, 360);
        w.Frame(3);
        // Losing focus must switch the state off, not merely pause it; otherwise the three frames
        // after focus returns would raise the count to 6.
        w.Focused = false;
        w.Frame(3);
        Assert.Equal(3, w.Pressed.Count);
        Assert.False(w.Adapter.StrikingOn);
        w.Focused = true;
        w.Frame(3);
        Assert.Equal(3, w.Pressed.Count);
    }

    private sealed class Fight
    {
        private readonly SceneWalk shown = new();

        public Fight(int weapon = 0, int accessory = 0)
        {
            // The store is filled before the battle is built from it. The one accessory id goes
            // into all three accessory slots, and 0 is the default for weapon and accessories.
            var store = new MemoryStore();
            store.SetInt("guided", 1);
            store.SetInt("weaponslotid", weapon);
            foreach (var acs in new[] { "acs1", "acs2", "acs3" }) store.SetInt(acs + "slotid", accessory);
            H = Harness.Battle(store);
            H.Step(0.1f, frames: 2);
            Adapter = new InputAdapter(Input);
            Videos.Initialize("1234567");
            for (var i = 0; i < 120; i++) Videos.Advance(1f / 60);
        }

        public Harness H { get; }
        public ScriptedInput Input { get; } = new();
        public InputAdapter Adapter { get; }
        public PlayerSettings Settings { get; } = new() { Strike = StrikeMode.Toggle };
        public PauseMenu Menu { get; } = new();
        public StandInVideos Videos { get; } = new(_ => { });
        public bool Focused { get; set; } = true;

        /// <summary>
        /// Counts the damage objects cloned in the game, not the presses sent, so it shows what the
        /// game made of them: a press in each of 300 frames gives only 4 strikes with weapon and
        /// accessory 0.
        /// </summary>
        public int Strikes => H.Cloned("dmg(Clone)");

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // The order matters: the walk is refreshed from the current scene, the adapter
                // polls against it, and then the game steps, so a press acts in its own frame.
                // H.Scene is read anew each time, so a scene loaded between frames is followed.
                shown.Refresh(H.Scene);
                Adapter.Poll(H.Game, shown, Videos, Menu, Settings, Focused);
                H.Step();
            }
        }

        public void ClickOn(string name)
        {
            // The position is looked up at the time of the call, and the click waits for the next
            // Run.
            var at = H.MiddleOf(H.Object(name));
            Input.Click(at.X, at.Y);
        }
    }

    // The same counts as holding for 300 frames (see HoldToStrikeTests): one click, then nothing at all.
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(52, 0, 5)]
    [InlineData(52, 44, 38)]
    [InlineData(93, 44, 22)]
    public void Turned_on_by_one_click_it_strikes_as_often_as_holding_would(int weapon, int accessory, int expected)
    {
        var f = new Fight(weapon, accessory);
        f.Input.Click(300, 300);
        f.Run(Frames);
        Assert.Equal(expected, f.Strikes);
        Assert.True(f.Adapter.StrikingOn);
    }

    [Fact]
    public void Turned_on_by_Space_let_go_of_at_once_it_strikes_as_often_as_holding_would()
    {
        var f = new Fight(52, 44);
        f.Input.Key(KeyboardKey.Space);
        f.Run(Frames);
        Assert.Equal(38, f.Strikes);
    }

    /// <summary>What takes the player from the fight, and what gives the fight back.</summary>
    public static TheoryData<string> Interruptions => ["bag by B", "stats by Tab", "map", "shop", "manual", "pause menu", "window loses the keyboard", "video", "new scene"];

    /// <summary>
    /// Keys and clicks only script input for the next Run, while focus, the video and the scene
    /// load are set off directly here.
    /// </summary>
    private static void Interrupt(Fight f, string how)
    {
        switch (how)
        {
            case "bag by B": f.Input.Key(KeyboardKey.B); break;
            case "stats by Tab": f.Input.Key(KeyboardKey.Tab); break;
            case "map": f.ClickOn("mapbutton"); break;
            case "shop": f.ClickOn("shopbutton"); break;
            case "manual": f.ClickOn("manualbutton"); break;
            case "pause menu": f.Input.Key(KeyboardKey.Escape); break;
            case "window loses the keyboard": f.Focused = false; break;
            case "video": f.Videos.Show(StandInVideos.Placement, _ => { }); break;
            case "new scene": f.H.Game.LoadScene(f.H.Scene.Name); break;
            default: throw new ArgumentException(how);
        }
    }

    private static void GiveBack(Fight f, string how)
    {
        switch (how)
        {
            // CloseTopmost must return true, which also proves that the interruption had opened
            // something to close.
            case "bag by B" or "stats by Tab" or "map" or "shop" or "manual": Assert.True(f.H.CloseTopmost()); break;
            case "pause menu": f.Input.Key(KeyboardKey.Escape); break;
            case "window loses the keyboard": f.Focused = true; break;
            case "video": f.Videos.Skip(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Striking_stops_by_itself_when_the_player_is_taken_from_the_fight_and_stays_off_after(string how)
    {
        var f = new Fight();
        f.Input.Click(300, 300);
        f.Run(100);
        Assert.Equal(2, f.Strikes);
        Assert.True(f.Adapter.StrikingOn);

        // Kept so that the reload can be told from no reload: the scene has the same name but must
        // be another object.
        var scene = f.H.Scene;
        Interrupt(f, how);
        f.Run(1);
        Assert.False(f.Adapter.StrikingOn, how + " left striking on");
        if (how == "new scene") Assert.NotSame(scene, f.H.Scene);
        else Assert.Equal(2, f.Strikes);

        // A new scene has nothing to give back, so GiveBack does nothing for it.
        GiveBack(f, how);
        f.Run(2);
        // With the menu shut and no video playing, the lack of strikes below comes from striking
        // being off, not from something still in the way.
        Assert.False(f.Menu.IsOpen || f.Videos.IsPlaying);
        var before = f.Strikes;
        f.Run(Frames);
        Assert.Equal(before, f.Strikes);
        Assert.False(f.Adapter.StrikingOn);
    }

    [Fact]
    public void The_settings_row_switches_it_by_keys_and_by_the_mouse_and_the_menu_stops_striking()
    {
        var w = new PressWindow(withMap: true, withMenu: true);
        w.Keys(KeyboardKey.Escape, KeyboardKey.Down, KeyboardKey.Enter).Frame();
        Assert.True(w.Menu.OnSettings);
        // The row is looked up, not fixed, so the test survives a reordering of the settings. Down
        // is then pressed once per row above it, which relies on the selection starting at the
        // first row.
        var row = w.Menu.Rows.ToList().FindIndex(r => r.Item == MenuItem.Strike);
        for (var i = 0; i < row; i++) w.Keys(KeyboardKey.Down);
        w.Keys(KeyboardKey.Enter).Frame();
        Assert.Equal(StrikeMode.Toggle, w.Settings.Strike);
        Assert.True(w.Adapter.SettingsChanged);
        // An on/off row: Left and Right leave it, as they leave every such row.
        w.Keys(KeyboardKey.Left, KeyboardKey.Right).Frame();
        Assert.Equal(StrikeMode.Toggle, w.Settings.Strike);

        // Both the middle and a point 5 from the left edge flip the setting, so the row takes
        // clicks across its width, not just on its value.
        var r = w.Menu.RowRect(row, 1280, 720, w.Settings.UiScale);
        w.Input.Click(r.X + r.Width / 2, r.Y + r.Height / 2);
        w.Frame();
        Assert.Equal(StrikeMode.Hold, w.Settings.Strike);
        w.Input.Click(r.X + 5, r.Y + r.Height / 2);
        w.Frame();
        Assert.Equal(StrikeMode.Toggle, w.Settings.Strike);
        Assert.Equal(("Toggle", "Hold"), (PauseMenu.ChoiceWords(MenuItem.Strike, true), PauseMenu.ChoiceWords(MenuItem.Strike, false)));
        // None of the keys and clicks used in the menu reached the field behind it.
        Assert.Empty(w.Pressed);

        // Back in the fight the setting holds: a click starts striking, Esc's menu stops it.
        w.Keys(KeyboardKey.Escape, KeyboardKey.Escape).Frame();
        // Two Escapes are needed from the settings page to leave the menu altogether.
        Assert.False(w.Menu.IsOpen);
        w.Input.Click(640, 360);
        w.Frame(3);
        Assert.Equal(3, w.Pressed.Count);
        w.Keys(KeyboardKey.Escape).Frame();
        Assert.False(w.Adapter.StrikingOn);
        w.Keys(KeyboardKey.Escape).Frame(3);
        Assert.Equal(3, w.Pressed.Count);

        // Set back to holding while on, it stops.
        w.Input.Click(640, 360);
        w.Frame();
        Assert.True(w.Adapter.StrikingOn);
        w.Settings.Strike = StrikeMode.Hold;
        w.Frame(3);
        Assert.False(w.Adapter.StrikingOn);
        // The 3 earlier presses plus the one frame before the setting changed; the three frames
        // after it add none.
        Assert.Equal(4, w.Pressed.Count);
    }
}
