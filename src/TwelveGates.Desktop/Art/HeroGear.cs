/*
 * Maps the hero's mesh names to a body part, a side and an armour set, and carves the solids for
 * any such piece. Carve finds the set's style, opens a fresh Sculpt and passes both to the method
 * for the body part, which adds solids to it. Those methods share a pattern: a plain shape for the
 * bare body, otherwise an armour shape in the set's base, shade and trim, then one extra for each
 * motif the part knows. In the unit box the middle is 0, y points up and the front of the body is
 * at positive z.
 */
using Raylib_cs;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Art;

/// <summary>The part of the hero's body a mesh dresses.</summary>
internal enum BodyPart { Head, Chest, UpperArm, LowerArm, Thigh, Shin, Foot }

/// <summary>Which way a piece's outer side faces: left (x below 0), right, or both alike.</summary>
internal enum Side { Left, Right, Both }

/// <summary>
/// Every mesh of the hero's body by the name the equipment slots give it: the bare body, and each
/// armour set per body part. Each piece fits the unit box, as the body part's scale is its size.
/// </summary>
internal static class HeroGear
{
    /// <summary>
    /// Carve reads Part, Side and Style but not Mesh, so the name has no influence on the shape.
    /// Style is either "bare" or a key of GearStyles.Sets.
    /// </summary>
    public readonly record struct Piece(string Mesh, BodyPart Part, Side Side, string Style);

    /// <summary>
    /// Checks nothing: a mistyped style key goes unnoticed until Carve looks it up and throws.
    /// </summary>
    private static Piece P(string mesh, BodyPart part, Side side, string style) => new(mesh, part, side, style);

