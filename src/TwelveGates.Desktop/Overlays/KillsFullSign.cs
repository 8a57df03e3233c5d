using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The first kill the full count lets go, said once under the count: the kills stop at their cap,
/// and the way on is the boss. The kills after it say nothing more until the count has room again.
/// </summary>
internal sealed class KillsFullSign(TextPainter text)
{
    public const float Life = 3.6f;
    private const float PlateWidth = 400f, PlateHeight = 46f, Gap = 12f, Margin = 20f;

    public static readonly string Words = "Kills are full at " + Numbers.Int(KillCount.Cap) + ": call the boss";

    private readonly object owner = new();
    private float age = Life;

    public bool Showing => age < Life;

    /// <summary>After a kill: shown when it was the first one the full count did not take.</summary>
    public void KillSeen(int uncounted)
    {
        if (uncounted == 1) age = 0;
    }

    public void Advance(float dt) => age += dt;

    /// <param name="count">The top bar's kill count, which the sign stands under.</param>
    public void Draw(GameObject? count, int width, int height, float uiScale)
    {
        if (!Showing || count is not { ActiveInHierarchy: true }) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = Plate.Of(count, width, height, uiScale);
        var (w, h) = (PlateWidth * s, PlateHeight * s);
        // Under the top bar from its left end, clear of the monster's name in the middle.
        var place = Plate.Around(Margin * s + w / 2, r.Y + r.Height + Gap * s + h / 2, w, h, new Raylib_cs.Rectangle(0, 0, width, height));
        Plate.Draw(text, owner, Words, place, s, Plate.Alpha(age, Life), Plate.Gold, 20f);
    }
}
