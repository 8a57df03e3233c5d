using TwelveGates.Desktop.Settings;

namespace TwelveGates.Tests.Desktop;

public class GameIdSettingTests
{
    [Theory]
    [InlineData("7654321", "{\"gameId\": \"1234567\"}", "7654321")]
    [InlineData(null, "{\"gameId\": \"1234567\"}", "1234567")]
    [InlineData(null, "{\"gameId\": 1234567}", "1234567")]
    [InlineData(null, "{\"other\": 1}", "")]
    [InlineData(null, "[1, 2]", "")]
    [InlineData(null, "{\"gameId\": true}", "")]
    [InlineData(null, "{\"gameId\": [1234567]}", "")]
    [InlineData(null, null, "")]
    [InlineData("", "{\"gameId\": \" 1234567 \"}", "1234567")]
    public void TheEnvironmentWinsOverTheSettingsFile(string? env, string? file, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("tg-settings-").FullName;
        try
        {
            if (file is not null) File.WriteAllText(Path.Combine(folder, "settings.json"), file);
            var warnings = new List<string>();
            var id = GameIdSetting.Read(folder, name => name == "TWELVEGATES_GAME_ID" ? env : null, warnings.Add);
            Assert.Equal(expected, id);
            Assert.Empty(warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ABrokenSettingsFileIsSaidOnceAndGivesNoIdentifier()
    {
        var folder = Directory.CreateTempSubdirectory("tg-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "settings.json"), "{ gameId: ");
            var warnings = new List<string>();
            Assert.Equal("", GameIdSetting.Read(folder, _ => null, warnings.Add));
            Assert.Single(warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
