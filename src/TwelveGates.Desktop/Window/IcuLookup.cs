using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// What the ICU check reads before the runtime's globalization starts: the invariant switch as the
/// build set it, whether the game brings its own ICU, the environment, and a way to load a library
/// by name (loaded and let go of at once: only whether it loads matters).
/// </summary>
internal sealed record IcuLookup(bool? InvariantSwitch, bool AppLocalIcu, Func<string, string?> Variable, Func<string, bool> Load)
{
    public static IcuLookup Process { get; } = new(
        AppContext.TryGetSwitch("System.Globalization.Invariant", out var invariant) ? invariant : null,
        AppContext.GetData("System.Globalization.AppLocalIcu") is not null,
        Environment.GetEnvironmentVariable,
        LoadAndFree);

    private static bool LoadAndFree(string name)
    {
        if (!NativeLibrary.TryLoad(name, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
