using System.Globalization;

namespace TwelveGates.Desktop.Services;

/// <summary>
/// Names for the window's own F12 pictures: the date and time, then a counter, skipping any name
/// already taken, so no earlier picture is ever overwritten, not even after a restart.
/// </summary>
internal sealed class PictureNames(string folder, Func<string, bool> exists)
{
    private int counter;

    public PictureNames(string folder) : this(folder, File.Exists) { }

    public string Next(DateTime now)
    {
        var stamp = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        while (true)
        {
            counter++;
            var path = Path.Combine(folder, "screenshot_" + stamp + "_" + counter.ToString("000", CultureInfo.InvariantCulture) + ".png");
            if (!exists(path)) return path;
        }
    }
}
