/*
 * Works out adjacency on a square board from cell numbers alone, and tests connectedness by
 * flooding through those neighbours from one cell.
 */
namespace Glyphlock.BoardAuthor;

/// <summary>Board cells are numbered row by row; neighbours share a side.</summary>
internal static class Grid
{
    public static IEnumerable<int> Neighbours(int cell, int side)
    {
        var column = cell % side;
        if (cell >= side)
        {
            yield return cell - side;
        }

        // Without the column checks, cell 5 on a side of 5 would gain cell 4, the end of the row
        // above.
        if (column > 0)
        {
            yield return cell - 1;
        }

        if (column < side - 1)
        {
            yield return cell + 1;
        }

        if (cell + side < side * side)
        {
            yield return cell + side;
        }
    }

    public static bool IsConnected(IReadOnlyCollection<int> cells, int side)
    {
        var set = new HashSet<int>(cells);
        var seen = new HashSet<int>();
        var queue = new Queue<int>();
        // An empty collection counts as connected; First would throw on it.
        if (set.Count == 0)
        {
            return true;
        }

        queue.Enqueue(set.First());
        seen.Add(set.First());
        while (queue.TryDequeue(out var cell))
        {
            foreach (var next in Neighbours(cell, side))
            {
                // Add is false for a cell already reached, so none is queued twice and the loop
                // ends.
                if (set.Contains(next) && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        // Compared with the set because duplicates in cells would inflate its count.
        return seen.Count == set.Count;
    }
}
