using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace TwelveGates.Storage;

/// <summary>
/// The save folder as the store holds it. The folder is kept open, so the system can never give its
/// inode number to something else put under its name while the game runs; a look at the name then
/// tells whether it is still this folder (behind the same kind of name: the folder itself, or the
/// player's own link to it) or something put in its place. Where a folder cannot be kept open (other
/// systems), only the kind of the name is compared.
/// </summary>
internal sealed class HeldFolder : IDisposable
{
    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    private static extern int Open(string path, int flags);

    private const int ReadOnly = 0, CloseOnExec = 0x80000;

    // The one open flag that differs between the Linux machines .NET runs on.
    private static int OnlyFolder => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;

    private readonly string path;
    private readonly FileKind kind;
    private readonly SafeFileHandle? handle;
    private readonly (ulong Device, ulong Inode)? identity;

    private HeldFolder(string path, FileKind kind, SafeFileHandle? handle, (ulong, ulong)? identity, string inside)
    {
        this.path = path;
        this.kind = kind;
        this.handle = handle;
        this.identity = identity;
        Inside = inside;
    }

    /// <summary>
    /// The way into this very folder: through its open handle where the system has one (so a name in it
    /// is always in this folder, whatever has taken the folder's own name since), otherwise its name.
    /// </summary>
    public string Inside { get; }

    /// <summary>
    /// The folder under the name, held; null when no folder (nor a link to one, when
    /// <paramref name="linkToo"/>) stands there.
    /// </summary>
    public static HeldFolder? Take(string path, bool linkToo = true)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Directory && !(linkToo && kind == FileKind.Link && Directory.Exists(path)))
            return null;
        if (!OperatingSystem.IsLinux())
            return new HeldFolder(path, kind, null, null, path);
        SafeFileHandle? handle = null;
        try
        {
            // A folder only, and not a link put in its place since the look, when only a folder will do.
            var fd = Open(path, ReadOnly | OnlyFolder | CloseOnExec | (linkToo ? 0 : RegularFile.NoFollow));
            if (fd < 0)
                return null;
            handle = new SafeFileHandle(fd, ownsHandle: true);
            // What was opened is what is held: the name may have changed since the look.
            if (FileKinds.IdentityOfOpen(fd) is not { } opened || FileKinds.IdentityReached(path) != opened)
            {
                handle.Dispose();
                return null;
            }
            var inside = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"/proc/self/fd/{fd}");
            return new HeldFolder(path, kind, handle, opened, Directory.Exists(inside) ? inside : path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            handle?.Dispose();
            return new HeldFolder(path, kind, null, null, path);
        }
    }

    /// <summary>Whether the name still leads to this folder, the same way as when it was taken.</summary>
    public bool StillThere() =>
        FileKinds.Of(path) == kind && (identity is null || FileKinds.IdentityReached(path) == identity);

    /// <summary>Lets the folder go; it is still told from others by its look, though its number may then be handed on.</summary>
    public void Dispose() => handle?.Dispose();
}
