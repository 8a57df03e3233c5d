using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>Bag slot object names, in the order won items look for room; each is also its save key's stem.</summary>
    public static readonly string[] BagSlotNames = ["bag1", "bag2", "bag3", "bag4", "bag5", "bag6", "bag7", "bag8", "bag9", "bag10", "bag11", "bag12"];

    public static readonly string[] AccessorySlotNames = ["acs1", "acs2", "acs3"];

    /// <summary>The bag, the worn slots, the item in hand and the button that opens the bag.</summary>
    private static void Inventory(Scene scene, BattleParts p)
    {
        var panel = Ui.Panel(scene, "inventory", Right, new Vector2(-232, -15), new Vector2(440, 540), Ui.Parchment);
        Ui.Text(scene, "invtitle", Top, new Vector2(0, 28), new Vector2(400, 40), "Bag", 32, Ui.Ink, panel);
        var invGold = Ui.Text(scene, "invgold", TopRight, new Vector2(-70, 28), new Vector2(120, 36), "0", 26, Ui.Ink, panel, TextAlign.Right);
        invGold.Add(new gold());
        p.inventory = panel;
        panel.Add(new Closable());

        var hand = scene.Create("hand");
        hand.Add(new inven());
        p.hand = hand;

        p.bag = new GameObject[BagSlotNames.Length];
        for (var i = 0; i < p.bag.Length; i++)
        {
            var at = new Vector2(-141 + (i % 4) * 94, 84 + (i / 4) * 90);
            p.bag[i] = Slot(scene, BagSlotNames[i], "defslot", panel, Top, at, hand, "empty", size: 84);
        }

        Ui.Text(scene, "wearcaption", Top, new Vector2(0, 340), new Vector2(400, 30), "Worn", 26, Ui.Ink, panel);
        p.weapon = Slot(scene, "weapon", "", panel, Top, new Vector2(-164, 394), hand, "wpns", size: 70);
        p.helmet = Slot(scene, "helmet", "", panel, Top, new Vector2(-82, 394), hand, "heads", size: 70);
        p.chestplate = Slot(scene, "chestplate", "", panel, Top, new Vector2(0, 394), hand, "chests", size: 70);
        p.legs = Slot(scene, "legs", "", panel, Top, new Vector2(82, 394), hand, "legs", size: 70);
        p.foot = Slot(scene, "foot", "", panel, Top, new Vector2(164, 394), hand, "foots", size: 70);
        p.acs = new GameObject[AccessorySlotNames.Length];
        for (var i = 0; i < p.acs.Length; i++)
            p.acs[i] = Slot(scene, AccessorySlotNames[i], "acs", panel, Top, new Vector2(-82 + i * 82, 474), hand, "acs", size: 66);

        var (bagButton, bagPress) = Ui.Pressable(scene, "bagbutton", BottomRight, new Vector2(-300, -60), new Vector2(160, 70), "Bag", Ui.Wood);
        var bagToggle = bagButton.Add(new ShowHide { target = panel });
        bagPress.Bind(bagToggle, t => t.Toggle());
    }

    private static GameObject Slot(Scene scene, string name, string tag, GameObject panel, Vector2 anchor, Vector2 at, GameObject hand, string emptyPicture, float size)
    {
        var o = scene.Create(name, tag, panel);
        o.Add(new ScreenRect { Anchor = anchor, Position = at, Size = new Vector2(size, size) });
        o.Add(new Image { Picture = emptyPicture, Color = Rgba.White });
        o.Add(new slots { inv = hand });
        return o;
    }
}
