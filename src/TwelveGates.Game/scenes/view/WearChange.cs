using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Scenes;

/// <summary>What putting an item on did to the hero's four fighting values, before and after.</summary>
/// <param name="Slot">The worn slot the item went into.</param>
/// <param name="Item">The item put on.</param>
public readonly record struct WornChange(GameObject Slot, int Item, FightingValues Before, FightingValues After)
{
    public bool DamageChanged => Before.Damage != After.Damage;
    public bool AttackSpeedChanged => Before.AttackSpeed != After.AttackSpeed;
    public bool CritChanceChanged => Before.CritChance != After.CritChance;
    public bool CritDamageChanged => Before.CritDamage != After.CritDamage;
    public bool AnyChanged => DamageChanged || AttackSpeedChanged || CritChanceChanged || CritDamageChanged;
}

/// <summary>
/// Reads a frame's <see cref="GameEventKind.ItemWorn"/> events into what they changed, through the
/// hero's own recomputation run on a hero of its own: the running hero is never touched.
/// </summary>
public sealed class WearChanges(PlayView view)
{
    // Outside any scene: only its values are used, and no slot of it is ever read.
    private readonly hero scratch = new();

    /// <summary>
    /// The change the frame's wearing made, named by its first worn item; null when nothing was put
    /// on, or when the pieces put on went straight into a craft (the craft is the news then, and
    /// the slots no longer show what was worn).
    /// </summary>
    public WornChange? Of(ReadOnlySpan<GameEvent> events)
    {
        if (view.Objects.Body?.Get<hero>() is not { } h) return null;
        GameEvent first = default;
        var worn = false;
        var now = h.WornNow;
        var before = now;
        foreach (ref readonly var e in events)
        {
            if (e.Kind == GameEventKind.ItemCrafted) return null;
            if (e.Kind != GameEventKind.ItemWorn || e.Object is null) continue;
            if (!worn) first = e;
            worn = true;
            before = With(h, before, e.Object, e.Replaced);
        }
        if (!worn) return null;
        // As the game ran it: the pick-up before the drop recomputed the old set, so its crit
        // chance stood when the old values were made, and when the new ones were.
        scratch.Recompute(before);
        scratch.Recompute(before);
        var old = Values(scratch);
        scratch.Recompute(now);
        return new WornChange(first.Object!, first.Item, old, Values(scratch));
    }

    private static FightingValues Values(hero x) => new(x.damage, x.atspeed, x.crchance, x.crdamage);

    private static WornItems With(hero h, WornItems items, GameObject slot, int item)
    {
        if (ReferenceEquals(slot, h.wpnslot)) return items with { Weapon = item };
        if (ReferenceEquals(slot, h.ac1slot)) return items with { Ac1 = item };
        if (ReferenceEquals(slot, h.ac2slot)) return items with { Ac2 = item };
        if (ReferenceEquals(slot, h.ac3slot)) return items with { Ac3 = item };
        if (ReferenceEquals(slot, h.helmslot)) return items with { Helmet = item };
        if (ReferenceEquals(slot, h.chestslot)) return items with { Chest = item };
        if (ReferenceEquals(slot, h.legslot)) return items with { Legs = item };
        if (ReferenceEquals(slot, h.footslot)) return items with { Foot = item };
        return items;
    }
}
