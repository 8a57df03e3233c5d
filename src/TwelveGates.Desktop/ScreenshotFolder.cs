namespace TwelveGates.Desktop;

/// <summary>
/// The folder F12 screenshots go to: "screenshots" inside the save folder, made the working folder
/// because the window library writes them there. When it cannot be made, that is said once and
/// nothing else changes: the game runs and saves as usual.
/// </summary>
internal static class ScreenshotFolder
{
    public const string Name = "screenshots";

    /// <summary>Makes the folder and works from it; false (with one line on standard error) when it cannot.</summary>
    public static bool Enter(string saveDir)
    {
        var folder = Path.Combine(saveDir, Name);
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"Screenshots cannot be saved in {folder}: {Core.SaveFaults.Reason(e)}. The game goes on without them.");
            return false;
        }
    }
}
