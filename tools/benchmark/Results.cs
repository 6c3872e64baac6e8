using System.Globalization;

namespace Glyphlock.Benchmark;

/// <summary>How a child run hands its numbers back: one "result NAME VALUE" line each on its standard output.</summary>
public static class Results
{
    private const string Prefix = "result ";

    public static void Write(string name, double value) =>
        Console.Out.WriteLine(Prefix + name + " " + value.ToString("R", CultureInfo.InvariantCulture));

    public static bool TryRead(string line, out string name, out double value)
    {
        name = "";
        value = 0;
        if (!line.StartsWith(Prefix, StringComparison.Ordinal) || line[Prefix.Length..].Split(' ') is not [var n, var v])
        {
            return false;
        }

        name = n;
        return double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
