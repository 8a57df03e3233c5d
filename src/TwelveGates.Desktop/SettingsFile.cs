using System.Text.Json;
using System.Text.Json.Nodes;

namespace TwelveGates.Desktop;

/// <summary>
/// The settings in settings.json beside the save, as plain JSON a player can read and edit. The
/// same file holds the rewarded videos' "gameId" (and whatever else a player put there): writing
/// the settings keeps every key it does not own. A missing or damaged file gives the defaults and
/// one line saying so; a damaged one is kept aside rather than written over.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = GameIdSetting.FileName;
    public const string DamagedName = "settings.damaged.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    // One row per setting: its key in the file, how it is read from a JSON value, and how it is written.
    private sealed record Entry(string Key, Func<JsonElement, Settings, bool> Read, Func<Settings, JsonNode?> Write);

    private static readonly Entry[] Entries =
    [
        new("masterVolume", (e, s) => Number(e, v => s.MasterVolume = v), s => s.MasterVolume),
        new("musicVolume", (e, s) => Number(e, v => s.MusicVolume = v), s => s.MusicVolume),
        new("effectsVolume", (e, s) => Number(e, v => s.EffectsVolume = v), s => s.EffectsVolume),
        new("muted", (e, s) => Flag(e, v => s.Muted = v), s => s.Muted),
        new("fullscreen", (e, s) => Flag(e, v => s.Fullscreen = v), s => s.Fullscreen),
        new("uiScale", (e, s) => Number(e, v => s.UiScale = v), s => s.UiScale),
        new("runInBackground", (e, s) => Flag(e, v => s.RunInBackground = v), s => s.RunInBackground),
        new("windowWidth", (e, s) => Whole(e, v => s.WindowWidth = v), s => s.WindowWidth),
        new("windowHeight", (e, s) => Whole(e, v => s.WindowHeight = v), s => s.WindowHeight),
        new("windowX", (e, s) => Whole(e, v => s.WindowX = v), s => s.WindowX),
        new("windowY", (e, s) => Whole(e, v => s.WindowY = v), s => s.WindowY),
    ];

    /// <summary>The settings in the folder; the defaults (and one line to <paramref name="say"/>) when the file is missing or damaged.</summary>
    public static Settings Load(string folder, Action<string> say)
    {
        var path = Path.Combine(folder, FileName);
        var settings = new Settings();
        string json;
        try
        {
            if (!File.Exists(path))
            {
                say($"No settings yet in {path}: the defaults are used.");
                return settings;
            }
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            say($"Could not read the settings in {path} ({e.Message}): the defaults are used.");
            return settings;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            say($"The settings in {path} are damaged ({e.Message}): the defaults are used{KeepAside(folder, path)}.");
            return settings;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                say($"The settings in {path} are not a JSON object: the defaults are used{KeepAside(folder, path)}.");
                return settings;
            }
            var bad = new List<string>();
            foreach (var entry in Entries)
                if (doc.RootElement.TryGetProperty(entry.Key, out var value) && value.ValueKind != JsonValueKind.Null && !entry.Read(value, settings))
                    bad.Add(entry.Key);
            // A single unreadable value spoils the file: all defaults, rather than a mix nobody chose.
            if (bad.Count > 0)
            {
                say($"The settings in {path} are damaged ({string.Join(", ", bad)} unreadable): the defaults are used.");
                return new Settings();
            }
        }
        return settings;
    }

    /// <summary>Writes the settings, keeping every other key of the file (the game identifier among them); false (and one line) when it cannot.</summary>
    public static bool Save(string folder, Settings settings, Action<string> say)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var root = ExistingObject(path) ?? new JsonObject();
            foreach (var entry in Entries) root[entry.Key] = entry.Write(settings);
            Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            File.WriteAllText(temp, root.ToJsonString(Indented) + "\n");
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            say($"Could not save the settings to {path}: {e.Message}");
            return false;
        }
    }

    // The file as it stands, when it is a JSON object; null when missing or not one (a damaged file was kept aside on load).
    private static JsonObject? ExistingObject(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The damaged file may hold the player's game identifier: it is moved aside, never written over.
    private static string KeepAside(string folder, string path)
    {
        var aside = Path.Combine(folder, DamagedName);
        try
        {
            File.Move(path, aside, overwrite: true);
            return $" (the damaged file was kept as {aside})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static bool Number(JsonElement e, Action<float> set)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out var v) || !float.IsFinite(v)) return false;
        set(v);
        return true;
    }

    private static bool Whole(JsonElement e, Action<int> set)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v)) return false;
        set(v);
        return true;
    }

    private static bool Flag(JsonElement e, Action<bool> set)
    {
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        set(e.GetBoolean());
        return true;
    }
}
