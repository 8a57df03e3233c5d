using TwelveGates.Core;

namespace TwelveGates.Inventory;

/// <summary>One item's look: its picture, and how it dresses the hero when worn in its own slot.</summary>
public abstract record ItemLook(int Id, Func<slots, string> Picture)
{
    public abstract void Dress(slots s);
}

public sealed record WeaponLook(int Id, Func<slots, string> Mesh, Func<slots, string> Picture) : ItemLook(Id, Picture)
{
    public override void Dress(slots s) => s.Put(s.weapon, Mesh(s));
}

public sealed record HelmetLook(int Id, Func<slots, string> Picture, Func<slots, string> Head) : ItemLook(Id, Picture)
{
    public override void Dress(slots s) => s.Put(s.gamerhead, Head(s));
}

public sealed record ChestLook(
    int Id, Func<slots, string> Picture, Func<slots, string> Chest,
    Func<slots, string> Hand1, Func<slots, string> Hand2, Func<slots, string> Hand1r, Func<slots, string> Hand2r) : ItemLook(Id, Picture)
{
    public override void Dress(slots s)
    {
        s.Put(s.gamerchest, Chest(s));
        s.Put(s.gamerhand1, Hand1(s));
        s.Put(s.gamerhand2, Hand2(s));
        s.Put(s.gamerhand1r, Hand1r(s));
        s.Put(s.gamerhand2r, Hand2r(s));
    }
}

public sealed record LegsLook(int Id, Func<slots, string> Picture, Func<slots, string> Leg1, Func<slots, string> Leg1r) : ItemLook(Id, Picture)
{
    public override void Dress(slots s)
    {
        s.Put(s.gamerleg1, Leg1(s));
        s.Put(s.gamerleg1r, Leg1r(s));
    }
}

public sealed record FootLook(
    int Id, Func<slots, string> Picture,
    Func<slots, string> Leg2, Func<slots, string> Leg2r, Func<slots, string> Leg3, Func<slots, string> Leg3r) : ItemLook(Id, Picture)
{
    public override void Dress(slots s)
    {
        s.Put(s.gamerleg2, Leg2(s));
        s.Put(s.gamerleg2r, Leg2r(s));
        s.Put(s.gamerleg3, Leg3(s));
        s.Put(s.gamerleg3r, Leg3r(s));
    }
}

public sealed record AccessoryLook(int Id, Func<slots, string> Picture) : ItemLook(Id, Picture)
{
    public override void Dress(slots s) { }
}

/// <summary>What an empty slot of one role shows, and the bare body parts it puts back (none for the weapon, accessories and the bag).</summary>
public sealed record EmptyLook(string? Name, string? Tag, Func<slots, string> Picture, Action<slots>? Dress);
