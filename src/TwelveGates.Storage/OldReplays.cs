namespace TwelveGates.Storage;

/// <summary>
/// Keeps the replays folder from growing without end: the oldest replays go, by name (the stamp in
/// it sorts by time), until only the newest remain. Only the game's own replays are counted or
/// removed: regular files named like one. Anything else in the folder, a link named like a replay
/// included, is the player's and is left as it is, never followed.
/// </summary>
internal static class OldReplays
{
    public const string Prefix = "run-";

    /// <summary>Removes all but the newest <paramref name="kept"/>, <paramref name="current"/> always among them; null, or why some stayed.</summary>
    public static string? Remove(string folder, string current, int kept)
    {
        string? fault = null;
        List<string> others = [];
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
            {
                var name = Path.GetFileName(entry);
                if (name != current && IsReplayName(name) && FileKinds.Of(entry) == FileKind.Regular)
                    others.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RealFolder.Reason(e, "the replays folder");
        }
        // By the name without its extension, so that "run-X" comes before the "run-X-2" made after it.
        others.Sort((a, b) => string.CompareOrdinal(a[..^ReplayFile.Extension.Length], b[..^ReplayFile.Extension.Length]));
        for (var i = 0; i < others.Count - (kept - 1); i++)
        {
            try
            {
                // Only the name goes: had a link taken it since the look, its target would be untouched.
                File.Delete(Path.Combine(folder, others[i]));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fault ??= RealFolder.Reason(e, "the replays folder");
            }
        }
        return fault;
    }

    public static bool IsReplayName(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) && name.EndsWith(ReplayFile.Extension, StringComparison.Ordinal);
}
