using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>A craft: the bag slot the new item went to flashes, and a plate over the bag's title names the item.</summary>
internal sealed class CraftFlash(TextPainter text)
{
    // Three pulses in the flash's time: at 1.2 s they come two and a half a second, slow enough not to strobe.
    public const float Life = 2.6f, FlashTime = 1.2f, Pulses = 3f;
    private const float PlateWidth = 420f, PlateHeight = 40f;

    private readonly object owner = new();
    private GameObject? slot;
    private float age = Life;

    /// <summary>The words on the plate: "Crafted: " and the new item's name.</summary>
    public string Words { get; private set; } = "";

    public bool Showing => age < Life;

    public void Show(GameObject bagSlot, int item)
    {
        slot = bagSlot;
        Words = "Crafted: " + ItemBook.Name(item, "a new item");
        age = 0;
    }

    public void Advance(float dt) => age += dt;

    /// <summary>
    /// How bright the slot's light is at <paramref name="age"/>: pulses that fade, brightest first;
    /// while the window keeps still, a steady light for the flash's time.
    /// </summary>
    public static float Glow(float age, bool still)
    {
        if (age < 0f || age >= FlashTime) return 0f;
        if (still) return 1f;
        var pulse = 0.5f + 0.5f * MathF.Cos(age / FlashTime * MathF.Tau * Pulses);
        return (1f - age / FlashTime) * pulse;
    }

    /// <param name="still">Reduced motion: the slot is lit steadily instead of pulsing.</param>
    public void Draw(GameObject? panel, GameObject? title, int width, int height, float uiScale, bool still = false)
    {
        if (!Showing || slot is not { ActiveInHierarchy: true } at || panel is null || title is null) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var rect = Plate.Of(at, width, height, uiScale);
        var alpha = Plate.Alpha(age, Life);
        if (age < FlashTime)
        {
            var glow = Glow(age, still);
            Raylib.DrawRectangleRounded(rect, 0.25f, 6, new Color((byte)255, (byte)240, (byte)170, (byte)(170 * glow)));
            Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, 6, 4f * s, new Color((byte)255, (byte)214, (byte)90, (byte)(255 * MathF.Max(glow, 0.4f))));
        }
        var bounds = Plate.Of(panel, width, height, uiScale);
        var over = Plate.Of(title, width, height, uiScale);
        var place = Plate.Around(over.X + over.Width / 2, over.Y + over.Height / 2, PlateWidth * s, PlateHeight * s, bounds);
        Plate.Draw(text, owner, Words, place, s, alpha, Plate.Gold, 22f);
    }
}
