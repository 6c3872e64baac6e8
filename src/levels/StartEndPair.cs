namespace Glyphlock.Levels;

/// <summary>The two start/end tiles of one symbol; its path runs from one to the other.</summary>
#pragma warning disable IDE1006 // member names follow the board-table columns
public readonly record struct StartEndPair(Symbol symbol, int first, int second);
#pragma warning restore IDE1006