    /// <summary>
    /// The part and style are spelled out because the names do not follow one rule: m8leg3 is a
    /// foot, m8headd wears style 8b, and m9chest2 is 9b while the arms of that set are plain 9.
    /// Limbs come either as a left piece and a right twin with an r in its name, or as a single
    /// piece marked Both. Sets need not be complete: set 2 has only a helmet and a chestplate.
    /// </summary>
    public static readonly Piece[] Pieces =
    [
        // The bare body.
        P("head", BodyPart.Head, Side.Both, "bare"), P("chest", BodyPart.Chest, Side.Both, "bare"),
        P("hand1", BodyPart.UpperArm, Side.Left, "bare"), P("hand2", BodyPart.LowerArm, Side.Left, "bare"),
        P("hand1r", BodyPart.UpperArm, Side.Right, "bare"), P("hand2r", BodyPart.LowerArm, Side.Right, "bare"),
        P("leg1", BodyPart.Thigh, Side.Left, "bare"), P("leg2", BodyPart.Shin, Side.Left, "bare"),
        P("leg1r", BodyPart.Thigh, Side.Right, "bare"), P("leg2r", BodyPart.Shin, Side.Right, "bare"),
        P("foot", BodyPart.Foot, Side.Left, "bare"), P("footr", BodyPart.Foot, Side.Right, "bare"),
        // Helmets.
        P("m1head", BodyPart.Head, Side.Both, "1"), P("m2head", BodyPart.Head, Side.Both, "2"), P("m3head", BodyPart.Head, Side.Both, "3"),
        P("m3head2", BodyPart.Head, Side.Both, "3b"), P("m4head", BodyPart.Head, Side.Both, "4"), P("m5head", BodyPart.Head, Side.Both, "5"),
        P("m6head", BodyPart.Head, Side.Both, "6"), P("m7head", BodyPart.Head, Side.Both, "7"), P("m8head", BodyPart.Head, Side.Both, "8"),
        P("m8headd", BodyPart.Head, Side.Both, "8b"), P("m9head", BodyPart.Head, Side.Both, "9"), P("m10head", BodyPart.Head, Side.Both, "10"),
        P("m11head_1", BodyPart.Head, Side.Both, "11_1"), P("m11head_2", BodyPart.Head, Side.Both, "11_2"),
        // Chestplates and their arms.
        P("m1chest", BodyPart.Chest, Side.Both, "1"), P("m1hand1", BodyPart.UpperArm, Side.Left, "1"), P("m1hand2", BodyPart.LowerArm, Side.Left, "1"),
        P("m1hand1r", BodyPart.UpperArm, Side.Right, "1"), P("m1hand2r", BodyPart.LowerArm, Side.Right, "1"),
        P("m2chest", BodyPart.Chest, Side.Both, "2"),
        P("m3chest", BodyPart.Chest, Side.Both, "3"), P("m3hand1", BodyPart.UpperArm, Side.Left, "3"), P("m3hand2", BodyPart.LowerArm, Side.Left, "3"),
        P("m3hand1r", BodyPart.UpperArm, Side.Right, "3"), P("m3hand2r", BodyPart.LowerArm, Side.Right, "3"),
        P("m5chest", BodyPart.Chest, Side.Both, "5"), P("m5hand1", BodyPart.UpperArm, Side.Left, "5"), P("m5hand2", BodyPart.LowerArm, Side.Left, "5"),
        P("m5hand1r", BodyPart.UpperArm, Side.Right, "5"), P("m5hand2r", BodyPart.LowerArm, Side.Right, "5"),
        P("m6chest", BodyPart.Chest, Side.Both, "6"), P("m6hand1", BodyPart.UpperArm, Side.Left, "6"), P("m6hand2", BodyPart.LowerArm, Side.Left, "6"),
        P("m6hand1r", BodyPart.UpperArm, Side.Right, "6"), P("m6hand2r", BodyPart.LowerArm, Side.Right, "6"),
        P("m7chest", BodyPart.Chest, Side.Both, "7"), P("m7hand1", BodyPart.UpperArm, Side.Left, "7"), P("m7hand2", BodyPart.LowerArm, Side.Left, "7"),
        P("m7hand1r", BodyPart.UpperArm, Side.Right, "7"), P("m7hand2r", BodyPart.LowerArm, Side.Right, "7"),
        P("m9chest", BodyPart.Chest, Side.Both, "9"), P("m9chest2", BodyPart.Chest, Side.Both, "9b"),
        P("m9hand1", BodyPart.UpperArm, Side.Left, "9"), P("m9hand2", BodyPart.LowerArm, Side.Left, "9"),
        P("m9hand1r", BodyPart.UpperArm, Side.Right, "9"), P("m9hand2r", BodyPart.LowerArm, Side.Right, "9"),
        P("m10chest", BodyPart.Chest, Side.Both, "10"), P("m10hand1", BodyPart.UpperArm, Side.Both, "10"), P("m10hand2", BodyPart.LowerArm, Side.Both, "10"),
        P("m11chest_1", BodyPart.Chest, Side.Both, "11_1"), P("m11hand1_1", BodyPart.UpperArm, Side.Both, "11_1"), P("m11hand2_1", BodyPart.LowerArm, Side.Both, "11_1"),
        P("m11chest_2", BodyPart.Chest, Side.Both, "11_2"), P("m11hand1_2", BodyPart.UpperArm, Side.Both, "11_2"), P("m11hand2_2", BodyPart.LowerArm, Side.Both, "11_2"),
        // Leggings.
        P("m1leg1", BodyPart.Thigh, Side.Left, "1"), P("m1leg1r", BodyPart.Thigh, Side.Right, "1"),
        P("m3leg1", BodyPart.Thigh, Side.Left, "3"), P("m3leg1r", BodyPart.Thigh, Side.Right, "3"),
        P("m5leg1", BodyPart.Thigh, Side.Left, "5"), P("m5leg1r", BodyPart.Thigh, Side.Right, "5"),
        P("m6leg1", BodyPart.Thigh, Side.Left, "6"), P("m6leg1r", BodyPart.Thigh, Side.Right, "6"),
        P("m7leg1", BodyPart.Thigh, Side.Left, "7"), P("m7leg1r", BodyPart.Thigh, Side.Right, "7"),
        P("m9leg1", BodyPart.Thigh, Side.Left, "9"), P("m9leg1r", BodyPart.Thigh, Side.Right, "9"),
        P("m11leg1_1", BodyPart.Thigh, Side.Left, "11_1"), P("m11leg1r_1", BodyPart.Thigh, Side.Right, "11_1"),
        P("m11leg1_2", BodyPart.Thigh, Side.Left, "11_2"), P("m11leg1r_2", BodyPart.Thigh, Side.Right, "11_2"),
        // Boots: shins and feet.
        P("m1leg2", BodyPart.Shin, Side.Left, "1"), P("m1leg2r", BodyPart.Shin, Side.Right, "1"), P("m1foot", BodyPart.Foot, Side.Left, "1"), P("m1footr", BodyPart.Foot, Side.Right, "1"),
        P("m3leg2", BodyPart.Shin, Side.Left, "3"), P("m3leg2r", BodyPart.Shin, Side.Right, "3"), P("m3foot", BodyPart.Foot, Side.Left, "3"), P("m3footr", BodyPart.Foot, Side.Right, "3"),
        P("m4leg2", BodyPart.Shin, Side.Both, "4"), P("m4foot", BodyPart.Foot, Side.Both, "4"),
        P("m5leg2", BodyPart.Shin, Side.Left, "5"), P("m5leg2r", BodyPart.Shin, Side.Right, "5"), P("m5foot", BodyPart.Foot, Side.Left, "5"), P("m5footr", BodyPart.Foot, Side.Right, "5"),
        P("m6leg2", BodyPart.Shin, Side.Left, "6"), P("m6leg2r", BodyPart.Shin, Side.Right, "6"), P("m6foot", BodyPart.Foot, Side.Left, "6"), P("m6footr", BodyPart.Foot, Side.Right, "6"),
        P("m7leg2", BodyPart.Shin, Side.Left, "7"), P("m7leg2r", BodyPart.Shin, Side.Right, "7"), P("m7foot", BodyPart.Foot, Side.Left, "7"), P("m7footr", BodyPart.Foot, Side.Right, "7"),
        P("m8leg2", BodyPart.Shin, Side.Both, "8"), P("m8leg3", BodyPart.Foot, Side.Both, "8"),
        P("m9leg2", BodyPart.Shin, Side.Left, "9"), P("m9leg2r", BodyPart.Shin, Side.Right, "9"), P("m9foot", BodyPart.Foot, Side.Left, "9"), P("m9footr", BodyPart.Foot, Side.Right, "9"),
        P("m10leg2", BodyPart.Shin, Side.Both, "10"), P("m10foot", BodyPart.Foot, Side.Both, "10"),
        P("m11leg2_1", BodyPart.Shin, Side.Both, "11_1"), P("m11foot_1", BodyPart.Foot, Side.Both, "11_1"),
        P("m11leg2_2", BodyPart.Shin, Side.Both, "11_2"), P("m11foot_2", BodyPart.Foot, Side.Both, "11_2"),
    ];

