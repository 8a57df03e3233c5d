/*
 * Turns an opened release zip into pass and fail lines, starting from the entry whose path ends in
 * .app/Contents/Info.plist. Run takes the bundle's path prefix and the parsed plist from that
 * entry, and stops after a single failure when it cannot get both, since the later checks build on
 * them. The program, icon and version checks then run one after another without depending on each
 * other's outcome, so one report can show several faults. Entries are read straight from the
 * archive, which must stay open until Run returns.
 */
using System.IO.Compression;

namespace TwelveGates.ReleaseCheck;

/// <summary>
/// The macOS archive: one .app bundle whose Info.plist parses, names a program that is there and
/// may be run, sits beside a well-formed icon, and asks for exactly the macOS its files need.
/// </summary>
internal static class MacArchiveCheck
{
    public static IReadOnlyList<Check> Run(ZipArchive zip)
    {
        var checks = new List<Check>();
        // The suffix matches at any depth, so an app nested inside the bundle counts as a second
        // one and fails the archive.
        var plists = zip.Entries.Where(e => e.FullName.EndsWith(".app/Contents/Info.plist", StringComparison.Ordinal)).ToList();
        if (plists is not [var plistEntry])
        {
            checks.Add(Check.Fail($"the archive holds {plists.Count} bundles with an Info.plist, not one"));
            return checks;
        }
        // Keeps the trailing slash: "X.app/Contents/Info.plist" gives "X.app/", to which the
        // helpers append paths directly.
        var app = plistEntry.FullName[..^"Contents/Info.plist".Length];
        using var plistStream = plistEntry.Open();
        if (BundlePlist.Read(plistStream, out var plistFault) is not { } plist)
        {
            checks.Add(Check.Fail($"{plistEntry.FullName} {plistFault}"));
            return checks;
        }
        checks.Add(Check.Pass($"{plistEntry.FullName} parses ({plist.Count} keys)"));
        checks.Add(ExecutableCheck(zip, app, plist));
        checks.AddRange(IconChecks(zip, app));
        checks.AddRange(MinimumChecks(zip, app, plist));
        return checks;
    }

    private static Check ExecutableCheck(ZipArchive zip, string app, IReadOnlyDictionary<string, string> plist)
    {
        // An empty name would point at the MacOS folder itself, and a slash could lead to a file
        // outside it.
        if (!plist.TryGetValue("CFBundleExecutable", out var name) || name.Length == 0 || name.Contains('/'))
            return Check.Fail("Info.plist names no CFBundleExecutable");
        var path = $"{app}Contents/MacOS/{name}";
        if (zip.GetEntry(path) is not { } entry) return Check.Fail($"CFBundleExecutable {name}: {path} is not in the archive");
        return ZipMode.Executable(entry)
            ? Check.Pass($"CFBundleExecutable {name} is in Contents/MacOS and may be run ({ZipMode.Describe(entry)})")
            : Check.Fail($"CFBundleExecutable {name}: {path} lacks the executable bit ({ZipMode.Describe(entry)})");
    }

    private static IEnumerable<Check> IconChecks(ZipArchive zip, string app)
    {
        var resources = $"{app}Contents/Resources/";
        var icons = zip.Entries.Where(e => e.FullName.StartsWith(resources, StringComparison.Ordinal) && e.FullName.EndsWith(".icns", StringComparison.Ordinal)).ToList();
        if (icons.Count == 0) yield return Check.Fail($"no .icns icon in {resources}");
        foreach (var icon in icons)
        {
            var name = icon.FullName[app.Length..];
            yield return IcnsLayout.Fault(ZipBytes.All(icon), out var elements) is { } fault
                ? Check.Fail($"{name} {fault}")
                : Check.Pass($"{name} is well formed ({icon.Length} bytes, {elements.Count} elements: {string.Join(' ', elements)})");
        }
    }

    /// <summary>
    /// Compares the plist's promise with the highest minimum found: files needing 12.0 and 15.0
    /// call for 15.0, so 14.0 fails as too old and 16.0 as too strict. "15" passes too, as missing
    /// parts parse as zero.
    /// </summary>
    private static IEnumerable<Check> MinimumChecks(ZipArchive zip, string app, IReadOnlyDictionary<string, string> plist)
    {
        var minimums = new List<(string File, MacOsVersion Minimum)>();
        // Remembers that a Mach-O file was found but not read, so the empty list below is not also
        // reported as a bundle without any.
        var unreadable = false;
        foreach (var entry in zip.Entries.Where(e => e.FullName.StartsWith(app, StringComparison.Ordinal) && e.Length >= 4))
        {
            // Four bytes settle whether this is a Mach-O file, which spares unpacking each data
            // file whole.
            if (!MachOMinimum.Looks(ZipBytes.Start(entry, 4))) continue;
            var name = entry.FullName[app.Length..];
            var reading = MachOMinimum.Read(ZipBytes.All(entry));
            if (reading.Minimum is not { } minimum)
            {
                unreadable = true;
                yield return Check.Fail($"Mach-O {name} {reading.Fault}");
                continue;
            }
            minimums.Add((name, minimum));
            yield return Check.Pass($"Mach-O {name}: {string.Join(", ", reading.Slices.Select(s => $"{s.Processor} macOS {s.Minimum}"))}");
        }
        // Comes after the loop so that each file's own line is reported even when the plist's
        // version is unusable.
        if (!plist.TryGetValue("LSMinimumSystemVersion", out var said) || MacOsVersion.Parse(said) is not { } promised)
        {
            yield return Check.Fail("Info.plist has no LSMinimumSystemVersion a version can be read from");
            yield break;
        }
        if (minimums.Count == 0)
        {
            if (!unreadable) yield return Check.Fail("the bundle holds no Mach-O file to read a minimum macOS from");
            yield break;
        }
        // Max throws on an empty list of these values, so the return above must stay ahead of it.
        var highest = minimums.Max(m => m.Minimum);
        var setBy = string.Join(", ", minimums.Where(m => m.Minimum == highest).Select(m => m.File));
        if (promised < highest)
            yield return Check.Fail($"LSMinimumSystemVersion {said} is older than macOS {highest}, which {setBy} needs");
        else if (promised > highest)
            yield return Check.Fail($"LSMinimumSystemVersion {said} asks for more than any file needs: the highest is macOS {highest}, set by {setBy}");
        else
            yield return Check.Pass($"LSMinimumSystemVersion {said} is the highest minimum of the bundle's files, set by {setBy}");
    }
}
