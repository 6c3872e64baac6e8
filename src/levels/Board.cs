namespace Glyphlock.Levels;

#pragma warning disable IDE1006 // the level data keeps the level table's column names
/// <summary>
/// The authored part of a level's board that the level table leaves out: where each symbol's
/// start/end tiles stand, and which plain tiles start out as clues.
/// </summary>
public sealed record Board(
    int levelNumber,
    IReadOnlyList<StartEndPair> startEndTiles,
    IReadOnlyList<GivenTile> givenTiles)
#pragma warning restore IDE1006
{
    /// <summary>The symbol of the start/end tile on a cell, or null where the cell holds none.</summary>
    public Symbol? StartEndSymbolAt(int cell)
    {
        foreach (var pair in startEndTiles)
        {
            if (pair.first == cell || pair.second == cell)
            {
                return pair.symbol;
            }
        }

        return null;
    }

    /// <summary>The symbol a given tile on a cell shows from the start, or null where the cell holds none.</summary>
    public Symbol? GivenSymbolAt(int cell)
    {
        foreach (var given in givenTiles)
        {
            if (given.cell == cell)
            {
                return given.symbol;
            }
        }

        return null;
    }
}
