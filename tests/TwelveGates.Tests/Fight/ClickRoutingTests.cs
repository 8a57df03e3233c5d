namespace TwelveGates.Tests.Fight;

public class ClickRoutingTests
{
    [Fact]
    public void A_click_on_the_open_bag_panel_never_strikes_the_monster_behind_it()
    {
        // Past the guide, which takes every click while it is up.
        var f = Fight.Start(s => s.SetInt("guided", 1));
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

    [Fact]
    public void Nothing_is_pressed_before_the_first_frame_has_started_the_scene()
    {
        var f = Fight.Build();
        Assert.False(f.H.Press("bag1"));
        f.H.Step(0.01f);
        Assert.True(f.H.Press("bag1"));
        Assert.Equal(1, f.Bag(1).drag);
    }
}
