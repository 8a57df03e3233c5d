using Raylib_cs;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Tests.Desktop;

public class TextSizeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tg-textsize-").FullName;
    private readonly List<string> said = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, "settings.json");

    [Theory]
    [InlineData(1.2f, 1.2f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(1.34f, 1.3f)]   // kept in tenths
    [InlineData(2f, 1.5f)]      // never above half again
    [InlineData(0.5f, 1f)]      // never below the interface's own type
    [InlineData(float.NaN, 1f)]
    public void The_text_size_is_kept_in_tenths_from_100_to_150_and_comes_back_as_written(float set, float kept)
    {
        var written = new PlayerSettings { TextScale = set };
        Assert.Equal(kept, written.TextScale);
        Assert.True(SettingsFile.Save(folder, written, said.Add));
        Assert.Contains($"\"textSize\": {kept.ToString(System.Globalization.CultureInfo.InvariantCulture)}", File.ReadAllText(FilePath));
        Assert.Equal(kept, SettingsFile.Load(folder, said.Add).TextScale);
        Assert.Empty(said);
    }

    [Fact]
    public void A_hand_written_text_size_is_read()
    {
        File.WriteAllText(FilePath, "{\"textSize\": 1.2, \"uiScale\": 0.8}");
        var read = SettingsFile.Load(folder, said.Add);
        Assert.Equal((1.2f, 0.8f), (read.TextScale, read.UiScale));
        Assert.Empty(said);
    }

    [Theory]
    [InlineData("1.6")]
    [InlineData("0.9")]
    [InlineData("\"big\"")]
    [InlineData("true")]
    [InlineData("1e400")]
    public void A_wrong_text_size_falls_back_alone_with_one_line_naming_it(string value)
    {
        var file = "{\"gameId\": \"1234567\", \"musicVolume\": 0.3, \"textSize\": " + value + ", \"uiScale\": 0.8}";
        File.WriteAllText(FilePath, file);
        var read = SettingsFile.Load(folder, said.Add);

        var line = Assert.Single(said);
        Assert.Contains("\"textSize\"", line);
        Assert.Contains(SettingsFile.DamagedName, line);
        Assert.Equal(file, File.ReadAllText(Path.Combine(folder, SettingsFile.DamagedName)));
        Assert.Equal((1f, 0.3f, 0.8f), (read.TextScale, read.MusicVolume, read.UiScale));
    }

    [Fact]
    public void The_settings_row_steps_it_by_keys_and_by_the_mouse_and_shows_it_as_a_percentage()
    {
        var w = new PressWindow(withMap: true, withMenu: true);
        w.Keys(KeyboardKey.Escape, KeyboardKey.Down, KeyboardKey.Enter).Frame();
        Assert.True(w.Menu.OnSettings);
        var row = w.Menu.Rows.ToList().FindIndex(r => r.Item == MenuItem.TextScale);
        Assert.Equal("Text size", w.Menu.Rows[row].Caption);
        for (var i = 0; i < row; i++) w.Keys(KeyboardKey.Down);
        w.Frame();
        w.Keys(KeyboardKey.Right).Frame();
        Assert.Equal(1.1f, w.Settings.TextScale);
        Assert.True(w.Adapter.SettingsChanged);
        w.Keys(KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Right, KeyboardKey.Right).Frame();
        Assert.Equal(1.5f, w.Settings.TextScale);   // no further than half again
        // Enter on a value leaves it.
        w.Keys(KeyboardKey.Enter).Frame();
        Assert.Equal(1.5f, w.Settings.TextScale);
        Assert.Equal(1.5f, PauseMenu.Value(MenuItem.TextScale, w.Settings, fullscreen: false));

        var (minus, plus) = w.Menu.StepRects(row, 1280, 720, w.Settings.UiScale);
        w.Input.Click(minus.X + minus.Width / 2, minus.Y + minus.Height / 2);
        w.Frame();
        Assert.Equal(1.4f, w.Settings.TextScale);
        for (var i = 0; i < 6; i++)
        {
            w.Input.Click(minus.X + minus.Width / 2, minus.Y + minus.Height / 2);
            w.Frame();
        }
        Assert.Equal(1f, w.Settings.TextScale);     // no smaller than the interface's own type
        w.Input.Click(plus.X + plus.Width / 2, plus.Y + plus.Height / 2);
        w.Frame();
        Assert.Equal(1.2f - 0.1f, w.Settings.TextScale);
        // A click on the caption steps nothing.
        var r = w.Menu.RowRect(row, 1280, 720, w.Settings.UiScale);
        w.Input.Click(r.X + 5, r.Y + r.Height / 2);
        w.Frame();
        Assert.Equal(1.1f, w.Settings.TextScale);
        Assert.Empty(w.Pressed);
    }
}
