using TwelveGates.Desktop.Services;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>The window library's own F12 copies are cleared only in the game's real scratch folder.</summary>
public class ScratchClearingTests
{
    [Fact]
    public void Clearing_through_a_link_or_outside_the_working_folder_deletes_nothing()
    {
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        File.WriteAllText(outside.File("screenshot001.png"), "kept");
        Directory.CreateSymbolicLink(dir.File(".window"), outside.Path);

        ScreenCaptures.ClearScratch(dir.File(".window"));
        ScreenCaptures.ClearScratch(outside.Path);

        Assert.Equal(["screenshot001.png"], outside.Names());
    }
}
