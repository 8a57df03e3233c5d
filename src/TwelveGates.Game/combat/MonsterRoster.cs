using TwelveGates.Core;

namespace TwelveGates.Combat;

/// <summary>An ordinary monster or chest: who it is in a location, by its tag.</summary>
public sealed record MonsterRow(int Location, string Tag, string Name, float Health);

/// <summary>A boss, recognised by the name of its clone.</summary>
public sealed record BossRow(string ObjectName, int Location, string Name, float BaseHealth, Rgba Colour);

/// <summary>The bestiary: every monster of the twelve locations and their bosses.</summary>
public static class MonsterRoster
{
    public static readonly MonsterRow[] Monsters =
    [
        new(1, "Rat", "Brushy", 5),
        new(1, "Snake", "Spider", 4),
        new(1, "Slime", "Slime", 5),
        new(1, "SlimeAxe", "Slime", 10),
        new(1, "Chest", "Old chest", 10),
        new(2, "Rat", "Fat rat", 15),
        new(2, "Snake", "Snake", 45),
        new(2, "Chest", "Rusty chest", 45),
        new(3, "Zombie", "Zombie villager", 80),
        new(3, "Chest", "Villager`s chest", 70),
        new(4, "Zombie", "Skeleton", 120),
        new(4, "Necr", "Necromancer", 200),
        new(4, "Chest", "Necromancer`s chest", 150),
        new(5, "KnightA", "Guard", 300),
        new(5, "KnightB", "Elite guard", 450),
        new(5, "Chest", "Royal chest", 350),
        new(6, "KnightA", "Mountain keeper", 550),
        new(6, "Slime", "Ice troll", 700),
        new(6, "Chest", "Snow chest", 600),
        new(7, "Slime", "Snow elemental", 1500),
        new(7, "Rat", "Ice golem", 2500),
        new(7, "Chest", "Snowstorm chest", 2000),
        new(8, "Zombie", "Soul", 4500),
        new(8, "Slime", "Young demon", 7000),
        new(8, "Chest", "Hellgate chest", 5500),
        new(9, "Slime", "Demon", 15000),
        new(9, "Zombie", "Soul", 11500),
        new(9, "Chest", "Hell chest", 13000),
        new(10, "Slime", "Elder demon", 20000),
        new(10, "Rat", "Demon brute", 40000),
        new(10, "Chest", "Hellgate chest", 30000),
        new(11, "KnightA", "Legion soldier", 65000),
        new(11, "KnightB", "Legion commander", 85000),
        new(11, "Zombie", "Legendary soul", 72000),
        new(11, "Chest", "Legion chest", 70000),
        new(12, "KnightA", "Legion commander", 100000),
        new(12, "KnightB", "Legion warlord", 120000),
        new(12, "Zombie", "Eternal martyr", 90000),
        new(12, "Chest", "Cursed chest", 95000),
    ];

    public static readonly BossRow[] Bosses =
    [
        new("nokit(Clone)", 1, "Nokit", 60, new Rgba(0.4f, 0.4f, 0.7f, 1)),
        new("kost9(Clone)", 2, "Konstantin the first", 175, Rgba.White),
        new("necrb(Clone)", 3, "Magnificent necromancer", 550, Rgba.White),
        new("castleg(Clone)", 4, "Castle guard", 1400, Rgba.White),
        new("mnt(Clone)", 5, "Knight of mountains", 5000, Rgba.White),
        new("dragon(Clone)", 6, "Upir the Dragon", 10000, Rgba.White),
        new("besik(Clone)", 7, "Pablo the Demon", 25000, Rgba.White),
        new("burned(Clone)", 8, "Burned the Gatekeeper", 70000, Rgba.White),
        new("minotaur(Clone)", 9, "Minotaur", 130000, Rgba.White),
        new("hellguard(Clone)", 10, "Hellguard", 450000, Rgba.White),
        new("kindled(Clone)", 11, "Kindled the Warlord", 900000, Rgba.White),
        new("kingofhell(Clone)", 12, "King of Hell", 1500000, Rgba.White),
    ];

    /// <summary>The boss row of a boss clone's object name, or null for any other monster.</summary>
    public static BossRow? BossNamed(string objectName)
    {
        foreach (var row in Bosses)
            if (row.ObjectName == objectName) return row;
        return null;
    }

    /// <summary>Boss health after upgrade 4: each level takes 3 % off, in single precision.</summary>
    public static float BossHealth(float baseHealth, int bosshp) => (bosshp * -0.03f + 1) * baseHealth;
}
