using Microsoft.Win32.SafeHandles;

namespace TwelveGates.Storage;

/// <summary>
/// A replay handed over: written as a new file of its own in a real folder, never over another file
/// nor through a link, and made durable before it is said to be there.
/// </summary>
internal static class ReplayCopy
{
    /// <summary>The path written, or null with why in one line.</summary>
    public static string? Write(string folder, string name, byte[] bytes, out string why)
    {
        using var held = RealFolder.Make(folder, withParents: true, "the folder", "the folder", out var refused);
        if (held is null)
        {
            why = $"The replay was not copied: {refused}.";
            return null;
        }
        string written = "";
        try
        {
            FreshFile.Fill(NumberedFile.Create(held.Inside, System.IO.Path.GetFileNameWithoutExtension(name), System.IO.Path.GetExtension(name), out written),
                bytes, durable: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy cut short is no replay: it goes, rather than be taken for one later.
            if (written.Length > 0)
                TryDelete(Path.Combine(held.Inside, written));
            why = $"The replay was not copied: the folder may not be written ({RealFolder.Reason(e, "the folder")}).";
            return null;
        }
        why = "";
        return Path.Combine(folder, written);
    }

    /// <summary>The whole of an open file, read by offset so that its position for appending is left alone.</summary>
    public static byte[] ReadAll(SafeFileHandle handle)
    {
        var bytes = new byte[RandomAccess.GetLength(handle)];
        var filled = 0;
        while (filled < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(filled), filled);
            if (n == 0)
                break;
            filled += n;
        }
        return filled == bytes.Length ? bytes : bytes[..filled];
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
