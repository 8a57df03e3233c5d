using System.Buffers.Binary;

namespace TwelveGates.Tests.Release;

/// <summary>Tiny Mach-O files made byte by byte: a header and the load commands asked for, nothing else.</summary>
internal static class MachOFixture
{
    public const uint Arm64 = 0x0100000C, X86_64 = 0x01000007;

    public static uint Packed(int major, int minor, int patch = 0) => (uint)(major << 16 | minor << 8 | patch);

    /// <summary>A load command of the given kind whose words after cmd and cmdsize are <paramref name="words"/>.</summary>
    public static byte[] Command(uint kind, params uint[] words)
    {
        var command = new byte[8 + 4 * words.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(command, kind);
        BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(4), (uint)command.Length);
        for (var i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(8 + 4 * i), words[i]);
        return command;
    }

    // LC_BUILD_VERSION: platform, minos, sdk, no tools.
    public static byte[] BuildVersion(uint minos, uint platform = 1) => Command(0x32, platform, minos, Packed(15, 2), 0);

    // LC_VERSION_MIN_MACOSX: version, sdk.
    public static byte[] VersionMin(uint version) => Command(0x24, version, Packed(13, 0));

    // LC_UUID, a command the reader has to step over.
    public static byte[] Uuid() => Command(0x1B, 1, 2, 3, 4);

    public static byte[] Thin(uint cpu, params byte[][] commands)
    {
        var body = commands.SelectMany(c => c).ToArray();
        var file = new byte[32 + body.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(file, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), cpu);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), 6);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(16), (uint)commands.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(20), (uint)body.Length);
        body.CopyTo(file, 32);
        return file;
    }

    /// <summary>A universal file with the slices one after another, each at an offset a multiple of 16.</summary>
    public static byte[] Fat(params (uint Cpu, byte[] Image)[] slices)
    {
        var at = 16 * ((8 + 20 * slices.Length + 15) / 16);
        var file = new List<byte>(new byte[at]);
        var head = new byte[8 + 20 * slices.Length];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), (uint)slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            var entry = head.AsSpan(8 + 20 * i);
            BinaryPrimitives.WriteUInt32BigEndian(entry, slices[i].Cpu);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)file.Count);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Image.Length);
            BinaryPrimitives.WriteUInt32BigEndian(entry[16..], 4);
            file.AddRange(slices[i].Image);
            while (file.Count % 16 != 0) file.Add(0);
        }
        var bytes = file.ToArray();
        head.CopyTo(bytes, 0);
        return bytes;
    }
}
