using Raylib_cs;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// The keys of a Windows key message, as the window layer names them there: by the key's place on
/// the keyboard (its PC scancode, set 1), not by the letter the layout prints on it, so that the
/// keys the game binds are where a player on Linux finds them too.
/// </summary>
internal static class Scancodes
{
    /// <summary>Added to a key's scancode when it comes with the 0xE0 prefix, as the message's extended flag says.</summary>
    public const int Extended = 0x100;

    /// <summary>Every scancode in a key message: the low byte and the extended flag.</summary>
    public const int Count = 0x200;

    /// <summary>Each key by its scancode; each scancode and each key once.</summary>
    public static readonly (int Scancode, KeyboardKey Key)[] Table =
    [
        (0x001, KeyboardKey.Escape),
        (0x002, KeyboardKey.One), (0x003, KeyboardKey.Two), (0x004, KeyboardKey.Three), (0x005, KeyboardKey.Four),
        (0x006, KeyboardKey.Five), (0x007, KeyboardKey.Six), (0x008, KeyboardKey.Seven), (0x009, KeyboardKey.Eight),
        (0x00A, KeyboardKey.Nine), (0x00B, KeyboardKey.Zero),
        (0x00C, KeyboardKey.Minus), (0x00D, KeyboardKey.Equal), (0x00E, KeyboardKey.Backspace), (0x00F, KeyboardKey.Tab),
        (0x010, KeyboardKey.Q), (0x011, KeyboardKey.W), (0x012, KeyboardKey.E), (0x013, KeyboardKey.R), (0x014, KeyboardKey.T),
        (0x015, KeyboardKey.Y), (0x016, KeyboardKey.U), (0x017, KeyboardKey.I), (0x018, KeyboardKey.O), (0x019, KeyboardKey.P),
        (0x01A, KeyboardKey.LeftBracket), (0x01B, KeyboardKey.RightBracket), (0x01C, KeyboardKey.Enter), (0x01D, KeyboardKey.LeftControl),
        (0x01E, KeyboardKey.A), (0x01F, KeyboardKey.S), (0x020, KeyboardKey.D), (0x021, KeyboardKey.F), (0x022, KeyboardKey.G),
        (0x023, KeyboardKey.H), (0x024, KeyboardKey.J), (0x025, KeyboardKey.K), (0x026, KeyboardKey.L),
        (0x027, KeyboardKey.Semicolon), (0x028, KeyboardKey.Apostrophe), (0x029, KeyboardKey.Grave), (0x02A, KeyboardKey.LeftShift),
        (0x02B, KeyboardKey.Backslash),
        (0x02C, KeyboardKey.Z), (0x02D, KeyboardKey.X), (0x02E, KeyboardKey.C), (0x02F, KeyboardKey.V), (0x030, KeyboardKey.B),
        (0x031, KeyboardKey.N), (0x032, KeyboardKey.M),
        (0x033, KeyboardKey.Comma), (0x034, KeyboardKey.Period), (0x035, KeyboardKey.Slash), (0x036, KeyboardKey.RightShift),
        (0x037, KeyboardKey.KpMultiply), (0x038, KeyboardKey.LeftAlt), (0x039, KeyboardKey.Space), (0x03A, KeyboardKey.CapsLock),
        (0x03B, KeyboardKey.F1), (0x03C, KeyboardKey.F2), (0x03D, KeyboardKey.F3), (0x03E, KeyboardKey.F4), (0x03F, KeyboardKey.F5),
        (0x040, KeyboardKey.F6), (0x041, KeyboardKey.F7), (0x042, KeyboardKey.F8), (0x043, KeyboardKey.F9), (0x044, KeyboardKey.F10),
        (0x045, KeyboardKey.Pause), (0x046, KeyboardKey.ScrollLock),
        // The keypad without the extended flag; the same places with it are the separate arrows and the block above them.
        (0x047, KeyboardKey.Kp7), (0x048, KeyboardKey.Kp8), (0x049, KeyboardKey.Kp9), (0x04A, KeyboardKey.KpSubtract),
        (0x04B, KeyboardKey.Kp4), (0x04C, KeyboardKey.Kp5), (0x04D, KeyboardKey.Kp6), (0x04E, KeyboardKey.KpAdd),
        (0x04F, KeyboardKey.Kp1), (0x050, KeyboardKey.Kp2), (0x051, KeyboardKey.Kp3), (0x052, KeyboardKey.Kp0), (0x053, KeyboardKey.KpDecimal),
        (0x057, KeyboardKey.F11), (0x058, KeyboardKey.F12), (0x059, KeyboardKey.KpEqual),
        (0x11C, KeyboardKey.KpEnter), (0x11D, KeyboardKey.RightControl), (0x135, KeyboardKey.KpDivide), (0x137, KeyboardKey.PrintScreen),
        (0x138, KeyboardKey.RightAlt), (0x145, KeyboardKey.NumLock),
        (0x147, KeyboardKey.Home), (0x148, KeyboardKey.Up), (0x149, KeyboardKey.PageUp), (0x14B, KeyboardKey.Left),
        (0x14D, KeyboardKey.Right), (0x14F, KeyboardKey.End), (0x150, KeyboardKey.Down), (0x151, KeyboardKey.PageDown),
        (0x152, KeyboardKey.Insert), (0x153, KeyboardKey.Delete),
        (0x15B, KeyboardKey.LeftSuper), (0x15C, KeyboardKey.RightSuper), (0x15D, KeyboardKey.KeyboardMenu),
    ];

    /// <summary>
    /// Scancodes some keys come with besides their own, taken as the key's own one: Print Screen
    /// with Alt held, Pause with Ctrl held, and right Shift with the extended flag some input
    /// methods set.
    /// </summary>
    public static readonly (int From, int To)[] Aliases = [(0x054, 0x137), (0x146, 0x045), (0x136, 0x036)];

    private const int VirtualKeyZero = 0x30, VirtualKeyNine = 0x39, VirtualKeyA = 0x41, VirtualKeyZ = 0x5A;

    private static readonly KeyboardKey[] ByScancode = Lookup();

    private static KeyboardKey[] Lookup()
    {
        var keys = new KeyboardKey[Count];
        foreach (var (scancode, key) in Table) keys[scancode] = key;
        foreach (var (from, to) in Aliases) keys[from] = keys[to];
        return keys;
    }

    /// <summary>
    /// The key with this scancode; where the scancode is none the table knows (a message made by a
    /// program rather than a keyboard often has none), a letter or digit by its virtual-key code,
    /// which for those is the character itself; else <see cref="KeyboardKey.Null"/>.
    /// </summary>
    public static KeyboardKey Key(int scancode, int virtualKey)
    {
        if (scancode is >= 0 and < Count && ByScancode[scancode] != KeyboardKey.Null) return ByScancode[scancode];
        return virtualKey is >= VirtualKeyZero and <= VirtualKeyNine or >= VirtualKeyA and <= VirtualKeyZ
            ? (KeyboardKey)virtualKey
            : KeyboardKey.Null;
    }
}
