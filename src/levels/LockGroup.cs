namespace Glyphlock.Levels;

/// <summary>A symbol and its path cells, in the order the level controller tests them.</summary>
#pragma warning disable IDE1006 // member names follow the level-table columns
public sealed record LockGroup(Symbol symbol, IReadOnlyList<int> cells);
#pragma warning restore IDE1006
