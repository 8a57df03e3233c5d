using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>The screenshot key: while L is held, every frame asks for a picture of the screen named <c>scr</c>.png.</summary>
public sealed class screen : Behaviour
{
    public string scr = "1";

    private string? namedFrom;
    private string? fileName;

    protected internal override void OnFrame(float dt)
    {
        if (!Scene.Services.Keys.IsDown(Key.L)) return;
        // The file name is made once per stem, not once per frame.
        if (!ReferenceEquals(namedFrom, scr))
        {
            namedFrom = scr;
            fileName = StaysInFolder(scr) ? scr + ".png" : null;
        }
        if (fileName is not null) Scene.Services.Capture.Capture(fileName);
    }

    /// <summary>
    /// The picture must land in the screenshots folder: a stem with a path separator, a drive mark
    /// or ".." could point anywhere on the player's disk, so it writes nothing.
    /// </summary>
    public static bool StaysInFolder(string? stem) =>
        stem is { Length: > 0 } && stem.IndexOfAny(Unsafe) < 0 && !stem.Contains("..", StringComparison.Ordinal);

    private static readonly char[] Unsafe = ['/', '\\', ':', '\0'];
}
