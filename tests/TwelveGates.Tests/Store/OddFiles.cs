using System.Diagnostics;
using System.Net.Sockets;

namespace TwelveGates.Tests.Store;

/// <summary>Things that are not plain files, made under a name in a test's own folder.</summary>
public static class OddFiles
{
    public const long Huge = 1_500_000_000;

    /// <summary>The kinds a test puts under a file's name; each is made by <see cref="Make"/>.</summary>
    public static readonly string[] Kinds = ["link", "dangling link", "fifo", "folder", "socket", "huge"];

    /// <summary>
    /// Puts something other than a folder of the game's own where a folder goes: a link to a real folder
    /// (<paramref name="outside"/>, made empty), a dangling link to it, a file holding "the player's", or a pipe.
    /// </summary>
    public static void InPlaceOfAFolder(string kind, string path, string outside)
    {
        switch (kind)
        {
            case "link to a folder":
                Directory.CreateDirectory(outside);
                Directory.CreateSymbolicLink(path, outside);
                break;
            case "dangling link":
                Directory.CreateSymbolicLink(path, outside);
                break;
            case "file":
                File.WriteAllText(path, "the player's");
                break;
            case "fifo":
                Fifo(path);
                break;
            default:
                throw new ArgumentException($"no such kind: {kind}", nameof(kind));
        }
    }

    /// <summary>
    /// Makes the kind at <paramref name="path"/>. A link points at <paramref name="outside"/> (a file of
    /// the test's, outside the game's folder); a huge file is sparse, so it costs no disk.
    /// </summary>
    public static IDisposable? Make(string kind, string path, string outside)
    {
        switch (kind)
        {
            case "link":
                File.CreateSymbolicLink(path, outside);
                return null;
            case "dangling link":
                File.CreateSymbolicLink(path, outside + ".never");
                return null;
            case "fifo":
                Fifo(path);
                return null;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            case "huge":
                using (var file = new FileStream(path, FileMode.CreateNew)) file.SetLength(Huge);
                return null;
            default:
                throw new ArgumentException(kind);
        }
    }

    public static void Fifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Runs the work on another thread; fails the test when it does not finish in time (a read that waits on a pipe).</summary>
    public static T Within<T>(TimeSpan limit, Func<T> work)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(limit), "it did not finish: something waited on what is under the name");
        return task.Result;
    }

    /// <summary>What is under the name itself, without following a link.</summary>
    public static string KindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return "link";
        if (Directory.Exists(path)) return "folder";
        return info.Exists ? "file" : "missing";
    }
}
