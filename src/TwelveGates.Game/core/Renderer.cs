namespace TwelveGates.Core;

public enum RendererKind
{
    /// <summary>Draws the object's mesh.</summary>
    Mesh,

    /// <summary>Any other way of drawing: a flat sprite, a deforming model.</summary>
    Other,
}

/// <summary>How a 3D object is drawn: its material colour.</summary>
public sealed class Renderer : Component
{
    public RendererKind Kind { get; set; } = RendererKind.Mesh;

    /// <summary>The tint of the material, which the game sets (white shows the surface as it is, red flashes it).</summary>
    public Rgba MaterialColor { get; set; } = Rgba.White;

    /// <summary>The surface's own colour, part of the model; the material colour tints it.</summary>
    public Rgba Surface { get; set; } = Rgba.White;

    public Rgba Shade => new(Surface.R * MaterialColor.R, Surface.G * MaterialColor.G, Surface.B * MaterialColor.B, Surface.A * MaterialColor.A);
}
