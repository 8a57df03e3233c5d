using TwelveGates.Core;
using TwelveGates.Desktop.Settings;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// A replay watched in the window. The window runs on a save folder of its own among the system's
/// temporary ones, thrown away after, with a copy of the player's settings (their sound and
/// interface size): the player's own save and settings are read, never written. Screenshots still
/// go where the player's go.
/// </summary>
internal static class ReplayWindow
{
    public static int Run(Options options, Replay replay, string saveDir, string? screenshotPath)
    {
        var own = Directory.CreateTempSubdirectory("twelvegates-replay-").FullName;
        try
        {
            var settings = Path.Combine(saveDir, SettingsFile.FileName);
            if (RegularFile.TryRead(settings, out var bytes, out _) == ReadOutcome.Read) File.WriteAllBytes(Path.Combine(own, SettingsFile.FileName), bytes);
            return GameWindow.Run(options, own, screenshotPath, replay, picturesIn: saveDir);
        }
        finally
        {
            try
            {
                Directory.Delete(own, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The replay's own folder {own} could not be taken away ({SaveFaults.Reason(e)}).");
            }
        }
    }
}
