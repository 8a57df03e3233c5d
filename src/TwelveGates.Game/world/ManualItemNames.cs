using TwelveGates.Core;
using TwelveGates.Items;

namespace TwelveGates.World;

/// <summary>
/// Beside how an item is found, the manual names the tapped item and says what it does, from the
/// item catalogue; an empty cell clears both.
/// </summary>
public sealed class ManualItemNames : Behaviour
{
    public GameObject page = null!;
    public GameObject name = null!;
    public GameObject description = null!;

    public void Show()
    {
        var p = page.Get<mnu>()!.page;
        var cell = ManualContent.CellOf(Object.Name);
        if (p < 1 || p > ManualContent.Pages || cell == 0) return;
        var known = ManualContent.TryFind(p, cell, out _, out var field)
            && ItemCatalogue.TryGet(ManualContent.FieldItems[field], out var entry)
            ? entry : default;
        name.Get<Label>()!.Text = known.Name ?? "";
        description.Get<Label>()!.Text = known.Description ?? "";
    }
}
