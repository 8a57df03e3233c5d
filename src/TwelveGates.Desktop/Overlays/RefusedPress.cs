using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.Scenes;
using TwelveGates.World;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Why a press of a button did nothing, in the player's words, read from the game after the frame
/// the press went into: a purchase without the gold, a land still locked or held by a boss fight, a
/// sale with nothing (or something worn) in hand, a boss called while one is fought. Null when the
/// press did what it is for, or the button is none of these.
/// </summary>
internal static class RefusedPress
{
    public const string DuringFight = "Not during a boss fight";
    public const string BossAlreadyOn = "A boss fight is already on: beat the boss before time runs out";
    public const string NothingInHand = "Nothing in hand: click an item in the bag to sell it";
    public const string WornInHand = "Worn gear cannot be sold: put it in the bag first";
    public const string TopLevel = "This upgrade is at its highest level";

    /// <param name="fightingBefore">Whether a boss fight ran when the press was made, before the frame.</param>
    /// <param name="bag">What the frame did to the bag.</param>
    /// <param name="bought">The upgrade the frame bought, 0 for none.</param>
    public static string? Why(GameObject pressed, hero h, bool fightingBefore, BagNews bag, int bought)
    {
        if (pressed.Get<upgr>() is { } entry) return Purchase(entry, h, bought);
        if (pressed.Get<locs>() is { } cell) return Land(cell.locid, h, fightingBefore);
        if (pressed.Get<sell>() is { } seller) return Sale(seller, bag);
        if (pressed.Get<boss>() is not null && fightingBefore) return BossAlreadyOn;
        return null;
    }

    private static string? Purchase(upgr entry, hero h, int bought)
    {
        if (bought == entry.upgrid) return null;
        if (entry.lvl > UpgradePrices.MaxLevel - 1) return TopLevel;
        var more = (long)entry.cost - h.money;
        return more > 0 ? "Not enough gold: " + Numbers.Int((int)more) + " more needed" : null;
    }

    // The order of the map's own checks: a locked land first, then the fight.
    private static string? Land(int location, hero h, bool fightingBefore)
    {
        if (location < 1 || location > LocationTable.Locations.Length) return null;
        if (location >= 2 && h.BossFlag(location - 1) != 1) return BattleScene.OpenedBy[location - 1] + " to open it";
        return fightingBefore ? DuringFight : null;
    }

    private static string? Sale(sell seller, BagNews bag)
    {
        if (bag.SoldSlot != 0 || bag.CraftedItem != 0) return null;
        if (seller.inv.Get<inven>() is not { drag: not 0 }) return NothingInHand;
        for (var n = 1; n <= hero.BagSize; n++)
            if (seller.Slot(n).Get<slots>() is { drag: 1 }) return null;
        return WornInHand;
    }
}
