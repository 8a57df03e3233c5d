namespace TwelveGates.Hero;

/// <summary>What one worn item adds to the hero: damage, attack speed (seconds), crit chance (percent) and crit damage.</summary>
public readonly record struct StatRow(int Item, int Damage, float AtSpeed, int CritChance, float CritDamage);

/// <summary>The items one kind of equipment slot knows; any other id, and 0 for an empty slot, takes the default row.</summary>
public sealed record StatTable(string Slot, StatRow[] Rows, StatRow Default)
{
    public StatRow For(int item)
    {
        foreach (var row in Rows)
            if (row.Item == item) return row;
        return Default;
    }
}

/// <summary>An accessory whose damage counts only while the hero's crit chance has reached a threshold.</summary>
public readonly record struct CritGatedDamage(int Item, int MinCritChance, int Damage);

/// <summary>The worn-item tables of the eight equipment slots; the three accessory slots share one.</summary>
public static class EquipmentTables
{
    private static StatRow R(int item, int damage, float atspeed, int critChance, float critDamage) =>
        new(item, damage, atspeed, critChance, critDamage);

    /// <summary>The helmet that cancels every attack-speed loss while worn.</summary>
    public const int DebuffCancelHelm = 56;

    /// <summary>Crit damage every hero has before its items add theirs.</summary>
    public const float BaseCritDamage = 1.5f;

    // Bare-handed the hero still hits for 1.
    public static readonly StatTable Weapon = new("weapon",
    [
        R(5, 4, 0f, 0, 0f),
        R(6, 2, 0f, 0, 0f),
        R(7, 4, 0.1f, 0, 0f),
        R(17, 9, 0f, 15, 0f),
        R(18, 9, 0f, 0, 0.7f),
        R(23, 12, 0f, 0, 0f),
        R(24, 7, 0.2f, 0, 0f),
        R(28, 16, 0f, 15, 0f),
        R(29, 12, 0.25f, 0, 0f),
        R(30, 20, 0.3f, 0, 0f),
        R(50, 5, 0f, 25, 2.0f),
        R(51, 5, 0f, 0, 0f),
        R(52, 7, 0.45f, 0, 0f),
        R(67, 250, -0.3f, 0, 3.0f),
        R(68, 120, -0.35f, 0, 1.5f),
        R(69, 35, 0.3f, 0, 0f),
        R(70, 85, 0f, 0, 0f),
        R(71, 70, 0.1f, 25, 0f),
        R(75, 24, 0.38f, 25, 0f),
        R(76, 55, 0f, 50, 4.5f),
        R(87, 190, 0f, 20, 2.0f),
        R(90, 115, 0.3f, 0, 0f),
        R(91, 290, 0f, 0, -1.0f),
        R(92, 50, 0f, 0, 8.0f),
        R(93, 300, 0.35f, 0, 3.0f),
    ], R(0, 1, 0f, 0, 0f));

    // Item 56 adds nothing itself: it switches the attack-speed cancel on. Item 25 is sold as
    // "+0.15 attack speed" and the bag lets it on the head, so it gives what it promises.
    public static readonly StatTable Helmet = new("helmet",
    [
        R(1, 0, 0.05f, 0, 0f),
        R(10, 1, 0f, 0, 0f),
        R(19, 0, 0.1f, 0, 0f),
        R(25, 0, 0.15f, 0, 0f),
        R(26, 5, 0f, 20, 0f),
        R(31, 2, 0.1f, 0, 0f),
        R(35, 4, 0.15f, 0, 0f),
        R(39, 10, 0f, 10, 0f),
        R(56, 0, 0f, 0, 0f),
        R(57, 0, 0f, 15, 2.0f),
        R(62, 7, 0.15f, 0, 0f),
        R(74, 25, 0.2f, 0, 0f),
        R(79, 25, 0.1f, 0, 1.0f),
        R(83, 55, 0f, 0, 2.0f),
    ], R(0, 0, 0f, 0, 0f));

