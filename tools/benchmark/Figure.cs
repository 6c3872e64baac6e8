using System.Globalization;

namespace Glyphlock.Benchmark;

/// <summary>One row of the table: what was measured, ours against its yardstick, and whether it meets its bar.</summary>
public sealed record Figure(string Name, string Ours, string Against, double Ratio, string Bar, bool Pass)
{
    /// <summary>A figure whose bar is a largest ratio to its yardstick.</summary>
    public static Figure AtMost(string name, string ours, string against, double ratio, double limit) =>
        new(name, ours, against, ratio, "≤ " + limit.ToString("0.##", CultureInfo.InvariantCulture) + " ×", ratio <= limit);

    /// <summary>A figure whose bar is a ratio that it must stay under.</summary>
    public static Figure Under(string name, string ours, string against, double ratio, double limit) =>
        new(name, ours, against, ratio, "< " + limit.ToString("0.##", CultureInfo.InvariantCulture) + " ×", ratio < limit);
}
