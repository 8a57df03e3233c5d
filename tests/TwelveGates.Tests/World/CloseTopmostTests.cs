using System.Numerics;
using TwelveGates.Core;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

public class CloseTopmostTests
{
    private static Fight.Fight Started() => Fight.Fight.Start(s => s.SetInt("guided", 1));

    private static string Open(Fight.Fight f) =>
        string.Join(",", new[] { "inventory", "statspanel", "map", "shop", "manual", "letter", "guide" }.Where(f.H.IsShown));

    [Theory]
    [InlineData("bagbutton", "inventory", "")]
    [InlineData("bagbutton,manualbutton", "inventory,manual", "inventory")]
    [InlineData("manualbutton,bagbutton", "inventory,manual", "manual")]
    [InlineData("mapbutton", "map", "")]
    [InlineData("shopbutton", "shop", "")]
    [InlineData("bagbutton,shopbutton", "inventory,shop", "inventory")]
    [InlineData("statsbutton", "statspanel", "")]
    [InlineData("bagbutton,statsbutton", "inventory,statspanel", "inventory")]
    [InlineData("", "", "")]
    public void EscClosesOnlyTheTopmostOpenPanel(string presses, string before, string after)
    {
        var f = Started();
        foreach (var p in presses.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.True(f.H.Press(p));
        f.H.Step();
        Assert.Equal(before, Open(f));
        Assert.Equal(before.Length > 0, f.H.CloseTopmost());
        Assert.Equal(after, Open(f));
    }

    [Fact]
    public void PanelsCloseOneByOneFromTheTop()
    {
        var f = Started();
        f.H.Press("bagbutton");
        f.H.Press("manualbutton");
        f.Hero.pism.SetActive(true);
        f.H.Step();
        Assert.Equal("inventory,manual,letter", Open(f));
        var seen = new List<string>();
        while (f.H.CloseTopmost()) seen.Add(Open(f));
        Assert.Equal(["inventory,manual", "inventory", ""], seen);
    }

    [Fact]
    public void TheGuideIsClosedOnlyByReadingItThrough()
    {
        var f = Fight.Fight.Start();
        f.H.Press("next");
        Assert.Equal("guide", Open(f));
        Assert.False(f.H.CloseTopmost());
        Assert.Equal("guide", Open(f));
        Assert.Equal(0, f.H.Get<NEXT>("next").step);
        Assert.False(f.Store.HasKey("guided"));
    }

    private sealed class CloseCounter : Behaviour
    {
        public GameObject panel = null!;
        public int presses;

        public void Close()
        {
            presses++;
            panel.SetActive(false);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void EscPressesThePanelsOwnCloseButtonWhileItIsShown(bool buttonShown, int presses)
    {
        CloseCounter counter = null!;
        var h = new Harness(scene =>
        {
            var panel = scene.Create("panel");
            panel.Add(new ScreenRect { Size = new Vector2(300, 200) });
            var close = scene.Create("close", parent: panel);
            close.Add(new ScreenRect { Size = new Vector2(80, 40) });
            counter = close.Add(new CloseCounter { panel = panel });
            close.Add<Button>().Bind(counter, c => c.Close());
            close.SetActive(buttonShown);
            panel.Add(new Closable { CloseButton = close });
        });
        h.Step();
        Assert.True(h.CloseTopmost());
        Assert.False(h.IsShown("panel"));
        Assert.Equal(presses, counter.presses);
        Assert.False(h.CloseTopmost());
    }
}
