namespace BareRaylib;

/// <summary>Order statistics of measured frames, the same on every side of the bench.</summary>
public static class Stats
{
    /// <summary>The value below which the fraction <paramref name="p"/> of the values lie; NaN for none.</summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
