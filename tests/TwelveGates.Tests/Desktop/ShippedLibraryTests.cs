/*
 * Feeds real and deliberately damaged library files to ShippedLibrary.Fault, which returns null
 * for a usable library and a text naming the trouble otherwise. Damaged edits a copy of a build at
 * fixed offsets of the ELF, PE or Mach-O layout, so each case breaks one known field or length.
 * The later tests give Fault a path instead of bytes, to cover what may stand under the library's
 * name on disk and the library beside the built game.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using TwelveGates.Desktop.Window;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The window library's builds for each system, as the bindings' package ships them, and damaged
/// copies of each: the whole one for this processor passes, every damaged one is refused with what
/// is wrong, without the loader ever being asked.
/// </summary>
public class ShippedLibraryTests
{
    // The package's builds, copied beside the tests: one per system and processor.
    private static string Build(string name) => Path.Combine(AppContext.BaseDirectory, "runtimes", name);

    /// <summary>
    /// The paths double as the names of the test cases and are compared as text. Ours has to repeat
    /// them as literals, because a pattern needs constants and these are fields, so a changed path
    /// must be changed there as well.
    /// </summary>
    private static readonly string Elf = "linux-x64/native/libraylib.so", Pe = "win-x64/native/raylib.dll", Pe32 = "win-x86/native/raylib.dll",
        MachO = "osx-x64/native/libraylib.dylib", MachOArm = "osx-arm64/native/libraylib.dylib";

    // Whether the build is for the processor the tests run on (the ELF one is only read on 64-bit x86).
    private static bool Ours(string build) => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => build is not ("win-x86/native/raylib.dll" or "osx-arm64/native/libraylib.dylib"),
        Architecture.Arm64 => build == "osx-arm64/native/libraylib.dylib",
        _ => false,
    };

    public static TheoryData<string> Builds() => [Elf, Pe, Pe32, MachO, MachOArm];

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_whole_library_passes_on_its_own_processor_and_no_other(string build)
    {
        var fault = ShippedLibrary.Fault(File.ReadAllBytes(Build(build)));
        // It is the processor that decides, not the system: on x64 the Linux, Windows and macOS
        // x64 builds must all pass, while win-x86 and osx-arm64 must be refused. If fault is null,
        // the conditional call gives null, which is not equal to true, so a wrongly accepted build
        // fails here.
        if (Ours(build)) Assert.Null(fault);
        else Assert.Equal(true, fault?.Contains("processor", StringComparison.Ordinal));
    }

    // Each damage, done to a copy of each build; every one must be refused.
    public static TheoryData<string, string> Damages()
    {
        // Three builds with ten damages each give 30 cases. One build per format is enough, since
        // Damaged chooses its offsets by format.
        var cases = new TheoryData<string, string>();
        foreach (var build in new[] { Elf, Pe, MachO })
            foreach (var damage in new[] { "nothing left", "the first 3 bytes", "the header cut", "the first 4 KB", "the first half", "one byte short", "garbage", "more headers counted", "a segment past the end", "another processor's" })
                cases.Add(build, damage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_library_is_refused_with_what_is_wrong(string build, string damage)
    {
        var whole = File.ReadAllBytes(Build(build));
        var library = Damaged(whole, build, damage);

        var fault = ShippedLibrary.Fault(library);

        Assert.NotNull(fault);
        // These four leave headers that promise more bytes than the file holds, so the reason must
        // say so. For the others any reason will do.
        if (damage is "the first 4 KB" or "the first half" or "one byte short" or "a segment past the end") Assert.Contains("cut short", fault);
    }

    private static byte[] Damaged(byte[] whole, string build, string damage)
    {
        // The edits go to a clone, so that the whole library stays as it was for the comparison at
        // the end.
        var library = (byte[])whole.Clone();
        switch (damage)
        {
            case "nothing left": return [];
            case "the first 3 bytes": return library[..3];
            // Twenty bytes end inside the 64-byte ELF header and the 32-byte Mach-O header. For
            // PE, 0x50 bytes keep the field at 0x3C that points to the PE header, so the check
            // gets as far as following it.
            case "the header cut": return library[..(build == Pe ? 0x50 : 20)];
            case "the first 4 KB": return library[..4096];
            case "the first half": return library[..(library.Length / 2)];
            case "one byte short": return library[..^1];
            case "garbage":
                // The fixed seed makes the garbage the same on each run, so a failure can be
                // repeated.
                new Random(6).NextBytes(library);
                return library;
        }
        if (build == Elf)
        {
            // In a 64-bit ELF file the offset of the program header table is stored at 0x20, and
            // each entry is 56 bytes long.
            var segments = (int)BinaryPrimitives.ReadUInt64LittleEndian(library.AsSpan(0x20));
            switch (damage)
            {
                // The entry count is at 0x38. A count of 65535 claims a table of 65535 * 56 =
                // 3,669,960 bytes.
                case "more headers counted": BinaryPrimitives.WriteUInt16LittleEndian(library.AsSpan(0x38), 0xFFFF); break;
                case "a segment past the end":
                    // The loop looks for the first entry of type 1, a loadable segment, and has no
                    // bound because a whole library is known to have one. The inner break leaves
                    // the loop, the one after it the switch.
                    for (var i = 0; ; i++)
                        if (BinaryPrimitives.ReadUInt32LittleEndian(library.AsSpan(segments + 56 * i)) == 1)
                        {
                            // The segment's file offset, 8 bytes into the entry, becomes the
                            // file's length, so its data would start where the file ends.
                            BinaryPrimitives.WriteUInt64LittleEndian(library.AsSpan(segments + 56 * i + 8), (ulong)library.Length);
                            break;
                        }
                    break;
                // The machine field is at 0x12, and 40 is ELF's number for 32-bit ARM.
                case "another processor's": BinaryPrimitives.WriteUInt16LittleEndian(library.AsSpan(0x12), 40); break;
            }
        }
        else if (build == Pe)
        {
            var pe = (int)BinaryPrimitives.ReadUInt32LittleEndian(library.AsSpan(0x3C));
            // The section table follows the 4-byte signature, the 20-byte file header and the
            // optional header, whose size is stored at pe + 20.
            var sections = pe + 24 + BinaryPrimitives.ReadUInt16LittleEndian(library.AsSpan(pe + 20));
            switch (damage)
            {
                case "more headers counted": BinaryPrimitives.WriteUInt16LittleEndian(library.AsSpan(pe + 6), 0xFFFF); break;
                // The first section's data pointer is moved to 16 bytes before the end, which
                // leaves its data no more than those 16 bytes.
                case "a segment past the end": BinaryPrimitives.WriteUInt32LittleEndian(library.AsSpan(sections + 20), (uint)library.Length - 16); break;
                case "another processor's": BinaryPrimitives.WriteUInt16LittleEndian(library.AsSpan(pe + 4), 0x1C0); break;
            }
        }
        else
        {
            switch (damage)
            {
                // For Mach-O it is the total size of the load commands, at offset 20, that is
                // raised, not their number. Added to the 32-byte header, it reaches 32 bytes past
                // the end.
                case "more headers counted": BinaryPrimitives.WriteUInt32LittleEndian(library.AsSpan(20), (uint)library.Length); break;
                case "a segment past the end":
                    // Load commands start after the 32-byte header and each stores its own size at
                    // +4, which is the step. The search wants a 64-bit segment (0x19) with bytes
                    // in the file (+48), because an empty one would not run past the end when
                    // moved.
                    for (var at = 32; ; at += (int)BinaryPrimitives.ReadUInt32LittleEndian(library.AsSpan(at + 4)))
                        if (BinaryPrimitives.ReadUInt32LittleEndian(library.AsSpan(at)) == 0x19 && BinaryPrimitives.ReadUInt64LittleEndian(library.AsSpan(at + 48)) > 0)
                        {
                            BinaryPrimitives.WriteUInt64LittleEndian(library.AsSpan(at + 40), (ulong)library.Length - 8);
                            break;
                        }
                    break;
                case "another processor's": BinaryPrimitives.WriteUInt32LittleEndian(library.AsSpan(4), 0x01000012); break;
            }
        }
        // Catches a damage name that no case handles, or an edit that writes the value already
        // there; either would pass a whole library off as damaged.
        Assert.NotEqual(whole, library);
        return library;
    }

    [Fact]
    public void Every_cut_of_the_library_is_refused()
    {
        var whole = File.ReadAllBytes(Build(Elf));
        // The step is ten blocks of 4096 bytes plus one, so each cut falls one byte further into a
        // block than the last. The full length is left out, as that file is whole.
        for (var length = 0; length < whole.Length; length += 40961)
            Assert.NotNull(ShippedLibrary.Fault(whole[..length]));
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("fifo", "is a pipe, not a file")]
    [InlineData("dangling link", "is missing")]
    [InlineData("link", null)]
    [InlineData("whole", null)]
    public void The_library_file_is_looked_at_for_what_it_is_without_waiting_on_it(string kind, string? said)
    {
        // On other systems the rows pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var whole = dir.File("whole.so");
        File.Copy(Build(Elf), whole);
        var path = kind == "whole" ? whole : dir.File("libraylib.so");
        if (kind != "missing" && kind != "whole") OddFiles.Make(kind, path, whole)?.Dispose();

        // Opening a pipe for reading waits until someone writes to it, so the check runs under a
        // limit of ten seconds instead of hanging the tests.
        var fault = OddFiles.Within(TimeSpan.FromSeconds(10), () => ShippedLibrary.Fault(path));

        Assert.Equal(said, fault);
        // The link row points at this file, so looking through the link must leave its bytes
        // alone.
        Assert.Equal(File.ReadAllBytes(Build(Elf)), File.ReadAllBytes(whole));
    }

    [Fact]
    public void The_library_the_game_was_built_with_passes()
    {
        // Fault is given a path here, so the same check covers the copy that stands beside the
        // built game.
        var beside = Path.Combine(Path.GetDirectoryName(BuiltPrograms.GameDll())!, ShippedLibrary.FileName);
        Assert.Null(ShippedLibrary.Fault(beside));
    }
}
