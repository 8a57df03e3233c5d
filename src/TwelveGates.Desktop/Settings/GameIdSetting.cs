using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;
using TwelveGates.Core;
using TwelveGates.Storage;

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
        // Only a regular file of sane size; anything else was set aside, or said, when the settings were read.
        if (RegularFile.TryRead(path, out var bytes, out _) != ReadOutcome.Read) return "";
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(Key, out var id))
            {
                // Bytes that are not text are refused, never mended into a different identifier.
                if (id.ValueKind == JsonValueKind.String && !Utf8.IsValid(JsonMarshal.GetRawUtf8Value(id)))
                {
                    warn($"The setting \"gameId\" in {path} is not valid UTF-8 text: no game identifier is used.");
                    return "";
                }
                return id.ValueKind switch
                {
                    JsonValueKind.String => id.GetString()!.Trim(),
                    // Written as a number, the digits still count; leading zeros are lost that way.
                    JsonValueKind.Number => id.GetRawText(),
                    _ => "",
                };
            }
        }
        catch (JsonException e)
        {
            warn($"Could not read {path}: {e.Message}");
        }
        return "";
    }
}
