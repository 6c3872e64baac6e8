using Glyphlock.Levels;

namespace Glyphlock.BoardAuthor;

/// <summary>
/// A level's solution seen as paths: each symbol's cells form one unbranched chain, and the cells
/// that no list names are left for the start/end tiles, two per symbol.
/// </summary>
internal sealed record PathLayout(LevelDefinition Level, IReadOnlyList<SymbolPath> Paths, IReadOnlyList<int> Unlisted, Symbol?[] Solution)
{
    // Level 222 lists cell 14 nowhere, yet its spade path can only pass through it: keeping the
    // cell for a start/end tile would leave one too many. It stays a plain tile on the spade path.
    private static readonly Dictionary<int, SolutionCell[]> CrossedCells = new()
    {
        [222] = [new SolutionCell(14, Symbol.Spade)],
    };

    public static PathLayout Of(LevelDefinition level)
    {
        var side = level.boardSide;
        var solution = new Symbol?[side * side];
        var pathCells = level.solutionCells.AsEnumerable();
        if (CrossedCells.TryGetValue(level.levelNumber, out var crossed))
        {
            pathCells = pathCells.Concat(crossed);
        }

        foreach (var (cell, symbol) in pathCells)
        {
            solution[cell] = symbol;
        }

        var paths = new List<SymbolPath>();
        foreach (var group in level.lockGroups)
        {
            var cells = pathCells.Where(p => p.symbol == group.symbol).Select(p => p.cell).Order().ToArray();
            var ends = cells.Where(c => Grid.Neighbours(c, side).Count(n => solution[n] == group.symbol) <= 1).ToArray();
            var branched = cells.Any(c => Grid.Neighbours(c, side).Count(n => solution[n] == group.symbol) > 2);
            if (branched || (cells.Length == 1 ? ends.Length != 1 : ends.Length != 2) || !Grid.IsConnected(cells, side))
            {
                throw new InvalidOperationException(
                    $"Level {level.levelNumber}: the {group.symbol.Tag()} cells do not form one unbranched path.");
            }

            paths.Add(new SymbolPath(group.symbol, cells, ends[0], ends[^1]));
        }

        var unlisted = Enumerable.Range(0, side * side).Where(c => solution[c] is null).ToArray();
        if (unlisted.Length != 2 * paths.Count)
        {
            throw new InvalidOperationException(
                $"Level {level.levelNumber}: {unlisted.Length} cells are free for {paths.Count} pairs of start/end tiles.");
        }

        return new PathLayout(level, paths, unlisted, solution);
    }

    /// <summary>
    /// Every way to share the free cells out, two per symbol, one beside each end of its path;
    /// symbols in lock-group order, each symbol's pairs by their lower and then higher cell.
    /// </summary>
    public IEnumerable<StartEndPair[]> Sharings()
    {
        var side = Level.boardSide;
        var chosen = new StartEndPair[Paths.Count];
        var free = new HashSet<int>(Unlisted);

        IEnumerable<StartEndPair[]> From(int index)
        {
            if (index == Paths.Count)
            {
                yield return (StartEndPair[])chosen.Clone();
                yield break;
            }

            var path = Paths[index];
            var besideA = Grid.Neighbours(path.EndA, side).Where(free.Contains).ToArray();
            var besideB = Grid.Neighbours(path.EndB, side).Where(free.Contains).ToArray();
            var pairs = besideA.SelectMany(a => besideB.Where(b => b != a).Select(b => (Low: Math.Min(a, b), High: Math.Max(a, b))))
                .Distinct()
                .OrderBy(p => p.Low)
                .ThenBy(p => p.High)
                .ToArray();
            foreach (var (low, high) in pairs)
            {
                free.Remove(low);
                free.Remove(high);
                chosen[index] = new StartEndPair(path.Symbol, low, high);
                foreach (var sharing in From(index + 1))
                {
                    yield return sharing;
                }

                free.Add(low);
                free.Add(high);
            }
        }

        return From(0);
    }
}
