using System.Buffers;
using System.Text.Json;

namespace TwelveGates.Desktop.Settings;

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
    public const string GameIdKey = GameIdSetting.Key;

    // One row per setting: its key in the file, how it is read from a JSON value, and how it is written.
    private sealed record Entry(string Key, Func<JsonElement, PlayerSettings, bool> Read, Action<Utf8JsonWriter, PlayerSettings> Write);

    private static readonly Entry[] Entries =
    [
        new("masterVolume", (e, s) => Number(e, v => s.MasterVolume = v), (w, s) => w.WriteNumberValue(s.MasterVolume)),
        new("musicVolume", (e, s) => Number(e, v => s.MusicVolume = v), (w, s) => w.WriteNumberValue(s.MusicVolume)),
        new("effectsVolume", (e, s) => Number(e, v => s.EffectsVolume = v), (w, s) => w.WriteNumberValue(s.EffectsVolume)),
        new("muted", (e, s) => Flag(e, v => s.Muted = v), (w, s) => w.WriteBooleanValue(s.Muted)),
        new("fullscreen", (e, s) => Flag(e, v => s.Fullscreen = v), (w, s) => w.WriteBooleanValue(s.Fullscreen)),
        new("uiScale", (e, s) => Number(e, v => s.UiScale = v), (w, s) => w.WriteNumberValue(s.UiScale)),
        new("runInBackground", (e, s) => Flag(e, v => s.RunInBackground = v), (w, s) => w.WriteBooleanValue(s.RunInBackground)),
        new("windowWidth", (e, s) => Whole(e, v => s.WindowWidth = v), (w, s) => w.WriteNumberValue(s.WindowWidth)),
        new("windowHeight", (e, s) => Whole(e, v => s.WindowHeight = v), (w, s) => w.WriteNumberValue(s.WindowHeight)),
        new("windowX", (e, s) => Whole(e, v => s.WindowX = v), (w, s) => Nullable(w, s.WindowX)),
        new("windowY", (e, s) => Whole(e, v => s.WindowY = v), (w, s) => Nullable(w, s.WindowY)),
    ];

    /// <summary>The settings in the folder; the defaults (and one line to <paramref name="say"/>) when the file is missing or damaged.</summary>
    public static PlayerSettings Load(string folder, Action<string> say)
    {
        var path = Path.Combine(folder, FileName);
        var settings = new PlayerSettings();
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
                return new PlayerSettings();
            }
        }
        return settings;
    }

    /// <summary>
    /// Writes the settings, keeping every other key of the file (the game identifier among them, unless
    /// <paramref name="gameId"/> gives it anew); false (and one line) when it cannot.
    /// </summary>
    public static bool Save(string folder, PlayerSettings settings, Action<string> say, string? gameId = null)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var text = Written(File.Exists(path) ? File.ReadAllText(path) : null, settings, gameId);
            Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, text);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            say($"Could not save the settings to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The file's new text: the keys it had, in their order, with the settings' own values in place
    /// of theirs, then the settings it lacked. A key the file repeats is written once, with its last
    /// value, the one every reader of the file takes. A file that is not a JSON object (a damaged one
    /// was kept aside on load) gives way to the settings alone.
    /// </summary>
    public static byte[] Written(string? existing, PlayerSettings settings, string? gameId = null)
    {
        using var doc = ExistingObject(existing);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            var done = new HashSet<string>(StringComparer.Ordinal);
            if (doc is not null)
            {
                var properties = doc.RootElement.EnumerateObject().ToArray();
                var last = new Dictionary<string, int>(StringComparer.Ordinal);
                for (var i = 0; i < properties.Length; i++) last[properties[i].Name] = i;
                for (var i = 0; i < properties.Length; i++)
                {
                    var name = properties[i].Name;
                    if (done.Contains(name)) continue;
                    done.Add(name);
                    writer.WritePropertyName(name);
                    if (gameId is not null && name == GameIdKey) writer.WriteStringValue(gameId);
                    else if (Array.Find(Entries, e => e.Key == name) is { } entry) entry.Write(writer, settings);
                    else properties[last[name]].Value.WriteTo(writer);
                }
            }
            foreach (var entry in Entries)
            {
                if (done.Contains(entry.Key)) continue;
                writer.WritePropertyName(entry.Key);
                entry.Write(writer, settings);
            }
            if (gameId is not null && !done.Contains(GameIdKey)) writer.WriteString(GameIdKey, gameId);
            writer.WriteEndObject();
        }
        return [.. buffer.WrittenSpan, (byte)'\n'];
    }

    // The file as it stands, when it is a JSON object; null when missing or not one.
    private static JsonDocument? ExistingObject(string? json)
    {
        if (json is null) return null;
        try
        {
            var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
        }
        catch (JsonException)
        {
        }
        return null;
    }

    private static void Nullable(Utf8JsonWriter writer, int? value)
    {
        if (value is { } v) writer.WriteNumberValue(v);
        else writer.WriteNullValue();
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
