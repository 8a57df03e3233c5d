using System.Runtime.InteropServices;

namespace TwelveGates.Storage;

public enum SavePlatform { Linux, Windows, MacOS }

/// <summary>Where the player's saved game lives.</summary>
public static class SaveFolder
{
    public const string AppName = "TwelveGates";
    public const string EnvironmentVariable = "TWELVEGATES_SAVE_DIR";

    /// <summary>
    /// The save folder: the --save-dir option if given, else TWELVEGATES_SAVE_DIR, else the
    /// player's data folder for this system. The folder is created if missing; if that fails
    /// the store reports it when it first tries to write.
    /// </summary>
    public static string Resolve(string? optionDir)
    {
        var folder = Choose(optionDir, Environment.GetEnvironmentVariable, CurrentPlatform());
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return folder;
    }

    internal static string Choose(string? optionDir, Func<string, string?> env, SavePlatform platform)
    {
        if (!string.IsNullOrEmpty(optionDir))
            return Path.GetFullPath(optionDir);
        if (env(EnvironmentVariable) is { Length: > 0 } fromEnv)
            return Path.GetFullPath(fromEnv);

        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return platform switch
        {
            SavePlatform.Windows => Path.Combine(
                env("APPDATA") is { Length: > 0 } appData ? appData : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                AppName),
            SavePlatform.MacOS => Path.Combine(home, "Library", "Application Support", AppName),
            // A relative XDG_DATA_HOME is to be ignored, as the freedesktop base directory rules say.
            _ => Path.Combine(
                env("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"),
                AppName),
        };
    }

    private static SavePlatform CurrentPlatform() => PlatformOf(RuntimeInformation.IsOSPlatform);

    /// <summary>The kind of data folder for a system; every system but Windows and macOS keeps the Linux layout.</summary>
    internal static SavePlatform PlatformOf(Func<OSPlatform, bool> isPlatform) =>
        isPlatform(OSPlatform.Windows) ? SavePlatform.Windows
        : isPlatform(OSPlatform.OSX) ? SavePlatform.MacOS
        : SavePlatform.Linux;
}
