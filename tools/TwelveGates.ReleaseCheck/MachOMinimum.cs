using System.Buffers.Binary;

namespace TwelveGates.ReleaseCheck;

/// <summary>One slice of a Mach-O file: the processor it is for and the oldest macOS it loads on.</summary>
internal sealed record MachOSlice(string Processor, MacOsVersion Minimum);

/// <summary>What a Mach-O file's load commands say, or why they could not be read.</summary>
internal sealed record MachOReading(IReadOnlyList<MachOSlice> Slices, string? Fault)
{
    /// <summary>The newest macOS any slice needs: a universal file is only as old-friendly as its pickiest slice.</summary>
    public MacOsVersion? Minimum => Fault is null && Slices.Count > 0 ? Slices.Max(s => s.Minimum) : null;
}

/// <summary>
/// Reads the oldest macOS a Mach-O file loads on from its load commands: LC_BUILD_VERSION (newer
/// tools) or LC_VERSION_MIN_MACOSX (older ones), in a thin 64-bit file or in each slice of a
/// universal one. Bytes that do not hold together give a fault, never an exception.
/// </summary>
internal static class MachOMinimum
{
    public const uint Thin64 = 0xFEEDFACF, Fat = 0xCAFEBABE, Fat64 = 0xCAFEBABF;
    private const uint BuildVersion = 0x32, VersionMinMacOs = 0x24, PlatformMacOs = 1;
    private const int ThinHeader = 32, MaxSlices = 16;

    /// <summary>Whether a file starting with these bytes is a Mach-O file this reader is for.</summary>
    public static bool Looks(ReadOnlySpan<byte> start) =>
        start.Length >= 4 && (BinaryPrimitives.ReadUInt32LittleEndian(start) == Thin64
            || BinaryPrimitives.ReadUInt32BigEndian(start) is Fat or Fat64);

    public static MachOReading Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8) return Refused("is too short for a Mach-O header");
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) == Thin64)
            return Slice(file, out var slice) is { } fault ? Refused(fault) : new MachOReading([slice!], null);
        var magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is not (Fat or Fat64)) return Refused("is not a 64-bit or universal Mach-O file");
        var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
        var entry = magic == Fat64 ? 32 : 20;
        if (count is 0 or > MaxSlices) return Refused($"names {count} slices");
        if (file.Length - 8 < count * entry) return Refused("is cut short: its slice table runs past its end");
        var slices = new List<MachOSlice>();
        for (var i = 0; i < count; i++)
        {
            var arch = file.Slice(8 + i * entry, entry);
            ulong at = magic == Fat64 ? BinaryPrimitives.ReadUInt64BigEndian(arch[8..]) : BinaryPrimitives.ReadUInt32BigEndian(arch[8..]);
            ulong size = magic == Fat64 ? BinaryPrimitives.ReadUInt64BigEndian(arch[16..]) : BinaryPrimitives.ReadUInt32BigEndian(arch[12..]);
            if (at > (ulong)file.Length || size > (ulong)file.Length - at) return Refused($"is cut short: slice {i + 1} runs past its end");
            if (Slice(file.Slice((int)at, (int)size), out var slice) is { } fault) return Refused($"slice {i + 1} {fault}");
            slices.Add(slice!);
        }
        return new MachOReading(slices, null);
    }

    private static MachOReading Refused(string fault) => new([], fault);

    // One thin 64-bit image: its header, then its load commands, each inside the ones before it.
    private static string? Slice(ReadOnlySpan<byte> image, out MachOSlice? slice)
    {
        slice = null;
        if (image.Length < ThinHeader) return "is cut short: its header is not whole";
        if (BinaryPrimitives.ReadUInt32LittleEndian(image) != Thin64) return "is not a 64-bit Mach-O image";
        var cpu = BinaryPrimitives.ReadUInt32LittleEndian(image[4..]);
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(image[16..]);
        var commandBytes = BinaryPrimitives.ReadUInt32LittleEndian(image[20..]);
        if (commandBytes > (uint)(image.Length - ThinHeader)) return "is cut short: its load commands run past its end";
        var all = image.Slice(ThinHeader, (int)commandBytes);
        MacOsVersion? minimum = null;
        var at = 0;
        for (var i = 0; i < commands; i++)
        {
            if (all.Length - at < 8) return "is garbled: its load commands do not add up";
            var kind = BinaryPrimitives.ReadUInt32LittleEndian(all[at..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(all[(at + 4)..]);
            if (size < 8 || size > (uint)(all.Length - at)) return "is garbled: its load commands do not add up";
            var command = all.Slice(at, (int)size);
            if (kind == BuildVersion)
            {
                if (command.Length < 16) return "is garbled: its build version command is too short";
                var platform = BinaryPrimitives.ReadUInt32LittleEndian(command[8..]);
                if (platform != PlatformMacOs) return $"is built for platform {platform}, not macOS";
                minimum = MacOsVersion.FromPacked(BinaryPrimitives.ReadUInt32LittleEndian(command[12..]));
            }
            else if (kind == VersionMinMacOs)
            {
                if (command.Length < 12) return "is garbled: its minimum version command is too short";
                minimum = MacOsVersion.FromPacked(BinaryPrimitives.ReadUInt32LittleEndian(command[8..]));
            }
            at += (int)size;
        }
        if (minimum is not { } found) return "names no minimum macOS version";
        slice = new MachOSlice(Processor(cpu), found);
        return null;
    }

    private static string Processor(uint cpu) => cpu switch
    {
        0x0100000C => "arm64",
        0x01000007 => "x86_64",
        _ => $"processor 0x{cpu:X8}",
    };
}
