namespace TwelveGates.Journey;

/// <summary>
/// The replays of a folder: every regular *.tgreplay file in it, in name order, each read whole
/// when it is small enough and found sound, or named with the one line that says why not.
/// </summary>
public static class ReplayFolder
{
    public const string Pattern = "*.tgreplay";

    /// <summary>The most a replay file may take: far above hours of play, far below a memory problem.</summary>
    public const long MostBytes = 64L << 20;

    public static IReadOnlyList<ReplayFile> Read(string folder, string version)
    {
        var files = new DirectoryInfo(folder).EnumerateFiles(Pattern, new EnumerationOptions { MatchCasing = MatchCasing.CaseSensitive, RecurseSubdirectories = false })
            .OrderBy(f => f.Name, StringComparer.Ordinal);
        return [.. files.Select(f => ReadOne(f, version))];
    }

    private static ReplayFile ReadOne(FileInfo file, string version)
    {
        if (file.LinkTarget is not null) return ReplayFile.Skipped(file.Name, "it is a link, not a regular file");
        // A pipe or a device has no length: it is never opened, so it cannot hold the reading up.
        if (file.Length == 0) return ReplayFile.Skipped(file.Name, "it is empty, or not a regular file");
        if (file.Length > MostBytes) return ReplayFile.Skipped(file.Name, $"it is {file.Length:N0} bytes, more than the {MostBytes:N0} a replay may take");
        byte[] bytes;
        try
        {
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Read no more than allowed even if it grew since it was measured.
            bytes = new byte[Math.Min(stream.Length, MostBytes + 1)];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReplayFile.Skipped(file.Name, $"it could not be read ({e.Message})");
        }
        if (bytes.Length > MostBytes) return ReplayFile.Skipped(file.Name, $"it grew to more than the {MostBytes:N0} bytes a replay may take");
        return TwelveGates.Core.Replay.Read(bytes, version, out var why) is { } replay ? new ReplayFile(file.Name, replay, null) : ReplayFile.Skipped(file.Name, why);
    }
}

/// <summary>One replay file of a folder: read, or skipped for the reason given.</summary>
public sealed record ReplayFile(string Name, TwelveGates.Core.Replay? Replay, string? Why)
{
    public static ReplayFile Skipped(string name, string why) => new(name, null, why);
}
