using System.Buffers.Binary;
using TwelveGates.ReleaseCheck;

namespace TwelveGates.Tests.Release;

/// <summary>The subsystem field read from where the PE header says it is, in both kinds of optional header.</summary>
public class PeSubsystemTests
{
    // A DOS header pointing at "PE\0\0" at 0x80, a COFF header and an optional header of the given kind.
    private static byte[] Pe(ushort subsystem, ushort magic = 0x20B, uint peAt = 0x80, ushort optionalSize = 240)
    {
        // Room for the fields written below even when the header says it is shorter.
        var file = new byte[peAt + 24 + Math.Max(optionalSize, (ushort)72)];
        "MZ"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(0x3C), peAt);
        "PE\0\0"u8.CopyTo(file.AsSpan((int)peAt));
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan((int)peAt + 4), 0x8664);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan((int)peAt + 20), optionalSize);
        var optional = file.AsSpan((int)peAt + 24);
        BinaryPrimitives.WriteUInt16LittleEndian(optional, magic);
        // What sits beside the subsystem (the checksum before it, the DLL flags after), so a read one
        // field off gives something else.
        BinaryPrimitives.WriteUInt32LittleEndian(optional[64..], 0x1234);
        BinaryPrimitives.WriteUInt16LittleEndian(optional[68..], subsystem);
        BinaryPrimitives.WriteUInt16LittleEndian(optional[70..], 0x8160);
        return file;
    }

    [Theory]
    [InlineData(2, 0x20B)]
    [InlineData(3, 0x20B)]
    [InlineData(2, 0x10B)]
    [InlineData(3, 0x10B)]
    public void SubsystemIsReadFromTheOptionalHeader(ushort subsystem, ushort magic)
    {
        Assert.Equal(subsystem, PeSubsystem.Read(Pe(subsystem, magic), out var fault));
        Assert.Null(fault);
    }

    [Fact]
    public void HeaderIsFoundWhereTheDosHeaderPoints()
    {
        Assert.Equal((ushort)2, PeSubsystem.Read(Pe(2, peAt: 0x100), out _));
    }

    public static TheoryData<string, byte[], string> Broken()
    {
        var noSignature = Pe(2);
        noSignature[0x81] = (byte)'X';
        var pointsPast = Pe(2);
        BinaryPrimitives.WriteUInt32LittleEndian(pointsPast.AsSpan(0x3C), 0x7FFF_FFF0);
        var unknownKind = Pe(2, magic: 0x107);
        return new()
        {
            { "no MZ", new byte[0x100], "no DOS header" },
            { "no PE signature", noSignature, "no \"PE\" signature" },
            { "e_lfanew past the end", pointsPast, "past its end" },
            { "optional header too short", Pe(2, optionalSize: 60), "too short to name a subsystem" },
            { "unknown optional header", unknownKind, "unknown kind 0x107" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenHeaderIsRefusedWithWhatIsWrong(string what, byte[] file, string fault)
    {
        Assert.Null(PeSubsystem.Read(file, out var found));
        Assert.True(found?.Contains(fault, StringComparison.Ordinal), $"{what}: {found ?? "no fault"}");
    }
}
