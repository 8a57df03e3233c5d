using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Scenes;
using TwelveGates.World;

namespace TwelveGates.Tests.Desktop;

/// <summary>Every picture the screens name is one the window draws in its own art, not a stand-in.</summary>
public class ScenePicturesTests
{
    private static IEnumerable<GameObject> All(GameObject o) => o.Children.SelectMany(All).Prepend(o);

    private static readonly PictureLook Looks = new();

    /// <summary>Whether the window draws the picture: the flat dimming layer, art, a material, a plain frame or an item's own look.</summary>
    private static bool Drawn(string picture) =>
        picture == "dim"
        || Icons.For(picture) is not null
        || Materials.Choose(picture, Raylib_cs.Color.White, hovered: false) is not null
        || (picture.Length > 0 && Looks.For(picture).Plain)
        || ItemMarks.TryLook(picture, out _, out _);

    [Theory]
    [InlineData(SceneBook.Battle)]
    [InlineData(SceneBook.Title)]
    public void Every_picture_a_screen_is_built_with_is_drawn(string scene)
    {
        var h = scene == SceneBook.Battle ? Harness.Battle(new MemoryStore(), new SeededRandom(1)) : Harness.Title(new MemoryStore(), new SeededRandom(1));
        var images = h.Scene.Roots.SelectMany(All).Where(o => o.Get<Image>() is not null).ToList();
        var problems = new List<string>();
        foreach (var o in images)
        {
            var picture = o.Get<Image>()!.Picture ?? "";
            // A map cell draws the land it stands for.
            if (o.Get<locs>() is { } cell)
            {
                if (picture != cell.OpenPicture(cell.locidst)) problems.Add($"{o.Name} starts on {picture}, not its land's picture");
                continue;
            }
            if (!Drawn(picture)) problems.Add($"{o.Name} shows \"{picture}\", which the window only stands in for");
        }
        Assert.Empty(problems);
        Assert.True(images.Count > (scene == SceneBook.Battle ? 60 : 1), $"only {images.Count} pictures");
    }

    // The map's cells: each land's open picture and one locked picture, all told apart by the cell drawing.
    [Fact]
    public void Every_map_cell_knows_each_lands_open_and_locked_picture()
    {
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(1));
        for (var c = 1; c <= 6; c++)
        {
            var cell = h.Get<locs>("cell" + c);
            for (var land = 1; land <= 12; land++)
            {
                Assert.Equal(BattleScene.OpenCellPictures[land - 1], cell.OpenPicture(land));
                if (land > 1) Assert.Equal(BattleScene.LockedCellPicture, cell.LockedPicture(land));
            }
        }
        Assert.True(Looks.For(BattleScene.LockedCellPicture).Plain);
        Assert.DoesNotContain(BattleScene.LockedCellPicture, BattleScene.OpenCellPictures);
    }
}
