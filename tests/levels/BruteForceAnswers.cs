namespace Glyphlock.Levels.Tests;

/// <summary>
/// The answers of a small board found the slow, obvious way: try every colouring of its free
/// tiles and keep those where each symbol's tiles can be walked, every one once, between its
/// two start/end tiles.
/// </summary>
internal static class BruteForceAnswers
{
    public static List<Symbol[]> All(int side, StartEndPair[] pairs, GivenTile[] givens)
    {
        var board = new Symbol?[side * side];
        foreach (var pair in pairs)
        {
            board[pair.first] = board[pair.second] = pair.symbol;
        }

        foreach (var given in givens)
        {
            board[given.cell] = given.symbol;
        }

        var free = Enumerable.Range(0, board.Length).Where(c => board[c] is null).ToArray();
        var answers = new List<Symbol[]>();
        var choice = new int[free.Length];
        while (true)
        {
            var colouring = board.Select(s => s ?? default).ToArray();
            for (var i = 0; i < free.Length; i++)
            {
                colouring[free[i]] = pairs[choice[i]].symbol;
            }

            if (IsAnswer(side, pairs, colouring))
            {
                answers.Add(colouring);
            }

            var digit = 0;
            while (digit < free.Length && ++choice[digit] == pairs.Length)
            {
                choice[digit++] = 0;
            }

            if (digit == free.Length)
            {
                return answers;
            }
        }
    }

    public static bool IsAnswer(int side, IEnumerable<StartEndPair> pairs, IReadOnlyList<Symbol> colouring) =>
        pairs.All(pair =>
        {
            var tiles = Enumerable.Range(0, colouring.Count).Where(c => colouring[c] == pair.symbol).ToHashSet();
            return Walks(side, tiles, pair.first, pair.second, [pair.first]);
        });

    private static bool Walks(int side, HashSet<int> tiles, int at, int to, HashSet<int> seen)
    {
        if (seen.Count == tiles.Count)
        {
            return at == to;
        }

        if (at == to)
        {
            return false;
        }

        foreach (var next in new[] { at - side, at + side, at % side > 0 ? at - 1 : -1, at % side < side - 1 ? at + 1 : -1 })
        {
            if (tiles.Contains(next) && seen.Add(next))
            {
                if (Walks(side, tiles, next, to, seen))
                {
                    return true;
                }

                seen.Remove(next);
            }
        }

        return false;
    }
}
