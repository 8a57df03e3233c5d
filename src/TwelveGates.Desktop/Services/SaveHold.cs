using TwelveGates.Storage;

namespace TwelveGates.Desktop.Services;

/// <summary>
/// One game per save folder, as the player meets it: the first start holds the folder until it ends;
/// a second start on it says so in one line, asks for the running game's window to come forward,
/// and ends before it has touched anything (no window of its own: the player wanted the game they
/// already have, not a second window telling them no).
/// </summary>
internal static class SaveHold
{
    /// <summary>The exit code of a start refused because another game holds its save folder (EX_TEMPFAIL: try again once that one has closed).</summary>
    public const int AlreadyRunningCode = 75;

    public const string AlreadyRunning = "Twelve Gates is already running with this save";

    /// <summary>
    /// The folder's lock, to be held until the process ends; null when another game holds the folder,
    /// which <paramref name="raise"/> is asked to bring forward (by its process; whether it found its window).
    /// </summary>
    public static SaveLock? Take(string saveDir, Func<int, bool> raise, TextWriter error)
    {
        var held = SaveLock.Take(saveDir);
        switch (held.Outcome)
        {
            case LockOutcome.Busy:
                held.Dispose();
                var raised = SaveLock.Holder(saveDir) is { } pid && pid != Environment.ProcessId && raise(pid);
                error.WriteLine(raised
                    ? $"{AlreadyRunning} ({saveDir}): its window was asked to come to the front."
                    : $"{AlreadyRunning} ({saveDir}): switch to its window, or close it before starting again.");
                return null;
            case LockOutcome.Failed:
                error.WriteLine($"The save folder cannot be locked ({held.Why}): a second copy of the game started on it would not be stopped.");
                break;
        }
        // A folder that cannot be written plays on unguarded: two games on it can save nothing to lose, and the store says why.
        return held;
    }
}
