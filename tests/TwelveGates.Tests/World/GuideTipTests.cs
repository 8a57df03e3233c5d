/*
 * Checks that the guide's tip line stays up while the pages turn and keeps clear of what the pages
 * show. Both tests begin with a guide opened on an empty save. One presses through the pages
 * comparing texts, the other compares resolved rectangles at three window sizes without turning a
 * page.
 */
using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.World;

/// <summary>The tip line under the guide's title: on every page, beside the pages' own texts, never over them.</summary>
public class GuideTipTests
{
    private static Harness OpenGuide()
    {
        // Nothing in a new store marks the guide as read, so the fight opens it.
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(1));
        h.Step(0.1f);
        Assert.True(h.IsShown("guide"));
        return h;
    }

    [Fact]
    public void TheTipStandsOnTheGuideItselfThroughEveryPageAndThePagesKeepTheirTexts()
    {
        var h = OpenGuide();
        var tip = h.Object("guidetip");
        // Hanging from the panel and not from a page keeps the tip shown when pages switch.
        Assert.Same(h.Object("guidepanel"), tip.Parent);
        Assert.Equal(BattleScene.GuideTip, h.Text("guidetip"));
        Assert.Contains("Space", BattleScene.GuideTip, StringComparison.Ordinal);
        Assert.Contains("F12", BattleScene.GuideTip, StringComparison.Ordinal);
        for (var page = 1; page <= BattleScene.GuidePages.Length; page++)
        {
            Assert.True(h.IsShown("page" + page), "page " + page);
            Assert.True(h.IsShown("guidetip"), "tip on page " + page);
            Assert.Equal(BattleScene.GuidePages[page - 1].Text, h.Text("pagetext" + page));
            Assert.Equal(BattleScene.GuidePages[page - 1].Title, h.Text("pagetitle" + page));
            // No press on the last page: there the button would close the guide.
            if (page < BattleScene.GuidePages.Length) Assert.True(h.Press("next"));
            h.Step();
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    public void TheTipLiesClearOfEveryPagesTitleTextAndNumberAndTheButton(int width, int height)
    {
        var h = OpenGuide();
        var tip = Rect(h.Object("guidetip"), width, height);
        var others = new List<string> { "next" };
        for (var i = 1; i <= BattleScene.GuidePages.Length; i++) others.AddRange(["pagetitle" + i, "pagetext" + i, "pagenum" + i]);
        foreach (var name in others)
        {
            var r = Rect(h.Object(name), width, height);
            // Strict comparisons let edges touch: a tip ending at Y 100 and a text starting at 100
            // do not overlap.
            var overlaps = tip.X < r.X + r.W && r.X < tip.X + tip.W && tip.Y < r.Y + r.H && r.Y < tip.Y + tip.H;
            Assert.False(overlaps, $"{name} at {r} overlaps the tip at {tip}");
        }
    }

    private static (float X, float Y, float W, float H) Rect(GameObject o, int width, int height) =>
        o.Get<ScreenRect>()!.Resolve(width, height, 1f);
}
