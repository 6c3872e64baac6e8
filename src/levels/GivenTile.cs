namespace Glyphlock.Levels;

/// <summary>A plain tile authored already showing its solution symbol, as a clue.</summary>
public readonly record struct GivenTile(int cell, Symbol symbol);