    public static readonly StatTable Chest = new("chestplate",
    [
        R(2, 0, 0.1f, 0, 0f),
        R(16, 2, 0f, 10, 0.5f),
        R(20, 0, 0.15f, 5, 0f),
        R(32, 3, 0.15f, 0, 0f),
        R(36, 6, 0.2f, 0, 0f),
        R(40, 15, 0f, 10, 0f),
        R(63, 10, 0.2f, 10, 0f),
        R(66, 12, 0.25f, 10, 0f),
        R(77, 0, 0f, 100, 0f),
        R(80, 35, 0.15f, 0, 1.0f),
        R(84, 75, 0f, 0, 2.0f),
    ], R(0, 0, 0f, 0, 0f));

    public static readonly StatTable Legs = new("legs",
    [
        R(3, 0, 0.1f, 0, 0f),
        R(21, 0, 0.125f, 0, 0f),
        R(33, 3, 0.125f, 0, 0f),
        R(37, 5, 0.2f, 0, 0f),
        R(41, 12, 0f, 7, 0f),
        R(64, 8, 0.2f, 7, 0f),
        R(81, 30, 0.1f, 0, 1.0f),
        R(85, 60, 0f, 0, 1.0f),
    ], R(0, 0, 0f, 0, 0f));

    public static readonly StatTable Foot = new("foot",
    [
        R(4, 0, 0.05f, 0, 0f),
        R(22, 0, 0.1f, 0, 0f),
        R(27, 0, 0.2f, 0, 1.0f),
        R(34, 1, 0.1f, 0, 0f),
        R(38, 2, 0.15f, 0, 0f),
        R(42, 8, 0f, 15, 0f),
        R(58, 5, 0.25f, 0, 0f),
        R(65, 7, 0.15f, 0, 0f),
        R(73, 0, 0f, 45, 3.0f),
        R(82, 17, 0.15f, 0, 1.0f),
        R(86, 50, 0f, 0, 3.5f),
    ], R(0, 0, 0f, 0, 0f));

    // 53, 54 and 55 are the three pieces of the crafted mask: worn, they do nothing.
    // 61's damage depends on the crit chance, see Item61.
    public static readonly StatTable Accessory = new("acs",
    [
        R(8, 1, 0f, 0, 0f),
        R(9, 0, 0.1f, 0, 0f),
        R(11, 1, 0.05f, 0, 0f),
        R(12, 5, 0.2f, 0, 0f),
        R(13, 1, 0.1f, 0, 0f),
        R(14, 3, 0.05f, 0, 0f),
        R(15, 4, 0.1f, 0, 0f),
        R(43, 10, -0.15f, 0, 0f),
        R(44, -6, 0.3f, 0, 0f),
        R(45, 0, -0.2f, 35, 1.25f),
        R(46, 8, 0.15f, 0, 0f),
        R(47, 6, 0.2f, 0, 0f),
        R(48, 12, 0f, 0, 0f),
        R(49, 0, 0f, 25, 0f),
        R(53, 0, 0f, 0, 0f),
        R(54, 0, 0f, 0, 0f),
        R(55, 0, 0f, 0, 0f),
        R(59, 2, 0.15f, 15, 0f),
        R(60, 10, 0.15f, 0, 0f),
        R(61, 0, 0f, 0, 0f),
        R(72, -12, 0.3f, 0, 0f),
        R(78, 24, 0f, 0, 2.0f),
        R(88, 90, 0f, 0, 2.0f),
        R(89, 40, 0.25f, 0, 0f),
    ], R(0, 0, 0f, 0, 0f));

    /// <summary>
    /// 61 gives 25 damage once the crit chance is 50 or more. It reads the crit chance the hero
    /// had before this recomputation, so it takes hold one recomputation after the chance crosses 50.
    /// </summary>
    public static readonly CritGatedDamage Item61 = new(61, 50, 25);

    /// <summary>Every table, in the order the hero reads its slots.</summary>
    public static readonly StatTable[] All = [Weapon, Helmet, Chest, Legs, Foot, Accessory];
}
