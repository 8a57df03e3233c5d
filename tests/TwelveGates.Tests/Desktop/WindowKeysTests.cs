using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Tests.Desktop;

/// <summary>The window's own keys (picture, fullscreen, mute, Esc and the pause menu), and what each poll says happened.</summary>
public class WindowKeysTests
{
    private static (bool Picture, bool Fullscreen, bool Muted, bool Toggled, bool Changed, int Strikes) Said(PressWindow w) =>
        (w.Adapter.PictureAsked, w.Adapter.FullscreenAsked, w.Settings.Muted, w.Adapter.MuteToggled, w.Adapter.SettingsChanged, w.Log.Pressed.Count);

    // keys pressed (with an Alt held or not) -> picture, fullscreen, muted, mute toggled, settings changed, strikes
    [Theory]
    [InlineData(new[] { KeyboardKey.F12 }, KeyboardKey.Null, true, false, false, false, false, 0)]
    [InlineData(new[] { KeyboardKey.F11 }, KeyboardKey.Null, false, true, false, false, false, 0)]
    [InlineData(new[] { KeyboardKey.Enter }, KeyboardKey.LeftAlt, false, true, false, false, false, 0)]
    [InlineData(new[] { KeyboardKey.KpEnter }, KeyboardKey.RightAlt, false, true, false, false, false, 0)]
    [InlineData(new[] { KeyboardKey.Enter }, KeyboardKey.Null, false, false, false, false, false, 1)]
    [InlineData(new[] { KeyboardKey.M }, KeyboardKey.Null, false, false, true, true, true, 0)]
    [InlineData(new[] { KeyboardKey.M, KeyboardKey.M }, KeyboardKey.Null, false, false, false, false, true, 0)] // twice: back as it was
    [InlineData(new[] { KeyboardKey.Q }, KeyboardKey.Null, false, false, false, false, false, 0)]
    public void The_window_s_keys_say_what_was_asked_for_that_frame_only(KeyboardKey[] keys, KeyboardKey held, bool picture, bool fullscreen, bool muted, bool toggled, bool changed, int strikes)
    {
        var w = new PressWindow(withMenu: true);
        if (held != KeyboardKey.Null) w.Input.Held.Add(held);
        w.Keys(keys).Frame();
        Assert.Equal((picture, fullscreen, muted, toggled, changed, strikes), Said(w));
        Assert.False(w.Menu.IsOpen);

        // The next frame, with nothing pressed, asks for nothing again.
        w.Input.Held.Clear();
        w.Frame();
        Assert.Equal((false, false, muted, false, false, strikes), Said(w));
        Assert.False(w.Adapter.QuitAsked);
    }

    [Fact]
    public void Holding_L_is_passed_on_to_the_game_while_it_is_held()
    {
        var w = new PressWindow(withMenu: true);
        w.Input.Held.Add(KeyboardKey.L);
        w.Frame();
        Assert.True(w.Adapter.Keys.IsDown(Key.L));
        w.Input.Held.Remove(KeyboardKey.L);
        w.Frame();
        Assert.False(w.Adapter.Keys.IsDown(Key.L));
    }

    [Fact]
    public void Esc_brings_up_the_menu_which_then_takes_the_keys_and_the_clicks()
    {
        var w = new PressWindow(withMenu: true);
        w.Keys(KeyboardKey.Escape).Frame();
        Assert.True(w.Menu.IsOpen);

        // Striking keys and clicks reach the menu only.
        w.Keys(KeyboardKey.Down).Frame();
        Assert.Equal(1, w.Menu.Selected);
        w.Input.Click(1180, 670);
        w.Frame();
        Assert.Empty(w.Log.Pressed);
        Assert.Null(w.Adapter.Hovered);
        w.Keys(KeyboardKey.Up, KeyboardKey.Down).Frame();
        Assert.Equal(1, w.Menu.Selected);

        // Enter opens the settings; Left and Right step the first value there.
        w.Keys(KeyboardKey.Enter).Frame();
        Assert.True(w.Menu.OnSettings);
        Assert.False(w.Adapter.SettingsChanged);
        w.Keys(KeyboardKey.Left).Frame();
        Assert.Equal((0.9f, true), (w.Settings.MasterVolume, w.Adapter.SettingsChanged));
        w.Keys(KeyboardKey.Left, KeyboardKey.Left, KeyboardKey.Right).Frame();
        Assert.Equal(0.8f, w.Settings.MasterVolume);
        w.Keys(KeyboardKey.Down, KeyboardKey.Down, KeyboardKey.Down, KeyboardKey.Space).Frame();
        Assert.Equal((true, true), (w.Settings.Muted, w.Adapter.SettingsChanged));
        w.Keys(KeyboardKey.Down, KeyboardKey.KpEnter).Frame();
        Assert.True(w.Adapter.FullscreenAsked);

        // Esc goes back a page, then Up from the top comes round to Quit.
        w.Keys(KeyboardKey.Escape).Frame();
        Assert.Equal((true, false), (w.Menu.IsOpen, w.Menu.OnSettings));
        w.Keys(KeyboardKey.Up, KeyboardKey.Enter).Frame();
        Assert.True(w.Adapter.QuitAsked);
        Assert.Empty(w.Log.Pressed);
    }

