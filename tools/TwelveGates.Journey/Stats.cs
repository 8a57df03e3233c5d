namespace TwelveGates.Journey;

/// <summary>Medians and quantiles over seeds; a seed that never got there counts as infinitely late.</summary>
public static class Stats
{
    /// <summary>The q-quantile by linear interpolation between the sorted values; infinite when it falls among infinite ones.</summary>
    public static double Quantile(IEnumerable<double> values, double q)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return double.NaN;
        var at = q * (sorted.Length - 1);
        var low = (int)Math.Floor(at);
        var high = Math.Min(low + 1, sorted.Length - 1);
        if (at == low) return sorted[low];
        if (double.IsPositiveInfinity(sorted[high])) return double.PositiveInfinity;
        return sorted[low] + (at - low) * (sorted[high] - sorted[low]);
    }

    public static double Median(IEnumerable<double> values) => Quantile(values, 0.5);
}
