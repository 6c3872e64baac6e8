/*
 * Runs the chosen measurements one after another and prints their figures as one aligned text
 * table. Run checks the part's name and the display first, then calls each part's delegate, which
 * yields Figure rows; Table formats them once all parts are done. A part that fails with one of
 * the expected exceptions becomes a missed row, and the remaining parts still run. Progress goes
 * to standard error and the report to standard output.
 */
using System.Globalization;
using System.Text;

namespace Glyphlock.Benchmark;

/// <summary>
/// Measures every figure in one run, so that the ratios compare what this machine did in the same minutes, and
/// prints the table. A missed bar is reported, not failed on: the exit code only says whether the run could measure.
/// </summary>
public static class Report
{
    /// <summary>
    /// The order here is the order of measuring and of the rows. The key is what --only matches,
    /// case included, and the title also names the row of a part that failed. The usage text in
    /// Program lists the same keys, so a new part belongs there too.
    /// </summary>
    private static readonly (string Key, string Title, Func<IEnumerable<Figure>> Measure)[] Parts =
    [
        ("start", "start to first picture and peak memory", Startup.Figures),
        ("window", "memory of a window made huge and given back its size", HugeWindow.Figures),
        ("levels", "memory after drawing every level", LevelMemory.Figures),
        ("processor", "processor use on an untouched level", IdleLevel.Figures),
        ("painting", "one frame of logic while painting", PaintingFrame.Figures),
        ("opening", "opening a level again", LevelReopen.Figures),
    ];

    /// <summary>Measures every part, or only the one named; the table of figures goes to standard output.</summary>
    public static int Run(string? only)
    {
        if (only is not null && Parts.All(p => p.Key != only))
        {
            Console.Error.WriteLine($"There is no part \"{only}\"; the parts are {string.Join(", ", Parts.Select(p => p.Key))}.");
            return 2;
        }

        // Either variable is enough, and an empty one counts as unset. The check holds for every
        // part, even the headless painting one.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("The benchmark opens windows: run it on a desktop, or under Xvfb with DISPLAY set.");
            return 1;
        }

        var figures = new List<Figure>();
        var failures = new List<string>();
        foreach (var (_, title, measure) in Parts.Where(p => only is null || p.Key == only))
        {
            Console.Error.WriteLine($"Measuring {title} …");
            try
            {
                // The parts are iterators, so their work happens while they are enumerated, inside
                // this try. ToList finishes a part before any row is added, so one that throws
                // midway leaves no partial rows.
                figures.AddRange(measure().ToList());
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException or KeyNotFoundException or IOException or System.ComponentModel.Win32Exception)
            {
                // Pass is false, so an unmeasured part is also counted among the missed bars; NaN
                // leaves its ratio blank.
                figures.Add(new Figure(title, "not measured (see below)", "", double.NaN, "", false));
                failures.Add($"{title}: {e.Message}");
            }
        }

        string renderer = Environment.GetEnvironmentVariable("SDL_RENDER_DRIVER") is { Length: > 0 } r ? r : "SDL's choice";
        Console.WriteLine($"Display {Environment.GetEnvironmentVariable("DISPLAY")}, renderer {renderer} (software for the processor figure), {Environment.ProcessorCount} processors.");
        Console.Write(Table(figures));
        var missed = figures.Where(f => !f.Pass).Select(f => f.Name).ToList();
        Console.WriteLine(missed.Count == 0 ? "Every bar is met." : $"Bars missed ({missed.Count}): {string.Join("; ", missed)}.");
        failures.ForEach(Console.WriteLine);
        return 0;
    }

    private static string Table(IReadOnlyList<Figure> figures)
    {
        string[] head = ["Figure", "Ours", "Against", "Ratio", "Bar", "Result"];
        // Ratios below 0.1 get up to four decimals, so that 0.003 does not print as 0.00, while
        // 1.5 prints as 1.50.
        var rows = figures
            .Select(f => new[]
            {
                f.Name, f.Ours, f.Against,
                double.IsNaN(f.Ratio) ? "" : f.Ratio.ToString(f.Ratio < 0.1 ? "0.####" : "0.00", CultureInfo.InvariantCulture),
                f.Bar, f.Pass ? "pass" : "MISSED",
            })
            .Prepend(head)
            .ToList();
        // The heading is already among the rows, so each width covers it too and Max has at least
        // one row.
        int[] widths = [.. Enumerable.Range(0, head.Length).Select(c => rows.Max(r => r[c].Length))];
        var text = new StringBuilder();
        for (int i = 0; i < rows.Count; i++)
        {
            text.AppendLine(string.Join(" | ", rows[i].Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd());
            if (i == 0)
            {
                // The joint is as wide as the " | " between cells, which keeps the bars in line.
                text.AppendLine(string.Join("-|-", widths.Select(w => new string('-', w))));
            }
        }

        return text.ToString();
    }
}
