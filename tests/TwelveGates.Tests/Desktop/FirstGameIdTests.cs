using System.Text.Json;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Tests.Desktop;

/// <summary>A new player's game identifier: made once, written into settings.json, and kept from then on.</summary>
public sealed class FirstGameIdTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tg-gameid-").FullName;
    private readonly List<string> said = [];

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // As the window does: the settings are loaded first, then the identifier is made sure of.
    private string Ensure(string? env = null, int seed = 1) =>
        FirstGameId.Ensure(folder, SettingsFile.Load(folder, _ => { }), name => name == GameIdSetting.EnvironmentVariable ? env : null, said.Add, new Random(seed));

    private string? InFile()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        return doc.RootElement.TryGetProperty("gameId", out var id) ? id.GetString() : null;
    }

    [Fact]
    public void The_first_start_writes_a_fresh_identifier_and_later_starts_keep_it()
    {
        var first = Ensure(seed: 1);
        Assert.True(StandInVideos.IsValidId(first), first);
        Assert.Equal(first, InFile());
        Assert.Equal(first, GameIdSetting.Read(folder, _ => null, said.Add));

        // Another start, with other dice: the identifier written is the one used, and the file is left as it was.
        var written = File.ReadAllBytes(FilePath);
        Assert.Equal(first, Ensure(seed: 99));
        Assert.Equal(written, File.ReadAllBytes(FilePath));
        Assert.Empty(said);
    }

    [Theory]
    [InlineData("{\"gameId\": \"7654321\", \"muted\": true}", "7654321")]
    [InlineData("{\"gameId\": 2345678}", "2345678")]
    // A player's own value is theirs, even one the videos cannot use (they say so at start).
    [InlineData("{\"gameId\": \"12ab\"}", "12ab")]
    public void An_identifier_already_in_the_file_is_kept_and_nothing_is_written(string file, string expected)
    {
        File.WriteAllText(FilePath, file);
        Assert.Equal(expected, Ensure());
        Assert.Equal(file, File.ReadAllText(FilePath));
    }

    [Fact]
    public void The_environment_still_wins_and_no_identifier_is_written()
    {
        Assert.Equal("1111111", Ensure(env: "1111111"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_file_without_an_identifier_gets_one_and_keeps_its_other_keys()
    {
        File.WriteAllText(FilePath, "{\"muted\": true, \"note\": [1, 2], \"gameId\": \"\"}");
        var id = Ensure();
        Assert.True(StandInVideos.IsValidId(id), id);
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(id, doc.RootElement.GetProperty("gameId").GetString());
        Assert.True(doc.RootElement.GetProperty("muted").GetBoolean());
        Assert.Equal("[1,2]", doc.RootElement.GetProperty("note").GetRawText().Replace(" ", "").Replace("\n", ""));
        Assert.Single(doc.RootElement.EnumerateObject(), p => p.Name == "gameId");
    }

    [Fact]
    public void Fresh_identifiers_are_seven_digits_that_never_start_with_a_zero()
    {
        var random = new Random(7);
        var ids = Enumerable.Range(0, 20000).Select(_ => FirstGameId.Make(random)).ToList();
        Assert.All(ids, id => Assert.True(StandInVideos.IsValidId(id) && id[0] != '0', id));
        // Drawn across the whole range, not a fixed value.
        Assert.True(ids.Distinct().Count() > 19000);
        Assert.Contains(ids, id => id[0] == '1');
        Assert.Contains(ids, id => id[0] == '9');
    }

    // A die that always rolls the end of the range it is given.
    private sealed class Loaded(bool highest) : Random
    {
        public override int Next(int minValue, int maxValue) => highest ? maxValue - 1 : minValue;
    }

    [Theory]
    [InlineData(false, "1000000")]
    [InlineData(true, "9999999")]
    public void Both_ends_of_the_seven_digits_can_be_drawn(bool highest, string expected) =>
        Assert.Equal(expected, FirstGameId.Make(new Loaded(highest)));
}
