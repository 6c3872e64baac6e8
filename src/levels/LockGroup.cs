namespace Glyphlock.Levels;

/// <summary>A symbol and its path cells, in the order the level controller tests them.</summary>
public sealed record LockGroup(Symbol symbol, IReadOnlyList<int> cells);
