using System.Globalization;
using System.Text;

namespace Glyphlock.Levels;

/// <summary>
/// The notation that lock groups, solution cells, start/end tiles and given tiles share:
/// "crown: 15, 10, 5; spade: 11". Problems come back as a message so the caller can add the line.
/// </summary>
internal static class CellNotation
{
    public static bool TryParseRuns(string text, List<(Symbol Symbol, List<int> Cells)> runs, out string problem)
    {
        foreach (var part in text.Split("; "))
        {
            var colon = part.IndexOf(": ", StringComparison.Ordinal);
            if (colon < 0)
            {
                problem = $"\"{part}\" is not a symbol, a colon and cells.";
                return false;
            }

            if (!SymbolTags.TryParse(part.AsSpan(0, colon), out var symbol))
            {
                problem = $"\"{part[..colon]}\" is not a symbol tag.";
                return false;
            }

            var cells = new List<int>();
            foreach (var item in part[(colon + 2)..].Split(", "))
            {
                if (!TryParseNumber(item, out var cell))
                {
                    problem = $"\"{item}\" is not a board cell.";
                    return false;
                }

                cells.Add(cell);
            }

            runs.Add((symbol, cells));
        }

        problem = "";
        return true;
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
