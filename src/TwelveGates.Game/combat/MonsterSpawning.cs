using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Combat;

/// <summary>Places the next monster: a chest, or one of the location's ordinary monsters.</summary>
public sealed partial class mob1
{
    public void Spawn()
    {
        var h = Hero;
        if (h.tier >= 1 && h.tier <= SpawnTable.Locations.Length)
        {
            var spawns = SpawnTable.Locations[h.tier - 1];
            rnd = Scene.Random.RandomInt(1, 101);
            if (rnd <= SpawnTable.ChestLimit(h.chestc))
            {
                Place(spawns.Chest);
            }
            else
            {
                rnd = Scene.Random.RandomInt(1, spawns.SecondRollMax);
                Place(spawns.ByRoll[rnd - 1]);
            }
        }
        h.optmkill();
    }

    private void Place(SpawnPlace place)
    {
        if (Template(place.Template) is not { } template) return;
        var clone = Scene.Clone(template, place.Position);
        clone.EulerAngles = new Vector3(0, place.Y, 0);
        // The new monster is the one on the field at once, so nothing in the gap before its first
        // frame mistakes the dying one for it.
        Hero.mob = clone;
    }
}
