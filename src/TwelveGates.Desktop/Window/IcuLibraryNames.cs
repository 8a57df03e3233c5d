namespace TwelveGates.Desktop.Window;

/// <summary>
/// The versions of ICU the runtime looks for on Linux, in its order: a version named by
/// DOTNET_ICU_VERSION_OVERRIDE first, then each major version from 90 down to 60 (30 above the ICU
/// it is built against, 60, as its loader's trace shows), then with a minor and a patch version,
/// all again with openSUSE's "suse" before the number. Each is a suffix for libicuuc.so and libicui18n.so.
/// </summary>
internal static class IcuLibraryNames
{
    public const int BuiltAgainst = 60, Newest = BuiltAgainst + 30;
    private const int MaxMinor = 5, MaxPatch = 5;

    public static IEnumerable<string> Suffixes(string? versionOverride)
    {
        foreach (var prefix in (string[])["", "suse"])
        {
            if (Override(versionOverride) is { } named) yield return "." + prefix + named;
            for (var major = Newest; major >= BuiltAgainst; major--) yield return "." + prefix + major.ToString();
            for (var major = Newest; major >= BuiltAgainst; major--)
                for (var minor = MaxMinor; minor >= 1; minor--)
                    yield return "." + prefix + major.ToString() + "." + minor.ToString();
            for (var major = Newest; major >= BuiltAgainst; major--)
                for (var minor = MaxMinor; minor >= 1; minor--)
                    for (var patch = MaxPatch; patch >= 1; patch--)
                        yield return "." + prefix + major.ToString() + "." + minor.ToString() + "." + patch.ToString();
        }
    }

    // "build" means the version the runtime was built against; otherwise up to three numbers with
    // dots between, read as far as they go, as the runtime reads them. Read by hand: the parsers that
    // know cultures would start the very globalization whose library is being looked for.
    private static string? Override(string? text)
    {
        if (text is null) return null;
        if (text == "build") return BuiltAgainst.ToString();
        var parts = new List<string>();
        var at = 0;
        while (parts.Count < 3)
        {
            var start = at;
            while (at < text.Length && char.IsAsciiDigit(text[at])) at++;
            if (at == start) break;
            parts.Add(text[start..at].TrimStart('0') is { Length: > 0 } number ? number : "0");
            if (at == text.Length || text[at] != '.') break;
            at++;
        }
        return parts.Count == 0 ? null : string.Join('.', parts);
    }
}
