namespace TwelveGates.Inventory;

/// <summary>The picture every item shows in a slot, and what an empty slot shows by its role.</summary>
public static class SlotPictures
{
    /// <summary>Item id to picture name, for ids 1 to 93; index 0 is unused.</summary>
    public static readonly string[] ByItem = Build(
    [
        // Weapons
        (5, "oldaxes"), (6, "clubs"), (7, "sworddefs"), (17, "vampirekillers"), (18, "watercs"), (23, "maces"),
        (24, "kosas"), (28, "ks1s"), (29, "ks2s"), (30, "ks3s"), (50, "blade1s"), (51, "battleaxes"), (52, "snowrs"),
        (67, "sunswords"), (68, "sunswordgovns"), (69, "hellswords"), (70, "hellmaces"), (71, "slashers"),
        (75, "hellrapiers"), (76, "moltenfists"), (87, "hellgreatswords"), (90, "fireswords"), (91, "firepunishers"),
        (92, "hellblades"), (93, "destroyers"),
        // Helmets
        (1, "heads1"), (10, "heads2"), (19, "heads3"), (25, "head2s3"), (26, "heads4"), (31, "heads5"), (35, "heads6"),
        (39, "heads7"), (56, "heads8"), (57, "headss8"), (62, "heads9"), (74, "heads10"), (79, "heads11_1"), (83, "heads11_2"),
        // Chestplates
        (2, "chests1"), (16, "chests2"), (20, "chests3"), (32, "chests5"), (36, "chests6"), (40, "chests7"), (63, "chests9"),
        (66, "chestss9"), (77, "chests10"), (80, "chests11_1"), (84, "chests11_2"),
        // Legs
        (3, "legs1"), (21, "legs3"), (33, "legs5"), (37, "legs6"), (41, "legs7"), (64, "legs9"), (81, "legs11_1"), (85, "legs11_2"),
        // Boots
        (4, "foots1"), (22, "foots3"), (27, "foots4"), (34, "foots5"), (38, "foots6"), (42, "foots7"), (58, "foots8"),
        (65, "foots9"), (73, "legs10"), (82, "foots11_1"), (86, "foots11_2"),
        // Accessories
        (8, "stonep"), (9, "stoned"), (11, "flenc"), (12, "flvoid"), (13, "flwind"), (14, "flfire"), (15, "hypnofl"),
        (43, "book1"), (44, "book2"), (45, "book3"), (46, "lamp1"), (47, "lamp2"), (48, "lamp3"), (49, "stonel"),
        (53, "maskim1"), (54, "maskim2"), (55, "maskim3"), (59, "stoneabs"), (60, "stone81"), (61, "stone82"),
        (72, "demonhorn"), (78, "hellflower"), (88, "stonerock"), (89, "stoneblood"),
    ]);

    public const int LastItem = 93;

    /// <summary>An empty slot's picture, by the slot's name or tag; a bag slot shows "empty".</summary>
    public static readonly (string Name, string Tag, string Picture)[] Empty =
    [
        ("helmet", "", "heads"),
        ("chestplate", "", "chests"),
        ("legs", "", "legs"),
        ("foot", "", "foots"),
        ("weapon", "", "wpns"),
        ("", "acs", "acs"),
    ];

    public static string EmptyFor(string name, string tag)
    {
        foreach (var (n, t, picture) in Empty)
            if ((n.Length > 0 && n == name) || (t.Length > 0 && t == tag)) return picture;
        return "empty";
    }

    private static string[] Build((int Id, string Picture)[] rows)
    {
        var table = new string[LastItem + 1];
        foreach (var (id, picture) in rows) table[id] = picture;
        return table;
    }
}
