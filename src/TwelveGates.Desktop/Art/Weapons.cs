/*
 * Keeps the table of the hero's weapons and turns a row of it into the solids that are drawn. Each
 * row of All is a WeaponStyle built through W and Hex, and ByMesh indexes the same objects so that
 * Find can look one up by mesh name. Carve takes a style, picks the building steps by its Kind,
 * and adds parts in order to one Sculpt. Rank then adds ornaments on top, and the collected blobs
 * are returned. The tables are filled once, when the class is initialised.
 */
using Raylib_cs;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Art;

/// <summary>The shape a weapon is built on.</summary>
internal enum WeaponKind { Axe, Club, Sword, Mace, Scythe, Sabre, Rapier, Greatsword, Fist, DoubleAxe, Hammer, Spear }

/// <summary>
/// One weapon as drawn in the hero's hand and as its picture: its kind, blade and hilt colours,
/// a trim, how long and broad it is, and how rich (spikes, a gem, a glow) it is.
/// </summary>
internal sealed record WeaponStyle(string Mesh, WeaponKind Kind, Color Blade, Color Hilt, Color Trim, float Length, float Width, int Rank, Color Glow)
{
    /// <summary>The picture of the weapon: its mesh name with a final s.</summary>
    public string Picture => Mesh + "s";
}

internal static class Weapons
{
    /// <summary>
    /// Reads the colour as 0xRRGGBB: each cast keeps the low eight bits after the shift, so
    /// 0x8A7E70 gives 138, 126, 112. Alpha is fixed at 255.
    /// </summary>
    private static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    /// <summary>
    /// A row that leaves out the glow gets opaque black, not a clear colour. Carve paints with Glow
    /// from rank 3 up, and on a fist at any rank, so such rows need one.
    /// </summary>
    private static WeaponStyle W(string mesh, WeaponKind kind, uint blade, uint hilt, uint trim, float length, float width, int rank, uint glow = 0) =>
        new(mesh, kind, Hex(blade), Hex(hilt), Hex(trim), length, width, rank, Hex(glow));

    /// <summary>The 25 weapons, in the order the weapon slot knows them.</summary>
    public static readonly WeaponStyle[] All =
    [
        W("oldaxe", WeaponKind.Axe, 0x8A7E70, 0x6A4A2A, 0x5A3A1E, 0.8f, 0.9f, 0),
        W("club", WeaponKind.Club, 0x8A5A32, 0x6A4424, 0x4A2E16, 0.8f, 1f, 0),
        W("sworddef", WeaponKind.Sword, 0xC8CCD4, 0x5A3A1E, 0x8A8E96, 0.9f, 0.8f, 0),
        W("vampirekiller", WeaponKind.Sword, 0x9A1A2A, 0x2A1418, 0xC8C8D0, 0.95f, 0.85f, 2, 0xFF3040),
        W("waterc", WeaponKind.Spear, 0x5AB8E8, 0x2A5A8A, 0xD8F0FF, 1f, 0.8f, 2, 0x7FD8FF),
        W("mace", WeaponKind.Mace, 0x8A8E96, 0x5A3A1E, 0x5A5E66, 0.8f, 1f, 1),
        W("kosa", WeaponKind.Scythe, 0xB8BCC4, 0x6A4A2A, 0x4A4A52, 1f, 1f, 1),
        W("ks1", WeaponKind.Sword, 0xB07A3A, 0x3A2A1E, 0xE0B060, 0.92f, 0.9f, 1),
        W("ks2", WeaponKind.Sword, 0xD0D8E4, 0x2A3A6A, 0x6A8AC8, 0.96f, 0.95f, 2),
        W("ks3", WeaponKind.Sword, 0xF0D060, 0x6A1A1A, 0xFFF0A0, 1f, 1f, 3, 0xFFE070),
        W("blade1", WeaponKind.Sabre, 0xD0D4DC, 0x4A2A4A, 0x8A5AA0, 0.9f, 0.9f, 1),
        W("battleaxe", WeaponKind.DoubleAxe, 0xA8ACB4, 0x5A3A1E, 0x6A6A72, 0.95f, 1f, 1),
        W("snowr", WeaponKind.Rapier, 0xD8F4FF, 0x59B7E8, 0xFFFFFF, 1f, 0.7f, 3, 0x9FE4FF),
        W("sunswordgovn", WeaponKind.Sword, 0xC8A450, 0x5A4A30, 0x8A7440, 0.95f, 1f, 2),
        W("sunsword", WeaponKind.Sword, 0xFFD84A, 0xB07A20, 0xFFF6C0, 1f, 1.05f, 4, 0xFFE890),
        W("hellmace", WeaponKind.Mace, 0x3A1A14, 0x2A1410, 0xE0302A, 0.9f, 1.1f, 3, 0xFF6A2A),
        W("hellsword", WeaponKind.Sword, 0x5A1A14, 0x1A0A08, 0xFF6A2A, 1f, 1f, 3, 0xFF5020),
        W("slasher", WeaponKind.Sabre, 0x8A2A1E, 0x2A1410, 0xFFA040, 1f, 1.2f, 3, 0xFF8030),
        W("moltenfist", WeaponKind.Fist, 0x3A2420, 0x2A1A18, 0xFF7A20, 0.6f, 1.2f, 4, 0xFFA030),
        W("hellrapier", WeaponKind.Rapier, 0xC02A1E, 0x2A0A08, 0xF2C14E, 1f, 0.75f, 4, 0xFF4020),
        W("hellgreatsword", WeaponKind.Greatsword, 0x4A1410, 0x1A0A08, 0xE0302A, 1f, 1.2f, 4, 0xFF3020),
        W("firesword", WeaponKind.Sword, 0xFF8A2A, 0x5A1A0A, 0xFFD060, 1f, 1.05f, 4, 0xFFC040),
        W("firepunisher", WeaponKind.Hammer, 0x2A1A18, 0x3A1A10, 0xFF8A2A, 1f, 1.2f, 5, 0xFFB040),
        W("hellblade", WeaponKind.Sabre, 0x1A1014, 0x0A0608, 0xB01E2A, 1f, 1.1f, 5, 0xFF2030),
        W("destroyer", WeaponKind.Greatsword, 0x2A2430, 0xF2C14E, 0xF2C14E, 1f, 1.35f, 5, 0xFF8A2A),
    ];

