using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// An item against what is worn, in lines for the tooltip and the hand's box: each fighting value
/// now and with the item worn ("Damage a strike: 4 → 5"), or "same"; for a piece of a recipe, what it
/// crafts and which pieces the player lacks. Made again only when the item or the hero's values change.
/// </summary>
internal sealed class ComparisonLines
{
    public readonly record struct Line(string Words, Change Change);

    private readonly List<Line> lines = [];
    private Game? game;
    private ItemComparison? comparison;
    private int item = -1;
    private FightingValues values;

    public IReadOnlyList<Line> Lines => lines;

    /// <summary>The lines for an item in this game; empty where there is no hero or no such item.</summary>
    public IReadOnlyList<Line> For(Game on, int id, FightingValues now)
    {
        if (!ReferenceEquals(on, game)) (game, comparison, item) = (on, new ItemComparison(on), -1);
        if (id == item && now == values) return lines;
        (item, values) = (id, now);
        lines.Clear();
        if (ItemBook.Knows(id) && comparison!.Compare(id) is { } r) Fill(r);
        return lines;
    }

    private void Fill(ItemComparisonResult r)
    {
        if (r.Wearable)
        {
            lines.Add(new Line(r.Replaced != 0 ? "Worn in place of " + ItemBook.Name(r.Replaced) + ":" : "Worn in an empty slot:", Change.Same));
            Add("Damage a strike", r.Damage, Whole);
            Add("Strikes a second", r.StrikesPerSecond, Hundredths);
            Add("Crit chance", r.CritChance, Percent);
            Add("Crit damage", r.CritDamage, Times);
            Add("Damage a second", r.DamagePerSecond, Tenths);
        }
        foreach (var use in r.Crafts)
        {
            var pieces = "";
            for (var i = 0; i < use.Pieces.Length; i++)
                pieces += (i == 0 ? "" : i == use.Pieces.Length - 1 ? " and " : ", ") + use.Pieces[i].Name;
            lines.Add(new Line("Crafts " + use.ResultName + " from " + pieces + (use.Ordered ? ", worn in that order." : ", worn together."), Change.Same));
            var lacking = "";
            foreach (var piece in use.Pieces)
                if (!piece.Held) lacking += (lacking.Length == 0 ? "" : ", ") + piece.Name;
            lines.Add(lacking.Length == 0 ? new Line("You have every piece.", Change.Better) : new Line("Not yet found: " + lacking + ".", Change.Worse));
        }
    }

    private void Add(string name, in Figure f, Func<double, string> shown)
    {
        var words = f.Change == Change.Same ? name + ": same (" + shown(f.Now) + ")" : name + ": " + shown(f.Now) + " → " + shown(f.Worn);
        lines.Add(new Line(words, f.Change));
    }

    private static string Whole(double v) => Numbers.Int((int)Math.Round(v));
    private static string Percent(double v) => Numbers.Int((int)Math.Round(v)) + " %";
    private static string Times(double v) => "×" + Numbers.Float(MathF.Round((float)v, 2));
    private static string Hundredths(double v) => Numbers.Float(MathF.Round((float)v, 2));
    private static string Tenths(double v) => Numbers.Float(MathF.Round((float)v, 1));
}
