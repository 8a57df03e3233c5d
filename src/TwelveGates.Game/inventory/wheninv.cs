using TwelveGates.Core;

namespace TwelveGates.Inventory;

/// <summary>Marks an inventory object; it does nothing at start and nothing each frame.</summary>
public sealed class wheninv : Behaviour
{
    protected internal override void OnStart() { }

    protected internal override void OnFrame(float dt) { }
}
