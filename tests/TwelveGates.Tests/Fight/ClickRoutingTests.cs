namespace TwelveGates.Tests.Fight;

public class ClickRoutingTests
{
    [Fact]
    public void A_click_on_the_open_bag_panel_never_strikes_the_monster_behind_it()
    {
        var f = Fight.Start();
        f.H.Run(1.6f);
        f.H.Press("bagbutton");
        f.H.Step();
        Assert.True(f.H.IsShown("inventory"));

        // The bag's title lies inside the fighting area, on the panel and on no button.
        Assert.Null(f.H.Click("invtitle"));
        Assert.False(f.Tap.atted);

        // With the bag shut the same point strikes.
        f.H.Press("bagbutton");
        f.H.Step();
        f.Dice.QueueInts(99, 1, 1);
        Assert.Equal("taptohit", f.H.ClickAt(1048, 128));
        Assert.True(f.Tap.atted);
    }
}
