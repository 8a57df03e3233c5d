using TwelveGates.Core;
using TwelveGates.Desktop;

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

// Paths on the command line are read from where the player started us; after that the working
// folder becomes the game's own, so the window's F12 screenshots land there and nowhere else.
var saveDir = SaveFolder.Resolve(options.SaveDir);
var screenshot = options.Screenshot is { } shot ? Path.GetFullPath(shot) : null;
var font = options.Font is { } f ? Path.GetFullPath(f) : null;
var screenshots = Path.Combine(saveDir, "screenshots");
Directory.CreateDirectory(screenshots);
Directory.SetCurrentDirectory(screenshots);

return GameWindow.Run(options with { Font = font }, saveDir, screenshot);
