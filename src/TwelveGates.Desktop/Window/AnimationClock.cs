using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Window;

/// <summary>Moves every shown model's animation on by the frame time: the window's side of playing a state.</summary>
internal static class AnimationClock
{
    public static void Advance(SceneWalk shown, float dt)
    {
        var players = shown.Animators;
        for (var i = 0; i < players.Count; i++)
            if (players[i].Current is not null) players[i].StateTime += dt;
    }
}