    /// <summary>
    /// Must stay below All, because static fields are initialised in textual order. Two rows with
    /// the same mesh name would make ToDictionary throw, and the class could then not be used at
    /// all.
    /// </summary>
    private static readonly Dictionary<string, WeaponStyle> ByMesh = All.ToDictionary(w => w.Mesh, StringComparer.Ordinal);

    /// <summary>
    /// Gives null for an unknown name. The match is ordinal, so upper and lower case count as
    /// different.
    /// </summary>
    public static WeaponStyle? Find(string mesh) => ByMesh.GetValueOrDefault(mesh);

    /// <summary>
    /// The weapon's solids in its unit box, held upright: the grip near the bottom (y = -0.3) where
    /// the hand closes, the head or blade above it.
    /// </summary>
    public static Blob[] Carve(WeaponStyle w)
    {
        var s = new Sculpt();
        // The weapon's upper end: length 1 gives 0.5 and length 0.8 gives 0.3. Most heads and
        // blades are placed down from here, while the grip stays where the hand is.
        var top = -0.5f + w.Length;
        // Rapier, scythe and spear have fixed breadths and do not use this.
        var bw = w.Width;
        switch (w.Kind)
        {
            case WeaponKind.Sword:
            case WeaponKind.Greatsword:
            {
                // Multiplies the width again: a greatsword of width 1.35 comes to 2.025, so its
                // blade is 0.11 * 2.025, about 0.22 broad.
                var broad = w.Kind == WeaponKind.Greatsword ? 1.5f : 1f;
                s.Rod(w.Hilt, 0, -0.36f, 0, 0.06f, 0.22f, 0.06f);
                s.Ball(w.Trim, 0, -0.48f, 0, 0.09f, 0.07f, 0.09f);
                s.Box(w.Trim, 0, -0.22f, 0, 0.34f * bw * broad, 0.05f, 0.08f);
                var from = -0.2f;
                // The blade runs from just above the guard to 0.08 below the top, leaving room for
                // the point. At length 1 that is 0.62, from -0.2 to 0.42.
                var length = top - 0.08f - from;
                s.Box(w.Blade, 0, from + length / 2, 0, 0.11f * bw * broad, length, 0.025f);
                s.Spike(w.Blade, 0, top - 0.04f, 0, 0.11f * bw * broad, 0.12f, 0.025f);
                // The darker strip reaches z = 0.02 while the blade's face is at 0.0125, so it
                // stands clear of the surface instead of sharing its plane.
                s.Box(Colors.Scale(w.Blade, 0.75f), 0, from + length / 2, 0.015f, 0.025f, length * 0.9f, 0.01f);
                // The guard's half width is 0.17 * bw * broad, so a spike at 0.2 of the same
                // product stays just beyond its end at any breadth.
                if (w.Rank >= 2) s.Both(b => b.Spike(w.Trim, -0.2f * bw * broad, -0.2f, 0, 0.06f, 0.12f, 0.05f, 0, 0, 60));
                break;
            }
            case WeaponKind.Sabre:
                s.Rod(w.Hilt, 0, -0.36f, 0, 0.06f, 0.22f, 0.06f);
                s.Box(w.Trim, 0, -0.23f, 0, 0.26f, 0.05f, 0.08f);
                // Four straight pieces make the curve: x grows with the square of i (0, 0.025,
                // 0.1, 0.225 times bw) and each leans 7 degrees more. They are 0.22 tall but only
                // 0.19 apart, so they overlap and leave no gaps.
                for (var i = 0; i < 4; i++)
                    s.Box(w.Blade, 0.025f * i * i * bw, -0.12f + i * 0.19f * w.Length, 0, 0.12f * bw, 0.22f * w.Length, 0.025f, 0, 0, -i * 7f);
                // Carries the curve on from the last piece, which sits at 0.225 * bw and leans 21
                // degrees.
                s.Spike(w.Blade, 0.25f * bw, top - 0.02f, 0, 0.1f * bw, 0.14f, 0.025f, 0, 0, -30);
                break;
            case WeaponKind.Rapier:
                s.Rod(w.Hilt, 0, -0.36f, 0, 0.05f, 0.22f, 0.05f);
                s.Ball(w.Trim, 0, -0.22f, 0, 0.18f, 0.1f, 0.18f);
                s.Rod(w.Blade, 0, (top - 0.2f) / 2 - 0.1f, 0, 0.03f, top + 0.1f, 0.03f);
                s.Spike(w.Blade, 0, top - 0.03f, 0, 0.03f, 0.06f, 0.03f);
                break;
            case WeaponKind.Axe:
            case WeaponKind.DoubleAxe:
                s.Rod(w.Hilt, 0, -0.1f, 0, 0.06f, 0.8f * w.Length + 0.2f, 0.06f);
                // The inner edge lies at 0.12 - 0.11 * bw, or 0.021 at width 0.9. The trim block
                // below spans -0.02 to 0.06 and covers that joint.
                s.Box(w.Blade, 0.12f, top - 0.14f, 0, 0.22f * bw, 0.26f * bw, 0.03f);
                s.Box(w.Trim, 0.02f, top - 0.14f, 0, 0.08f, 0.12f, 0.07f);
                if (w.Kind == WeaponKind.DoubleAxe) s.Box(w.Blade, -0.12f, top - 0.14f, 0, 0.22f * bw, 0.26f * bw, 0.03f);
                if (w.Kind == WeaponKind.DoubleAxe) s.Spike(w.Trim, 0, top, 0, 0.05f, 0.1f, 0.05f);
                break;
            case WeaponKind.Club:
                s.Rod(w.Hilt, 0, -0.34f, 0, 0.06f, 0.3f, 0.06f);
                // Turned upside down, so the thick end is at the top and the club narrows towards
                // the hand.
                s.Spike(w.Blade, 0, 0.05f, 0, 0.2f * bw, 0.6f * w.Length, 0.2f * bw, 180);
                for (var i = 0; i < 3; i++) s.Box(w.Trim, 0.07f * (i - 1), 0.08f + i * 0.1f, 0.06f, 0.04f, 0.04f, 0.04f);
                break;
            case WeaponKind.Mace:
            case WeaponKind.Hammer:
                s.Rod(w.Hilt, 0, -0.12f, 0, 0.06f, 0.76f, 0.06f);
                s.Ball(w.Trim, 0, -0.48f, 0, 0.08f, 0.06f, 0.08f);
                if (w.Kind == WeaponKind.Mace)
                {
                    s.Ball(w.Blade, 0, top - 0.13f, 0, 0.24f * bw, 0.24f * bw, 0.24f * bw);
                    for (var i = 0; i < 6; i++)
                    {
                        var a = i * MathF.Tau / 6;
                        // Sits just outside the ball, whose radius is 0.12 * bw, and is tipped
                        // outwards: at a = 0 the angles are 0, 0, -90, which lays the upright
                        // spike along +x.
                        s.Spike(w.Trim, MathF.Cos(a) * 0.13f * bw, top - 0.13f, MathF.Sin(a) * 0.13f * bw, 0.05f, 0.1f, 0.05f, MathF.Sin(a) * 90, 0, -MathF.Cos(a) * 90);
                    }
                }
                else
                {
                    s.Box(w.Blade, 0, top - 0.12f, 0, 0.42f * bw, 0.2f, 0.2f);
                    // Slightly larger than the head in x and z, so the band shows around it.
                    s.Box(w.Trim, 0, top - 0.12f, 0, 0.44f * bw, 0.05f, 0.21f);
                    s.Both(b => b.Spike(w.Trim, -0.25f * bw, top - 0.12f, 0, 0.08f, 0.1f, 0.08f, 0, 0, 90));
                }
                break;
            case WeaponKind.Scythe:
                s.Rod(w.Hilt, 0, -0.05f, 0, 0.05f, 0.9f, 0.05f);
                s.Box(w.Blade, -0.16f, top - 0.06f, 0, 0.34f, 0.07f, 0.025f, 0, 0, -12);
                // 110 degrees takes the point past level, towards negative x and a little down,
                // which makes the hook.
                s.Spike(w.Blade, -0.38f, top - 0.12f, 0, 0.07f, 0.16f, 0.025f, 0, 0, 110);
                s.Box(w.Trim, 0, top - 0.06f, 0, 0.08f, 0.08f, 0.07f);
                break;
            case WeaponKind.Spear:
                s.Rod(w.Hilt, 0, -0.08f, 0, 0.045f, 0.84f, 0.045f);
                s.Spike(w.Blade, 0, top - 0.08f, 0, 0.1f, 0.2f, 0.04f);
                s.Both(b => b.Spike(w.Blade, -0.08f, top - 0.16f, 0, 0.04f, 0.14f, 0.03f, 0, 0, 20));
                // The shaft ends at 0.34 whatever the length. At length 1 this collar is at 0.3,
                // over the joint with the head.
                s.Rod(w.Trim, 0, top - 0.2f, 0, 0.08f, 0.04f, 0.08f);
                break;
            // Builds the fist, and also any kind added to the enum without a case of its own.
            // Length plays no part in this shape.
            default:
                s.Box(w.Blade, 0, -0.25f, 0, 0.3f * bw, 0.3f, 0.3f * bw);
                // The fingers' spacing follows the width but their thickness does not, so a wider
                // fist has wider gaps.
                for (var i = 0; i < 4; i++) s.Box(w.Hilt, -0.11f * bw + i * 0.075f * bw, -0.06f, 0.08f, 0.06f, 0.1f, 0.12f);
                s.Box(w.Trim, 0, -0.42f, 0, 0.34f * bw, 0.06f, 0.34f * bw);
                s.Box(w.Glow, 0, -0.25f, 0.16f, 0.16f, 0.14f, 0.02f);
                break;
        }
        // The rank steps add up: a sword of rank 5 gets the gem, the strip and the lower spikes.
        if (w.Rank >= 3 && w.Kind != WeaponKind.Fist) s.Gem(w.Glow, 0, -0.22f, 0.04f, 0.08f, 0.1f, 0.06f);
        // Runs from 0.2 to 0.8 of top, so Length must be above 0.5 for a positive height. A
        // rapier's blade is only as wide as this strip.
        if (w.Rank >= 4 && w.Kind is not (WeaponKind.Fist or WeaponKind.Rapier)) s.Box(w.Glow, 0, top * 0.5f, 0.02f, 0.03f, top * 0.6f, 0.012f);
        if (w.Rank >= 5) s.Both(b => b.Spike(w.Glow, -0.06f, -0.4f, 0, 0.04f, 0.1f, 0.04f, 0, 0, 120));
        return s.Done();
    }
}
