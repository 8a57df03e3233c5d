using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Inventory;

namespace TwelveGates.Desktop;

/// <summary>
/// Stand-in looks of item pictures until their artwork exists: the hue tells the kind, the mark
/// its letter and the item's number ("W17" is weapon 17), so every item reads differently.
/// </summary>
internal static class ItemMarks
{
    private static readonly (ItemKind Kind, string Letter, float Hue)[] Kinds =
    [
        (ItemKind.Weapon, "W", 0.02f),
        (ItemKind.Helmet, "H", 0.58f),
        (ItemKind.Chestplate, "C", 0.33f),
        (ItemKind.Legs, "L", 0.12f),
        (ItemKind.Foot, "F", 0.08f),
        (ItemKind.Accessory, "A", 0.78f),
    ];

    /// <summary>The look of an item's picture; false for a picture that shows no item.</summary>
    public static bool TryLook(string picture, out Color hue, out string mark)
    {
        var id = SlotPictures.ItemOf(picture);
        foreach (var (kind, letter, h) in Kinds)
        {
            if (id == 0 || ItemKinds.Of(id) != kind) continue;
            // Neighbouring ids of one kind differ a little in shade, so two items never look alike.
            hue = Colors.Hsv(h, 0.5f + id % 3 * 0.12f, 0.95f - id % 4 * 0.07f);
            mark = letter + Numbers.Int(id);
            return true;
        }
        hue = default;
        mark = "";
        return false;
    }
}
