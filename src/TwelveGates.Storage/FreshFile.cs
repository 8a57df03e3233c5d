namespace TwelveGates.Storage;

/// <summary>
/// Writes a file of the game's folder as a new file of its own: whatever stood under the name before
/// (a file, a link to somewhere else, a pipe) is taken away as a name, never written through, and the
/// file is created exclusively, so a link that appears in its place makes the write fail rather than
/// go elsewhere.
/// </summary>
public static class FreshFile
{
    /// <summary>Writes the bytes to a new file by that name, made durable when asked.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool durable) => Fill(Create(path), bytes, durable);

    /// <summary>Writes the bytes to a file just opened, made durable when asked, and closes it.</summary>
    internal static void Fill(FileStream file, ReadOnlySpan<byte> bytes, bool durable)
    {
        using (file)
        {
            file.Write(bytes);
            if (durable) file.Flush(flushToDisk: true);
        }
    }

    /// <summary>Opens a new, empty file under the name, after taking away whatever stood there.</summary>
    public static FileStream Create(string path)
    {
        ClearName(path);
        // CreateNew is O_CREAT|O_EXCL, which refuses any name that exists, a dangling link included.
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>
    /// Takes whatever stands under the name away as a name: a file, link, pipe or device is
    /// unlinked (a link's target is never touched), an empty folder removed, a full one moved aside.
    /// </summary>
    public static void ClearName(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return;
            case FileKind.Directory:
                if (Directory.EnumerateFileSystemEntries(path).Any())
                    AsideNames.Move(path, AsideNames.FreeBeside(path, Path.GetFileName(path) + ".aside", ""));
                else
                    Directory.Delete(path);
                return;
            default:
                File.Delete(path);
                return;
        }
    }
}
