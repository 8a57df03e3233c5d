using System.Buffers.Binary;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The window library's symbol table, read to find the window layer's own calls: every damage to
/// it gives no symbols (the plain input path is then used), never an exception.
/// </summary>
public class SymbolTableTests
{
    private static readonly string[] Calls = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback"];

    private static byte[] Library() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

    private static int SectionHeaders(byte[] elf) => (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));

    // The header of the first section of this type (2: the symbol table).
    private static int Section(byte[] elf, uint type)
    {
        for (var s = 0; s < BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C)); s++)
        {
            var header = SectionHeaders(elf) + 64 * s;
            if (BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(header + 4)) == type) return header;
        }
        throw new InvalidOperationException("no such section");
    }

    private static int Strings(byte[] elf) => SectionHeaders(elf) + 64 * (int)BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(Section(elf, 2) + 0x28));

    [Fact]
    public void The_whole_library_gives_every_call()
    {
        var found = LocalSymbols.Read(Library(), Calls);
        Assert.NotNull(found);
        Assert.Equal(Calls.Length, found.Values.Distinct().Count());
    }

    public static TheoryData<string, ulong> Damages()
    {
        var cases = new TheoryData<string, ulong>();
        foreach (var size in new ulong[] { 0, 1, 8, 16, 23, 25, 48, 0xFFFF, ulong.MaxValue }) cases.Add("entry size", size);
        foreach (var field in new[] { "symbols at", "symbols size", "strings at", "strings size", "link", "sections at", "section size", "section count" })
            foreach (var value in new ulong[] { 0xFFFF_FFF0, ulong.MaxValue, 3 })
                cases.Add(field, value);
        cases.Add("names without an end", 0);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_symbol_table_gives_no_symbols_and_throws_nothing(string field, ulong value)
    {
        var elf = Library();
        var symbols = Section(elf, 2);
        var strings = Strings(elf);
        switch (field)
        {
            case "entry size": BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(symbols + 0x38), value); break;
            case "symbols at": BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(symbols + 0x18), value); break;
            case "symbols size": BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(symbols + 0x20), value); break;
            case "strings at": BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(strings + 0x18), value); break;
            case "strings size": BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(strings + 0x20), value); break;
            case "link": BinaryPrimitives.WriteUInt32LittleEndian(elf.AsSpan(symbols + 0x28), (uint)value); break;
            case "sections at": BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(0x28), value); break;
            case "section size": BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3A), (ushort)value); break;
            case "section count": BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3C), (ushort)Math.Min(value, 0xFFFF)); break;
            case "names without an end":
                // Every byte of the names' table made a letter: no name ends.
                var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(strings + 0x18));
                elf.AsSpan(at, (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(strings + 0x20))).Fill((byte)'a');
                break;
        }

        var found = LocalSymbols.Read(elf, Calls);

        Assert.Null(found);
    }

    [Fact]
    public void Every_cut_of_the_library_gives_no_symbols_and_throws_nothing()
    {
        var elf = Library();
        var symbols = Section(elf, 2);
        var end = (int)(BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(symbols + 0x18)) + BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(symbols + 0x20)));
        foreach (var length in new[] { 0, 1, 63, 64, 4096, elf.Length / 2, end - 1, end, elf.Length - 1 })
            Assert.Null(LocalSymbols.Read(elf[..length], Calls));
    }
}
