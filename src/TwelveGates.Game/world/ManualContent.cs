namespace TwelveGates.World;

/// <summary>
/// What the item manual shows: for each location's page, which picture field each of the sixteen
/// cells shows and how that item is obtained. Cells no row names are empty.
/// </summary>
public static class ManualContent
{
    public const int Pages = 12;
    public const int Cells = 16;
    public const int Fields = 93;

    public const string None = "None";

    /// <summary>The cells' object names: a cell knows its number only by its name.</summary>
    public static readonly string[] CellNames =
        ["slot1", "slot2", "slot3", "slot4", "slot5", "slot6", "slot7", "slot8", "slot9", "slot10", "slot11", "slot12", "slot13", "slot14", "slot15", "slot16"];

    /// <summary>Cells <c>FirstCell</c> to <c>LastCell</c> of a page show fields <c>FirstField</c> onwards, in cell order.</summary>
    public readonly record struct Row(int Page, int FirstCell, int LastCell, int FirstField, string Heading, string Text);

    private const string Mobs = "Killing mobs";
    private const string Boss = "Killing boss";
    private const string Craft = "Craftable";

    public static readonly Row[] Rows =
    [
        new(1, 1, 11, 1, Mobs, "Can be found when killing mobs on 1st location."),
        new(1, 12, 12, 58, Mobs, "Can be found when killing mobs on 1st location."),
        new(1, 13, 13, 13, Craft, "Can be crafted with Stone of power, Stone of agility and Lucky stone."),
        new(1, 14, 14, 12, Boss, "Can be found when killing 1st boss."),
        new(2, 1, 5, 14, Mobs, "Can be found when killing mobs on 2nd location."),
        new(2, 6, 7, 19, Boss, "Can be found when killing 2nd boss."),
        new(3, 1, 7, 21, Mobs, "Can be found when killing mobs on 3rd location."),
        new(3, 8, 8, 28, Boss, "Can be found when killing 3rd boss."),
        new(4, 1, 5, 29, Mobs, "Can be found when killing mobs on 4th location."),
        new(4, 6, 8, 34, Boss, "Can be found when killing 4th boss."),
        new(5, 1, 11, 37, Mobs, "Can be found when killing mobs on 5th location."),
        new(6, 1, 4, 48, Mobs, "Can be found when killing mobs on 6th location."),
        new(7, 1, 6, 52, Mobs, "Can be found when killing mobs on 7th location."),
        new(7, 7, 7, 93, Craft, "Can be crafted with three pieces of mask."),
        new(8, 1, 7, 59, Mobs, "Can be found when killing mobs on 8th location."),
        new(8, 8, 9, 66, Boss, "Can be found when killing 8th boss."),
        new(9, 1, 6, 68, Mobs, "Can be found when killing mobs on 9th location."),
        new(10, 1, 4, 74, Mobs, "Can be found when killing mobs on 10th location."),
        new(11, 1, 9, 78, Mobs, "Can be found when killing mobs on 11th location."),
        new(12, 1, 4, 82, Mobs, "Can be found when killing mobs on 12th location."),
        new(12, 5, 9, 87, Mobs, "Can be found when killing mobs on 12th location."),
        new(12, 10, 10, 92, Boss, "Can be found when killing 12th boss."),
    ];

    /// <summary>
    /// The item each picture field stands for (index 0 unused), grouped as the pages show them: a
    /// location's chest loot and its one monster drop, its boss's items, and the two crafted items.
    /// </summary>
    public static readonly int[] FieldItems =
    [
        0,
        1, 2, 3, 4, 10, 16, 6, 7, 51, 8, 9,      // s1 to s11: chests of location 1
        49,                                      // s12: the first boss
        59,                                      // s13: crafted from the three stones
        11, 13, 14, 15, 12,                      // s14 to s18: chests of location 2
        17, 18,                                  // s19, s20: the second boss
        19, 20, 21, 22, 25, 23, 24,              // s21 to s27: chests of location 3
        50,                                      // s28: the third boss
        43, 44, 45, 26, 27,                      // s29 to s33: chests of location 4
        28, 29, 30,                              // s34 to s36: the fourth boss
        46, 47, 48, 31, 32, 33, 34, 35, 36, 37, 38, // s37 to s47: chests of location 5
        39, 40, 41, 42,                          // s48 to s51: chests of location 6
        52, 53, 54, 55, 57, 58,                  // s52 to s57: chests of location 7
        5,                                       // s58: the axe slime of location 1
        60, 61, 62, 63, 64, 65, 66,              // s59 to s65: chests of location 8
        67, 68,                                  // s66, s67: the eighth boss
        69, 70, 71, 72, 73, 74,                  // s68 to s73: chests of location 9
        75, 76, 77, 78,                          // s74 to s77: chests of location 10
        79, 80, 81, 82, 83, 84, 85, 86, 87,      // s78 to s86: chests of location 11 (s82 to s85 also in 12)
        88, 89, 90, 91, 92,                      // s87 to s91: chests of location 12
        93,                                      // s92: the King of Hell
        56,                                      // s93: crafted from the three pieces of mask
    ];

    /// <summary>The cell number of a cell's object name, or 0 for any other name.</summary>
    public static int CellOf(string objectName)
    {
        for (var i = 0; i < CellNames.Length; i++)
            if (string.Equals(CellNames[i], objectName, StringComparison.Ordinal)) return i + 1;
        return 0;
    }

    /// <summary>The row naming this cell of this page, and the picture field it shows; false for an empty cell.</summary>
    public static bool TryFind(int page, int cell, out Row row, out int field)
    {
        foreach (var r in Rows)
        {
            if (r.Page != page || cell < r.FirstCell || cell > r.LastCell) continue;
            row = r;
            field = r.FirstField + (cell - r.FirstCell);
            return true;
        }
        row = default;
        field = 0;
        return false;
    }
}
