namespace TwelveGates.Desktop.Services;

/// <summary>
/// Where pictures go: "screenshots" inside the save folder for the player's pictures, and a private
/// scratch folder made the working folder, because the window library writes its own fixed-name F12
/// copy there (the window clears it away). When they cannot be made, that is said once and nothing
/// else changes: the game runs and saves as usual.
/// </summary>
internal static class ScreenshotFolder
{
    /// <summary>Makes both folders and works from the scratch one; false (with one line on standard error) when it cannot.</summary>
    public static bool Enter(string saveDir)
    {
        var folder = ScreenCaptures.FolderIn(saveDir);
        try
        {
            Directory.CreateDirectory(folder);
            var scratch = ScreenCaptures.ScratchIn(saveDir);
            Directory.CreateDirectory(scratch);
            Directory.SetCurrentDirectory(scratch);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"Screenshots cannot be saved in {folder}: {Core.SaveFaults.Reason(e)}. The game goes on without them.");
            return false;
        }
    }
}
