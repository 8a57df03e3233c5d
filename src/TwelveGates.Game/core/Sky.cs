namespace TwelveGates.Core;

/// <summary>
/// The sky over a scenery, from overhead to the horizon, and the land that stretches to it; the
/// window paints those of the scenery shown.
/// </summary>
public sealed class Sky : Component
{
    public Rgba Top { get; set; } = Rgba.White;

    public Rgba Horizon { get; set; } = Rgba.White;

    /// <summary>The far land around the field, up to the hills.</summary>
    public Rgba Land { get; set; } = Rgba.White;
}
