namespace Glyphlock.Levels;

/// <summary>
/// The authored part of a level's board that the level table leaves out: where each symbol's
/// start/end tiles stand, and which plain tiles start out as clues.
/// </summary>
public sealed record Board(
    int levelNumber,
    IReadOnlyList<StartEndPair> startEndTiles,
    IReadOnlyList<GivenTile> givenTiles);
