using System.Globalization;
using System.Text;

namespace Glyphlock.Benchmark;

/// <summary>
/// Measures every figure in one run, so that the ratios compare what this machine did in the same minutes, and
/// prints the table. A missed bar is reported, not failed on: the exit code only says whether the run could measure.
/// </summary>
public static class Report
{
    private static readonly (string Title, Func<IEnumerable<Figure>> Measure)[] Parts =
    [
        ("start to first picture and peak memory", Startup.Figures),
        ("memory after drawing every level", LevelMemory.Figures),
        ("processor use on an untouched level", IdleLevel.Figures),
        ("one frame of logic while painting", PaintingFrame.Figures),
        ("opening a level again", LevelReopen.Figures),
    ];

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("The benchmark opens windows: run it on a desktop, or under Xvfb with DISPLAY set.");
            return 1;
        }

        var figures = new List<Figure>();
        var failures = new List<string>();
        foreach (var (title, measure) in Parts)
        {
            Console.Error.WriteLine($"Measuring {title} …");
            try
            {
                figures.AddRange(measure().ToList());
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException or KeyNotFoundException or IOException)
            {
                figures.Add(new Figure(title, "not measured (see below)", "", double.NaN, "", false));
                failures.Add($"{title}: {e.Message}");
            }
        }

        Console.Write(Table(figures));
        var missed = figures.Where(f => !f.Pass).Select(f => f.Name).ToList();
        Console.WriteLine(missed.Count == 0 ? "Every bar is met." : $"Bars missed ({missed.Count}): {string.Join("; ", missed)}.");
        failures.ForEach(Console.WriteLine);
        return 0;
    }

    private static string Table(IReadOnlyList<Figure> figures)
    {
        string[] head = ["Figure", "Ours", "Against", "Ratio", "Bar", "Result"];
        var rows = figures
            .Select(f => new[]
            {
                f.Name, f.Ours, f.Against,
                double.IsNaN(f.Ratio) ? "" : f.Ratio.ToString(f.Ratio < 0.1 ? "0.####" : "0.00", CultureInfo.InvariantCulture),
                f.Bar, f.Pass ? "pass" : "MISSED",
            })
            .Prepend(head)
            .ToList();
        int[] widths = [.. Enumerable.Range(0, head.Length).Select(c => rows.Max(r => r[c].Length))];
        var text = new StringBuilder();
        for (int i = 0; i < rows.Count; i++)
        {
            text.AppendLine(string.Join(" | ", rows[i].Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd());
            if (i == 0)
            {
                text.AppendLine(string.Join("-|-", widths.Select(w => new string('-', w))));
            }
        }

        return text.ToString();
    }
}
