using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace TwelveGates.Storage;

/// <summary>What reading a file of the game's folder gave.</summary>
public enum ReadOutcome { Read, Missing, NotAFile, TooBig, Failed }

/// <summary>
/// Reads a file of the game's own folder: only a regular file, never through a link, never more
/// than a limit, and never in a way that could wait (a pipe or a device in its place is refused
/// without being read).
/// </summary>
public static class RegularFile
{
    /// <summary>Far above any file the game writes (a full save is some 2 KB), far below what could hurt.</summary>
    public const int DefaultLimit = 1 << 20;

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    private static extern int Open(string path, int flags);

    private const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;

    // Another program may swap the name between the look and the open; a test stands in for it here,
    // on its own thread only, so reads elsewhere never see it.
    [ThreadStatic] private static Action<string>? afterLook;

    /// <summary>Runs on the calling thread between the look at the name and its open.</summary>
    internal static Action<string>? AfterLook { get => afterLook; set => afterLook = value; }

    // The one open flag that differs between the Linux machines .NET runs on.
    internal static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>The file's bytes, or why there are none; <paramref name="why"/> says it in words for a log line.</summary>
    public static ReadOutcome TryRead(string path, out byte[] bytes, out string why, int limit = DefaultLimit)
    {
        bytes = [];
        // Looked at first: a pipe, a device, a folder or a link is never opened at all.
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular)
        {
            why = Describe(kind);
            return kind == FileKind.Missing ? ReadOutcome.Missing : ReadOutcome.NotAFile;
        }
        afterLook?.Invoke(path);
        try
        {
            return OperatingSystem.IsLinux() ? ReadLinux(path, limit, out bytes, out why) : ReadManaged(path, limit, out bytes, out why);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            why = e.Message;
            return e is FileNotFoundException or DirectoryNotFoundException ? ReadOutcome.Missing : ReadOutcome.Failed;
        }
    }

    /// <summary>The words for a name that is not a regular file.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "there is no such file",
        FileKind.Directory => "it is a folder, not a file",
        FileKind.Link => "it is a link, not a file",
        FileKind.Fifo => "it is a pipe, not a file",
        FileKind.Socket => "it is a socket, not a file",
        FileKind.Device => "it is a device, not a file",
        FileKind.Regular => "it is a file",
        _ => "it is not a regular file",
    };

    public static string TooBigWords(int limit) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"it is larger than {limit / 1024} KiB");

    // Opened without following a link and without waiting; what was opened is looked at again, as the
    // name may have been swapped between the look and the open.
    private static ReadOutcome ReadLinux(string path, int limit, out byte[] bytes, out string why)
    {
        bytes = [];
        var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec | NoFollow);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            why = errno switch { 2 => "there is no such file", 40 => Describe(FileKind.Link), 13 => "the game may not read it", _ => $"it cannot be opened (error {errno})" };
            return errno == 2 ? ReadOutcome.Missing : errno == 40 ? ReadOutcome.NotAFile : ReadOutcome.Failed;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (FileKinds.OfOpen(fd) is not { } opened)
        {
            why = "it cannot be looked at";
            return ReadOutcome.Failed;
        }
        if (opened.Kind != FileKind.Regular)
        {
            why = Describe(opened.Kind);
            return ReadOutcome.NotAFile;
        }
        if (opened.Size > limit)
        {
            why = TooBigWords(limit);
            return ReadOutcome.TooBig;
        }
        return ReadAll(handle, limit, out bytes, out why);
    }

    // Elsewhere: .NET's own open, which may wait on nothing that the look let through.
    internal static ReadOutcome ReadManaged(string path, int limit, out byte[] bytes, out string why)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (RandomAccess.GetLength(handle) > limit)
        {
            bytes = [];
            why = TooBigWords(limit);
            return ReadOutcome.TooBig;
        }
        return ReadAll(handle, limit, out bytes, out why);
    }

    // A file that grows while it is read is still cut off at the limit: one byte more says it is too big.
    private static ReadOutcome ReadAll(SafeFileHandle handle, int limit, out byte[] bytes, out string why)
    {
        var buffer = new byte[Math.Min(limit + 1, 64 * 1024)];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > limit)
                {
                    bytes = [];
                    why = TooBigWords(limit);
                    return ReadOutcome.TooBig;
                }
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, limit + 1));
            }
            var n = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (n == 0) break;
            filled += n;
        }
        bytes = buffer[..filled];
        why = "";
        return ReadOutcome.Read;
    }
}
