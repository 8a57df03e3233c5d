using Raylib_cs;
using TwelveGates.Desktop.Overlays;

namespace TwelveGates.Tests.Desktop;

/// <summary>The settings page's "Reduced motion" row turns the setting on and off by keys and by the mouse.</summary>
public class ReducedMotionRowTests
{
    [Fact]
    public void The_row_switches_it_by_keys_and_by_the_mouse()
    {
        var w = new PressWindow(withMap: true, withMenu: true);
        Assert.False(w.Settings.ReducedMotion);
        w.Keys(KeyboardKey.Escape, KeyboardKey.Down, KeyboardKey.Enter).Frame();
        Assert.True(w.Menu.OnSettings);
        var row = w.Menu.Rows.ToList().FindIndex(r => r.Item == MenuItem.ReducedMotion);
        Assert.Equal("Reduced motion", w.Menu.Rows[row].Caption);
        // Up from the first row comes round to the last: Back, then this row just above it.
        w.Keys(KeyboardKey.Up, KeyboardKey.Up, KeyboardKey.Enter).Frame();
        Assert.Equal(row, w.Menu.Selected);
        Assert.True(w.Settings.ReducedMotion);
        Assert.True(w.Adapter.SettingsChanged);
        Assert.Equal(1f, PauseMenu.Value(MenuItem.ReducedMotion, w.Settings, fullscreen: false));
        // An on/off row: Left and Right leave it.
        w.Keys(KeyboardKey.Left, KeyboardKey.Right).Frame();
        Assert.True(w.Settings.ReducedMotion);

        var r = w.Menu.RowRect(row, 1280, 720, w.Settings.UiScale);
        w.Input.Click(r.X + r.Width / 2, r.Y + r.Height / 2);
        w.Frame();
        Assert.False(w.Settings.ReducedMotion);
        Assert.Equal(0f, PauseMenu.Value(MenuItem.ReducedMotion, w.Settings, fullscreen: false));
        w.Input.Click(r.X + 5, r.Y + r.Height / 2);
        w.Frame();
        Assert.True(w.Settings.ReducedMotion);
        Assert.Equal(("On", "Off"), (PauseMenu.ChoiceWords(MenuItem.ReducedMotion, true), PauseMenu.ChoiceWords(MenuItem.ReducedMotion, false)));
        // Nothing else on the page changed, and nothing in the game was pressed.
        Assert.Equal(TwelveGates.Desktop.Settings.StrikeMode.Hold, w.Settings.Strike);
        Assert.True(w.Settings.RunInBackground);
        Assert.Empty(w.Pressed);
    }
}
