namespace TwelveGates.Journey;

/// <summary>What is worn in each of the eight places; 0 is an empty place.</summary>
public sealed record Loadout(int[] Items)
{
    public const int Places = 8;

    public static Loadout Empty => new(new int[Places]);

    public int this[Place p] => Items[(int)p];

    public Loadout With(Place p, int item)
    {
        var copy = (int[])Items.Clone();
        copy[(int)p] = item;
        return new Loadout(copy);
    }

    public bool SameAs(Loadout other) => Items.AsSpan().SequenceEqual(other.Items);

    public static bool IsAccessory(Place p) => p >= Place.Accessory1;

    /// <summary>The scene object of each place, as the fight screen names its slots.</summary>
    public static readonly string[] SlotNames = ["weapon", "helmet", "chestplate", "legs", "foot", "acs1", "acs2", "acs3"];

    public override string ToString() => string.Join(" ", Items);
}
