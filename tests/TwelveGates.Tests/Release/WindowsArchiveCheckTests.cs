/*
 * Builds a zip in memory holding a readme and the given programs, then runs the archive check on
 * it. Each program is just enough of a PE file for its subsystem to be read. Subsystem 2 has to
 * pass, while subsystem 3 or a missing program has to fail with its reason.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TwelveGates.ReleaseCheck;

namespace TwelveGates.Tests.Release;

/// <summary>The Windows archive's program found by name and judged by its subsystem.</summary>
public class WindowsArchiveCheckTests
{
    private static IReadOnlyList<Check> Checked(params (string Path, ushort Subsystem)[] programs)
    {
        using var memory = new MemoryStream();
        // The zip's directory is written on dispose, so the archive can be opened for reading only
        // after this block.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            zip.CreateEntry("TwelveGates-win-x64/README.txt");
            foreach (var (path, subsystem) in programs)
            {
                var file = new byte[0x80 + 24 + 240];
                "MZ"u8.CopyTo(file);
                BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(0x3C), 0x80);
                "PE\0\0"u8.CopyTo(file.AsSpan(0x80));
                BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x80 + 20), 240);
                BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x80 + 24), 0x20B);
                // The subsystem lies 68 bytes into the optional header, which follows the 4-byte
                // signature and the 20-byte COFF header.
                BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x80 + 24 + 68), subsystem);
                // Closed at the end of each turn, since a zip being created allows one open entry
                // at a time.
                using var stream = zip.CreateEntry(path).Open();
                stream.Write(file);
            }
        }
        memory.Position = 0;
        using var read = new ZipArchive(memory, ZipArchiveMode.Read);
        return WindowsArchiveCheck.Run(read);
    }

    [Fact]
    public void WindowedProgramPasses()
    {
        Assert.Equal([Check.Pass("TwelveGates-win-x64/TwelveGates.exe has subsystem 2 (Windows GUI)")], Checked(("TwelveGates-win-x64/TwelveGates.exe", 2)));
    }

    [Fact]
    public void ConsoleProgramFails()
    {
        var check = Assert.Single(Checked(("TwelveGates-win-x64/TwelveGates.exe", 3)));

        Assert.False(check.Passed);
        Assert.Contains("subsystem 3 (console), not 2 (Windows GUI)", check.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ArchiveWithoutTheProgramFails()
    {
        // The readme is still there, so this archive lacks the program without being empty.
        Assert.Equal([Check.Fail("the archive holds 0 files named TwelveGates.exe, not one")], Checked());
    }
}
