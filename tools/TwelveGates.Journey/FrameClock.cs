using TwelveGates.Core;

namespace TwelveGates.Journey;

/// <summary>
/// The game time of each frame a replay plays: the player steps the game without telling the step,
/// so this rides on the hero, who is shown in every frame of a fight, and is told it as every
/// behaviour is. It draws no dice and touches nothing, so the replay plays as it did.
/// </summary>
public sealed class FrameClock : Behaviour
{
    /// <summary>Frames this clock has been stepped.</summary>
    public long Frames { get; private set; }

    /// <summary>The game time of the last frame stepped.</summary>
    public float Last { get; private set; }

    protected override void OnFrame(float dt)
    {
        Frames++;
        Last = dt;
    }
}
