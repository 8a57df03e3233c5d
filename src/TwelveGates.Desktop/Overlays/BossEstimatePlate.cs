using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Over the Boss button while it shows and no fight runs: a small plate with what a call would take
/// off the boss ("About 35 of 60"), gold when the hero would win, ember when not; with the pointer
/// on the button, the whole estimate ("In 11 s you strike about 7 times: about 35 of 60."). The
/// words are the game's own forecast, made again only when the hero's values or upgrades change.
/// </summary>
internal sealed class BossEstimatePlate(TextPainter text)
{
    private const float SmallWidth = 180f, SmallHeight = 34f, WideWidth = 430f, WideHeight = 62f, Gap = 6f;

    private readonly object smallOwner = new(), wideOwner = new();
    private string? forecastWords;
    private string small = "";

    /// <summary>The short words of the last forecast drawn.</summary>
    public string Small => small;

    public void Draw(BossForecast? forecast, GameObject? button, bool fighting, bool hovered, int width, int height, float uiScale)
    {
        if (fighting || forecast is not { } f || button is not { ActiveInHierarchy: true }) return;
        if (!ReferenceEquals(f.Words, forecastWords))
        {
            forecastWords = f.Words;
            small = ShortWords(f);
        }
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = Plate.Of(button, width, height, uiScale);
        var window = new Rectangle(0, 0, width, height);
        var rim = f.Wins ? Plate.Gold : Plate.Ember;
        var (w, h, owner, words, size) = hovered ? (WideWidth, WideHeight, wideOwner, f.Words, 19f) : (SmallWidth, SmallHeight, smallOwner, small, 17f);
        var place = Plate.Around(r.X + r.Width / 2, r.Y - (Gap + h / 2) * s, w * s, h * s, window);
        Plate.Draw(text, owner, words, place, s, 1f, rim, size);
    }

    /// <summary>The small plate's words: the damage a call would deal of the boss's health.</summary>
    public static string ShortWords(in BossForecast f) =>
        "About " + Numbers.Int(Numbers.Truncate((float)f.Expected)) + " of " + Numbers.Int(Numbers.Truncate(f.BossHealth)) + (f.Wins ? ": a win" : "");
}
