using TwelveGates.Core;

namespace TwelveGates.Inventory;

/// <summary>
/// What each item looks like: the picture it shows in any slot, and the meshes it puts on the
/// hero's body when it is worn in the slot of its own kind. The columns name the slot's own assets.
/// </summary>
public static class ItemLooks
{
    // Weapons put their mesh on the hero's weapon object.
    public static readonly WeaponLook[] Weapons =
    [
        new(5, s => s.oldaxe, s => s.oldaxes),
        new(6, s => s.club, s => s.clubs),
        new(7, s => s.sworddef, s => s.sworddefs),
        new(17, s => s.vampirekiller, s => s.vampirekillers),
        new(18, s => s.waterc, s => s.watercs),
        new(23, s => s.mace, s => s.maces),
        new(24, s => s.kosa, s => s.kosas),
        new(28, s => s.ks1, s => s.ks1s),
        new(29, s => s.ks2, s => s.ks2s),
        new(30, s => s.ks3, s => s.ks3s),
        new(50, s => s.blade1, s => s.blade1s),
        new(51, s => s.battleaxe, s => s.battleaxes),
        new(52, s => s.snowr, s => s.snowrs),
        new(67, s => s.sunsword, s => s.sunswords),
        new(68, s => s.sunswordgovn, s => s.sunswordgovns),
        new(69, s => s.hellsword, s => s.hellswords),
        new(70, s => s.hellmace, s => s.hellmaces),
        new(71, s => s.slasher, s => s.slashers),
        new(75, s => s.hellrapier, s => s.hellrapiers),
        new(76, s => s.moltenfist, s => s.moltenfists),
        new(87, s => s.hellgreatsword, s => s.hellgreatswords),
        new(90, s => s.firesword, s => s.fireswords),
        new(91, s => s.firepunisher, s => s.firepunishers),
        new(92, s => s.hellblade, s => s.hellblades),
        new(93, s => s.destroyer, s => s.destroyers),
    ];

    // Helmets dress the head.
    public static readonly HelmetLook[] Helmets =
    [
        new(1, s => s.heads1, s => s.m1head),
        new(10, s => s.heads2, s => s.m2head),
        new(19, s => s.heads3, s => s.m3head),
        new(25, s => s.head2s3, s => s.m3head2),
        new(26, s => s.heads4, s => s.m4head),
        new(31, s => s.heads5, s => s.m5head),
        new(35, s => s.heads6, s => s.m6head),
        new(39, s => s.heads7, s => s.m7head),
        new(56, s => s.heads8, s => s.m8head),
        new(57, s => s.headss8, s => s.m8headd),
        new(62, s => s.heads9, s => s.m9head),
        new(74, s => s.heads10, s => s.m10head),
        new(79, s => s.heads11_1, s => s.m11head_1),
        new(83, s => s.heads11_2, s => s.m11head_2),
    ];

    // Chestplates dress the chest and both arms: upper and lower arm, left then right.
    public static readonly ChestLook[] Chestplates =
    [
        new(2, s => s.chests1, s => s.m1chest, s => s.m1hand1, s => s.m1hand2, s => s.m1hand1r, s => s.m1hand2r),
        new(16, s => s.chests2, s => s.m2chest, s => s.hand1, s => s.hand2, s => s.hand1r, s => s.hand2r),
        new(20, s => s.chests3, s => s.m3chest, s => s.m3hand1, s => s.m3hand2, s => s.m3hand1r, s => s.m3hand2r),
        new(32, s => s.chests5, s => s.m5chest, s => s.m5hand1, s => s.m5hand2, s => s.m5hand1r, s => s.m5hand2r),
        new(36, s => s.chests6, s => s.m6chest, s => s.m6hand1, s => s.m6hand2, s => s.m6hand1r, s => s.m6hand2r),
        new(40, s => s.chests7, s => s.m7chest, s => s.m7hand1, s => s.m7hand2, s => s.m7hand1r, s => s.m7hand2r),
        new(63, s => s.chests9, s => s.m9chest, s => s.m9hand1, s => s.m9hand2, s => s.m9hand1r, s => s.m9hand2r),
        new(66, s => s.chestss9, s => s.m9chest2, s => s.m9hand1, s => s.m9hand2, s => s.m9hand1r, s => s.m9hand2r),
        new(77, s => s.chests10, s => s.m10chest, s => s.m10hand1, s => s.m10hand2, s => s.m10hand1, s => s.m10hand2),
        new(80, s => s.chests11_1, s => s.m11chest_1, s => s.m11hand1_1, s => s.m11hand2_1, s => s.m11hand1_1, s => s.m11hand2_1),
        new(84, s => s.chests11_2, s => s.m11chest_2, s => s.m11hand1_2, s => s.m11hand2_2, s => s.m11hand1_2, s => s.m11hand2_2),
    ];

    // Legs dress both thighs.
    public static readonly LegsLook[] Legs =
    [
        new(3, s => s.legs1, s => s.m1leg1, s => s.m1leg1r),
        new(21, s => s.legs3, s => s.m3leg1, s => s.m3leg1r),
        new(33, s => s.legs5, s => s.m5leg1, s => s.m5leg1r),
        new(37, s => s.legs6, s => s.m6leg1, s => s.m6leg1r),
        new(41, s => s.legs7, s => s.m7leg1, s => s.m7leg1r),
        new(64, s => s.legs9, s => s.m9leg1, s => s.m9leg1r),
        new(81, s => s.legs11_1, s => s.m11leg1_1, s => s.m11leg1r_1),
        new(85, s => s.legs11_2, s => s.m11leg1_2, s => s.m11leg1r_2),
    ];

