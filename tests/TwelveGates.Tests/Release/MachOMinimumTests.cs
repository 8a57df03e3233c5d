/*
 * Feeds MachOMinimum.Read images assembled by MachOFixture and checks the slices, the minimum and
 * the fault it reports. Sound files must give no fault and the right version, whether thin or
 * universal. Garbled ones are sound files with one field overwritten, cut short or built without
 * what the reader needs, and must come back with a fault and no minimum. The last test reads the
 * real window library instead of a fixture.
 */
using System.Buffers.Binary;
using TwelveGates.ReleaseCheck;
using static TwelveGates.Tests.Release.MachOFixture;

namespace TwelveGates.Tests.Release;

/// <summary>
/// The minimum macOS read from a Mach-O file's load commands, in the two kinds of command and in a
/// universal file, and garbled files refused with a reason rather than a crash of the checker.
/// </summary>
public class MachOMinimumTests
{
    [Fact]
    public void BuildVersionGivesItsMinimumPastOtherCommands()
    {
        // With a UUID command on both sides, the reader has to advance by each command's size to
        // find the version and must not trip over what follows it.
        var reading = MachOMinimum.Read(Thin(Arm64, Uuid(), BuildVersion(Packed(15, 0)), Uuid()));

        Assert.Null(reading.Fault);
        Assert.Equal([new MachOSlice("arm64", new MacOsVersion(15, 0, 0))], reading.Slices);
    }

    [Fact]
    public void VersionMinGivesMinorAndPatchFromTheirBytes()
    {
        var reading = MachOMinimum.Read(Thin(X86_64, VersionMin(Packed(10, 13, 4))));

        Assert.Equal(new MacOsVersion(10, 13, 4), reading.Minimum);
        Assert.Equal("10.13.4", reading.Minimum.ToString());
    }

    [Fact]
    public void UniversalFileNeedsWhatItsNewestSliceNeeds()
    {
        var file = Fat((X86_64, Thin(X86_64, VersionMin(Packed(10, 15)))), (Arm64, Thin(Arm64, BuildVersion(Packed(14, 2)))));

        var reading = MachOMinimum.Read(file);

        Assert.Null(reading.Fault);
        // A patch of 0 is left out of the text, so 10.15.0 prints as 10.15.
        Assert.Equal(["x86_64 10.15", "arm64 14.2"], reading.Slices.Select(s => $"{s.Processor} {s.Minimum}"));
        // The highest slice decides: 14.2 from arm64, although x86_64 would run on 10.15.
        Assert.Equal(new MacOsVersion(14, 2, 0), reading.Minimum);
    }

    public static TheoryData<string, byte[], string> Garbled()
    {
        // Each patched copy changes one field: byte 20 holds the size of all load commands, byte
        // 36 the first command's own size. In the universal file byte 20 is the first slice's
        // length and byte 4 the slice count, both big-endian.
        var good = Thin(Arm64, BuildVersion(Packed(15, 0)));
        var commandsTooLong = (byte[])good.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(commandsTooLong.AsSpan(20), 4096);
        var zeroSizeCommand = (byte[])good.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(zeroSizeCommand.AsSpan(32 + 4), 0);
        var sliceOutside = Fat((Arm64, good));
        BinaryPrimitives.WriteUInt32BigEndian(sliceOutside.AsSpan(8 + 12), 1 << 20);
        var manySlices = Fat((Arm64, good));
        BinaryPrimitives.WriteUInt32BigEndian(manySlices.AsSpan(4), 0x10000);
        return new()
        {
            { "cut inside the header", good[..20], "header is not whole" },
            { "load commands past the end", commandsTooLong, "load commands run past its end" },
            { "a command of size 0", zeroSizeCommand, "load commands do not add up" },
            { "no version command", Thin(Arm64, Uuid()), "names no minimum macOS version" },
            { "built for iOS", Thin(Arm64, BuildVersion(Packed(17, 0), platform: 2)), "platform 2, not macOS" },
            { "a slice past the end", sliceOutside, "slice 1 runs past its end" },
            { "a slice table of 65536", manySlices, "names 65536 slices" },
            { "a slice that is no image", Fat((Arm64, new byte[64])), "slice 1 is not a 64-bit Mach-O image" },
        };
    }

    [Theory]
    [MemberData(nameof(Garbled))]
    public void GarbledFileIsRefusedWithWhatIsWrong(string what, byte[] file, string fault)
    {
        var reading = MachOMinimum.Read(file);

        // A null fault makes the condition null, which Assert.True also fails, so a garbled file
        // read as sound cannot slip through.
        Assert.True(reading.Fault?.Contains(fault, StringComparison.Ordinal), $"{what}: {reading.Fault ?? "no fault"}");
        Assert.Null(reading.Minimum);
    }

    [Fact]
    public void EveryCutOfAUniversalFileIsRefusedWithoutAnException()
    {
        var file = Fat((X86_64, Thin(X86_64, Uuid(), VersionMin(Packed(10, 15)))), (Arm64, Thin(Arm64, BuildVersion(Packed(14, 0)))));

        // The file is 192 bytes, of which the last 8 are padding after the second slice ends at
        // 184. Stopping 16 short keeps each cut inside that slice, since losing padding alone
        // would leave both images whole.
        for (var length = 0; length < file.Length - 16; length++)
        {
            var reading = MachOMinimum.Read(file.AsSpan(0, length));
            Assert.True(reading.Fault is not null, $"cut to {length} bytes was read as {reading.Minimum}");
        }
    }

    [Fact]
    public void WindowLibraryAsPackagedNeedsMacOs15()
    {
        // The package's build beside the tests: a new package with another minimum shows here first.
        var dylib = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "osx-arm64", "native", "libraylib.dylib"));

        Assert.True(MachOMinimum.Looks(dylib));
        // BundleMinimumTests compares the plist with this same library, so a different minimum
        // here has to be matched there too.
        Assert.Equal(new MacOsVersion(15, 0, 0), MachOMinimum.Read(dylib).Minimum);
    }
}
