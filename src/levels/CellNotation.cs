using System.Globalization;
using System.Text;

namespace Glyphlock.Levels;

/// <summary>
/// The notation that lock groups, solution cells, start/end tiles and given tiles share:
/// "crown: 15, 10, 5; spade: 11". Problems come back as a message so the caller can add the line.
/// Scanned in place and counted before it is stored, since the level table is read at start-up.
/// </summary>
internal static class CellNotation
{
    public static CellRun[]? TryParseRuns(ReadOnlySpan<char> text, out string problem)
    {
        var runs = new CellRun[text.Count("; ") + 1];
        for (var r = 0; r < runs.Length; r++)
        {
            var runEnd = text.IndexOf("; ");
            var run = runEnd < 0 ? text : text[..runEnd];
            text = runEnd < 0 ? default : text[(runEnd + 2)..];
            var colon = run.IndexOf(": ");
            if (colon < 0)
            {
                problem = $"\"{run}\" is not a symbol, a colon and cells.";
                return null;
            }

            if (!SymbolTags.TryParse(run[..colon], out var symbol))
            {
                problem = $"\"{run[..colon]}\" is not a symbol tag.";
                return null;
            }

            var rest = run[(colon + 2)..];
            var cells = new int[rest.Count(", ") + 1];
            for (var i = 0; i < cells.Length; i++)
            {
                var itemEnd = rest.IndexOf(", ");
                var item = itemEnd < 0 ? rest : rest[..itemEnd];
                rest = itemEnd < 0 ? default : rest[(itemEnd + 2)..];
                if (!TryParseNumber(item, out cells[i]))
                {
                    problem = $"\"{item}\" is not a board cell.";
                    return null;
                }
            }

            runs[r] = new CellRun(symbol, cells);
        }

        problem = "";
        return runs;
    }

    public static SolutionCell[] Pairs(CellRun[] runs)
    {
        var count = 0;
        foreach (var run in runs)
        {
            count += run.Cells.Length;
        }

        var pairs = new SolutionCell[count];
        var at = 0;
        foreach (var run in runs)
        {
            foreach (var cell in run.Cells)
            {
                pairs[at++] = new SolutionCell(cell, run.Symbol);
            }
        }

        return pairs;
    }

    // Digits only: no sign, blanks or separators, so a stray character cannot pass as a number.
    public static bool TryParseNumber(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public static void AppendRun(StringBuilder text, Symbol symbol, IEnumerable<int> cells)
    {
        if (text.Length > 0)
        {
            text.Append("; ");
        }

        text.Append(symbol.Tag()).Append(": ").AppendJoin(", ", cells);
    }
}