    /// <summary>
    /// A soft near-black for eyes, visor slits and skull sockets, so only Head uses it.
    /// </summary>
    private static readonly Color Black = new(18, 14, 16, 255);

    /// <summary>The solids of one piece, in the unit box of its body part.</summary>
    public static Blob[] Carve(in Piece piece)
    {
        // "bare" is kept outside GearStyles.Sets, so asking Of for it would throw just as an
        // unknown key does. It has to be caught here first.
        var style = piece.Style == "bare" ? GearStyles.Bare : GearStyles.Of(piece.Style);
        var s = new Sculpt();
        // Outer side: -1 for the left, +1 for the right, 0 for a piece worn on both sides alike.
        var o = piece.Side switch { Side.Left => -1f, Side.Right => 1f, _ => 0f };
        var bare = piece.Style == "bare";
        // Head and Chest get no outer side, as they sit in the middle of the body and paired
        // details there are made with Both.
        switch (piece.Part)
        {
            case BodyPart.Head: Head(s, style, bare); break;
            case BodyPart.Chest: Chest(s, style, bare); break;
            case BodyPart.UpperArm: UpperArm(s, style, bare, o); break;
            case BodyPart.LowerArm: LowerArm(s, style, bare, o); break;
            case BodyPart.Thigh: Thigh(s, style, bare, o); break;
            case BodyPart.Shin: Shin(s, style, bare, o); break;
            // Feet are the default case, so a body part added to the enum would be carved as a
            // foot until it gets a case of its own.
            default: Foot(s, style, bare, o); break;
        }
        return s.Done();
    }

