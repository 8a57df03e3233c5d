using TwelveGates.Desktop.Settings;


namespace TwelveGates.Tests.Desktop;

public class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tg-settings-").FullName;
    private readonly List<string> said = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, "settings.json");

    public static TheoryData<Action<PlayerSettings>> Changes => new()
    {
        s => s.MasterVolume = 0.3f,
        s => { s.MusicVolume = 0f; s.EffectsVolume = 0.5f; },
        s => s.Muted = true,
        s => s.Fullscreen = true,
        s => s.UiScale = 0.7f,
        s => s.TextScale = 1.3f,
        s => s.RunInBackground = false,
        s => s.Strike = StrikeMode.Toggle,
        s => s.ReducedMotion = true,
        s => { s.WindowWidth = 1920; s.WindowHeight = 1080; s.WindowX = -1900; s.WindowY = 40; },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_setting_comes_back_as_it_was_written(Action<PlayerSettings> change)
    {
        var written = new PlayerSettings();
        change(written);
        Assert.True(SettingsFile.Save(folder, written, said.Add));
        var read = SettingsFile.Load(folder, said.Add);
        Assert.Equivalent(written, read);
        Assert.Empty(said);
        // A real change, not the defaults on both sides.
        Assert.ThrowsAny<Exception>(() => Assert.Equivalent(new PlayerSettings(), read));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_one_line()
    {
        var read = SettingsFile.Load(folder, said.Add);
        Assert.Equivalent(new PlayerSettings(), read);
        Assert.Single(said);
    }

    [Theory]
    [InlineData("{\"masterVolume\": 0.2, ")]                      // cut short
    [InlineData("not json at all")]
    [InlineData("[0.2, true]")]                                  // not an object
    public void A_damaged_file_gives_the_defaults_and_one_line(string content)
    {
        File.WriteAllText(FilePath, content);
        var read = SettingsFile.Load(folder, said.Add);
        Assert.Equivalent(new PlayerSettings(), read);
        Assert.Single(said);
        Assert.Contains("damaged", said[0].Replace("not a JSON object", "damaged"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder, SettingsFile.DamagedName)));
    }

    // A value of the wrong kind or out of range: that setting alone falls back to its default.
    [Theory]
    [InlineData("{\"masterVolume\": \"loud\", \"muted\": true}", "masterVolume")]
    [InlineData("{\"muted\": 1, \"uiScale\": 0.8}", "muted")]
    [InlineData("{\"muted\": \"yes\", \"uiScale\": 0.8}", "muted")]
    [InlineData("{\"windowWidth\": 1e12, \"uiScale\": 0.8}", "windowWidth")]
    [InlineData("{\"masterVolume\": 1e400, \"muted\": true}", "masterVolume")]
    [InlineData("{\"masterVolume\": 7, \"muted\": true}", "masterVolume")]
    [InlineData("{\"uiScale\": 0.1, \"muted\": true}", "uiScale")]
    [InlineData("{\"windowWidth\": 10, \"uiScale\": 0.8}", "windowWidth")]
    [InlineData("{\"windowHeight\": 99999, \"muted\": true}", "windowHeight")]
    [InlineData("{\"windowX\": 0.5, \"muted\": true}", "windowX")]
    [InlineData("{\"muted\": true, \"uiScale\": 0.8, \"muted\": \"yes\"}", "muted")] // the last of a repeated key counts
    public void A_wrong_value_gives_that_setting_s_default_alone_and_one_line_naming_it(string content, string key)
    {
        var file = "{\"gameId\": \"1234567\", \"musicVolume\": 0.3, " + content[1..];
        File.WriteAllText(FilePath, file);
        var read = SettingsFile.Load(folder, said.Add);

        var line = Assert.Single(said);
        Assert.Contains($"\"{key}\"", line);
        Assert.Contains(SettingsFile.DamagedName, line);
        Assert.Equal(file, File.ReadAllText(Path.Combine(folder, SettingsFile.DamagedName)));
        // The other settings are kept.
        Assert.Equal(0.3f, read.MusicVolume);
        Assert.Equal(key != "muted" && content.Contains("\"muted\": true", StringComparison.Ordinal), read.Muted);
        Assert.Equal(content.Contains("\"uiScale\": 0.8", StringComparison.Ordinal) ? 0.8f : 1f, read.UiScale);
        // The wrong one has its default.
        var defaults = new PlayerSettings();
        Assert.Equal(typeof(PlayerSettings).GetProperty(char.ToUpperInvariant(key[0]) + key[1..])!.GetValue(defaults),
            typeof(PlayerSettings).GetProperty(char.ToUpperInvariant(key[0]) + key[1..])!.GetValue(read));

        Assert.True(SettingsFile.Save(folder, read, said.Add));
        Assert.Equal("1234567", GameIdSetting.Read(folder, _ => null, said.Add));
        Assert.Single(said);
    }

    [Fact]
    public void Values_within_range_are_read_as_written()
    {
        File.WriteAllText(FilePath, "{\"masterVolume\": 0, \"uiScale\": 0.6, \"windowWidth\": 960, \"windowHeight\": 16384, \"effectsVolume\": 1}");
        var read = SettingsFile.Load(folder, said.Add);
        Assert.Equal((0f, 0.6f, 960, 16384, 1f), (read.MasterVolume, read.UiScale, read.WindowWidth, read.WindowHeight, read.EffectsVolume));
        Assert.Empty(said);
    }

    [Fact]
    public void Writing_the_settings_keeps_the_game_identifier_and_other_keys()
    {
        File.WriteAllText(FilePath, "{\"gameId\": \"1234567\", \"note\": [1, 2]}");
        var settings = SettingsFile.Load(folder, said.Add);
        settings.Muted = true;
        Assert.True(SettingsFile.Save(folder, settings, said.Add));

        Assert.Equal("1234567", GameIdSetting.Read(folder, _ => null, said.Add));
        Assert.Contains("\"note\"", File.ReadAllText(FilePath));
        Assert.True(SettingsFile.Load(folder, said.Add).Muted);
        Assert.Empty(said);
    }

    [Theory]
    [InlineData("{\"gameId\": \"7654321\", \"muted\": true, \"gameId\": \"1234567\"}")]
    [InlineData("{\"muted\": false, \"gameId\": \"1234567\", \"muted\": true, \"note\": 1, \"note\": 2}")]
    public void A_key_the_file_repeats_is_written_once_with_the_value_the_game_reads(string content)
    {
        File.WriteAllText(FilePath, content);
        var settings = SettingsFile.Load(folder, said.Add);
        Assert.True(settings.Muted);
        settings.UiScale = 0.8f;
        Assert.True(SettingsFile.Save(folder, settings, said.Add));

        Assert.Equal("1234567", GameIdSetting.Read(folder, _ => null, said.Add));
        var text = File.ReadAllText(FilePath);
        foreach (var key in new[] { "gameId", "muted", "uiScale" })
            Assert.Equal(1, text.Split('"' + key + '"').Length - 1);
        var read = SettingsFile.Load(folder, said.Add);
        Assert.True(read.Muted);
        Assert.Equal(0.8f, read.UiScale);
        Assert.Empty(said);
    }

    [Fact]
    public void The_keys_keep_their_order_with_the_settings_own_values_and_the_missing_ones_follow()
    {
        File.WriteAllText(FilePath, "{\"uiScale\": 0.9, \"gameId\": \"1234567\", \"muted\": false}");
        var settings = new PlayerSettings { UiScale = 0.7f, Muted = true };
        Assert.True(SettingsFile.Save(folder, settings, said.Add));
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["uiScale", "gameId", "muted", "masterVolume"], names[..4]);
        Assert.Equal(0.7, doc.RootElement.GetProperty("uiScale").GetDouble(), 3);
        Assert.True(doc.RootElement.GetProperty("muted").GetBoolean());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, doc.RootElement.GetProperty("windowX").ValueKind);
        Assert.EndsWith("}\n", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_damaged_value_beside_the_game_identifier_leaves_the_identifier_in_the_file()
    {
        File.WriteAllText(FilePath, "{\"gameId\": \"1234567\", \"muted\": \"yes\"}");
        var settings = SettingsFile.Load(folder, said.Add);
        Assert.False(settings.Muted);
        SettingsFile.Save(folder, settings, said.Add);
        Assert.Equal("1234567", GameIdSetting.Read(folder, _ => null, said.Add));
        Assert.False(SettingsFile.Load(folder, said.Add).Muted);
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_not_written_over()
    {
        const string broken = "{\"gameId\": \"1234567\", \"muted\": tru";
        File.WriteAllText(FilePath, broken);
        var settings = SettingsFile.Load(folder, said.Add);
        SettingsFile.Save(folder, settings, said.Add);
        Assert.Equal(broken, File.ReadAllText(Path.Combine(folder, SettingsFile.DamagedName)));
        Assert.Contains(SettingsFile.DamagedName, said[0]);
        Assert.Equivalent(new PlayerSettings(), SettingsFile.Load(folder, said.Add));
    }

    // A file as a player would write it by hand: every key by its own name, none at its default.
    [Fact]
    public void A_file_written_by_hand_is_read_key_by_key()
    {
        File.WriteAllText(FilePath, """
            {
              "masterVolume": 0.25, "musicVolume": 0.35, "effectsVolume": 0.45,
              "muted": true, "fullscreen": true, "uiScale": 0.75, "runInBackground": false, "strike": "toggle", "reducedMotion": true,
              "windowWidth": 1000, "windowHeight": 600, "windowX": -30, "windowY": 70
            }
            """);
        var read = SettingsFile.Load(folder, said.Add);
        Assert.Equal((0.25f, 0.35f, 0.45f), (read.MasterVolume, read.MusicVolume, read.EffectsVolume));
        Assert.Equal((true, true, 0.75f, false, StrikeMode.Toggle), (read.Muted, read.Fullscreen, read.UiScale, read.RunInBackground, read.Strike));
        Assert.Equal((1000, 600, (int?)-30, (int?)70), (read.WindowWidth, read.WindowHeight, read.WindowX, read.WindowY));
        Assert.True(read.ReducedMotion);
        Assert.Empty(said);
    }

    // The file stays readable by a player: one setting a line, indented inside the braces.
    [Fact]
    public void The_written_file_has_one_setting_a_line()
    {
        var lines = System.Text.Encoding.UTF8.GetString(SettingsFile.Written(null, new PlayerSettings())).Split('\n');
        Assert.Equal("{", lines[0]);
        Assert.Equal("  \"masterVolume\": 1,", lines[1]);
        Assert.Equal("  \"textSize\": 1,", lines[7]);
        Assert.Equal("  \"strike\": \"hold\",", lines[9]);
        Assert.Equal("  \"reducedMotion\": false,", lines[10]);
        Assert.Equal("  \"windowY\": null", lines[14]);
        Assert.Equal("}", lines[15]);
    }

    // The way of striking is one of two words; anything else costs that setting alone, said in one line.
    [Theory]
    [InlineData("\"fast\"", "text other than \"hold\" or \"toggle\"")]
    [InlineData("\"Toggle\"", "text other than \"hold\" or \"toggle\"")]
    [InlineData("1", "a value where \"hold\" or \"toggle\" belongs")]
    [InlineData("true", "a value where \"hold\" or \"toggle\" belongs")]
    public void A_strike_that_is_neither_hold_nor_toggle_falls_back_to_hold_alone(string value, string why)
    {
        var content = "{\"muted\": true, \"strike\": " + value + ", \"uiScale\": 0.8}";
        File.WriteAllText(FilePath, content);
        var read = SettingsFile.Load(folder, said.Add);
        Assert.Equal((StrikeMode.Hold, true, 0.8f), (read.Strike, read.Muted, read.UiScale));
        var line = Assert.Single(said);
        Assert.StartsWith($"The setting \"strike\" in {FilePath} cannot be used ({why}): its default is used", line);
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder, SettingsFile.DamagedName)));
    }

    // Reduced motion is on or off; anything else leaves it off (the default) and costs nothing else, said in one line.
    [Theory]
    [InlineData("\"yes\"", "text where a number or true/false belongs")]
    [InlineData("1", "a number out of range")]
    [InlineData("[true]", "a value of the wrong kind")]
    public void A_reduced_motion_that_is_not_true_or_false_falls_back_to_off_alone(string value, string why)
    {
        var content = "{\"muted\": true, \"reducedMotion\": " + value + ", \"strike\": \"toggle\"}";
        File.WriteAllText(FilePath, content);
        var read = SettingsFile.Load(folder, said.Add);
        Assert.Equal((false, true, StrikeMode.Toggle), (read.ReducedMotion, read.Muted, read.Strike));
        var line = Assert.Single(said);
        Assert.StartsWith($"The setting \"reducedMotion\" in {FilePath} cannot be used ({why}): its default is used", line);
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder, SettingsFile.DamagedName)));
    }

    // Something in the way of the file (here a folder under its name) cannot be written over.
    [Fact]
    public void Settings_that_cannot_be_written_are_said_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(FilePath);
        Assert.False(SettingsFile.Save(folder, new PlayerSettings { Muted = true }, said.Add));
        var line = Assert.Single(said);
        Assert.StartsWith($"Could not save the settings to {FilePath}:", line);
        Assert.True(Directory.Exists(FilePath));
        // The temporary file was written before the rename was refused: it goes with the failure.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(folder));
    }

    // A value that is no number at all falls back to the setting's top, not to a value outside its range.
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity)]
    public void A_value_that_is_not_a_finite_number_falls_back_to_full(float value)
    {
        var s = new PlayerSettings { MasterVolume = value, MusicVolume = value, EffectsVolume = value, UiScale = value };
        Assert.Equal((1f, 1f, 1f, 1f), (s.MasterVolume, s.MusicVolume, s.EffectsVolume, s.UiScale));
    }
}
