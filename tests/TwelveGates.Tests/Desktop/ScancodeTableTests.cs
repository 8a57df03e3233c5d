using Raylib_cs;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Tests.Desktop;

/// <summary>The table of Windows scancodes: each place and each key once, every key the game may bind there, laid out as the keyboard is.</summary>
public class ScancodeTableTests
{
    // The first entry that cannot stand, named, or null: a scancode no message carries, no key, a
    // scancode given twice (the second would hide the first) or a key at two places.
    private static string? FirstFault(IReadOnlyList<(int Scancode, KeyboardKey Key)> table)
    {
        var places = new Dictionary<int, KeyboardKey>();
        var keys = new Dictionary<KeyboardKey, int>();
        foreach (var (scancode, key) in table)
        {
            var entry = $"(0x{scancode:X3}, {key})";
            if (scancode is <= 0 or >= Scancodes.Count) return $"{entry}: no key message carries this scancode";
            if (key == KeyboardKey.Null) return $"{entry}: no key";
            if (places.TryGetValue(scancode, out var first)) return $"{entry}: the scancode is already {first}";
            if (keys.TryGetValue(key, out var at)) return $"{entry}: {key} is already at 0x{at:X3}";
            places[scancode] = key;
            keys[key] = scancode;
        }
        return null;
    }

    [Fact]
    public void Each_scancode_and_each_key_is_in_the_table_once()
    {
        Assert.Null(FirstFault(Scancodes.Table));
    }

    public static TheoryData<(int, KeyboardKey)[], string> Faulty => new()
    {
        { [(0x01E, KeyboardKey.A), (0x030, KeyboardKey.B), (0x01E, KeyboardKey.C)], "(0x01E, C): the scancode is already A" },
        { [(0x048, KeyboardKey.Up), (0x148, KeyboardKey.Up)], "(0x148, Up): Up is already at 0x048" },
        { [(0x039, KeyboardKey.Space), (0x200, KeyboardKey.Enter)], "(0x200, Enter): no key message carries this scancode" },
        { [(0x039, KeyboardKey.Null)], "(0x039, Null): no key" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void The_check_names_the_entry_that_cannot_stand(IReadOnlyList<(int, KeyboardKey)> table, string fault)
    {
        Assert.Equal(fault, FirstFault(table));
    }

    [Fact]
    public void An_alias_stands_for_a_key_of_the_table_and_takes_no_place_of_one()
    {
        var places = Scancodes.Table.Select(e => e.Scancode).ToHashSet();
        Assert.All(Scancodes.Aliases, a =>
        {
            Assert.DoesNotContain(a.From, places);
            Assert.Contains(a.To, places);
            Assert.Equal(Scancodes.Key(a.To, 0), Scancodes.Key(a.From, 0));
        });
    }

    // The rows of a PC keyboard, left to right, and where set 1 starts each.
    public static TheoryData<int, KeyboardKey[]> Rows => new()
    {
        { 0x002, [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine, KeyboardKey.Zero, KeyboardKey.Minus, KeyboardKey.Equal, KeyboardKey.Backspace] },
        { 0x00F, [KeyboardKey.Tab, KeyboardKey.Q, KeyboardKey.W, KeyboardKey.E, KeyboardKey.R, KeyboardKey.T, KeyboardKey.Y, KeyboardKey.U, KeyboardKey.I, KeyboardKey.O, KeyboardKey.P, KeyboardKey.LeftBracket, KeyboardKey.RightBracket, KeyboardKey.Enter] },
        { 0x01E, [KeyboardKey.A, KeyboardKey.S, KeyboardKey.D, KeyboardKey.F, KeyboardKey.G, KeyboardKey.H, KeyboardKey.J, KeyboardKey.K, KeyboardKey.L, KeyboardKey.Semicolon, KeyboardKey.Apostrophe, KeyboardKey.Grave, KeyboardKey.LeftShift, KeyboardKey.Backslash] },
        { 0x02C, [KeyboardKey.Z, KeyboardKey.X, KeyboardKey.C, KeyboardKey.V, KeyboardKey.B, KeyboardKey.N, KeyboardKey.M, KeyboardKey.Comma, KeyboardKey.Period, KeyboardKey.Slash, KeyboardKey.RightShift] },
        { 0x03B, [KeyboardKey.F1, KeyboardKey.F2, KeyboardKey.F3, KeyboardKey.F4, KeyboardKey.F5, KeyboardKey.F6, KeyboardKey.F7, KeyboardKey.F8, KeyboardKey.F9, KeyboardKey.F10] },
        { 0x057, [KeyboardKey.F11, KeyboardKey.F12] },
        { 0x047, [KeyboardKey.Kp7, KeyboardKey.Kp8, KeyboardKey.Kp9, KeyboardKey.KpSubtract, KeyboardKey.Kp4, KeyboardKey.Kp5, KeyboardKey.Kp6, KeyboardKey.KpAdd, KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp0, KeyboardKey.KpDecimal] },
        // The same places with the extended flag: the block above the arrows, and the arrows.
        { 0x147, [KeyboardKey.Home, KeyboardKey.Up, KeyboardKey.PageUp] },
        { 0x14B, [KeyboardKey.Left] },
        { 0x14D, [KeyboardKey.Right] },
        { 0x14F, [KeyboardKey.End, KeyboardKey.Down, KeyboardKey.PageDown, KeyboardKey.Insert, KeyboardKey.Delete] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_of_the_keyboard_is_where_set_1_puts_it(int first, KeyboardKey[] row)
    {
        Assert.Equal(row, row.Select((_, i) => Scancodes.Key(first + i, 0)));
    }

    // The keys the game binds, and those a player may reach for, with their scancodes as set 1 gives them.
    public static TheoryData<int, KeyboardKey> Singles => new()
    {
        { 0x001, KeyboardKey.Escape }, { 0x039, KeyboardKey.Space }, { 0x01D, KeyboardKey.LeftControl },
        { 0x11D, KeyboardKey.RightControl }, { 0x038, KeyboardKey.LeftAlt }, { 0x138, KeyboardKey.RightAlt },
        { 0x11C, KeyboardKey.KpEnter }, { 0x135, KeyboardKey.KpDivide }, { 0x037, KeyboardKey.KpMultiply },
    };

    [Theory]
    [MemberData(nameof(Singles))]
    public void A_key_off_the_rows_is_at_its_own_place(int scancode, KeyboardKey key)
    {
        Assert.Equal(key, Scancodes.Key(scancode, 0));
    }
}
