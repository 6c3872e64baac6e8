namespace Glyphlock.Frontend.Tests;

/// <summary>
/// The level number that each position of each pack opens, written out range by range by hand rather than
/// read from the level table, so that a table whose numbers slip out of their runs is caught.
/// </summary>
internal static class PackOrder
{
    private static readonly (int First, int Last, int Level)[][] Ranges =
    [
        [(1, 16, 1), (17, 32, 101), (33, 48, 201), (49, 64, 301), (65, 81, 401)],
        [(1, 16, 31), (17, 32, 131), (33, 48, 231), (49, 64, 331), (65, 81, 431)],
        [(1, 16, 61), (17, 32, 161), (33, 48, 261), (49, 64, 361), (65, 81, 461)],
        [(1, 14, 17), (15, 16, 507), (17, 30, 117), (31, 32, 607), (33, 46, 217), (47, 48, 707), (49, 62, 317), (63, 64, 807), (65, 77, 418), (78, 81, 513)],
        [(1, 14, 47), (15, 16, 509), (17, 30, 147), (31, 32, 609), (33, 46, 247), (47, 48, 709), (49, 62, 347), (63, 64, 809), (65, 77, 448), (78, 81, 517)],
        [(1, 14, 77), (15, 16, 511), (17, 30, 177), (31, 32, 611), (33, 46, 277), (47, 48, 711), (49, 62, 377), (63, 64, 811), (65, 77, 478), (78, 81, 613)],
        [(1, 10, 91), (11, 16, 501), (17, 26, 191), (27, 32, 601), (33, 42, 291), (43, 48, 701), (49, 58, 391), (59, 64, 801), (65, 74, 491), (75, 78, 617), (79, 81, 713)],
    ];

    public static int LevelAt(int pack, int position)
    {
        var (first, _, level) = Ranges[pack - 1].Single(r => r.First <= position && position <= r.Last);
        return level + position - first;
    }
}
