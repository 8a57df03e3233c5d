using System.Diagnostics;
using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Tests.Store;
using Xunit.Abstractions;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The monster's and the boss's name, as the window draws them over each land's sky, stand at least 4.5:1
/// against what borders every glyph. Measured on the window's own pictures: each land is drawn twice with
/// its first monster and twice with its boss. A glyph's inside is where a picture is pure white, in both
/// drawings of that name (the falling specks move between them) and in neither of the other name (whose
/// letters lie elsewhere). From there a glyph takes in every pixel that stands less than 4.5:1 against the
/// white text; what borders it must close it off before it runs out into the sky round the name.
/// </summary>
public class NameContrastTests(ITestOutputHelper output)
{
    private const int Width = 1280, Height = 720;
    private const double Needed = 4.5;

    [DisplayFact]
    public void Every_monster_and_boss_name_reads_over_every_lands_sky()
    {
        var rect = NameRect();
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var shots = new List<(int Land, string Who, int Run, string File)>();
        foreach (var land in SpawnTable.Locations)
        {
            var monster = land.ByRoll[0].Template;
            var boss = BossTable.For(land.Location)!.Template;
            for (var run = 0; run < 2; run++)
            {
                shots.Add((land.Location, monster, run, dir.File($"{land.Location}-{monster}-{run}.png")));
                shots.Add((land.Location, boss, run, dir.File($"{land.Location}-{boss}-{run}.png")));
            }
        }
        Parallel.ForEach(shots, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) },
            s => Shoot(display.Name, dir.File("save-" + Path.GetFileNameWithoutExtension(s.File)), s.File, $"land={s.Land};monster={s.Who}"));

        var faults = new List<string>();
        foreach (var land in SpawnTable.Locations)
        {
            var own = shots.Where(s => s.Land == land.Location).GroupBy(s => s.Who).Select(g => g.Select(s => Pixels(s.File)).ToArray()).ToArray();
            for (var i = 0; i < 2; i++)
            {
                var name = shots.First(s => s.Land == land.Location && s.Who == (i == 0 ? land.ByRoll[0].Template : BossTable.For(land.Location)!.Template)).Who;
                var (glyph, border, worst, leaks) = Measure(own[i], own[1 - i], rect);
                output.WriteLine($"land {land.Location} {name}: {glyph} glyph pixels, {border} border pixels, least contrast {worst:0.00}:1{(leaks ? ", runs into the sky" : "")}");
                if (glyph < 100) faults.Add($"land {land.Location} {name}: only {glyph} glyph pixels found");
                else if (leaks) faults.Add($"land {land.Location} {name}: the name's glyphs run into the sky at less than {Needed}:1");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A glyph is everything reached from its white inside through pixels that stand less than 4.5:1
    // against the text; what borders it is every pixel next to it that is not. If that reaches the edge
    // of the room round the name, the glyph runs into the sky with nothing to set it apart.
    private static (int Glyph, int Border, double Worst, bool Leaks) Measure(Color[][] name, Color[][] other, (int X, int Y, int W, int H) r)
    {
        static bool White(Color c) => c.R >= 252 && c.G >= 252 && c.B >= 252;
        bool Core(int x, int y) => White(name[0][y * Width + x]) && White(name[1][y * Width + x]) && !White(other[0][y * Width + x]) && !White(other[1][y * Width + x]);
        var text = Luminance(new Color(255, 255, 255, 255));
        int x0 = r.X - Room, y0 = r.Y - Room, x1 = r.X + r.W + Room, y1 = r.Y + r.H + Room;
        var inGlyph = new bool[Width * Height];
        var queue = new Queue<(int X, int Y)>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Core(x, y))
                {
                    inGlyph[y * Width + x] = true;
                    queue.Enqueue((x, y));
                }
        int glyph = 0, border = 0;
        var worst = double.MaxValue;
        var leaks = false;
        var bordered = new bool[Width * Height];
        while (queue.TryDequeue(out var p))
        {
            glyph++;
            if (p.X == x0 || p.Y == y0 || p.X == x1 - 1 || p.Y == y1 - 1) leaks = true;
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int x = p.X + dx, y = p.Y + dy;
                if (x < x0 || y < y0 || x >= x1 || y >= y1) continue;
                var i = y * Width + x;
                if (inGlyph[i] || bordered[i]) continue;
                var contrast = Ratio(text, Luminance(name[0][i]));
                if (contrast < Needed)
                {
                    inGlyph[i] = true;
                    queue.Enqueue((x, y));
                    continue;
                }
                bordered[i] = true;
                border++;
                worst = Math.Min(worst, contrast);
            }
        }
        return (glyph, border, worst, leaks);
    }

    // Room round the name's rectangle that its glyphs never reach.
    private const int Room = 10;

    /// <summary>The contrast of two relative luminances, the lighter over the darker.</summary>
    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>The relative luminance of an sRGB colour.</summary>
    private static double Luminance(Color c)
    {
        static double Linear(byte v)
        {
            var s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21.0)]
    [InlineData(255, 255, 255, 255, 255, 255, 1.0)]
    [InlineData(255, 255, 255, 118, 118, 118, 4.54)]
    public void The_contrast_is_the_ratio_of_luminances(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double expected) =>
        Assert.Equal(expected, Ratio(Luminance(new Color(r1, g1, b1, (byte)255)), Luminance(new Color(r2, g2, b2, (byte)255))), 2);

    private static (int X, int Y, int W, int H) NameRect()
    {
        var h = Battles.PastTheGuide(1);
        var (x, y, w, hgt) = h.Get<ScreenRect>("namec").Resolve(Width, Height);
        return ((int)x, (int)y, (int)w, (int)hgt);
    }

    private static unsafe Color[] Pixels(string file)
    {
        var image = Raylib.LoadImage(file);
        Assert.True(image.Width == Width && image.Height == Height, $"{file} is {image.Width}x{image.Height}");
        var colours = Raylib.LoadImageColors(image);
        try
        {
            return new ReadOnlySpan<Color>(colours, Width * Height).ToArray();
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
        }
    }

    private static void Shoot(string display, string saveDir, string file, string preview)
    {
        var start = new ProcessStartInfo(BuiltPrograms.DotnetHost(), [BuiltPrograms.GameDll(), "--frames", "30", "--screenshot", file, "--save-dir", saveDir, "--seed", "1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        start.Environment["TWELVEGATES_PREVIEW"] = preview;
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(90)), "the program did not end");
        Assert.True(p.ExitCode == 0, $"{preview}: exit {p.ExitCode}: {err.Result}");
    }
}
