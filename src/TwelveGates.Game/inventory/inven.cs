using TwelveGates.Core;

namespace TwelveGates.Inventory;

/// <summary>The item in hand between the two clicks of a move, shared by every slot.</summary>
public sealed class inven : Behaviour
{
    public GameObject? dragg;
    public short drag;
    public int dragid;
    public int dragid2;
    // Stryker disable once String : read only after a pick, which writes it first
    public string moveslot = "";
    // Stryker disable once String : read only after a pick, which writes it first
    public string moveslott = "";
}