    // Foot items dress both shins and both feet.
    public static readonly FootLook[] Feet =
    [
        new(4, s => s.foots1, s => s.m1leg2, s => s.m1leg2r, s => s.m1foot, s => s.m1footr),
        new(22, s => s.foots3, s => s.m3leg2, s => s.m3leg2r, s => s.m3foot, s => s.m3footr),
        new(27, s => s.foots4, s => s.m4leg2, s => s.m4leg2, s => s.m4foot, s => s.m4foot),
        new(34, s => s.foots5, s => s.m5leg2, s => s.m5leg2r, s => s.m5foot, s => s.m5footr),
        new(38, s => s.foots6, s => s.m6leg2, s => s.m6leg2r, s => s.m6foot, s => s.m6footr),
        new(42, s => s.foots7, s => s.m7leg2, s => s.m7leg2r, s => s.m7foot, s => s.m7footr),
        new(58, s => s.foots8, s => s.m8leg2, s => s.m8leg2, s => s.m8leg3, s => s.m8leg3),
        new(65, s => s.foots9, s => s.m9leg2, s => s.m9leg2r, s => s.m9foot, s => s.m9footr),
        new(73, s => s.legs10, s => s.m10leg2, s => s.m10leg2, s => s.m10foot, s => s.m10foot),
        new(82, s => s.foots11_1, s => s.m11leg2_1, s => s.m11leg2_1, s => s.m11foot_1, s => s.m11foot_1),
        new(86, s => s.foots11_2, s => s.m11leg2_2, s => s.m11leg2_2, s => s.m11foot_2, s => s.m11foot_2),
    ];

    // Accessories show a picture and never change the body.
    public static readonly AccessoryLook[] Accessories =
    [
        new(8, s => s.stonep),
        new(9, s => s.stoned),
        new(11, s => s.flenc),
        new(12, s => s.flvoid),
        new(13, s => s.flwind),
        new(14, s => s.flfire),
        new(15, s => s.hypnofl),
        new(43, s => s.book1),
        new(44, s => s.book2),
        new(45, s => s.book3),
        new(46, s => s.lamp1),
        new(47, s => s.lamp2),
        new(48, s => s.lamp3),
        new(49, s => s.stonel),
        new(53, s => s.maskim1),
        new(54, s => s.maskim2),
        new(55, s => s.maskim3),
        new(59, s => s.stoneabs),
        new(60, s => s.stone81),
        new(61, s => s.stone82),
        new(72, s => s.demonhorn),
        new(78, s => s.hellflower),
        new(88, s => s.stonerock),
        new(89, s => s.stoneblood),
    ];

    /// <summary>What an empty slot shows, by its role, first match first: the name or tag it answers to, its picture and the bare body it puts back.</summary>
    public static readonly EmptyLook[] Empty =
    [
        new("helmet", null, s => s.heads, s => s.Put(s.gamerhead, s.head)),
        new("chestplate", null, s => s.chests, s =>
        {
            s.Put(s.gamerchest, s.chest);
            s.Put(s.gamerhand1, s.hand1);
            s.Put(s.gamerhand2, s.hand2);
            s.Put(s.gamerhand1r, s.hand1r);
            s.Put(s.gamerhand2r, s.hand2r);
        }),
        new("legs", null, s => s.legs, s =>
        {
            s.Put(s.gamerleg1, s.leg1);
            s.Put(s.gamerleg1r, s.leg1r);
        }),
        new("foot", null, s => s.foots, s =>
        {
            s.Put(s.gamerleg2, s.leg2);
            s.Put(s.gamerleg2r, s.leg2r);
            s.Put(s.gamerleg3, s.foot);
            s.Put(s.gamerleg3r, s.footr);
        }),
        // The empty weapon slot has already cleared the weapon at the start of its pass.
        new("weapon", null, s => s.wpns, null),
        new(null, "acs", s => s.acs, null),
    ];

    /// <summary>Any other empty slot is a bag slot.</summary>
    public static readonly EmptyLook EmptyBag = new(null, null, s => s.empty, null);

    private static readonly ItemLook?[] ById = Build();

    /// <summary>The look of an item id; null for 0 and every id outside 1 to 93.</summary>
    public static ItemLook? Of(int id) => id >= 1 && id <= ItemKinds.LastItem ? ById[id] : null;

    /// <summary>Every item's look, in the order of the tables.</summary>
    public static IEnumerable<ItemLook> All =>
        Weapons.Cast<ItemLook>().Concat(Helmets).Concat(Chestplates).Concat(Legs).Concat(Feet).Concat(Accessories);

    /// <summary>The empty look of a slot with this name and tag.</summary>
    public static EmptyLook EmptyFor(string name, string tag)
    {
        foreach (var row in Empty)
            if ((row.Name is not null && row.Name == name) || (row.Tag is not null && row.Tag == tag)) return row;
        return EmptyBag;
    }

    private static ItemLook?[] Build()
    {
        var table = new ItemLook?[ItemKinds.LastItem + 1];
        foreach (var look in All) table[look.Id] = look;
        return table;
    }
}
