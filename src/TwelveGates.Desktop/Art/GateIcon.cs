using System.Numerics;

namespace TwelveGates.Desktop.Art;

/// <summary>A square picture, four bytes a pixel (red, green, blue, alpha), rows from the top.</summary>
internal sealed record IconPicture(int Size, byte[] Rgba)
{
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = (y * Size + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}

/// <summary>
/// The game's own icon: a stone gate with a wooden door and a golden keystone, standing in the first
/// land's meadow under its sky, on a rounded tile with the dark outline the item icons have. Drawn from
/// shapes at whatever size is asked for, sampled sixteen times a pixel, so every size is drawn for itself
/// (the small ones leave out the fine lines) rather than scaled from another.
/// </summary>
internal static class GateIcon
{
    /// <summary>The sizes the build writes and the desktop entry installs.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const int Samples = 4;

    // The first land's sky and meadow, the board's gold, the interface's wood, the icons' dark outline.
    private static readonly Vector4 SkyTop = Rgb(0x5D, 0xA9, 0xE9), SkyLow = Rgb(0xCF, 0xE8, 0xF7), Meadow = Rgb(0x6B, 0xAA, 0x4A);
    private static readonly Vector4 Stone = Rgb(0x9E, 0x9A, 0x90), StoneShade = Rgb(0x78, 0x74, 0x6C), StoneLight = Rgb(0xCC, 0xC7, 0xBA);
    private static readonly Vector4 Gold = Rgb(0xF2, 0xC1, 0x4E), GoldShade = Rgb(0xC8, 0x92, 0x2E);
    private static readonly Vector4 Wood = Rgb(0x8A, 0x58, 0x2E), WoodShade = Rgb(0x68, 0x42, 0x22), Iron = Rgb(0x3C, 0x3A, 0x40);
    private static readonly Vector4 Outline = Rgb(0x18, 0x10, 0x0C);

    private const float Horizon = 0.70f;

    /// <summary>The icon drawn at <paramref name="size"/> pixels square.</summary>
    public static IconPicture Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pen = new Pen(size);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Premultiplied, so that the tile's soft edge blends with nothing behind it.
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var c = pen.At(new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size));
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                var mean = sum / (Samples * Samples);
                var i = (y * size + x) * 4;
                var alpha = mean.W;
                rgba[i] = Byte(alpha > 0 ? mean.X / alpha : 0);
                rgba[i + 1] = Byte(alpha > 0 ? mean.Y / alpha : 0);
                rgba[i + 2] = Byte(alpha > 0 ? mean.Z / alpha : 0);
                rgba[i + 3] = Byte(alpha);
            }
        }
        return new IconPicture(size, rgba);
    }

    /// <summary>The colour at one point of the unit square, for one size's line widths and detail.</summary>
    private readonly struct Pen(int size)
    {
        private readonly float pixel = 1f / size;
        // About three pixels at 128, never under one and a half, so the small sizes keep their edges; at
        // 16 one pixel, or the outlines would leave next to no room for the stone and the sky.
        private readonly float edge = MathF.Max((size <= 16 ? 1f : 1.5f) / size, 0.022f);
        // Below 32 pixels the keystone is two pixels wide: outlined, it would be all outline.
        private readonly bool planks = size >= 32, bands = size >= 24, mortar = size >= 48, keyEdge = size >= 32;

        public Vector4 At(Vector2 p)
        {
            var tile = RoundBox(p, new(0.5f, 0.5f), new(0.46f, 0.46f), 0.16f);
            if (tile > edge / 2) return Vector4.Zero;

            var outer = MathF.Min(Box(p, new(0.5f, 0.62f), new(0.31f, 0.24f)), Circle(p, new(0.5f, 0.40f), 0.31f));
            var opening = MathF.Min(Box(p, new(0.5f, 0.66f), new(0.16f, 0.20f)), Circle(p, new(0.5f, 0.46f), 0.16f));
            var key = Box(p, new(0.5f, 0.235f), new(0.06f, 0.075f));

            var colour = p.Y < Horizon ? Vector4.Lerp(SkyTop, SkyLow, Math.Clamp((p.Y - 0.04f) / (Horizon - 0.04f), 0, 1)) : Meadow;
            if (outer < 0) colour = StoneAt(p, outer);
            if (opening < 0) colour = DoorAt(p);
            if (key < 0) colour = p.X < 0.5f ? Gold : GoldShade;

            var onEdge = MathF.Abs(outer) < edge / 2 || (outer < 0 && MathF.Abs(opening) < edge / 2)
                || (keyEdge && MathF.Abs(key) < edge * 0.4f) || tile > -edge / 2;
            return onEdge ? Outline : colour;
        }

        // Lit from the left: the right half in shade, a light stroke along the arch's upper left, and
        // the joints between the stones where there are pixels enough for them.
        private Vector4 StoneAt(Vector2 p, float outer)
        {
            if (outer > -edge * 2.2f && p.X < 0.5f && p.Y < 0.50f) return StoneLight;
            if (mortar && p.Y > 0.40f)
                foreach (var joint in (ReadOnlySpan<float>)[0.50f, 0.62f, 0.74f])
                    if (MathF.Abs(p.Y - joint) < MathF.Max(pixel * 0.6f, 0.006f)) return Darker(StoneShade, 0.85f);
            return p.X < 0.5f ? Stone : StoneShade;
        }

        // Two leaves of planks, the right one in shade, held by two iron bands, with a gold ring on each.
        private Vector4 DoorAt(Vector2 p)
        {
            var seam = MathF.Max(pixel * 0.8f, 0.008f);
            if (MathF.Abs(p.X - 0.5f) < seam) return Iron;
            if (bands && (MathF.Abs(p.Y - 0.58f) < 0.022f || MathF.Abs(p.Y - 0.78f) < 0.022f)) return Iron;
            if (planks && (MathF.Abs(p.X - 0.42f) < seam * 0.7f || MathF.Abs(p.X - 0.58f) < seam * 0.7f)) return Darker(WoodShade, 0.8f);
            if (planks && (Vector2.Distance(p, new(0.45f, 0.68f)) < 0.025f || Vector2.Distance(p, new(0.55f, 0.68f)) < 0.025f)) return Gold;
            return p.X < 0.5f ? Wood : WoodShade;
        }
    }

    // Signed distances: below zero inside the shape, above outside.
    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0);
    }

    private static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius) =>
        Box(p, centre, half - new Vector2(radius)) - radius;

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static Vector4 Darker(Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
