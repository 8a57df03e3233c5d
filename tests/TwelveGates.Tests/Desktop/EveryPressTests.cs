using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Tests.Desktop;

/// <summary>Every press the window system delivers reaches the game once, in order, where the pointer was at that press.</summary>
public class EveryPressTests
{
    // Bag centre (1180, 670), map centre (100, 50), the field anywhere else.
    [Fact]
    public void A_press_and_release_within_one_frame_is_one_press()
    {
        var w = new PressWindow(withMap: true);
        w.Input.Click(1180, 670);
        w.Frame(3);
        Assert.Equal(["bag"], w.Pressed);
    }

    [Fact]
    public void Two_clicks_within_one_frame_are_two_presses_in_order_each_where_it_was()
    {
        var w = new PressWindow(withMap: true);
        w.Input.Click(1180, 670).Click(100, 50);
        w.Frame();
        Assert.Equal(["bag", "map"], w.Pressed);

        w.Input.Click(100, 50).Click(1180, 670);
        w.Frame();
        Assert.Equal(["bag", "map", "map", "bag"], w.Pressed);
    }

    [Fact]
    public void A_press_over_a_button_released_elsewhere_is_a_press_on_the_button()
    {
        var w = new PressWindow(withMap: true);
        w.Input.Down(1180, 670).Up(100, 50);
        w.Frame();
        Assert.Equal(["bag"], w.Pressed);

        // Across frames too: down over the map, moved onto the bag while held, up there.
        w.Input.Down(100, 50);
        w.Frame();
        w.Input.Pointer = new Vector2(1180, 670);
        w.Frame();
        w.Input.Up(1180, 670);
        w.Frame();
        Assert.Equal(["bag", "map"], w.Pressed);
    }

    [Fact]
    public void A_key_pressed_and_released_between_frames_is_seen_once_and_holding_it_presses_nothing_more()
    {
        var w = new PressWindow(withMap: true);
        // Enter strikes, as a click on the field does.
        w.Input.Key(KeyboardKey.Enter);
        w.Frame(3);
        Assert.Equal([InputAdapter.Field], w.Pressed);

        // Enter held down for frames: the system's repeat is not an event, and only Space holds.
        w.Input.Key(KeyboardKey.Enter);
        w.Input.Held.Add(KeyboardKey.Enter);
        w.Frame(5);
        Assert.Equal([InputAdapter.Field, InputAdapter.Field], w.Pressed);
    }

    [Fact]
    public void Two_clicks_on_the_field_in_one_frame_are_two_strikes_for_the_cooldown_to_judge()
    {
        var w = new PressWindow(withMap: true);
        w.Input.Click(640, 360).Click(700, 300);
        w.Frame();
        Assert.Equal([InputAdapter.Field, InputAdapter.Field], w.Pressed);
    }

    [Fact]
    public void Holding_the_mouse_on_the_field_presses_it_once_a_frame_and_a_click_once()
    {
        var w = new PressWindow(withMap: true);
        w.Input.Down(640, 360);
        w.Frame(5);
        Assert.Equal(5, w.Pressed.Count);
        Assert.All(w.Pressed, p => Assert.Equal(InputAdapter.Field, p));

        // Moved onto a button while held: the hold stops there, and the button is not pressed.
        w.Input.Pointer = new Vector2(1180, 670);
        w.Frame(3);
        Assert.Equal(5, w.Pressed.Count);
        // Back on the field, still held: it strikes again.
        w.Input.Pointer = new Vector2(640, 360);
        w.Frame(2);
        Assert.Equal(7, w.Pressed.Count);
        w.Input.Up(640, 360);
        w.Frame(3);
        Assert.Equal(7, w.Pressed.Count);

        // A click down in one frame and up in the next is one press.
        w.Input.Down(640, 360);
        w.Frame();
        w.Input.Up(640, 360);
        w.Frame(3);
        Assert.Equal(8, w.Pressed.Count);
    }

    [Fact]
    public void A_hold_that_began_on_a_button_does_not_strike_when_dragged_onto_the_field()
    {
        var w = new PressWindow(withMap: true);
        w.Input.Down(1180, 670);
        w.Frame();
        w.Input.Pointer = new Vector2(640, 360);
        w.Frame(4);
        Assert.Equal(["bag"], w.Pressed);
    }

    [Fact]
    public void Holding_Space_presses_the_field_once_a_frame_counting_the_frame_it_went_down()
    {
        var w = new PressWindow(withMap: true);
        w.Input.Key(KeyboardKey.Space);
        w.Input.Held.Add(KeyboardKey.Space);
        w.Frame(4);
        Assert.Equal(4, w.Pressed.Count);
        w.Input.Held.Remove(KeyboardKey.Space);
        w.Frame(2);
        Assert.Equal(4, w.Pressed.Count);
        // Mouse and Space held together still strike once a frame.
        w.Input.Down(640, 360);
        w.Input.Held.Add(KeyboardKey.Space);
        w.Frame(3);
        Assert.Equal(7, w.Pressed.Count);
    }

    [Fact]
    public void A_press_is_drawn_pressed_while_held_on_its_button()
    {
        var w = new PressWindow(withMap: true);
        w.Input.Down(1180, 670);
        w.Frame();
        Assert.Equal("bag", w.Adapter.Pressed?.Name);
        w.Input.Pointer = new Vector2(100, 400);
        w.Frame();
        Assert.Null(w.Adapter.Pressed);
        w.Input.Pointer = new Vector2(1180, 670);
        w.Frame();
        Assert.Equal("bag", w.Adapter.Pressed?.Name);
        w.Input.Up(1180, 670);
        w.Frame();
        Assert.Null(w.Adapter.Pressed);
        // Quicker than a frame: drawn pressed for the frame that follows.
        w.Input.Click(100, 50);
        w.Frame();
        Assert.Equal("map", w.Adapter.Pressed?.Name);
        w.Frame();
        Assert.Null(w.Adapter.Pressed);
    }
}
