using System.Text.Json;

namespace TwelveGates.Desktop.Settings;

/// <summary>
/// The rewarded-video service's game identifier: TWELVEGATES_GAME_ID if set, else "gameId" in
/// settings.json beside the save. It is a setting of the player's copy, never part of the program.
/// </summary>
internal static class GameIdSetting
{
    public const string EnvironmentVariable = "TWELVEGATES_GAME_ID";
    public const string FileName = "settings.json";
    public const string Key = "gameId";

    /// <summary>The identifier as written, or "" when none is set or the file cannot be read.</summary>
    public static string Read(string saveDir, Func<string, string?> env, Action<string> warn)
    {
        if (env(EnvironmentVariable) is { Length: > 0 } fromEnv) return fromEnv.Trim();
        var path = Path.Combine(saveDir, FileName);
        if (!File.Exists(path)) return "";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(Key, out var id))
                return id.ValueKind switch
                {
                    JsonValueKind.String => id.GetString()!.Trim(),
                    // Written as a number, the digits still count; leading zeros are lost that way.
                    JsonValueKind.Number => id.GetRawText(),
                    _ => "",
                };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            warn($"Could not read {path}: {e.Message}");
        }
        return "";
    }
}
