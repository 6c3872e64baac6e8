namespace Glyphlock.Levels;

/// <summary>One pair of a level's solution: the board cell and the symbol it must carry.</summary>
#pragma warning disable IDE1006 // member names follow the level-table columns
public readonly record struct SolutionCell(int cell, Symbol symbol);
#pragma warning restore IDE1006
