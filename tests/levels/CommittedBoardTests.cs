/*
 * Checks the boards shipped with the game against the answers the counter finds for them. The
 * fixture supplies each level with its board and its count, and the tests read those entries
 * without changing them. Some compare the answer with the level's solution, start/end tiles and
 * given tiles; others move the board through its eight orientations and count again. The start/end
 * tiles are also read a second time straight from the embedded board files, as a check on the
 * game's own reading.
 */
namespace Glyphlock.Levels.Tests;

/// <summary>
/// xUnit makes a new test class instance for each test but only one fixture for the class, so the
/// costly counting runs once.
/// </summary>
public class CommittedBoardTests(CommittedBoards boards) : IClassFixture<CommittedBoards>
{
    [Fact]
    public void EveryBoardHasExactlyOneAnswerAndItIsTheRowsSolution()
    {
        // Seven packs of 81 levels.
        Assert.Equal(567, boards.Entries.Count);
        var faults = new List<string>();
        foreach (var (level, _, count) in boards.Entries)
        {
            // The count is tested first because First is null when a board has no answer.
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
            // Compared as sequences, so the pairs must also stand in the order of the lock groups.
            Assert.Equal(level.lockGroups.Select(g => g.symbol), board.startEndTiles.Select(p => p.symbol));
            Assert.Equal(2 * level.lockGroups.Count, terminals.Count);
            Assert.DoesNotContain(terminals, listed.Contains);
            var written = StartEndTilesAsWritten(level);
            // For each cell, the symbol written in the file must equal both what the board reports
            // and what the answer paints there. Cells without a start/end tile must give null on
            // both sides.
            Assert.All(Enumerable.Range(0, side * side), c => Assert.Equal(
                (written.GetValueOrDefault(c), written.GetValueOrDefault(c)),
                (board.StartEndSymbolAt(c), terminals.Contains(c) ? count.First![c] : (Symbol?)null)));

            foreach (var pair in board.startEndTiles)
            {
                // The path is what the answer paints between the two tiles; its ends are the
                // cells with at most one neighbour on it.
                var path = Enumerable.Range(0, side * side)
                    .Where(c => count.First![c] == pair.symbol && !terminals.Contains(c))
                    .ToHashSet();
                // On a side of 5, a path over cells 1, 2 and 3 has the ends 1 and 3, since 2 has
                // two neighbours on it; tiles on 0 and 4 would fit.
                var ends = path.Where(c => BruteForceAnswers.Neighbours(c, side).Count(path.Contains) <= 1).ToArray();
                // A path of one cell has a single end, which both tiles must touch. Longer paths
                // list their ends in cell order, not walking order, so both pairings are tried
                // below.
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
        // Collects each cell that neither the solution nor a start/end tile accounts for, with the
        // symbol the answer paints there. On all other boards those two together cover everything.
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
            // Each lock group must keep at least one cell that is not given, so the player has
            // something to paint in it.
            Assert.DoesNotContain(level.lockGroups, group => group.cells.All(c => board.givenTiles.Any(g => g.cell == c)));
        }
    }

    [Fact]
    public void TurningOrMirroringABoardKeepsItsOneAnswer()
    {
        // The counter scans row by row; an answer it missed or invented in one scan order would
        // show up as a different count once the board is turned or mirrored.
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(boards.Entries, entry =>
        {
            var (level, board, count) = entry;
            // Orientation 0 is the board as it stands, which the fixture has already counted.
            for (var orientation = 1; orientation < 8; orientation++)
            {
                var turned = Turn(level.boardSide, board.startEndTiles, board.givenTiles, orientation, out var map);
                var again = AnswerCounter.Count(level.boardSide, turned.startEndTiles, turned.givenTiles);
                // Cell c of the original board now lies at map[c], so the two answers are compared
                // through the map. A wrong count ends the test before First is read.
                if (again.Count != 1 || Enumerable.Range(0, map.Length).Any(c => again.First![map[c]] != count.First![c]))
                {
                    faults.Add($"level {level.levelNumber}, orientation {orientation}: {again.Count} answers");
                }
            }
        });

        Assert.Empty(faults);
    }

    [Fact]
    public void BoardsWithGivenTilesHaveASecondAnswerWithoutThem()
    {
        var withGivens = boards.Entries.Where(e => e.Board.givenTiles.Count > 0).ToArray();
        Assert.NotEmpty(withGivens);
        foreach (var (level, board, _) in withGivens)
        {
            // Starts at 0, unlike the turning test, because the fixture counted these boards only
            // with their given tiles. The expected 2 means two or more.
            for (var orientation = 0; orientation < 8; orientation++)
            {
                var turned = Turn(level.boardSide, board.startEndTiles, [], orientation, out _);
                Assert.Equal(2, AnswerCounter.Count(level.boardSide, turned.startEndTiles, []).Count);
            }
        }
    }

    // One of the eight turns and mirror images of a board; map sends each cell to its new place.
    private static (StartEndPair[] startEndTiles, GivenTile[] givenTiles) Turn(
        int side, IReadOnlyList<StartEndPair> pairs, IReadOnlyList<GivenTile> givens, int orientation, out int[] map)
    {
        map = Enumerable.Range(0, side * side).Select(cell =>
        {
            // Bit 1 swaps row and column, then bit 2 flips the rows and bit 4 the columns.
            // Orientation 5 is thus a quarter turn clockwise: on a side of 5, cell 7 at row 1,
            // column 2 becomes row 2, column 3, which is cell 13.
            var (row, column) = (cell / side, cell % side);
            if ((orientation & 1) != 0)
            {
                (row, column) = (column, row);
            }

            row = (orientation & 2) != 0 ? side - 1 - row : row;
            column = (orientation & 4) != 0 ? side - 1 - column : column;
            return (row * side) + column;
        }).ToArray();
        // A lambda cannot capture an out parameter, so the ones below use this local.
        var to = map;
        return (
            pairs.Select(p => new StartEndPair(p.symbol, to[p.first], to[p.second])).ToArray(),
            givens.Select(g => new GivenTile(to[g.cell], g.symbol)).ToArray());
    }

    // The start/end tiles of a level as its board file spells them ("crown: 1, 20; spade: 6, 16"), read
    // here with nothing of the game's own reading, so that a misreading shared by both files shows.
    private static Dictionary<int, Symbol?> StartEndTilesAsWritten(LevelDefinition level)
    {
        var name = $"pack{level.pack}-{level.boardSide}x{level.boardSide}.boards";
        using var stream = typeof(LevelTable).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"No board file {name} in the build.");
        // Table rows open with a bar, which puts the level number in cells[1] and the tiles in
        // cells[2]. Single throws if the level has no row or more than one.
        var row = new StreamReader(stream).ReadToEnd().Split('\n')
            .Select(line => line.Split('|'))
            .Single(cells => cells.Length > 2 && cells[1].Trim() == level.levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The value type is nullable so that looking up a cell without a tile gives null and not
        // the enum's zero value.
        var written = new Dictionary<int, Symbol?>();
        foreach (var run in row[2].Split(';'))
        {
            var parts = run.Split(':');
            var symbol = Enum.Parse<Symbol>(parts[0].Trim(), ignoreCase: true);
            foreach (var cell in parts[1].Split(','))
            {
                // Add throws if a cell is written twice, and int.Parse accepts the spaces around a
                // number.
                written.Add(int.Parse(cell, System.Globalization.CultureInfo.InvariantCulture), symbol);
            }
        }

        return written;
    }

    /// <summary>
    /// Neighbours stops at the row edges, so on a side of 5 cells 4 and 5 are not beside each
    /// other.
    /// </summary>
    private static bool Beside(int a, int b, int side) => BruteForceAnswers.Neighbours(a, side).Contains(b);
}
