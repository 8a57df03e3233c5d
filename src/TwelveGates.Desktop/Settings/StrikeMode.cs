namespace TwelveGates.Desktop.Settings;

/// <summary>How a press on the field keeps striking: while it is held, or from one press to the next.</summary>
public enum StrikeMode
{
    /// <summary>Holding the mouse on the field, or holding Space, strikes; letting go stops.</summary>
    Hold,

    /// <summary>One press turns striking on, the next turns it off; nothing needs holding in between.</summary>
    Toggle,
}
