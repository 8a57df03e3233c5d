namespace TwelveGates.Core;

/// <summary>
/// The video service as a recorded run sees it: every answer and result passes through unchanged,
/// and is written down for the replay (see <see cref="ReplayRecorder"/>).
/// </summary>
public sealed class RecordingVideos(IRewardedVideos inner, ReplayRecorder recorder) : IRewardedVideos
{
    public void Initialize(string gameId) => inner.Initialize(gameId);

    public bool IsReady(string placement)
    {
        var ready = inner.IsReady(placement);
        recorder.ReadyAnswer(placement, ready);
        return ready;
    }

    public void Show(string placement, Action<VideoResult> onResult) =>
        inner.Show(placement, result =>
        {
            // Inside a call of the game's, the result came at once; between calls, the window gave it later.
            var atOnce = recorder.Depth > 0;
            onResult(result);
            recorder.VideoResult(result, atOnce);
        });
}

/// <summary>The keys as a recorded run read them: passed through, each change written down for the replay.</summary>
public sealed class RecordingKeys(IKeyboard inner, ReplayRecorder recorder) : IKeyboard
{
    public bool IsDown(Key key)
    {
        var down = inner.IsDown(key);
        recorder.KeyAnswer(key, down);
        return down;
    }
}