    /// <summary>
    /// Paired details are written for the left, with x below 0, and handed to Both.
    /// </summary>
    private static void Head(Sculpt s, GearStyle g, bool bare)
    {
        if (bare)
        {
            s.Ball(GearStyles.Skin, 0, -0.04f, 0, 0.86f, 0.9f, 0.86f);
            // Hair is set back and high so the face stays clear: its front reaches -0.08 + 0.43 =
            // 0.35, short of the skin's 0.43.
            s.Ball(GearStyles.Hair, 0, 0.18f, -0.08f, 0.9f, 0.62f, 0.86f);
            s.Both(b => b.Ball(Black, -0.16f, -0.02f, 0.4f, 0.1f, 0.12f, 0.06f));
            s.Box(Colors.Scale(GearStyles.Skin, 0.85f), 0, -0.12f, 0.43f, 0.1f, 0.14f, 0.08f);
            return;
        }
        // Chosen by key and not by motif, so a new set gets a closed helmet unless its key is
        // added here.
        var open = g.Key is "1" or "6";
        // The face is drawn under each helmet, since an open one shows it and the shell alone ends
        // above the chin.
        s.Ball(GearStyles.Skin, 0, -0.08f, 0.04f, 0.8f, 0.82f, 0.8f);
        s.Ball(g.Base, 0, 0.1f, -0.02f, 0.98f, 0.84f, 0.98f);
        s.Rod(g.Shade, 0, -0.02f, 0, 1f, 0.12f, 1f);
        if (!open)
        {
            // The face plate's front lies at 0.3 + 0.15 = 0.45, just ahead of the skin at 0.04 +
            // 0.4 = 0.44. Moved back or made thinner, it would let the face poke through.
            s.Box(g.Base, 0, -0.2f, 0.3f, 0.7f, 0.42f, 0.3f);
            // The motif decides, not the colour: 11_1 has a glow colour but no Glow motif, so its
            // slit stays dark. The slit reaches 0.48, which keeps it in front of the plate.
            s.Box(g.Has(Motif.Glow) ? g.Glow : Black, 0, -0.08f, 0.46f, 0.56f, 0.07f, 0.04f);
        }
        else s.Both(b => b.Ball(Black, -0.15f, -0.08f, 0.4f, 0.09f, 0.11f, 0.05f));
        if (g.Has(Motif.Rivets)) s.Box(g.Trim, 0, 0.05f, 0.46f, 0.08f, 0.44f, 0.06f);
        if (g.Has(Motif.Straps)) s.Box(g.Trim, 0, 0.2f, 0, 0.1f, 0.7f, 1.02f, 0, 0, 0);
        if (g.Has(Motif.Rim)) s.Rod(g.Trim, 0, 0.02f, 0, 1.04f, 0.06f, 1.04f);
        // Crests such as those of 3b and 5 blend their trim with red; the trim of 11_1 is red
        // already and is used as it is.
        if (g.Has(Motif.Crest)) s.Box(g.Key == "11_1" ? g.Trim : Colors.Mix(g.Trim, new Color(200, 30, 30, 255), 0.6f), 0, 0.5f, -0.05f, 0.12f, 0.3f, 0.9f);
        if (g.Has(Motif.Fur)) s.Ball(g.Trim, 0, 0.34f, -0.05f, 0.9f, 0.36f, 0.9f);
        if (g.Has(Motif.Horns)) s.Both(b => b.Spike(g.Key == "8b" ? g.Trim : new Color(236, 228, 210, 255), -0.5f, 0.32f, 0, 0.16f, 0.5f, 0.16f, 0, 0, 50));
        // Three spikes in a row, the outer two shorter and leaning outwards: for i = -1, 0, 1 the
        // height is 0.18, 0.26, 0.18 and the tilt 18, 0, -18 degrees.
        if (g.Has(Motif.Spikes)) for (var i = -1; i <= 1; i++) s.Spike(g.Has(Motif.Glow) ? g.Glow : g.Trim, i * 0.22f, 0.52f, -0.05f, 0.1f, 0.26f - MathF.Abs(i) * 0.08f, 0.1f, 0, 0, -i * 18);
        if (g.Has(Motif.Skull)) s.Both(b => b.Ball(Black, -0.17f, 0.06f, 0.44f, 0.16f, 0.12f, 0.06f));
        // Goes by rank and not by the Glow motif, so a helmet of rank 4 or more needs a real glow
        // colour. 11_1 gets its only light here.
        if (g.Rank >= 4) s.Gem(g.Glow, 0, 0.22f, 0.47f, 0.12f, 0.16f, 0.06f);
    }

