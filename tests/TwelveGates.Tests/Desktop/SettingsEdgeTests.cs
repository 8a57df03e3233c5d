using System.Text;
using TwelveGates.Desktop.Settings;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>The settings file at the folder's edges: odd things under its names, huge files, bytes that are not text, a vanished folder.</summary>
public class SettingsEdgeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly List<string> said = [];

    public static TheoryData<string> Kinds => [.. OddFiles.Kinds];

    private static void AssertOutsideUnchanged(TempFolder outside, string path, string content)
    {
        Assert.Equal(content, File.ReadAllText(path));
        Assert.Single(outside.Names());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Something_else_under_the_settings_name_is_moved_aside_unread_and_the_defaults_are_used(string kind)
    {
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        const string theirs = "{\"muted\": true, \"gameId\": \"7777777\"}";
        var theirPath = outside.File("their-settings.json");
        File.WriteAllText(theirPath, theirs);
        var path = dir.File(SettingsFile.FileName);
        using var held = OddFiles.Make(kind, path, theirPath);

        var read = OddFiles.Within(Patience, () => SettingsFile.Load(dir.Path, said.Add));

        Assert.Equivalent(new PlayerSettings(), read);
        Assert.Contains("cannot be used", Assert.Single(said));
        Assert.Equal("missing", OddFiles.KindOf(path));
        Assert.NotEqual("missing", OddFiles.KindOf(dir.File(SettingsFile.DamagedName)));
        Assert.Equal("", OddFiles.Within(Patience, () => GameIdSetting.Read(dir.Path, _ => null, said.Add)));
        Assert.True(SettingsFile.Save(dir.Path, read, said.Add));
        Assert.Equal("file", OddFiles.KindOf(path));
        AssertOutsideUnchanged(outside, theirPath, theirs);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Something_under_the_temporary_name_is_replaced_never_written_through(string kind)
    {
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        var theirPath = outside.File("theirs.txt");
        File.WriteAllText(theirPath, "the player's own");
        using var held = OddFiles.Make(kind, dir.File(SettingsFile.FileName + ".tmp"), theirPath);

        Assert.True(OddFiles.Within(Patience, () => SettingsFile.Save(dir.Path, new PlayerSettings { Muted = true }, said.Add)));

        Assert.True(SettingsFile.Load(dir.Path, said.Add).Muted);
        Assert.Equal("file", OddFiles.KindOf(dir.File(SettingsFile.FileName)));
        Assert.Equal("missing", OddFiles.KindOf(dir.File(SettingsFile.FileName + ".tmp")));
        Assert.False(File.Exists(theirPath + ".never"));
        AssertOutsideUnchanged(outside, theirPath, "the player's own");
        Assert.Empty(said);
    }

    [Fact]
    public void A_file_just_over_the_limit_is_moved_aside_whole_and_the_start_goes_on()
    {
        using var dir = new TempFolder();
        var path = dir.File(SettingsFile.FileName);
        // Valid JSON all the way, so only its size refuses it.
        var big = "{\"gameId\": \"1234567\", \"note\": \"" + new string('x', 1 << 20) + "\"}";
        File.WriteAllText(path, big);

        var read = SettingsFile.Load(dir.Path, said.Add);

        Assert.Equivalent(new PlayerSettings(), read);
        Assert.Contains("larger than 1024 KiB", Assert.Single(said));
        Assert.Equal(big, File.ReadAllText(dir.File(SettingsFile.DamagedName)));
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("file")]
    [InlineData("link")]
    public void A_taken_name_for_the_damaged_copy_is_left_as_it_is_and_a_numbered_one_used(string taking)
    {
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        var theirPath = outside.File("theirs.txt");
        File.WriteAllText(theirPath, "the player's own");
        var taken = dir.File(SettingsFile.DamagedName);
        switch (taking)
        {
            case "folder": Directory.CreateDirectory(taken); break;
            case "file": File.WriteAllText(taken, "an older damaged copy"); break;
            case "link": File.CreateSymbolicLink(taken, theirPath); break;
        }
        const string file = "{\"gameId\": \"1234567\", \"muted\": \"yes\", \"uiScale\": 0.8}";
        File.WriteAllText(dir.File(SettingsFile.FileName), file);

        var read = SettingsFile.Load(dir.Path, said.Add);
        Assert.True(SettingsFile.Save(dir.Path, read, said.Add));

        Assert.Equal(file, File.ReadAllText(dir.File("settings.damaged-1.json")));
        Assert.Contains("settings.damaged-1.json", Assert.Single(said));
        Assert.Equal(taking, OddFiles.KindOf(taken));
        if (taking == "file") Assert.Equal("an older damaged copy", File.ReadAllText(taken));
        Assert.Equal("1234567", GameIdSetting.Read(dir.Path, _ => null, said.Add));
        Assert.Equal(0.8f, SettingsFile.Load(dir.Path, said.Add).UiScale);
        AssertOutsideUnchanged(outside, theirPath, "the player's own");
    }

    [Fact]
    public void Bytes_that_are_not_text_are_refused_for_their_key_and_kept_as_found()
    {
        using var dir = new TempFolder();
        var path = dir.File(SettingsFile.FileName);
        byte[] file = [.. "{\"gameId\": \"12345"u8, 0xFF, .. "7\", \"muted\": \"o"u8, 0xC3, .. "\", \"uiScale\": 0.8}"u8];
        File.WriteAllBytes(path, file);

        var read = SettingsFile.Load(dir.Path, said.Add);
        Assert.Equal("", GameIdSetting.Read(dir.Path, _ => null, said.Add));

        Assert.Equal(2, said.Count);
        Assert.Contains("\"muted\"", said[0]);
        Assert.Contains("not valid UTF-8", said[0]);
        Assert.Contains("\"gameId\"", said[1]);
        Assert.Equal(0.8f, read.UiScale);
        Assert.Equal(file, File.ReadAllBytes(dir.File(SettingsFile.DamagedName)));
        // Written back, the identifier's bytes stay as they were: refused, never mended into another one.
        Assert.True(SettingsFile.Save(dir.Path, read, said.Add));
        var written = File.ReadAllBytes(path);
        Assert.Contains("\"12345\\xFF7\"", Encoding.Latin1.GetString(written).Replace("\u00FF", "\\xFF"));
        Assert.DoesNotContain("\uFFFD", Encoding.UTF8.GetString(written.Where(b => b != 0xFF).ToArray()));
    }

    // A key whose name is not text cannot be written again: saving leaves it out (the file as found is
    // kept aside when a value is refused), and the file written is sound JSON with every other key.
    [Fact]
    public void A_key_whose_name_is_not_text_is_left_out_when_the_settings_are_saved()
    {
        using var dir = new TempFolder();
        var path = dir.File(SettingsFile.FileName);
        File.WriteAllBytes(path, [.. "{\"no"u8, 0xFF, .. "te\": 1, \"note\": 2, \"muted\": false}"u8]);
        var read = SettingsFile.Load(dir.Path, said.Add);
        read.Muted = true;
        Assert.True(SettingsFile.Save(dir.Path, read, said.Add));
        var written = File.ReadAllBytes(path);
        using var doc = System.Text.Json.JsonDocument.Parse(written);
        Assert.Equal(2, doc.RootElement.GetProperty("note").GetInt32());
        Assert.True(doc.RootElement.GetProperty("muted").GetBoolean());
        Assert.DoesNotContain((byte)0xFF, written);
        // Fourteen settings and the player's own "note".
        Assert.Equal(15, doc.RootElement.EnumerateObject().Count());
    }

    [Fact]
    public void The_settings_are_never_written_into_a_folder_that_vanished()
    {
        using var parent = new TempFolder();
        var folder = parent.File("save");
        Directory.CreateDirectory(folder);
        Directory.Delete(folder);

        Assert.False(SettingsFile.Save(folder, new PlayerSettings { Muted = true }, said.Add));

        Assert.False(Directory.Exists(folder));
        Assert.Contains("the save folder is missing", Assert.Single(said));
    }
}
