namespace Kestrune.Bench;

/// <summary>Nearest-rank percentiles of a set of times.</summary>
public static class Percentiles
{
    /// <summary>The value that a share <paramref name="p"/> of <paramref name="values"/> do not exceed; 0 for none.</summary>
    public static double Of(IEnumerable<double> values, double p)
    {
        var sorted = values.OrderBy(x => x).ToArray();
        if (sorted.Length == 0)
            return 0;
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
