using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.Items;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>Bag slot object names, in the order won items look for room; each is also its save key's stem.</summary>
    public static readonly string[] BagSlotNames = ["bag1", "bag2", "bag3", "bag4", "bag5", "bag6", "bag7", "bag8", "bag9", "bag10", "bag11", "bag12"];

    public static readonly string[] AccessorySlotNames = ["acs1", "acs2", "acs3"];

    /// <summary>The worn slots of the character sheet: name, tag, empty picture and place on the sheet, the armour left of the hero, the weapon and charms right.</summary>
    public static readonly (string Name, string Tag, string Empty, Vector2 At)[] WornSlots =
    [
        ("helmet", "", "heads", new(58, 108)), ("chestplate", "", "chests", new(58, 196)),
        ("legs", "", "legs", new(58, 284)), ("foot", "", "foots", new(58, 372)),
        ("weapon", "", "wpns", new(322, 108)), ("acs1", "acs", "acs", new(322, 196)),
        ("acs2", "acs", "acs", new(322, 284)), ("acs3", "acs", "acs", new(322, 372)),
    ];

    private const float WornSize = 76, BagSize = 82, BagPitch = 92;
    private static readonly Vector2 BagFirst = new(472, 108);

    /// <summary>Where the bag-full notice stands while the bag is open: between the panel and the buttons below it.</summary>
    public static readonly Vector2 FullNoticeOpen = new(0, -112);

    /// <summary>
    /// The inventory: a character sheet with the worn slots around a picture of the hero, the bag
    /// beside it, the item in hand with its name and text, the sell button, and the button that
    /// opens and closes it all.
    /// </summary>
    private static void Inventory(Scene scene, BattleParts p)
    {
        var panel = Ui.Panel(scene, "inventory", Left, new Vector2(440, -29), new Vector2(840, 518), Ui.Parchment);
        // Stryker disable once Statement : the marker does nothing and nothing looks for it
        panel.Add(new wheninv());
        p.inventory = panel;
        panel.Add(new Closable());

        var hand = scene.Create("hand");
        hand.Add(new inven());
        p.hand = hand;

        Ui.Text(scene, "herotitle", TopLeft, new Vector2(190, 34), new Vector2(340, 40), "Hero", 32, Ui.Ink, panel);
        HeroPicture(scene, panel);
        foreach (var (slotName, tag, empty, at) in WornSlots) Slot(scene, slotName, tag, panel, at, hand, empty, WornSize, p);
        // Stryker disable once Linq : every worn slot was made on the panel just above, so the first match is always there
        GameObject Worn(string slotName) => panel.Children.First(c => c.Name == slotName);
        p.weapon = Worn("weapon");
        p.helmet = Worn("helmet");
        p.chestplate = Worn("chestplate");
        p.legs = Worn("legs");
        p.foot = Worn("foot");
        p.acs = AccessorySlotNames.Select(Worn).ToArray();

        Ui.Text(scene, "invtitle", TopLeft, new Vector2(610, 34), new Vector2(360, 40), "Bag", 32, Ui.Ink, panel);
        p.bag = new GameObject[BagSlotNames.Length];
        for (var i = 0; i < p.bag.Length; i++)
        {
            var at = BagFirst + new Vector2(i % 4 * BagPitch, i / 4 * BagPitch);
            p.bag[i] = Slot(scene, BagSlotNames[i], slots.BagTag, panel, at, hand, "empty", BagSize, p);
        }

        SellButton(scene, panel, hand, p);
        InHand(scene, panel, hand);

        var (bagButton, bagPress) = Ui.Pressable(scene, "bagbutton", BottomRight, new Vector2(-300, -60), new Vector2(160, 70), "Bag", Ui.Wood);
        var bagToggle = bagButton.Add(new ShowHide { target = panel });
        bagPress.Bind(bagToggle, t => t.Toggle());

        // The bag-full notice would hide behind the open panel; it steps below it meanwhile.
        var notice = p.fullt.Get<ScreenRect>()!.Position;
        p.fullt.Add(new wheninv1 { inv = panel, posx = FullNoticeOpen.X, posy = FullNoticeOpen.Y, posxd = notice.X, posyd = notice.Y });
    }

    /// <summary>The sell button, linked to the hero, the hand and the twelve bag slots, with the gold beside it.</summary>
    private static void SellButton(Scene scene, GameObject panel, GameObject hand, BattleParts p)
    {
        var (sellButton, sellPress) = Ui.Pressable(scene, "sellbutton", TopLeft, new Vector2(517, 394), new Vector2(172, 54), "Sell", Ui.Wood, panel);
        var seller = sellButton.Add(new sell { gamer = p.body, inv = hand });
        seller.slot1 = p.bag[0]; seller.slot2 = p.bag[1]; seller.slot3 = p.bag[2]; seller.slot4 = p.bag[3];
        seller.slot5 = p.bag[4]; seller.slot6 = p.bag[5]; seller.slot7 = p.bag[6]; seller.slot8 = p.bag[7];
        seller.slot9 = p.bag[8]; seller.slot10 = p.bag[9]; seller.slot11 = p.bag[10]; seller.slot12 = p.bag[11];
        sellPress.Bind(seller, s => s.clck());
        Ui.Panel(scene, "invgoldicon", TopLeft, new Vector2(652, 394), new Vector2(30, 30), Ui.Gold, panel, picture: "coin");
        var invGold = Ui.Text(scene, "invgold", TopLeft, new Vector2(745, 394), new Vector2(150, 36), "0", 28, Ui.Ink, panel, TextAlign.Left);
        invGold.Add(new gold());
    }

    /// <summary>The item in hand: its name on one line, its text under it, across the whole sheet.</summary>
    private static void InHand(Scene scene, GameObject panel, GameObject hand)
    {
        Ui.Text(scene, "handcaption", TopLeft, new Vector2(78, 446), new Vector2(110, 34), "In hand:", 22, Ui.Ink, panel, TextAlign.Left);
        var itemName = Ui.Text(scene, "itemname", TopLeft, new Vector2(488, 446), new Vector2(680, 34), OPISN.Nothing, 26, Ui.Ink, panel, TextAlign.Left);
        itemName.Add(new OPISN { inv = hand });
        var itemText = Ui.Text(scene, "itemtext", TopLeft, new Vector2(420, 484), new Vector2(790, 30), "", 20, Ui.Ink, panel, TextAlign.Left);
        itemText.Add(new OPIS { inv = hand });
    }

    /// <summary>The frame on the sheet, between the worn slots, that the window draws the hero in, dressed as he is.</summary>
    private static void HeroPicture(Scene scene, GameObject panel) =>
        Ui.Panel(scene, "heropicture", TopLeft, new Vector2(190, 240), new Vector2(168, 300), new Rgba(0.84f, 0.75f, 0.58f), panel);

    /// <summary>A slot: a picture that is its own button, linked to the hand, the hero's body parts and weapon.</summary>
    private static GameObject Slot(Scene scene, string name, string tag, GameObject panel, Vector2 at, GameObject hand, string emptyPicture, float size, BattleParts p)
    {
        var o = scene.Create(name, tag, panel);
        o.Add(new ScreenRect { Anchor = TopLeft, Position = at, Size = new Vector2(size, size) });
        o.Add(new Image { Picture = emptyPicture, Color = Rgba.White });
        var slot = o.Add(new slots
        {
            inv = hand,
            gamerhead = p.gamerhead, gamerchest = p.gamerchest,
            gamerhand1 = p.gamerhand1, gamerhand2 = p.gamerhand2, gamerhand1r = p.gamerhand1r, gamerhand2r = p.gamerhand2r,
            gamerleg1 = p.gamerleg1, gamerleg2 = p.gamerleg2, gamerleg3 = p.gamerleg3,
            gamerleg1r = p.gamerleg1r, gamerleg2r = p.gamerleg2r, gamerleg3r = p.gamerleg3r,
            weapon = p.heroweapon,
        });
        o.Add<Button>().Bind(slot, s => s.Clicked());
        return o;
    }
}
