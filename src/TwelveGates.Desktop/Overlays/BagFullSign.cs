using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// A full bag, said where the item would have gone: over the loot marker on the field when a
/// monster's loot was lost, or over the bag when a worn recipe waits for room to be crafted.
/// </summary>
internal sealed class BagFullSign(TextPainter text)
{
    public const float Life = 3f;
    private const float PlateWidth = 440f, PlateHeight = 58f;

    private readonly object owner = new();
    private float age = Life;

    /// <summary>Where the sign stands: on the field at the loot's place, or on the bag.</summary>
    public bool AtBag { get; private set; }

    public string Words { get; private set; } = "";

    public bool Showing => age < Life;

    public void LootLost(int item)
    {
        Words = "Bag full! " + Name(item) + " was lost. Sell something to make room.";
        AtBag = false;
        age = 0;
    }

    public void CraftWaits(int item)
    {
        Words = "Bag full! No room for " + Name(item) + ": the pieces stay worn.";
        AtBag = true;
        age = 0;
    }

    private static string Name(int item) => ItemBook.Name(item, "the item");

    public void Advance(float dt) => age += dt;

    /// <param name="lootAt">The loot marker's place in the window.</param>
    /// <param name="bag">The bag's panel, when it is open.</param>
    /// <param name="below">A banner standing where the loot rises (a boss's), which the sign keeps just under.</param>
    public void Draw(System.Numerics.Vector2 lootAt, GameObject? bag, Rectangle? below, int width, int height, float uiScale)
    {
        if (!Showing) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        Rectangle place;
        if (AtBag)
        {
            if (bag is not { ActiveInHierarchy: true }) return;
            var r = Plate.Of(bag, width, height, uiScale);
            place = Plate.Around(r.X + r.Width * 0.68f, r.Y + r.Height * 0.5f, PlateWidth * s, PlateHeight * s, r);
        }
        else place = AtLoot(lootAt, below, width, height, uiScale);
        Plate.Draw(text, owner, Words, place, s, Plate.Alpha(age, Life), Plate.Ember, 20f);
    }

    /// <summary>Where the plate stands on the field: over the loot marker, or just under a banner standing there.</summary>
    public static Rectangle AtLoot(System.Numerics.Vector2 lootAt, Rectangle? below, int width, int height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var y = below is { } banner ? banner.Y + banner.Height + (8f + PlateHeight / 2) * s : lootAt.Y - 40f * s;
        return Plate.Around(lootAt.X, y, PlateWidth * s, PlateHeight * s, new Rectangle(0, 0, width, height));
    }
}
