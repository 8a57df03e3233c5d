namespace TwelveGates.Combat;

/// <summary>What a kill pays, by the monster's tag and the location; the coin rises at depth z.</summary>
public sealed record GoldRow(string Tag, int Location, int Gold, float CoinZ);

public static class GoldByKind
{
    public static readonly GoldRow[] Rows =
    [
        new("Slime", 1, 2, -2),
        new("Rat", 2, 10, -2),
        new("Rat", 1, 4, -2),
        new("Snake", 2, 25, -2),
        new("Snake", 1, 2, -2),
        new("Zombie", 3, 30, -2),
        new("Zombie", 4, 35, -2),
        new("Necr", 4, 45, -2),
        new("KnightA", 5, 60, -2),
        new("KnightB", 5, 80, -2),
        new("KnightA", 6, 100, -2),
        new("Slime", 6, 150, -3),
        new("Slime", 7, 200, -3),
        new("Rat", 7, 250, -3),
        new("Slime", 8, 300, -3),
        new("Zombie", 8, 350, -2),
        new("Slime", 9, 500, -3),
        new("Zombie", 9, 450, -2),
        new("Slime", 10, 600, -3),
        new("Rat", 10, 700, -3),
        new("KnightA", 11, 850, -3),
        new("KnightB", 11, 1000, -3),
        new("Zombie", 11, 920, -3),
        new("KnightA", 12, 1200, -3),
        new("KnightB", 12, 1350, -3),
        new("Zombie", 12, 1000, -3),
    ];

    public static GoldRow? Find(string tag, int location)
    {
        foreach (var row in Rows)
            if (row.Tag == tag && row.Location == location) return row;
        return null;
    }
}