    /// <summary>
    /// Bare, this is a shirt with belt, buckle and a patch of skin at the neck. Armoured, it is a
    /// dark body with a breastplate before it.
    /// </summary>
    private static void Chest(Sculpt s, GearStyle g, bool bare)
    {
        if (bare)
        {
            s.Box(g.Base, 0, 0.05f, 0, 0.92f, 0.9f, 0.9f);
            s.Box(g.Trim, 0, -0.38f, 0, 0.96f, 0.14f, 0.94f);
            s.Box(new Color(200, 170, 80, 255), 0, -0.38f, 0.47f, 0.14f, 0.12f, 0.04f);
            s.Box(GearStyles.Skin, 0, 0.44f, 0.1f, 0.36f, 0.1f, 0.5f);
            return;
        }
        s.Box(g.Shade, 0, 0.02f, 0, 0.92f, 0.96f, 0.9f);
        // The plate's front is at 0.3 + 0.18 = 0.48, ahead of the body's 0.45. That is why the
        // ornaments below sit at 0.49 or 0.5; any further back they would sink into it.
        s.Box(g.Base, 0, 0.12f, 0.3f, 0.88f, 0.74f, 0.36f);
        s.Box(g.Trim, 0, -0.4f, 0, 0.98f, 0.14f, 0.96f);
        if (g.Has(Motif.Plates)) for (var i = 0; i < 3; i++) s.Box(Colors.Scale(g.Base, 0.82f), 0, -0.2f + i * 0.001f - i * 0.0f, 0.49f, 0.8f - i * 0.1f, 0.08f, 0.04f);
        if (g.Has(Motif.Straps)) s.Box(g.Trim, 0.1f, 0.05f, 0.49f, 0.12f, 0.9f, 0.04f, 0, 0, 35);
        if (g.Has(Motif.Rivets)) s.Both(b => b.Ball(g.Trim, -0.3f, 0.36f, 0.49f, 0.08f, 0.08f, 0.04f).Ball(g.Trim, -0.3f, -0.12f, 0.49f, 0.08f, 0.08f, 0.04f));
        if (g.Has(Motif.Rim)) s.Box(g.Trim, 0, 0.47f, 0.1f, 0.96f, 0.08f, 0.84f);
        if (g.Has(Motif.Crest)) s.Box(g.Trim, 0, 0.14f, 0.5f, 0.2f, 0.5f, 0.04f);
        if (g.Has(Motif.Fur)) s.Ball(g.Trim, 0, 0.46f, 0, 1.02f, 0.26f, 0.96f);
        if (g.Has(Motif.Skull)) s.Ball(g.Trim, 0, 0.1f, 0.5f, 0.3f, 0.3f, 0.08f);
        // These shoulder spikes keep the trim colour even in glowing sets, unlike the spikes of
        // the other parts. The chest shows its glow as a gem instead.
        if (g.Has(Motif.Spikes)) s.Both(b => b.Spike(g.Trim, -0.38f, 0.52f, 0, 0.12f, 0.22f, 0.12f, 0, 0, 20));
        if (g.Has(Motif.Horns)) s.Both(b => b.Spike(new Color(236, 228, 210, 255), -0.3f, 0.5f, -0.3f, 0.1f, 0.3f, 0.1f, -20, 0, 30));
        if (g.Has(Motif.Glow)) s.Gem(g.Glow, 0, 0.16f, 0.5f, 0.2f, 0.26f, 0.08f);
        // Two slanted bars that set 9b's chestplate apart from the plain 9, tied to the key
        // because no motif stands for them.
        if (g.Key == "9b") s.Both(b => b.Box(g.Trim, -0.22f, 0.14f, 0.5f, 0.06f, 0.6f, 0.03f, 0, 0, -15));
    }

