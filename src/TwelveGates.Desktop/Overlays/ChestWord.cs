using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>Why a press of the reward chest did nothing, on a plate just above the button, for a few seconds.</summary>
internal sealed class ChestWord(TextPainter text)
{
    public const float Life = 3.2f;
    private const float PlateWidth = 360f, PlateHeight = 58f, Gap = 30f;

    private readonly object owner = new();
    private float age = Life;

    public string Words { get; private set; } = "";

    public bool Showing => age < Life;

    public void Show(string why)
    {
        Words = why;
        age = 0;
    }

    public void Advance(float dt) => age += dt;

    public void Draw(GameObject? button, int width, int height, float uiScale)
    {
        if (!Showing || button is not { ActiveInHierarchy: true }) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = Plate.Of(button, width, height, uiScale);
        // Above the button and its caption, kept inside the window on its left edge.
        var place = Plate.Around(r.X + PlateWidth * s / 2, r.Y - Gap * s - PlateHeight * s / 2, PlateWidth * s, PlateHeight * s, new Raylib_cs.Rectangle(0, 0, width, height));
        Plate.Draw(text, owner, Words, place, s, Plate.Alpha(age, Life), Plate.Ember, 18f);
    }
}
