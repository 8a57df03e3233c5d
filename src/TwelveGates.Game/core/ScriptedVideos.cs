namespace TwelveGates.Core;

/// <summary>
/// A video service for tests and tools: ready or not as told, and each shown video waits until
/// the test says how it ended. Remembers the identifier it was started with and every placement shown.
/// </summary>
public sealed class ScriptedVideos : IRewardedVideos
{
    private readonly Queue<Action<VideoResult>> waiting = new();

    public bool Ready { get; set; } = true;

    public string? GameId { get; private set; }

    public List<string> Shown { get; } = [];

    /// <summary>Videos shown whose end has not been told yet.</summary>
    public int Pending => waiting.Count;

    public void Initialize(string gameId) => GameId = gameId;

    public bool IsReady(string placement) => Ready;

    public void Show(string placement, Action<VideoResult> onResult)
    {
        Shown.Add(placement);
        waiting.Enqueue(onResult);
    }

    public void Finish() => End(VideoResult.Finished);

    public void Skip() => End(VideoResult.Skipped);

    public void Fail() => End(VideoResult.Failed);

    /// <summary>Ends the oldest video still showing with this outcome; throws when none is showing.</summary>
    public void End(VideoResult result)
    {
        if (waiting.Count == 0) throw new InvalidOperationException("No video is showing.");
        waiting.Dequeue()(result);
    }
}
