/*
 * Converts boards to and from table text, with Parse and Write as counterparts that share Header,
 * None and CellNotation. TableReader splits the rows, and CellNotation reads the symbols and cells
 * inside a column. Rows carry no board side, so Parse checks only their form; AnswerCounter.Count
 * is what rejects cells off the board or placed twice.
 */
using System.Text;

namespace Glyphlock.Levels;

/// <summary>
/// The board files: one row per level with its start/end tiles (two cells per symbol) and its
/// given tiles, both in the lock-group notation; "none" where a level has no given tile.
/// </summary>
public static class BoardTableFormat
{
    public const string Header = "| levelNumber | startEndTiles | givenTiles |";

    private const string None = "none";

    /// <summary>
    /// The first bad row throws through reader.Fail, so a caller gets every board or none.
    /// </summary>
    public static IReadOnlyList<Board> Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var reader = new TableReader(text, sourceName, Header);
        reader.ReadHeader();
        var boards = new List<Board>(17);
        // Reused for each row: the ranges index into the current row only, so read them before the
        // next NextRow.
        var cells = new Range[16];
        while (reader.NextRow(out var row, cells))
        {
            if (!CellNotation.TryParseNumber(row[cells[0]], out var levelNumber))
            {
                throw reader.Fail($"levelNumber \"{row[cells[0]]}\" is not a decimal number.");
            }

            var runs = CellNotation.TryParseRuns(row[cells[1]], out var problem) ?? throw reader.Fail("startEndTiles: " + problem);
            var pairs = new StartEndPair[runs.Length];
            for (var i = 0; i < runs.Length; i++)
            {
                // "crown: 15, 10" passes; "crown: 15" and "crown: 15, 10, 5" fail.
                if (runs[i].Cells.Length != 2)
                {
                    throw reader.Fail($"startEndTiles: {runs[i].Symbol.Tag()} has {runs[i].Cells.Length} cells, not two.");
                }

                pairs[i] = new StartEndPair(runs[i].Symbol, runs[i].Cells[0], runs[i].Cells[1]);
            }

            // Only the exact word "none" means no givens; a blank column fails as a run without a
            // colon. "crown: 4, 7" becomes two tiles, 4 and 7, both crown.
            var givens = row[cells[2]];
            var givenTiles = givens.SequenceEqual(None)
                ? []
                : Array.ConvertAll(
                    CellNotation.Pairs(CellNotation.TryParseRuns(givens, out problem) ?? throw reader.Fail("givenTiles: " + problem)),
                    p => new GivenTile(p.cell, p.symbol));
            boards.Add(new Board(levelNumber, pairs, givenTiles));
        }

        return boards;
    }

    /// <summary>Writes boards in the order given; given tiles are grouped by symbol in first-seen order.</summary>
    public static string Write(IEnumerable<Board> boards)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n').Append("|---|---|---|\n");
        var cellText = new StringBuilder();
        foreach (var board in boards)
        {
            // AppendRun puts "; " before a run when the builder holds text, so leftovers would run
            // into the next column.
            cellText.Clear();
            foreach (var pair in board.startEndTiles)
            {
                CellNotation.AppendRun(cellText, pair.symbol, [pair.first, pair.second]);
            }

            text.Append("| ").Append(board.levelNumber).Append(" | ").Append(cellText).Append(" | ");
            cellText.Clear();
            // Givens 4 crown, 2 spade, 7 crown are written "crown: 4, 7; spade: 2", so reading
            // them back gives the same tiles in grouped order.
            foreach (var symbol in board.givenTiles.Select(g => g.symbol).Distinct())
            {
                CellNotation.AppendRun(cellText, symbol, board.givenTiles.Where(g => g.symbol == symbol).Select(g => g.cell));
            }

            text.Append(cellText.Length == 0 ? None : cellText.ToString()).Append(" |\n");
        }

        return text.ToString();
    }
}
