using System.Buffers;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Settings;

/// <summary>
/// The settings in settings.json beside the save, as plain JSON a player can read and edit. The
/// same file holds the rewarded videos' "gameId" (and whatever else a player put there): writing
/// the settings keeps every key it does not own. Each setting is read on its own: a wrong value
/// costs only that setting, and the file as found is kept aside before it is ever written over.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = GameIdSetting.FileName;
    public const string DamagedName = DamagedStem + ".json";
    private const string DamagedStem = "settings.damaged";
    public const string GameIdKey = GameIdSetting.Key;

    /// <summary>The file's bytes as the game last read or wrote them (null when there was none it could use), and the settings as they stood then.</summary>
    internal sealed record Seen(byte[]? Bytes, PlayerSettings Values);

    // One row per setting: its key in the file, how it is read from a JSON value (false when the
    // value is of the wrong kind or out of range), how it is written, and its value in the settings.
    // A setting chosen by a word also says which words it takes, for the line about a wrong one.
    private sealed record Entry(string Key, Func<JsonElement, PlayerSettings, bool> Read, Action<Utf8JsonWriter, PlayerSettings> Write, Func<PlayerSettings, object?> Value, string? Words = null);

    public const string Hold = "hold", Toggle = "toggle";

    // In the order of the modes, so a mode's word is found by its number.
    private static readonly string[] StrikeWords = [Hold, Toggle];

    private static readonly Entry[] Entries =
    [
        new("masterVolume", (e, s) => Number(e, 0f, 1f, v => s.MasterVolume = v), (w, s) => w.WriteNumberValue(s.MasterVolume), s => s.MasterVolume),
        new("musicVolume", (e, s) => Number(e, 0f, 1f, v => s.MusicVolume = v), (w, s) => w.WriteNumberValue(s.MusicVolume), s => s.MusicVolume),
        new("effectsVolume", (e, s) => Number(e, 0f, 1f, v => s.EffectsVolume = v), (w, s) => w.WriteNumberValue(s.EffectsVolume), s => s.EffectsVolume),
        new("muted", (e, s) => Flag(e, v => s.Muted = v), (w, s) => w.WriteBooleanValue(s.Muted), s => s.Muted),
        new("fullscreen", (e, s) => Flag(e, v => s.Fullscreen = v), (w, s) => w.WriteBooleanValue(s.Fullscreen), s => s.Fullscreen),
        new("uiScale", (e, s) => Number(e, TwelveGates.Core.ScreenRect.MinUiScale, 1f, v => s.UiScale = v), (w, s) => w.WriteNumberValue(s.UiScale), s => s.UiScale),
        new("textSize", (e, s) => Number(e, PlayerSettings.MinTextScale, PlayerSettings.MaxTextScale, v => s.TextScale = v), (w, s) => w.WriteNumberValue(s.TextScale), s => s.TextScale),
        new("runInBackground", (e, s) => Flag(e, v => s.RunInBackground = v), (w, s) => w.WriteBooleanValue(s.RunInBackground), s => s.RunInBackground),
        new("strike", (e, s) => Word(e, StrikeWords, v => s.Strike = (StrikeMode)v), (w, s) => w.WriteStringValue(StrikeWords[(int)s.Strike]), s => s.Strike, "\"hold\" or \"toggle\""),
        new("reducedMotion", (e, s) => Flag(e, v => s.ReducedMotion = v), (w, s) => w.WriteBooleanValue(s.ReducedMotion), s => s.ReducedMotion),
        new("windowWidth", (e, s) => Whole(e, PlayerSettings.MinWidth, PlayerSettings.MaxSide, v => s.WindowWidth = v), (w, s) => w.WriteNumberValue(s.WindowWidth), s => s.WindowWidth),
        new("windowHeight", (e, s) => Whole(e, PlayerSettings.MinHeight, PlayerSettings.MaxSide, v => s.WindowHeight = v), (w, s) => w.WriteNumberValue(s.WindowHeight), s => s.WindowHeight),
        new("windowX", (e, s) => Whole(e, int.MinValue, int.MaxValue, v => s.WindowX = v), (w, s) => Nullable(w, s.WindowX), s => s.WindowX),
        new("windowY", (e, s) => Whole(e, int.MinValue, int.MaxValue, v => s.WindowY = v), (w, s) => Nullable(w, s.WindowY), s => s.WindowY),
    ];

    /// <summary>
    /// The settings in the folder. A value of the wrong kind or out of range gives that setting's
    /// default alone, with one line naming it, and the file as found is copied aside first; a file
    /// that cannot be used at all (not JSON, not a file, too big) is moved aside and gives the defaults.
    /// </summary>
    public static PlayerSettings Load(string folder, Action<string> say)
    {
        var path = Path.Combine(folder, FileName);
        var settings = new PlayerSettings();
        switch (RegularFile.TryRead(path, out var bytes, out var why))
        {
            case ReadOutcome.Missing:
                say($"No settings yet in {path}: the defaults are used.");
                return Remember(settings, null);
            case ReadOutcome.NotAFile or ReadOutcome.TooBig:
                say($"The settings in {path} cannot be used ({why}): the defaults are used{MoveAside(path)}.");
                return Remember(settings, null);
            case ReadOutcome.Failed:
                say($"Could not read the settings in {path} ({why}): the defaults are used.");
                return Remember(settings, null);
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            say($"The settings in {path} are damaged ({e.Message}): the defaults are used{MoveAside(path)}.");
            return Remember(settings, null);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                say($"The settings in {path} are not a JSON object: the defaults are used{MoveAside(path)}.");
                return Remember(settings, null);
            }
            string? keptAs = null;
            foreach (var entry in Entries)
            {
                // A repeated key is read as every JSON reader reads it: its last value.
                if (!doc.RootElement.TryGetProperty(entry.Key, out var value) || value.ValueKind == JsonValueKind.Null || entry.Read(value, settings))
                    continue;
                // Kept aside before anything is written over it, once however many values are wrong.
                keptAs ??= CopyAside(path, bytes);
                say($"The setting \"{entry.Key}\" in {path} cannot be used ({Found(value, entry.Words)}): its default is used{keptAs}.");
            }
        }
        return Remember(settings, bytes);
    }

    /// <summary>
    /// Writes the settings, keeping every other key of the file (the game identifier among them, unless
    /// <paramref name="gameId"/> gives it anew); false (and one line) when it cannot. The folder is never made here: a folder that vanished is
    /// made again by the save store, with the progress in it, never with the settings alone.
    /// </summary>
    public static bool Save(string folder, PlayerSettings settings, Action<string> say, string? gameId = null)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (FileKinds.Of(folder) == FileKind.Missing)
            {
                say($"Could not save the settings to {path}: the save folder is missing.");
                return false;
            }
            if (!BeforeWriting(path, settings, say, out var existing, out var written)) return false;
            var text = Written(existing, written, gameId);
            var temp = path + ".tmp";
            // Stryker disable once Boolean : the same bytes end up in the file; only whether they are flushed to the disk first differs
            FreshFile.Write(temp, text, durable: false);
            File.Move(temp, path, overwrite: true);
            Remember(settings, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            say($"Could not save the settings to {path}: {e.Message}");
            // A write that failed (a full disk, a rename refused) leaves no temporary file behind.
            try
            {
                if (FileKinds.Of(path + ".tmp") == FileKind.Regular) File.Delete(path + ".tmp");
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    // What the file holds now, and the settings as they stand, are what the next write is measured against.
    private static PlayerSettings Remember(PlayerSettings settings, byte[]? bytes)
    {
        settings.OnDisk = new Seen(bytes, settings.Copy());
        return settings;
    }

    /// <summary>
    /// What the write starts from: the file's bytes and the values to write. Settings read from the
    /// file find it as the game last read or wrote it, or else changed behind its back: the file as
    /// found is then kept aside first (false, with one line, when it cannot be: it is not written
    /// over), and its keys are kept, the game's values going only to the settings changed in play.
    /// A file that cannot be read gives way to what the game last read, its game identifier among it.
    /// </summary>
    private static bool BeforeWriting(string path, PlayerSettings settings, Action<string> say, out byte[]? existing, out PlayerSettings written)
    {
        var outcome = RegularFile.TryRead(path, out var bytes, out var why);
        existing = outcome == ReadOutcome.Read ? bytes : null;
        written = settings;
        if (settings.OnDisk is not { } seen) return true;
        switch (outcome)
        {
            case ReadOutcome.Read when seen.Bytes is { } known && bytes.AsSpan().SequenceEqual(known):
                break;
            case ReadOutcome.Read:
                var damage = Unreadable(bytes);
                if (KeptAside(path, bytes, out var failure) is not { } aside)
                {
                    say($"Could not save the settings to {path}: the file was changed while the game ran and could not be kept aside ({failure}), so it is left as it is.");
                    return false;
                }
                if (damage is null)
                    say($"The settings in {path} were changed while the game ran: the file as found is kept as {aside}; its keys stay, with the game's values for the settings changed in play.");
                else
                {
                    existing = seen.Bytes;
                    say($"The settings in {path} were damaged while the game ran ({damage}): the file as found is kept as {aside}, and the settings are written again from what the game last read, its game identifier among them.");
                }
                break;
            case ReadOutcome.Missing:
                existing = seen.Bytes;
                break;
            default:
                existing = seen.Bytes;
                say($"The settings in {path} cannot be used ({why}): the settings are written again{MoveAside(path)}.");
                break;
        }
        written = Merged(existing, settings, seen.Values);
        return true;
    }

    // The settings to write: the game's value for each one changed since the file was last read or
    // written, the file's own (when it can be used) for each one the game left as it was.
    private static PlayerSettings Merged(byte[]? existing, PlayerSettings settings, PlayerSettings before)
    {
        var merged = settings.Copy();
        using var doc = ExistingObject(existing);
        if (doc is null) return merged;
        foreach (var entry in Entries)
        {
            if (!Equals(entry.Value(settings), entry.Value(before))) continue;
            if (doc.RootElement.TryGetProperty(entry.Key, out var value) && value.ValueKind != JsonValueKind.Null) entry.Read(value, merged);
        }
        return merged;
    }

    // Why the bytes are no settings at all; null when they are a JSON object.
    private static string? Unreadable(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? null : "not a JSON object";
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The file's new text: the keys it had, in their order, with the settings' own values in place
    /// of theirs, then the settings it lacked. A key the file repeats is written once, with its last
    /// value, the one every reader of the file takes. A file that is not a JSON object (a damaged one
    /// was kept aside on load) gives way to the settings alone.
    /// </summary>
    public static byte[] Written(byte[]? existing, PlayerSettings settings, string? gameId = null)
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
                // A name that is not valid text cannot be read as a name, nor written again; the file as found was kept aside.
                var named = properties.Select(p => Utf8.IsValid(JsonMarshal.GetRawUtf8PropertyName(p))).ToArray();
                for (var i = 0; i < properties.Length; i++)
                    if (named[i]) last[properties[i].Name] = i;
                for (var i = 0; i < properties.Length; i++)
                {
                    if (!named[i]) continue;
                    var name = properties[i].Name;
                    if (done.Contains(name)) continue;
                    done.Add(name);
                    writer.WritePropertyName(name);
                    if (gameId is not null && name == GameIdKey) writer.WriteStringValue(gameId);
                    else if (Array.Find(Entries, e => e.Key == name) is { } entry) entry.Write(writer, settings);
                    // Another key's value goes back byte for byte: text that is not valid is kept as found, never mended.
                    // Stryker disable once Boolean : the value was read by the same reader when the file was parsed, so checking it again always passes
                    else writer.WriteRawValue(JsonMarshal.GetRawUtf8Value(properties[last[name]].Value), skipInputValidation: true);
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
    private static JsonDocument? ExistingObject(byte[]? json)
    {
        if (json is null) return null;
        try
        {
            var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            // Stryker disable once Statement : only gives back pooled memory; nothing written or said differs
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
    private static string MoveAside(string path)
    {
        try
        {
            var aside = AsideNames.FreeBeside(path, DamagedStem, ".json");
            AsideNames.Move(path, aside);
            return $" (the file was moved aside as {aside})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" (it could not be moved aside, and is left alone: {e.Message})";
        }
    }

    // A copy of the file as found, in a file of its own that nothing else stood under.
    private static string CopyAside(string path, byte[] bytes) =>
        KeptAside(path, bytes, out var failure) is { } aside
            ? $" (the file as found is kept as {aside})"
            : $" (the file as found could not be copied aside: {failure})";

    // The copy's name, or null and why not.
    private static string? KeptAside(string path, byte[] bytes, out string failure)
    {
        failure = "";
        try
        {
            var aside = AsideNames.FreeBeside(path, DamagedStem, ".json");
            using (var file = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None)) file.Write(bytes);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    // What the value was, in a few words; never the value itself, which may be huge or not text.
    private static string Found(JsonElement e, string? words) => e.ValueKind switch
    {
        JsonValueKind.String when words is not null && Utf8.IsValid(JsonMarshal.GetRawUtf8Value(e)) => "text other than " + words,
        _ when words is not null && e.ValueKind != JsonValueKind.String => "a value where " + words + " belongs",
        JsonValueKind.Number => "a number out of range",
        JsonValueKind.String when !Utf8.IsValid(JsonMarshal.GetRawUtf8Value(e)) => "text that is not valid UTF-8",
        JsonValueKind.String => "text where a number or true/false belongs",
        JsonValueKind.True or JsonValueKind.False => "true/false where a number belongs",
        _ => "a value of the wrong kind",
    };

    private static bool Number(JsonElement e, float min, float max, Action<float> set)
    {
        // Compared as the game keeps it: 0.6 in the file is 0.6f, not a hair below it.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || (float)d is var v && (!float.IsFinite(v) || v < min || v > max)) return false;
        set(v);
        return true;
    }

    private static bool Whole(JsonElement e, int min, int max, Action<int> set)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v) || v < min || v > max) return false;
        set(v);
        return true;
    }

    // One of a few words, as written; its place among them is the value.
    private static bool Word(JsonElement e, string[] words, Action<int> set)
    {
        if (e.ValueKind != JsonValueKind.String) return false;
        for (var i = 0; i < words.Length; i++)
        {
            if (!e.ValueEquals(words[i])) continue;
            set(i);
            return true;
        }
        return false;
    }

    private static bool Flag(JsonElement e, Action<bool> set)
    {
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        set(e.GetBoolean());
        return true;
    }
}
