namespace Glyphlock.Levels.Tests;

public class CommittedBoardTests(CommittedBoards boards) : IClassFixture<CommittedBoards>
{
    [Fact]
    public void EveryBoardHasExactlyOneAnswerAndItIsTheRowsSolution()
    {
        Assert.Equal(567, boards.Entries.Count);
        var faults = new List<string>();
        foreach (var (level, _, count) in boards.Entries)
        {
            if (count.Count != 1)
            {
                faults.Add($"level {level.levelNumber}: {count.Count} answers");
            }
            else if (level.solutionCells.FirstOrDefault(s => count.First![s.cell] != s.symbol) is var wrong && wrong != default)
            {
                faults.Add($"level {level.levelNumber}: the answer gives cell {wrong.cell} {count.First![wrong.cell].Tag()}");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void StartEndTilesStandOnFreeCellsOneBesideEachEndOfTheirPath()
    {
        foreach (var (level, board, count) in boards.Entries)
        {
            var side = level.boardSide;
            var listed = level.solutionCells.Select(s => s.cell).ToHashSet();
            var terminals = board.startEndTiles.SelectMany(p => new[] { p.first, p.second }).ToHashSet();
            Assert.Equal(level.lockGroups.Select(g => g.symbol), board.startEndTiles.Select(p => p.symbol));
            Assert.Equal(2 * level.lockGroups.Count, terminals.Count);
            Assert.DoesNotContain(terminals, listed.Contains);
            Assert.All(Enumerable.Range(0, side * side), c => Assert.Equal(
                terminals.Contains(c) ? count.First![c] : null, board.StartEndSymbolAt(c)));

            foreach (var pair in board.startEndTiles)
            {
                // The path is what the answer paints between the two tiles; its ends are the
                // cells with at most one neighbour on it.
                var path = Enumerable.Range(0, side * side)
                    .Where(c => count.First![c] == pair.symbol && !terminals.Contains(c))
                    .ToHashSet();
                var ends = path.Where(c => Neighbours(c, side).Count(path.Contains) <= 1).ToArray();
                var (a, b) = path.Count == 1 ? (ends[0], ends[0]) : (ends[0], ends[1]);
                Assert.True(
                    (Beside(pair.first, a, side) && Beside(pair.second, b, side)) || (Beside(pair.first, b, side) && Beside(pair.second, a, side)),
                    $"level {level.levelNumber}: {pair} is not one beside each end of its path");
            }
        }
    }

    [Fact]
    public void OnlyLevel222KeepsAFreeCellThatIsNoStartEndTileAndItsSpadePathCrossesIt()
    {
        var leftOver = boards.Entries
            .SelectMany(e => Enumerable.Range(0, e.Level.boardSide * e.Level.boardSide)
                .Where(c => !e.Level.solutionCells.Any(s => s.cell == c)
                    && !e.Board.startEndTiles.Any(p => p.first == c || p.second == c))
                .Select(c => (e.Level.levelNumber, c, e.Count.First![c])))
            .ToArray();
        Assert.Equal([(222, 14, Symbol.Spade)], leftOver);
    }

    [Fact]
    public void GivenTilesShowTheirSolutionSymbolAndNeverCompleteAGroupAlone()
    {
        var withGivens = boards.Entries.Where(e => e.Board.givenTiles.Count > 0).ToArray();
        Assert.NotEmpty(withGivens);
        foreach (var (level, board, _) in withGivens)
        {
            Assert.All(board.givenTiles, g => Assert.Contains(new SolutionCell(g.cell, g.symbol), level.solutionCells));
            Assert.All(board.givenTiles, g => Assert.Equal(g.symbol, board.GivenSymbolAt(g.cell)));
            Assert.Null(board.GivenSymbolAt(board.startEndTiles[0].first));
            Assert.DoesNotContain(level.lockGroups, group => group.cells.All(c => board.givenTiles.Any(g => g.cell == c)));
        }
    }

    private static bool Beside(int a, int b, int side) => Neighbours(a, side).Contains(b);

    private static IEnumerable<int> Neighbours(int cell, int side)
    {
        if (cell >= side)
        {
            yield return cell - side;
        }

        if (cell % side > 0)
        {
            yield return cell - 1;
        }

        if (cell % side < side - 1)
        {
            yield return cell + 1;
        }

        if (cell + side < side * side)
        {
            yield return cell + side;
        }
    }
}
