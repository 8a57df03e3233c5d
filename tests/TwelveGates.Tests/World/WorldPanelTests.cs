using TwelveGates.Core;

namespace TwelveGates.Tests.World;

/// <summary>The map and the shop open on their own buttons and close on a button of their own.</summary>
public class WorldPanelTests
{
    [Theory]
    [InlineData("mapbutton", "map", "mapclose")]
    [InlineData("shopbutton", "shop", "shopclose")]
    public void EachPanelOpensOnItsButtonAndClosesWithItsOwnHide(string opener, string panel, string closer)
    {
        var f = Fight.Fight.Start();
        Assert.False(f.H.IsShown(panel));
        Assert.True(f.H.Press(opener));
        Assert.True(f.H.IsShown(panel));

        // A close button is one bound to hiding its panel, which is how a generic close finds it.
        var binding = Assert.Single(f.H.Object(closer).Get<Button>()!.Bindings);
        var hide = Assert.IsType<ShowHide>(binding.Target);
        Assert.Same(f.H.Object(panel), hide.target);
        Assert.Same(f.H.Object(panel), f.H.Object(closer).Parent);

        Assert.True(f.H.Press(closer));
        Assert.False(f.H.IsShown(panel));
        Assert.False(f.H.Press(closer));
        Assert.True(f.H.Press(opener));
        Assert.True(f.H.IsShown(panel));
        Assert.True(f.H.Press(opener));
        Assert.False(f.H.IsShown(panel));
    }
}
