using System.Text;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// An item put on: a plate in the bag's foot, on the line the item in hand had just left, says which of
/// the four fighting values it changed, old and new, so a player learns whether the swap was worth it
/// without opening the stats. It stands clear of the slots, so the bag can still be read under it.
/// </summary>
internal sealed class WornSign(TextPainter text)
{
    public const float Life = 3.4f;
    // In the bag panel's own terms: under the "In hand" line, left of the sale (the panel is 840 x 518).
    private const float PlateWidth = 410f, PlateHeight = 50f, CentreX = 232f, CentreY = 490f;

    private readonly object owner = new();
    private GameObject? slot;
    private float age = Life;

    public string Words { get; private set; } = "";

    public bool Showing => age < Life;

    public void Show(in WornChange change)
    {
        slot = change.Slot;
        Words = WordsFor(change);
        age = 0;
    }

    /// <summary>"Battleaxe worn: damage 4 → 5", each changed value in the stats' order; "same values" when none changed.</summary>
    public static string WordsFor(in WornChange c)
    {
        var words = new StringBuilder(ItemBook.Name(c.Item, "Item")).Append(" worn: ");
        if (!c.AnyChanged) return words.Append("same values").ToString();
        var (b, a) = (c.Before, c.After);
        var first = true;
        if (c.DamageChanged) Change(words, ref first, "damage", Numbers.Int(b.Damage), Numbers.Int(a.Damage));
        if (c.AttackSpeedChanged) Change(words, ref first, "attack speed", Numbers.Float(b.AttackSpeed), Numbers.Float(a.AttackSpeed));
        if (c.CritChanceChanged) Change(words, ref first, "crit chance", Numbers.Int(b.CritChance) + "%", Numbers.Int(a.CritChance) + "%");
        if (c.CritDamageChanged) Change(words, ref first, "crit damage", Numbers.Float(b.CritDamage), Numbers.Float(a.CritDamage));
        return words.ToString();
    }

    private static void Change(StringBuilder words, ref bool first, string what, string before, string after)
    {
        if (!first) words.Append(", ");
        first = false;
        words.Append(what).Append(' ').Append(before).Append(" → ").Append(after);
    }

    public void Advance(float dt) => age += dt;

    /// <summary>Where the plate stands in a window of this size: in the bag panel's foot.</summary>
    public static Rectangle Place(GameObject panel, int width, int height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var bag = Plate.Of(panel, width, height, uiScale);
        return Plate.Around(bag.X + CentreX * s, bag.Y + CentreY * s, PlateWidth * s, PlateHeight * s, bag);
    }

    /// <param name="panel">The bag's panel: the sign stands in its foot.</param>
    public void Draw(GameObject? panel, int width, int height, float uiScale)
    {
        if (!Showing || slot is not { ActiveInHierarchy: true } || panel is not { ActiveInHierarchy: true }) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var place = Place(panel, width, height, uiScale);
        Plate.Draw(text, owner, Words, place, s, Plate.Alpha(age, Life), Plate.Gold, 20f);
    }
}
