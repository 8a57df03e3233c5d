using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;

namespace TwelveGates.Scenes;

/// <summary>Which way a figure moves when an item is put on.</summary>
public enum Change : byte { Same, Better, Worse }

/// <summary>One figure as the hero has it now and as it would be with the item worn.</summary>
public readonly record struct Figure(double Now, double Worn, Change Change)
{
    internal static Figure Of(double now, double worn)
    {
        // Sums of single-precision values: a difference this small is the rounding, not the item.
        var tolerance = 1e-6 * Math.Max(1, Math.Max(Math.Abs(now), Math.Abs(worn)));
        var change = worn > now + tolerance ? Change.Better : worn < now - tolerance ? Change.Worse : Change.Same;
        return new Figure(now, worn, change);
    }
}

/// <summary>One piece of a recipe and whether the player has it, in the bag or worn.</summary>
public readonly record struct CraftPiece(int Item, string Name, bool Held);

/// <summary>What a recipe the item belongs to makes, its pieces in slot order, and whether they must go in that order.</summary>
public sealed record CraftUse(int Result, string ResultName, CraftPiece[] Pieces, bool Ordered)
{
    public bool Lacks => Array.Exists(Pieces, p => !p.Held);
}

/// <summary>
/// What putting an item on would change. <see cref="Slot"/> is the equipment slot it would go in
/// (for an accessory, the one of the three chosen, <see cref="AccessorySlot"/> 1 to 3) and
/// <see cref="Replaced"/> what it would push back into the bag (0 for an empty slot).
/// </summary>
public sealed record ItemComparisonResult(
    int Item,
    string Name,
    ItemKind Kind,
    string Slot,
    int AccessorySlot,
    int Replaced,
    FightingValues Now,
    FightingValues Worn,
    Figure Damage,
    Figure StrikesPerSecond,
    Figure CritChance,
    Figure CritDamage,
    Figure DamagePerSecond,
    CraftUse[] Crafts)
{
    public bool Wearable => Kind != ItemKind.None;
}

/// <summary>
/// Compares an item with what the hero wears. The worn values come from the hero's own
/// recomputation run on a scratch hero dressed like the real one, so nothing of the item tables is
/// copied here; the real hero is only read.
/// </summary>
public sealed class ItemComparison(Game game)
{
    /// <summary>The worn slots in the order the scratch hero holds them.</summary>
    internal static readonly string[] SlotNames = ["weapon", "acs1", "acs2", "acs3", "helmet", "chestplate", "legs", "foot"];

    private const int FirstAccessory = 1;

    private readonly PlayView view = new(game);
    private readonly ScratchHero scratch = new();
    private readonly int[] worn = new int[SlotNames.Length];
    private readonly int[] trial = new int[SlotNames.Length];

    /// <summary>The frame time strikes a second are counted at.</summary>
    public float FrameTime { get; set; } = BossFightModel.FrameTime;

    /// <summary>The item compared with what is worn now; null where there is no hero.</summary>
    public ItemComparisonResult? Compare(int item)
    {
        if (Hero() is not { } h) return null;
        ReadWorn(h, worn);
        var now = scratch.Wear(worn, h.crchance);
        var kind = ItemKinds.Of(item);
        var crafts = CraftsOf(item, h);
        if (kind == ItemKind.None)
        {
            var same = Figures(now, now);
            return new ItemComparisonResult(item, ItemBook.Name(item), kind, "", 0, 0, now, now, same.D, same.S, same.C, same.X, same.P, crafts);
        }

        var index = SlotIndex(kind, h);
        Array.Copy(worn, trial, worn.Length);
        trial[index] = item;
        var with = scratch.Wear(trial, h.crchance);
        var f = Figures(now, with);
        var accessory = kind == ItemKind.Accessory ? index - FirstAccessory + 1 : 0;
        return new ItemComparisonResult(item, ItemBook.Name(item), kind, SlotNames[index], accessory, worn[index],
            now, with, f.D, f.S, f.C, f.X, f.P, crafts);
    }

    /// <summary>The hero's values with one item put on where <see cref="Compare"/> would put it; null where there is no hero or the item is not worn gear.</summary>
    public FightingValues? WornWith(int item) => Compare(item) is { Wearable: true } r ? r.Worn : null;

