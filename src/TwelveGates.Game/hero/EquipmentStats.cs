namespace TwelveGates.Hero;

public sealed partial class hero
{
    /// <summary>Recomputes the four fighting values from scratch, from the items worn in the eight equipment slots.</summary>
    public void optminv() => Recompute(WornNow);

    /// <summary>What the eight equipment slots hold now.</summary>
    public WornItems WornNow => new(WornIn(wpnslot), WornIn(ac1slot), WornIn(ac2slot), WornIn(ac3slot),
        WornIn(helmslot), WornIn(chestslot), WornIn(legslot), WornIn(footslot));

    /// <summary>
    /// The four fighting values from scratch, from the given items. It reads no slot, so the same rule
    /// can answer what an item would change on a hero of its own that no scene holds.
    /// </summary>
    internal void Recompute(in WornItems worn)
    {
        Weapon(worn.Weapon);
        Helm(worn.Helmet);
        Chest(worn.Chest);
        Legs(worn.Legs);
        Foot(worn.Foot);
        Acs(worn);
        DenyDebuffAtSpeed();

        // Nothing is clamped: damage may fall to 0 or below (a miss), crit chance may pass 100.
        damage = damagew + damageac1 + damageac2 + damageac3 + damageh + damagec + damagel + damagef;
        // Added one by one in single precision, left to right, so the totals are the same on every machine.
        atspeed = Sum(atspeedwD, atspeedac1D, atspeedac2D, atspeedac3D, atspeedhD, atspeedcD, atspeedlD, atspeedfD);
        crdamage = Sum(Sum(crdw, EquipmentTables.BaseCritDamage), crdac1, crdac2, crdac3, crdh, crdc, crdl, crdf);
        crchance = crcw + crcac1 + crcac2 + crcac3 + crch + crcc + crcl + crcf;
    }

    // Each cast rounds the running sum to a float before the next addend.
    private static float Sum(float a, float b) => (float)(a + b);

    private static float Sum(float a, float b, float c, float d, float e, float f, float g, float h) =>
        Sum(Sum(Sum(Sum(Sum(Sum(Sum(a, b), c), d), e), f), g), h);
}

/// <summary>The items of the eight equipment slots, 0 for an empty one.</summary>
public readonly record struct WornItems(int Weapon, int Ac1, int Ac2, int Ac3, int Helmet, int Chest, int Legs, int Foot);
