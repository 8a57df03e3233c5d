using System.Globalization;

namespace TwelveGates.Journey;

/// <summary>
/// How fast the bot's player is: how often it may strike, how long each press in a panel takes and
/// how long a rewarded video plays. Hold is a player holding the strike down, so a strike lands on
/// every frame the cooldown allows.
/// </summary>
public sealed record Pace
{
    /// <summary>Strikes a second at most; null when held.</summary>
    public double? TapRate { get; init; }

    /// <summary>Game time one press in the bag, shop or map takes.</summary>
    public double PressSeconds { get; init; } = 0.3;

    /// <summary>Game time a rewarded video plays before it reports its end.</summary>
    public double VideoSeconds { get; init; } = 30;

    public static Pace Default { get; } = new();

    public bool Held => TapRate is null;

    /// <summary>Reads "hold" or a positive number of taps a second.</summary>
    public static double? ParseRate(string text)
    {
        if (text == "hold") return null;
        var rate = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!(rate > 0) || double.IsInfinity(rate)) throw new ArgumentException($"a tap rate must be a positive number or \"hold\", not {text}");
        return rate;
    }
}
