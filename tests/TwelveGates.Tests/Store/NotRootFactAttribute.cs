using System.Runtime.InteropServices;

namespace TwelveGates.Tests.Store;

/// <summary>A test of a permission the system enforces: skipped, saying why, when the tests run as root, whom no permission stops.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEuid();

    public static bool IsRoot => OperatingSystem.IsLinux() && GetEuid() == 0;

    public NotRootFactAttribute()
    {
        if (IsRoot) Skip = "runs as root, who reads and writes whatever the permissions say: run the tests as another user to see this refused";
    }
}
