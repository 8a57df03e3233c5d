using System.Runtime.InteropServices;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

public class SaveFolderTests
{
    [Theory]
    [InlineData("/opt/saves", "/env/saves", "/xdg", SavePlatform.Linux, "/opt/saves")]
    [InlineData(null, "/env/saves", "/xdg", SavePlatform.Linux, "/env/saves")]
    [InlineData("", "/env/saves", "/xdg", SavePlatform.Windows, "/env/saves")]
    [InlineData(null, "", "/xdg/data", SavePlatform.Linux, "/xdg/data/TwelveGates")]
    [InlineData(null, null, null, SavePlatform.Linux, "/home/ada/.local/share/TwelveGates")]
    [InlineData(null, null, "relative/data", SavePlatform.Linux, "/home/ada/.local/share/TwelveGates")]
    [InlineData(null, null, "/xdg", SavePlatform.MacOS, "/home/ada/Library/Application Support/TwelveGates")]
    [InlineData(null, null, "/xdg", SavePlatform.Windows, "/roaming/TwelveGates")]
    public void The_option_beats_the_variable_which_beats_the_players_data_folder(
        string? option, string? variable, string? xdg, SavePlatform platform, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [SaveFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/ada",
            ["APPDATA"] = "/roaming",
        };

        var folder = SaveFolder.Choose(option, name => env.GetValueOrDefault(name), platform);

        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(folder));
    }

    [Theory]
    [InlineData("WINDOWS", SavePlatform.Windows)]
    [InlineData("OSX", SavePlatform.MacOS)]
    [InlineData("LINUX", SavePlatform.Linux)]
    [InlineData("FREEBSD", SavePlatform.Linux)]
    public void Each_system_keeps_its_own_kind_of_data_folder(string system, SavePlatform platform)
    {
        Assert.Equal(platform, SaveFolder.PlatformOf(p => p == OSPlatform.Create(system)));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_current_folder()
    {
        var folder = SaveFolder.Choose("saves", _ => null, SavePlatform.Linux);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folder);
    }

    [Fact]
    public void Resolve_creates_the_folder()
    {
        using var dir = new TempFolder();
        var wanted = dir.File("a/b");

        var folder = SaveFolder.Resolve(wanted);

        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(wanted));
    }
    [Fact]
    public void A_folder_that_cannot_be_made_is_still_the_answer_and_the_store_says_why_later()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("data"), "in the way");
        var wanted = dir.File("data/saves");

        var folder = SaveFolder.Resolve(wanted);

        Assert.Equal(wanted, folder);
        Assert.False(Directory.Exists(wanted));
        Assert.Equal("in the way", File.ReadAllText(dir.File("data")));
    }
}
