using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

/// <summary>Every land's tower, gate and props are shapes of their own, carved once, and the scene names exactly those.</summary>
public class SceneryArtTests
{
    [Theory]
    [InlineData("tower")]
    [InlineData("gate")]
    [InlineData("prop")]
    public void Each_land_has_its_own_shape_of_every_piece(string piece)
    {
        var shapes = Enumerable.Range(1, 12).Select(land =>
        {
            var recipe = MeshRecipes.For(Sceneries.Name(land, piece));
            Assert.NotNull(recipe);
            var data = MeshData.From(recipe.Blobs);
            Assert.True(data.TriangleCount >= 12, $"{recipe.Name} has only {data.TriangleCount} triangles");
            var (min, max) = data.Bounds;
            // Standing on the ground, not sunk into it or floating above it.
            Assert.InRange(min.Y, -0.1f, 0.2f);
            return (data.TriangleCount, Size: max - min);
        }).ToList();
        // No two lands share a silhouette: the triangles or the size tell them apart.
        Assert.Equal(12, shapes.Select(s => (s.TriangleCount, MathF.Round(s.Size.X, 1), MathF.Round(s.Size.Y, 1))).Distinct().Count());
    }

    [Fact]
    public void Every_scenery_mesh_the_scene_names_is_carved_and_each_is_built_once()
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        var h = Harness.Battle(store, new SeededRandom(1));
        var named = new List<string>();
        for (var land = 1; land <= 12; land++)
            named.AddRange(h.Object("loc" + land).Children.Select(c => c.Get<MeshFilter>()?.Mesh).OfType<string>().Where(m => m.StartsWith("scenery.", StringComparison.Ordinal)));
        named.Add(h.Object("hellfortresskeep").Get<MeshFilter>()!.Mesh!);
        named.Add(h.Object("hellgatebar").Get<MeshFilter>()!.Mesh!);
        Assert.All(named, m => Assert.NotNull(MeshRecipes.For(m)));
        // Three pieces a land, the crag in two of them, and the two landmarks.
        Assert.Equal(12 * 3 + 1 + 2, named.Distinct().Count());
        // One recipe a name, so every object that names it shares one mesh.
        Assert.Equal(Sceneries.All.Length, Sceneries.All.Select(s => s.Mesh).Distinct().Count());
        Assert.Equal(12 * BattleScene.SceneryLayout.Length + BattleScene.Perches.Length + 2, named.Count);
    }
}
