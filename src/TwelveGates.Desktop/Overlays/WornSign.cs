using System.Text;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// An item put on: a plate beside its worn slot says which of the four fighting values it changed,
/// old and new, so a player learns whether the swap was worth it without opening the stats.
/// </summary>
internal sealed class WornSign(TextPainter text)
{
    public const float Life = 3.4f;
    private const float PlateWidth = 400f, PlateHeight = 66f, Gap = 10f;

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

    /// <param name="panel">The bag's panel: the sign stands in it, just right of the worn slot.</param>
    public void Draw(GameObject? panel, int width, int height, float uiScale)
    {
        if (!Showing || slot is not { ActiveInHierarchy: true } at || panel is not { ActiveInHierarchy: true }) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = Plate.Of(at, width, height, uiScale);
        var (w, h) = (PlateWidth * s, PlateHeight * s);
        var place = Plate.Around(r.X + r.Width + Gap * s + w / 2, r.Y + r.Height / 2, w, h, Plate.Of(panel, width, height, uiScale));
        Plate.Draw(text, owner, Words, place, s, Plate.Alpha(age, Life), Plate.Gold, 20f);
    }
}
