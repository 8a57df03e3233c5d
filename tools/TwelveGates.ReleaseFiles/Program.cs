using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Services;
using TwelveGates.ReleaseFiles;

// release/build.sh runs this once before the archives are made:
//   TwelveGates.ReleaseFiles OUTDIR
// OUTDIR/share/          the desktop entry and the icon at every size, as they go under a data folder
// OUTDIR/twelve-gates.ico   for the Windows program
// OUTDIR/twelve-gates.icns  and OUTDIR/Info.plist for the macOS bundle
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: TwelveGates.ReleaseFiles OUTDIR");
    return 2;
}
var outDir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(outDir);

// The archive's entry starts the program by name; --install-desktop-entry writes one with its full path.
DesktopEntry.Write(Path.Combine(outDir, "share"), "TwelveGates");
var pictures = GateIcon.Sizes.Select(GateIcon.Draw).ToList();
File.WriteAllBytes(Path.Combine(outDir, "twelve-gates.ico"), IconFiles.Ico(pictures));
File.WriteAllBytes(Path.Combine(outDir, "twelve-gates.icns"), IconFiles.Icns(pictures));
File.WriteAllText(Path.Combine(outDir, "Info.plist"), MacBundle.InfoPlist(GameVersion.Text));
Console.WriteLine($"Release files for {GameVersion.Text} written to {outDir}");
return 0;
