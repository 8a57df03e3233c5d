using TwelveGates.Desktop.Services;

namespace TwelveGates.Tests.Desktop;

public class WindowPicturesTests
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 5);

    [Fact]
    public void F12NamesNeverRepeatWithinARunOrAfterARestart()
    {
        var taken = new HashSet<string>();
        var names = new List<string>();
        var run = new PictureNames("/shots", taken.Contains);
        for (var i = 0; i < 3; i++) names.Add(run.Next(Noon));
        names.Add(run.Next(Noon.AddSeconds(1)));
        taken.UnionWith(names);

        // A restart within the same second: a fresh counter, and still no earlier picture is hit.
        var restarted = new PictureNames("/shots", taken.Contains);
        for (var i = 0; i < 3; i++) names.Add(restarted.Next(Noon));

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.StartsWith(Path.Combine("/shots", "screenshot_2026-12-23_12-00-0"), n));
        Assert.All(names, n => Assert.EndsWith(".png", n));
        Assert.Equal(Path.Combine("/shots", "screenshot_2026-12-23_12-00-05_001.png"), names[0]);
    }

    [Fact]
    public void F12NamesSkipFilesOnDisk()
    {
        var folder = Directory.CreateTempSubdirectory("tg-f12-").FullName;
        try
        {
            var first = new PictureNames(folder).Next(Noon);
            File.WriteAllText(first, "earlier picture");
            var second = new PictureNames(folder).Next(Noon);
            Assert.NotEqual(first, second);
            Assert.Equal("earlier picture", File.ReadAllText(first));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("1.png", true)]
    [InlineData("boss fight.png", true)]
    [InlineData("../x.png", false)]
    [InlineData("a/b.png", false)]
    [InlineData("a\\b.png", false)]
    [InlineData("/etc/x.png", false)]
    [InlineData("C:x.png", false)]
    [InlineData("..png", false)]
    [InlineData("", false)]
    public void AGamePictureLandsInTheScreenshotsFolderOrNowhere(string file, bool lands)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tg-saves", "screenshots");
        var captures = new ScreenCaptures(folder);
        captures.Capture(file);
        var path = captures.Take();
        if (lands) Assert.Equal(Path.Combine(Path.GetFullPath(folder), file), path);
        else Assert.Null(path);
        Assert.Null(captures.Take());
    }

    [Fact]
    public void TheLastAskOfAFrameWins()
    {
        var captures = new ScreenCaptures("/saves/screenshots");
        captures.Capture("1.png");
        captures.Capture("../escape.png");
        captures.Capture("2.png");
        Assert.Equal(Path.GetFullPath("/saves/screenshots/2.png"), captures.Take());
    }
}
