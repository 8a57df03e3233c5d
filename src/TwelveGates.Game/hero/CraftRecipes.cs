namespace TwelveGates.Hero;

/// <summary>
/// Three items worn in accessory slots 1, 2 and 3 that turn into Result. An ordered recipe wants
/// each piece in its own slot; an unordered one takes its pieces in any order, each exactly once.
/// </summary>
public sealed record CraftRecipe(int Result, int[] Pieces, bool Ordered)
{
    public bool Matches(int ac1, int ac2, int ac3)
    {
        if (Ordered) return ac1 == Pieces[0] && ac2 == Pieces[1] && ac3 == Pieces[2];
        return SameCount(ac1, ac1, ac2, ac3) && SameCount(ac2, ac1, ac2, ac3) && SameCount(ac3, ac1, ac2, ac3);
    }

    // As often among the pieces as among the three worn ids: together for all three ids, the same
    // three items whatever their order.
    private bool SameCount(int id, int ac1, int ac2, int ac3)
    {
        var worn = (ac1 == id ? 1 : 0) + (ac2 == id ? 1 : 0) + (ac3 == id ? 1 : 0);
        var wanted = 0;
        foreach (var piece in Pieces)
            if (piece == id) wanted++;
        return worn == wanted;
    }
}

public static class CraftRecipes
{
    /// <summary>Tried in this order, each against the accessory slots as they stand after the one before.</summary>
    public static readonly CraftRecipe[] All =
    [
        // The mask's pieces tell the player which slot each belongs in.
        new(56, [53, 54, 55], Ordered: true),
        new(59, [8, 9, 49], Ordered: false),
    ];
}
