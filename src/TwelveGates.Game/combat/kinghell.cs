using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Combat;

/// <summary>Shows its object only while no boss fight runs and the King of Hell still reigns.</summary>
public sealed class kinghell : Behaviour
{
    public GameObject br = null!;
    public GameObject gamer = null!;
    public GameObject app = null!;

    protected internal override void OnFrame(float dt)
    {
        var fighting = br.Get<boss>() is { bfight: true };
        app.SetActive(!fighting && gamer.Get<hero>()!.b12 != 1);
    }
}
