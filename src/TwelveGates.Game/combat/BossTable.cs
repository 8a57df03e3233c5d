using System.Numerics;

namespace TwelveGates.Combat;

/// <summary>
/// A location's boss: the template field on the boss button, the name its clone carries, where it
/// stands and how it is turned (Euler y, degrees), and the countdown before the first upgrade's seconds.
/// </summary>
public sealed record BossPlace(int Location, string Template, string CloneName, Vector3 Position, float Y, int Seconds);

public static class BossTable
{
    /// <summary>Locations 1 to 12, in order.</summary>
    public static readonly BossPlace[] Locations =
    [
        new(1, "nokit", "nokit(Clone)", new(1.88f, 0.62f, -2.48f), -113.8f, 5),
        new(2, "kost", "kost9(Clone)", new(1.5f, 0.6f, -2.2f), 144, 5),
        new(3, "necr", "necrb(Clone)", new(1.14f, 2, -3.76f), 230, 5),
        new(4, "castlegu", "castleg(Clone)", new(0.85f, 0, -3.1f), 211, 5),
        new(5, "mntt", "mnt(Clone)", new(0.85f, 0, -3.1f), 207, 5),
        new(6, "drago", "dragon(Clone)", new(1.7f, 0.17f, -2), 145, 5),
        new(7, "besik", "besik(Clone)", new(1, 0, -2.4f), 245, 5),
        new(8, "burned", "burned(Clone)", new(1, -0.245f, -2.3f), 235, 5),
        new(9, "minotaur", "minotaur(Clone)", new(1.333f, 0.415f, -2.9f), 235, 5),
        new(10, "hellguard", "hellguard(Clone)", new(1.11f, 0, -2.26f), 235, 5),
        new(11, "kindled", "kindled(Clone)", new(0.575f, -0.24f, -2.67f), 207, 5),
        new(12, "kingofhell", "kingofhell(Clone)", new(1, 0, -2.4f), 245, 10),
    ];

    /// <summary>The row of a location, or null outside 1 to 12.</summary>
    public static BossPlace? For(int location) =>
        location >= 1 && location <= Locations.Length ? Locations[location - 1] : null;
}
