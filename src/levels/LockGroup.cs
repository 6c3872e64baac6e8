namespace Glyphlock.Levels;

#pragma warning disable IDE1006 // the level data keeps the level table's column names
/// <summary>A symbol and its path cells, in the order the level controller tests them.</summary>
public sealed record LockGroup(Symbol symbol, IReadOnlyList<int> cells);
#pragma warning restore IDE1006
