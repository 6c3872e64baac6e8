using Glyphlock.Levels;

namespace Glyphlock.Testing;

/// <summary>
/// The strokes a player draws to solve a level: for each symbol, its cells in order from one
/// start/end tile through every tile of its path (clues included) to the other. Where a board
/// leaves a cell out of every path, a stroke may pass over it: what it paints there is never tested.
/// </summary>
public static class SolutionPaths
{
    public static IReadOnlyList<(Symbol Symbol, int[] Cells)> Of(LevelDefinition level)
    {
        var board = LevelTable.BoardOf(level.levelNumber);
        var spare = new HashSet<int>(Enumerable.Range(0, level.boardSide * level.boardSide));
        spare.ExceptWith(level.solutionCells.Select(s => s.cell));
        spare.ExceptWith(board.givenTiles.Select(g => g.cell));
        spare.ExceptWith(board.startEndTiles.SelectMany(p => new[] { p.first, p.second }));
        var strokes = new List<(Symbol, int[])>();
        foreach (var pair in board.startEndTiles)
        {
            var path = new HashSet<int>();
            foreach (var s in level.solutionCells)
            {
                if (s.symbol == pair.symbol)
                {
                    path.Add(s.cell);
                }
            }

            foreach (var g in board.givenTiles)
            {
                if (g.symbol == pair.symbol)
                {
                    path.Add(g.cell);
                }
            }

            path.Remove(pair.first);
            path.Remove(pair.second);
            var route = new List<int> { pair.first };
            if (!Walk(level.boardSide, pair.first, pair.second, path, spare, route))
            {
                throw new InvalidOperationException($"Level {level.levelNumber}: no unbranched {pair.symbol} path from {pair.first} to {pair.second}.");
            }

            strokes.Add((pair.symbol, route.ToArray()));
        }

        return strokes;
    }

    // Depth first through the path's cells, and over spare cells where the path needs a bridge;
    // done when every path cell is visited and the far end is next.
    private static bool Walk(int side, int at, int end, HashSet<int> left, HashSet<int> spare, List<int> route)
    {
        if (left.Count == 0 && Adjacent(side, at, end))
        {
            route.Add(end);
            return true;
        }

        foreach (var (cells, required) in new[] { (left, true), (spare, false) })
        {
            foreach (int next in cells.ToArray())
            {
                if (!Adjacent(side, at, next))
                {
                    continue;
                }

                cells.Remove(next);
                route.Add(next);
                if (Walk(side, next, end, left, spare, route))
                {
                    if (!required)
                    {
                        spare.Add(next);
                    }

                    return true;
                }

                route.RemoveAt(route.Count - 1);
                cells.Add(next);
            }
        }

        return false;
    }

    private static bool Adjacent(int side, int a, int b) =>
        (a / side == b / side && Math.Abs(a - b) == 1) || Math.Abs(a - b) == side;
}