    /// <summary>
    /// The slot an item would go in. An accessory takes the first empty accessory slot; with all
    /// three full it replaces the one whose loss costs the least damage a second, the first on a tie.
    /// </summary>
    private int SlotIndex(ItemKind kind, hero h)
    {
        if (kind != ItemKind.Accessory) return Array.IndexOf(SlotNames, ItemKinds.SlotName(kind));
        for (var i = FirstAccessory; i < FirstAccessory + 3; i++)
            if (worn[i] == 0) return i;
        var best = FirstAccessory;
        var bestDps = double.NegativeInfinity;
        for (var i = FirstAccessory; i < FirstAccessory + 3; i++)
        {
            Array.Copy(worn, trial, worn.Length);
            trial[i] = 0;
            var dps = BossFightModel.DamagePerSecond(scratch.Wear(trial, h.crchance), FrameTime);
            if (dps > bestDps + 1e-9)
            {
                bestDps = dps;
                best = i;
            }
        }
        return best;
    }

    private (Figure D, Figure S, Figure C, Figure X, Figure P) Figures(FightingValues now, FightingValues with) => (
        Figure.Of(now.Damage, with.Damage),
        Figure.Of(BossFightModel.StrikesPerSecond(now.AttackSpeed, FrameTime), BossFightModel.StrikesPerSecond(with.AttackSpeed, FrameTime)),
        // Past 99 the roll always crits, so more chance changes nothing.
        Figure.Of(Math.Clamp(now.CritChance, 0, BossFightModel.CritRollFaces), Math.Clamp(with.CritChance, 0, BossFightModel.CritRollFaces)),
        Figure.Of(now.CritDamage, with.CritDamage),
        Figure.Of(BossFightModel.DamagePerSecond(now, FrameTime), BossFightModel.DamagePerSecond(with, FrameTime)));

    private static CraftUse[] CraftsOf(int item, hero h)
    {
        var count = 0;
        foreach (var recipe in CraftRecipes.All)
            if (Array.IndexOf(recipe.Pieces, item) >= 0) count++;
        if (count == 0) return [];
        var uses = new CraftUse[count];
        var n = 0;
        foreach (var recipe in CraftRecipes.All)
        {
            if (Array.IndexOf(recipe.Pieces, item) < 0) continue;
            var pieces = new CraftPiece[recipe.Pieces.Length];
            for (var i = 0; i < pieces.Length; i++)
            {
                var piece = recipe.Pieces[i];
                pieces[i] = new CraftPiece(piece, ItemBook.Name(piece), Holds(h, piece));
            }
            uses[n++] = new CraftUse(recipe.Result, ItemBook.Name(recipe.Result), pieces, recipe.Ordered);
        }
        return uses;
    }

    /// <summary>Whether the item lies in the bag or is worn.</summary>
    private static bool Holds(hero h, int item)
    {
        for (var i = 1; i <= hero.BagSize; i++)
            if (h.BagSlot(i).Get<slots>()?.slotid == item) return true;
        foreach (var slot in WornSlots(h))
            if (slot.Get<slots>()?.slotid == item) return true;
        return false;
    }

    private static GameObject[] WornSlots(hero h) =>
        [h.wpnslot, h.ac1slot, h.ac2slot, h.ac3slot, h.helmslot, h.chestslot, h.legslot, h.footslot];

    internal static void ReadWorn(hero h, int[] into)
    {
        into[0] = PlayView.ItemIn(h.wpnslot);
        into[1] = PlayView.ItemIn(h.ac1slot);
        into[2] = PlayView.ItemIn(h.ac2slot);
        into[3] = PlayView.ItemIn(h.ac3slot);
        into[4] = PlayView.ItemIn(h.helmslot);
        into[5] = PlayView.ItemIn(h.chestslot);
        into[6] = PlayView.ItemIn(h.legslot);
        into[7] = PlayView.ItemIn(h.footslot);
    }

    internal hero? Hero() => view.Refresh().Objects.Body?.Get<hero>();
}

/// <summary>
/// A hero of its own, in a scene that never runs, recomputed from a set of items by the hero's
/// own rules. The item that counts only past a crit chance reads the chance of the recomputation
/// before, so it is handed the real hero's and recomputed twice: the values the hero settles at.
/// </summary>
internal sealed class ScratchHero
{
    private readonly hero h = new Scene("scratch", GameServices.Headless()).Create("body").Add(new hero());

    /// <summary>The values the hero's own recomputation gives for these items, in <see cref="ItemComparison.SlotNames"/> order.</summary>
    public FightingValues Wear(int[] items, int critChanceBefore)
    {
        var worn = new WornItems(items[0], items[1], items[2], items[3], items[4], items[5], items[6], items[7]);
        h.crchance = critChanceBefore;
        // Twice: one item reads the crit chance the run before left, and the hero settles on the second.
        h.Recompute(worn);
        h.Recompute(worn);
        return new FightingValues(h.damage, h.atspeed, h.crchance, h.crdamage);
    }
}
