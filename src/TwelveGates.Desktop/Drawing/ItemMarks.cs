using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Stand-in looks of item pictures until their artwork exists: the hue tells the kind, the mark
/// its letter and the item's number ("W17" is weapon 17), so every item reads differently.
/// </summary>
internal static class ItemMarks
{
    private static readonly (ItemKind Kind, string Letter, float Hue)[] Kinds =
    [
        (ItemKind.Weapon, "W", 0.01f),
        (ItemKind.Helmet, "H", 0.58f),
        (ItemKind.Chestplate, "C", 0.33f),
        (ItemKind.Legs, "L", 0.15f),
        (ItemKind.Foot, "F", 0.07f),
        (ItemKind.Accessory, "A", 0.78f),
    ];

    /// <summary>The look of an item's picture; false for a picture that shows no item.</summary>
    public static bool TryLook(string picture, out Color hue, out string mark)
    {
        var id = ItemArt.ItemOf(picture);
        foreach (var (kind, letter, h) in Kinds)
        {
            if (id == 0 || ItemKinds.Of(id) != kind) continue;
            // Items next to each other in their kind's list differ in shade as well as in number.
            var n = Array.IndexOf(ItemKinds.Rows.First(r => r.Kind == kind).Items, id);
            hue = Colors.Hsv(h, 0.42f + n % 3 * 0.16f, 0.97f - n / 3 % 3 * 0.12f);
            mark = letter + Numbers.Int(id);
            return true;
        }
        hue = default;
        mark = "";
        return false;
    }
}
