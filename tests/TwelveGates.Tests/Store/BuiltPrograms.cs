namespace TwelveGates.Tests.Store;

/// <summary>The programs the tests start as processes of their own, as built beside the tests.</summary>
internal static class BuiltPrograms
{
    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The window program: src/TwelveGates.Desktop/bin/CONFIG/TFM/TwelveGates.dll.</summary>
    public static string GameDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = output.Name, configuration = output.Parent!.Name;
        var root = output.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(root, "src", "TwelveGates.Desktop", "bin", configuration, tfm, "TwelveGates.dll");
        Assert.True(File.Exists(dll), $"the game was not built at {dll}");
        return dll;
    }
}
