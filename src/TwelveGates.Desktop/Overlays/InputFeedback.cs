using TwelveGates.Core;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Desktop.Overlays;

/// <summary>What answers the player's presses over the drawn scene: the pressed button, the weapon's rise, a critical hit's burst.</summary>
internal sealed class InputFeedback
{
    private readonly CooldownRing ring = new();
    private readonly CriticalBurst critical = new();

    public void Draw(Scene? scene, InputAdapter input, float dt, int width, int height, float uiScale)
    {
        PressedLook.Draw(input.Pressed, width, height, uiScale, InputAdapter.Field);
        critical.Draw(scene, dt, width, height, uiScale);
        ring.Draw(scene, input.Refused, input.RefusedAt, dt, width, height, uiScale);
    }
}
