using Raylib_cs;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// How each kind of item is drawn on its 128-pixel square: blade and hilt for swords, head and haft
/// for axes and maces, a dome with an eye slit for helmets, and so on. Richer items get gems,
/// spikes and a glow; each stroke is base, shade or trim, with one highlight.
/// </summary>
internal static class IconDrawings
{
    private static readonly Color Dark = new(30, 22, 18, 255);
    private static readonly Color Shine = new(255, 255, 255, 150);
    private static readonly Color Wood = new(120, 78, 42, 255);

    private static bool Lit(Color glow) => glow.R + glow.G + glow.B > 0;

    public static void Draw(IconSketch k, IconKind kind, Color b, Color s, Color t, Color glow, int rank, Motif motifs)
    {
        if (Lit(glow) && kind is not (IconKind.Stone or IconKind.Coin)) k.Circle(new Color(glow.R, glow.G, glow.B, (byte)70), 64, 64, 54);
        switch (kind)
        {
            case IconKind.Sword:
            case IconKind.Greatsword:
            {
                var w = kind == IconKind.Greatsword ? 22f : 14f;
                k.Rect(b, 70, 48, w, 70, 45).Tri(b, 95, 23, 104, 14, 101, 30);
                k.Line(Shine, 58, 66, 92, 32, 3);
                k.Rect(t, 44, 86, 40, 9, -45).Rect(s, 32, 96, 9, 28, 45).Circle(t, 24, 105, 7);
                break;
            }
            case IconKind.Sabre:
                k.Tri(b, 38, 92, 60, 92, 104, 18).Tri(b, 38, 92, 104, 18, 80, 60).Line(Shine, 52, 82, 98, 26, 3);
                k.Rect(t, 40, 92, 34, 8, -30).Rect(s, 28, 104, 8, 24, 60);
                break;
            case IconKind.Rapier:
                k.Line(b, 38, 90, 108, 20, 6).Line(Shine, 50, 76, 100, 27, 2);
                k.Ring(t, 40, 88, 14, 5).Rect(s, 26, 102, 8, 24, 45);
                break;
            case IconKind.Axe:
            case IconKind.DoubleAxe:
                k.Line(Wood, 30, 110, 88, 22, 9);
                k.Tri(b, 80, 26, 112, 16, 108, 62).Tri(b, 80, 26, 108, 62, 86, 50);
                if (kind == IconKind.DoubleAxe) k.Tri(b, 80, 30, 50, 14, 62, 54);
                k.Rect(t, 84, 36, 14, 14, 30).Line(Shine, 100, 24, 104, 54, 3);
                break;
            case IconKind.Club:
                k.Line(s, 28, 110, 60, 70, 10).Tri(b, 52, 82, 100, 20, 78, 92).Circle(b, 90, 36, 20);
                k.Circle(t, 84, 46, 4).Circle(t, 96, 30, 4).Line(Shine, 82, 24, 96, 20, 3);
                break;
            case IconKind.Mace:
            case IconKind.Hammer:
                k.Line(s, 28, 110, 82, 40, 9).Circle(t, 26, 112, 6);
                if (kind == IconKind.Mace)
                {
                    for (var i = 0; i < 8; i++)
                    {
                        var a = i * MathF.Tau / 8;
                        k.Tri(t, 88 + MathF.Cos(a) * 18, 34 + MathF.Sin(a) * 18, 88 + MathF.Cos(a + 0.35f) * 18, 34 + MathF.Sin(a + 0.35f) * 18, 88 + MathF.Cos(a + 0.17f) * 32, 34 + MathF.Sin(a + 0.17f) * 32);
                    }
                    k.Circle(b, 88, 34, 20).Circle(Shine, 82, 28, 5);
                }
                else k.Rect(b, 86, 36, 54, 30, -38).Rect(t, 86, 36, 56, 8, -38).Line(Shine, 66, 32, 90, 14, 3);
                break;
            case IconKind.Scythe:
                k.Line(Wood, 40, 114, 84, 14, 7);
                k.Tri(b, 80, 20, 22, 30, 80, 34).Tri(b, 22, 30, 12, 46, 40, 32).Line(Shine, 30, 32, 76, 24, 2);
                break;
            case IconKind.Spear:
                k.Line(s, 26, 112, 92, 30, 7).Tri(b, 86, 26, 114, 12, 100, 42).Tri(b, 80, 32, 88, 18, 98, 40);
                k.Rect(t, 86, 36, 16, 8, -50).Line(Shine, 96, 30, 110, 16, 2);
                break;
            case IconKind.Fist:
                k.Rect(b, 64, 74, 64, 52).Rect(s, 64, 108, 56, 18);
                for (var i = 0; i < 4; i++) k.Rect(t, 40 + i * 16, 44, 14, 22);
                k.Rect(t, 30, 70, 14, 28, 20).Line(Shine, 40, 60, 90, 60, 3);
                break;
            case IconKind.Helmet:
                k.Circle(b, 64, 60, 40).Rect(b, 64, 80, 80, 40).Rect(s, 64, 98, 84, 10);
                k.Rect(Dark, 64, 70, 56, 8).Rect(s, 64, 86, 8, 22).Line(Shine, 44, 36, 60, 26, 3);
                if ((motifs & Motif.Crest) != 0) k.Rect(t, 64, 20, 12, 26);
                if ((motifs & Motif.Horns) != 0) k.Tri(t, 26, 52, 10, 14, 36, 44).Tri(t, 102, 52, 118, 14, 92, 44);
                if ((motifs & Motif.Fur) != 0) k.Rect(t, 64, 44, 84, 14);
                break;
            case IconKind.Chestplate:
                k.Tri(s, 18, 40, 38, 26, 40, 62).Tri(s, 110, 40, 90, 26, 88, 62);
                k.Rect(b, 64, 68, 60, 76).Tri(b, 34, 30, 94, 30, 64, 44);
                k.Rect(t, 64, 100, 62, 10).Rect(s, 64, 64, 6, 56).Line(Shine, 42, 44, 46, 90, 3);
                if ((motifs & Motif.Fur) != 0) k.Rect(t, 64, 30, 70, 12);
                break;
            case IconKind.Legs:
                k.Rect(t, 64, 26, 66, 12).Rect(b, 46, 70, 26, 76, 4).Rect(b, 82, 70, 26, 76, -4);
                k.Rect(s, 46, 72, 28, 10, 4).Rect(s, 82, 72, 28, 10, -4).Line(Shine, 38, 38, 40, 100, 2);
                break;
            case IconKind.Boots:
                k.Rect(b, 52, 56, 34, 60).Rect(b, 66, 92, 62, 26).Rect(s, 66, 106, 64, 8);
                k.Rect(t, 52, 30, 38, 10).Line(Shine, 42, 34, 42, 80, 3);
                break;
            case IconKind.Stone:
                if (Lit(glow)) k.Circle(new Color(glow.R, glow.G, glow.B, (byte)80), 64, 64, 50);
                k.Tri(b, 64, 16, 104, 52, 24, 52).Tri(s, 24, 52, 104, 52, 64, 112);
                k.Tri(Colors.Mix(b, Color.White, 0.4f), 64, 16, 80, 52, 48, 52).Line(Shine, 44, 40, 58, 26, 3);
                break;
            case IconKind.Flower:
                k.Line(new Color(60, 130, 60, 255), 64, 118, 64, 70, 6).Tri(new Color(70, 150, 70, 255), 64, 100, 36, 88, 60, 92);
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6;
                    k.Circle(b, 64 + MathF.Cos(a) * 22, 50 + MathF.Sin(a) * 22, 15);
                }
                k.Circle(s, 64, 50, 13).Circle(Shine, 58, 44, 4);
                break;
            case IconKind.Book:
                k.Rect(b, 64, 66, 70, 88, -8).Rect(s, 72, 68, 10, 80, -8).Rect(t, 60, 50, 30, 20, -8);
                k.Line(Shine, 36, 36, 44, 100, 3);
                break;
            case IconKind.Lamp:
                k.Ring(b, 64, 22, 12, 5).Rect(b, 64, 42, 44, 12).Rect(new Color(s.R, s.G, s.B, (byte)230), 64, 70, 36, 44);
                k.Circle(Colors.Mix(s, Color.White, 0.5f), 64, 72, 10).Rect(b, 64, 100, 52, 12).Line(b, 46, 48, 46, 94, 4).Line(b, 82, 48, 82, 94, 4);
                break;
            case IconKind.Mask:
                k.Circle(b, 64, 60, 42).Rect(b, 64, 88, 56, 34).Circle(s, 46, 56, 10).Circle(s, 82, 56, 10);
                k.Rect(s, 64, 92, 30, 6).Line(Shine, 36, 40, 50, 28, 3);
                break;
            case IconKind.Horn:
                k.Tri(b, 30, 104, 58, 110, 98, 24).Tri(s, 58, 110, 98, 24, 106, 20).Tri(b, 30, 104, 98, 24, 70, 64);
                k.Line(Shine, 44, 96, 90, 34, 3).Rect(t, 44, 104, 30, 10, 20);
                break;
            default:
                k.Circle(s, 64, 64, 44).Circle(b, 64, 64, 38).Ring(t, 64, 64, 30, 4).Rect(s, 64, 64, 10, 34).Line(Shine, 44, 42, 58, 32, 4);
                break;
        }
        // Richer items carry gems, and the richest a star of light.
        if (rank >= 2 && kind is not (IconKind.Stone or IconKind.Coin)) k.Circle(Lit(glow) ? glow : t, 104, 104, 8);
        if (rank >= 3) k.Circle(Lit(glow) ? glow : t, 22, 22, 6);
        // Light is drawn without the outline (alpha below the painter's outline threshold).
        var star = new Color(255, 255, 255, 199);
        if (rank >= 4) k.Tri(star, 104, 8, 109, 24, 99, 24).Tri(star, 96, 16, 112, 16, 104, 22);
        if (rank >= 5) k.Ring(new Color(glow.R, glow.G, glow.B, (byte)160), 64, 64, 58, 3);
    }
}
