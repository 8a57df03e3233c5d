using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Combat;

/// <summary>Removes its object for good once the tenth boss has been beaten.</summary>
public sealed class hellg : Behaviour
{
    public GameObject gamer = null!;

    protected internal override void OnFrame(float dt)
    {
        if (gamer.Get<hero>()!.b10 == 1) Scene.Destroy(Object);
    }
}
