/*
 * Finds the program by its file name, reads the subsystem from its PE header and answers with a
 * single check, stopping at the first thing that does not hold.
 */
using System.IO.Compression;

namespace TwelveGates.ReleaseCheck;

/// <summary>The Windows archive: its one TwelveGates.exe is a windowed program, which opens no console beside the game.</summary>
internal static class WindowsArchiveCheck
{
    public const string ProgramName = "TwelveGates.exe";

    public static IReadOnlyList<Check> Run(ZipArchive zip)
    {
        // Name is the last part of the entry's path, so the program may sit in any folder; two
        // copies fail just as none does.
        var programs = zip.Entries.Where(e => e.Name == ProgramName).ToList();
        if (programs is not [var program]) return [Check.Fail($"the archive holds {programs.Count} files named {ProgramName}, not one")];
        if (PeSubsystem.Read(ZipBytes.All(program), out var fault) is not { } subsystem) return [Check.Fail($"{program.FullName} {fault}")];
        return subsystem == PeSubsystem.WindowsGui
            ? [Check.Pass($"{program.FullName} has subsystem {PeSubsystem.Name(subsystem)}")]
            : [Check.Fail($"{program.FullName} has subsystem {PeSubsystem.Name(subsystem)}, not {PeSubsystem.Name(PeSubsystem.WindowsGui)}: it opens a console window")];
    }
}
