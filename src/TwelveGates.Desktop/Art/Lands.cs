using Raylib_cs;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Art;

/// <summary>The shape of a land's far hills: rolling and round, mountains with snow on their peaks, or jagged rocks.</summary>
internal enum Skyline { Rolling, Snowcapped, Jagged }

/// <summary>How one land looks: its sky from the top to the horizon, its ground, its haze and the accent of its chests and trims.</summary>
internal sealed record Land(int Number, string Feel, Color SkyTop, Color Horizon, Color Ground, Color Accent, bool Sun, bool Embers, bool Snow)
{
    /// <summary>The shape of its far hills.</summary>
    public Skyline Skyline => Number switch { 6 or 7 => Skyline.Snowcapped, >= 8 => Skyline.Jagged, _ => Skyline.Rolling };

    /// <summary>Stone for the monster's plinth: the ground greyed and darkened.</summary>
    public Color Stone => Colors.Mix(Colors.Scale(Ground, 0.8f), new Color(120, 116, 110, 255), 0.55f);

    public Color Haze => Colors.Mix(Horizon, Ground, 0.25f);
}

internal static class Lands
{
    private static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    private static Land L(int n, string feel, uint top, uint horizon, uint ground, uint accent, bool sun = true, bool embers = false, bool snow = false) =>
        new(n, feel, Hex(top), Hex(horizon), Hex(ground), Hex(accent), sun, embers, snow);

    /// <summary>Lands 1 to 12, in order.</summary>
    public static readonly Land[] All =
    [
        L(1, "sunny meadow", 0x5DA9E9, 0xCFE8F7, 0x6BAA4A, 0xE8C547),
        L(2, "damp marsh", 0x6E8FA8, 0xC9D6C0, 0x5E7A3A, 0x9C7B3C),
        L(3, "village at dusk", 0x5B4A7A, 0xE3A77A, 0x6C6A4A, 0xC06040),
        L(4, "crypt", 0x2A2E3F, 0x56607A, 0x4B4A52, 0x6FD6C8, sun: false),
        L(5, "royal keep", 0x3E6FB0, 0xDCE6F2, 0x8C8C84, 0xD9B84A),
        L(6, "mountain pass", 0x6F92B8, 0xE4EEF5, 0x7A8A7A, 0x3F7A5A, snow: true),
        L(7, "frozen peaks", 0x9CC3E0, 0xF4FAFF, 0xE6EEF4, 0x59B7E8, snow: true),
        L(8, "the hellgate", 0x2B0F2E, 0x7A2C3A, 0x3A2A2E, 0xC04AE0, sun: false, embers: true),
        L(9, "burning fields", 0x1E0B0B, 0xB8461E, 0x2E1E1A, 0xFF8A2A, sun: false, embers: true),
        L(10, "deep hell", 0x160808, 0x7E1616, 0x261414, 0xE0302A, sun: false, embers: true),
        L(11, "legion camp", 0x1A1A22, 0x5A3A3A, 0x2E2C2C, 0xB01E2A, sun: false, embers: true),
        L(12, "throne of hell", 0x0C0608, 0x5E1A10, 0x1A1012, 0xF2C14E, sun: false, embers: true),
    ];

    /// <summary>The land of a location number; anything out of range shows the first.</summary>
    public static Land Of(int location) => location >= 1 && location <= All.Length ? All[location - 1] : All[0];
}
