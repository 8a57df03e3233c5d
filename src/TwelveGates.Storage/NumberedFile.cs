using System.Globalization;

namespace TwelveGates.Storage;

/// <summary>
/// A new file under a name nothing stands under: STEM+EXT, else STEM-2+EXT, STEM-3+EXT and so on.
/// Each is created exclusively, so an existing file is never opened and a link under the name is
/// never followed; the name is simply passed over.
/// </summary>
internal static class NumberedFile
{
    public static FileStream Create(string folder, string stem, string extension, out string name)
    {
        for (var n = 1; n < 10_000; n++)
        {
            name = n == 1 ? stem + extension : string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{extension}");
            var path = Path.Combine(folder, name);
            try
            {
                // Unbuffered: what is written reaches the system at once, and a failed write leaves
                // nothing behind to fail again when the file is closed.
                return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            }
            catch (IOException) when (FileKinds.Of(path) != FileKind.Missing)
            {
                // Taken (a file, a link, a folder): the next number.
            }
        }
        throw new IOException($"no free name for {stem}{extension}");
    }

    /// <summary>Whether the text is one name within a folder, with no way out of it.</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', '\0']) < 0;
}
