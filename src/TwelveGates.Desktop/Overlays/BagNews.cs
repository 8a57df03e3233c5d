namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// What happened to the bag in one frame, as the bag's watch saw it: an item sold (its bag slot and
/// the gold it paid), an item crafted (its id and the bag slot it went to), loot lost to a full bag,
/// or a craft held back by one. Slots are 1 to 12; 0 and item 0 mean "nothing of the kind".
/// </summary>
internal readonly record struct BagNews(int SoldSlot, int SoldItem, int SoldGold, int CraftedItem, int CraftedSlot, int LostItem, int CraftWaiting)
{
    public static readonly BagNews None = default;

    public bool Any => SoldSlot != 0 || CraftedItem != 0 || LostItem != 0 || CraftWaiting != 0;
}
