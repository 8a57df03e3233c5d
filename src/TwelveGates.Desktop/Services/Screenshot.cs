using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Services;

/// <summary>Writes what the window shows as a PNG picture to exactly the path given.</summary>
internal static class Screenshot
{
    // Lines already said, so a held key does not repeat a refusal every frame.
    private static readonly HashSet<string> Said = new(StringComparer.Ordinal);

    /// <summary>
    /// Call inside the draw block, after the frame is drawn and before it is shown: the picture is
    /// read from the frame being drawn, so it holds this frame and not the one before. With
    /// <paramref name="gameFolder"/>, the picture goes only into that folder as the game's own real
    /// folder; a link or anything else in its place turns the pictures off, said once.
    /// </summary>
    public static bool Capture(string path, string? gameFolder = null)
    {
        if (gameFolder is not null && FileKinds.Of(gameFolder) != FileKind.Directory)
        {
            SayOnce($"Screenshots are off: {gameFolder} is not the game's own folder ({RegularFile.Describe(FileKinds.Of(gameFolder))}).");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (gameFolder is null && Path.GetDirectoryName(path) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            // Made in memory and written by the game, so the file is created as the game creates its files.
            var png = Png(image);
            return png is not null && PictureFile.Write(path, png, SayOnce);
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

    private static void SayOnce(string line)
    {
        if (Said.Add(line)) Console.Error.WriteLine(line);
    }

    private static unsafe byte[]? Png(Raylib_cs.Image image)
    {
        var size = 0;
        var type = ".png\0"u8;
        byte* data;
        fixed (byte* t = type)
        {
            // The type is read as a C string, hence the zero.
            data = Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
        }
        if (data == null || size <= 0) return null;
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
