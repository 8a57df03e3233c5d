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
            if (Holding(anchor) is not { } held) return null;
            var offsets = Read(File.ReadAllBytes(held.Path), [.. names, Anchor]);
            if (offsets is null) return null;
            var load = anchor - (nint)offsets[Anchor];
            var found = names.ToDictionary(n => n, n => load + (nint)offsets[n]);
            // A symbol table that was read whole may still be wrong: an address that is not code
            // of this same library is never called.
            return found.Values.All(a => held.Code.Any(c => (ulong)a >= c.From && (ulong)a < c.To)) ? found : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or OverflowException
            or IndexOutOfRangeException or InvalidOperationException or OutOfMemoryException)
        {
            return null;
        }
    }

    // The file a loaded address belongs to, and where that file's code is loaded, from the
    // process's own map of what is loaded where.
    private static (string Path, List<(ulong From, ulong To)> Code)? Holding(IntPtr address)
    {
        var a = (ulong)address;
        var lines = File.ReadAllLines("/proc/self/maps");
        string? path = null;
        foreach (var line in lines)
        {
            if (Mapping(line) is not { } m || a < m.From || a >= m.To) continue;
            path = m.Path;
            break;
        }
        if (path is null) return null;
        var code = new List<(ulong, ulong)>();
        foreach (var line in lines)
            if (Mapping(line) is { } m && m.Path == path && m.Executable) code.Add((m.From, m.To));
        return (path, code);
    }

    // One line of the map: "from-to perms offset device inode path".
    private static (ulong From, ulong To, bool Executable, string? Path)? Mapping(string line)
    {
        var dash = line.IndexOf('-');
        var space = line.IndexOf(' ');
        if (dash < 0 || space < dash || space + 4 > line.Length) return null;
        var from = Convert.ToUInt64(line[..dash], 16);
        var to = Convert.ToUInt64(line[(dash + 1)..space], 16);
        var slash = line.IndexOf('/');
        return (from, to, line[space + 3] == 'x', slash < 0 ? null : line[slash..]);
    }

    private const int SectionHeaderSize = 64, SymbolSize = 24;

    /// <summary>
    /// The offsets of the named functions in an ELF64 file's symbol table, or null unless every one
    /// is there. Every header, table and name is checked against the file before it is read: a
    /// damaged file yields null, never an exception.
    /// </summary>
    internal static Dictionary<string, ulong>? Read(byte[] elf, IReadOnlyCollection<string> names)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return null;
        ReadOnlySpan<byte> span = elf;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionSize < SectionHeaderSize || !Part(span, sectionsAt, (ulong)sectionSize * sectionCount, out var headers)) return null;
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = headers.Slice(s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // A table whose entries are not the size of a symbol cannot be read for sure.
            if (BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]) != SymbolSize || link >= sectionCount) return null;
            if (!Part(span, BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]), out var symbols)) return null;
            var strtab = headers.Slice((int)link * sectionSize, sectionSize);
            if (!Part(span, BinaryPrimitives.ReadUInt64LittleEndian(strtab[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(strtab[0x20..]), out var strings)) return null;
            for (var e = 0; e + SymbolSize <= symbols.Length; e += SymbolSize)
            {
                var symbol = symbols.Slice(e, SymbolSize);
                if ((symbol[4] & 0xf) != FunctionType) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length) return null;
                var end = strings[(int)nameAt..].IndexOf((byte)0);
                if (end < 0) return null;
                var name = System.Text.Encoding.ASCII.GetString(strings.Slice((int)nameAt, end));
                if (names.Contains(name)) found[name] = value;
            }
        }
        return found.Count == names.Count ? found : null;
    }

    // The bytes [at, at + length) of the file, when they all lie inside it.
    private static bool Part(ReadOnlySpan<byte> file, ulong at, ulong length, out ReadOnlySpan<byte> part)
    {
        part = default;
        if (at > (ulong)file.Length || length > (ulong)file.Length - at) return false;
        part = file.Slice((int)at, (int)length);
        return true;
    }
}
