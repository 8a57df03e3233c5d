using TwelveGates.Core;
using TwelveGates.Scenes;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

public class TitleTests
{
    [Fact]
    public void TheGameOpensOnTheTitleAndItsStartButtonLoadsTheFightAfterTheNextFrame()
    {
        var store = new MemoryStore();
        var h = Harness.Title(store, new SeededRandom(2));
        h.Step();
        Assert.Equal(SceneBook.Title, h.Scene.Name);
        Assert.Equal("Twelve Gates", h.Text("gamename"));
        Assert.False(h.Exists("body"));

        // A player's click on the button, routed as the window routes it.
        Assert.Equal("start", h.Click("start"));
        Assert.True(h.Get<battleb>("start").cld);
        Assert.Equal(SceneBook.Title, h.Scene.Name);
        h.Step();
        Assert.Equal(SceneBook.Battle, h.Scene.Name);

        // The fight starts as it does when opened directly: the guide opens on a first start.
        h.Step(0.1f);
        Assert.True(h.IsShown("guide"));
        Assert.Equal(0, store.GetInt("guided"));
    }

    [Fact]
    public void TheTitleWritesNothingToTheSave()
    {
        var store = new MemoryStore();
        var h = Harness.Title(store);
        h.Step(1f / 60f, frames: 120);
        Assert.Equal(0, store.Writes);
    }

    [Fact]
    public void WithoutAClickTheTitleStays()
    {
        var h = Harness.Title();
        h.Step(1f / 60f, frames: 300);
        Assert.Equal(SceneBook.Title, h.Scene.Name);
    }
}
