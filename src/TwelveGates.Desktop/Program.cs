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
// folder becomes a private one of the window's: the window library writes its own F12 copy there
// under a fixed name, which the window clears away, while the real pictures get names of their own.
var saveDir = SaveFolder.Resolve(options.SaveDir);
var screenshot = options.Screenshot is { } shot ? Path.GetFullPath(shot) : null;
var font = options.Font is { } f ? Path.GetFullPath(f) : null;
Directory.CreateDirectory(ScreenCaptures.FolderIn(saveDir));
Directory.CreateDirectory(ScreenCaptures.ScratchIn(saveDir));
Directory.SetCurrentDirectory(ScreenCaptures.ScratchIn(saveDir));

return GameWindow.Run(options with { Font = font }, saveDir, screenshot);
