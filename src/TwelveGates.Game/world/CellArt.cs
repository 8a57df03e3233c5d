using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.World;

/// <summary>
/// A map cell in its land's colours: the cell's picture takes the tint of the land it stands for, and
/// a mark says which cell is the land the hero fights in. Writes only when what it shows changes.
/// </summary>
public sealed class CellArt : Behaviour
{
    /// <summary>The tint of location 1 to 12, at index 0 to 11.</summary>
    public Rgba[] Tints = [];

    /// <summary>Shown on the cell of the land in play.</summary>
    public GameObject Here = null!;

    protected internal override void OnFrame(float dt)
    {
        var cell = Object.Get<locs>()!;
        var n = cell.locid;
        if (n < 1 || n > Tints.Length) return;
        var image = Object.Get<Image>()!;
        if (image.Color != Tints[n - 1]) image.Color = Tints[n - 1];
        var here = cell.gamer?.Get<hero>() is { } h && h.tier == n;
        if (Here.ActiveSelf != here) Here.SetActive(here);
    }
}
