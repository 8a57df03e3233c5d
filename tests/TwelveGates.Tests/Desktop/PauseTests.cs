using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Settings;
using TwelveGates.Desktop.Window;

namespace TwelveGates.Tests.Desktop;

public class PauseTests
{
    [Fact]
    public void While_held_the_game_does_not_move_and_the_held_time_is_not_saved_up()
    {
        long now = 0;
        var time = new GameTime(new FrameClock(() => now, 1000));
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(3));
        var game = h.Game;
        for (var i = 0; i < 30; i++)
        {
            now += 16;
            time.Advance(game, held: false);
        }
        var frame = h.Scene.Frame;
        var monster = h.Text("hpt");

        // Ten seconds in the pause menu.
        for (var i = 0; i < 600; i++)
        {
            now += 16;
            Assert.Equal(0f, time.Advance(game, held: true));
        }
        Assert.Equal(frame, h.Scene.Frame);
        Assert.Equal(monster, h.Text("hpt"));

        now += 16;
        Assert.Equal(0.016f, time.Advance(game, held: false), 4);
        Assert.Equal(frame + 1, h.Scene.Frame);
    }

    [Fact]
    public void A_skipped_frame_drops_its_time_too()
    {
        long now = 0;
        var time = new GameTime(new FrameClock(() => now, 1000));
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(3));
        now += 5000;
        time.Skip();
        now += 16;
        Assert.Equal(0.016f, time.Advance(h.Game, held: false), 4);
    }

    [Fact]
    public void Esc_inside_the_settings_goes_back_to_the_menu_then_to_the_game()
    {
        var menu = new PauseMenu();
        menu.Open();
        Assert.Equal(MenuOutcome.None, menu.Choose(1, 0, new PlayerSettings()));
        Assert.True(menu.OnSettings);
        Assert.Equal(MenuOutcome.None, menu.Escape());
        Assert.True(menu.IsOpen);
        Assert.False(menu.OnSettings);
        Assert.Equal(MenuOutcome.Resumed, menu.Escape());
        Assert.False(menu.IsOpen);
    }

    public static TheoryData<bool, MenuItem, int, MenuOutcome, Func<PlayerSettings, object>, object> Choices => new()
    {
        { false, MenuItem.Resume, 0, MenuOutcome.Resumed, s => s.Muted, false },
        { false, MenuItem.Quit, 0, MenuOutcome.Quit, s => s.Muted, false },
        { false, MenuItem.SaveReplay, 0, MenuOutcome.ReplayAsked, s => s.Muted, false },
        { true, MenuItem.MasterVolume, -1, MenuOutcome.SettingsChanged, s => s.MasterVolume, 0.9f },
        { true, MenuItem.MasterVolume, 1, MenuOutcome.SettingsChanged, s => s.MasterVolume, 1f },   // already full
        { true, MenuItem.MusicVolume, 1, MenuOutcome.SettingsChanged, s => s.MusicVolume, 0.7f },
        { true, MenuItem.EffectsVolume, -1, MenuOutcome.SettingsChanged, s => s.EffectsVolume, 0.7f },
        { true, MenuItem.EffectsVolume, 0, MenuOutcome.None, s => s.EffectsVolume, 0.8f },          // on the caption, not a step
        { true, MenuItem.UiScale, -1, MenuOutcome.SettingsChanged, s => s.UiScale, 0.9f },
        { true, MenuItem.Mute, 0, MenuOutcome.SettingsChanged, s => s.Muted, true },
        { true, MenuItem.RunInBackground, 0, MenuOutcome.SettingsChanged, s => s.RunInBackground, false },
        { true, MenuItem.Strike, 0, MenuOutcome.SettingsChanged, s => s.Strike, StrikeMode.Toggle },
        { true, MenuItem.Fullscreen, 0, MenuOutcome.FullscreenChanged, s => s.Fullscreen, false },   // the window switches, then says
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_row_does_what_it_says(bool onSettings, MenuItem item, int step, MenuOutcome outcome, Func<PlayerSettings, object> read, object expected)
    {
        var menu = new PauseMenu();
        menu.Open();
        if (onSettings) menu.Choose(1, 0, new PlayerSettings());
        var settings = new PlayerSettings();
        var row = menu.Rows.ToList().FindIndex(r => r.Item == item);
        Assert.Equal(outcome, menu.Choose(row, step, settings));
        Assert.Equal(expected, read(settings));
    }

    [Fact]
    public void The_keyboard_walks_the_rows_and_steps_only_values()
    {
        var menu = new PauseMenu();
        var settings = new PlayerSettings();
        menu.Open();
        Assert.Equal(0, menu.Selected);
        menu.Move(-1);
        Assert.Equal(MenuItem.Quit, menu.Rows[menu.Selected].Item);      // round from the top to the bottom
        Assert.Equal(MenuOutcome.None, menu.ChooseSelected(1, settings)); // Right on a plain row presses nothing
        Assert.Equal(MenuOutcome.Quit, menu.ChooseSelected(0, settings));
        menu.Move(-1);
        Assert.Equal(MenuOutcome.ReplayAsked, menu.ChooseSelected(0, settings)); // the replay row leaves the menu open
        Assert.True(menu.IsOpen);
        menu.Move(-1);
        Assert.Equal(MenuOutcome.None, menu.ChooseSelected(0, settings)); // Settings opens its page...
        Assert.True(menu.OnSettings);
        Assert.Equal(0, menu.Selected);                                   // ...on its first row
        Assert.Equal(MenuOutcome.SettingsChanged, menu.ChooseSelected(-1, settings));
        Assert.Equal(0.9f, settings.MasterVolume);
        Assert.Equal(MenuOutcome.None, menu.ChooseSelected(0, settings)); // Enter on a value leaves it
        Assert.Equal(0.9f, settings.MasterVolume);
        menu.Move(3);
        Assert.Equal(MenuOutcome.SettingsChanged, menu.ChooseSelected(0, settings));
        Assert.True(settings.Muted);
    }

    [Theory]
    [InlineData(960, 540, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(3840, 2160, 0.6f)]
    [InlineData(960, 1600, 1f)]
    public void A_click_on_a_row_finds_that_row_and_its_steps_and_every_row_fits_the_window(int width, int height, float ui)
    {
        foreach (var settingsPage in new[] { false, true })
        {
            var menu = new PauseMenu();
            menu.Open();
            if (settingsPage) menu.Choose(1, 0, new PlayerSettings());
            var panel = menu.Panel(width, height, ui);
            Assert.InRange(panel.X, 0, width - panel.Width);
            Assert.InRange(panel.Y, 0, height - panel.Height);
            for (var i = 0; i < menu.Rows.Count; i++)
            {
                var r = menu.RowRect(i, width, height, ui);
                Assert.Equal((i, 0), menu.Hit(new(r.X + 3, r.Y + r.Height / 2), width, height, ui));
                if (menu.Rows[i].Kind != PauseMenu.RowKind.Steps) continue;
                var (minus, plus) = menu.StepRects(i, width, height, ui);
                Assert.Equal((i, -1), menu.Hit(new(minus.X + minus.Width / 2, minus.Y + minus.Height / 2), width, height, ui));
                Assert.Equal((i, 1), menu.Hit(new(plus.X + plus.Width / 2, plus.Y + plus.Height / 2), width, height, ui));
            }
            Assert.Null(menu.Hit(new(panel.X + 2, panel.Y + 2), width, height, ui));
        }
    }
}
