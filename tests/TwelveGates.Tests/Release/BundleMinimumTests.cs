using System.Text;
using TwelveGates.ReleaseCheck;
using TwelveGates.ReleaseFiles;

namespace TwelveGates.Tests.Release;

/// <summary>The Info.plist the build writes promises the macOS the shipped window library needs, no older and no newer.</summary>
public class BundleMinimumTests
{
    [Fact]
    public void InfoPlistAsksForWhatTheWindowLibraryNeeds()
    {
        var dylib = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "osx-arm64", "native", "libraylib.dylib"));
        using var plistBytes = new MemoryStream(Encoding.UTF8.GetBytes(MacBundle.InfoPlist("0.9.0")));

        var plist = BundlePlist.Read(plistBytes, out var fault);

        Assert.Null(fault);
        Assert.Equal(MachOMinimum.Read(dylib).Minimum, MacOsVersion.Parse(plist!["LSMinimumSystemVersion"]));
        Assert.Equal(MacBundle.Executable, plist["CFBundleExecutable"]);
    }
}
