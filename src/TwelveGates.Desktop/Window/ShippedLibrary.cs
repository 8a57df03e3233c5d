using System.Buffers.Binary;
using System.Runtime.InteropServices;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// Looks at the window library the game ships with before anything calls into it. The system's
/// loader maps a library by its headers and trusts them: a file cut short ends the program with a
/// bus error the moment a missing page is touched, and a missing or garbled one gives a long loader
/// dump. Both mean the same thing to the player, said in one line instead: the game's files are
/// damaged. The file must be there, be a regular file (or a link to one), be a library for this
/// system and processor, and hold every part its headers say it holds: for ELF the program
/// headers, every segment and the section headers with every section; for PE the section table and
/// every section's data; for Mach-O the load commands and every segment, in each slice.
/// </summary>
internal static class ShippedLibrary
{
    public const string DamagedLine = "The game's files are damaged: unpack it again";

    /// <summary>The library's file name on this system, as the window library's bindings ask the loader for it.</summary>
    public static string FileName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>Where the loader finds it: beside the program, in a build from the source as in the unpacked game.</summary>
    public static string PathBesideProgram => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The one line to end the start with when the shipped library is damaged; null when it is whole.</summary>
    public static string? Refusal()
    {
        var path = PathBesideProgram;
        return Fault(path) is { } fault ? $"{DamagedLine} ({path} {fault})." : null;
    }

