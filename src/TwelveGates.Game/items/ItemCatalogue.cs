namespace TwelveGates.Items;

/// <summary>The two texts of one item.</summary>
public readonly record struct ItemEntry(string Name, string Description);

/// <summary>The game's items by id: names and descriptions, shown exactly as written.</summary>
public static class ItemCatalogue
{
    public const int Count = 93;

    // Indexed by id - 1. The texts are shown exactly as they stand here, odd spacing, the grave
    // accents in place of apostrophes and the one Cyrillic letter in item 76 included: players know
    // the items by these words, and the numbers in them are only words (the worn values are the
    // hero's equipment tables).
    private static readonly ItemEntry[] Entries =
    [
        /*  1 */ new("Bandana", "10 gold. +0.05 attack speed."),
        /*  2 */ new("Ragged shirt", "20 gold. +0.1 attack speed."),
        /*  3 */ new("Scraps of leather", "10 gold. +0.1 attack speed."),
        /*  4 */ new("Old sandals", "5 gold. +0.05 attack speed."),
        /*  5 */ new("Old axe", "15 gold. 4 damage."),
        /*  6 */ new("Small club", "10 gold. 2 damage."),
        /*  7 */ new("Old sword", "30 gold. 4 damage. +0.1 attack speed."),
        /*  8 */ new("Weak stone of power", "20 gold. +1 damage"),
        /*  9 */ new("Weak stone of agility", "20 gold. +0.1 attack speed"),
        /* 10 */ new("Mask of scarecrow", "10 gold. +1 damage."),
        /* 11 */ new("Enchanted flower", "25 gold. +1 damage. +0.05 attack speed."),
        /* 12 */ new("Flower of void", "1000 gold. +5 damage. +0.2 attack speed."),
        /* 13 */ new("Flower of wind", "40 gold. +1 damage. +0.1 attack speed."),
        /* 14 */ new("Flower of fire", "40 gold. +3 damage. +0.05 attack speed."),
        /* 15 */ new("Hypnoflower", "150 gold. +4 damage. +0.1 attack speed."),
        /* 16 */ new("Barrel chest", "800 gold. +2 damage. +0.5 crit. damage. +10% crit. chance."),
        /* 17 */ new("Vampire killer", "400 gold. +9 damage. +15% crit. chance."),
        /* 18 */ new("Water rampancy", "400 gold. +9 damage. +0.7 crit. damage."),
        /* 19 */ new("Old guard`s helmet", "150 gold. +0.1 attack speed."),
        /* 20 */ new("Old guard`s chest", "350 gold. +0.15 attack speed."),
        /* 21 */ new("Old guard`s leggins", "250 gold. +0.125 attack speed."),
        /* 22 */ new("Old guard`s boots", "150 gold. +0.1 attack speed."),
        /* 23 */ new("Old mace", "200 gold. +12 damage."),
        /* 24 */ new("Old scythe", "200 gold. +7 damage. + 0.2 attack speed."),
        /* 25 */ new("Guard`s helmet", "200 gold. +0.15 attack speed."),
        /* 26 */ new("Mask of madness", "500 gold. +5 damage. +20% crit. chance."),
        /* 27 */ new("Inferno boots", "400 gold. +0.2 attack speed.  +1.0 crit. damage."),
        /* 28 */ new("Ghost Reaper", "1500 gold. +16 damage. +15% crit. chance."),
        /* 29 */ new("Demon Slayer", "1500 gold. +12 damage. +0.25 attack speed."),
        /* 30 */ new("Annihilator of gods", "5000 gold. +20 damage. + 0.3 attack speed."),
        /* 31 */ new("Knight`s helmet", "300 gold. +0.1 attack speed. +2 damage."),
        /* 32 */ new("Knight`s chestplate", "700 gold. +0.15 attack speed. + 3 damage."),
        /* 33 */ new("Knight`s leggins", "500 gold. +0.125 attack speed. +3 damage."),
        /* 34 */ new("Knight`s boots", "300 gold. +0.1 attack speed. +1 damage."),
        /* 35 */ new("Black knight`s helmet", "400 gold. +0.15 attack speed. +4 damage."),
        /* 36 */ new("Black knight`s chestplate", "850 gold. +0.2 attack speed. +6 damage."),
        /* 37 */ new("Black knight`s leggins", "600 gold. +0.2 attack speed. +5 damage."),
        /* 38 */ new("Black knight`s boots", "300 gold. +0.15 attack speed. +2 damage."),
        /* 39 */ new("Helm of winter", "500 gold. +10 damage. +10 crit. chance."),
        /* 40 */ new("Ice chestplate", "1000 gold. +15 damage. +10 crit. chance."),
        /* 41 */ new("Legs of freeze", "800 gold. +12 damage. +7 crit. chance."),
        /* 42 */ new("Ice makers", "500 gold. +8 damage. +15 crit. chance."),
        /* 43 */ new("Book of knowlege", "300 gold. +10 damage. -0.15 attack speed."),
        /* 44 */ new("Book of secrecy", "300 gold. +0.3 attack speed. -6 damage."),
        /* 45 */ new("Book of accurate strike", "700 gold. -0.2 attack speed. +35 crit. chance. +1.25 crit. damage."),
        /* 46 */ new("Lamp of dark", "450 gold. +8 damage. +0.15 attack speed."),
        /* 47 */ new("Lamp of light", "450 gold. +0.2 attack speed. +6 damage."),
        /* 48 */ new("Underworld lamp", "800 gold. +12 damage."),
        /* 49 */ new("Lucky stone", "1000 gold. +25 crit. chance."),
        /* 50 */ new("Occultist blade", "1500 gold. +5 damage. +25 crit. chance. +2.0 crit. damage."),
        /* 51 */ new("Battleaxe", "25 gold. +5 damage."),
        /* 52 */ new("Snow rapier", "1500 gold. +7 damage. +0.45 attack speed."),
        /* 53 */ new("1st piece", "When you have collected 3 pieces, put this in the 1st acc slot."),
        /* 54 */ new("2nd piece", "When you have collected 3 pieces, put this in the 2nd acc slot."),
        /* 55 */ new("3rd piece", "When you have collected 3 pieces, put this in the 3rd acc slot."),
        /* 56 */ new("Zeroing mask", "2000 gold. All characteristics that take away attack speed are canceled."),
        /* 57 */ new("Head ice cube", "600 gold. +15 crit. chance. +2.0 crit. damage"),
        /* 58 */ new("'Thousand mountains'", "1000 gold. +5 damage. +0.25 attack speed."),
        /* 59 */ new("Absolute stone", "200 gold. +2 damage. +0.15 attack speed. +15 crit. chance."),
        /* 60 */ new("Hellgate shard", "800 gold. +10 damage. +0.15 attack speed."),
        /* 61 */ new("Hellfire shard", "800 gold. +25 damage if crit.chance is 50% and higher."),
        /* 62 */ new("Hellgate helmet", "1500 gold. +0.15 attack speed. +7 damage."),
        /* 63 */ new("Hellgate chestplate", "2500 gold. +0.2 attack speed. +10 damage."),
        /* 64 */ new("Hellgate leggins", "2000 gold. +0.2 attack speed. +8 damage."),
        /* 65 */ new("Hellgate boots", "1250 gold. +0.15 attack speed. +7 damage."),
        /* 66 */ new("'Demon wings'", "3000 gold. +0.25 attack speed. +12 damage."),
        /* 67 */ new("'Sun'", "4000 gold. +250 damage. -0.3 attack speed. +3.0 crit. damage."),
        /* 68 */ new("Fireless 'Sun'", "2000 gold. +120 damage. -0.35 attack speed. +1.5 crit. damage."),
        /* 69 */ new("Hell sword", "2500 gold. +35 damage. + 0.3 attack speed."),
        /* 70 */ new("Hell mace", "2500 gold. +85 damage."),
        /* 71 */ new("'Slasher'", "2500 gold. +70 damage. +0.1 attack speed. +25 crit. chance."),
        /* 72 */ new("Demon horn", "1500 gold. +0.3 attack speed. -12 damage."),
        /* 73 */ new("Hell boots", "2000 gold. +45 crit. chance. +3.0 crit. damage."),
        /* 74 */ new("Sinner mask", "2000 gold. +25 damage. +0.2 attack speed."),
        /* 75 */ new("Hell rapier", "2000 gold. +24 damage. +0.38 attack speed."),
        /* 76 */ new("Molten fist", "2000 gold. +55 damage. +50 \u0441rit. chance. +4.5 crit. damage."),
        /* 77 */ new("Lava chest", "2000 gold. +100 crit. chance."),
        /* 78 */ new("Hellflower", "2000 gold. +24 damage. +2.0 crit. damage."),
        /* 79 */ new("Soldier helmet", "2000 gold. +0.1 attack speed. +25 damage. +1.0 crit. damage."),
        /* 80 */ new("Soldier chest", "3000 gold. +0.15 attack speed. +35 damage. +1.0 crit. damage."),
        /* 81 */ new("Soldier leggins", "2500 gold. +0.1 attack speed. +30 damage. +1.0 crit. damage."),
        /* 82 */ new("Soldier boots", "1750 gold. +0.15 attack speed. +17 damage. +1.0 crit. damage."),
        /* 83 */ new("Commander helmet", "2500 gold. +55 damage. +2.0 crit. damage."),
        /* 84 */ new("Commander chest", "3500 gold. +75 damage. +2.0 crit. damage."),
        /* 85 */ new("Commander leggins", "3000 gold. +60 damage. +2.0 crit. damage."),
        /* 86 */ new("Commander boots", "2000 gold. +50 damage. +3.5 crit. damage."),
        /* 87 */ new("Hell greatsword", "2500 gold. +200 damage. +2.0 crit. damage. +20 crit. chance."),
        /* 88 */ new("Unbreakable mineral", "2000 gold. +90 damage. +2.0 crit. damage."),
        /* 89 */ new("Clot of blood", "2000 gold. +0.25 attack speed. +40 damage."),
        /* 90 */ new("Fire sword", "3000 gold. +0.3 attack speed. +115 damage."),
        /* 91 */ new("Fire punisher", "3000 gold. +280 damage. -1.0 crit. damage."),
        /* 92 */ new("'Blade of Souls'", "3000 gold. +50 damage. +8.0 crit. damage."),
        /* 93 */ new("'Matter breaker'", "+300 damage. +0.35 attack speed. +3.0 crit. damage."),
    ];

    /// <summary>The entry of an item id; false for 0 (an empty slot) and every id outside 1 to 93.</summary>
    public static bool TryGet(int id, out ItemEntry entry)
    {
        if (id >= 1 && id <= Entries.Length)
        {
            entry = Entries[id - 1];
            return true;
        }
        entry = default;
        return false;
    }
}
