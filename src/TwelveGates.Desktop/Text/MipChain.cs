namespace TwelveGates.Desktop.Text;

/// <summary>
/// The smaller copies of a picture that smooth type drawn below the size its glyphs were made at:
/// each level half the one before (a side of one stays one), every pixel the rounded mean of the
/// two or four it covers, channel by channel, down to a single pixel. Worked out on the processor,
/// as a software renderer takes many times longer to make them itself.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Every level's size in bytes, one after another, as they are laid out in <see cref="Build"/>'s result.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        var total = 0;
        for (var l = Levels(width, height); l > 0; l--)
        {
            total += width * height * channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Writes the picture and all its smaller levels into <paramref name="chain"/>, largest first.</summary>
    public static void Build(ReadOnlySpan<byte> picture, int width, int height, int channels, Span<byte> chain)
    {
        if (picture.Length != width * height * channels) throw new ArgumentException("The picture's bytes do not match its size.", nameof(picture));
        if (chain.Length < TotalBytes(width, height, channels)) throw new ArgumentException("Too little room for every level.", nameof(chain));
        picture.CopyTo(chain);
        var at = 0;
        while (width > 1 || height > 1)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var source = chain.Slice(at, width * height * channels);
            var level = chain.Slice(at + source.Length, w * h * channels);
            // An odd last row or column is left out, as the level below has no room for it.
            var dx = width > 1 ? 1 : 0;
            var dy = height > 1 ? 1 : 0;
            var count = (1 + dx) * (1 + dy);
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                    for (var c = 0; c < channels; c++)
                    {
                        var sx = x * (1 + dx);
                        var sy = y * (1 + dy);
                        var sum = source[(sy * width + sx) * channels + c] + source[(sy * width + sx + dx) * channels + c]
                            + source[((sy + dy) * width + sx) * channels + c] + source[((sy + dy) * width + sx + dx) * channels + c];
                        // With a side of one, the same pixels were counted twice over.
                        if (count < 4) sum /= 4 / count;
                        level[(y * w + x) * channels + c] = (byte)((sum + count / 2) / count);
                    }
            at += source.Length;
            width = w;
            height = h;
        }
    }
}
