using System.Numerics;

namespace TwelveGates.Combat;

/// <summary>Where a monster template of a location is placed, and how it is turned (Euler y, degrees).</summary>
public sealed record SpawnPlace(string Template, Vector3 Position, float Y);

/// <summary>A location's chest, the roll that picks an ordinary monster, and what each roll value places.</summary>
public sealed record LocationSpawns(int Location, SpawnPlace Chest, int SecondRollMax, SpawnPlace[] ByRoll);

public static class SpawnTable
{
    private static readonly Vector3 Near = new(1, 0.6f, -2.2f);
    private static readonly Vector3 Chest = new(1, 0.6f, -2.4f);
    private static readonly Vector3 Deep = new(0.85f, 0, -3.1f);

    private static SpawnPlace P(string template, Vector3 at, float y) => new(template, at, y);

    private static SpawnPlace P(string template, float x, float y, float z, float turn) => new(template, new Vector3(x, y, z), turn);

    private static SpawnPlace ChestOf(string template) => new(template, Chest, 245);

    /// <summary>
    /// Locations 1 to 12. ByRoll[v - 1] is the template placed on a second roll of v, the roll being
    /// RandomInt(1, SecondRollMax).
    /// </summary>
    public static readonly LocationSpawns[] Locations =
    [
        new(1, P("m2", Near, -292), 11,
        [
            P("m3", Near, 245),
            P("m1", Near, 245), P("m1", Near, 245), P("m1", Near, 245),
            P("m4", Near, 245), P("m4", Near, 245), P("m4", Near, 245),
            P("m5", Near, 245), P("m5", Near, 245), P("m5", Near, 245),
        ]),
        new(2, ChestOf("m2_1"), 3, [P("m1_1", 1, 0.6f, -2.4f, 144), P("m3_1", 1, 0.6f, -2.4f, 150)]),
        new(3, ChestOf("m3_3"), 3, [P("m1_3", Deep, 235), P("m2_3", Deep, 235)]),
        new(4, ChestOf("m3_4"), 3, [P("m1_4", 1.14f, 2, -3.76f, 235), P("m2_4", Deep, 235)]),
        new(5, ChestOf("m3_5"), 3, [P("m1_5", Deep, 207), P("m2_5", Deep, 207)]),
        new(6, ChestOf("m3_6"), 3, [P("m1_6", Deep, 207), P("m2_6", 1.333f, 0.415f, -2.9f, 235)]),
        new(7, ChestOf("m3_7"), 3, [P("m1_7", Near, 245), P("m2_7", 1.333f, 0.415f, -2.9f, 235)]),
        new(8, ChestOf("m3_8"), 3, [P("m1_8", Deep, 235), P("m2_8", 1, 0, -2.4f, 245)]),
        new(9, ChestOf("m3_9"), 3, [P("m1_9", Deep, 235), P("m2_9", 1, -0.08f, -2.4f, 245)]),
        new(10, ChestOf("m3_10"), 3, [P("m1_10", 1.3f, -0.08f, -2.26f, 245), P("m2_10", 1.333f, 0.415f, -2.9f, 245)]),
        new(11, ChestOf("m3_11"), 4, [P("m1_11", 0.68f, -0.08f, -2.3f, 207), P("m2_11", 1, 0, -2.4f, 245), P("m4_11", 1.2f, 0.012f, -2.54f, 245)]),
        new(12, ChestOf("m3_12"), 4, [P("m1_12", Deep, 235), P("m2_12", 1.2f, 0.012f, -2.54f, 245), P("m4_12", 0.575f, -0.24f, -2.67f, 207)]),
    ];

    /// <summary>The chest chance in percent: 20 plus 2 per level of upgrade 2.</summary>
    public static int ChestLimit(int chestc) => 20 + 2 * chestc;
}
