using TwelveGates.Core;

namespace TwelveGates.Combat;

/// <summary>Makes one part of a model wear the colour of another, so the whole model flashes together.</summary>
public sealed class becomingred : Behaviour
{
    public GameObject ff = null!;

    protected internal override void OnFrame(float dt) =>
        Object.Get<Renderer>()!.MaterialColor = ff.Get<Renderer>()!.MaterialColor;
}
