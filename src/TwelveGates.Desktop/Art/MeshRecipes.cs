namespace TwelveGates.Desktop.Art;

/// <summary>A generated mesh's recipe: its solids and how the window moves and shows it.</summary>
internal sealed record MeshRecipe(string Name, Blob[] Blobs, Idle Idle, bool SeeThrough)
{
    private (Sway Sway, System.Numerics.Vector3 Pivot, MeshData Data)[]? groups;

    /// <summary>The triangles, one set per swaying group (most models have one), carved once.</summary>
    public (Sway Sway, System.Numerics.Vector3 Pivot, MeshData Data)[] Groups =>
        LazyInitializer.EnsureInitialized(ref groups, () => [.. Blobs.GroupBy(b => (b.Sway, b.Pivot)).Select(g => (g.Key.Sway, g.Key.Pivot, MeshData.From(g)))]);
}

/// <summary>
/// Every mesh the game names that is carved at start: the bestiary, the hero's bare body and
/// armour, the weapons, the loot sack and the coin, every land's scenery. A name that is not here is one of the plain shapes.
/// </summary>
internal static class MeshRecipes
{
    public static readonly MeshRecipe[] All = Build();

    private static readonly Dictionary<string, MeshRecipe> ByName = All.ToDictionary(r => r.Name, StringComparer.Ordinal);

    public static MeshRecipe? For(string name) => ByName.GetValueOrDefault(name);

    private static MeshRecipe[] Build()
    {
        var list = new List<MeshRecipe>();
        foreach (var c in Creatures.All) list.Add(new MeshRecipe(c.Mesh, c.Blobs, c.Idle, c.SeeThrough));
        foreach (var p in HeroGear.Pieces) list.Add(new MeshRecipe(p.Mesh, HeroGear.Carve(p), Idle.Still, false));
        foreach (var w in Weapons.All) list.Add(new MeshRecipe(w.Mesh, Weapons.Carve(w), Idle.Still, false));
        // The floating feedback: the loot marker's sack and the gold coin, tinted by their renderers.
        list.Add(new MeshRecipe("bag", Bodies.Sack(), Idle.Still, false));
        list.Add(new MeshRecipe("coin", Bodies.Coin(), Idle.Still, false));
        // Each land's tower, gate and scenery, and the two landmarks on every horizon.
        foreach (var (mesh, blobs) in Sceneries.All) list.Add(new MeshRecipe(mesh, blobs, Idle.Still, false));
        return [.. list];
    }
}
