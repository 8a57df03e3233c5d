using TwelveGates.Core;
using TwelveGates.Inventory;

namespace TwelveGates.Hero;

public sealed partial class hero
{
    // Every field of a slot is written on every run, so nothing of an item worn earlier is left behind.
    private void Weapon() => Wear(EquipmentTables.Weapon, wpnslot, out damagew, out atspeedw, out crcw, out crdw);

    private void Helm() => Wear(EquipmentTables.Helmet, helmslot, out damageh, out atspeedh, out crch, out crdh);

    private void Chest() => Wear(EquipmentTables.Chest, chestslot, out damagec, out atspeedc, out crcc, out crdc);

    private void Legs() => Wear(EquipmentTables.Legs, legslot, out damagel, out atspeedl, out crcl, out crdl);

    private void Foot() => Wear(EquipmentTables.Foot, footslot, out damagef, out atspeedf, out crcf, out crdf);

    /// <summary>The three accessory slots from their one table, then whether the helmet cancels attack-speed losses.</summary>
    private void Acs()
    {
        Wear(EquipmentTables.Accessory, ac1slot, out damageac1, out atspeedac1, out crcac1, out crdac1);
        Wear(EquipmentTables.Accessory, ac2slot, out damageac2, out atspeedac2, out crcac2, out crdac2);
        Wear(EquipmentTables.Accessory, ac3slot, out damageac3, out atspeedac3, out crcac3, out crdac3);
        dspd = WornIn(helmslot) == EquipmentTables.DebuffCancelHelm;
    }

    private void Wear(StatTable table, GameObject slot, out int damage, out float atspeed, out int crc, out float crd)
    {
        var item = WornIn(slot);
        var row = table.For(item);
        damage = row.Damage;
        var gated = EquipmentTables.Item61;
        if (ReferenceEquals(table, EquipmentTables.Accessory) && item == gated.Item && crchance >= gated.MinCritChance) damage = gated.Damage;
        atspeed = row.AtSpeed;
        crc = row.CritChance;
        crd = row.CritDamage;
    }

    private static int WornIn(GameObject slot) => slot.Get<slots>()!.slotid;
}
