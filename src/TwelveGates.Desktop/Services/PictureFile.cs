using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Services;

/// <summary>
/// Puts a picture's bytes under a file name: only where nothing stands yet or a regular file does,
/// through a temporary file of its own beside it that is never left behind.
/// </summary>
internal static class PictureFile
{
    /// <summary>Why a picture may not go to the path (a pipe, a device, a folder, a link stands there); null when it may.</summary>
    public static string? Refusal(string path) => FileKinds.Of(path) switch
    {
        FileKind.Missing or FileKind.Regular => null,
        var kind => $"{path} cannot take a picture: {RegularFile.Describe(kind)}",
    };

    /// <summary>Writes the bytes; false (and one line to <paramref name="say"/>) when it cannot.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes, Action<string> say)
    {
        if (Refusal(path) is { } refused)
        {
            say(refused);
            return false;
        }
        var temp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            FreshFile.Write(temp, bytes, durable: false);
            // A rename replaces the name itself: whatever stood there is never written through.
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            say($"Could not write the screenshot {path}: {SaveFaults.Reason(e)}");
            try
            {
                if (FileKinds.Of(temp) == FileKind.Regular) File.Delete(temp);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }
}
