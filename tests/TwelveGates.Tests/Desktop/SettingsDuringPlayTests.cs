using System.Text.Json;
using TwelveGates.Desktop.Settings;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// settings.json changed while the game plays (made unreadable by one trailing comma, or edited
/// validly), then the game closed: the file as found is kept aside, the player's keys and game
/// identifier stay, and no progress is lost.
/// </summary>
public class SettingsDuringPlayTests
{
    private const string AtStart = "{\"gameId\": \"1234567\", \"note\": \"mine\", \"uiScale\": 0.9}";

    public static TheoryData<string, string, string, string[], string> Changes => new()
    {
        { AtStart[..^1] + ",}", "were damaged while the game ran", "1234567", ["note=\"mine\"", "uiScale=0.9"], "made unreadable" },
        {
            "{\"gameId\": \"7654321\", \"note\": \"changed\", \"added\": [1, 2], \"uiScale\": 0.7}",
            "were changed while the game ran", "7654321", ["note=\"changed\"", "added=[1, 2]", "uiScale=0.7"], "changed validly"
        },
    };

    [DisplayTheory]
    [MemberData(nameof(Changes))]
    public async Task Settings_changed_during_play_are_kept_aside_and_merged_at_close(string found, string words, string gameId, string[] kept, string change)
    {
        _ = change;
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        Directory.CreateDirectory(saveDir);
        var path = Path.Combine(saveDir, SettingsFile.FileName);
        File.WriteAllText(path, AtStart);
        using var game = new PlayingGame(display.Name, dir.Path, saveDir);

        await game.Until("progress ");
        File.WriteAllText(path, found);
        // Play goes on a while with the file changed under it.
        await game.More(3);
        var (code, err) = await game.Close();

        Assert.Equal(0, code);
        var line = Assert.Single(err.Split('\n'), l => l.Contains(words, StringComparison.Ordinal));
        Assert.Contains($"the file as found is kept as {Path.Combine(saveDir, SettingsFile.DamagedName)}", line);
        Assert.Equal(found, File.ReadAllText(Path.Combine(saveDir, SettingsFile.DamagedName)));
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(path)))
        {
            Assert.Equal(gameId, doc.RootElement.GetProperty("gameId").GetString());
            foreach (var key in kept) Assert.Equal(key.Split('=')[1], doc.RootElement.GetProperty(key.Split('=')[0]).GetRawText());
            // The settings the game keeps up itself are its own, written over what the file had.
            Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("windowWidth").ValueKind);
        }
        Assert.False(File.Exists(Path.Combine(saveDir, "settings.damaged-1.json")));
        Assert.False(File.Exists(path + ".tmp"));
        game.AssertProgressHeld(saveDir);
        Assert.Equal(["save"], dir.Names());
    }
}
