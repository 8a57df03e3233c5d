using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Services;

/// <summary>
/// The game's screen pictures: each asked-for file lands in the screenshots folder and is written
/// from the frame being drawn, inside the draw block. A name that would leave the folder is refused.
/// </summary>
internal sealed class ScreenCaptures(string folder) : IScreenCapture
{
    private readonly string folder = Path.GetFullPath(folder);
    private string? askedName;
    private string? askedPath;

    public string Folder => folder;

    /// <summary>Where every screen picture goes: the screenshots folder inside the save folder.</summary>
    public static string FolderIn(string saveDir) => Path.Combine(saveDir, "screenshots");

    /// <summary>The window library's working folder, where its own fixed-name F12 copy lands and is cleared away.</summary>
    public static string ScratchIn(string saveDir) => Path.Combine(saveDir, ".window");

    /// <summary>
    /// Removes the window library's own F12 copies from its scratch folder; the window's pictures are
    /// elsewhere. Only in a real folder the game made and works from: never through a link, never by
    /// pattern anywhere else.
    /// </summary>
    public static void ClearScratch(string? scratch)
    {
        if (scratch is null || FileKinds.Of(scratch) != FileKind.Directory || Environment.CurrentDirectory != scratch) return;
        try
        {
            // A name is removed as a name: a link among them goes, what it points at stays.
            foreach (var file in Directory.EnumerateFiles(scratch, "screenshot*.png")) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The path asked for in this frame, or null; the last ask of a frame wins.</summary>
    public string? Pending { get; private set; }

    public void Capture(string fileName)
    {
        // The same name frame after frame (a held key) is resolved once.
        if (!ReferenceEquals(askedName, fileName))
        {
            askedName = fileName;
            askedPath = Resolve(folder, fileName);
        }
        if (askedPath is not null) Pending = askedPath;
    }

    /// <summary>The path a bare file name lands on in the folder, or null when it would land anywhere else.</summary>
    public static string? Resolve(string folder, string fileName)
    {
        if (fileName.Length == 0 || fileName.IndexOfAny(['/', '\\', ':', '\0']) >= 0 || fileName.Contains("..", StringComparison.Ordinal)) return null;
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, fileName));
        return string.Equals(Path.GetDirectoryName(path), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal) ? path : null;
    }

    /// <summary>Takes this frame's ask, if any, and forgets it.</summary>
    public string? Take()
    {
        var p = Pending;
        Pending = null;
        return p;
    }
}
