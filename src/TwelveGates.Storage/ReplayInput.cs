namespace TwelveGates.Storage;

/// <summary>
/// Reads a replay file someone hands the game: only a regular file, never through a link, never
/// waiting on a pipe, and bounded before anything is read (a file that grows while read is cut off
/// at the bound just the same).
/// </summary>
public static class ReplayInput
{
    /// <summary>Far above any run's replay, far below what could hurt.</summary>
    public const int MostBytes = 64 * 1024 * 1024;

    /// <summary>The bytes, or null with why in words for one line.</summary>
    public static byte[]? Read(string path, out string why) =>
        RegularFile.TryRead(path, out var bytes, out why, MostBytes) == ReadOutcome.Read ? bytes : null;
}