    /// <summary>
    /// The first box serves both cases: the shirt's sleeve on the bare body, the dark lining under
    /// armour.
    /// </summary>
    private static void UpperArm(Sculpt s, GearStyle g, bool bare, float o)
    {
        s.Box(bare ? g.Base : g.Shade, 0, -0.05f, 0, 0.86f, 0.96f, 0.86f);
        if (bare) return;
        // Shifts the shoulder pad 0.12 towards the outer side, and the rim, fur, spike, horn and
        // rivet move with it. A piece worn on both sides has no outer side and stays centred.
        var pad = o == 0 ? 0f : o * 0.12f;
        // Wider than the unit box, so it stands out from the arm: on a right arm it runs from 0.12
        // - 0.65 = -0.53 to 0.77.
        s.Ball(g.Base, pad, 0.3f, 0, 1.3f, 0.6f, 1.2f);
        // Rim and Plates ask for the same band, so a set with both, such as 5, gets it once.
        if (g.Has(Motif.Rim) || g.Has(Motif.Plates)) s.Rod(g.Trim, pad, 0.12f, 0, 1.28f, 0.1f, 1.18f);
        if (g.Has(Motif.Straps)) s.Box(g.Trim, 0, -0.25f, 0, 0.92f, 0.1f, 0.92f);
        if (g.Has(Motif.Fur)) s.Ball(g.Trim, pad, 0.4f, 0, 1.2f, 0.4f, 1.1f);
        // Leans 25 degrees outwards on a sided arm, and stands upright in the middle on a piece
        // for both, as in set 10.
        if (g.Has(Motif.Spikes)) s.Spike(g.Has(Motif.Glow) ? g.Glow : g.Trim, pad * 2.2f, 0.55f, 0, 0.22f, 0.42f, 0.22f, 0, 0, -o * 25);
        if (g.Has(Motif.Horns)) s.Spike(new Color(236, 228, 210, 255), pad * 2f, 0.5f, -0.2f, 0.2f, 0.36f, 0.2f, -20, 0, -o * 40);
        if (g.Has(Motif.Rivets)) s.Ball(g.Trim, pad, 0.32f, 0.5f, 0.14f, 0.14f, 0.1f);
    }

