using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using TwelveGates.Core;

namespace TwelveGates.Storage;

/// <summary>What taking the save folder's lock gave.</summary>
public enum LockOutcome
{
    /// <summary>This game holds the folder until it ends.</summary>
    Held,

    /// <summary>Another running game holds it.</summary>
    Busy,

    /// <summary>The folder cannot be written (a read-only medium, another's folder, none made): nothing to guard, and the store says so when it saves.</summary>
    Unwritable,

    /// <summary>No lock could be had on a folder that can be written (a file system without locks): the game plays unguarded.</summary>
    Failed,
}

/// <summary>
/// One game per save folder: an advisory lock on a file in the folder, held as long as the game runs.
/// The system lets go of it when the process ends however it ends, so a crash never leaves a stale
/// lock; the file itself stays (taking it away would let a third game lock a name the second
/// already lost). On Linux it is flock(2) on a file opened without following a link; elsewhere
/// .NET's own exclusive open (a share-mode lock on Windows, flock on macOS).
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly SafeFileHandle? handle;
    private readonly FileStream? stream;

    private SaveLock(LockOutcome outcome, string why, SafeFileHandle? handle = null, FileStream? stream = null)
    {
        Outcome = outcome;
        Why = why;
        this.handle = handle;
        this.stream = stream;
    }

    public LockOutcome Outcome { get; }

    /// <summary>Why the lock was not taken, in words for a log line; empty when it was.</summary>
    public string Why { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Whatever stands under the lock's name and is not
    /// a regular file (a link, a pipe, a folder) is taken away as a name first, never opened; a
    /// link's target is never touched.
    /// </summary>
    public static SaveLock Take(string folder) => Take(folder, OperatingSystem.IsLinux());

    internal static SaveLock Take(string folder, bool native)
    {
        var path = Path.Combine(folder, FileName);
        // A link or a pipe that appears between the look and the open is refused by the open; a few
        // more tries clear it again.
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular)) FreshFile.ClearName(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return e is UnauthorizedAccessException || e.HResult is EACCES or EROFS or EPERM
                    ? new SaveLock(LockOutcome.Unwritable, "the game may not write in the folder")
                    : new SaveLock(LockOutcome.Failed, $"{FileName} cannot be cleared: {SaveFaults.Reason(e)}");
            }
            var taken = native ? TakeNative(path) : TakeManaged(path);
            if (taken is not null) return taken;
            if (attempt == 3) return new SaveLock(LockOutcome.Failed, $"{FileName} keeps turning into something other than a file");
        }
    }

    /// <summary>The process that holds the folder, as it wrote itself into the lock; null when it cannot be told.</summary>
    public static int? Holder(string folder)
    {
        if (RegularFile.TryRead(Path.Combine(folder, FileName), out var bytes, out _, limit: 64) != ReadOutcome.Read) return null;
        return int.TryParse(Encoding.ASCII.GetString(bytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && pid > 0
            ? pid : null;
    }

    public void Dispose()
    {
        handle?.Dispose();
        stream?.Dispose();
    }

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    private static extern int Open(string path, int flags, int mode);

    [DllImport("libc", SetLastError = true, EntryPoint = "flock")]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", SetLastError = true, EntryPoint = "ftruncate")]
    private static extern int Ftruncate(int fd, long length);

    private const int ReadOnly = 0, ReadWrite = 2, Create = 0x40, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int LockExclusive = 2, LockNonBlocking = 4;
    private const int ENOENT = 2, EPERM = 1, EACCES = 13, EROFS = 30, ELOOP = 40, EISDIR = 21, ENXIO = 6, ENOTDIR = 20, EWOULDBLOCK = 11;

    // Null: the name turned out not to be a regular file after all, to be cleared and tried again.
    private static SaveLock? TakeNative(string path)
    {
        var flags = NonBlocking | CloseOnExec | RegularFile.NoFollow;
        var fd = Open(path, flags | ReadWrite | Create, 0b110_100_100);
        var writable = fd >= 0;
        // A folder the game may not write in (a read-only medium, another user's folder) may still
        // hold the lock file, and a lock taken on a file opened for reading only holds all the same.
        if (fd < 0 && Marshal.GetLastPInvokeError() is EACCES or EROFS or EPERM)
            fd = Open(path, flags | ReadOnly, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno switch
            {
                ELOOP or EISDIR or ENXIO => null,
                ENOENT or ENOTDIR or EACCES or EROFS or EPERM => new SaveLock(LockOutcome.Unwritable, "the game may not write in the folder"),
                _ => new SaveLock(LockOutcome.Failed, Errno("cannot be opened", errno)),
            };
        }
        var opened = new SafeFileHandle(fd, ownsHandle: true);
        if (FileKinds.OfOpen(fd) is not { Kind: FileKind.Regular })
        {
            opened.Dispose();
            return null;
        }
        if (Flock(fd, LockExclusive | LockNonBlocking) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            opened.Dispose();
            return errno == EWOULDBLOCK
                ? new SaveLock(LockOutcome.Busy, "another game holds it")
                : new SaveLock(LockOutcome.Failed, Errno("cannot be locked", errno));
        }
        // The holder's process, so that a second start can find its window; a failure here costs only that.
        if (writable && Ftruncate(fd, 0) == 0)
        {
            try
            {
                RandomAccess.Write(opened, ProcessLine(), 0);
            }
            catch (IOException)
            {
            }
        }
        return new SaveLock(LockOutcome.Held, "", handle: opened);
    }

    private static SaveLock? TakeManaged(string path)
    {
        FileStream? file = null;
        try
        {
            try
            {
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (UnauthorizedAccessException)
            {
                file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            }
            if (FileKinds.Managed(path) != FileKind.Regular)
            {
                file.Dispose();
                return null;
            }
            if (file.CanWrite)
            {
                file.SetLength(0);
                file.Write(ProcessLine());
                file.Flush();
            }
            return new SaveLock(LockOutcome.Held, "", stream: file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            if (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
                return new SaveLock(LockOutcome.Unwritable, "the game may not write in the folder");
            return IsHeldElsewhere(e)
                ? new SaveLock(LockOutcome.Busy, "another game holds it")
                : new SaveLock(LockOutcome.Failed, $"{FileName} cannot be locked: {SaveFaults.Reason(e)}");
        }
    }

    // A sharing violation on Windows; on Unix .NET turns flock's EWOULDBLOCK (11 on Linux, 35 on macOS) into the error's code.
    private static bool IsHeldElsewhere(Exception e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    private static byte[] ProcessLine() =>
        Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessId}\n"));

    private static string Errno(string what, int errno) =>
        string.Create(CultureInfo.InvariantCulture, $"{FileName} {what} (error {errno})");
}
