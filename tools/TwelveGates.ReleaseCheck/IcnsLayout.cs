using System.Buffers.Binary;

namespace TwelveGates.ReleaseCheck;

/// <summary>
/// Whether an .icns file holds together: the magic "icns", a total length equal to the file's, and
/// elements (a four-letter type and a length counting its own 8-byte header) that fill it exactly.
/// macOS shows a blank icon for a file that does not, and says nothing about why.
/// </summary>
internal static class IcnsLayout
{
    /// <summary>Null and the element types when the file is well formed; otherwise what is wrong.</summary>
    public static string? Fault(ReadOnlySpan<byte> file, out IReadOnlyList<string> elements)
    {
        var found = new List<string>();
        elements = found;
        if (file.Length < 8) return "is too short for an icns header";
        if (!file[..4].SequenceEqual("icns"u8)) return "does not start with \"icns\"";
        var total = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
        if (total != file.Length) return $"says it is {total} bytes long but is {file.Length}";
        var at = 8;
        while (at < file.Length)
        {
            if (file.Length - at < 8) return $"ends inside an element's header at byte {at}";
            var type = file.Slice(at, 4);
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 4)..]);
            var name = string.Concat(type.ToArray().Select(b => b is >= 0x20 and < 0x7F ? ((char)b).ToString() : "?"));
            if (length < 8) return $"has an element '{name}' at byte {at} of length {length}, shorter than its own header";
            if (length > (uint)(file.Length - at)) return $"has an element '{name}' at byte {at} of {length} bytes, past the total of {total}";
            found.Add(name);
            at += (int)length;
        }
        return found.Count == 0 ? "has no elements" : null;
    }
}
