using System.Diagnostics;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The game started with a damaged copy of a real font: the start goes on with the next font,
/// says in one line which font it refused and why, and leaves the font and the save as they were.
/// </summary>
public class DamagedFontStartTests
{
    public static TheoryData<string> Damages() =>
    [
        "the first 1 KB", "the first 10 KB", "the first 100 KB", "the first half", "a bit flipped in the glyph table's offset",
        "the header alone", "a header with no tables", "the glyph table pointing past the end", "a glyph built of itself",
    ];

    [FontAndDisplayTheory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_in_one_line_and_the_start_goes_on_with_the_next(string damage)
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var font = dir.File("damaged.ttf");
        var bytes = FontCheckTests.Damaged(FontCheckTests.RealFont(), damage);
        File.WriteAllBytes(font, bytes);
        var saveDir = dir.File("save");
        Directory.CreateDirectory(saveDir);
        using (var store = new FileSaveStore(saveDir))
        {
            store.SetInt("money", 777);
            store.SetInt("killed", 12);
            store.Flush();
        }

        var clock = Stopwatch.StartNew();
        var (code, _, err) = BuiltPrograms.RunGame(dir.Path, display.Name, "--frames", "3", "--save-dir", saveDir, "--font", font);

        Assert.True(code == 0, $"exit {code}: {err}");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"the start took {clock.Elapsed}");
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("font", StringComparison.Ordinal));
        Assert.StartsWith($"Could not load the font {font} (", line);
        Assert.Contains("; trying ", line);
        Assert.DoesNotContain("stopped on a fault", err);
        Assert.DoesNotContain("   at ", err);
        Assert.Equal(bytes, File.ReadAllBytes(font));
        using var again = new FileSaveStore(saveDir);
        Assert.Equal(777, again.GetInt("money"));
        Assert.Equal(12, again.GetInt("killed"));
    }
}

/// <summary>A table of cases that needs both a display and a TrueType font on the machine: skipped, saying why, where either is missing.</summary>
public sealed class FontAndDisplayTheoryAttribute : TheoryAttribute
{
    public FontAndDisplayTheoryAttribute()
    {
        if (!VirtualDisplay.CanOpen) Skip = "needs a display: DISPLAY is not set and Xvfb is not installed";
        else if (TwelveGates.Desktop.Text.FontLoader.Find(null) is null) Skip = "needs a TrueType font on the machine, and none was found";
    }
}
