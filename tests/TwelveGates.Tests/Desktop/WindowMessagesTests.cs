using System.Numerics;
using Raylib_cs;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Tests.Desktop;

/// <summary>A Windows window message read as the game's input: presses where they happened, keys by their place, repeats left out.</summary>
public class WindowMessagesTests
{
    private const uint MouseMove = 0x0200, RightButtonDown = 0x0204, KeyUp = 0x0101, SystemKeyUp = 0x0105;
    private const int ProcessKey = 0xE5, VirtualKeyF1 = 0x70;

    // The client position as the system packs it: x in the low 16 bits, y in the next, each two's complement.
    private static nint At(int x, int y) => (nint)((long)(ushort)(short)y << 16 | (ushort)(short)x);

    // A key message's lParam: one repeat, the scancode, the extended flag, the key's state before.
    private static nint KeyParam(int scancode, bool extended = false, bool wasDown = false) =>
        (nint)(1L | (long)scancode << 16 | (extended ? 1L << 24 : 0) | (wasDown ? 1L << 30 : 0));

    public static TheoryData<uint, int, int, bool, float, float> Buttons => new()
    {
        { WindowMessages.LeftButtonDown, 100, 200, true, 100, 200 },
        { WindowMessages.LeftButtonDoubleClick, 640, 430, true, 640, 430 },
        { WindowMessages.LeftButtonUp, 1279, 719, false, 1279, 719 },
        // Let go left of and above the window that held the mouse since it went down.
        { WindowMessages.LeftButtonUp, -5, -20, false, -5, -20 },
        { WindowMessages.LeftButtonUp, -1, 3000, false, -1, 3000 },
        { WindowMessages.LeftButtonDown, 32767, -32768, true, 32767, -32768 },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_left_button_is_a_press_or_release_where_the_message_says(uint message, int x, int y, bool down, float atX, float atY)
    {
        var e = WindowMessages.Translate(message, 0, At(x, y));
        var at = new Vector2(atX, atY);
        Assert.Equal(down ? InputEvent.Down(at) : InputEvent.Up(at), e);
    }

    [Fact]
    public void A_position_sign_extended_into_the_upper_half_of_a_64_bit_lParam_reads_the_same()
    {
        // y = -20, x = -5, the whole 32-bit value widened with its sign.
        var lParam = (nint)(int)unchecked((uint)At(-5, -20));
        Assert.True(lParam < 0);
        Assert.Equal(InputEvent.Up(new Vector2(-5, -20)), WindowMessages.Translate(WindowMessages.LeftButtonUp, 0, lParam));
    }

    public static TheoryData<uint> NotPresses => [MouseMove, RightButtonDown, KeyUp, SystemKeyUp, 0x000F];

    [Theory]
    [MemberData(nameof(NotPresses))]
    public void Other_messages_are_nothing(uint message)
    {
        Assert.Null(WindowMessages.Translate(message, 'A', KeyParam(0x1E)));
    }

    public static TheoryData<int, bool, int, KeyboardKey> Keys => new()
    {
        { 0x39, false, ' ', KeyboardKey.Space },
        { 0x1C, false, 0x0D, KeyboardKey.Enter },
        { 0x1C, true, 0x0D, KeyboardKey.KpEnter },
        // The arrows share their places with the keypad's digits; only the extended flag tells them apart.
        { 0x48, true, 0x26, KeyboardKey.Up },
        { 0x48, false, 0x68, KeyboardKey.Kp8 },
        { 0x4B, true, 0x25, KeyboardKey.Left },
        { 0x4B, false, 0x64, KeyboardKey.Kp4 },
        { 0x53, true, 0x2E, KeyboardKey.Delete },
        { 0x53, false, 0x6E, KeyboardKey.KpDecimal },
        { 0x35, true, 0x6F, KeyboardKey.KpDivide },
        { 0x35, false, 0xBF, KeyboardKey.Slash },
        { 0x1D, false, 0x11, KeyboardKey.LeftControl },
        { 0x1D, true, 0x11, KeyboardKey.RightControl },
        { 0x38, true, 0x12, KeyboardKey.RightAlt },
        { 0x57, false, 0x7A, KeyboardKey.F11 },
        { 0x01, false, 0x1B, KeyboardKey.Escape },
        // By place, not by the layout's letter: the key right of Tab is Q even where it prints A.
        { 0x10, false, 'A', KeyboardKey.Q },
        // Print Screen with Alt held comes with a scancode of its own.
        { 0x54, false, 0x2C, KeyboardKey.PrintScreen },
        // No scancode, or one no keyboard of the table has: a letter or digit by its virtual key.
        { 0x00, false, 'B', KeyboardKey.B },
        { 0x00, false, '7', KeyboardKey.Seven },
        { 0x7F, false, 'M', KeyboardKey.M },
        { 0x00, true, 'Z', KeyboardKey.Z },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_going_down_is_the_key_at_its_scancode(int scancode, bool extended, int virtualKey, KeyboardKey key)
    {
        Assert.Equal(InputEvent.Pressed(key), WindowMessages.Translate(WindowMessages.KeyDown, virtualKey, KeyParam(scancode, extended)));
        // With Alt held (or F10) the same key comes as a system key, and is the same press.
        Assert.Equal(InputEvent.Pressed(key), WindowMessages.Translate(WindowMessages.SystemKeyDown, virtualKey, KeyParam(scancode, extended)));
    }

    [Theory]
    [InlineData(0x39, ' ')]
    [InlineData(0x48, 0x26)]
    [InlineData(0x00, 'B')]
    public void The_systems_repeat_of_a_held_key_is_nothing(int scancode, int virtualKey)
    {
        Assert.Null(WindowMessages.Translate(WindowMessages.KeyDown, virtualKey, KeyParam(scancode, extended: scancode == 0x48, wasDown: true)));
        Assert.Null(WindowMessages.Translate(WindowMessages.SystemKeyDown, virtualKey, KeyParam(scancode, wasDown: true)));
    }

    [Theory]
    // An unknown scancode and a virtual key that is neither letter nor digit.
    [InlineData(0x7F, VirtualKeyF1)]
    [InlineData(0x00, 0x00)]
    // A key an input method is still composing, whatever its place.
    [InlineData(0x1E, ProcessKey)]
    public void A_key_that_is_no_known_key_is_nothing(int scancode, int virtualKey)
    {
        Assert.Null(WindowMessages.Translate(WindowMessages.KeyDown, virtualKey, KeyParam(scancode)));
    }
}
