/*
 * Checks a pipe table line by line and returns its rows as string cells, each with its 1-based
 * line number. ReadRows is a small state machine: the stage moves from Title or Header through
 * Separator and Rows to After, and each line that is not blank must fit the current stage or a
 * LevelFormatException is thrown. SplitRow cuts both the expected header and the data rows, so
 * both follow the same cell rules.
 */
namespace Glyphlock.Levels;

/// <summary>
/// Reads the pipe tables that the data files are written in: optional title line, header row,
/// separator row, then one row per record. Everything else is refused with its line number.
/// </summary>
internal static class TableText
{
    public static List<(int Line, string[] Cells)> ReadRows(
        string text, string sourceName, string header, Func<string, bool>? isTitle, out string? title)
    {
        var lines = text.Split('\n');
        // The header passed in must itself have the "| a | b |" form, as SplitRow returns null for
        // anything else. That example gives 2 columns and the separator "|---|---|".
        var columns = SplitRow(header)!.Length;
        var separator = "|" + string.Concat(Enumerable.Repeat("---|", columns));
        var rows = new List<(int, string[])>();
        title = null;
        // Without a title test the table starts at its header, and title stays null.
        var stage = isTitle is null ? TableStage.Header : TableStage.Title;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var number = i + 1;
            if (line.Length == 0)
            {
                // A blank line ends the table once the separator has been read, even if no row
                // came. In the earlier stages, and after the end, blank lines are skipped.
                if (stage == TableStage.Rows)
                {
                    stage = TableStage.After;
                }

                continue;
            }

            switch (stage)
            {
                case TableStage.Title when isTitle!(line):
                    title = line;
                    stage = TableStage.Header;
                    break;
                case TableStage.Title:
                    throw new LevelFormatException(sourceName, number, $"expected the pack line, found \"{Clip(line)}\".");
                case TableStage.Header when line == header:
                    stage = TableStage.Separator;
                    break;
                case TableStage.Header:
                    throw new LevelFormatException(sourceName, number, $"expected the header row, found \"{Clip(line)}\".");
                case TableStage.Separator when line == separator:
                    stage = TableStage.Rows;
                    break;
                case TableStage.Separator:
                    throw new LevelFormatException(sourceName, number, "expected the separator row under the header.");
                case TableStage.Rows:
                    var cells = SplitRow(line)
                        ?? throw new LevelFormatException(sourceName, number, "a row starts with \"| \" and ends with \" |\".");
                    if (cells.Length != columns)
                    {
                        throw new LevelFormatException(sourceName, number, $"a row has {columns} columns, this one {cells.Length}.");
                    }

                    rows.Add((number, cells));
                    break;
                default:
                    throw new LevelFormatException(sourceName, number, "text after the end of the table.");
            }
        }

        // Running out of lines in Rows or After is fine, so a table with no rows yields an empty
        // list.
        if (stage is TableStage.Title or TableStage.Header or TableStage.Separator)
        {
            throw new LevelFormatException(sourceName, lines.Length, "the table is incomplete.");
        }

        return rows;
    }

    /// <summary>
    /// The length test keeps "| |" out, where the opening and closing marks share the one space and
    /// the slice would be negative. Cells have no escape for " | ".
    /// </summary>
    private static string[]? SplitRow(string line) =>
        line.Length >= 4 && line.StartsWith("| ", StringComparison.Ordinal) && line.EndsWith(" |", StringComparison.Ordinal)
            ? line[2..^2].Split(" | ")
            : null;

    private static string Clip(string line) => line.Length <= 60 ? line : line[..60] + "…";
}
