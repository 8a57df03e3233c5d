namespace TwelveGates.Core;

/// <summary>
/// Marks a panel that Esc may close. The topmost shown one closes first, through its own close
/// button when it has one, so that Esc does exactly what the player's click would do.
/// </summary>
public sealed class Closable : Component
{
    /// <summary>The button that closes the panel; without one the panel is simply hidden.</summary>
    public GameObject? CloseButton { get; set; }
}
