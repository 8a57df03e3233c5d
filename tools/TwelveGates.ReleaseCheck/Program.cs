using System.IO.Compression;
using TwelveGates.ReleaseCheck;

// Looks inside a release archive without unpacking it to disk:
//   TwelveGates.ReleaseCheck macos ZIP      the bundle's Info.plist, program, icon and minimum macOS
//   TwelveGates.ReleaseCheck windows ZIP    the program's subsystem (windowed, not console)
//   TwelveGates.ReleaseCheck screenshot PNG a 1280x720 picture of the fight with the top bar whole
// One line a check; exit code 0 when all hold, 1 when one does not, 2 for a wrong command line or an
// archive that cannot be read.
if (args is not [("macos" or "windows" or "screenshot") and var system, var path])
{
    Console.Error.WriteLine("Usage: TwelveGates.ReleaseCheck macos|windows ZIP, or screenshot PNG");
    return 2;
}
IReadOnlyList<Check> checks;
try
{
    if (system == "screenshot") checks = ScreenshotCheck.Run(File.ReadAllBytes(path));
    else
    {
        using var zip = ZipFile.OpenRead(path);
        checks = system == "macos" ? MacArchiveCheck.Run(zip) : WindowsArchiveCheck.Run(zip);
    }
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"{path}: cannot be read ({e.Message})");
    return 2;
}
foreach (var check in checks) Console.WriteLine(check);
var failed = checks.Where(c => !c.Passed).ToList();
if (failed.Count == 0) return 0;
Console.Error.WriteLine($"{Path.GetFileName(path)}: {failed.Count} of {checks.Count} checks failed: {string.Join("; ", failed.Select(c => c.Text))}");
return 1;
