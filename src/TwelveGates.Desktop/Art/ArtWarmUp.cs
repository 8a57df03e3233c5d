namespace TwelveGates.Desktop.Art;

/// <summary>
/// Works out the pure part of the art on another thread while the window and the audio device
/// open: the recipes, their triangles, the icons' strokes and the sounds. What the main thread
/// asks for before it is ready it waits for (each piece is made once, whoever asks first).
/// </summary>
internal static class ArtWarmUp
{
    public static void Begin() => Task.Run(() =>
    {
        foreach (var recipe in MeshRecipes.All) _ = recipe.Groups;
        _ = Icons.All;
        _ = SoundSynth.Files;
        StartMarks.Mark("(art warm-up, other thread)");
    });
}