    [Fact]
    public void Esc_closes_the_open_menu_and_the_game_takes_presses_again()
    {
        var w = new PressWindow(withMenu: true);
        w.Keys(KeyboardKey.Escape).Frame();
        Assert.True(w.Menu.IsOpen);
        w.Keys(KeyboardKey.Escape).Frame();
        Assert.False(w.Menu.IsOpen);
        w.Input.Click(1180, 670);
        w.Frame();
        Assert.Equal(["bag"], w.Log.Pressed);
        w.Input.Pointer = new Vector2(1180, 670);
        w.Frame();
        Assert.Equal("bag", w.Adapter.Hovered?.Name);
        Assert.Null(w.Adapter.MenuHovered);
    }

    [Fact]
    public void A_click_on_a_menu_row_chooses_it()
    {
        var w = new PressWindow(withMenu: true);
        w.Keys(KeyboardKey.Escape).Frame();
        var row = w.Menu.Rows.ToList().FindIndex(r => r.Item == MenuItem.Quit);
        var quit = w.Menu.RowRect(row, 1280, 720, 1f);
        var at = new Vector2(quit.X + quit.Width / 2, quit.Y + quit.Height / 2);
        w.Input.Click(at.X, at.Y);
        w.Frame();
        Assert.True(w.Adapter.QuitAsked);
        Assert.Equal(row, w.Adapter.MenuHovered?.Row);
    }

    // Clicks quicker than a frame are drawn pressed for the frame that follows, two of them as one.
    [Theory]
    [InlineData(640, 360, 1, InputAdapter.Field)]
    [InlineData(1180, 670, 1, "bag")]
    [InlineData(1180, 670, 2, "bag")]
    public void Quick_clicks_are_drawn_pressed_for_a_frame(float x, float y, int clicks, string pressed)
    {
        var w = new PressWindow(withMenu: true);
        for (var i = 0; i < clicks; i++) w.Input.Click(x, y);
        w.Frame();
        Assert.Equal(clicks, w.Log.Pressed.Count);
        Assert.Equal(pressed, w.Adapter.Pressed?.Name);
        w.Frame();
        Assert.Null(w.Adapter.Pressed);
    }

    // A smaller interface shrinks the bag button into its corner and the field about the middle: a
    // click where the bag's corner stands at full size then reaches neither.
    [Theory]
    [InlineData(1f, "bag")]
    [InlineData(0.6f, null)]
    public void Clicks_find_the_buttons_where_the_interface_size_puts_them(float ui, string? expected)
    {
        var w = new PressWindow(withMenu: true);
        w.Settings.UiScale = ui;
        w.Input.Click(1120, 640);
        w.Frame();
        Assert.Equal(expected is null ? [] : [expected], w.Log.Pressed);
    }

