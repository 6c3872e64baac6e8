namespace Glyphlock.Levels.Tests;

/// <summary>
/// The answers of a small board found the slow, obvious way: draw every simple path for the
/// first symbol, then for the next through the cells still free, and so on; keep the boards
/// where the paths cover every cell and every given tile lies on a path of its own symbol.
/// </summary>
internal static class BruteForceAnswers
{
    public static List<Symbol[]> All(int side, StartEndPair[] pairs, GivenTile[] givens)
    {
        var owner = new int[side * side];
        Array.Fill(owner, -1);
        for (var i = 0; i < pairs.Length; i++)
        {
            owner[pairs[i].first] = owner[pairs[i].second] = i;
        }

        var found = new Dictionary<string, Symbol[]>();
        void Draw(int symbol)
        {
            if (symbol == pairs.Length)
            {
                if (owner.All(o => o >= 0) && givens.All(g => pairs[owner[g.cell]].symbol == g.symbol))
                {
                    var answer = owner.Select(o => pairs[o].symbol).ToArray();
                    found.TryAdd(string.Join(",", answer), answer);
                }

                return;
            }

            var (from, to) = (pairs[symbol].first, pairs[symbol].second);
            void Walk(int at)
            {
                foreach (var next in Neighbours(at, side))
                {
                    if (next == to)
                    {
                        Draw(symbol + 1);
                    }
                    else if (owner[next] < 0)
                    {
                        owner[next] = symbol;
                        Walk(next);
                        owner[next] = -1;
                    }
                }
            }

            Walk(from);
        }

        Draw(0);
        return [.. found.Values];
    }

    /// <summary>The cells beside a cell, up, left, right and down.</summary>
    public static IEnumerable<int> Neighbours(int cell, int side)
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
