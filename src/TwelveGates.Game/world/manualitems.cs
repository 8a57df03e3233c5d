using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>One cell of the item manual: shows its item's picture for the open page and, tapped, how the item is found.</summary>
public sealed class manualitems : Behaviour
{
    public GameObject page = null!;
    public GameObject opis = null!;
    public GameObject opisn = null!;

    /// <summary>The picture fields <c>s[1]</c> to <c>s[93]</c>; index 0 is unused.</summary>
    // Stryker disable once Arithmetic : every cell is built with the scene's own array of pictures, so this one is never read
    public string?[] s = new string?[ManualContent.Fields + 1];

    public string? empt;

    // The first look is always page 1, whatever page the holder is on.
    protected internal override void OnStart() => ShowPicture(1);

    public void clck() => ShowPicture(page.Get<mnu>()!.page);

    public void click()
    {
        var p = page.Get<mnu>()!.page;
        var cell = ManualContent.CellOf(Object.Name);
        if (p < 1 || p > ManualContent.Pages || cell == 0) return;
        var found = ManualContent.TryFind(p, cell, out var row, out _);
        opisn.Get<Label>()!.Text = found ? row.Heading : ManualContent.None;
        opis.Get<Label>()!.Text = found ? row.Text : "";
    }

    private void ShowPicture(int p)
    {
        var cell = ManualContent.CellOf(Object.Name);
        if (p < 1 || p > ManualContent.Pages || cell == 0) return;
        Object.Get<Image>()!.Picture = ManualContent.TryFind(p, cell, out _, out var field) ? s[field] : empt;
    }
}
