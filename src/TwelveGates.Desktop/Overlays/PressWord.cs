using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Why a press did nothing, on a plate by the button pressed, for a few seconds: just above it where
/// that is clear, else where <see cref="PlateRoom"/> finds room off the hero and across no panel's
/// edge. One serves every refused press; the reward chest has one of its own, set further up (clear
/// of the button's caption) and started from the button's left edge, as it stands at the window's edge.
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

    /// <summary>What the frame shows, which the plate keeps clear of; without one it stands above the button.</summary>
    public PlateRoom Room { get; set; } = new();

    // The place found in the room's frame, kept for a second look in the same frame.
    private (PlateRoom? Room, int Frame, GameObject? Button, int Width, int Height, float UiScale, Raylib_cs.Rectangle Place) found;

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
        if (Room.Frame > 0 && ReferenceEquals(found.Room, Room) && found.Frame == Room.Frame && ReferenceEquals(found.Button, button) && found.Width == width && found.Height == height && found.UiScale == uiScale)
            return found.Place;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var place = Room.Find(button, plateWidth * s, PlateHeight * s, gap * s, fromLeftEdge, width, height, uiScale);
        found = (Room, Room.Frame, button, width, height, uiScale, place);
        return place;
    }

    public void Draw(int width, int height, float uiScale)
    {
        if (Place(width, height, uiScale) is not { } place) return;
        Plate.Draw(text, owner, Words, place, ScreenRect.ScaleFor(width, height, uiScale), Plate.Alpha(age, lasting), Plate.Ember, 18f);
    }
}
