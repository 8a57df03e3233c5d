using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.World;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>Gold and kills, the monster's name and health, the countdown, and the fight's own buttons.</summary>
    private static void TopBar(Scene scene, BattleParts p)
    {
        var top = Ui.Panel(scene, "topbar", Top, new Vector2(0, 34), new Vector2(1280, 68), Ui.Night);
        // Across the whole window in any shape, with the gold at its left end and the land at its right.
        top.Get<ScreenRect>()!.StretchWidth = true;
        Ui.Panel(scene, "goldicon", TopLeft, new Vector2(40, 34), new Vector2(36, 36), Ui.Gold, top, picture: "coin");
        p.goldc = Ui.Text(scene, "goldc", TopLeft, new Vector2(140, 34), new Vector2(160, 40), "0", 32, Ui.Gold, top, TextAlign.Left);
        // Its right edge stops short of the count's left one, so the word and the number never touch, in larger type too.
        Ui.Text(scene, "killcaption", TopLeft, new Vector2(294, 34), new Vector2(90, 40), "Kills", 24, Rgba.White, top, TextAlign.Right);
        p.mbk = Ui.Text(scene, "killc", TopLeft, new Vector2(390, 34), new Vector2(80, 40), "0", 32, Rgba.White, top, TextAlign.Left);
        // Right after the three digits of the cap, so "250 max" reads as one.
        var killMax = Ui.Text(scene, "killmax", TopLeft, new Vector2(438, 36), new Vector2(56, 34), "max", 22, Ui.Gold, top, TextAlign.Left);
        killMax.SetActive(false);
        p.mbk.Add(new KillCapTag { Gamer = p.body, Tag = killMax });

        Ui.Text(scene, "namec", Top, new Vector2(0, 100), new Vector2(600, 40), "", 34, Rgba.White);
        var barFrame = Ui.Panel(scene, "hpframe", Top, new Vector2(0, 140), new Vector2(360, 30), Ui.Night, picture: "bar");
        var hpbar = Ui.Panel(scene, "hpbar", Center, Vector2.Zero, new Vector2(352, 22), new Rgba(0.86f, 0.16f, 0.14f), barFrame, picture: "bar");
        // Stryker disable once Statement : a picture starts full, so a full bar is what the frame shows either way
        hpbar.Get<Image>()!.FillAmount = 1;
        Ui.Text(scene, "hpt", Center, new Vector2(-56, 0), new Vector2(100, 26), "", 22, Rgba.White, barFrame, TextAlign.Right);
        Ui.Text(scene, "hpslash", Center, Vector2.Zero, new Vector2(12, 26), "/", 22, Rgba.White, barFrame);
        Ui.Text(scene, "hpmt", Center, new Vector2(56, 0), new Vector2(100, 26), "", 22, Rgba.White, barFrame, TextAlign.Left);
        // The countdown has its own place beside the bar, clear of the monster below.
        Ui.Text(scene, "timetokill", Top, new Vector2(250, 140), new Vector2(120, 40), "", 34, Ui.Gold, align: TextAlign.Left);

        p.fullt = Ui.Text(scene, "fullt", Bottom, new Vector2(0, -118), new Vector2(500, 36), "Your bag is full", 28, new Rgba(1f, 0.45f, 0.35f));

        var land = Ui.Text(scene, "locationc", TopRight, new Vector2(-130, 34), new Vector2(240, 40), "Location 1", 28, Rgba.White, top, TextAlign.Right);
        land.Add(new LocationLabel { Gamer = p.body });

        // The boss button: shown at 50 kills; the fight itself starts from here.
        var (bossButton, bossPress) = Ui.Pressable(scene, "bossbutton", BottomRight, new Vector2(-110, -60), new Vector2(180, 70), "Boss", Ui.Ember);
        p.bossButton = bossButton;
        p.boss = bossButton.Add(new boss());
        bossPress.Bind(p.boss, b => b.clck());
        bossButton.SetActive(false);

        // The reward chest: banks kills towards a chest, and trades 25 of them and a watched video for one.
        var rewardChest = Ui.Panel(scene, "rewardchest", BottomLeft, new Vector2(90, -60), new Vector2(140, 70), Ui.Wood, picture: "button");
        Ui.Text(scene, "rewardcount", Center, new Vector2(0, 0), new Vector2(140, 40), "0/25", 26, Rgba.White, rewardChest);
        // The counter must stay the button's first label: the reward chest writes into the first it finds.
        // No wider than the button: a panel opening beside it (the manual, the bag) would otherwise cover its ends.
        Ui.Text(scene, "rewardcaption", Top, new Vector2(0, -16), new Vector2(140, 26), "Reward chest", 20, Rgba.White, rewardChest);
        p.rewardChest = rewardChest;
        p.reward = rewardChest.Add(new chestreklama { bf = bossButton, gamer = p.body });
        rewardChest.Add(new AdsHelper());
        rewardChest.Add<Button>().Bind(p.reward, r => r.clck());
    }
}
