using TwelveGates.Hero;

namespace TwelveGates.Journey;

/// <summary>
/// The sets of three accessories that the game turns into a new item, read from the game's own
/// recipe table: an ordered one wants each piece in its own accessory slot, the others go in any order.
/// </summary>
public sealed record Recipe(int[] Pieces, bool Ordered)
{
    public static readonly Recipe[] All = [.. CraftRecipes.All.Select(r => new Recipe([.. r.Pieces], r.Ordered))];

    public bool HeldIn(IReadOnlyCollection<int> owned) => Pieces.All(owned.Contains);

    public static bool IsPiece(int item) => All.Any(r => r.Pieces.Contains(item));
}
