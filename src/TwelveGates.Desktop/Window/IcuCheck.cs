using System.Text;
using Microsoft.Win32.SafeHandles;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// On Linux the runtime's globalization loads the system's ICU library the first time anything asks
/// for a culture (the console's encoding, for one) and, when none loads, ends the process with a page
/// of its own and a core dump. Looked for first, as the runtime looks, its absence is said in one
/// line the player can act on. Nothing is looked for when the game runs without cultures (the
/// invariant mode) or brings its own ICU, and nothing on Windows and macOS, which have ICU built in.
/// </summary>
internal static class IcuCheck
{
    public const string MissingLine = "Twelve Gates needs the ICU library (libicu), which was not found: install it with the system's package manager (on Debian and Ubuntu: sudo apt install libicu72, or the libicu package your release has).";

    /// <summary>The one line to end the start with when ICU cannot be loaded; null when it can or is not needed.</summary>
    public static string? Missing() => OperatingSystem.IsLinux() ? Missing(IcuLookup.Process) : null;

    internal static string? Missing(IcuLookup lookup)
    {
        if (Invariant(lookup) || lookup.AppLocalIcu) return null;
        foreach (var suffix in IcuLibraryNames.Suffixes(lookup.Variable("DOTNET_ICU_VERSION_OVERRIDE")))
            if (lookup.Load("libicuuc.so" + suffix) && lookup.Load("libicui18n.so" + suffix)) return null;
        return MissingLine;
    }

    /// <summary>
    /// Writes the line to standard error as bytes, through the file itself: the console's own streams
    /// set the terminal up first, asking for its encoding and with it for the culture that cannot be had.
    /// </summary>
    public static void WriteLine(string line)
    {
        try
        {
            using var error = new FileStream(new SafeFileHandle(StandardError, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            error.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (IOException)
        {
            // Standard error closed or full: the exit code still tells.
        }
    }

    private const int StandardError = 2;

    // As the runtime decides: the build's switch when it set one, else the environment's 1 or true.
    private static bool Invariant(IcuLookup lookup)
    {
        if (lookup.InvariantSwitch is { } set) return set;
        return lookup.Variable("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT") is { } value
            && (value == "1" || string.Equals(value, "true", StringComparison.OrdinalIgnoreCase));
    }
}
