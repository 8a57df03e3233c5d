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
        if (inv.Get<inven>()!.drag == 1 && ItemCatalogue.TryGet(inv.Get<inven>()!.dragid, out var entry)) label.Text = entry.Description;
        if (inv.Get<inven>()!.drag == 0) label.Text = "";
    }
}
