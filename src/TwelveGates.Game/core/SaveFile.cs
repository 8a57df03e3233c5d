using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text.Json;

namespace TwelveGates.Core;

/// <summary>One saved version of the player's values, as read from or written to a file.</summary>
public sealed record SaveSnapshot(long Sequence, IReadOnlyDictionary<string, int> Values);

/// <summary>
/// The save file's bytes: {"format":1,"sequence":N,"values":{...},"checksum":"..."}.
/// The checksum is SHA-256 over a canonical form of the sequence and the values, so a file
/// that was cut short or had bits changed on disk is recognised as damaged instead of loaded.
/// </summary>
public static class SaveFile
{
    public const int Format = 1;

    /// <summary>
    /// The sequence that follows: one more, except at the top of the range, where it stays. Files of
    /// one sequence are then told apart by their place (a finished write, the save, the backup).
    /// </summary>
    public static long Next(long sequence) => sequence == long.MaxValue ? sequence : sequence + 1;

    private static readonly JsonWriterOptions Pretty = new() { Indented = true, NewLine = "\n" };

    public static byte[] Write(long sequence, IReadOnlyDictionary<string, int> values)
    {
        // The reader refuses a negative sequence, so such a file would be written only to be lost.
        ArgumentOutOfRangeException.ThrowIfNegative(sequence);
        var sorted = Sorted(values);
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Pretty))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteNumber("sequence", sequence);
            json.WriteStartObject("values");
            foreach (var (key, value) in sorted)
                json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteString("checksum", Checksum(sequence, sorted));
            json.WriteEndObject();
        }
        // No trailing newline: then every shorter prefix of the file is incomplete JSON.
        return buffer.ToArray();
    }

    /// <summary>Reads a save file; false for anything that is not a whole, unchanged save. Never throws.</summary>
    public static bool TryRead(byte[] bytes, [NotNullWhen(true)] out SaveSnapshot? snapshot)
    {
        snapshot = null;
        try
        {
            return TryReadCore(bytes, out snapshot);
        }
        catch (Exception)
        {
            // Whatever the bytes are, a damaged file is an answer, not a crash.
            snapshot = null;
            return false;
        }
    }

    private static bool TryReadCore(byte[] bytes, [NotNullWhen(true)] out SaveSnapshot? snapshot)
    {
        snapshot = null;
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            return false;
        // Stryker disable once Logical : a format of another kind makes TryGetInt32 below throw, and the catch answers false all the same
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number)
            return false;
        if (!format.TryGetInt32(out var f) || f != Format)
            return false;
        // Stryker disable once Logical : a sequence of another kind makes TryGetInt64 below throw, and the catch answers false all the same
        if (!root.TryGetProperty("sequence", out var seq) || seq.ValueKind != JsonValueKind.Number)
            return false;
        if (!seq.TryGetInt64(out var sequence) || sequence < 0)
            return false;
        // Stryker disable once Logical : values of another kind make EnumerateObject throw, and the catch answers false all the same
        if (!root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object)
            return false;
        // Stryker disable once Logical : a checksum of another kind makes GetString throw, and the catch answers false all the same
        if (!root.TryGetProperty("checksum", out var sum) || sum.ValueKind != JsonValueKind.String)
            return false;

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in vals.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v) || !values.TryAdd(p.Name, v))
                return false;
        }
        if (!string.Equals(sum.GetString(), Checksum(sequence, Sorted(values)), StringComparison.Ordinal))
            return false;

        snapshot = new SaveSnapshot(sequence, values);
        return true;
    }

    private static List<KeyValuePair<string, int>> Sorted(IReadOnlyDictionary<string, int> values)
    {
        var list = values.ToList();
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    // Canonical form: compact JSON [format, sequence, [[key, value], ...]] with keys in ordinal order,
    // independent of how the file itself is laid out.
    private static string Checksum(long sequence, List<KeyValuePair<string, int>> sorted)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            json.WriteNumberValue(Format);
            json.WriteNumberValue(sequence);
            json.WriteStartArray();
            foreach (var (key, value) in sorted)
            {
                json.WriteStartArray();
                json.WriteStringValue(key);
                json.WriteNumberValue(value);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteEndArray();
        }
        return Convert.ToHexStringLower(SHA256.HashData(buffer.ToArray()));
    }
}
