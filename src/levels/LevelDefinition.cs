namespace Glyphlock.Levels;

#pragma warning disable IDE1006 // the level data keeps the level table's column names
/// <summary>
/// Everything that sets one level apart from another. The fields keep the level-table column
/// names, since the data files' header rows and the scenes speak of them by those names; saved
/// progress does not, as it keeps one unlocked count a pack under a key of its own.
/// Lists compare by reference; records are built once by <see cref="LevelTable"/> and never change.
/// </summary>
public sealed record LevelDefinition(
    int levelNumber,
    int pack,
    int position,
    int boardSide,
    IReadOnlyList<LockGroup> lockGroups,
    IReadOnlyList<SolutionCell> solutionCells,
    IReadOnlyList<Symbol> tilePalette,
    int scoreAward,
    string nextScene,
    bool interstitialBeforeNext);
#pragma warning restore IDE1006
