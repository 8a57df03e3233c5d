using System.Numerics;

namespace TwelveGates.World;

/// <summary>
/// A location on the map: the boss whose defeat opens it (0 for the first, always open), and where
/// its first monster stands and how it is turned (Euler y, degrees).
/// </summary>
public sealed record LocationRow(int Location, int OpenedByBoss, Vector3 FirstMonsterAt, float FirstMonsterY);

public static class LocationTable
{
    public const int Pages = 2;
    public const int CellsPerPage = 6;

    /// <summary>Locations 1 to 12, in order.</summary>
    public static readonly LocationRow[] Locations =
    [
        new(1, 0, new(1, 0.6f, -2.2f), 245),
        new(2, 1, new(1, 0.6f, -2.4f), 144),
        new(3, 2, new(0.85f, 0, -3.1f), 235),
        new(4, 3, new(1.14f, 2, -3.76f), 235),
        new(5, 4, new(0.85f, 0, -3.1f), 207),
        new(6, 5, new(0.85f, 0, -3.1f), 207),
        new(7, 6, new(1, 0.6f, -2.2f), 245),
        new(8, 7, new(0.85f, 0, -3.1f), 235),
        new(9, 8, new(0.85f, 0, -3.1f), 235),
        new(10, 9, new(1.3f, -0.08f, -2.26f), 245),
        new(11, 10, new(0.68f, -0.08f, -2.3f), 207),
        new(12, 11, new(0.85f, 0, -3.1f), 235),
    ];

    public static LocationRow? For(int location) =>
        location >= 1 && location <= Locations.Length ? Locations[location - 1] : null;
}
