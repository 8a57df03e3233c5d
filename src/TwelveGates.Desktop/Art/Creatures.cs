/*
 * Builds the solids of the whole bestiary once, when the class initialises, and then hands them
 * out by mesh name. An entry names a creature, its land and its colours; a body builder such as
 * Rat or Walker turns the colours, and for armed figures a kit of gear, into blobs, and K wraps
 * the result. Bosses reuse the same builders, some of them with a crown put on the finished blobs.
 * The static fields feed one another from top to bottom, kits into the table and the table into
 * the lookup, so their order in the class matters.
 */
using Raylib_cs;
using static TwelveGates.Desktop.Art.Bodies;

namespace TwelveGates.Desktop.Art;

/// <summary>One creature of the bestiary as the window draws it: its mesh name, its solids, how it idles, and whether it is see-through.</summary>
internal sealed record Creature(string Mesh, int Land, Blob[] Blobs, Idle Idle, bool SeeThrough = false);

/// <summary>
/// Every monster, chest and boss look, by the mesh name their templates carry. Each land dresses
/// its creatures in its own colours, so a slime of the meadow and a troll of the pass never look alike.
/// </summary>
internal static class Creatures
{
    /// <summary>
    /// Takes the colours in the order main, second, detail, eye. All four are plain numbers, so a
    /// swapped pair still compiles and shows only in the picture: for the brushy, 0x8A6E58 is the
    /// main colour and 0x101010 the eye.
    /// </summary>
    private static Coat C(uint main, uint second, uint detail, uint eye) => Coat.Of(main, second, detail, eye);

    /// <summary>
    /// Puts "beast." before the name, so K("slime", ...) is stored and looked up as "beast.slime".
    /// An entry that names no idle breathes, and one that does not ask to be see-through is solid.
    /// </summary>
    private static Creature K(string name, int land, Blob[] blobs, Idle idle = Idle.Breathe, bool seeThrough = false) =>
        new("beast." + name, land, blobs, idle, seeThrough);

    /// <summary>
    /// Coat.Of serves here only to turn a packed number into a Color: Main is read from each
    /// throwaway coat, and the three zeros beside it are dropped. The third colour is the same dark
    /// grey-brown for each chest, while the fourth is the land's accent, so a chest takes its
    /// highlight from the land number it is given.
    /// </summary>
    private static Blob[] ChestOf(int land, uint wood, uint lid) =>
        Chest(new Coat(Coat.Of(wood, 0, 0, 0).Main, Coat.Of(lid, 0, 0, 0).Main, new Color(70, 60, 56, 255), Lands.Of(land).Accent), land);

    /// <summary>
    /// Shared starting kits. An entry varies them using "with", which makes a changed copy and
    /// leaves these as they are. What a copy does not mention carries over, so a change of weapon
    /// has to switch the old one off: the eliteguard sets Spear to false as well as Sword to true,
    /// and the warlord drops both Shield and Sword for its Axe.
    /// </summary>
    private static readonly Kit Guard = new() { Helm = true, Visor = true, Plume = true, Shield = true, Spear = true };
    private static readonly Kit Legion = new() { Helm = true, Visor = true, Plume = true, Shield = true, Sword = true, Pauldrons = true };

