using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>What answers the player's presses over the drawn scene: the pressed button, the weapon's rise, a critical hit's burst.</summary>
internal sealed class InputFeedback(Game game)
{
    private readonly PlayView view = new(game);
    private readonly CooldownRing ring = new();
    private readonly CriticalBurst critical = new();

    /// <param name="shown">What was drawn this frame: the fight, and the interface that covers it.</param>
    /// <param name="still">Reduced motion: the burst and the ring keep still.</param>
    public void Draw(SceneWalk shown, InputAdapter input, float dt, int width, int height, float uiScale, bool still = false)
    {
        PressedLook.Draw(input.Pressed, width, height, uiScale, InputAdapter.Field);
        critical.Draw(game.Events, shown.Interface, dt, width, height, uiScale, still);
        ring.Draw(view, shown.Interface, input.Refused, input.RefusedAt, dt, width, height, uiScale, still);
    }
}
