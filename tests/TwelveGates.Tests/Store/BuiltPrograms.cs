using System.Diagnostics;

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

    /// <summary>
    /// Runs the window program to its end from <paramref name="workingFolder"/>, on the X display
    /// given (null: with none at all); its exit code and what it wrote on each stream.
    /// </summary>
    public static (int Code, string Out, string Err) RunGame(string workingFolder, string? display, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost(), [GameDll(), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder,
        };
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(90)), "the program did not end");
        return (p.ExitCode, output, err.Result);
    }
}
