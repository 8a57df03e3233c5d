using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Inventory;

/// <summary>What a drop asks of an item id: an item of one kind, an empty slot, or anything at all.</summary>
public readonly record struct Need(ItemKind Kind, bool MustBeEmpty, bool Anything)
{
    public static Need Of(ItemKind kind) => new(kind, false, false);

    public static readonly Need Empty = new(ItemKind.None, true, false);

    public static readonly Need Any = new(ItemKind.None, false, true);

    public bool Holds(int id) => Anything || (MustBeEmpty ? id == 0 : id != 0 && ItemKinds.Of(id) == Kind);
}

/// <summary>A drop from a bag slot: the target's name or tag, and what the item in hand must be.</summary>
public readonly record struct FromBagRule(string? TargetName, string? TargetTag, Need Held);

/// <summary>A drop from an equipment slot: the name or tag of the slot in hand, the target's tag, and what the target holds.</summary>
public readonly record struct FromWornRule(string? SourceName, string? SourceTag, string? TargetTag, Need Target);

public sealed partial class slots
{
    public const string BagTag = "defslot";
    public const string AccessoryTag = "acs";

    /// <summary>From the bag, the target must take the item in hand; a bag slot takes anything.</summary>
    public static readonly FromBagRule[] FromBag =
    [
        new("weapon", null, Need.Of(ItemKind.Weapon)),
        new("helmet", null, Need.Of(ItemKind.Helmet)),
        new("chestplate", null, Need.Of(ItemKind.Chestplate)),
        new("legs", null, Need.Of(ItemKind.Legs)),
        new("foot", null, Need.Of(ItemKind.Foot)),
        new(null, AccessoryTag, Need.Of(ItemKind.Accessory)),
        new(null, BagTag, Need.Any),
    ];

    /// <summary>From an equipment slot, what the target holds must fit the slot in hand.</summary>
    public static readonly FromWornRule[] FromWorn =
    [
        new("weapon", null, null, Need.Of(ItemKind.Weapon)),
        new("helmet", null, null, Need.Of(ItemKind.Helmet)),
        new("chestplate", null, null, Need.Of(ItemKind.Chestplate)),
        new("legs", null, null, Need.Of(ItemKind.Legs)),
        new("foot", null, null, Need.Of(ItemKind.Foot)),
        new(null, AccessoryTag, null, Need.Of(ItemKind.Accessory)),
        new(null, AccessoryTag, AccessoryTag, Need.Empty),
        new(null, null, BagTag, Need.Empty),
    ];

    /// <summary>A click on this slot: picks it up when nothing is in hand, otherwise drops what is in hand here.</summary>
    public void Clicked()
    {
        var hand = inv.Get<inven>()!;
        if (hand.drag == 1 || drag == 1)
        {
            if (hand.dragg?.Get<slots>() is { } held) held.drag = 0;
            hand.drag = 0;
            MoveFrom();
        }
        else
        {
            drag = 1;
            hand.drag = 1;
            hand.dragid = slotid;
            hand.dragg = Object;
            hand.moveslot = Object.Name;
            hand.moveslott = Object.Tag;
        }
        gamer.Get<hero>()!.optminv();
    }

    /// <summary>The drop of the slot in hand on this one: the two swap when the rules allow it; then the crafting check.</summary>
    public void MoveFrom()
    {
        var hand = inv.Get<inven>()!;
        var from = hand.dragg?.Get<slots>();
        var held = hand.dragid;
        var here = slotid;
        // A picked slot whose content changed since the pick (an item won into a picked empty bag
        // slot) is left alone: swapping by the old id would lose the new item.
        if (from is not null && from.slotid == held && Allows(hand, here))
        {
            hand.dragid2 = here;
            slotid = held;
            from.slotid = hand.dragid2;
            // Both slots reach the store at once, so a game closed now keeps the move whole.
            SaveNow();
            from.SaveNow();
            // What lands in a slot that is not the bag's is worn now.
            if (Object.Tag != BagTag && held != 0) Scene.Events.Raise(GameEvent.ItemWorn(Object, held, here));
            if (from.Object.Tag != BagTag && here != 0) Scene.Events.Raise(GameEvent.ItemWorn(from.Object, here, held));
        }
        var h = gamer.Get<hero>()!;
        h.Craft();
        // A move can take an item out of the bag onto the hero, and a craft puts one in.
        h.BagRoom();
    }

    private bool Allows(inven hand, int here)
    {
        if (hand.moveslott == BagTag)
        {
            foreach (var rule in FromBag)
                if (Is(Object.Name, rule.TargetName) || Is(Object.Tag, rule.TargetTag))
                    if (rule.Held.Holds(hand.dragid)) return true;
            return false;
        }
        if (drag != 0) return false;
        foreach (var rule in FromWorn)
        {
            var source = rule.SourceName is null || hand.moveslot == rule.SourceName;
            source &= rule.SourceTag is null || hand.moveslott == rule.SourceTag;
            var target = rule.TargetTag is null || Object.Tag == rule.TargetTag;
            if (source && target && rule.Target.Holds(here)) return true;
        }
        return false;
    }

    private static bool Is(string actual, string? wanted) => wanted is not null && actual == wanted;
}