    /// <summary>
    /// Initialisers run in the order they are written, so the two kits must stay above this table
    /// or the entries would be built from null. Names must be unique, because the lookup below
    /// throws on a repeat: a kind that appears in two lands needs two names, such as soul8 and
    /// soul9. Chests and crowned bosses give their land number twice, once to K and once for the
    /// accent colour, and the two should be changed together.
    /// </summary>
    public static readonly Creature[] All =
    [
        // 1: the sunny meadow
        K("brushy", 1, Rat(C(0x8A6E58, 0x6B5444, 0xE8A0A0, 0x101010), fat: false)),
        K("spider", 1, Spider(C(0x2C2630, 0x3E3440, 0xD0A040, 0xFF3030))),
        K("slime", 1, Slime(C(0x5CCB5F, 0x3E9A44, 0x2E6A30, 0x101010), axe: false), Idle.Wobble),
        K("axeslime", 1, Slime(C(0x4FA8E8, 0x2E78B8, 0xE8C547, 0x101010), axe: true), Idle.Wobble),
        K("chest1", 1, ChestOf(1, 0x8B5A2B, 0x9C6A34), Idle.Still),
        // 2: the damp marsh
        K("fatrat", 2, Rat(C(0x6E6450, 0x4E4638, 0x9C7B3C, 0x101010), fat: true)),
        K("snake", 2, Snake(C(0x5E7A3A, 0x9C7B3C, 0xD03030, 0xF0E040))),
        K("chest2", 2, ChestOf(2, 0x6A5A40, 0x7A6848), Idle.Still),
        // 3: the village at dusk
        K("zombie", 3, Walker(C(0x6E8A5E, 0x4A3A2A, 0x7A4A30, 0xE0E070), new Kit { Stoop = 22, ArmForward = true })),
        K("chest3", 3, ChestOf(3, 0x7A4A2A, 0x8A5A34), Idle.Still),
        // 4: the crypt
        K("skeleton", 4, Skeleton(C(0xE4DCC8, 0xC8BEA8, 0x6A5A48, 0x6FD6C8))),
        K("necromancer", 4, Robed(C(0x3A2A4A, 0x2A1E36, 0x6FD6C8, 0x6FD6C8), staff: true, halo: false)),
        K("chest4", 4, ChestOf(4, 0x4A4A52, 0x5A5A64), Idle.Still),
        // 5: the royal keep
        K("guard", 5, Walker(C(0x3E6FB0, 0xB8BCC8, 0xD9B84A, 0xD9B84A), Guard)),
        K("eliteguard", 5, Walker(C(0x2A4A8A, 0xD9D2B0, 0xD9B84A, 0xF0D060), Guard with { Spear = false, Sword = true, Pauldrons = true, Cape = true })),
        K("chest5", 5, ChestOf(5, 0x2E4A80, 0x3A5A98), Idle.Still),
        // 6: the mountain pass
        K("keeper", 6, Walker(C(0x5A6A50, 0x8A8A80, 0x9A7A58, 0x3F7A5A), new Kit { Helm = true, Fur = true, Axe = true, Width = 1.1f })),
        K("icetroll", 6, Brute(C(0x9CC0D8, 0x7FA4C0, 0x3F7A5A, 0x203040), horns: false, tusks: true)),
        K("chest6", 6, ChestOf(6, 0x5A6A5A, 0xDDE6EE), Idle.Still),
        // 7: the frozen peaks
        K("snowelemental", 7, Shards(C(0xDDF0FF, 0xA8D8F4, 0x59B7E8, 0x59B7E8)), Idle.Float),
        K("icegolem", 7, Golem(C(0x9ACBEA, 0x6FA8D0, 0x59B7E8, 0xE8FBFF))),
        K("chest7", 7, ChestOf(7, 0x6A8EB0, 0xE6F2FA), Idle.Still),
        // 8: the hellgate
        K("soul8", 8, Wisp(C(0xB89AE8, 0x8A6AC8, 0x5A3A8A, 0x2A0A3A), hood: false), Idle.Float, seeThrough: true),
        K("youngdemon", 8, Walker(C(0xB84A6A, 0x6A2438, 0x3A1020, 0xFFD040), new Kit { Horns = true, Tail = true, Width = 0.9f })),
        K("chest8", 8, ChestOf(8, 0x3A2A2E, 0x4A3440), Idle.Still),
        // 9: the burning fields
        K("demon", 9, Walker(C(0xC8401E, 0x5A1A10, 0x2A0A08, 0xFFB040), new Kit { Horns = true, Wings = true, Tail = true }), Idle.Flap),
        K("soul9", 9, Wisp(C(0xFFB060, 0xE0602A, 0x8A2A10, 0x3A0A00), hood: false), Idle.Float, seeThrough: true),
        K("chest9", 9, ChestOf(9, 0x3A2418, 0x4A2E1E), Idle.Still),
        // 10: deep hell
        K("elderdemon", 10, Walker(C(0x8A1414, 0x3A0808, 0xE0302A, 0xFFE060), new Kit { Horns = true, BullHorns = true, Wings = true, Tail = true, Cape = true, Width = 1.1f }), Idle.Flap),
        K("demonbrute", 10, Brute(C(0xA02A1E, 0x6A1410, 0x2A0A08, 0xFFD040), horns: true, tusks: true)),
        K("chest10", 10, ChestOf(10, 0x2A1414, 0x3A1A18), Idle.Still),
        // 11: the legion camp
        K("legionsoldier", 11, Walker(C(0x26262C, 0x34343C, 0xB01E2A, 0xE03030), Legion with { Pauldrons = false })),
        K("legioncommander", 11, Walker(C(0x1E1E24, 0x2E2E36, 0xB01E2A, 0xFF4030), Legion with { Cape = true, GlowEyes = true })),
        K("legendarysoul", 11, Wisp(C(0xE8484A, 0xA02028, 0x3A0A10, 0x1A0004), hood: true), Idle.Float, seeThrough: true),
        K("chest11", 11, ChestOf(11, 0x2A2628, 0x3A3034), Idle.Still),
        // 12: the throne of hell
        K("legioncommander12", 12, Walker(C(0x2A1A14, 0x3A2A20, 0xF2C14E, 0xFF6020), Legion with { Cape = true, GlowEyes = true, Horns = true })),
        K("warlord", 12, Walker(C(0x1A1012, 0x4A2A1A, 0xF2C14E, 0xFF8020), Legion with { Cape = true, GlowEyes = true, BullHorns = true, Shield = false, Axe = true, Sword = false, Width = 1.15f })),
        K("martyr", 12, Robed(C(0x5E1A10, 0x3A0E08, 0xF2C14E, 0xF2C14E), staff: false, halo: true)),
        K("chest12", 12, ChestOf(12, 0x1A1012, 0x2A1418), Idle.Still),

        // The bosses: their land's kind, with one feature more.
        K("nokit", 1, WithCrown(Slime(C(0x8A8AE8, 0x6A6AC8, 0x4A4A9A, 0x101010), axe: false), Lands.Of(1).Accent, 0.56f), Idle.Wobble),
        K("kost9", 2, WithCrown(Rat(C(0x5A5048, 0x3E3630, 0xB01E2A, 0xFF3030), fat: true), Lands.Of(2).Accent, 0.6f, 0.6f, 0.8f)),
        K("necrb", 3, Robed(C(0x4A1A3A, 0x2A0E22, 0xC06040, 0xFF5030), staff: true, halo: true)),
        K("castleg", 4, Walker(C(0x4B4A52, 0x8A8A94, 0x6FD6C8, 0x6FD6C8), Guard with { Cape = true, GlowEyes = true, Pauldrons = true })),
        K("mnt", 5, Walker(C(0x6A7480, 0xC8CCD4, 0x9A7A58, 0xD9B84A), new Kit { Helm = true, Visor = true, Horns = true, Fur = true, Axe = true, Shield = true, Pauldrons = true, Width = 1.15f })),
        K("dragon", 6, Dragon(C(0x3F7A5A, 0x2A5A40, 0xE4EEF5, 0xFFD040)), Idle.Flap),
        K("besik", 7, WithCrown(Walker(C(0x3A6AA0, 0x1E3A60, 0x59B7E8, 0xE8FBFF), new Kit { Horns = true, Wings = true, Tail = true, GlowEyes = true }), Lands.Of(7).Accent, 1.5f), Idle.Flap),
        K("burned", 8, Walker(C(0x3A2A2E, 0x5A2A1A, 0xFF8A2A, 0xFFD040), new Kit { Horns = true, Axe = true, Cape = true, GlowEyes = true, Pauldrons = true, Width = 1.2f })),
        K("minotaur", 9, Walker(C(0x6A3A22, 0x3A1E10, 0x2E1E1A, 0xFF4020), new Kit { BullHorns = true, Axe = true, GlowEyes = true, Tail = true, Width = 1.3f })),
        K("hellguard", 10, Walker(C(0x3A1414, 0x6A1A14, 0xE0302A, 0xFFD040), Legion with { Spear = true, Sword = false, Horns = true, Cape = true, GlowEyes = true, Width = 1.2f })),
        K("kindled", 11, WithCrown(Walker(C(0x1A1A22, 0x3A1A1A, 0xFF6020, 0xFF8A2A), Legion with { Cape = true, GlowEyes = true, Visor = false, Width = 1.2f }), new Color(255, 120, 40, 255), 1.5f)),
        K("kingofhell", 12, WithCrown(Walker(C(0x6A0E0E, 0x2A0606, 0xF2C14E, 0xFFE080), new Kit { Horns = true, BullHorns = true, Wings = true, Tail = true, Cape = true, Sword = true, GlowEyes = true, Pauldrons = true, Width = 1.25f }), Lands.Of(12).Accent, 1.5f, 0, 1.3f), Idle.Flap),
    ];

    /// <summary>
    /// Must stay below All, which would still be null if this ran first. The comparison is ordinal,
    /// so a name matches only in the exact case it was written.
    /// </summary>
    private static readonly Dictionary<string, Creature> ByMesh = All.ToDictionary(c => c.Mesh, StringComparer.Ordinal);

    /// <summary>
    /// Expects the full name: "beast.slime" finds the slime, while "slime" alone gives null, as
    /// does any name not in the table. The creature returned is the shared one from the table, so a
    /// change to its blob array would show for every later caller.
    /// </summary>
    public static Creature? Find(string mesh) => ByMesh.GetValueOrDefault(mesh);
}
