using System.Text.Json;
using TwelveGates.Desktop.Settings;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// settings.json changed while the game runs (by the player, a tool, a damaged disk): the file as
/// found is kept aside before it is written over, and nothing the player put there is lost.
/// </summary>
public class SettingsChangedTests : IDisposable
{
    private const string AtStart = "{\"gameId\": \"1234567\", \"note\": \"mine\", \"musicVolume\": 0.5, \"muted\": false}";
    private readonly TempFolder dir = new();
    private readonly List<string> said = [];

    public void Dispose() => dir.Dispose();

    private string FilePath => dir.File(SettingsFile.FileName);

    // The game starts on the file and the player changes two settings in play.
    private PlayerSettings Started()
    {
        File.WriteAllText(FilePath, AtStart);
        var settings = SettingsFile.Load(dir.Path, said.Add);
        Assert.Empty(said);
        settings.MasterVolume = 0.3f;
        settings.Muted = true;
        return settings;
    }

    private JsonElement Written()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        return doc.RootElement.Clone();
    }

    public static TheoryData<string, string, string, float, string[], string> Changes => new()
    {
        // One trailing comma: nothing in it can be read, so what the game read at the start is written again.
        { "a trailing comma", AtStart[..^1] + ",}", "1234567", 0.5f, ["note=\"mine\""], "were damaged while the game ran" },
        { "not an object", "[1, 2, 3]", "1234567", 0.5f, ["note=\"mine\""], "were damaged while the game ran" },
        // A valid edit: the player's keys, identifier and music volume stay; the settings changed in play are the game's.
        {
            "a valid edit",
            "{\"gameId\": \"7654321\", \"note\": \"theirs now\", \"added\": [1, 2], \"musicVolume\": 0.2, \"muted\": false, \"masterVolume\": 0.9}",
            "7654321", 0.2f, ["note=\"theirs now\"", "added=[1, 2]"], "were changed while the game ran"
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_file_changed_during_play_is_kept_aside_and_its_keys_merged(string change, string found, string gameId, float music, string[] keys, string words)
    {
        _ = change;
        var settings = Started();
        File.WriteAllText(FilePath, found);

        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));

        Assert.Equal(found, File.ReadAllText(dir.File(SettingsFile.DamagedName)));
        var line = Assert.Single(said);
        Assert.Contains(words, line);
        Assert.Contains(SettingsFile.DamagedName, line);
        var written = Written();
        Assert.Equal(gameId, written.GetProperty("gameId").GetString());
        foreach (var key in keys) Assert.Equal(key.Split('=')[1], written.GetProperty(key.Split('=')[0]).GetRawText());
        var read = SettingsFile.Load(dir.Path, said.Add);
        Assert.Equal((0.3f, true, music), (read.MasterVolume, read.Muted, read.MusicVolume));
        Assert.Equal([SettingsFile.DamagedName, SettingsFile.FileName], dir.Names());
    }

    // The player's value taken at the merge stays through the writes that follow, until the game changes that setting itself.
    [Fact]
    public void A_value_the_player_wrote_during_play_stays_until_the_game_changes_that_setting()
    {
        var settings = Started();
        File.WriteAllText(FilePath, "{\"gameId\": \"1234567\", \"musicVolume\": 0.2}");
        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));
        said.Clear();

        settings.EffectsVolume = 0.4f;
        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));
        Assert.Empty(said);
        Assert.Equal((0.2f, 0.4f), (SettingsFile.Load(dir.Path, said.Add).MusicVolume, SettingsFile.Load(dir.Path, said.Add).EffectsVolume));

        settings.MusicVolume = 0.7f;
        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));
        Assert.Equal(0.7f, SettingsFile.Load(dir.Path, said.Add).MusicVolume);
        Assert.Empty(said);
        Assert.Equal([SettingsFile.DamagedName, SettingsFile.FileName], dir.Names());
    }

    [Fact]
    public void A_file_the_game_last_read_or_wrote_is_written_over_with_nothing_kept_aside()
    {
        var settings = Started();
        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));
        var first = File.ReadAllBytes(FilePath);
        Assert.Equal(SettingsFile.Written(System.Text.Encoding.UTF8.GetBytes(AtStart), settings), first);

        settings.UiScale = 0.8f;
        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));

        Assert.Equal(SettingsFile.Written(first, settings), File.ReadAllBytes(FilePath));
        Assert.Empty(said);
        Assert.Equal([SettingsFile.FileName], dir.Names());
    }

    [Fact]
    public void A_file_removed_during_play_comes_back_with_the_identifier_and_the_player_s_keys()
    {
        var settings = Started();
        File.Delete(FilePath);

        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));

        var written = Written();
        Assert.Equal("1234567", written.GetProperty("gameId").GetString());
        Assert.Equal("mine", written.GetProperty("note").GetString());
        Assert.Equal((0.3f, true, 0.5f), (SettingsFile.Load(dir.Path, said.Add).MasterVolume, SettingsFile.Load(dir.Path, said.Add).Muted, SettingsFile.Load(dir.Path, said.Add).MusicVolume));
        Assert.Empty(said);
        Assert.Equal([SettingsFile.FileName], dir.Names());
    }

    [Fact]
    public void A_file_swapped_for_a_link_during_play_is_moved_aside_as_a_link_and_its_target_left_alone()
    {
        using var outside = new TempFolder();
        var theirs = outside.File("theirs.json");
        const string content = "{\"gameId\": \"9999999\", \"muted\": false}";
        File.WriteAllText(theirs, content);
        var settings = Started();
        File.Delete(FilePath);
        File.CreateSymbolicLink(FilePath, theirs);

        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));

        Assert.Equal("link", OddFiles.KindOf(dir.File(SettingsFile.DamagedName)));
        Assert.Equal("file", OddFiles.KindOf(FilePath));
        Assert.Equal("1234567", Written().GetProperty("gameId").GetString());
        Assert.Contains("it is a link, not a file", Assert.Single(said));
        Assert.Equal(content, File.ReadAllText(theirs));
        Assert.Equal(["theirs.json"], outside.Names());
    }

    [Fact]
    public void Each_damage_during_play_is_kept_under_a_name_of_its_own()
    {
        var settings = Started();
        File.WriteAllText(FilePath, "{\"gameId\": \"1234567\",}");
        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));
        File.WriteAllText(FilePath, "{\"gameId\"");
        Assert.True(SettingsFile.Save(dir.Path, settings, said.Add));

        Assert.Equal("{\"gameId\": \"1234567\",}", File.ReadAllText(dir.File(SettingsFile.DamagedName)));
        Assert.Equal("{\"gameId\"", File.ReadAllText(dir.File("settings.damaged-1.json")));
        Assert.Equal("1234567", Written().GetProperty("gameId").GetString());
        Assert.Equal(2, said.Count);
    }

    // Every name to keep it under is taken: the changed file is not written over, and the game goes on.
    [Fact]
    public void A_changed_file_that_cannot_be_kept_aside_is_left_as_it_is()
    {
        var settings = Started();
        File.WriteAllText(dir.File(SettingsFile.DamagedName), "");
        for (var n = 1; n < 10_000; n++) File.WriteAllText(dir.File($"settings.damaged-{n}.json"), "");
        const string found = "{\"gameId\": \"7654321\", \"musicVolume\": 0.2}";
        File.WriteAllText(FilePath, found);

        Assert.False(SettingsFile.Save(dir.Path, settings, said.Add));

        Assert.Equal(found, File.ReadAllText(FilePath));
        Assert.StartsWith($"Could not save the settings to {FilePath}: the file was changed while the game ran and could not be kept aside", Assert.Single(said));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    // A setting changed in play while a link to a folder of the player's stands in the save folder's
    // place: nothing goes into that folder; once the store has put its folder back, the settings do.
    [Fact]
    public void A_setting_changed_while_the_save_folder_is_replaced_waits_for_the_folder_to_be_put_back()
    {
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("theirs.txt"), "the player's own");
        var folder = dir.File("save");
        using var store = new TwelveGates.Storage.FileSaveStore(folder);
        File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), AtStart);
        var settings = SettingsFile.Load(folder, said.Add);
        store.SetInt("money", 1);
        store.Flush();
        var preferences = new TwelveGates.Desktop.Window.Preferences(settings, new TwelveGates.Desktop.Audio.AudioSettings(),
            new TwelveGates.Desktop.Audio.RaylibSound(folder), folder, store.HoldsFolder);

        Directory.Move(folder, dir.File("gone"));
        File.CreateSymbolicLink(folder, outside.Path);
        settings.Muted = true;
        preferences.Changed();
        Assert.Equal(["theirs.txt"], outside.Names());

        store.Flush();
        preferences.Changed();

        Assert.Equal(["theirs.txt"], outside.Names());
        Assert.Equal("the player's own", File.ReadAllText(outside.File("theirs.txt")));
        var read = SettingsFile.Load(folder, said.Add);
        Assert.True(read.Muted);
        Assert.Equal("1234567", GameIdSetting.Read(folder, _ => null, said.Add));
        Assert.Equal(1, store.GetInt("money"));
    }
}
