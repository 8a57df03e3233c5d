using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// A scripted player for demonstrations and smoke runs: presses Start on the title, pages through
/// the guide, then taps the fighting area every frame and calls the boss whenever the kills allow.
/// Its presses travel the same way as the mouse's.
/// </summary>
internal sealed class Autoplay
{
    private const int FramesPerGuidePage = 8;
    private int frame;
    private Game? game;
    private PlayView? view;

    public void Act(Game game)
    {
        if (!ReferenceEquals(game, this.game)) (this.game, view) = (game, new PlayView(game));
        frame++;
        var objects = SceneObjects.Of(game.Scene);
        if (objects.Button(PlayAction.Start) is { ActiveInHierarchy: true } start)
        {
            if (frame % FramesPerGuidePage == 0) game.Press(start);
            return;
        }
        if (objects.Button(PlayAction.GuideNext) is { ActiveInHierarchy: true } next)
        {
            if (frame % FramesPerGuidePage == 0) game.Press(next);
            return;
        }
        // With kills enough, the boss of the land is called; strikes go on through the fight.
        if (objects.Button(PlayAction.Boss) is { ActiveInHierarchy: true } bossButton && !view!.BossFight)
            game.Press(bossButton);
        if (objects.Field is { } area) game.Press(area);
    }
}
