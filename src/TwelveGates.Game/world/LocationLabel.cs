using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.World;

/// <summary>Names the land the hero fights in, "Location N"; the text is made only when the land changes.</summary>
public sealed class LocationLabel : Behaviour
{
    public GameObject Gamer = null!;

    private int shown = int.MinValue;

    protected internal override void OnFrame(float dt)
    {
        var tier = Gamer.Get<hero>()!.tier;
        if (tier == shown) return;
        shown = tier;
        Object.Get<Label>()!.Text = "Location " + Numbers.Int(tier);
    }
}
