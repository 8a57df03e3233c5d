using System.Numerics;
using TwelveGates.Core;
using TwelveGates.World;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    public static readonly (string Title, string Text)[] GuidePages =
    [
        ("Strike", "Twelve gates stand between you and the King of Hell. Click the field to strike the monster before you. "
            + "After each blow you need a moment to raise your weapon again, and now and then a critical hit deals far more. "
            + "Every monster you slay pays gold."),
        ("Bag and equipment", "Chests turn up among the monsters: break one open for an item or a handful of gold. "
            + "Items land in your bag of twelve places, opened with the Bag button. Click an item, then a worn place, to put it on: "
            + "weapon, helmet, chestplate, leggings, boots and three accessories. Only what you wear makes you stronger."),
        ("Crafting", "Some items are made, not found. Put the three right pieces into the three accessory places "
            + "and they join into one stronger item, which goes into your bag. "
            + "The Manual shows, land by land, where every item is found and which ones are crafted."),
        ("Selling", "A full bag loses whatever you find next, so make room. "
            + "Click an item in your bag and sell it for gold. Old gear pays for new upgrades."),
        ("Bosses", "With 50 kills the Boss button appears. Call the boss of the land and beat it before the countdown runs out. "
            + "Win or lose, the fight costs 50 kills. A beaten boss pays well, may drop an item and stays beaten for good."),
        ("The map", "Each beaten boss opens the road to the next land on the map. Choose any open land to fight there: "
            + "later lands pay more gold and hide better items. No land can be changed during a boss fight, "
            + "and every start begins in the first land."),
        ("The shop", "Spend your gold in the shop on four upgrades of twelve levels each: "
            + "a longer boss countdown, more chests, richer chests and weaker bosses. Each level costs more than the last."),
        ("The reward chest", "Kills also fill the reward chest in the corner. For every 25 of them, press it and watch a short video "
            + "to the end: a chest takes the monster's place. Esc closes an open panel and L keeps a picture of the screen. "
            + "Your progress is saved as you play. Good hunting!"),
    ];

    /// <summary>Under every page, outside the pages' own texts: what a new player finds out last by themselves.</summary>
    public const string GuideTip = "Tip: hold the mouse button or Space to keep striking · F12 takes a picture";

    /// <summary>The guide, opened at start until it has been read to its end.</summary>
    private static void Guide(Scene scene, BattleParts p)
    {
        // The guide is read before anything else is played: a see-through layer over the whole window
        // takes every press outside the guide's own panel, and dims what it keeps from the player.
        var guide = scene.Create("guide");
        guide.Add(new ScreenRect { Anchor = Center, StretchWidth = true, StretchHeight = true });
        guide.Add(new Image { Picture = Ui.Dim, Color = new Rgba(0.04f, 0.03f, 0.06f, 0.55f) });
        guide.Add(new Modal());
        var sheet = Ui.Panel(scene, "guidepanel", Center, Vector2.Zero, new Vector2(760, 460), Ui.Parchment, guide);
        var pages = new GameObject[GuidePages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = scene.Create("page" + Numbers.Int(i + 1), parent: sheet);
            pages[i].Add(new ScreenRect { Anchor = Center, Size = new Vector2(720, 380) });
            Ui.Text(scene, "pagetitle" + Numbers.Int(i + 1), Top, new Vector2(0, 40), new Vector2(680, 50), GuidePages[i].Title, 38, Ui.Ink, pages[i]);
            Ui.Text(scene, "pagetext" + Numbers.Int(i + 1), Center, new Vector2(0, 10), new Vector2(660, 220), GuidePages[i].Text, 26, Ui.Ink, pages[i]);
            // Which page of eight is open, so the reader knows how far there is to go.
            Ui.Text(scene, "pagenum" + Numbers.Int(i + 1), BottomLeft, new Vector2(110, -46), new Vector2(160, 40),
                "Page " + Numbers.Int(i + 1) + " of " + Numbers.Int(GuidePages.Length), 22, Ui.Ink, pages[i]);
            pages[i].SetActive(i == 0);
        }
        // Between the title and the text, where no page reaches however long it runs.
        Ui.Text(scene, "guidetip", Top, new Vector2(0, 117), new Vector2(680, 22), GuideTip, 20, Ui.Ink, sheet);
        var (nextButton, nextPress) = Ui.Pressable(scene, "next", Bottom, new Vector2(0, -46), new Vector2(200, 60), GuideButtonWords.More, Ui.Wood, sheet);
        var next = nextButton.Add(new NEXT
        {
            s0 = pages[0], s1 = pages[1], s2 = pages[2], s3 = pages[3],
            s4 = pages[4], s5 = pages[5], s6 = pages[6], s7 = pages[7],
            guide = guide,
        });
        nextPress.Bind(next, n => n.clck());
        // Stryker disable once Linq : a captioned button always carries its caption, so the first match is always there
        nextButton.Add(new GuideButtonWords { last = pages[^1], words = nextButton.Children.First(c => c.Name == "nexttext").Get<Label>()! });
        guide.SetActive(false);
        p.guide = guide;
    }
}
