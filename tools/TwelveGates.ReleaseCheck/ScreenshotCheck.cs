using System.Buffers.Binary;
using System.IO.Compression;

namespace TwelveGates.ReleaseCheck;

/// <summary>
/// Whether a screenshot of the fight is the whole 1280x720 window: the top bar's dark plate from the
/// first rows down to where the sky begins. A window cut by the system, with the game still drawing at
/// the size it asked for, loses its top rows: the plate then ends early and the sky starts too high.
/// </summary>
internal static class ScreenshotCheck
{
    public const int Width = 1280, Height = 720;

    // The plate spans rows 0 to 67 at this size; the sky is far brighter below it. Read between the
    // counters, where the plate carries no text.
    private const int PlateFrom = 4, PlateTo = 60, SkyFrom = 72, SkyTo = 90, Left = 420, Right = 1100;
    private const int DarkAtMost = 100, BrightAtLeast = 130;

    public static IReadOnlyList<Check> Run(byte[] png)
    {
        if (Png.Decode(png) is not { } picture) return [Check.Fail("the screenshot is not a PNG picture this check reads (8-bit RGB or RGBA, not interlaced)")];
        if ((picture.Width, picture.Height) != (Width, Height))
            return [Check.Fail($"the screenshot is {picture.Width}x{picture.Height}, not {Width}x{Height}")];
        var checks = new List<Check> { Check.Pass($"the screenshot is {Width}x{Height}") };
        var brightPlate = Enumerable.Range(PlateFrom, PlateTo - PlateFrom + 1).FirstOrDefault(y => Lightness(picture, y) > DarkAtMost, -1);
        checks.Add(brightPlate < 0
            ? Check.Pass($"the top bar is drawn from row {PlateFrom} to row {PlateTo}")
            : Check.Fail($"row {brightPlate} is light ({Lightness(picture, brightPlate)}): the top bar is not whole at the top of the picture"));
        var darkSky = Enumerable.Range(SkyFrom, SkyTo - SkyFrom + 1).FirstOrDefault(y => Lightness(picture, y) < BrightAtLeast, -1);
        checks.Add(darkSky < 0
            ? Check.Pass($"the sky begins below the top bar (rows {SkyFrom} to {SkyTo})")
            : Check.Fail($"row {darkSky} is dark ({Lightness(picture, darkSky)}) where the sky should be below the top bar"));
        return checks;
    }

    // The row's mean lightness, 0 to 255, between the counters.
    private static int Lightness(Png picture, int y)
    {
        long sum = 0;
        for (var x = Left; x < Right; x++)
        {
            var (r, g, b) = picture.At(x, y);
            sum += (299 * r + 587 * g + 114 * b) / 1000;
        }
        return (int)(sum / (Right - Left));
    }
}

/// <summary>An 8-bit RGB or RGBA PNG picture, decoded whole.</summary>
internal sealed class Png
{
    private readonly byte[] pixels;
    private readonly int channels;

    private Png(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public (int R, int G, int B) At(int x, int y)
    {
        var i = (y * Width + x) * channels;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>The picture, or null when the file is not a whole PNG of that kind.</summary>
    public static Png? Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 33 || !file.AsSpan(0, 8).SequenceEqual(signature)) return null;
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        for (var at = 8; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || at + 12L + length > file.Length) return null;
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                if (length < 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                var (depth, colour, interlace) = (body[8], body[9], body[12]);
                channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0 || width <= 0 || height <= 0 || (long)width * height > 1 << 26) return null;
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        if (channels == 0) return null;
        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        try
        {
            data.Position = 0;
            using var inflate = new ZLibStream(data, CompressionMode.Decompress);
            inflate.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            if (filter > 4) return null;
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                int a = i >= channels ? row[i - channels] : 0, b = above[i], c = i >= channels ? above[i - channels] : 0;
                row[i] = (byte)(line[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => Paeth(a, b, c),
                });
            }
        }
        return new Png(width, height, channels, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
