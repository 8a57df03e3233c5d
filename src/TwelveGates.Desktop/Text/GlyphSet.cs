using System.Diagnostics.CodeAnalysis;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace TwelveGates.Desktop.Text;

/// <summary>
/// The characters the font is loaded with: printable ASCII, Latin-1, the Cyrillic letters,
/// common punctuation and symbols, and every other character that appears in the game's own texts.
/// </summary>
internal static class GlyphSet
{
    private static readonly (int First, int Last)[] Blocks =
    [
        (0x20, 0x7E),     // printable ASCII
        (0xA0, 0xFF),     // Latin-1 supplement: × · « » and accented letters
        (0x400, 0x4FF),   // Cyrillic
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
        (0x20AC, 0x20AC), // euro
        (0x2190, 0x2193), // arrows
        (0x2605, 0x2606), // stars
        (0x2713, 0x2717), // ticks and crosses
    ];

    /// <summary>Every code point of the blocks above and of the given texts, ascending, each once.</summary>
    public static int[] Build(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Blocks)
            for (var c = first; c <= last; c++)
                if (Drawable(new Rune(c))) set.Add(c);
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (Drawable(rune)) set.Add(rune.Value);
        return [.. set];
    }

    // Control characters draw nothing; combining marks have no place of their own in a line of
    // glyphs drawn one after another; unassigned code points have no glyph in any font.
    private static bool Drawable(Rune r) => Rune.GetUnicodeCategory(r) is not (
        System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.NonSpacingMark
        or System.Globalization.UnicodeCategory.EnclosingMark or System.Globalization.UnicodeCategory.OtherNotAssigned
        or System.Globalization.UnicodeCategory.Format);

    /// <summary>The glyphs for the game: the blocks plus every string written in the game's code.</summary>
    public static int[] ForGame() => Build(StringLiterals(GameAssemblyFile()));

    /// <summary>The file of the game's assembly, the one whose texts are read.</summary>
    /// <remarks>
    /// A build compiled to native code ahead of time has no assembly files, so its location is empty; that
    /// build carries a copy of the game's assembly beside the program for its texts alone (see the project file).
    /// </remarks>
    [UnconditionalSuppressMessage("SingleFile", "IL3000", Justification = "An empty location is handled: the copy beside the program is read.")]
    internal static string GameAssemblyFile()
    {
        var assembly = typeof(Core.Game).Assembly;
        return assembly.Location is { Length: > 0 } location
            ? location
            : Path.Combine(AppContext.BaseDirectory, assembly.GetName().Name + ".dll");
    }

    /// <summary>Every string literal compiled into an assembly; none when the file cannot be read.</summary>
    public static IReadOnlyList<string> StringLiterals(string assemblyPath)
    {
        var found = new List<string>();
        try
        {
            using var stream = File.OpenRead(assemblyPath);
            using var pe = new PEReader(stream);
            var metadata = pe.GetMetadataReader();
            var size = metadata.GetHeapSize(HeapIndex.UserString);
            var handle = MetadataTokens.UserStringHandle(1);
            while (!handle.IsNil && MetadataTokens.GetHeapOffset(handle) < size)
            {
                found.Add(metadata.GetUserString(handle));
                handle = metadata.GetNextHandle(handle);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException or ArgumentException)
        {
            // Without the game's texts the fixed blocks still cover what the game writes today.
        }
        return found;
    }
}
