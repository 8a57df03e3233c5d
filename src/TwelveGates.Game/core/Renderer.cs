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

    public Rgba MaterialColor { get; set; } = Rgba.White;
}
