using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// What a Windows window message means to the game: the left button down (a double click is a press
/// like any other) or up where the pointer was, or a key going down; anything else, and the
/// system's key repeat, is nothing.
/// </summary>
internal static class WindowMessages
{
    public const uint KeyDown = 0x0100, SystemKeyDown = 0x0104;
    public const uint LeftButtonDown = 0x0201, LeftButtonUp = 0x0202, LeftButtonDoubleClick = 0x0203;

    // The key an input method is still composing: its own key comes later.
    private const int ProcessKey = 0xE5;
    private const long WasDown = 1L << 30;
    private const long ExtendedFlag = 1L << 24;

    public static InputEvent? Translate(uint message, nint wParam, nint lParam) => message switch
    {
        LeftButtonDown or LeftButtonDoubleClick => InputEvent.Down(Position(lParam)),
        LeftButtonUp => InputEvent.Up(Position(lParam)),
        KeyDown or SystemKeyDown => Key((int)wParam, lParam),
        _ => null,
    };

    // The client position in two signed 16-bit halves: below zero, or past the size, when the
    // button went up outside the window that held the mouse since it went down.
    private static Vector2 Position(nint lParam) => new(unchecked((short)lParam), unchecked((short)(lParam >> 16)));

    private static InputEvent? Key(int virtualKey, nint lParam)
    {
        if ((lParam & WasDown) != 0 || virtualKey == ProcessKey) return null;
        var scancode = (int)((lParam >> 16) & 0xFF) | ((lParam & ExtendedFlag) != 0 ? Scancodes.Extended : 0);
        var key = Scancodes.Key(scancode, virtualKey);
        return key == KeyboardKey.Null ? null : InputEvent.Pressed(key);
    }
}
