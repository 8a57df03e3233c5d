using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>
/// Starts the video service and shows rewarded videos. A video watched to the end leaves an award
/// for the reward chest to spend in a later frame; every ended video writes "das" to the log.
/// </summary>
public sealed class AdsHelper : Behaviour
{
    public string gameId = "";
    public bool award;

    protected internal override void OnStart()
    {
        gameId = Scene.Services.GameId;
        Scene.Services.Videos.Initialize(gameId);
    }

    public void DemoRewardedVideoAd() => ShowRewardedVideoAd(Result);

    public void ShowRewardedVideoAd(Action<VideoResult> onResult)
    {
        var services = Scene.Services;
        if (!RewardedVideoHelper.IsReady(services.Videos)) return;
        // Until the service reports the end, the game takes no presses.
        var showing = services.VideoShowing;
        showing.Begin();
        services.Events.Raise(GameEvent.VideoChanged(VideoState.Started));
        RewardedVideoHelper.Show(services.Videos, result =>
        {
            showing.End();
            services.Events.Raise(GameEvent.VideoChanged(result switch
            {
                VideoResult.Finished => VideoState.Finished,
                VideoResult.Skipped => VideoState.Skipped,
                _ => VideoState.Failed,
            }));
            onResult(result);
        });
    }

    public bool RewardedVideoIsReady() => RewardedVideoHelper.IsReady(Scene.Services.Videos);

    private void Result(VideoResult result)
    {
        switch (result)
        {
            case VideoResult.Finished:
                award = true;
                Scene.Services.Log.Line("das");
                break;
            case VideoResult.Skipped:
            case VideoResult.Failed:
                Scene.Services.Log.Line("das");
                break;
        }
    }
}
