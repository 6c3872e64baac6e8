namespace Glyphlock.Levels;

#pragma warning disable IDE1006 // the level data keeps the level table's column names
/// <summary>One pair of a level's solution: the board cell and the symbol it must carry.</summary>
public readonly record struct SolutionCell(int cell, Symbol symbol);
#pragma warning restore IDE1006
