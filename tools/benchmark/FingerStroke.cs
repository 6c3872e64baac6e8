using System.Numerics;
using Glyphlock.Engine;
using Glyphlock.Levels;

namespace Glyphlock.Benchmark;

/// <summary>
/// A finger held on the board, running to and fro between the start/end tiles of two different symbols over
/// plain tiles: each way it takes up the symbol it left and paints the tiles between with it, so that every pass
/// repaints them.
/// </summary>
public sealed class FingerStroke
{
    /// <summary>Move events between two cell centres, so that some frames stay on a tile and some cross to the next.</summary>
    private const int MovesPerCell = 4;

    private FingerStroke(int[] cells, Vector2[] centres, string there, string back)
    {
        Cells = cells;
        Down = new PointerEvent(PointerAction.Down, 0, centres[0]);
        var moves = new List<PointerEvent>();
        for (int leg = 0; leg < 2; leg++)
        {
            for (int i = 1; i < centres.Length; i++)
            {
                var (from, to) = leg == 0 ? (centres[i - 1], centres[i]) : (centres[^i], centres[^(i + 1)]);
                for (int k = 1; k <= MovesPerCell; k++)
                {
                    moves.Add(new PointerEvent(PointerAction.Move, 0, Vector2.Lerp(from, to, k / (float)MovesPerCell)));
                }
            }

            if (leg == 0)
            {
                TurnAt = moves.Count;
            }
        }

        Moves = [.. moves];
        ThereSymbol = there;
        BackSymbol = back;
    }

    /// <summary>The cells of the run, from one start/end tile to the other.</summary>
    public int[] Cells { get; }

    public PointerEvent Down { get; }

    /// <summary>One round trip of moves; the finger is back on the first tile after the last.</summary>
    public PointerEvent[] Moves { get; }

    /// <summary>How many moves reach the far tile.</summary>
    public int TurnAt { get; }

    /// <summary>The symbol painted on the way there, taken up from the first tile.</summary>
    public string ThereSymbol { get; }

    /// <summary>The symbol painted on the way back.</summary>
    public string BackSymbol { get; }

    /// <summary>Every run between start/end tiles of different symbols over plain tiles, middling lengths first.</summary>
    public static IEnumerable<FingerStroke> Candidates(LevelDefinition level, Board board, GameObject tiles)
    {
        int side = level.boardSide;
        var blocked = new HashSet<int>(board.givenTiles.Select(g => g.cell));
        var ends = board.startEndTiles.SelectMany(p => new[] { (Cell: p.first, p.symbol), (Cell: p.second, p.symbol) }).ToArray();
        blocked.UnionWith(ends.Select(e => e.Cell));
        var runs = new List<(int[] Cells, string There, string Back)>();
        foreach (var a in ends)
        {
            foreach (var b in ends)
            {
                if (a.symbol != b.symbol && a.Cell < b.Cell && ShortestRun(side, a.Cell, b.Cell, blocked) is { Length: >= 4 } cells)
                {
                    runs.Add((cells, a.symbol.Tag(), b.symbol.Tag()));
                }
            }
        }

        return runs
            .OrderBy(r => Math.Abs(r.Cells.Length - 10))
            .Select(r => new FingerStroke(r.Cells, [.. r.Cells.Select(c => CentreOf(tiles.GetChild(c)))], r.There, r.Back));
    }

    private static Vector2 CentreOf(GameObject o) => o.InScreenSpace ? o.Position : o.Scene.Camera.WorldToScreen(o.Position);

    /// <summary>Breadth first from one cell to the other over cells that are not blocked.</summary>
    private static int[]? ShortestRun(int side, int from, int to, HashSet<int> blocked)
    {
        var cameFrom = new Dictionary<int, int> { [from] = from };
        var queue = new Queue<int>([from]);
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            if (at == to)
            {
                var run = new List<int> { to };
                while (run[^1] != from)
                {
                    run.Add(cameFrom[run[^1]]);
                }

                run.Reverse();
                return [.. run];
            }

            int row = at / side, column = at % side;
            foreach (var (r, c) in new[] { (row - 1, column), (row + 1, column), (row, column - 1), (row, column + 1) })
            {
                int next = r * side + c;
                if (r >= 0 && r < side && c >= 0 && c < side && !cameFrom.ContainsKey(next) && (next == to || !blocked.Contains(next)))
                {
                    cameFrom[next] = at;
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }
}
