using System.Buffers.Binary;
using System.Text;
using Raylib_cs;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Tests.Desktop;

/// <summary>The game's own icon: drawn at every size, and written as PNG, .ico and .icns that readers take as they are.</summary>
public unsafe class GameIconTests
{
    public static TheoryData<int> EverySize() => [.. GateIcon.Sizes];

    // Where the parts of the gate stand on the unit square, and what colour family each must be.
    public static readonly (string Part, float X, float Y, Func<(byte R, byte G, byte B, byte A), bool> Looks)[] Parts =
    [
        ("sky", 0.12f, 0.25f, c => c.A == 255 && c.B > c.R + 40),
        ("meadow", 0.10f, 0.76f, c => c.A == 255 && c.G > c.R + 30 && c.G > c.B + 30),
        ("stone", 0.27f, 0.68f, c => c.A == 255 && Math.Abs(c.R - c.G) < 16 && Math.Abs(c.G - c.B) < 20 && c.R > 90),
        ("door", 0.40f, 0.67f, c => c.A == 255 && c.R > c.G + 25 && c.G > c.B + 10),
        ("keystone", 0.48f, 0.23f, c => c.A == 255 && c.R > 180 && c.G > 120 && c.B < 100),
        ("tile's outline", 0.045f, 0.5f, c => c.A > 128 && c.R < 60 && c.G < 60 && c.B < 60),
    ];

    [Theory]
    [MemberData(nameof(EverySize))]
    public void The_gate_is_drawn_whole_at_every_size(int size)
    {
        var icon = GateIcon.Draw(size);
        Assert.Equal(size, icon.Size);
        Assert.Equal(size * size * 4, icon.Rgba.Length);
        // At 16 pixels a part may be one pixel wide, so it is looked for within a pixel of its place.
        foreach (var (part, x, y, looks) in Parts)
        {
            var (px, py) = ((int)(x * size), (int)(y * size));
            var near = from dy in new[] { 0, -1, 1 } from dx in new[] { 0, -1, 1 } select icon.At(Math.Clamp(px + dx, 0, size - 1), Math.Clamp(py + dy, 0, size - 1));
            Assert.True(near.Any(looks), $"at {size} px no {part} near ({x}, {y}): {icon.At(px, py)}");
        }
        // Outside the rounded tile nothing is drawn: the corners stay see-through.
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, icon.At(x, y).A);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void A_png_reads_back_pixel_for_pixel(int size)
    {
        var icon = GateIcon.Draw(size);
        var png = IconFiles.Png(icon);
        // Read by the window library's own PNG reader, not by ours.
        Image image;
        fixed (byte* data = png)
        fixed (byte* type = ".png\0"u8)
            image = Raylib.LoadImageFromMemory((sbyte*)type, data, png.Length);
        try
        {
            Assert.Equal(size, image.Width);
            Assert.Equal(size, image.Height);
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            Assert.True(new ReadOnlySpan<byte>(image.Data, size * size * 4).SequenceEqual(icon.Rgba));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void The_ico_lists_each_size_up_to_256_with_its_png()
    {
        var pictures = GateIcon.Sizes.Select(GateIcon.Draw).ToList();
        var ico = IconFiles.Ico(pictures);
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var expected = GateIcon.Sizes.Where(s => s <= 256).ToArray();
        Assert.Equal(expected.Length, count);
        var end = 6 + 16 * count;
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(expected[i], size);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            Assert.Equal(IconFiles.Png(pictures.Single(p => p.Size == size)), ico.AsSpan(offset, length).ToArray());
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_icns_holds_a_png_of_the_right_size_for_every_type()
    {
        var icns = IconFiles.Icns(GateIcon.Sizes.Select(GateIcon.Draw));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var pixelsByType = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["ic11"] = 32, ["icp6"] = 64, ["ic12"] = 64,
            ["ic07"] = 128, ["ic08"] = 256, ["ic13"] = 256, ["ic09"] = 512, ["ic14"] = 512,
        };
        var seen = new List<string>();
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var png = icns.AsSpan(at + 8, length - 8);
            Assert.True(png[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]), $"{type} holds no PNG");
            Assert.Equal(pixelsByType[type], BinaryPrimitives.ReadInt32BigEndian(png[16..]));
            seen.Add(type);
            at += length;
        }
        Assert.Equal(pixelsByType.Keys.Order(), seen.Order());
    }

    [Fact]
    public void The_png_chunk_check_is_the_standard_crc32() =>
        // The check value every CRC-32 of this kind gives for "123456789".
        Assert.Equal(0xCBF43926u, IconFiles.Crc32.Update(0xFFFFFFFFu, "123456789"u8) ^ 0xFFFFFFFFu);
}
