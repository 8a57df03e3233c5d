using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// Finds functions the window library has inside it but does not export, by the symbol table its
/// Linux build keeps: their offset from the library's own exported <c>InitWindow</c>, added to
/// where that is loaded. Null wherever that cannot be known for sure (another system, a stripped
/// build, a name missing), so callers fall back to the library's exported calls.
/// </summary>
internal static class LocalSymbols
{
    private const string Anchor = "InitWindow";
    private const int SymbolTableType = 2;
    private const int FunctionType = 2;

    /// <summary>The loaded addresses of the named functions, or null when any of them cannot be found.</summary>
    public static IReadOnlyDictionary<string, IntPtr>? InWindowLibrary(IReadOnlyCollection<string> names)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || !BitConverter.IsLittleEndian) return null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return null;
        try
        {
            if (FileHolding(anchor) is not { } path) return null;
            var offsets = Read(File.ReadAllBytes(path), [.. names, Anchor]);
            if (offsets is null) return null;
            var load = anchor - (nint)offsets[Anchor];
            return names.ToDictionary(n => n, n => load + (nint)offsets[n]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or FormatException or OverflowException)
        {
            return null;
        }
    }

    // The file a loaded address belongs to, from the process's own map of what is loaded where.
    private static string? FileHolding(IntPtr address)
    {
        var a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            var from = Convert.ToUInt64(line[..dash], 16);
            var to = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (a < from || a >= to) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <summary>The offsets of the named functions in an ELF64 file's symbol table, or null unless every one is there.</summary>
    internal static Dictionary<string, ulong>? Read(byte[] elf, IReadOnlyCollection<string> names)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return null;
        var span = elf.AsSpan();
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = span.Slice(sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var strings = span.Slice(sectionsAt + link * sectionSize, sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var e = at; e + entry <= at + size; e += entry)
            {
                var symbol = span.Slice(e, entry);
                if ((symbol[4] & 0xf) != FunctionType) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var end = span[nameAt..].IndexOf((byte)0);
                var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, end));
                if (names.Contains(name)) found[name] = value;
            }
        }
        return found.Count == names.Count ? found : null;
    }
}
