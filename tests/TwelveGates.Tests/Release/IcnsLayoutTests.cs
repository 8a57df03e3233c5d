/*
 * Builds small icon files in memory and passes them to IcnsLayout.Fault, which returns null for a
 * sound layout and otherwise a text saying what is wrong. Icns writes each element's stated length
 * separately from the bytes it appends, so a test can make the two disagree. The passing case also
 * checks the element types handed back, in file order.
 */
using System.Buffers.Binary;
using TwelveGates.ReleaseCheck;

namespace TwelveGates.Tests.Release;

/// <summary>An icon file's lengths: the total against the file, and the elements against the total.</summary>
public class IcnsLayoutTests
{
    // "icns", the total, then each element: its type, its length (header included) and its bytes.
    private static byte[] Icns(uint? total = null, params (string Type, uint Length, int Bytes)[] elements)
    {
        var file = new List<byte>("icns"u8.ToArray());
        file.AddRange(new byte[4]);
        foreach (var (type, length, bytes) in elements)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(type));
            var size = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(size, length);
            file.AddRange(size);
            file.AddRange(new byte[bytes]);
        }
        var result = file.ToArray();
        // The total is written last because the length is known only once the elements are in; a
        // given total replaces it, as 100 does for a 21-byte file.
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(4), total ?? (uint)result.Length);
        return result;
    }

    [Fact]
    public void ElementsThatFillTheTotalExactlyPass()
    {
        var file = Icns(null, ("icp4", 8 + 5, 5), ("ic07", 8 + 12, 12));

        Assert.Null(IcnsLayout.Fault(file, out var elements));
        Assert.Equal(["icp4", "ic07"], elements);
    }

    /// <summary>
    /// In the first row ic07 starts at byte 21 and claims 21 bytes, so it would end at 42 in a file
    /// of 41. In the left-over row icp4 ends at 21 of 24, and the 3 bytes remaining cannot hold an
    /// 8-byte element header.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken() => new()
    {
        { "an element longer than what is left", Icns(null, ("icp4", 8 + 5, 5), ("ic07", 8 + 13, 12)), "'ic07' at byte 21 of 21 bytes, past the total" },
        { "an element shorter than its header", Icns(null, ("icp4", 4, 5)), "shorter than its own header" },
        { "a total that is not the file's length", Icns(100, ("icp4", 8 + 5, 5)), "says it is 100 bytes long but is 21" },
        { "bytes left over after the last element", Icns(null, ("icp4", 8 + 5, 5 + 3)), "ends inside an element's header at byte 21" },
        { "no elements", Icns(null), "has no elements" },
        { "another magic", [.. "icnx"u8, 0, 0, 0, 8], "does not start with \"icns\"" },
        { "cut inside the header", "icn"u8.ToArray(), "too short" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void LengthsThatDoNotAddUpAreRefused(string what, byte[] file, string fault)
    {
        var found = IcnsLayout.Fault(file, out _);

        Assert.True(found?.Contains(fault, StringComparison.Ordinal), $"{what}: {found ?? "passed"}");
    }
}
