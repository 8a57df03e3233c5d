using TwelveGates.Core;
using TwelveGates.Inventory;

namespace TwelveGates.Hero;

/// <summary>
/// The hub of the game, on the object "body": lasting progress, the location, the upgrades,
/// the fighting values and the links every other behaviour reaches through it.
/// </summary>
public sealed partial class hero : Behaviour
{
    public int damage = 1;
    public float atspeed;
    public float crdamage = 1.1f;
    public int crchance = 1;
    public int money;
    public int killed;
    public int tier = 1;
    public int b1, b2, b3, b4, b5, b6, b7, b8, b9, b10, b11, b12;
    public bool drpn;
    public bool dspd;

    // What each equipment slot adds, slot by slot: weapon, three accessories, helmet, chest, legs, foot.
    public float atspeedw, atspeedac1, atspeedac2, atspeedac3, atspeedh, atspeedc, atspeedl, atspeedf;
    public float atspeedwD, atspeedac1D, atspeedac2D, atspeedac3D, atspeedhD, atspeedcD, atspeedlD, atspeedfD;
    public int damagew, damageac1, damageac2, damageac3, damageh, damagec, damagel, damagef;
    public int crcw, crcac1, crcac2, crcac3, crch, crcc, crcl, crcf;
    public float crdw, crdac1, crdac2, crdac3, crdh, crdc, crdl, crdf;

    public int dops;
    public int chestc;
    public int chestg;
    public int bosshp;
    public GameObject deaths = null!;
    public GameObject slot1 = null!, slot2 = null!, slot3 = null!, slot4 = null!, slot5 = null!, slot6 = null!;
    public GameObject slot7 = null!, slot8 = null!, slot9 = null!, slot10 = null!, slot11 = null!, slot12 = null!;
    public bool full;
    public GameObject fullt = null!;
    public GameObject chestrec = null!;
    public GameObject guide = null!;
    public int guided;
    public GameObject inven = null!;
    public GameObject wpnslot = null!, ac1slot = null!, ac2slot = null!, ac3slot = null!;
    public GameObject helmslot = null!, chestslot = null!, legslot = null!, footslot = null!;
    public GameObject goldc = null!;
    public GameObject mbk = null!;
    public GameObject br = null!;
    public GameObject mob = null!;
    public GameObject pism = null!;
    public bool st;
    public float stt;

    public const int KillCap = 250;

    /// <summary>Kills since the count stood at its cap, which it did not count; back to 0 with the next kill counted. Not saved.</summary>
    internal int Uncounted { get; set; }
    public const int BossKillsNeeded = 50;
    public const int BagSize = 12;

    protected internal override void OnStart()
    {
        Upgr();
        // Stryker disable once Statement,Boolean : optmkill at the end of this step shows or hides the notice from the bag before anything is drawn, and the notice has no behaviour to start
        fullt.SetActive(false);
        goldc = Scene.Find("goldc")!;
        inven.SetActive(true);
        st = true;
        var store = Scene.Store;
        money = store.GetInt("money");
        killed = store.GetInt("killed");
        for (var n = 1; n <= 12; n++) BossFlag(n) = store.GetInt("b" + Numbers.Int(n));
        guided = store.GetInt("guided");
        if (guided != 1) ShowGuide();
        // At exactly the cap the clamp writes the same number again, so ">=" would do the same. Not switched
        // off for the mutation run: that would also switch off "<" on this line, which the tests catch.
        if (killed > KillCap) killed = KillCap;
        optminv();
        optmkill();
    }

    protected internal override void OnFrame(float dt)
    {
        goldc.Get<Label>()!.SetInt(money);
        if (st) stt += dt;
        if (stt > 0.05f && st)
        {
            // By now every slot has loaded its saved item, whatever order the start steps ran in.
            st = false;
            optminv();
            optmkill();
            inven.SetActive(false);
        }
    }

    public void Upgr()
    {
        var store = Scene.Store;
        chestc = store.GetInt("uplvl2");
        dops = store.GetInt("uplvl1");
        chestg = store.GetInt("uplvl3");
        bosshp = store.GetInt("uplvl4");
        dops *= 2;
    }

    public void ShowGuide() => guide.SetActive(true);

    public void optmkill()
    {
        mbk.Get<Label>()!.SetInt(killed);
        goldc.Get<Label>()!.SetInt(money);
        BagRoom();
        br.SetActive(killed >= BossKillsNeeded);
        Scene.Store.SetInt("money", money);
        Scene.Store.SetInt("killed", killed);
        // The reward counter goes with the kills it counts, so a hard stop cannot set them apart.
        // Only once it has loaded its own saved value, which it would otherwise overwrite with 0.
        if (chestrec?.Get<World.chestreklama>() is { Started: true } reward) Scene.Store.SetInt("rkilled", reward.killed);
    }

    /// <summary>
    /// Whether the bag is full, and its notice with it. After every kill, and after whatever empties or
    /// fills a bag slot (a sale, a move, a craft), so the notice never stands over a bag with room.
    /// Saves nothing and counts nothing.
    /// </summary>
    public void BagRoom()
    {
        full = true;
        for (var i = 1; i <= BagSize; i++)
        {
            if (BagSlot(i).Get<slots>()!.slotid == 0)
            {
                full = false;
                // Stryker disable once Statement : the slots after the first empty one are only read, and full stays false
                break;
            }
        }
        fullt.SetActive(full);
    }

    /// <summary>Bag slot 1 to 12, in the order won items look for room.</summary>
    public GameObject BagSlot(int n) => n switch
    {
        1 => slot1, 2 => slot2, 3 => slot3, 4 => slot4, 5 => slot5, 6 => slot6,
        7 => slot7, 8 => slot8, 9 => slot9, 10 => slot10, 11 => slot11, 12 => slot12,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>The beaten-boss flag of location 1 to 12.</summary>
    public ref int BossFlag(int n)
    {
        switch (n)
        {
            case 1: return ref b1;
            case 2: return ref b2;
            case 3: return ref b3;
            case 4: return ref b4;
            case 5: return ref b5;
            case 6: return ref b6;
            case 7: return ref b7;
            case 8: return ref b8;
            case 9: return ref b9;
            case 10: return ref b10;
            case 11: return ref b11;
            case 12: return ref b12;
            default: throw new ArgumentOutOfRangeException(nameof(n));
        }
    }

    /// <summary>
    /// Hands an item to the player: it goes into the first empty bag slot, and is lost when the bag is full.
    /// The slot's key is written at once, so a game closed in the next second keeps the item.
    /// </summary>
    public bool GiveItem(int itemId, ref bool pending) => Give(itemId, ref pending) is not null;

    /// <summary>As <see cref="GiveItem"/>: the bag slot that took the item, or null when the bag was full.</summary>
    internal GameObject? Give(int itemId, ref bool pending)
    {
        pending = true;
        for (var i = 1; i <= BagSize; i++)
        {
            var slot = BagSlot(i).Get<slots>()!;
            if (slot.slotid == 0 && pending)
            {
                slot.slotid = itemId;
                pending = false;
                slot.SaveNow();
                return slot.Object;
            }
        }
        return null;
    }
}
