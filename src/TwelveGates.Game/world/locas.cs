using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>The location map's page holder: which of its two pages is shown.</summary>
public sealed class locas : Behaviour
{
    public int page = 1;
}
