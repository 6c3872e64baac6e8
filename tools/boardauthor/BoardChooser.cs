using Glyphlock.Levels;

namespace Glyphlock.BoardAuthor;

/// <summary>
/// Picks a level's start/end tiles so that the level's own solution is its only answer. Where no
/// sharing of the free cells manages that, the fewest given tiles are added that do; a given
/// tile shows its solution symbol from the start, so it must never finish a lock group alone.
/// </summary>
internal static class BoardChooser
{
    private const int MostGivens = 6;

    public static Authored Choose(LevelDefinition level)
    {
        var layout = PathLayout.Of(level);
        var sharings = layout.Sharings().ToArray();
        if (sharings.Length == 0)
        {
            throw new InvalidOperationException($"Level {level.levelNumber}: no sharing of its free cells fits its paths.");
        }

        var unique = new List<StartEndPair[]>();
        var firstUnique = false;
        for (var i = 0; i < sharings.Length; i++)
        {
            var count = AnswerCounter.Count(level.boardSide, sharings[i], []);
            if (IsSolutionOnly(layout, count))
            {
                unique.Add(sharings[i]);
                firstUnique |= i == 0;
            }
        }

        if (unique.Count > 0)
        {
            return new Authored(new Board(level.levelNumber, unique[0], []), sharings.Length, unique.Count, firstUnique);
        }

        for (var budget = 1; budget <= MostGivens; budget++)
        {
            foreach (var sharing in sharings)
            {
                var tried = new HashSet<string>();
                if (TryGivens(layout, sharing, [], budget, tried) is { } givens)
                {
                    var ordered = givens.OrderBy(g => IndexOfGroup(level, g.symbol)).ThenBy(g => g.cell).ToArray();
                    return new Authored(new Board(level.levelNumber, sharing, ordered), sharings.Length, 0, false);
                }
            }
        }

        throw new InvalidOperationException($"Level {level.levelNumber}: {MostGivens} given tiles do not settle it.");
    }

    // Every answer other than the solution differs from it somewhere, and a given tile there
    // rules it out; so trying only those cells, depth first, misses no smaller set of givens.
    private static List<GivenTile>? TryGivens(
        PathLayout layout, StartEndPair[] sharing, List<GivenTile> givens, int budget, HashSet<string> tried)
    {
        var count = AnswerCounter.Count(layout.Level.boardSide, sharing, givens);
        if (IsSolutionOnly(layout, count))
        {
            return givens;
        }

        if (budget == 0 || count.Count < 2)
        {
            return null;
        }

        var other = Differs(layout, count.First!) ? count.First! : count.Second!;
        for (var cell = 0; cell < other.Count; cell++)
        {
            if (layout.Solution[cell] is not { } symbol || other[cell] == symbol || givens.Any(g => g.cell == cell))
            {
                continue;
            }

            var next = new List<GivenTile>(givens) { new(cell, symbol) };
            if (CompletesGroup(layout.Level, next) || !tried.Add(string.Join(',', next.Select(g => g.cell).Order())))
            {
                continue;
            }

            if (TryGivens(layout, sharing, next, budget - 1, tried) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static bool CompletesGroup(LevelDefinition level, List<GivenTile> givens) =>
        level.lockGroups.Any(g => g.cells.All(c => givens.Any(t => t.cell == c)));

    private static bool IsSolutionOnly(PathLayout layout, AnswerCount count) =>
        count.IsUnique && !Differs(layout, count.First!);

    private static bool Differs(PathLayout layout, IReadOnlyList<Symbol> answer) =>
        Enumerable.Range(0, answer.Count).Any(c => layout.Solution[c] is { } symbol && answer[c] != symbol);

    private static int IndexOfGroup(LevelDefinition level, Symbol symbol)
    {
        for (var i = 0; i < level.lockGroups.Count; i++)
        {
            if (level.lockGroups[i].symbol == symbol)
            {
                return i;
            }
        }

        return level.lockGroups.Count;
    }
}
