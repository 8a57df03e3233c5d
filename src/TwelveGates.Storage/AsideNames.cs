using System.Globalization;

namespace TwelveGates.Storage;

/// <summary>Names for files set aside in the game's folder: the plain one while it is free, then numbered ones.</summary>
public static class AsideNames
{
    /// <summary>
    /// The first name in the path's folder that nothing stands under (not even a dangling link):
    /// STEM+EXT, then STEM-1+EXT, STEM-2+EXT and so on (from STEM-1 at once when asked).
    /// </summary>
    public static string FreeBeside(string path, string stem, string extension, bool numberFirst = false)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        for (var n = numberFirst ? 1 : 0; n < 10_000; n++)
        {
            var name = n == 0 ? stem + extension : string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{extension}");
            var candidate = Path.Combine(folder, name);
            if (FileKinds.Of(candidate) == FileKind.Missing) return candidate;
        }
        throw new IOException("no free name to set the file aside under");
    }

    /// <summary>Renames the name itself (a file, a link, a pipe or a folder) to a free one; never follows a link.</summary>
    public static void Move(string from, string to)
    {
        // A link to a folder is refused as a file to move, yet renamed as a name by the folder's move.
        if (FileKinds.Of(from) is FileKind.Directory || (FileKinds.Of(from) is FileKind.Link && Directory.Exists(from))) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }
}
