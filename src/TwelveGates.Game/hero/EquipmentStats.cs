using TwelveGates.Core;

namespace TwelveGates.Hero;

public sealed partial class hero
{
    /// <summary>Recomputes the fighting values from the worn items.</summary>
    public void optminv()
    {
        // The item tables of the equipment slots are not in the game yet: until they are, the hero
        // fights with its bare-handed values whatever it wears.
    }
}
