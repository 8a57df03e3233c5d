using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// The icon's files for each system: a PNG for one size, and the Windows .ico and macOS .icns
/// containers, both of which hold PNGs as they are.
/// </summary>
internal static class IconFiles
{
    /// <summary>A picture as a PNG file: eight bits a channel, with alpha, not interlaced.</summary>
    public static byte[] Png(IconPicture picture)
    {
        var size = picture.Size;
        // Every row starts with its filter byte (0: none); deflate does the rest.
        var raw = new byte[size * (size * 4 + 1)];
        for (var y = 0; y < size; y++)
            Array.Copy(picture.Rgba, y * size * 4, raw, y * (size * 4 + 1) + 1, size * 4);
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits a channel
        header[9] = 6; // red, green, blue and alpha

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// A Windows icon: a directory of the sizes, each entry a PNG. The format counts sizes in one byte,
    /// so it holds sizes up to 256 (written as 0); larger ones are left out.
    /// </summary>
    public static byte[] Ico(IEnumerable<IconPicture> pictures)
    {
        var images = pictures.Where(p => p.Size <= 256).OrderBy(p => p.Size).Select(p => (p.Size, Png: Png(p))).ToList();
        using var ico = new MemoryStream();
        // The .ico directory is little-endian, as BinaryWriter writes.
        using var w = new BinaryWriter(ico);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon (2 would be a cursor)
        w.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)0);    // no palette
            w.Write((byte)0);    // reserved
            w.Write((ushort)1);  // colour planes
            w.Write((ushort)32); // bits a pixel
            w.Write((uint)png.Length);
            w.Write((uint)offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return ico.ToArray();
    }

    // The .icns element types that hold a PNG, by the pixel size of the picture in them; the "@2x"
    // types of a half size take the same picture.
    private static readonly (string Type, int Pixels)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64),
        ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512),
    ];

    /// <summary>A macOS icon: "icns", its length, then one element per type, each a PNG of its size.</summary>
    public static byte[] Icns(IEnumerable<IconPicture> pictures)
    {
        var bySize = pictures.ToDictionary(p => p.Size, Png);
        var elements = IcnsTypes.Where(t => bySize.ContainsKey(t.Pixels)).Select(t => (t.Type, Png: bySize[t.Pixels])).ToList();
        using var icns = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        icns.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + elements.Sum(e => 8 + e.Png.Length));
        icns.Write(word);
        foreach (var (type, png) in elements)
        {
            icns.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            icns.Write(word);
            icns.Write(png);
        }
        return icns.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The check covers the type and the data, not the length.
        var crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    /// <summary>The CRC-32 that PNG chunks carry (the zlib one, reflected, polynomial 0xEDB88320).</summary>
    internal static class Crc32
    {
        private static readonly uint[] Table = Build();

        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (var b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }

        private static uint[] Build()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }
    }
}
