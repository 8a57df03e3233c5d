using TwelveGates.Core;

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

    public void Act(Game game)
    {
        frame++;
        if (game.Scene.Find("start") is { ActiveInHierarchy: true } start)
        {
            if (frame % FramesPerGuidePage == 0) game.Press(start);
            return;
        }
        if (game.Scene.Find("next") is { ActiveInHierarchy: true } next)
        {
            if (frame % FramesPerGuidePage == 0) game.Press(next);
            return;
        }
        // With kills enough, the boss of the land is called; strikes go on through the fight.
        if (game.Scene.Find("bossbutton") is { ActiveInHierarchy: true } bossButton && bossButton.Get<TwelveGates.Combat.boss>() is { bfight: false })
            game.Press(bossButton);
        if (game.Scene.Find("taptohit") is { } area) game.Press(area);
    }
}
