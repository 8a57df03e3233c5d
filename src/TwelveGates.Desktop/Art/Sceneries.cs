/*
 * Builds the static scenery as named lists of blobs, once, when the class is initialised. Each
 * land's pieces pass through the local Add, which names them by land and piece; the perch and the
 * horizon landmarks are added under fixed names. MeshRecipes copies All into its table, keyed by
 * name, so a repeated name would throw at start. In each call come the colour, the centre, the
 * full size and the turn in degrees, so a solid rests on the ground when its centre's y is half
 * its height.
 */
using Raylib_cs;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// Each land's own tower, gate and pieces of scenery, carved from a few solids: a watchtower and a
/// fence in the meadow, reeds and a plank gate in the marsh, thatched roofs in the village, a crypt
/// door among broken tombstones, a keep's wall and banner, pines and a stone arch on the pass, ice
/// spires and a frozen arch on the peaks, a gate of bone and chains at the hellgate, glowing rocks in
/// the burning fields, spiked rocks in deep hell, tents and standards at the camp, braziers round the
/// throne. Every piece stands on its origin; the scene places them back from the fight.
/// </summary>
internal static class Sceneries
{
    /// <summary>The mesh name of a land's piece: its tower, its gate or one of its props.</summary>
    public static string Name(int land, string piece) => "scenery." + land.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + piece;

    /// <summary>The pieces every land has its own of.</summary>
    public static readonly string[] Pieces = ["tower", "gate", "prop"];

    /// <summary>The two landmarks on the horizon of every land: the King of Hell's tower and the Hellguard's gate.</summary>
    public const string KingsTower = "scenery.kingstower", HellguardsGate = "scenery.hellguardsgate";

    /// <summary>The crag the necromancers stand on, high above the field, in the lands where they are met.</summary>
    public const string Perch = "scenery.perch";

