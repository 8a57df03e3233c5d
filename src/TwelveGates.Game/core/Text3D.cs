namespace TwelveGates.Core;

/// <summary>Text standing in the 3D world, such as a damage number.</summary>
public sealed class Text3D : Component
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    public int FontSize { get; set; } = 60;
}
