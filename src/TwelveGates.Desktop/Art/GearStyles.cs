using Raylib_cs;

namespace TwelveGates.Desktop.Art;

/// <summary>What an armour set adds on top of its plain shape.</summary>
[Flags]
internal enum Motif
{
    None = 0,
    Straps = 1,
    Rivets = 2,
    Rim = 4,
    Crest = 8,
    Fur = 16,
    Spikes = 32,
    Horns = 64,
    Glow = 128,
    Plates = 256,
    Skull = 512,
}

/// <summary>
/// One armour set's look: a colour scheme (base, shade, trim, glow) and its motifs. Rank says how
/// rich it is (0 plain to 5 legendary): richer sets carry more trim and light.
/// </summary>
internal sealed record GearStyle(string Key, Color Base, Color Shade, Color Trim, Color Glow, Motif Motifs, int Rank)
{
    public bool Has(Motif m) => (Motifs & m) != 0;
}

internal static class GearStyles
{
    private static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    private static GearStyle S(string key, uint b, uint s, uint t, uint g, Motif m, int rank) => new(key, Hex(b), Hex(s), Hex(t), Hex(g), m, rank);

    /// <summary>The hero's own clothes and skin, worn where nothing is.</summary>
    public static readonly GearStyle Bare = S("bare", 0x44609E, 0x2E3E6A, 0x6A4A2E, 0xEEC39A, Motif.None, 0);

    public static readonly Color Skin = Hex(0xEEC39A);
    public static readonly Color Hair = Hex(0x5A3A1E);
    public static readonly Color Trousers = Hex(0x5A4632);
    public static readonly Color Shoe = Hex(0x4A3020);

    /// <summary>Every set by the key its mesh names carry ("1" in m1head, "11_2" in m11head_2); the b keys are a set's second pieces.</summary>
    public static readonly GearStyle[] Sets =
    [
        S("1", 0x8A5A32, 0x5E3A1E, 0xC8A070, 0x000000, Motif.Straps, 0),
        S("2", 0x8A8E96, 0x5A5E66, 0x3A3A40, 0x000000, Motif.Rivets | Motif.Plates, 0),
        S("3", 0xB07A3A, 0x7A4E22, 0xE0B060, 0x000000, Motif.Rim, 1),
        S("3b", 0xB07A3A, 0x7A4E22, 0xE0B060, 0x000000, Motif.Rim | Motif.Crest, 1),
        S("4", 0xC8CCD4, 0x8A909A, 0x4A6AA0, 0x000000, Motif.Plates | Motif.Rivets, 2),
        S("5", 0x2E4E9A, 0x1E3470, 0xE8C040, 0x000000, Motif.Rim | Motif.Crest | Motif.Plates, 2),
        S("6", 0x3F6A48, 0x2A4A32, 0xD8CCB8, 0x000000, Motif.Fur | Motif.Straps, 2),
        S("7", 0xA8D8F4, 0x6AA8D0, 0xEAF8FF, 0x7FD8FF, Motif.Spikes | Motif.Glow, 3),
        S("8", 0xE4DCC8, 0xA89E88, 0x6A5A48, 0x000000, Motif.Horns | Motif.Skull, 3),
        S("8b", 0xE4DCC8, 0xA89E88, 0x6A5A48, 0xFF6040, Motif.Horns | Motif.Skull | Motif.Glow | Motif.Spikes, 4),
        S("9", 0xC0301E, 0x7A1A10, 0xFF9A30, 0xFFB040, Motif.Spikes | Motif.Glow | Motif.Plates, 3),
        S("9b", 0xA02418, 0x5A1008, 0xFFD060, 0xFFB040, Motif.Spikes | Motif.Glow | Motif.Rim | Motif.Plates, 4),
        S("10", 0x2A2430, 0x16121A, 0x7A5A9A, 0xC06AF0, Motif.Spikes | Motif.Rim | Motif.Glow | Motif.Plates, 4),
        S("11_1", 0x242428, 0x141418, 0xB01E2A, 0xFF4030, Motif.Crest | Motif.Spikes | Motif.Plates | Motif.Rim, 5),
        S("11_2", 0x1C1A1E, 0x0E0C10, 0xF2C14E, 0xFF8A2A, Motif.Horns | Motif.Spikes | Motif.Glow | Motif.Rim | Motif.Plates, 5),
    ];

    private static readonly Dictionary<string, GearStyle> ByKey = Sets.ToDictionary(s => s.Key, StringComparer.Ordinal);

    public static GearStyle Of(string key) => ByKey[key];
}