    // While a video plays it takes every press: only its skip button answers a click, no striking key
    // reaches the game, and nothing of the game is drawn hovered or pressed; the window's own keys still work.
    [Fact]
    public void A_playing_video_takes_every_press_but_the_window_s_own_keys()
    {
        var w = new PressWindow(withMenu: true) { Videos = new StandInVideos(_ => { }) };
        w.Videos.Initialize("1234567");
        for (var i = 0; i < 120; i++) w.Videos.Advance(1f / 60);
        // Ready but not playing, it takes nothing.
        w.Input.Click(300, 400);
        w.Frame();
        Assert.Equal([InputAdapter.Field], w.Log.Pressed);
        w.Log.Pressed.Clear();
        VideoResult? result = null;
        w.Videos.Show(StandInVideos.Placement, r => result = r);
        Assert.True(w.Videos.IsPlaying);

        w.Input.Click(300, 400);
        w.Keys(KeyboardKey.Space, KeyboardKey.Enter, KeyboardKey.Escape).Frame();
        Assert.Empty(w.Log.Pressed);
        Assert.False(w.Menu.IsOpen);
        Assert.True(w.Videos.IsPlaying);
        Assert.Equal((null, null, null), (w.Adapter.Hovered, w.Adapter.Pressed, w.Adapter.MenuHovered));

        w.Keys(KeyboardKey.M, KeyboardKey.F12).Frame();
        Assert.Equal((true, true), (w.Settings.Muted, w.Adapter.PictureAsked));

        var skip = VideoOverlay.SkipRect(1280, 720);
        w.Input.Click(skip.X + skip.Width / 2, skip.Y + skip.Height / 2);
        w.Frame();
        Assert.False(w.Videos.IsPlaying);
        Assert.Empty(w.Log.Pressed);
        w.Videos.Advance(1f / 60);
        Assert.Equal(VideoResult.Skipped, result);
    }

    // The frame on screen still shows the title while the game has gone on to the fight: what lies under
    // the pointer there is no longer the game's, so it is neither drawn hovered nor pressed by a click.
    [Fact]
    public void Nothing_of_a_scene_the_game_has_left_is_hovered_or_clicked()
    {
        var h = Harness.Title(new MemoryStore(), new SeededRandom(4));
        h.Step(0.1f);
        var title = new SceneWalk();
        title.Refresh(h.Scene);
        var (x, y, bw, bh) = h.Get<ScreenRect>("start").Resolve(1280, 720);
        var input = new ScriptedInput { Pointer = new Vector2(x + bw / 2, y + bh / 2) };
        var adapter = new InputAdapter(input);
        adapter.Poll(h.Game, title);
        Assert.Equal("start", adapter.Hovered?.Name);

        Assert.True(h.Press("start"));
        h.Step(0.1f, frames: 2);
        Assert.NotSame(title.Scene, h.Scene);
        input.Click(x + bw / 2, y + bh / 2);
        adapter.Poll(h.Game, title);
        Assert.Null(adapter.Hovered);
        Assert.Null(adapter.Clicked);
    }

    private static Harness Fight()
    {
        var h = Battles.PastTheGuide(4);
        h.Step(0.1f);
        return h;
    }

    private static void Poll(InputAdapter adapter, Harness h)
    {
        var shown = new SceneWalk();
        shown.Refresh(h.Scene);
        adapter.Poll(h.Game, shown);
    }

    // A second strike while the weapon still rises is refused, and said so, by key and by click alike;
    // a press elsewhere is never a refused strike.
    [Fact]
    public void A_strike_while_the_weapon_rises_is_said_to_be_refused_that_frame()
    {
        var h = Fight();
        var input = new ScriptedInput();
        var adapter = new InputAdapter(input);

        input.Key(KeyboardKey.Space);
        Poll(adapter, h);
        Assert.Equal((1, false), (adapter.FieldPresses, adapter.Refused));

        input.Key(KeyboardKey.Space);
        Poll(adapter, h);
        Assert.Equal((1, true, (Vector2?)null), (adapter.FieldPresses, adapter.Refused, adapter.RefusedAt));

        input.Click(640, 420);
        Poll(adapter, h);
        Assert.Equal((1, true, (Vector2?)new Vector2(640, 420)), (adapter.FieldPresses, adapter.Refused, adapter.RefusedAt));
        Assert.Equal(InputAdapter.Field, adapter.Clicked?.Name);

        var (x, y, bw, bh) = h.Get<ScreenRect>("bagbutton").Resolve(1280, 720);
        input.Click(x + bw / 2, y + bh / 2);
        Poll(adapter, h);
        Assert.Equal((0, false, (Vector2?)null), (adapter.FieldPresses, adapter.Refused, adapter.RefusedAt));
        Assert.Equal("bagbutton", adapter.Clicked?.Name);

        // The bag's key is no strike either; Esc, with no menu in this window, closes the bag again.
        h.CloseTopmost();
        input.Key(KeyboardKey.B);
        Poll(adapter, h);
        Assert.Equal((0, false), (adapter.FieldPresses, adapter.Refused));
        h.Step(0.1f);
        Assert.True(h.IsShown("inventory"));
        input.Key(KeyboardKey.Escape);
        Poll(adapter, h);
        h.Step(0.1f);
        Assert.False(h.IsShown("inventory"));
    }
}
