using System.Runtime.InteropServices;

namespace TwelveGates.Storage;

/// <summary>What stands under a name in a folder, as the name itself is, never what a link points at.</summary>
public enum FileKind { Missing, Regular, Directory, Link, Fifo, Socket, Device, Other }

/// <summary>
/// Looks at a name without opening it and without following a link: a pipe or a device in place of
/// a file is seen for what it is before anything could wait on it.
/// </summary>
public static class FileKinds
{
    // statx(2) gives the same record layout on every Linux machine, so no per-architecture offsets.
    [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
    private static extern int Statx(int dirfd, string path, int flags, uint mask, ref byte buffer);

    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1, StatxLinks = 0x4, StatxInode = 0x100, StatxSize = 0x200;
    private const int LinksOffset = 16, ModeOffset = 28, InodeOffset = 32, SizeOffset = 40, DeviceMajorOffset = 136, DeviceMinorOffset = 140, RecordSize = 256;

    /// <summary>The kind of the name <paramref name="path"/> itself.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(AtFdCwd, path, AtSymlinkNoFollow, out var found) is { } there)
            return there ? FromMode(found.Mode) : FileKind.Missing;
        return Managed(path);
    }

    /// <summary>The kind and size of what an open file descriptor names; null when it cannot be told.</summary>
    internal static (FileKind Kind, long Size)? OfOpen(int fd)
    {
        if (TryStatx(fd, "", AtEmptyPath, out var found) is true) return (FromMode(found.Mode), found.Size);
        return null;
    }

    /// <summary>Which thing on which device an open file descriptor names; null when it cannot be told (or not on Linux).</summary>
    internal static (ulong Device, ulong Inode)? IdentityOfOpen(int fd) =>
        TryStatx(fd, "", AtEmptyPath, out var found) is true ? (found.Device, found.Inode) : null;

    /// <summary>Which thing on which device the name leads to, through links; null when nothing is there or it cannot be told.</summary>
    internal static (ulong Device, ulong Inode)? IdentityReached(string path) =>
        OperatingSystem.IsLinux() && TryStatx(AtFdCwd, path, 0, out var found) is true ? (found.Device, found.Inode) : null;

    /// <summary>How many names an open file still has: 0 once it (or its folder) was removed; null when it cannot be told.</summary>
    internal static uint? NamesOfOpen(int fd) => TryStatx(fd, "", AtEmptyPath, out var found) is true ? found.Links : null;

    /// <summary>The words for what stands under a name where a folder should be.</summary>
    internal static string ThingWords(FileKind kind) => kind switch
    {
        FileKind.Regular => "a file",
        FileKind.Link => "a link",
        FileKind.Directory => "another folder",
        FileKind.Fifo => "a pipe",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        _ => "something that is not a folder",
    };

    private readonly record struct Record(int Mode, long Size, ulong Device, ulong Inode, uint Links);

    // True when found, false when nothing is there, null when the call itself is not to be had.
    private static bool? TryStatx(int dirfd, string path, int flags, out Record found)
    {
        found = default;
        // On the stack: the replay's file is looked at after every write, and a look must leave nothing behind.
        Span<byte> record = stackalloc byte[RecordSize];
        int result;
        try
        {
            // Stryker disable once Bitwise : on a local file system the kernel fills in the type and size whatever the mask asks for; the mask only spares a network file system fetching what is not asked
            result = Statx(dirfd, path, flags, StatxType | StatxLinks | StatxInode | StatxSize, ref MemoryMarshal.GetReference(record));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (result != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            // ENOENT, ENOTDIR: nothing by that name. ENOSYS (an old kernel): ask .NET instead.
            if (errno is 2 or 20) return false;
            return null;
        }
        found = new Record(BitConverter.ToUInt16(record[ModeOffset..]), BitConverter.ToInt64(record[SizeOffset..]),
            ((ulong)BitConverter.ToUInt32(record[DeviceMajorOffset..]) << 32) | BitConverter.ToUInt32(record[DeviceMinorOffset..]),
            BitConverter.ToUInt64(record[InodeOffset..]), BitConverter.ToUInt32(record[LinksOffset..]));
        return true;
    }

    private static FileKind FromMode(int mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.Link,
        0x1000 => FileKind.Fifo,
        0xC000 => FileKind.Socket,
        0x2000 or 0x6000 => FileKind.Device,
        _ => FileKind.Other,
    };

    // Elsewhere .NET's own look (it does not follow links either) tells files, folders and links apart.
    internal static FileKind Managed(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget is null) return FileKind.Missing;
        if (info.LinkTarget is not null || info.Attributes.HasFlag(FileAttributes.ReparsePoint)) return FileKind.Link;
        if (info.Attributes.HasFlag(FileAttributes.Directory)) return FileKind.Directory;
        return FileKind.Regular;
    }
}
