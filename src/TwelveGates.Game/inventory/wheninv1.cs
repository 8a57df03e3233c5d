using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Inventory;

/// <summary>Keeps an interface object in one place while the inventory is open and in another while it is closed.</summary>
public sealed class wheninv1 : Behaviour
{
    private ScreenRect rect = null!;
    public GameObject inv = null!;
    public float posx;
    public float posy;
    public float posxd;
    public float posyd;

    protected internal override void OnStart() => rect = Object.Get<ScreenRect>()!;

    protected internal override void OnFrame(float dt)
    {
        // An interface object's place is its offset from its anchor, in reference pixels, on the
        // flat screen: there is no depth to keep.
        rect.Position = inv.ActiveInHierarchy ? new Vector2(posx, posy) : new Vector2(posxd, posyd);
    }
}
