using TwelveGates.Core;
using TwelveGates.Inventory;

namespace TwelveGates.Items;

/// <summary>The name panel: shows the name of the item in hand, "None" while the hand is empty.</summary>
public sealed class OPISN : Behaviour
{
    public const string Nothing = "None";

    public GameObject inv = null!;

    protected internal override void OnFrame(float dt)
    {
        var label = Object.Get<Label>()!;
        var hand = inv.Get<inven>()!;
        // An id without an entry (an empty slot picked) leaves the text as it was.
        if (hand.drag == 1 && ItemCatalogue.TryGet(hand.dragid, out var entry)) label.Text = entry.Name;
        if (hand.drag == 0) label.Text = Nothing;
    }
}
