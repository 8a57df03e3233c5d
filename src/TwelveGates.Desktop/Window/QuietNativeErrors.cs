using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// Silences what native libraries write straight to standard error for the length of one call
/// (the sound system lists every device it could not open, some thirty lines on a machine without
/// a sound card), then puts standard error back. Linux only; elsewhere the call simply runs.
/// </summary>
internal static partial class QuietNativeErrors
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        // .NET writes through its own copy of the descriptor, made when it is first used: make it
        // now, so the game's own lines still get through while the native ones are muted.
        Console.Error.Flush();
        var saved = Dup(StandardError);
        var nowhere = saved < 0 ? -1 : Open("/dev/null", WriteOnly);
        if (nowhere < 0 || Dup2(nowhere, StandardError) < 0)
        {
            if (nowhere >= 0) Close(nowhere);
            if (saved >= 0) Close(saved);
            call();
            return;
        }
        try
        {
            call();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
            Close(nowhere);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
