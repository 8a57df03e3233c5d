using Raylib_cs;

namespace TwelveGates.Desktop.Services;

/// <summary>Writes what the window shows as a PNG picture to exactly the path given.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Call inside the draw block, after the frame is drawn and before it is shown: the picture is
    /// read from the frame being drawn, so it holds this frame and not the one before.
    /// </summary>
    public static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            // The picture's format follows the file's extension, so write a .png and move it into place.
            var isPng = string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase);
            var target = isPng ? path : path + ".tmp.png";
            if (!Raylib.ExportImage(image, target)) return false;
            if (!isPng) File.Move(target, path, overwrite: true);
            return File.Exists(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
