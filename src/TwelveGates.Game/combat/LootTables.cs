namespace TwelveGates.Combat;

/// <summary>Roll values From..To (inclusive) give Item.</summary>
public sealed record LootBand(int From, int To, int Item);

/// <summary>A location's chest: the gold when no item comes, the item roll RandomInt(1, RollMax) and its bands.</summary>
public sealed record ChestLoot(int Location, int GoldBonus, int RollMax, LootBand[] Bands)
{
    public int ItemFor(int roll)
    {
        foreach (var band in Bands)
            if (roll >= band.From && roll <= band.To) return band.Item;
        return 0;
    }
}

public static class LootTables
{
    private static LootBand B(int from, int to, int item) => new(from, to, item);

    private static LootBand B(int at, int item) => new(at, at, item);

    public static readonly ChestLoot[] Chests =
    [
        new(1, 10, 121, [B(1, 15, 1), B(16, 30, 2), B(31, 45, 3), B(46, 60, 4), B(61, 75, 6), B(76, 80, 8), B(81, 85, 9), B(86, 95, 10), B(96, 100, 16), B(101, 110, 7), B(111, 120, 51)]),
        new(2, 35, 101, [B(1, 57, 11), B(58, 72, 14), B(73, 87, 13), B(88, 98, 15), B(99, 100, 12)]),
        new(3, 75, 101, [B(1, 12, 19), B(13, 25, 20), B(26, 37, 21), B(38, 49, 22), B(50, 60, 25), B(61, 81, 23), B(82, 100, 24)]),
        new(4, 150, 101, [B(1, 30, 43), B(31, 60, 44), B(61, 85, 45), B(86, 93, 26), B(94, 100, 27)]),
        new(5, 350, 103, [B(1, 15, 46), B(16, 30, 47), B(31, 45, 48), B(46, 52, 31), B(53, 59, 32), B(60, 66, 33), B(67, 73, 34), B(74, 80, 35), B(81, 87, 36), B(88, 94, 37), B(95, 102, 38)]),
        new(6, 700, 101, [B(1, 25, 39), B(26, 50, 40), B(51, 75, 41), B(76, 100, 42)]),
        new(7, 700, 101, [B(1, 25, 57), B(26, 45, 58), B(46, 60, 53), B(61, 75, 54), B(76, 90, 55), B(91, 100, 52)]),
        new(8, 1000, 101, [B(1, 10, 66), B(11, 25, 60), B(26, 40, 61), B(41, 55, 62), B(56, 70, 63), B(71, 85, 64), B(86, 100, 65)]),
        new(9, 2000, 97, [B(1, 16, 69), B(17, 32, 70), B(33, 48, 71), B(49, 64, 72), B(65, 80, 73), B(81, 96, 74)]),
        new(10, 3000, 101, [B(1, 25, 75), B(26, 50, 76), B(51, 75, 77), B(76, 100, 78)]),
        new(11, 4000, 100, [B(1, 11, 79), B(12, 22, 80), B(23, 33, 81), B(34, 44, 82), B(45, 55, 83), B(56, 66, 84), B(67, 77, 85), B(78, 88, 86), B(89, 99, 87)]),
        new(12, 5000, 10, [B(1, 83), B(2, 84), B(3, 85), B(4, 86), B(5, 88), B(6, 89), B(7, 90), B(8, 91), B(9, 92)]),
    ];

    /// <summary>The drop roll is RandomInt(1, 41); values up to chestg + 10 give an item.</summary>
    public static int ItemLimit(int chestg) => chestg + 10;
}
