using TwelveGates.Core;
using TwelveGates.Desktop.Diagnostics;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Window;
using TwelveGates.Storage;

// Before any line is written: the Windows build has no console of its own.
ParentConsole.Attach();

// Before anything touches cultures: without ICU the Linux runtime would abort with a page of trace.
if (IcuCheck.Missing() is { } icu)
{
    IcuCheck.WriteLine(icu);
    return 1;
}

// A fault nobody caught still ends with one plain line and a failing exit code, never a bare trace
// or a silent death (a crash inside the native window library itself is beyond .NET's reach).
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
    Console.Error.WriteLine($"Twelve Gates stopped on a fault: {(e.ExceptionObject as Exception)?.Message ?? e.ExceptionObject.ToString()}");

var (options, error) = Options.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine(GameVersion.Text);
    return 0;
}
if (options.InstallDesktopEntry) return DesktopEntry.Install(Console.Out, Console.Error);

// A replay is read and checked before anything else happens; it never touches the player's save.
var replay = options.Replay is { } replayFile ? ReplayStart.Open(replayFile, Console.Error) : null;
if (options.Replay is not null && replay is null) return ReplayStart.RefusedCode;
if (replay is not null && options.NoWindow) return ReplayStart.WithoutWindow(replay, Console.Out, Console.Error);

// The window library is looked at before the first call into it: a damaged one would end the start
// inside the system's loader, with a bus error or a page of loader messages.
if (ShippedLibrary.Refusal() is { } damaged)
{
    Console.Error.WriteLine(damaged);
    return 1;
}

// The play bench's floor: nothing of the game, not even its save folder.
if (options.BenchEmpty is { } emptySeconds) return EmptyWindow.Run(emptySeconds, options.BenchSize.Width, options.BenchSize.Height);

try
{
    // Paths on the command line are read from where the player started us; after that the working
    // folder becomes a private one of the window's, beside the screenshots folder (see ScreenshotFolder).
    var screenshot = options.Screenshot is { } shot ? Path.GetFullPath(shot) : null;
    // A picture goes only to a new file or over a regular one: never into a device, a pipe or through a link.
    if (screenshot is not null && TwelveGates.Desktop.Services.PictureFile.Refusal(screenshot) is { } refused)
    {
        Console.Error.WriteLine($"--screenshot: {refused}.");
        return 2;
    }
    var saveDir = SaveFolder.Resolve(options.SaveDir);
    var font = options.Font is { } f ? Path.GetFullPath(f) : null;
    // A replay is watched beside a running game as well: it writes nothing of the save's, so it takes no hold.
    if (replay is not null)
    {
        ScreenshotFolder.Enter(saveDir);
        return ReplayWindow.Run(options with { Font = font }, replay, saveDir, screenshot);
    }
    // Held from before anything in the folder is touched until the process ends, however it ends.
    using var hold = SaveHold.Take(saveDir, RunningWindow.Raise, Console.Error);
    if (hold is null) return SaveHold.AlreadyRunningCode;
    ScreenshotFolder.Enter(saveDir);
    return GameWindow.Run(options with { Font = font }, saveDir, screenshot);
}
catch (Exception e)
{
    Console.Error.WriteLine($"Twelve Gates stopped on a fault: {e.GetType().Name}: {e.Message}");
    Console.Error.WriteLine(e.StackTrace);
    return 70;
}
