namespace Glyphlock.Levels;

/// <summary>A plain tile authored already showing its solution symbol, as a clue.</summary>
#pragma warning disable IDE1006 // member names follow the board-table columns
public readonly record struct GivenTile(int cell, Symbol symbol);
#pragma warning restore IDE1006
