namespace TwelveGates.Core;

/// <summary>The mesh a 3D object shows, by name; null shows nothing.</summary>
public sealed class MeshFilter : Component
{
    public string? Mesh { get; set; }
}
