using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Desktop.Overlays;

/// <summary>What answers the player's presses over the drawn scene: the pressed button, the weapon's rise, a critical hit's burst.</summary>
internal sealed class InputFeedback
{
    private readonly CooldownRing ring = new();
    private readonly CriticalBurst critical = new();

    /// <param name="shown">What was drawn this frame: the fight, and the interface that covers it.</param>
    public void Draw(SceneWalk shown, InputAdapter input, float dt, int width, int height, float uiScale)
    {
        PressedLook.Draw(input.Pressed, width, height, uiScale, InputAdapter.Field);
        critical.Draw(shown.Scene, shown.Interface, dt, width, height, uiScale);
        ring.Draw(shown.Scene, shown.Interface, input.Refused, input.RefusedAt, dt, width, height, uiScale);
    }
}
