using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Why a press did nothing, on a plate just above the button pressed, kept inside the window, for a
/// few seconds. One serves every refused press; the reward chest has one of its own, set further up
/// (clear of the button's caption) and started from the button's left edge, as it stands at the
/// window's edge.
/// </summary>
internal sealed class PressWord(TextPainter text, float life = PressWord.Life, float plateWidth = 380f, float gap = 10f, bool fromLeftEdge = false)
{
    /// <summary>How long a refused press's words stay, unless told otherwise.</summary>
    public const float Life = 2.8f;
    private const float PlateHeight = 58f;

    private readonly object owner = new();
    private readonly float lasting = life;
    private float age = life;

    public string Words { get; private set; } = "";

    /// <summary>The button the words answer.</summary>
    public GameObject? Button { get; private set; }

    public bool Showing => age < lasting;

    public void Show(string why, GameObject button)
    {
        Words = why;
        Button = button;
        age = 0;
    }

    public void Advance(float dt) => age += dt;

    /// <summary>Where the plate stands in a window of this size; null while it is not on show.</summary>
    public Raylib_cs.Rectangle? Place(int width, int height, float uiScale)
    {
        if (!Showing || Button is not { ActiveInHierarchy: true } button) return null;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = Plate.Of(button, width, height, uiScale);
        var centre = fromLeftEdge ? r.X + plateWidth * s / 2 : r.X + r.Width / 2;
        return Plate.Around(centre, r.Y - gap * s - PlateHeight * s / 2, plateWidth * s, PlateHeight * s, new Raylib_cs.Rectangle(0, 0, width, height));
    }

    public void Draw(int width, int height, float uiScale)
    {
        if (Place(width, height, uiScale) is not { } place) return;
        Plate.Draw(text, owner, Words, place, ScreenRect.ScaleFor(width, height, uiScale), Plate.Alpha(age, lasting), Plate.Ember, 18f);
    }
}
