namespace TwelveGates.Journey;

/// <summary>
/// The two sets of three accessories that the game turns into a new item, as the items' own texts
/// tell the player: the mask's pieces each name their accessory slot, the stones go in any order.
/// </summary>
public sealed record Recipe(int[] Pieces, bool Ordered)
{
    public static readonly Recipe[] All =
    [
        new([53, 54, 55], Ordered: true),
        new([8, 9, 49], Ordered: false),
    ];

    public bool HeldIn(IReadOnlyCollection<int> owned) => Pieces.All(owned.Contains);

    public static bool IsPiece(int item) => All.Any(r => r.Pieces.Contains(item));
}