    /// <summary>
    /// The bare forearm is skin, not sleeve. The hand is drawn before the early return because
    /// armour leaves it uncovered too.
    /// </summary>
    private static void LowerArm(Sculpt s, GearStyle g, bool bare, float o)
    {
        s.Box(bare ? GearStyles.Skin : g.Shade, 0, 0.1f, 0, 0.82f, 0.8f, 0.82f);
        s.Ball(GearStyles.Skin, 0, -0.4f, 0.04f, 0.86f, 0.3f, 0.86f);
        if (bare) return;
        // Spans y from -0.27 to 0.35, which leaves the hand, centred at -0.4, showing below it.
        s.Box(g.Base, 0, 0.04f, 0, 1f, 0.62f, 1f);
        s.Box(g.Trim, 0, 0.34f, 0, 1.04f, 0.1f, 1.04f);
        // A second band for richer sets: 6 has no Plates but gets it by its rank of 2, while 1 and
        // 3 go without.
        if (g.Has(Motif.Plates) || g.Rank >= 2) s.Box(g.Trim, 0, -0.26f, 0, 1.04f, 0.08f, 1.04f);
        // On a sided arm the spike sits at x = -0.5 or 0.5 and points outwards. A piece for both
        // arms has no outward direction, so its spike moves to the back, at z = -0.5, and points
        // backwards, which looks right on either arm.
        if (g.Has(Motif.Spikes)) s.Spike(g.Has(Motif.Glow) ? g.Glow : g.Trim, o == 0 ? 0 : o * 0.5f, 0.08f, o == 0 ? -0.5f : 0, 0.18f, 0.36f, 0.18f, o == 0 ? -90 : 0, 0, -o * 90);
        if (g.Has(Motif.Fur)) s.Ball(g.Trim, 0, 0.38f, 0, 1.1f, 0.24f, 1.1f);
        if (g.Has(Motif.Glow)) s.Box(g.Glow, 0, 0.04f, 0.5f, 0.3f, 0.3f, 0.04f);
    }

    /// <summary>
    /// The fur strip and the spike need an outer side to sit on, and the table gives each thigh a
    /// left or a right.
    /// </summary>
    private static void Thigh(Sculpt s, GearStyle g, bool bare, float o)
    {
        if (bare)
        {
            s.Box(GearStyles.Trousers, 0, 0, 0, 0.9f, 1f, 0.9f);
            return;
        }
        s.Box(g.Shade, 0, 0, 0, 0.92f, 1f, 0.92f);
        s.Box(g.Base, 0, 0.05f, 0.1f, 0.96f, 0.86f, 0.8f);
        s.Box(g.Trim, 0, 0.44f, 0, 1f, 0.12f, 0.98f);
        // A knee guard, low on the front of the thigh, where the shin begins.
        if (g.Has(Motif.Plates)) s.Ball(g.Trim, 0, -0.42f, 0.44f, 0.6f, 0.34f, 0.26f);
        if (g.Has(Motif.Straps)) s.Box(g.Trim, 0, -0.15f, 0, 0.98f, 0.1f, 0.98f);
        // Runs down the outer side only: centred at 0.3 and 0.4 wide, it ends at 0.5, the edge of
        // the box.
        if (g.Has(Motif.Fur)) s.Box(g.Trim, o * 0.3f, -0.1f, 0, 0.4f, 0.9f, 0.98f);
        if (g.Has(Motif.Spikes)) s.Spike(g.Has(Motif.Glow) ? g.Glow : g.Trim, o == 0 ? 0 : o * 0.5f, 0, 0, 0.2f, 0.3f, 0.2f, 0, 0, -o * 90);
        if (g.Has(Motif.Glow)) s.Box(g.Glow, 0, 0.1f, 0.5f, 0.16f, 0.5f, 0.03f);
        if (g.Has(Motif.Rim)) s.Box(g.Trim, 0, -0.46f, 0, 1f, 0.08f, 1f);
    }

