using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>The item manual's open page, 1 to 12; every start shows page 1.</summary>
public sealed class mnu : Behaviour
{
    public int page = 1;
}
