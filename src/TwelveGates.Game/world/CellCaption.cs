using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>A map cell's caption: the text of the location the cell stands for, taken from a prepared list.</summary>
public sealed class CellCaption : Behaviour
{
    public GameObject Cell = null!;

    /// <summary>The caption of location 1 to 12, at index 0 to 11.</summary>
    public string[] Texts = [];

    /// <summary>Said instead while the cell shows its location locked; null to keep the caption.</summary>
    public string? LockedText;

    /// <summary>Said instead of <see cref="LockedText"/> for a locked location 1 to 12, at index 0 to 11, when given.</summary>
    public string[]? LockedTexts;

    protected internal override void OnFrame(float dt)
    {
        var cell = Cell.Get<locs>()!;
        var n = cell.locid;
        if (n < 1 || n > Texts.Length) return;
        var lockedText = LockedTexts is { } perLand && n <= perLand.Length ? perLand[n - 1] : LockedText;
        var locked = lockedText is not null && Cell.Get<Image>()!.Picture != cell.OpenPicture(n);
        Object.Get<Label>()!.Text = locked ? lockedText! : Texts[n - 1];
    }
}
