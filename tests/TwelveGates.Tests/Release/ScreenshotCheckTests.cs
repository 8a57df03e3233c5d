/*
 * Makes PNG files in memory and runs the screenshot check over them. Picture paints a band of
 * plate rows above the sky, and Encode filters, compresses and wraps those pixels as a PNG with
 * the help of Paeth and Chunk. A picture of 1280 by 720 with 68 plate rows has to pass, with and
 * without alpha, and the decoder has to give its pixels back. Each faulty picture has to fail with
 * a text that tells what is wrong.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TwelveGates.ReleaseCheck;

namespace TwelveGates.Tests.Release;

/// <summary>A picture of the fight passes only when the window is whole: the top bar's plate at the very top, the sky right below it.</summary>
public class ScreenshotCheckTests
{
    /// <summary>
    /// Picture adds 0 to 10 to these, so plate bytes run from 40 to 50 and sky bytes from 190 to
    /// 200, and the two never meet.
    /// </summary>
    private const byte Plate = 40, Sky = 190;

    // A fight-like picture: the plate down to row plateRows - 1, the sky below; rows saved with every PNG filter in turn.
    private static byte[] Picture(int width, int height, int plateRows, int channels = 4)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                for (var c = 0; c < channels; c++)
                    pixels[y * stride + x * channels + c] = (byte)(c == 3 ? 255 : (y < plateRows ? Plate : Sky) + (x * 7 + y * 3 + c) % 11);
        return Encode(width, height, channels, pixels);
    }

    [Fact]
    public void A_whole_window_passes_and_every_filter_is_read_back()
    {
        foreach (var channels in new[] { 3, 4 })
        {
            var checks = ScreenshotCheck.Run(Picture(1280, 720, 68, channels));
            Assert.All(checks, c => Assert.True(c.Passed, c.Text));
        }
        // The decoder against the pixels it was given, filters and all.
        var png = Png.Decode(Picture(1280, 720, 68));
        Assert.NotNull(png);
        // At x 5, y 9 the sums 63 and 64 leave 8 and 9, so green is 48 and blue 49; row 9 is saved
        // with the Paeth filter.
        Assert.Equal((Plate + (5 * 7 + 9 * 3 + 1) % 11, Plate + (5 * 7 + 9 * 3 + 2) % 11), (png.At(5, 9).G, png.At(5, 9).B));
        Assert.Equal(Sky + (1000 * 7 + 700 * 3) % 11, png.At(1000, 700).R);
    }

    /// <summary>
    /// The last text of each case must appear in a failed check. The 2000-byte slice keeps the
    /// signature and the header but breaks off inside the pixel data.
    /// </summary>
    public static TheoryData<string, byte[], string> Faults() => new()
    {
        { "cut at the top by 15 rows", Picture(1280, 720, 68 - 15), "row " },
        { "drawn too low", Picture(1280, 720, 95), "where the sky should be" },
        { "the window's size", Picture(1272, 693, 66), "1272x693, not 1280x720" },
        { "not a picture", [1, 2, 3], "not a PNG" },
        { "cut short", Picture(1280, 720, 68)[..2000], "not a PNG" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_window_not_whole_fails_saying_how(string name, byte[] file, string said)
    {
        var failed = ScreenshotCheck.Run(file).Where(c => !c.Passed).ToList();
        Assert.True(failed.Count > 0, name);
        Assert.Contains(failed, c => c.Text.Contains(said, StringComparison.Ordinal));
    }

    private static byte[] Encode(int width, int height, int channels, byte[] pixels)
    {
        var stride = width * channels;
        using var raw = new MemoryStream();
        // Disposing the compressor writes its last bytes, so raw is complete only after this
        // block.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var line = new byte[stride];
            for (var y = 0; y < height; y++)
            {
                var filter = (byte)(y % 5);
                for (var i = 0; i < stride; i++)
                {
                    // Left, above and above-left are taken from the unfiltered pixels, which a
                    // decoder has already restored when it needs them; outside the picture they
                    // count as 0.
                    int x = pixels[y * stride + i], a = i >= channels ? pixels[y * stride + i - channels] : 0;
                    int b = y > 0 ? pixels[(y - 1) * stride + i] : 0, c = y > 0 && i >= channels ? pixels[(y - 1) * stride + i - channels] : 0;
                    // The cast wraps modulo 256: 40 predicted as 50 is stored as 246, and 246 + 50
                    // wraps back to 40.
                    line[i] = (byte)(x - filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) });
                }
                z.WriteByte(filter);
                z.Write(line);
            }
        }
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel, then colour type 6 with alpha or 2 without; the three bytes left
        // at 0 include no interlacing.
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    // The checker does not read the chunks' checksums, so none are worked out.
    private static void Chunk(Stream to, string type, byte[] body)
    {
        // The length counts the body alone, without the type or the checksum.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        to.Write(length);
        to.Write(System.Text.Encoding.ASCII.GetBytes(type));
        to.Write(body);
        to.Write(new byte[4]);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With a 40, b 190 and c 40
    /// the estimate is 190, so b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
