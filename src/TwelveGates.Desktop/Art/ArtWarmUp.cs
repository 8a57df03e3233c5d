using TwelveGates.Desktop.Diagnostics;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// Works out the pure part of the art on other threads, in two goes. While the window opens: the
/// list of recipes (which the meshes are named from) and the sounds, both small and wanted before
/// the first frame. Once the title is on screen: the recipes' triangles and the icons' strokes,
/// which the fight needs and the title does not. What the main thread asks for before it is ready
/// it waits for (each piece is made once, whoever asks first).
/// </summary>
internal static class ArtWarmUp
{
    public static void Begin() => Task.Run(() =>
    {
        _ = MeshRecipes.All;
        _ = SoundSynth.Files;
        StartMarks.Mark("(recipes and sounds, other thread)");
    });

    public static void AfterTitle() => Task.Run(() =>
    {
        foreach (var recipe in MeshRecipes.All) _ = recipe.Groups;
        _ = Icons.All;
    });
}
