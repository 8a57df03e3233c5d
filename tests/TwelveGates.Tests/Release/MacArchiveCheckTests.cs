/*
 * Packs a small app bundle into a zip in memory and runs MacArchiveCheck over it. Checked does the
 * packing and takes the parts a test may spoil: the plist text, the program's mode and the icon.
 * Everything else in the bundle stays sound, so a failure can be traced to the one part changed.
 * Failures then joins the texts of the failed checks, and most tests compare that string; an empty
 * one means the bundle passed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TwelveGates.ReleaseCheck;
using static TwelveGates.Tests.Release.MachOFixture;

namespace TwelveGates.Tests.Release;

/// <summary>
/// The macOS archive's checks on a small bundle made in memory: the program's mode, the icon, and
/// the plist's minimum against the highest its files need, in both directions.
/// </summary>
public class MacArchiveCheckTests
{
    private const string App = "TwelveGates-macos-arm64/Twelve Gates.app/";

    /// <summary>
    /// The minimum goes in as plain text, so a test can also pass something that is no version. The
    /// boolean entry makes the reader cope with a value that is not a string.
    /// </summary>
    private static string Plist(string minimum, string executable = "TwelveGates") => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleExecutable</key>
          <string>{executable}</string>
          <key>LSMinimumSystemVersion</key>
          <string>{minimum}</string>
          <key>NSHighResolutionCapable</key>
          <true/>
        </dict>
        </plist>
        """;

    /// <summary>
    /// The smallest icon that passes: an 8-byte file header and one element of 12 bytes, its own
    /// 8-byte header included, 20 bytes in all.
    /// </summary>
    private static byte[] Icon()
    {
        var icon = new byte[8 + 8 + 4];
        "icns"u8.CopyTo(icon);
        BinaryPrimitives.WriteUInt32BigEndian(icon.AsSpan(4), (uint)icon.Length);
        "icp4"u8.CopyTo(icon.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(icon.AsSpan(12), 12);
        return icon;
    }

    // A bundle whose program needs macOS 13.0 and whose library needs 14.1; mode 0 means no Unix mode recorded.
    private static IReadOnlyList<Check> Checked(string plist, int programMode = 0b111_101_101, byte[]? icon = null)
    {
        using var memory = new MemoryStream();
        // The writing archive must be disposed before the bytes are read, since only then is the
        // zip's central directory written; leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            // The stream closes when Add returns, which the next call relies on: an archive in
            // Create mode allows one open entry at a time.
            void Add(string path, byte[] bytes, int mode)
            {
                var entry = zip.CreateEntry(path);
                // The Unix mode sits in the upper 16 bits of a zip entry's external attributes, so
                // 0 leaves the entry with no mode at all.
                entry.ExternalAttributes = mode << 16;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
            Add(App + "Contents/Info.plist", System.Text.Encoding.UTF8.GetBytes(plist), 0b110_100_100);
            Add(App + "Contents/MacOS/TwelveGates", Thin(Arm64, BuildVersion(Packed(13, 0))), programMode);
            Add(App + "Contents/MacOS/libwindow.dylib", Thin(Arm64, Uuid(), BuildVersion(Packed(14, 1))), 0b110_100_100);
            // Starts with "MZ" and not a Mach-O magic, so it must be passed over without a check
            // that names it.
            Add(App + "Contents/MacOS/TwelveGates.dll", "MZ not a Mach-O file"u8.ToArray(), 0b110_100_100);
            Add(App + "Contents/Resources/twelve-gates.icns", icon ?? Icon(), 0b110_100_100);
        }
        memory.Position = 0;
        using var read = new ZipArchive(memory, ZipArchiveMode.Read);
        return MacArchiveCheck.Run(read);
    }

    private static string Failures(IReadOnlyList<Check> checks) => string.Join(" | ", checks.Where(c => !c.Passed).Select(c => c.Text));

    [Fact]
    public void WholeBundleAskingForWhatItsFilesNeedPasses()
    {
        var checks = Checked(Plist("14.1"));

        Assert.Equal("", Failures(checks));
        // The library's version command comes after a UUID command, so this text also shows that
        // the reader got past the first command.
        Assert.Contains(checks, c => c.Text == "Mach-O Contents/MacOS/libwindow.dylib: arm64 macOS 14.1");
        Assert.Contains(checks, c => c.Text.EndsWith("set by Contents/MacOS/libwindow.dylib", StringComparison.Ordinal));
        Assert.DoesNotContain(checks, c => c.Text.Contains("TwelveGates.dll", StringComparison.Ordinal));
    }

    /// <summary>
    /// The library's 14.1 outranks the program's 13.0 and sets the bar. 14.0.9 is still too old,
    /// because minor 0 against 1 decides before the patch number counts.
    /// </summary>
    [Theory]
    [InlineData("12.0", "LSMinimumSystemVersion 12.0 is older than macOS 14.1, which Contents/MacOS/libwindow.dylib needs")]
    [InlineData("14.0.9", "LSMinimumSystemVersion 14.0.9 is older than macOS 14.1")]
    [InlineData("15.0", "LSMinimumSystemVersion 15.0 asks for more than any file needs: the highest is macOS 14.1")]
    [InlineData("fourteen", "Info.plist has no LSMinimumSystemVersion a version can be read from")]
    public void MinimumOtherThanTheFilesHighestFails(string promised, string fault)
    {
        var failures = Failures(Checked(Plist(promised)));

        Assert.StartsWith(fault, failures, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0b110_100_100, "CFBundleExecutable TwelveGates: TwelveGates-macos-arm64/Twelve Gates.app/Contents/MacOS/TwelveGates lacks the executable bit (mode 644)")]
    [InlineData(0, "CFBundleExecutable TwelveGates: TwelveGates-macos-arm64/Twelve Gates.app/Contents/MacOS/TwelveGates lacks the executable bit (no Unix mode)")]
    public void ProgramWithoutItsExecutableBitFails(int mode, string fault)
    {
        // Equality, not a prefix: the missing bit must be the only failure in the whole bundle.
        Assert.Equal(fault, Failures(Checked(Plist("14.1"), programMode: mode)));
    }

    [Fact]
    public void ProgramThePlistNamesMustBeInTheBundle()
    {
        Assert.Equal("CFBundleExecutable Gates: TwelveGates-macos-arm64/Twelve Gates.app/Contents/MacOS/Gates is not in the archive",
            Failures(Checked(Plist("14.1", executable: "Gates"))));
    }

    [Fact]
    public void IconWhoseElementsOverrunItFails()
    {
        var icon = Icon();
        // The element starts at byte 8, so a length of 13 ends it at 21, one byte past the 20-byte
        // icon.
        BinaryPrimitives.WriteUInt32BigEndian(icon.AsSpan(12), 13);

        Assert.StartsWith("Contents/Resources/twelve-gates.icns has an element 'icp4'", Failures(Checked(Plist("14.1"), icon: icon)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("<plist><dict><key>CFBundleExecutable</key></dict></plist>", "has a key without a value")]
    [InlineData("<plist><dict><key>A</key><string/><key>A</key><string/></dict></plist>", "has the key A twice")]
    [InlineData("<plist><array/></plist>", "does not hold one <dict>")]
    [InlineData("<plist><dict>", "is not XML")]
    public void PlistThatIsNotADictionaryIsRefused(string plist, string fault)
    {
        // A plist that cannot be read gives this one check alone; the program, icon and version
        // checks add nothing to the list.
        var check = Assert.Single(Checked(plist));

        Assert.False(check.Passed);
        Assert.Contains(fault, check.Text, StringComparison.Ordinal);
    }
}