    /// <summary>
    /// Splits 0xRRGGBB into an opaque colour: 0x7A5230 becomes 122, 82, 48. Bits above the lowest
    /// 24 are dropped by the byte casts.
    /// </summary>
    private static Color H(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    /// <summary>
    /// Initialised by running Build, so anything Build reads must be a constant or a static field
    /// declared above this one.
    /// </summary>
    public static readonly (string Mesh, Blob[] Blobs)[] All = Build();

    private static (string, Blob[])[] Build()
    {
        var list = new List<(string, Blob[])>();
        // Done copies the blobs out, so the sculpt is finished once it is added here.
        void Add(int land, string piece, Sculpt s) => list.Add((Name(land, piece), s.Done()));
        // These colours are shared between lands: dark wood, for instance, is used in the marsh,
        // the pass and the camp, and bone also in the Hellguard's gate. Changing one recolours all
        // its uses.
        var wood = H(0x7A5230);
        var darkWood = H(0x4E3420);
        var stone = H(0x8E8C86);
        var darkStone = H(0x55535A);
        var thatch = H(0xC8A050);
        var bone = H(0xE4DCC8);

        // 1: the sunny meadow
        Add(1, "tower", new Sculpt()
            .Both(s => s.Rod(wood, -0.7f, 2f, -0.7f, 0.25f, 4f, 0.25f).Rod(wood, -0.7f, 2f, 0.7f, 0.25f, 4f, 0.25f))
            .Box(H(0x9C6A34), 0, 4.2f, 0, 2f, 0.9f, 2f).Spike(H(0xB0403A), 0, 5.4f, 0, 2.6f, 1.6f, 2.6f));
        // Both receives only the left post and rails and mirrors them to the right. The crossbar
        // is centred on x = 0, so it stays outside: mirrored, it would lie twice in the same
        // place. It runs to x = ±1.6, past both posts.
        Add(1, "gate", new Sculpt()
            .Both(s => s.Box(wood, -1.4f, 0.9f, 0, 0.25f, 1.8f, 0.25f).Box(wood, -2.6f, 0.5f, 0, 2.2f, 0.18f, 0.12f).Box(wood, -2.6f, 0.9f, 0, 2.2f, 0.18f, 0.12f))
            .Box(H(0x9C6A34), 0, 1.9f, 0, 3.2f, 0.25f, 0.3f));
        // The posts span y 0.7 to 1.9 and the roof starts at 1.85, so the overlap hides the joint.
        Add(1, "prop", new Sculpt()
            .Rod(stone, 0, 0.45f, 0, 1.4f, 0.9f, 1.4f).Rod(H(0x3A5A8A), 0, 0.85f, 0, 1.1f, 0.05f, 1.1f)
            .Both(s => s.Box(wood, -0.6f, 1.3f, 0, 0.12f, 1.2f, 0.12f)).Spike(H(0xB0403A), 0, 2.2f, 0, 1.8f, 0.7f, 1.8f));
        // 2: the damp marsh
        Add(2, "tower", new Sculpt()
            .Both(s => s.Rod(darkWood, -0.8f, 1.2f, -0.8f, 0.2f, 2.4f, 0.2f).Rod(darkWood, -0.8f, 1.2f, 0.8f, 0.2f, 2.4f, 0.2f))
            .Box(H(0x6A5A40), 0, 2.9f, 0, 2.2f, 1.2f, 2f).Spike(H(0x8A7A48), 0, 4.1f, 0, 3f, 1.3f, 2.8f));
        // The posts reach 2.8 and the beam spans 2.45 to 2.75. The board at 2.95 is 0.4 high, so
        // its lower edge lies exactly on the beam; move the two together.
        Add(2, "gate", new Sculpt()
            .Both(s => s.Box(darkWood, -1.5f, 1.4f, 0, 0.3f, 2.8f, 0.3f))
            .Box(wood, 0, 2.6f, 0, 3.6f, 0.3f, 0.35f).Box(wood, 0, 0.15f, 0.4f, 3.2f, 0.12f, 1.6f)
            .Box(H(0x8A6A40), 0, 2.95f, 0, 1.2f, 0.4f, 0.1f));
        var reed = H(0x6E7A3A);
        // The upright reed ends at 1.6 and its head spans 1.5 to 1.8, so the head encloses the
        // tip.
        Add(2, "prop", new Sculpt()
            .Rod(reed, 0, 0.8f, 0, 0.06f, 1.6f, 0.06f).Rod(reed, 0.25f, 0.6f, 0.1f, 0.06f, 1.2f, 0.06f, 0, 0, 8)
            .Rod(reed, -0.3f, 0.7f, -0.1f, 0.06f, 1.4f, 0.06f, 0, 0, -10).Rod(reed, 0.1f, 0.55f, -0.3f, 0.06f, 1.1f, 0.06f)
            .Rod(H(0x5A3A20), 0, 1.65f, 0, 0.12f, 0.3f, 0.12f).Rod(H(0x5A3A20), -0.42f, 1.4f, -0.1f, 0.12f, 0.3f, 0.12f, 0, 0, -10));
        // 3: the village at dusk
        Add(3, "tower", new Sculpt()
            .Box(H(0x8A7A60), 0, 2.2f, 0, 1.6f, 4.4f, 1.6f).Box(H(0x3A2A1A), 0, 3.7f, 0.81f, 0.6f, 0.8f, 0.05f)
            .Spike(thatch, 0, 5.2f, 0, 2.4f, 1.8f, 2.4f).Ball(H(0xC06040), 0, 3.6f, 0, 0.5f, 0.5f, 0.5f));
        // The door and window are thin boxes at z 1.21, while the wall ends at 1.2. They reach
        // 1.235, just proud of the wall; with both faces at the same depth they would flicker.
        Add(3, "gate", new Sculpt()
            .Box(H(0x9A8A6A), 0, 1f, 0, 3f, 2f, 2.4f).Box(thatch, 0, 2.4f, 0, 3.4f, 0.9f, 2.8f, 0, 0, 0)
            .Spike(thatch, 0, 3.2f, 0, 3.6f, 1f, 3f).Box(H(0x3A2A1A), 0, 0.6f, 1.21f, 0.7f, 1.2f, 0.05f)
            .Box(H(0xE8A050), 0.9f, 1.2f, 1.21f, 0.4f, 0.4f, 0.05f));
        // The window stands proud in the same way: the wall ends at z 0.8 and the window at 0.835.
        // The roof starts at 1.35, slightly below the wall's top at 1.4.
        Add(3, "prop", new Sculpt()
            .Box(H(0x9A8A6A), 0, 0.7f, 0, 2f, 1.4f, 1.6f).Spike(thatch, 0, 1.9f, 0, 2.6f, 1.1f, 2.1f)
            .Box(H(0xE8A050), 0.5f, 0.8f, 0.81f, 0.3f, 0.3f, 0.05f));
        // 4: the crypt
        Add(4, "tower", new Sculpt()
            .Box(darkStone, 0, 1.6f, 0, 2.4f, 3.2f, 2.4f).Spike(H(0x44424A), 0, 4f, 0, 2.8f, 1.6f, 2.8f)
            .Box(H(0x1A1C24), 0, 1f, 1.21f, 0.9f, 2f, 0.05f).Ball(H(0x6FD6C8), 0, 2.4f, 1.22f, 0.3f, 0.3f, 0.1f));
        // The pillars' inner faces are at x = ±1, which the 2-wide door fills exactly. Widening
        // one means changing the other.
        Add(4, "gate", new Sculpt()
            .Both(s => s.Box(darkStone, -1.3f, 1.3f, 0, 0.6f, 2.6f, 0.6f).Spike(darkStone, -1.3f, 2.9f, 0, 0.7f, 0.6f, 0.7f))
            .Box(darkStone, 0, 2.5f, 0, 2.4f, 0.4f, 0.5f).Box(H(0x2A2C36), 0, 1.1f, 0, 2f, 2.2f, 0.15f));
        // The pieces are placed singly, without Both, so that each stone leans its own way. Every
        // blob turns about its own centre, so the crossbar repeats the slab's 8 degrees to stay
        // parallel to it.
        Add(4, "prop", new Sculpt()
            .Box(H(0x8A8A94), -0.5f, 0.5f, 0, 0.5f, 1f, 0.2f, 0, 0, 8).Box(H(0x8A8A94), 0.4f, 0.35f, 0.3f, 0.5f, 0.7f, 0.2f, 0, 10, -12)
            .Box(H(0x7A7A84), 0.1f, 0.08f, -0.5f, 0.7f, 0.16f, 0.4f).Box(H(0x8A8A94), -0.5f, 0.8f, 0, 0.6f, 0.14f, 0.22f, 0, 0, 8));
        // 5: the royal keep
        Add(5, "tower", new Sculpt()
            .Rod(H(0xA8A8A0), 0, 2.6f, 0, 2f, 5.2f, 2f)
            .Box(H(0xA8A8A0), 0.7f, 5.45f, 0, 0.4f, 0.5f, 0.4f).Box(H(0xA8A8A0), -0.7f, 5.45f, 0, 0.4f, 0.5f, 0.4f)
            .Box(H(0xA8A8A0), 0, 5.45f, 0.7f, 0.4f, 0.5f, 0.4f).Box(H(0xA8A8A0), 0, 5.45f, -0.7f, 0.4f, 0.5f, 0.4f)
            .Rod(H(0x5A4A3A), 0, 6.4f, 0, 0.08f, 1.8f, 0.08f).Box(H(0x3E6FB0), 0.45f, 6.9f, 0, 0.8f, 0.6f, 0.05f).Box(H(0xD9B84A), 0.45f, 6.65f, 0, 0.8f, 0.1f, 0.06f));
        // The wall's top is at 2.8, which is also the underside of the battlements (3.05 less half
        // of 0.5). Four of them come from Both; the middle one, at x = 0, is added once.
        Add(5, "gate", new Sculpt()
            .Box(H(0xA8A8A0), 0, 1.4f, 0, 6f, 2.8f, 0.8f).Box(H(0x3A2E24), 0, 0.9f, 0.41f, 1.4f, 1.8f, 0.05f)
            .Both(s => s.Box(H(0xA8A8A0), -2.6f, 3.05f, 0, 0.6f, 0.5f, 0.8f).Box(H(0xA8A8A0), -1.4f, 3.05f, 0, 0.6f, 0.5f, 0.8f))
            .Box(H(0xA8A8A0), 0, 3.05f, 0, 0.6f, 0.5f, 0.8f).Box(H(0x3E6FB0), -1.6f, 2f, 0.42f, 0.6f, 1.2f, 0.05f).Box(H(0x3E6FB0), 1.6f, 2f, 0.42f, 0.6f, 1.2f, 0.05f));
        // The banner starts at x 0.02, inside the pole's radius of 0.05, so it looks attached. Its
        // gold band is 0.06 deep against the cloth's 0.05, so it shows on both sides.
        Add(5, "prop", new Sculpt()
            .Rod(H(0x5A4A3A), 0, 1.4f, 0, 0.1f, 2.8f, 0.1f).Box(H(0x3E6FB0), 0.42f, 2.3f, 0, 0.8f, 1f, 0.05f)
            .Box(H(0xD9B84A), 0.42f, 1.85f, 0, 0.8f, 0.12f, 0.06f).Gem(H(0xD9B84A), 0, 2.9f, 0, 0.2f, 0.3f, 0.2f));
        // 6: the mountain pass
        var pine = H(0x2E5A40);
        // Stacked without gaps: shaft to 3.6, cap to 4.2, snow to 4.3. The snow is 2.3 wide over a
        // 2.2 cap, which leaves a thin white rim, and the roof begins inside it.
        Add(6, "tower", new Sculpt()
            .Box(stone, 0, 1.8f, 0, 1.8f, 3.6f, 1.8f).Box(H(0x9A9890), 0, 3.9f, 0, 2.2f, 0.6f, 2.2f)
            .Spike(H(0x6A6A64), 0, 4.9f, 0, 2.2f, 1.4f, 2.2f).Box(H(0xEEF2F6), 0, 4.25f, 0, 2.3f, 0.1f, 2.3f));
        // The lintel rests on the pillars' height of 2.8 and reaches x = ±2.1, just past their
        // outer faces at 2.05. The gem is centred at z 0.46, so it breaks through the lintel's
        // face at 0.45.
        Add(6, "gate", new Sculpt()
            .Both(s => s.Box(stone, -1.6f, 1.4f, 0, 0.9f, 2.8f, 0.9f).Box(H(0xEEF2F6), -1.6f, 2.85f, 0, 0.95f, 0.1f, 0.95f))
            .Box(stone, 0, 3.2f, 0, 4.2f, 0.8f, 0.9f).Box(H(0xEEF2F6), 0, 3.65f, 0, 4.3f, 0.15f, 1f).Gem(H(0x9A9890), 0, 3.2f, 0.46f, 0.5f, 0.6f, 0.05f));
        // The cones overlap, as a pine's tiers do: 0.6 to 2.0, then 1.5 to 2.7. The snow cone
        // starts at 2.35 with a radius of 0.25, wider than the tree's 0.175 there, so it covers
        // the tip.
        Add(6, "prop", new Sculpt()
            .Rod(darkWood, 0, 0.4f, 0, 0.25f, 0.8f, 0.25f).Spike(pine, 0, 1.3f, 0, 1.6f, 1.4f, 1.6f)
            .Spike(pine, 0, 2.1f, 0, 1.2f, 1.2f, 1.2f).Spike(H(0xEEF2F6), 0, 2.6f, 0, 0.5f, 0.5f, 0.5f));
        // 7: the frozen peaks
        var ice = H(0xA8D8F4);
        // A positive z turn leans a solid's top towards negative x. The right spike has -12 and
        // the left one 14, so both splay outwards; the right tip ends near x = 1.13.
        Add(7, "tower", new Sculpt()
            .Spike(ice, 0, 3f, 0, 1.6f, 6f, 1.6f).Spike(H(0xCFEAFA), 0.8f, 1.6f, 0.2f, 0.8f, 3.2f, 0.8f, 0, 0, -12)
            .Spike(H(0x8AC4EA), -0.7f, 1.3f, -0.2f, 0.7f, 2.6f, 0.7f, 0, 0, 14));
        // Here the left spire's -10 leans it inwards, and Both negates the turn for the right one.
        // The icicles are spikes turned 180 about x to point down; their wide ends, at 3.15, are
        // buried in the beam, which starts at 3.0.
        Add(7, "gate", new Sculpt()
            .Both(s => s.Spike(ice, -1.6f, 1.8f, 0, 1f, 3.6f, 1f, 0, 0, -10))
            .Box(H(0xCFEAFA), 0, 3.3f, 0, 3.8f, 0.6f, 0.8f).Both(s => s.Spike(H(0xE8F6FF), -0.9f, 2.8f, 0, 0.3f, 0.7f, 0.3f, 180, 0, 0)));
        // A gem tapers at both ends, so the middle crystal, 1.8 high and centred at 0.9, touches
        // the ground with its lower point.
        Add(7, "prop", new Sculpt()
            .Gem(ice, 0, 0.9f, 0, 0.9f, 1.8f, 0.9f).Gem(H(0xCFEAFA), 0.6f, 0.5f, 0.2f, 0.5f, 1f, 0.5f, 0, 0, -20)
            .Gem(H(0x8AC4EA), -0.5f, 0.45f, -0.1f, 0.45f, 0.9f, 0.45f, 0, 0, 18));
        // 8: the hellgate
        var chain = H(0x6A6A72);
        // Both negates the z turn but keeps the x turn, so the horns part sideways while leaning
        // the same way in depth.
        Add(8, "tower", new Sculpt()
            .Spike(H(0x3A2A3A), 0, 2.5f, 0, 2f, 5f, 2f).Both(s => s.Spike(bone, -0.7f, 2.2f, 0.6f, 0.3f, 1.4f, 0.3f, -30, 0, 20))
            .Ball(H(0xC04AE0), 0, 3.2f, 0.55f, 0.35f, 0.35f, 0.2f));
        // A rod stands upright until turned, so 75 and -75 degrees lay the chains almost level
        // with opposite slopes. A length of 2.8 then spans about 2.7, or ±1.35, which reaches into
        // the posts, whose inner sides are at ±1.275.
        Add(8, "gate", new Sculpt()
            .Both(s => s.Rod(bone, -1.5f, 1.5f, 0, 0.45f, 3f, 0.45f).Ball(bone, -1.5f, 3.1f, 0, 0.7f, 0.6f, 0.7f)
                .Spike(bone, -1.2f, 3.6f, 0, 0.35f, 1.6f, 0.35f, 0, 0, -35))
            .Rod(chain, 0, 2.2f, 0.1f, 0.08f, 2.8f, 0.08f, 0, 0, 75).Rod(chain, 0, 1.6f, 0.1f, 0.08f, 2.8f, 0.08f, 0, 0, -75)
            .Ball(bone, 0, 2.7f, 0.1f, 0.6f, 0.55f, 0.5f).Ball(H(0xC04AE0), 0, 2.7f, 0.35f, 0.2f, 0.15f, 0.05f));
        // The 90 about x lays the bones flat. The z turn is applied before it and the y turn after
        // it, so 20 and 40 only swing them round on the ground.
        Add(8, "prop", new Sculpt()
            .Ball(bone, 0, 0.3f, 0, 0.6f, 0.55f, 0.6f).Box(H(0x2A1A22), -0.12f, 0.35f, 0.28f, 0.14f, 0.12f, 0.05f).Box(H(0x2A1A22), 0.12f, 0.35f, 0.28f, 0.14f, 0.12f, 0.05f)
            .Rod(bone, 0.6f, 0.12f, 0.1f, 0.12f, 0.9f, 0.12f, 90, 0, 20).Rod(bone, -0.5f, 0.1f, -0.2f, 0.1f, 0.7f, 0.1f, 90, 40, 0));
        // 9: the burning fields
        var lava = H(0xFF8A2A);
        // The lava at the summit is a spike turned upside down, so its flat, wide end faces up.
        Add(9, "tower", new Sculpt()
            .Spike(H(0x2A1A14), 0, 2.2f, 0, 2.6f, 4.4f, 2.6f).Spike(lava, 0, 4.5f, 0, 0.6f, 0.5f, 0.6f, 180, 0, 0)
            .Box(lava, 0.2f, 2f, 0.9f, 0.1f, 2.6f, 0.05f, 0, 0, 10));
        // The leaning spires' tips come to about x = ±1.36 and y = 3.38, just inside the beam,
        // which ends at ±1.7 and 3.4. A taller spire would poke through.
        Add(9, "gate", new Sculpt()
            .Both(s => s.Spike(H(0x241410), -1.6f, 1.7f, 0, 1.1f, 3.4f, 1.1f, 0, 0, -8).Box(lava, -1.55f, 1.2f, 0.45f, 0.08f, 1.4f, 0.05f))
            .Box(H(0x2E1E1A), 0, 3.1f, 0, 3.4f, 0.6f, 0.8f).Box(lava, 0, 2.8f, 0.41f, 2.6f, 0.08f, 0.05f));
        // The lava strip is 1.6 long against the rock's 1.2, so its ends show on both sides.
        Add(9, "prop", new Sculpt()
            .Ball(H(0x2E1E1A), 0, 0.35f, 0, 1.2f, 0.7f, 1f).Box(lava, 0, 0.05f, 0.2f, 1.6f, 0.05f, 0.12f, 0, 20, 0)
            .Spike(lava, 0.2f, 0.95f, 0.1f, 0.3f, 0.6f, 0.3f).Spike(H(0xFFC040), 0.2f, 0.85f, 0.1f, 0.15f, 0.4f, 0.15f));
        // 10: deep hell
        var hellRock = H(0x3A1414);
        // The side spikes lean outwards and their lower ends are buried in the main spire: the
        // left one's base centre is near x = -0.37, where the spire is still about 0.79 in radius.
        Add(10, "tower", new Sculpt()
            .Spike(hellRock, 0, 2.8f, 0, 1.8f, 5.6f, 1.8f).Both(s => s.Spike(hellRock, -1f, 1.6f, 0, 0.5f, 2.2f, 0.5f, 0, 0, 35))
            .Both(s => s.Spike(H(0x5A1A14), -0.6f, 3.2f, 0, 0.3f, 1.2f, 0.3f, 0, 0, 50)));
        // The thorns at 70 degrees point almost straight out; the left one starts near x = -1.53,
        // inside its pillar.
        Add(10, "gate", new Sculpt()
            .Both(s => s.Rod(hellRock, -1.5f, 1.5f, 0, 0.7f, 3f, 0.7f).Spike(hellRock, -1.5f, 3.6f, 0, 0.7f, 1.2f, 0.7f)
                .Spike(H(0x5A1A14), -1.95f, 2f, 0, 0.3f, 0.9f, 0.3f, 0, 0, 70))
            .Box(hellRock, 0, 2.8f, 0, 2.6f, 0.4f, 0.6f).Ball(H(0xE0302A), 0, 1.2f, 0, 1.1f, 1.1f, 0.2f));
        // Opposite z turns make the two smaller rocks splay away from the upright one.
        Add(10, "prop", new Sculpt()
            .Spike(hellRock, 0, 0.9f, 0, 0.9f, 1.8f, 0.9f).Spike(hellRock, 0.6f, 0.5f, 0.2f, 0.5f, 1f, 0.5f, 0, 0, -25)
            .Spike(H(0x5A1A14), -0.5f, 0.6f, -0.1f, 0.5f, 1.2f, 0.5f, 0, 0, 20));
        // 11: the legion camp
        var tent = H(0x4A3A34);
        // The camp's banner colour, shared by its tower, gate and prop.
        var crimson = H(0xB01E2A);
        // The poles lean in by 6 degrees, from about x = ±1.03 at the foot to ±0.57 at the top,
        // and end at 4.39, inside the platform that spans 3.85 to 4.75.
        Add(11, "tower", new Sculpt()
            .Both(s => s.Rod(darkWood, -0.8f, 2.2f, 0, 0.22f, 4.4f, 0.22f, 0, 0, -6))
            .Box(H(0x2A2624), 0, 4.3f, 0, 2.2f, 0.9f, 1.6f).Box(crimson, 0, 3.3f, 0.2f, 1.2f, 1.6f, 0.05f)
            .Spike(H(0x2A2624), 0, 5.2f, 0, 2.4f, 0.9f, 1.8f));
        // The stakes step down outwards: 3, 2.6 and 2.2 high. Each centre is half its height, so
        // the two numbers must change together or a stake floats or sinks.
        Add(11, "gate", new Sculpt()
            .Both(s => s.Spike(darkWood, -1.2f, 1.5f, 0, 0.35f, 3f, 0.35f).Spike(darkWood, -2.0f, 1.3f, 0, 0.35f, 2.6f, 0.35f).Spike(darkWood, -2.8f, 1.1f, 0, 0.35f, 2.2f, 0.35f))
            .Box(darkWood, 0, 2.8f, 0, 2.6f, 0.3f, 0.3f).Box(crimson, 0, 2.2f, 0.2f, 1f, 0.9f, 0.05f));
        // The flag spans x 1.3 to 1.8, so its inner edge runs down the pole's axis at 1.3.
        Add(11, "prop", new Sculpt()
            .Spike(tent, 0, 0.8f, 0, 2.6f, 1.6f, 2.2f).Box(H(0x1A1412), 0, 0.4f, 1.02f, 0.5f, 0.8f, 0.05f)
            .Rod(H(0x2A2A2E), 1.3f, 1.4f, 0, 0.07f, 2.8f, 0.07f).Box(crimson, 1.55f, 2.4f, 0, 0.5f, 0.7f, 0.05f));
        // 12: the throne of hell
        var gold = H(0xF2C14E);
        // The two steps meet at 0.6. The gold spikes start at 3.35, below the chair back's top of
        // 3.5, so they look set into it; the taller middle one is outside Both because it lies on
        // the axis.
        Add(12, "tower", new Sculpt()
            .Box(H(0x2A1012), 0, 0.3f, 0, 3f, 0.6f, 2.4f).Box(H(0x3A1A16), 0, 0.8f, 0, 2.2f, 0.4f, 1.8f)
            .Box(H(0x5E1A10), 0, 2.2f, -0.5f, 1.3f, 2.6f, 0.3f).Box(H(0x5E1A10), 0, 1.35f, 0, 1.3f, 0.3f, 1f)
            .Both(s => s.Box(H(0x5E1A10), -0.6f, 1.6f, 0, 0.2f, 0.5f, 1f).Spike(gold, -0.55f, 3.8f, -0.5f, 0.25f, 0.9f, 0.25f))
            .Spike(gold, 0, 3.9f, -0.5f, 0.3f, 1.1f, 0.3f));
        // The beam reaches x = ±1.4 and the pillars begin at 1.3, so they join by overlapping 0.1
        // on each side.
        Add(12, "gate", new Sculpt()
            .Both(s => s.Box(H(0x2A1012), -1.7f, 1.8f, 0, 0.8f, 3.6f, 0.8f).Spike(gold, -1.7f, 4f, 0, 0.6f, 0.8f, 0.6f))
            .Box(H(0x3A1A16), 0, 3.4f, 0, 2.8f, 0.6f, 0.7f).Gem(gold, 0, 3.4f, 0.38f, 0.5f, 0.5f, 0.05f));
        // The large flame starts at 1.55, just under the bowl's top at 1.575, so no gap shows
        // beneath it.
        Add(12, "prop", new Sculpt()
            .Rod(H(0x2A2024), 0, 0.7f, 0, 0.2f, 1.4f, 0.2f).Rod(H(0x3A2A2A), 0, 1.45f, 0, 0.7f, 0.25f, 0.7f)
            .Spike(H(0xFF9A30), 0, 1.9f, 0, 0.55f, 0.7f, 0.55f).Spike(H(0xFFE080), 0, 1.8f, 0, 0.3f, 0.45f, 0.3f));

        // A broken crag two high, its top where a necromancer stands.
        list.Add((Perch, new Sculpt()
            .Rod(darkStone, 0, 0.9f, 0, 1.3f, 1.8f, 1.3f).Rod(H(0x6A6870), 0, 1.9f, 0, 1.6f, 0.2f, 1.6f)
            .Spike(darkStone, 0.55f, 0.5f, 0.3f, 0.7f, 1f, 0.7f).Spike(H(0x46444C), -0.6f, 0.4f, -0.2f, 0.6f, 0.8f, 0.6f).Done()));

        // On the horizon of every land.
        list.Add((KingsTower, new Sculpt()
            .Box(H(0x2A1416), 0, 2.5f, 0, 1.6f, 5f, 1.6f).Spike(H(0x73140F), 0, 5.9f, 0, 2.2f, 1.8f, 2.2f)
            .Both(s => s.Spike(H(0x3A1A1A), -0.9f, 5.3f, 0, 0.4f, 1.4f, 0.4f))
            .Ball(H(0xFF7A1A), 0, 4.2f, 0.82f, 0.5f, 0.5f, 0.1f).Done()));
        // Added directly, so it calls Done itself and has no land number in its name. The chain's
        // 70 degree turns spread a 2.2 length to about ±1.03, ending inside the posts.
        list.Add((HellguardsGate, new Sculpt()
            .Both(s => s.Rod(bone, -1.1f, 1.5f, 0, 0.6f, 3f, 0.6f).Ball(bone, -1.1f, 3.1f, 0, 0.8f, 0.6f, 0.8f))
            .Box(H(0x8C1E1A), 0, 3.2f, 0, 3f, 0.5f, 0.6f)
            .Rod(chain, 0, 1.9f, 0.1f, 0.08f, 2.2f, 0.08f, 0, 0, 70).Rod(chain, 0, 1.4f, 0.1f, 0.08f, 2.2f, 0.08f, 0, 0, -70).Done()));
        return [.. list];
    }
}
