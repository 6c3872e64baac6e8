namespace Glyphlock.Benchmark;

/// <summary>How the table writes its numbers, and the median that the repeated figures report.</summary>
public static class Units
{
    public static string Mebibytes(double bytes) => $"{bytes / (1 << 20):F1} MiB";

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            throw new ArgumentException("The median of nothing.", nameof(values));
        }

        int half = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2;
    }
}
