using System.IO.Compression;

namespace TwelveGates.ReleaseCheck;

/// <summary>
/// The Unix file mode a zip entry carries in the top half of its external attributes, which the
/// Finder's and unzip's unpacking restore: without the executable bit the bundle's program cannot start.
/// </summary>
internal static class ZipMode
{
    public static int Of(ZipArchiveEntry entry) => (entry.ExternalAttributes >> 16) & 0xFFFF;

    /// <summary>Whether the owner may run the file (the mode's 0100 bit).</summary>
    public static bool Executable(ZipArchiveEntry entry) => (Of(entry) & 0b001_000_000) != 0;

    public static string Describe(ZipArchiveEntry entry)
    {
        var mode = Of(entry);
        return mode == 0 ? "no Unix mode" : $"mode {Convert.ToString(mode & 0xFFF, 8)}";
    }
}
