namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// What the window says about the save in a frame it draws: what the store mended on its own, or
/// that saving works again once the lasting notice goes away (for a few seconds each), and the
/// lasting notice itself for as long as its cause. Each line, as it is first shown, is handed once to
/// <paramref name="keep"/> (the replay keeps them for whoever plays it back).
/// </summary>
internal sealed class SaveNotices(Action<string>? keep)
{
    public const string WorksAgain = "Saving works again.";

    private string? problemShown;

    /// <summary>The line to show for a few seconds this frame, or null; <paramref name="news"/> is the store's word on what it mended, <paramref name="problem"/> its lasting one.</summary>
    public string? Frame(string? news, string? problem)
    {
        var line = news ?? (problemShown is not null && problem is null ? WorksAgain : null);
        if (line is not null) keep?.Invoke(line);
        if (problem is not null && problem != problemShown) keep?.Invoke(problem);
        problemShown = problem;
        return line;
    }
}
