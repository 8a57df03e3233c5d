using System.IO.Compression;

namespace TwelveGates.ReleaseCheck;

/// <summary>An entry's bytes, whole or only its first few (to tell a program from a data file without unpacking it all).</summary>
internal static class ZipBytes
{
    public static byte[] All(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static byte[] Start(ZipArchiveEntry entry, int count)
    {
        using var stream = entry.Open();
        var start = new byte[count];
        var read = stream.ReadAtLeast(start, count, throwOnEndOfStream: false);
        return start[..read];
    }
}
