namespace Glyphlock.Levels;

#pragma warning disable IDE1006 // the level data keeps the level table's column names
/// <summary>A plain tile authored already showing its solution symbol, as a clue.</summary>
public readonly record struct GivenTile(int cell, Symbol symbol);
#pragma warning restore IDE1006