    /// <summary>Null when the library at <paramref name="path"/> is whole; otherwise what is wrong, in a few words.</summary>
    public static string? Fault(string path)
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Link)
        {
            try
            {
                if (File.ResolveLinkTarget(path, returnFinalTarget: true) is not { } target) return "is a link to nothing";
                path = target.FullName;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return "is a link that cannot be followed";
            }
            kind = FileKinds.Of(path);
        }
        if (kind == FileKind.Missing) return "is missing";
        if (kind != FileKind.Regular) return RegularFile.Describe(kind).Replace("it is", "is", StringComparison.Ordinal);
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Fault(new FileBytes(handle));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read";
        }
    }

    /// <summary>Null when the library whose bytes these are is whole; otherwise what is wrong.</summary>
    internal static string? Fault(byte[] library) => Fault(new ArrayBytes(library));

    private static string? Fault(IBytes file)
    {
        var start = new byte[4];
        if (!file.Read(0, start)) return "is too short to be a library";
        if (start is [0x7f, (byte)'E', (byte)'L', (byte)'F']) return ElfFault(file);
        if (start is [(byte)'M', (byte)'Z', _, _]) return PeFault(file);
        var magic = BinaryPrimitives.ReadUInt32LittleEndian(start);
        if (magic == ThinMachO) return MachOFault(file, 0, file.Length) ?? (MachOCpu(file, 0) == MachOProcessor() || MachOProcessor() is null ? null : "is not a library for this processor");
        if (BinaryPrimitives.ReadUInt32BigEndian(start) is FatMachO or FatMachO64) return FatFault(file);
        return "is not a library";
    }

    // What a library is read from: the file itself (only its headers are read), or bytes in a test.
    private interface IBytes
    {
        long Length { get; }

        /// <summary>Fills <paramref name="into"/> from <paramref name="at"/>; false when the file ends first.</summary>
        bool Read(long at, Span<byte> into);
    }

    private sealed class FileBytes(Microsoft.Win32.SafeHandles.SafeFileHandle handle) : IBytes
    {
        public long Length { get; } = RandomAccess.GetLength(handle);

        public bool Read(long at, Span<byte> into)
        {
            if (at < 0 || at > Length - into.Length) return false;
            var done = 0;
            while (done < into.Length)
            {
                var read = RandomAccess.Read(handle, into[done..], at + done);
                if (read <= 0) return false;
                done += read;
            }
            return true;
        }
    }

    private sealed class ArrayBytes(byte[] bytes) : IBytes
    {
        public long Length => bytes.Length;

        public bool Read(long at, Span<byte> into)
        {
            if (at < 0 || at > Length - into.Length) return false;
            bytes.AsSpan((int)at, into.Length).CopyTo(into);
            return true;
        }
    }

    // Whether [at, at + size) lies inside the file, with no sum that could wrap.
    private static bool Inside(IBytes file, ulong at, ulong size) => at <= (ulong)file.Length && size <= (ulong)file.Length - at;

    private const int ElfHeader = 64, ElfSegment = 56, ElfSection = 64;
    private const uint ElfLoadable = 1, ElfNoBits = 8;

    private static string? ElfFault(IBytes file)
    {
        var header = new byte[ElfHeader];
        if (!file.Read(0, header)) return "is cut short: its header is not whole";
        if (header[4] != 2 || header[5] != 1 || !Environment.Is64BitProcess) return "is not a library for this system";
        var h = header.AsSpan();
        if (BinaryPrimitives.ReadUInt16LittleEndian(h[0x10..]) != 3) return "is not a shared library";
        if (ElfMachine() is { } machine && BinaryPrimitives.ReadUInt16LittleEndian(h[0x12..]) != machine) return "is not a library for this processor";
        var segmentsAt = BinaryPrimitives.ReadUInt64LittleEndian(h[0x20..]);
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(h[0x28..]);
        int segmentSize = BinaryPrimitives.ReadUInt16LittleEndian(h[0x36..]), segments = BinaryPrimitives.ReadUInt16LittleEndian(h[0x38..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(h[0x3A..]), sections = BinaryPrimitives.ReadUInt16LittleEndian(h[0x3C..]);
        if (segments == 0 || segmentSize != ElfSegment) return "has no program headers it can be loaded by";
        if (!Inside(file, segmentsAt, (ulong)(segments * segmentSize))) return "is cut short: its program headers run past its end";
        var table = new byte[segments * segmentSize];
        file.Read((long)segmentsAt, table);
        var loadable = 0;
        for (var i = 0; i < segments; i++)
        {
            var segment = table.AsSpan(i * segmentSize, segmentSize);
            var offset = BinaryPrimitives.ReadUInt64LittleEndian(segment[0x08..]);
            var size = BinaryPrimitives.ReadUInt64LittleEndian(segment[0x20..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(segment) == ElfLoadable) loadable++;
            if (!Inside(file, offset, size)) return "is cut short: a segment runs past its end";
        }
        if (loadable == 0) return "has nothing to load";
        if (sections == 0) return null;
        if (sectionSize != ElfSection) return "has section headers of a size no library has";
        if (!Inside(file, sectionsAt, (ulong)(sections * sectionSize))) return "is cut short: its section headers run past its end";
        table = new byte[sections * sectionSize];
        file.Read((long)sectionsAt, table);
        for (var i = 0; i < sections; i++)
        {
            var section = table.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[0x04..]) == ElfNoBits) continue;
            if (!Inside(file, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..])))
                return "is cut short: a section runs past its end";
        }
        return null;
    }

    private static ushort? ElfMachine() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 62,
        Architecture.Arm64 => 183,
        _ => null,
    };

    private static string? PeFault(IBytes file)
    {
        var dos = new byte[0x40];
        if (!file.Read(0, dos)) return "is cut short: its header is not whole";
        var peAt = BinaryPrimitives.ReadUInt32LittleEndian(dos.AsSpan(0x3C));
        var coff = new byte[24];
        if (!file.Read(peAt, coff) || !coff.AsSpan(0, 4).SequenceEqual("PE\0\0"u8)) return "is cut short or garbled: its PE header is not there";
        if (PeMachine() is { } machine && BinaryPrimitives.ReadUInt16LittleEndian(coff.AsSpan(4)) != machine) return "is not a library for this processor";
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(coff.AsSpan(6)), optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(coff.AsSpan(20));
        if (sections == 0) return "has no sections";
        var tableAt = peAt + 24L + optionalSize;
        var table = new byte[sections * 40];
        if (!file.Read(tableAt, table)) return "is cut short: its section table runs past its end";
        for (var i = 0; i < sections; i++)
        {
            var section = table.AsSpan(i * 40, 40);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(section[16..]);
            var at = BinaryPrimitives.ReadUInt32LittleEndian(section[20..]);
            if (size != 0 && !Inside(file, at, size)) return "is cut short: a section runs past its end";
        }
        return null;
    }

    private static ushort? PeMachine() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 0x8664,
        Architecture.X86 => 0x14C,
        Architecture.Arm64 => 0xAA64,
        _ => null,
    };

    private const uint ThinMachO = 0xFEEDFACF, FatMachO = 0xCAFEBABE, FatMachO64 = 0xCAFEBABF;
    private const uint MachOSegment64 = 0x19;

    // A universal file: each slice inside the file, and each a whole library itself.
    private static string? FatFault(IBytes file)
    {
        var head = new byte[8];
        if (!file.Read(0, head)) return "is cut short: its header is not whole";
        var wide = BinaryPrimitives.ReadUInt32BigEndian(head) == FatMachO64;
        var count = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(4));
        var entry = wide ? 32 : 20;
        if (count == 0 || count > 64) return "has no slices it can be loaded by";
        var table = new byte[count * entry];
        if (!file.Read(8, table)) return "is cut short: its slice table runs past its end";
        var ours = false;
        for (var i = 0; i < count; i++)
        {
            var slice = table.AsSpan(i * entry, entry);
            ulong at = wide ? BinaryPrimitives.ReadUInt64BigEndian(slice[8..]) : BinaryPrimitives.ReadUInt32BigEndian(slice[8..]);
            ulong size = wide ? BinaryPrimitives.ReadUInt64BigEndian(slice[16..]) : BinaryPrimitives.ReadUInt32BigEndian(slice[12..]);
            if (!Inside(file, at, size)) return "is cut short: a slice runs past its end";
            if (MachOFault(file, (long)at, (long)size) is { } fault) return fault;
            if (MachOCpu(file, (long)at) == MachOProcessor()) ours = true;
        }
        return ours || MachOProcessor() is null ? null : "has no slice for this processor";
    }

    private static uint MachOCpu(IBytes file, long at)
    {
        var cpu = new byte[4];
        return file.Read(at + 4, cpu) ? BinaryPrimitives.ReadUInt32LittleEndian(cpu) : 0;
    }

    private static uint? MachOProcessor() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 0x01000007,
        Architecture.Arm64 => 0x0100000C,
        _ => null,
    };

    private static string? MachOFault(IBytes file, long start, long length)
    {
        var header = new byte[32];
        if (length < header.Length || !file.Read(start, header)) return "is cut short: its header is not whole";
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != ThinMachO) return "is garbled: a slice is not a library";
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(16));
        var commandBytes = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(20));
        if (commandBytes > length - header.Length) return "is cut short: its load commands run past its end";
        var all = new byte[commandBytes];
        file.Read(start + header.Length, all);
        var at = 0;
        for (var i = 0; i < commands; i++)
        {
            if (at + 8 > all.Length) return "is garbled: its load commands do not add up";
            var kind = BinaryPrimitives.ReadUInt32LittleEndian(all.AsSpan(at));
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(all.AsSpan(at + 4)), int.MaxValue);
            if (size < 8 || size > all.Length - at) return "is garbled: its load commands do not add up";
            if (kind == MachOSegment64)
            {
                if (size < 72) return "is garbled: a segment's command is too short";
                var fileAt = BinaryPrimitives.ReadUInt64LittleEndian(all.AsSpan(at + 40));
                var fileSize = BinaryPrimitives.ReadUInt64LittleEndian(all.AsSpan(at + 48));
                if (fileAt > (ulong)length || fileSize > (ulong)length - fileAt) return "is cut short: a segment runs past its end";
            }
            at += size;
        }
        return null;
    }
}
