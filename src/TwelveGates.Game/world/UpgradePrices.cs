namespace TwelveGates.World;

/// <summary>What the next level of an upgrade costs, by the level reached; the same for all four upgrades.</summary>
public static class UpgradePrices
{
    public const int MaxLevel = 12;
    public const int StartPrice = 50;

    /// <summary>Price of the next level at level 0 to 11; level 12 has no next.</summary>
    public static readonly int[] NextLevel = [50, 120, 250, 600, 1200, 2500, 6000, 12500, 26000, 70000, 210000, 650000];
}
