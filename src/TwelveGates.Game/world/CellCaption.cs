using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>A map cell's caption: the text of the location the cell stands for, taken from a prepared list.</summary>
public sealed class CellCaption : Behaviour
{
    public GameObject Cell = null!;

    /// <summary>The caption of location 1 to 12, at index 0 to 11.</summary>
    public string[] Texts = [];

    protected internal override void OnFrame(float dt)
    {
        var n = Cell.Get<locs>()!.locid;
        if (n >= 1 && n <= Texts.Length) Object.Get<Label>()!.Text = Texts[n - 1];
    }
}
