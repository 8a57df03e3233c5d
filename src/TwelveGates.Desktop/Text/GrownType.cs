namespace TwelveGates.Desktop.Text;

/// <summary>
/// The size a text starts from under the player's text size: its own size made larger, but no
/// taller than the room it is drawn in, so a button's line grows only while it still fits the button.
/// It is never made smaller than its own size here: fitting to the room's width is the wrap's.
/// </summary>
internal static class GrownType
{
    public static float Start(float size, float textScale, float roomHeight) => MathF.Max(size, MathF.Min(size * textScale, roomHeight));
}
