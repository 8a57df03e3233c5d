namespace TwelveGates.Desktop.Text;

/// <summary>
/// A glyph with its dark rim painted round it once, so a number that must read over anything is
/// drawn in a single pass instead of five. The rim is the glyph's coverage grown by a soft-edged disc;
/// the glyph lies over it in white, so the text's colour tints the glyph and barely touches the dark rim.
/// </summary>
internal static class GlyphOutline
{
    /// <summary>
    /// Paints a glyph cell: <paramref name="coverage"/> is its coverage, <paramref name="width"/> by <paramref name="height"/>,
    /// row after row, with room round the glyph for the rim; <paramref name="rgba"/> receives the cell in
    /// 8-bit red, green, blue and (not premultiplied) coverage.
    /// </summary>
    public static void Paint(ReadOnlySpan<byte> coverage, int width, int height, float radius, float rimOpacity, (byte R, byte G, byte B) rim, Span<byte> rgba)
    {
        if (coverage.Length < width * height) throw new ArgumentException("The cell is smaller than its size says.", nameof(coverage));
        if (rgba.Length < width * height * 4) throw new ArgumentException("No room for the painted cell.", nameof(rgba));
        var reach = (int)MathF.Ceiling(radius + 1f);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var grown = 0f;
                for (var dy = -reach; dy <= reach; dy++)
                {
                    var sy = y + dy;
                    if (sy < 0 || sy >= height) continue;
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var sx = x + dx;
                        if (sx < 0 || sx >= width) continue;
                        var c = coverage[sy * width + sx];
                        if (c == 0) continue;
                        // A disc, whole out to its radius and fading over one more pixel, so the rim's outline is smooth.
                        var weight = Math.Clamp(radius + 1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        var v = c / 255f * weight;
                        if (v > grown) grown = v;
                    }
                }
                var fill = coverage[y * width + x] / 255f;
                var under = grown * rimOpacity * (1f - fill);
                var alpha = fill + under;
                var o = (y * width + x) * 4;
                if (alpha <= 0f)
                {
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = rgba[o + 3] = 0;
                    continue;
                }
                rgba[o] = Channel((255f * fill + rim.R * under) / alpha);
                rgba[o + 1] = Channel((255f * fill + rim.G * under) / alpha);
                rgba[o + 2] = Channel((255f * fill + rim.B * under) / alpha);
                rgba[o + 3] = Channel(alpha * 255f);
            }
    }

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
