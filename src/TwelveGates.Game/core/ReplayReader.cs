using System.Globalization;

namespace TwelveGates.Core;

/// <summary>
/// Reads a replay's bytes into a <see cref="Replay"/>, checking everything before anything plays:
/// the mark, the format, each block's length and checksum, the header, and every entry, so a replay
/// is refused whole or played whole.
/// </summary>
internal static class ReplayReader
{
    public static Replay? Read(ReadOnlySpan<byte> file, string version, out string why)
    {
        why = "";
        var mark = ReplayFormat.Mark;
        if (file.Length < mark.Length + 1 || !file[..mark.Length].SequenceEqual(mark))
            return Refuse(out why, "it is not a Twelve Gates replay");
        if (file[mark.Length] != ReplayFormat.Version)
            return Refuse(out why, $"it is written in replay format {file[mark.Length]}, and this game reads format {ReplayFormat.Version}");
        var at = mark.Length + 1;
        Header? header = null;
        var entries = new List<byte>();
        var closed = false;
        (long Frames, float Seconds) count;
        try
        {
            while (at < file.Length)
            {
                if (closed) return Refuse(out why, "there is more after its end");
                var tag = Block(file, at, out var from, out var length, out at);
                var payload = file.Slice(from, length);
                switch (tag)
                {
                    case ReplayFormat.HeaderTag when header is null:
                        header = ReadHeader(payload);
                        break;
                    case ReplayFormat.EntriesTag when header is not null:
                        entries.AddRange(payload);
                        break;
                    case ReplayFormat.EndTag when header is not null && payload.IsEmpty:
                        closed = true;
                        break;
                    default:
                        return Refuse(out why, header is null ? "it does not begin with its start" : "a block of it is of no known kind");
                }
            }
            if (header is null) return Refuse(out why, "it is cut short before its start");
            if (header.Value.Version != version) return Refuse(out why, $"it was made by Twelve Gates {Printable(header.Value.Version)}, and this is {version}");
            count = Count(entries);
        }
        catch (FormatException e)
        {
            return Refuse(out why, e.Message);
        }
        var h = header.Value;
        return new Replay(h.Version, h.Seed, h.GameId, h.FirstScene, h.Values, [.. entries], count.Frames, count.Seconds, closed);
    }

    private readonly record struct Header(string Version, int Seed, string GameId, string FirstScene, IReadOnlyList<KeyValuePair<string, int>> Values);

    // One block's tag, where its payload lies, and where the next block begins.
    private static byte Block(ReadOnlySpan<byte> file, int at, out int from, out int length, out int next)
    {
        var r = new ReplaySpan(file[at..]);
        var tag = r.Byte();
        length = r.Count(ReplayFormat.MostBlockBytes);
        from = at + r.At;
        if (file.Length - from < length + 4L) throw new FormatException("it is cut short inside a block");
        r.Take(length);
        var sum = r.UInt();
        if (ReplayFormat.Checksum(file.Slice(at, r.At - 4)) != sum) throw new FormatException("a block of it is damaged (its checksum does not match)");
        next = at + r.At;
        return tag;
    }

    private static Header ReadHeader(ReadOnlySpan<byte> payload)
    {
        var r = new ReplaySpan(payload);
        var version = r.Text();
        var seed = r.Signed();
        if (seed is < int.MinValue or > int.MaxValue) throw new FormatException("its seed is out of range");
        var gameId = r.Text();
        var firstScene = r.Text();
        var count = r.Count(ReplayFormat.MostValues);
        var values = new List<KeyValuePair<string, int>>(Math.Min(count, 1024));
        for (var i = 0; i < count; i++)
        {
            var key = r.Text();
            var value = r.Signed();
            if (value is < int.MinValue or > int.MaxValue) throw new FormatException($"the saved value {Printable(key)} is out of range");
            values.Add(new(key, (int)value));
        }
        if (!r.AtEnd) throw new FormatException("its start has more in it than a start holds");
        return new Header(version, (int)seed, gameId, firstScene, values);
    }

    // Every entry taken once, as the player will take them: what it holds, and whether it is whole.
    private static (long Frames, float Seconds) Count(List<byte> entries)
    {
        var reader = new ReplayEntries([.. entries]);
        long frames = 0;
        double seconds = 0;
        while (reader.Next() is { } entry)
            if (entry.Kind is ReplayEntry.FramesRaw or ReplayEntry.FramesOnGrid)
            {
                frames += entry.Count;
                seconds += (double)entry.Time * entry.Count;
            }
        return (frames, (float)seconds);
    }

    private static Replay? Refuse(out string why, string reason)
    {
        why = reason;
        return null;
    }

    private static string Printable(string text) =>
        string.Create(CultureInfo.InvariantCulture, $"{new string([.. text.Take(40).Select(c => char.IsControl(c) ? '?' : c)])}");
}
