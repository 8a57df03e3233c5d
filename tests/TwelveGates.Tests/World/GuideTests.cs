using TwelveGates.Core;
using TwelveGates.Scenes;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

public class GuideTests
{
    private static int VisiblePage(Harness h) =>
        Enumerable.Range(1, 8).Single(i => h.Object("page" + i).ActiveSelf);

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void TheGuideOpensOnItsFirstPageUnlessReadToItsEnd(int? guided, bool opens)
    {
        var store = new MemoryStore();
        if (guided is { } g) store.SetInt("guided", g);
        var h = Harness.Battle(store, new SeededRandom(1));
        h.Step(0.1f);
        Assert.Equal(opens, h.IsShown("guide"));
        Assert.Equal(1, VisiblePage(h));
    }

    [Theory]
    [InlineData(NEXT.Pages - 1)] // the next click would be past the last page
    [InlineData(NEXT.Pages + 3)]
    [InlineData(-2)]             // the next click would be before the first
    public void APagerOutsideItsPagesTurnsNothingClosesNothingAndSavesNothing(int step)
    {
        var store = new MemoryStore();
        var h = Harness.Battle(store, new SeededRandom(1));
        h.Step(0.1f);
        var pager = h.Get<NEXT>("next");
        pager.step = step;
        pager.clck();
        h.Step();
        Assert.Equal(1, VisiblePage(h));
        Assert.True(h.IsShown("guide"));
        Assert.False(store.HasKey("guided"));
    }

    [Fact]
    public void ReadingItThroughSavesOnceAndTheNextStartDoesNotOpenIt()
    {
        var store = new MemoryStore();
        var h = Harness.Battle(store, new SeededRandom(1));
        h.Step(0.1f);
        for (var press = 1; press <= 7; press++)
        {
            h.Press("next");
            h.Step();
            Assert.Equal(press + 1, VisiblePage(h));
            // Which page of eight is open is written on the page itself.
            Assert.Equal($"Page {press + 1} of 8", h.Text("pagenum" + (press + 1)));
        }
        Assert.True(h.IsShown("guide"));
        Assert.False(store.HasKey("guided"));

        h.Press("next");
        h.Step();
        Assert.False(h.IsShown("guide"));
        Assert.Equal(1, store.GetInt("guided"));

        var again = Harness.Battle(store, new SeededRandom(1));
        again.Step(0.1f);
        Assert.False(again.IsShown("guide"));
    }

    [Fact]
    public void TheButtonSaysNextUntilTheLastPageWhereItSaysDone()
    {
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(1));
        h.Step(0.1f);
        for (var press = 1; press <= 7; press++)
        {
            Assert.Equal("Next", h.Text("nexttext"));
            h.Press("next");
            h.Step();
        }
        Assert.Equal(8, VisiblePage(h));
        Assert.Equal("Done", h.Text("nexttext"));

        // Closed and shown again, the guide starts over, and so do the button's words.
        h.Press("next");
        h.Step();
        Assert.False(h.IsShown("guide"));
        h.Object("guide").SetActive(true);
        h.Step();
        Assert.Equal(1, VisiblePage(h));
        Assert.Equal("Next", h.Text("nexttext"));
    }

    [Fact]
    public void TheEightPagesTeachEveryPartOfTheGame()
    {
        var pages = BattleScene.GuidePages;
        Assert.Equal(NEXT.Pages, pages.Length);
        var all = string.Join(" ", pages.Select(p => p.Title + " " + p.Text)).ToLowerInvariant();
        var missing = new[] { "strike", "bag", "crafted", "sell", "boss", "map", "shop", "reward chest", "manual" }
            .Where(topic => !all.Contains(topic, StringComparison.Ordinal)).ToArray();
        Assert.Empty(missing);
    }
}
