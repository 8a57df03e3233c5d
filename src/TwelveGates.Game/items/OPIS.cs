using TwelveGates.Core;
using TwelveGates.Inventory;

namespace TwelveGates.Items;

/// <summary>The description panel: shows the description of the item in hand, nothing while the hand is empty.</summary>
public sealed class OPIS : Behaviour
{
    public GameObject inv = null!;

    protected internal override void OnFrame(float dt)
    {
        var label = Object.Get<Label>()!;
        var hand = inv.Get<inven>()!;
        // An id without an entry (an empty slot picked) leaves the text as it was.
        if (hand.drag == 1 && ItemCatalogue.TryGet(hand.dragid, out var entry)) label.Text = entry.Description;
        if (hand.drag == 0) label.Text = "";
    }
}
