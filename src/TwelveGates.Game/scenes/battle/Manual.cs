using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Inventory;
using TwelveGates.World;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>What a manual cell shows when its page names no item there.</summary>
    public const string ManualEmptyPicture = "empty";

    /// <summary>The item manual: twelve pages of sixteen cells, two arrows, a title and the texts of the tapped cell.</summary>
    private static void Manual(Scene scene, BattleParts p)
    {
        var manual = Ui.Panel(scene, "manual", Center, new Vector2(0, 18), new Vector2(960, 490), Ui.Parchment);
        manual.Add(new mnu());
        p.manual = manual;

        var title = Ui.Text(scene, "mnupage", Top, new Vector2(0, 40), new Vector2(360, 48), "Location 1", 34, Ui.Ink, manual);
        Arrow(scene, "mnuback", "<", -250, right: false, manual, title);
        Arrow(scene, "mnuforward", ">", 250, right: true, manual, title);

        var (close, closePress) = Ui.Pressable(scene, "manualclose", TopRight, new Vector2(-80, 40), new Vector2(120, 52), "Close", Ui.Wood, manual, fontSize: 24);
        closePress.Bind(close.Add(new ShowHide { target = manual }), t => t.Hide());
        manual.Add(new Closable { CloseButton = close });

        // The tapped cell's texts: how it is found (the manual's own), then the item's name and use.
        const float textX = 710, textW = 460;
        var opisn = Ui.Text(scene, "opisn", TopLeft, new Vector2(textX, 120), new Vector2(textW, 44), "", 32, Ui.Ink, manual);
        var opis = Ui.Text(scene, "opis", TopLeft, new Vector2(textX, 186), new Vector2(textW, 80), "", 24, Ui.Ink, manual);
        var itemName = Ui.Text(scene, "mnuname", TopLeft, new Vector2(textX, 280), new Vector2(textW, 44), "", 30, Ui.Wood, manual);
        var itemText = Ui.Text(scene, "mnudesc", TopLeft, new Vector2(textX, 388), new Vector2(textW, 150), "", 24, Ui.Ink, manual);

        var pictures = new string?[ManualContent.Fields + 1];
        for (var field = 1; field <= ManualContent.Fields; field++) pictures[field] = SlotPictures.ByItem[ManualContent.FieldItems[field]];

        var cells = new manualitems[ManualContent.Cells];
        for (var i = 0; i < cells.Length; i++)
        {
            var at = new Vector2(96 + (i % 4) * 102, 124 + (i / 4) * 102);
            var cell = scene.Create(ManualContent.CellNames[i], parent: manual);
            cell.Add(new ScreenRect { Anchor = TopLeft, Position = at, Size = new Vector2(92, 92) });
            cell.Add(new Image { Picture = ManualEmptyPicture, Color = Rgba.White });
            cells[i] = cell.Add(new manualitems { page = manual, opis = opis, opisn = opisn, s = pictures, empt = ManualEmptyPicture });
            var names = cell.Add(new ManualItemNames { page = manual, name = itemName, description = itemText });
            cell.Add<Button>().Bind(cells[i], c => c.click()).Bind(names, n => n.Show());
        }

        // Nothing else brings the cells' pictures in line with a new page, so every turn redraws all sixteen.
        foreach (var arrow in new[] { "mnuback", "mnuforward" })
        {
            // Stryker disable once Linq : both arrows were made on the manual just above, so the first match is always there
            var press = manual.Children.First(c => c.Name == arrow).Get<Button>()!;
            foreach (var cell in cells) press.Bind(cell, c => c.clck());
        }

        var (openButton, openPress) = Ui.Pressable(scene, "manualbutton", BottomLeft, new Vector2(540, -60), new Vector2(140, 70), "Manual", Ui.Wood);
        openPress.Bind(openButton.Add(new ShowHide { target = manual }), t => t.Show());
        manual.SetActive(false);
    }

    private static void Arrow(Scene scene, string name, string caption, float x, bool right, GameObject manual, GameObject title)
    {
        var (arrow, press) = Ui.Pressable(scene, name, Top, new Vector2(x, 40), new Vector2(80, 52), caption, Ui.Wood, manual, fontSize: 32);
        press.Bind(arrow.Add(new manualarr { page = manual, pagel = title, right = right }), a => a.click());
    }
}
