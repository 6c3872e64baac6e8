namespace Glyphlock.Levels;

/// <summary>One pair of a level's solution: the board cell and the symbol it must carry.</summary>
public readonly record struct SolutionCell(int cell, Symbol symbol);
