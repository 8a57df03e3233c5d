using TwelveGates.Core;
using TwelveGates.Inventory;

namespace TwelveGates.Hero;

public sealed partial class hero
{
    // Every field of a slot is written on every run, so nothing of an item worn earlier is left behind.
    private void Weapon(int item) => Wear(EquipmentTables.Weapon, item, out damagew, out atspeedw, out crcw, out crdw);

    private void Helm(int item) => Wear(EquipmentTables.Helmet, item, out damageh, out atspeedh, out crch, out crdh);

    private void Chest(int item) => Wear(EquipmentTables.Chest, item, out damagec, out atspeedc, out crcc, out crdc);

    private void Legs(int item) => Wear(EquipmentTables.Legs, item, out damagel, out atspeedl, out crcl, out crdl);

    private void Foot(int item) => Wear(EquipmentTables.Foot, item, out damagef, out atspeedf, out crcf, out crdf);

    /// <summary>The three accessory slots from their one table, then whether the helmet cancels attack-speed losses.</summary>
    private void Acs(in WornItems worn)
    {
        Wear(EquipmentTables.Accessory, worn.Ac1, out damageac1, out atspeedac1, out crcac1, out crdac1);
        Wear(EquipmentTables.Accessory, worn.Ac2, out damageac2, out atspeedac2, out crcac2, out crdac2);
        Wear(EquipmentTables.Accessory, worn.Ac3, out damageac3, out atspeedac3, out crcac3, out crdac3);
        dspd = worn.Helmet == EquipmentTables.DebuffCancelHelm;
    }

    private void Wear(StatTable table, int item, out int damage, out float atspeed, out int crc, out float crd)
    {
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