    /// <summary>
    /// The bare shin is trouser above and shoe below, since the boot's shaft belongs to this part
    /// and not to the foot.
    /// </summary>
    private static void Shin(Sculpt s, GearStyle g, bool bare, float o)
    {
        if (bare)
        {
            s.Box(GearStyles.Trousers, 0, 0.1f, 0, 0.86f, 0.8f, 0.86f);
            // Its top, at -0.36 + 0.15 = -0.21, overlaps the trouser's end at -0.3, so no gap
            // opens between them.
            s.Box(GearStyles.Shoe, 0, -0.36f, 0, 0.9f, 0.3f, 0.9f);
            return;
        }
        s.Box(g.Shade, 0, 0, 0, 0.92f, 1f, 0.92f);
        s.Box(g.Base, 0, 0.05f, 0.14f, 0.98f, 0.9f, 0.74f);
        s.Box(g.Trim, 0, 0.44f, 0, 1.04f, 0.14f, 1.02f);
        // Turned by 180 degrees the spike points down, which makes a pointed plate below the knee.
        if (g.Has(Motif.Plates)) s.Spike(g.Trim, 0, 0.3f, 0.5f, 0.5f, 0.3f, 0.14f, 180);
        if (g.Has(Motif.Straps)) s.Box(g.Trim, 0, -0.1f, 0, 1f, 0.1f, 1f);
        if (g.Has(Motif.Fur)) s.Ball(g.Trim, 0, 0.46f, 0, 1.2f, 0.3f, 1.2f);
        if (g.Has(Motif.Spikes)) s.Spike(g.Has(Motif.Glow) ? g.Glow : g.Trim, 0, 0.1f, 0.5f, 0.2f, 0.36f, 0.2f, 90);
        // A shin with no side takes the right one's values, x = 0.5 and a tilt of -60, so the horn
        // stays on the surface and not in the middle of the leg. The horned sets, 8 and 11_2, both
        // have such shins.
        if (g.Has(Motif.Horns)) s.Spike(new Color(236, 228, 210, 255), o == 0 ? 0.5f : o * 0.5f, 0.3f, 0, 0.16f, 0.3f, 0.16f, 0, 0, o == 0 ? -60 : -o * 60);
        if (g.Has(Motif.Rim)) s.Box(g.Trim, 0, -0.44f, 0, 1.04f, 0.1f, 1.04f);
    }

    private static void Foot(Sculpt s, GearStyle g, bool bare, float o)
    {
        if (bare)
        {
            s.Box(GearStyles.Shoe, 0, 0.05f, 0, 0.92f, 0.9f, 0.96f);
            s.Box(Colors.Scale(GearStyles.Shoe, 0.6f), 0, -0.42f, 0, 0.96f, 0.16f, 1f);
            return;
        }
        s.Box(g.Base, 0, 0.05f, 0, 0.94f, 0.9f, 0.98f);
        // The sole is wider and longer than the boot above it, 0.98 against 0.94 and 1 against
        // 0.98, so its edge shows all round.
        s.Box(g.Shade, 0, -0.4f, 0, 0.98f, 0.2f, 1f);
        s.Box(g.Trim, 0, 0.1f, 0.42f, 0.9f, 0.5f, 0.16f);
        if (g.Has(Motif.Straps)) s.Box(g.Trim, 0, 0.2f, 0, 0.98f, 0.14f, 1f);
        if (g.Has(Motif.Fur)) s.Ball(g.Trim, 0, 0.46f, -0.1f, 1.1f, 0.34f, 0.8f);
        // Tilted by 90 degrees to point forwards from the toe; the horn below uses -90 and points
        // back from the heel.
        if (g.Has(Motif.Spikes)) s.Spike(g.Has(Motif.Glow) ? g.Glow : g.Trim, 0, 0.1f, 0.54f, 0.24f, 0.26f, 0.3f, 90);
        if (g.Has(Motif.Horns)) s.Spike(new Color(236, 228, 210, 255), 0, 0.2f, -0.5f, 0.2f, 0.3f, 0.2f, -90);
        if (g.Has(Motif.Rim) || g.Has(Motif.Plates)) s.Box(g.Trim, 0, 0.46f, 0, 1f, 0.1f, 1f);
        // On a sided boot the light sits at x = -0.48 or 0.48, half sunk into the outer wall at
        // 0.47, so that it shows from outside.
        if (g.Has(Motif.Glow)) s.Ball(g.Glow, o * 0.48f, 0.1f, 0, 0.14f, 0.3f, 0.3f);
        if (g.Has(Motif.Rivets)) s.Both(b => b.Ball(g.Trim, -0.28f, 0.1f, 0.5f, 0.12f, 0.12f, 0.06f));
    }
}
