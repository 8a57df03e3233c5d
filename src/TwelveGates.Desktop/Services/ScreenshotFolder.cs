using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Services;

/// <summary>
/// Where pictures go: "screenshots" inside the save folder for the player's pictures, and a private
/// scratch folder made the working folder, because the window library writes its own fixed-name F12
/// copy there (the window clears it away). Both must be the game's own real folders: a link or a
/// file in their place is said in one line and left alone, and the game goes on without that part
/// (the scratch is then a fresh folder of the game's among the system's temporary ones, taken away
/// again when the game ends).
/// </summary>
internal static class ScreenshotFolder
{
    /// <summary>The scratch folder the game works from, once entered; null before, or when none could be made.</summary>
    public static string? Scratch { get; private set; }

    /// <summary>Makes both folders and works from the scratch one; false (with one line on standard error for each refusal) when either is not usable.</summary>
    public static bool Enter(string saveDir)
    {
        var folder = ScreenCaptures.FolderIn(saveDir);
        var pictures = Usable(folder, $"Screenshots cannot be saved in {folder}", "The game goes on without them.");
        var scratch = ScreenCaptures.ScratchIn(saveDir);
        var scratchUsable = pictures && Usable(scratch, $"The window's scratch folder {scratch} cannot be used", "A temporary folder is used instead.");
        try
        {
            // Whatever happens, the library's own copies never land in the folder the player started from.
            var entered = scratchUsable ? scratch : Borrowed();
            Directory.SetCurrentDirectory(entered);
            Scratch = entered;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"No scratch folder for the window ({SaveFaults.Reason(e)}): the window library's own F12 copies may land in {Environment.CurrentDirectory}.");
        }
        return pictures && scratchUsable;
    }

    // A fresh folder among the system's temporary ones, taken away again when the game ends: the
    // library's copies in it go, and then the folder, if nothing else was put there.
    private static string Borrowed()
    {
        var made = Directory.CreateTempSubdirectory("twelvegates-window-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => GiveBack(made);
        return made;
    }

    /// <summary>Removes a temporary scratch folder the game made, with the window library's copies in it; anything else in it stays.</summary>
    private static void GiveBack(string made)
    {
        if (FileKinds.Of(made) != FileKind.Directory) return;
        try
        {
            // Only the folder worked from is cleared; and a folder cannot go while it is worked from on every system.
            ScreenCaptures.ClearScratch(made);
            if (string.Equals(Environment.CurrentDirectory, made, StringComparison.Ordinal)) Directory.SetCurrentDirectory(Path.GetTempPath());
            Directory.Delete(made, recursive: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // Made when missing; a real folder (never a link to one) is the only thing taken as the game's.
    private static bool Usable(string path, string cannot, string instead)
    {
        try
        {
            if (FileKinds.Of(path) == FileKind.Missing) Directory.CreateDirectory(path);
            var kind = FileKinds.Of(path);
            if (kind == FileKind.Directory) return true;
            Console.Error.WriteLine($"{cannot}: {RegularFile.Describe(kind)}. {instead}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"{cannot}: {SaveFaults.Reason(e)}. {instead}");
            return false;
        }
    }
}
