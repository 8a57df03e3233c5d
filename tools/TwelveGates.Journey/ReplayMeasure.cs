using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Scenes;

namespace TwelveGates.Journey;

/// <summary>
/// Plays a replay headless, to its end, and measures the pace it was played at from what the game
/// told of each frame and the frame's game time.
/// </summary>
public static class ReplayMeasure
{
    /// <summary>The replay's figures; null, with one line saying why, when it stops fitting the game before its end.</summary>
    public static PaceFigures? Measure(Replay replay, string name, out string why)
    {
        var player = new ReplayPlayer(replay, SceneBook.All);
        var meter = new PaceMeter();
        var lands = new LandTimer();
        Scene? scene = null;
        FrameClock? clock = null;
        hero? body = null;
        while (true)
        {
            if (player.Game.Scene != scene)
            {
                // A new scene: the clock rides on its hero, when it has one.
                scene = player.Game.Scene;
                body = scene.Find("body")?.Get<hero>();
                clock = body?.Object.Add(new FrameClock());
            }
            var ticked = clock?.Frames ?? 0;
            if (!player.StepFrame()) break;
            // Off the fight screen no time is counted, so the title's frames need no clock.
            var fightScreen = clock is not null && clock.Frames > ticked;
            var seconds = fightScreen ? clock!.Last : 0;
            var fighting = fightScreen && !player.Services.VideoShowing.Active;
            meter.Frame(player.Game.Events, seconds, fighting);
            lands.Frame(player.Game.Events, seconds, fightScreen ? body!.tier : null);
        }
        if (player.Problem is { } problem)
        {
            why = problem;
            return null;
        }
        why = "";
        return PaceFigures.Of(name, replay.Seconds, meter, lands);
    }
}
