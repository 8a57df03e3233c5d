using System.Globalization;

namespace TwelveGates.Core;

/// <summary>How numbers read on screen.</summary>
public static class Numbers
{
    private static readonly string[] SmallInts = BuildSmallInts();

    /// <summary>Plain decimal digits, a leading minus when negative, whatever the player's locale.</summary>
    public static string Int(int value) =>
        (uint)value < (uint)SmallInts.Length ? SmallInts[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A float shown as a whole number: truncated towards zero.</summary>
    public static int Truncate(float value) => value switch
    {
        // Stryker disable once Equality : the largest int as a float is 2^31, one past it, and the cast of 2^31 saturates to the largest int
        >= int.MaxValue => int.MaxValue,
        <= int.MinValue => int.MinValue,
        float.NaN => 0,
        _ => (int)value,
    };

    /// <summary>A float in the general format: at most 7 significant digits, no trailing zeros, the player's own decimal mark.</summary>
    public static string Float(float value) => Float(value, CultureInfo.CurrentCulture);

    public static string Float(float value, IFormatProvider culture) => value.ToString("G7", culture);

    /// <summary>
    /// Adds to a counter without wrapping: a sum past the 32-bit range stops at its end, so a rich
    /// hero never turns poor by one more coin. Use for every addition to gold, kills and counters.
    /// </summary>
    public static int AddSat(int value, int amount)
    {
        var sum = (long)value + amount;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    private static string[] BuildSmallInts()
    {
        var table = new string[1024];
        for (var i = 0; i < table.Length; i++) table[i] = i.ToString(CultureInfo.InvariantCulture);
        return table;
    }
}
