namespace TwelveGates.Core;

/// <summary>A line of interface text.</summary>
public sealed class Label : Component
{
    private int lastInt;
    private string? cachedIntText;

    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Font size in reference pixels.</summary>
    public float Size { get; set; } = 28;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Shows an integer; formats only when the number changed since the last call.</summary>
    public void SetInt(int value)
    {
        // Someone else may have written the text since; then the number is shown again.
        if (cachedIntText is not null && value == lastInt && ReferenceEquals(Text, cachedIntText)) return;
        lastInt = value;
        Text = cachedIntText = Numbers.Int(value);
    }
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}
