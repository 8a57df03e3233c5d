using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>Why a press did nothing, on a plate just above the button pressed, kept inside the window, for a few seconds.</summary>
internal sealed class PressWord(TextPainter text)
{
    public const float Life = 2.8f;
    private const float PlateWidth = 380f, PlateHeight = 58f, Gap = 10f;

    private readonly object owner = new();
    private float age = Life;

    public string Words { get; private set; } = "";

    /// <summary>The button the words answer.</summary>
    public GameObject? Button { get; private set; }

    public bool Showing => age < Life;

    public void Show(string why, GameObject button)
    {
        Words = why;
        Button = button;
        age = 0;
    }

    public void Advance(float dt) => age += dt;

    public void Draw(int width, int height, float uiScale)
    {
        if (!Showing || Button is not { ActiveInHierarchy: true } button) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = Plate.Of(button, width, height, uiScale);
        var place = Plate.Around(r.X + r.Width / 2, r.Y - Gap * s - PlateHeight * s / 2, PlateWidth * s, PlateHeight * s, new Raylib_cs.Rectangle(0, 0, width, height));
        Plate.Draw(text, owner, Words, place, s, Plate.Alpha(age, Life), Plate.Ember, 18f);
    }
}
