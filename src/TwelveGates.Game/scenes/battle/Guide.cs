using System.Numerics;
using TwelveGates.Core;
using TwelveGates.World;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    public static readonly (string Title, string Text)[] GuidePages =
    [
        ("Welcome, hero", "Twelve gates stand between you and the King of Hell.\nBreak through them one by one."),
        ("Strike", "Click the field to strike the monster before you.\nAfter each blow you need a moment to raise your weapon again."),
        ("Gold", "Every monster you slay pays gold.\nStronger lands pay more."),
        ("Chests", "Now and then a chest appears instead of a monster.\nBreak it open for an item or a handful of gold."),
        ("The bag", "Won items land in your bag of twelve slots.\nOpen it with the Bag button. A full bag loses what you find."),
        ("Bosses", "With 50 kills you may call the boss of the land.\nBeat it before the countdown runs out. Either way it costs 50 kills."),
        ("The reward chest", "Kills also fill the reward chest in the corner.\nEvery 25 of them can bring you an extra chest."),
        ("Onwards", "Beaten bosses open the road to the next land.\nYour progress is saved as you play. Good hunting!"),
    ];

    /// <summary>The guide, opened at start until it has been read to its end.</summary>
    private static void Guide(Scene scene, BattleParts p)
    {
        var guide = Ui.Panel(scene, "guide", Center, Vector2.Zero, new Vector2(760, 460), Ui.Parchment);
        var pages = new GameObject[GuidePages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = scene.Create("page" + Numbers.Int(i + 1), parent: guide);
            pages[i].Add(new ScreenRect { Anchor = Center, Size = new Vector2(720, 380) });
            Ui.Text(scene, "pagetitle" + Numbers.Int(i + 1), Top, new Vector2(0, 40), new Vector2(680, 50), GuidePages[i].Title, 38, Ui.Ink, pages[i]);
            Ui.Text(scene, "pagetext" + Numbers.Int(i + 1), Center, new Vector2(0, 30), new Vector2(660, 240), GuidePages[i].Text, 26, Ui.Ink, pages[i]);
            pages[i].SetActive(i == 0);
        }
        var (nextButton, nextPress) = Ui.Pressable(scene, "next", Bottom, new Vector2(0, -46), new Vector2(200, 60), "Next", Ui.Wood, guide);
        var next = nextButton.Add(new NEXT
        {
            s0 = pages[0], s1 = pages[1], s2 = pages[2], s3 = pages[3],
            s4 = pages[4], s5 = pages[5], s6 = pages[6], s7 = pages[7],
            guide = guide,
        });
        nextPress.Bind(next, n => n.clck());
        guide.SetActive(false);
        p.guide = guide;
    }
}
