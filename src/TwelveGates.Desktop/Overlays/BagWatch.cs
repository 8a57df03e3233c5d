using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Watches the twenty slots and the monster on the field from frame to frame, and tells what a frame
/// did to the bag: a sale (the picked bag item gone from every slot), a craft (a recipe's result in a
/// bag slot as the accessories emptied), a monster's loot lost because the bag was full, or a recipe
/// worn in the accessories that waits for room in the bag. It only reads the game; its arrays are reused.
/// </summary>
internal sealed class BagWatch
{
    // The twelve bag slots, then the three accessories, then the weapon and the four armour slots.
    private const int Bag = hero.BagSize, Accessory = Bag, Slots = Bag + 8;

    private Scene? scene;
    private hero? h;
    private readonly slots?[] slot = new slots?[Slots];
    private readonly int[] ids = new int[Slots];
    private readonly short[] picked = new short[Bag];
    private mob1? onField;
    private bool craftWaited;
    private bool seen;

    public BagNews Observe(Scene now)
    {
        if (!ReferenceEquals(now, scene))
        {
            scene = now;
            seen = false;
            onField = null;
            h = now.Find("body")?.Get<hero>();
            if (h is null) return BagNews.None;
            for (var i = 0; i < Bag; i++) slot[i] = h.BagSlot(i + 1)?.Get<slots>();
            GameObject?[] worn = [h.ac1slot, h.ac2slot, h.ac3slot, h.wpnslot, h.helmslot, h.chestslot, h.legslot, h.footslot];
            for (var i = 0; i < worn.Length; i++) slot[Bag + i] = worn[i]?.Get<slots>();
        }
        if (h is null) return BagNews.None;
        var news = seen ? Compare() : BagNews.None;
        // A recipe already worn with a full bag when the game opens is no answer to anything.
        if (!seen) craftWaited = WaitingRecipe() != 0;
        Remember();
        seen = true;
        return news;
    }

    private BagNews Compare()
    {
        int soldSlot = 0, soldItem = 0, soldGold = 0, crafted = 0, craftedSlot = 0, lost = 0, waiting = 0;
        for (var i = 0; i < Bag; i++)
        {
            var was = ids[i];
            var now = Id(i);
            // The item in hand left its slot and is nowhere now: it was sold.
            if (was != 0 && now == 0 && picked[i] == 1 && Count(was) < CountBefore(was))
            {
                soldSlot = i + 1;
                soldItem = was;
                soldGold = ItemPrices.Knows(was) ? ItemPrices.ById[was] : 0;
            }
            if (was == 0 && now != 0 && crafted == 0 && IsRecipeResult(now) && AccessoriesEmptied())
            {
                crafted = now;
                craftedSlot = i + 1;
            }
        }
        // A craft uses up the piece in hand too: that is no sale.
        if (crafted != 0) soldSlot = soldItem = soldGold = 0;
        // A monster that died with its loot still pending found no room for it.
        if (onField is { dead: true, drpn: true, dropid: not 0 } fallen) lost = fallen.dropid;
        var wanted = WaitingRecipe();
        if (wanted != 0 && !craftWaited) waiting = wanted;
        craftWaited = wanted != 0;
        return new BagNews(soldSlot, soldItem, soldGold, crafted, craftedSlot, lost, waiting);
    }

    private void Remember()
    {
        for (var i = 0; i < Slots; i++) ids[i] = Id(i);
        for (var i = 0; i < Bag; i++) picked[i] = slot[i]?.drag ?? 0;
        // The monster is kept for one frame past its end, so how it ended can be read.
        onField = h!.mob is { IsDestroyed: false } m ? m.Get<mob1>() : null;
    }

    private int Id(int i) => slot[i]?.slotid ?? 0;

    private int Count(int item)
    {
        var n = 0;
        for (var i = 0; i < Slots; i++)
            if (Id(i) == item) n++;
        return n;
    }

    private int CountBefore(int item)
    {
        var n = 0;
        for (var i = 0; i < Slots; i++)
            if (ids[i] == item) n++;
        return n;
    }

    private bool AccessoriesEmptied()
    {
        var before = 0;
        for (var i = Accessory; i < Accessory + 3; i++)
        {
            if (Id(i) != 0) return false;
            if (ids[i] != 0) before++;
        }
        return before > 0;
    }

    private static bool IsRecipeResult(int item)
    {
        foreach (var recipe in CraftRecipes.All)
            if (recipe.Result == item) return true;
        return false;
    }

    // A recipe worn in the accessories that the last drop could not craft: the bag has no room.
    private int WaitingRecipe()
    {
        for (var i = 0; i < Bag; i++)
            if (Id(i) == 0) return 0;
        foreach (var recipe in CraftRecipes.All)
            if (recipe.Matches(Id(Accessory), Id(Accessory + 1), Id(Accessory + 2))) return recipe.Result;
        return 0;
    }
}
