using System.Numerics;
using TwelveGates.Core;
using TwelveGates.World;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>The four upgrades as the shop tells them.</summary>
    public static readonly (string Name, string Text)[] Upgrades =
    [
        ("Boss time", "Every level gives a boss fight 2 more seconds."),
        ("Chest luck", "Every level makes chests come more often."),
        ("Rich chests", "Every level makes chests give items more often."),
        ("Boss bane", "Every level takes 3% off every boss's health."),
    ];

    /// <summary>The shop: four entries, each with its price and level, and the button that opens it.</summary>
    private static void Shop(Scene scene, BattleParts p)
    {
        var shop = Ui.Panel(scene, "shop", Center, new Vector2(0, 12), new Vector2(820, 496), Ui.Parchment);
        Ui.Text(scene, "shoptitle", Top, new Vector2(0, 36), new Vector2(600, 44), "Upgrades", 36, Ui.Ink, shop);
        var (close, closePress) = Ui.Pressable(scene, "shopclose", TopRight, new Vector2(-70, 36), new Vector2(110, 48), "Close", Ui.Wood, shop, fontSize: 22);
        closePress.Bind(close.Add(new ShowHide { target = shop }), c => c.Hide());
        shop.Add(new Closable { CloseButton = close });

        for (var i = 0; i < Upgrades.Length; i++)
        {
            var n = Numbers.Int(i + 1);
            var y = 112 + i * 100;
            var row = Ui.Panel(scene, "upgraderow" + n, Top, new Vector2(0, y), new Vector2(760, 92), new Rgba(0.82f, 0.72f, 0.54f, 1f), shop);
            // Texts hang from the row's left edge by their centre, so each starts just right of the button.
            Ui.Text(scene, "upgradename" + n, Left, new Vector2(160 + 180, -18), new Vector2(360, 34), Upgrades[i].Name, 26, Ui.Ink, row, TextAlign.Left);
            Ui.Text(scene, "upgradetext" + n, Left, new Vector2(160 + 180, 18), new Vector2(360, 30), Upgrades[i].Text, 16, Ui.Ink, row, TextAlign.Left);
            Ui.Text(scene, "level" + n, Center, new Vector2(200, 0), new Vector2(110, 34), "LV. 0", 24, Ui.Ink, row);
            Ui.Panel(scene, "costcoin" + n, Center, new Vector2(270, 0), new Vector2(24, 24), Ui.Gold, row, picture: "coin");
            Ui.Text(scene, "cost" + n, Center, new Vector2(288 + 45, 0), new Vector2(90, 34), "50", 24, Ui.Ink, row, TextAlign.Left);
            var (entry, press) = Ui.Pressable(scene, "upgrade" + n, Left, new Vector2(78, 0), new Vector2(120, 60), "Buy", Ui.Wood, row);
            var upgrade = entry.Add(new upgr { upgrid = i + 1, up1 = "up1", up2 = "up2", up3 = "up3", up4 = "up4" });
            press.Bind(upgrade, u => u.click());
        }
        shop.SetActive(false);
        p.shop = shop;

        var (shopButton, shopPress) = Ui.Pressable(scene, "shopbutton", BottomLeft, new Vector2(390, -60), new Vector2(140, 70), "Shop", Ui.Wood);
        shopPress.Bind(shopButton.Add(new ShowHide { target = shop }), t => t.Toggle());
    }
}
