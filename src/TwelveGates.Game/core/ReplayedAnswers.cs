namespace TwelveGates.Core;

/// <summary>The video service of a replay: ready when the run's was, each result where the run had it.</summary>
internal sealed class ReplayedVideos : IRewardedVideos
{
    private readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal);
    private readonly Queue<VideoResult> atOnce = new();
    private readonly Queue<Action<VideoResult>> waiting = new();

    public void Initialize(string gameId) { }

    public bool IsReady(string placement) => ready.TryGetValue(placement, out var r) && r;

    public void Show(string placement, Action<VideoResult> onResult)
    {
        if (atOnce.TryDequeue(out var result)) onResult(result);
        else waiting.Enqueue(onResult);
    }

    public void SetReady(string placement, bool isReady) => ready[placement] = isReady;

    public void AnswerAtOnce(VideoResult result) => atOnce.Enqueue(result);

    /// <summary>Gives the result to the video shown longest ago; false when none is waiting (the replay does not fit this game).</summary>
    public bool Answer(VideoResult result)
    {
        if (!waiting.TryDequeue(out var onResult)) return false;
        onResult(result);
        return true;
    }
}

/// <summary>The keys of a replay: held when the run's were.</summary>
internal sealed class ReplayedKeys : IKeyboard
{
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];

    public bool IsDown(Key key) => down[(int)key];

    public void Set(Key key, bool isDown) => down[(int)key] = isDown;
}
