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

    public static IReadOnlyList<Board> Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var boards = new List<Board>();
        var runs = new List<(Symbol Symbol, List<int> Cells)>();
        foreach (var (line, cells) in TableText.ReadRows(text, sourceName, Header, null, out _))
        {
            if (!CellNotation.TryParseNumber(cells[0], out var levelNumber))
            {
                throw new LevelFormatException(sourceName, line, $"levelNumber \"{cells[0]}\" is not a decimal number.");
            }

            runs.Clear();
            if (!CellNotation.TryParseRuns(cells[1], runs, out var problem))
            {
                throw new LevelFormatException(sourceName, line, "startEndTiles: " + problem);
            }

            var pairs = new StartEndPair[runs.Count];
            for (var i = 0; i < runs.Count; i++)
            {
                if (runs[i].Cells.Count != 2)
                {
                    throw new LevelFormatException(
                        sourceName, line, $"startEndTiles: {runs[i].Symbol.Tag()} has {runs[i].Cells.Count} cells, not two.");
                }

                pairs[i] = new StartEndPair(runs[i].Symbol, runs[i].Cells[0], runs[i].Cells[1]);
            }

            var givens = new List<GivenTile>();
            if (cells[2] != None)
            {
                runs.Clear();
                if (!CellNotation.TryParseRuns(cells[2], runs, out problem))
                {
                    throw new LevelFormatException(sourceName, line, "givenTiles: " + problem);
                }

                foreach (var (symbol, run) in runs)
                {
                    foreach (var cell in run)
                    {
                        givens.Add(new GivenTile(cell, symbol));
                    }
                }
            }

            boards.Add(new Board(levelNumber, pairs, givens.ToArray()));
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
            cellText.Clear();
            foreach (var pair in board.startEndTiles)
            {
                CellNotation.AppendRun(cellText, pair.symbol, [pair.first, pair.second]);
            }

            text.Append("| ").Append(board.levelNumber).Append(" | ").Append(cellText).Append(" | ");
            cellText.Clear();
            foreach (var symbol in board.givenTiles.Select(g => g.symbol).Distinct())
            {
                CellNotation.AppendRun(cellText, symbol, board.givenTiles.Where(g => g.symbol == symbol).Select(g => g.cell));
            }

            text.Append(cellText.Length == 0 ? None : cellText.ToString()).Append(" |\n");
        }

        return text.ToString();
    }
}
