namespace TwelveGates.Core;

/// <summary>An interface picture, named; the desktop program turns names into textures.</summary>
public sealed class Image : Component
{
    public string? Picture { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>How much of the picture shows, from the left: 1 is all of it, 0 or less nothing.</summary>
    public float FillAmount { get; set; } = 1f;
}
