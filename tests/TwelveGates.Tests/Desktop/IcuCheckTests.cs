using TwelveGates.Desktop.Window;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The start's look for ICU, with a loader that knows a chosen set of library names: found at the
/// newest version present, refused in one line when none loads, and not looked for at all when the
/// runtime will not need it.
/// </summary>
public class IcuCheckTests
{
    private sealed class Loader(params string[] present)
    {
        public List<string> Asked { get; } = [];

        public bool Load(string name)
        {
            Asked.Add(name);
            return present.Contains(name);
        }
    }

    private static IcuLookup Lookup(Loader loader, bool? invariantSwitch = false, bool appLocal = false, params (string Name, string Value)[] variables) =>
        new(invariantSwitch, appLocal, name => variables.FirstOrDefault(v => v.Name == name).Value, loader.Load);

    [Fact]
    public void NewestVersionPresentIsFoundAndTheLookStopsThere()
    {
        var loader = new Loader("libicuuc.so.67", "libicui18n.so.67", "libicuuc.so.72", "libicui18n.so.72");

        Assert.Null(IcuCheck.Missing(Lookup(loader)));
        Assert.Equal("libicuuc.so.90", loader.Asked[0]);
        Assert.Equal(["libicuuc.so.73", "libicuuc.so.72", "libicui18n.so.72"], loader.Asked[^3..]);
    }

    [Theory]
    [InlineData("libicuuc.so.74.2", "libicui18n.so.74.2")]
    [InlineData("libicuuc.so.suse65.1", "libicui18n.so.suse65.1")]
    public void VersionNamedOnlyWithItsMinorOrAsSuseIsFound(string uc, string i18n)
    {
        Assert.Null(IcuCheck.Missing(Lookup(new Loader(uc, i18n))));
    }

    [Fact]
    public void NoneLoadingGivesTheOneLine()
    {
        var loader = new Loader();

        Assert.Equal(IcuCheck.MissingLine, IcuCheck.Missing(Lookup(loader)));
        Assert.Contains("libicuuc.so.60", loader.Asked);
        Assert.Contains("libicuuc.so.suse60.1.1", loader.Asked);
        Assert.DoesNotContain(loader.Asked, name => name.EndsWith(".so.59", StringComparison.Ordinal) || name.EndsWith(".so.91", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', IcuCheck.MissingLine);
    }

    [Fact]
    public void CommonLibraryWithoutItsCompanionIsNotEnough()
    {
        Assert.Equal(IcuCheck.MissingLine, IcuCheck.Missing(Lookup(new Loader("libicuuc.so.72"))));
    }

    [Theory]
    [InlineData("74", "libicuuc.so.74")]
    [InlineData("74.2", "libicuuc.so.74.2")]
    [InlineData("74.02.1x", "libicuuc.so.74.2.1")]
    [InlineData("build", "libicuuc.so.60")]
    public void OverriddenVersionIsTriedFirst(string version, string first)
    {
        var loader = new Loader();

        IcuCheck.Missing(Lookup(loader, variables: ("DOTNET_ICU_VERSION_OVERRIDE", version)));

        Assert.Equal(first, loader.Asked[0]);
        Assert.Equal("libicuuc.so.90", loader.Asked[1]);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(null, "1")]
    [InlineData(null, "TRUE")]
    public void InvariantModeLooksForNothing(bool? invariantSwitch, string? variable)
    {
        var loader = new Loader();

        Assert.Null(IcuCheck.Missing(Lookup(loader, invariantSwitch, variables: ("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT", variable!))));
        Assert.Empty(loader.Asked);
    }

    [Theory]
    [InlineData(false, "1")]
    [InlineData(null, "yes")]
    [InlineData(null, "0")]
    public void SwitchSetByTheBuildOrAnotherWordStillLooks(bool? invariantSwitch, string variable)
    {
        // The runtime reads the variable only when the build set no switch, and then only 1 or true.
        Assert.Equal(IcuCheck.MissingLine, IcuCheck.Missing(Lookup(new Loader(), invariantSwitch, variables: ("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT", variable))));
    }

    [Fact]
    public void GameBringingItsOwnIcuLooksForNothing()
    {
        var loader = new Loader();

        Assert.Null(IcuCheck.Missing(Lookup(loader, appLocal: true)));
        Assert.Empty(loader.Asked);
    }

    [Fact]
    public void ThisMachineHasIcu()
    {
        // The machine the tests run on starts the game, so the real look must find it here.
        Assert.Null(IcuCheck.Missing());
    }
}
