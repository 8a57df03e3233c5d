namespace TwelveGates.Desktop;

/// <summary>Where the saved game lives on each kind of desktop.</summary>
internal static class SavePaths
{
    public const string EnvironmentVariable = "TWELVEGATES_SAVE_DIR";
    public const string FolderName = "TwelveGates";

    public enum Desktop
    {
        Linux,
        Windows,
        MacOS,
    }

    public static Desktop Current =>
        OperatingSystem.IsWindows() ? Desktop.Windows : OperatingSystem.IsMacOS() ? Desktop.MacOS : Desktop.Linux;

    /// <summary>
    /// The folder for saves: the one named on the command line, else the one in
    /// <see cref="EnvironmentVariable"/>, else the desktop's usual folder for program data.
    /// </summary>
    public static string Resolve(string? fromCommandLine, Func<string, string?> env, Desktop desktop)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        if (env(EnvironmentVariable) is { Length: > 0 } chosen) return Path.GetFullPath(chosen);

        var home = env(desktop == Desktop.Windows ? "USERPROFILE" : "HOME") ?? "";
        return desktop switch
        {
            Desktop.Windows => Path.Combine(env("APPDATA") is { Length: > 0 } appData ? appData : Path.Combine(home, "AppData", "Roaming"), FolderName),
            Desktop.MacOS => Path.Combine(home, "Library", "Application Support", FolderName),
            // A relative XDG_DATA_HOME is not to be used, so says the base-directory convention.
            _ => Path.Combine(env("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"), FolderName),
        };
    }
}
