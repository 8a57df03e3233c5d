using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The Windows build is a windowed program, which the system starts without a console. Started from
/// one (a command prompt, a terminal), its lines go there all the same: the program attaches to the
/// console of the process that started it, unless its output already goes somewhere (a file, a pipe).
/// </summary>
internal static class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutput = -11, StdError = -12;
    private const uint GenericWrite = 0x40000000, ShareWrite = 0x2, OpenExisting = 3;

    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int which);

    [DllImport("kernel32.dll")]
    private static extern int SetStdHandle(int which, IntPtr handle);

    [DllImport("kernel32.dll", EntryPoint = "CreateFileW", CharSet = CharSet.Unicode)]
    private static extern IntPtr CreateFile(string name, uint access, uint share, IntPtr security, uint disposition, uint flags, IntPtr template);

    /// <summary>Attaches to the starting console where there is one; before anything writes a line.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (Usable(GetStdHandle(StdOutput)) && Usable(GetStdHandle(StdError))) return;
        if (AttachConsole(AttachParentProcess) == 0) return;
        // The standard handles that were not given are pointed at the console just attached.
        foreach (var which in (ReadOnlySpan<int>)[StdOutput, StdError])
        {
            if (Usable(GetStdHandle(which))) continue;
            var console = CreateFile("CONOUT$", GenericWrite, ShareWrite, IntPtr.Zero, OpenExisting, 0, IntPtr.Zero);
            if (Usable(console)) SetStdHandle(which, console);
        }
    }

    private static bool Usable(IntPtr handle) => handle != IntPtr.Zero && handle != new IntPtr(-1);
}
